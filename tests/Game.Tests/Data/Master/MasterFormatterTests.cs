/*
 * Checks how master rows turn into JSON and back, and how the registry finds a table for each
 * record type. Most tests go through Read and Write, which convert between strings and UTF-8 bytes
 * around the typed table from MasterTables.Of. The prize and schedule tests serialize one object
 * through MasterJson.TypeInfo instead, and the Scattered test runs the enumeration converter alone
 * under its own options. No test here stores rows, so none needs a fixture.
 */
using System.Text;
using System.Text.Json;
using Game.Data.Master;

namespace Game.Tests.Data.Master;

public class MasterFormatterTests
{
    /// <summary>
    /// The null-forgiving mark holds only while callers pass a JSON array: the text null parses to
    /// a null list, so the test for that case calls ParseList itself.
    /// </summary>
    static List<T> Read<T>(string json) where T : class =>
        MasterTables.Of<T>().ParseList(Encoding.UTF8.GetBytes(json))!;

    static string Write<T>(List<T> rows) where T : class => Encoding.UTF8.GetString(MasterTables.Of<T>().Write(rows));

    [Fact]
    public void Keys_are_read_in_any_order_and_unknown_or_differently_cased_keys_are_skipped()
    {
        var inOrder = Read<m_Tips>("""[{"id":3,"textId":150000001}]""")[0];
        // "ID" differs from id only in case, so its 9 must not land in id. The junk value nests
        // objects, arrays and null, so the reader has to skip all of it to reach the id that
        // follows; the result is (3, 150000001), as in the ordered row.
        var reversed = Read<m_Tips>("""[{"textId":150000001,"ID":9,"junk":{"a":[1,{"b":[]}],"c":null},"id":3}]""")[0];
        Assert.Equal((inOrder.id, inOrder.textId), (reversed.id, reversed.textId));
    }

    [Fact]
    public void Absent_keys_keep_defaults_and_a_repeated_key_keeps_the_later_value()
    {
        var empty = Read<m_Text>("[{}]")[0];
        Assert.Equal(0, empty.id);
        Assert.Null(empty.text);
        Assert.Equal(8, Read<m_Tips>("""[{"id":7,"id":8}]""")[0].id);
    }

    [Fact]
    public void Text_lists_keep_absent_entries_and_null_gives_no_list()
    {
        Assert.Null(Read<m_Text>("""[{"id":1,"text":null}]""")[0].text);
        // A null inside the list keeps its slot, so the positions of later entries do not shift.
        var two = Read<m_Text>("""[{"id":1,"text":["a",null]}]""")[0].text!;
        Assert.Equal(2, two.Count);
        Assert.Null(two[1]);
    }

    /// <summary>
    /// A bare number is taken as the value, while a string may hold a name or digits, so 1 and
    /// "Mission" give the same member and "2" gives Dispatch. 99 has no name and is carried through
    /// as it is, not rejected.
    /// </summary>
    [Theory]
    [InlineData("1", m_Event.Cate.Mission)]
    [InlineData("\"Mission\"", m_Event.Cate.Mission)]
    [InlineData("\"2\"", m_Event.Cate.Dispatch)]
    [InlineData("99", (m_Event.Cate)99)]
    public void Enumerations_read_from_numbers_names_and_digits(string value, m_Event.Cate expected) =>
        Assert.Equal(expected, Read<m_Event>("[{\"cate\":" + value + "}]")[0].cate);

    [Fact]
    public void Enumerations_are_written_by_name_and_values_without_a_name_as_digits_in_a_string()
    {
        var json = Write(new List<m_Event> { new() { no = 1, cate = m_Event.Cate.Dispatch }, new() { cate = (m_Event.Cate)99 } });
        // Members left unset, such as targetId, are written as 0 and not omitted. The quoted "99"
        // is a form the reader accepts, so a value without a name survives a round trip.
        Assert.Equal("""[{"no":1,"cate":"Dispatch","targetId":0,"textId":0},{"no":0,"cate":"99","targetId":0,"textId":0}]""", json);
    }

    // Declared out of value order, with a negative value, an alias and a byte underlying type: every name reads
    // as the value it names and every value writes as the name the enumeration API gives it.
    enum Scattered : sbyte { Late = 7, Early = 2, Below = -3, Alias = 2, Zero = 0 }

    [Fact]
    public void Enumeration_names_map_to_their_own_values_whatever_the_declaration_order()
    {
        var options = new JsonSerializerOptions { Converters = { new MasterEnumConverter<Scattered>() } };
        // Early and Alias are both 2, so one of them is written back under the other's name. That
        // is why the expected text comes from Enum.GetName on the value and not from the name that
        // was read.
        foreach (var name in Enum.GetNames<Scattered>())
        {
            var value = JsonSerializer.Deserialize<Scattered>("\"" + name + "\"", options);
            Assert.Equal(Enum.Parse<Scattered>(name), value);
            Assert.Equal("\"" + Enum.GetName(value) + "\"", JsonSerializer.Serialize(value, options));
        }
    }

