/*
 * Checks the packer that turns authored JSON tables into the files the game loads, and that
 * MasterFile.Decode reverses it. PackTable passes the JSON through the record type's table,
 * compresses it and then encrypts it; Decode undoes both layers and hands the JSON to the parser
 * it is given. Sample tables come from ReadSamples as one set or from SampleSources on demand, and
 * both must agree.
 */
using System.Text;
using Game.Common.Codec;
using Game.Data.Master;
using Packer;

namespace Game.Tests.Data.Master;

public class MasterPackerTests
{
    [Fact]
    public void A_packed_table_reads_back_to_the_same_rows()
    {
        var authored = MasterPacker.ReadSamples()["m_Text"];
        var packed = MasterPacker.PackTable("m_Text", authored);
        var table = MasterTables.Of<m_Text>();

        var rows = MasterFile.Decode(packed, table, table.ParseList)!;
        var expected = table.ParseList(authored)!;
        Assert.Equal(expected.Count, rows.Count);
        // Rows are compared by id and joined lines, so equality rests on their values and not on
        // object identity.
        Assert.Equal(expected.Select(r => (r.id, string.Join("\n", r.text!))), rows.Select(r => (r.id, string.Join("\n", r.text!))));
    }

    [Fact]
    public void Packing_is_deterministic_and_the_layers_are_aes_then_zlib_then_json()
    {
        // Stored tables are identified by a hash of their packed bytes, so output that varied
        // between runs would make unchanged rows look changed.
        Assert.Equal(MasterPacker.PackSamples(), MasterPacker.PackSamples());
        var packed = MasterPacker.PackTable("m_Tips", """[{"textId":2,"id":1}]"""u8.ToArray());
        // The layers come off in reverse order, decryption first. The input had textId before id,
        // so the result also shows that packing rewrites keys in the record's order.
        var json = CommonEncoder.Decompress(CommonEncoder.Decrypt(packed, CommonEncoder.CommonKey));
        Assert.Equal("""[{"id":1,"textId":2}]""", Encoding.UTF8.GetString(json));
    }

    [Fact]
    public void Sample_tables_of_registered_types_pack_through_their_formatters_and_bad_values_fail_early()
    {
        var samples = MasterPacker.ReadSamples();
        Assert.Superset(new SortedSet<string> { "m_Event", "m_GameRegulation", "m_Schedule", "m_Text", "m_Tips" }, new SortedSet<string>(samples.Keys));
        foreach (var (name, json) in samples)
        {
            var table = MasterTables.Find(name);
            // A sample may belong to a name with no registered type; there is no parser to check
            // it with.
            if (table == null) continue;
            Assert.Equal(table.Parse(json)!.Count, table.Parse(MasterPacker.Normalise(name, json))!.Count);
        }
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => MasterPacker.PackTable("m_Tips", """[{"id":"x"}]"""u8.ToArray()));
    }

    [Fact]
    public void A_table_authored_in_parts_is_joined_main_file_first()
    {
        // The parts are given out of order on purpose: the main file's 1 comes first, then part a
        // with 2 and 4, then part b with 3.
        var merged = MasterPacker.Merge(
        [
            ("m_Tips.b.json", """[{"id":3}]"""u8.ToArray()),
            ("m_Tips.json", """[{"id":1}]"""u8.ToArray()),
            ("m_Tips.a.json", """[{"id":2},{"id":4}]"""u8.ToArray()),
            ("m_Event.json", """[{"no":9}]"""u8.ToArray()),
        ]);
        Assert.Equal(["m_Event", "m_Tips"], merged.Keys);
        Assert.Equal([1, 2, 4, 3], MasterTables.Of<m_Tips>().ParseList(merged["m_Tips"])!.Select(t => t.id));
    }

    // The stand-in reads its tables when a rule first asks for one: each must be what the whole set's read gives,
    // parts joined alike.
    [Fact]
    public void Sample_tables_read_when_asked_for_are_those_of_the_whole_sets_read()
    {
        var whole = MasterPacker.ReadSamples();
        var lazy = MasterPacker.SampleSources();
        Assert.Equal(whole.Keys, lazy.Keys);
        Assert.True(lazy.TryGetValue("m_Text", out var text));
        Assert.Equal(whole["m_Text"], text);
        // The lookup takes table names, not file names.
        Assert.False(lazy.TryGetValue("m_Text.json", out _));
        Assert.All(whole, t => Assert.Equal(t.Value, lazy[t.Key]));
    }

    [Fact]
    public void A_damaged_file_fails_as_a_whole_naming_its_table()
    {
        var packed = MasterPacker.PackTable("m_Tips", """[{"id":1}]"""u8.ToArray());
        var table = MasterTables.Of<m_Tips>();
        // Two truncations and one altered byte: whichever layer notices the damage, the caller
        // sees the same exception type with the table's name.
        foreach (var damaged in new[] { packed[..10], packed[..^1], Flip(packed, 20) })
        {
            var e = Assert.Throws<MasterFileException>(() => MasterFile.Decode(damaged, table, table.ParseList));
            Assert.Equal("m_Tips", e.TableName);
        }
        // Empty input counts as no table and not as damage, so it gives null without an exception.
        Assert.Null(MasterFile.Decode([], table, table.ParseList));
    }

    static byte[] Flip(byte[] bytes, int at)
    {
        // Works on a copy so that the caller's packed bytes stay intact.
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0xFF;
        return copy;
    }
}