    /// <summary>
    /// Each case breaks one rule: no quoted or null numbers, no overflow, no fractions, exact case
    /// for enumeration names, no null enumerations, objects as rows, and complete text. 4294967296
    /// is 2 to the 32nd, so cutting it to 32 bits would silently give 0.
    /// </summary>
    [Theory]
    [InlineData("""[{"no":"5"}]""")]
    [InlineData("""[{"no":null}]""")]
    [InlineData("""[{"no":4294967296}]""")]
    [InlineData("""[{"no":1.5}]""")]
    [InlineData("""[{"cate":"mission"}]""")]
    [InlineData("""[{"cate":null}]""")]
    [InlineData("""[5]""")]
    [InlineData("""[{"no":1""")]
    public void Malformed_input_fails_the_whole_table(string json) =>
        Assert.ThrowsAny<JsonException>(() => MasterTables.Find("m_Event")!.Parse(Encoding.UTF8.GetBytes(json)));

    [Fact]
    public void A_null_table_reads_as_no_list() => Assert.Null(MasterTables.Of<m_Text>().ParseList("null"u8));

    [Fact]
    public void The_prize_writes_its_computed_key_first_and_drops_it_when_read()
    {
        var info = MasterJson.TypeInfo<m_Prize>();
        var prize = m_Prize.CreatePrizeData(m_Prize.ResourceKind.Item, 5, 2);
        prize.from = m_Prize.From.Shop;
        var json = JsonSerializer.Serialize(prize, info);
        Assert.StartsWith("""{"FROM":701,"resourceVol":2,"resourceKind":"Item","resourceId":5,"from":"Shop",""", json, StringComparison.Ordinal);
        // The FROM of 3 in the input must have no effect, so the object is compared with one read
        // without that key rather than with a fixed number.
        var withFrom = JsonSerializer.Deserialize("""{"FROM":3,"resourceId":5}""", info)!;
        var without = JsonSerializer.Deserialize("""{"resourceId":5}""", info)!;
        Assert.Equal((without.FROM, without.resourceId), (withFrom.FROM, withFrom.resourceId));
    }

    [Fact]
    public void The_schedule_base_has_the_one_key() =>
        Assert.Equal("""{"scheduleId":4}""", JsonSerializer.Serialize(new ScheduleData { scheduleId = 4 }, MasterJson.TypeInfo<ScheduleData>()));

    [Fact]
    public void A_new_regulation_row_writes_all_172_keys_in_order_and_reads_back_equal()
    {
        var json = Write(new List<m_GameRegulation> { new() });
        using var doc = JsonDocument.Parse(json);
        var keys = doc.RootElement[0].EnumerateObject().ToList();
        Assert.Equal(172, keys.Count);
        Assert.Equal("openGeneralPruvWebgl", keys[0].Name);
        Assert.Equal("homeBgmId", keys[171].Name);
        Assert.Equal("None", doc.RootElement[0].GetProperty("slayerResourceKind").GetString());
        // An unset string is written as null and not left out, which keeps the key count at 172
        // whatever a row holds.
        Assert.Equal(JsonValueKind.Null, doc.RootElement[0].GetProperty("contactUrl").ValueKind);

        // Raw value text is reused so that only the key order and the extra unknown key differ
        // from what was written.
        var reversed = "[{" + string.Join(",", keys.AsEnumerable().Reverse().Select(k => "\"" + k.Name + "\":" + k.Value.GetRawText())) + ",\"extra\":1}]";
        Assert.Equal(json, Write(Read<m_GameRegulation>(reversed)));
    }

    [Fact]
    public void The_type_table_numbers_every_master_type_and_answers_only_registered_ones()
    {
        Assert.Equal(116, GeneratedResolverGetFormatterHelper.lookup.Count);
        Assert.Equal(115, GeneratedResolverGetFormatterHelper.lookup["m_RaidEnemyDistribution"]);
        Assert.Equal(89, GeneratedResolverGetFormatterHelper.NumberOf(typeof(m_Text)));
        Assert.NotNull(GeneratedResolverGetFormatterHelper.GetFormatter(typeof(m_GameRegulation)));
        // List<string> has a formatter although it is no master record; a type that is not
        // registered gives null instead of an exception.
        Assert.NotNull(GeneratedResolverGetFormatterHelper.GetFormatter(typeof(List<string>)));
        Assert.Null(GeneratedResolverGetFormatterHelper.GetFormatter(typeof(MasterFormatterTests)));
    }

    // The tables are found from the context's attributes as the assembly's file holds them, which must name the records
    // reflection's attribute data gives, in the same order.
    [Fact]
    public void The_tables_read_from_the_files_attributes_are_those_the_context_registers()
    {
        var read = MasterTables.RecordTypesRead();
        Assert.NotNull(read);
        Assert.Equal(MasterTables.RecordTypesAsked(), read);
        // The order of MasterTables.All is not part of the check, so both sides are sorted by
        // name; the comparison above it does depend on order.
        Assert.Equal(read.Select(r => r.Name).Order(StringComparer.Ordinal), MasterTables.All.Select(t => t.Name).Order(StringComparer.Ordinal));
        // Two empty lists would also be equal, so one known record has to be present.
        Assert.Contains(typeof(m_Event), read);
    }
}
