using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Game.Common.Codec;
using Game.Data.Master;
using Packer;
using Server;

namespace Game.Tests.Data.Master;

/// <summary>
/// The records' enumeration members held as ints by one shared converter read and write the same bytes as the
/// serializer's own enumeration contracts (each enumeration its property and converter, as before), in the master
/// files, on the wire and in the stand-in's text, over every sample table.
/// </summary>
public class EnumMemberContractTests
{
    // The reference: each marked member put back as a property of its enumeration type, so the converter is the one
    // the options choose for that type (the enumeration's master converter, or the stand-in's numbers); the generated
    // contracts no longer hold the enumerations, which the reflected ones then give.
    static JsonSerializerOptions AsEnumerations(JsonSerializerOptions options)
    {
        var reference = new JsonSerializerOptions(options)
        {
            TypeInfoResolver = JsonTypeInfoResolver.Combine(options.TypeInfoResolver!.WithAddedModifier(EnumTyped), new DefaultJsonTypeInfoResolver()),
        };
        reference.MakeReadOnly();
        return reference;
    }

    static void EnumTyped(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = 0; i < info.Properties.Count; i++)
        {
            if (info.Properties[i].AttributeProvider is not FieldInfo field || !Marked(field)) continue;
            var p = info.CreateJsonPropertyInfo(field.FieldType, info.Properties[i].Name);
            p.Get = field.GetValue;
            p.Set = field.SetValue;
            info.Properties[i] = p;
        }
    }

    static bool Marked(FieldInfo field) => field.IsDefined(typeof(MasterEnumAttribute)) || field.IsDefined(typeof(NumberEnumAttribute));

    static readonly (string Name, JsonSerializerOptions Options)[] Serializers =
        [("master", MasterJson.Options), ("wire", WireJson.Options), ("stand-in", ServerJson.Options)];

    public static TheoryData<string> Tables => [.. MasterPacker.ReadSamples().Keys.Where(name => MasterTables.Find(name) != null)];

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_sample_table_reads_and_writes_the_same_bytes_as_through_enumeration_contracts(string name)
    {
        var authored = MasterPacker.ReadSamples()[name];
        var listType = typeof(List<>).MakeGenericType(MasterTables.Find(name)!.RecordType);
        foreach (var (serializer, options) in Serializers)
        {
            var reference = AsEnumerations(options);
            // The stand-in's text is read from its own writing (it writes enumerations as numbers); the others from the authored table.
            var input = serializer == "stand-in" ? JsonSerializer.SerializeToUtf8Bytes(JsonSerializer.Deserialize(authored, listType, reference), listType, reference) : authored;
            var expected = JsonSerializer.SerializeToUtf8Bytes(JsonSerializer.Deserialize(input, listType, reference), listType, reference);
            var shared = JsonSerializer.Deserialize(input, listType, options);
            Assert.True(expected.AsSpan().SequenceEqual(JsonSerializer.SerializeToUtf8Bytes(shared, listType, options)), $"{name}, {serializer}: written");
            Assert.True(expected.AsSpan().SequenceEqual(JsonSerializer.SerializeToUtf8Bytes(shared, listType, reference)), $"{name}, {serializer}: read");
        }
    }

    // Every request, reply and user record with a marked member, once with each marked member at a named value and
    // once at a value without a name.
    public static TheoryData<Type> WireRecords => [.. typeof(WireJson).Assembly.GetTypes()
        .Where(t => t.Namespace is "Game.Net" or "Game.Data.User" && !t.IsAbstract
            && t.GetFields(BindingFlags.Public | BindingFlags.Instance).Any(Marked))];

    [Theory]
    [MemberData(nameof(WireRecords))]
    public void A_wire_record_reads_and_writes_the_same_bytes_as_through_enumeration_contracts(Type type)
    {
        foreach (bool named in new[] { true, false })
        {
            var record = Activator.CreateInstance(type)!;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(Marked))
                field.SetValue(record, named ? Enum.GetValues(field.FieldType).GetValue(Enum.GetValues(field.FieldType).Length - 1) : Enum.ToObject(field.FieldType, 99));
            foreach (var (serializer, options) in Serializers.Skip(1))
            {
                var reference = AsEnumerations(options);
                var expected = JsonSerializer.SerializeToUtf8Bytes(record, type, reference);
                Assert.True(expected.AsSpan().SequenceEqual(JsonSerializer.SerializeToUtf8Bytes(record, type, options)), $"{type}, {serializer}: written");
                var shared = JsonSerializer.Deserialize(expected, type, options);
                Assert.True(expected.AsSpan().SequenceEqual(JsonSerializer.SerializeToUtf8Bytes(shared, type, reference)), $"{type}, {serializer}: read");
            }
        }
    }

    [Theory]
    [InlineData("\"Win\"")]
    [InlineData("4294967296")]
    [InlineData("1.5")]
    [InlineData("null")]
    public void A_number_member_on_the_wire_fails_on_what_its_enumeration_contract_fails_on(string value)
    {
        var json = "{\"result\":" + value + "}";
        Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<Game.Net.RequestMissionBattleEnd>(json, AsEnumerations(WireJson.Options)));
        Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<Game.Net.RequestMissionBattleEnd>(json, WireJson.Options));
    }

    [Fact]
    public void The_packed_tables_are_the_enumeration_contracts_writing()
    {
        var reference = AsEnumerations(MasterJson.Options);
        foreach (var (name, authored) in MasterPacker.ReadSamples())
        {
            if (MasterTables.Find(name) is not { } table) continue;
            var listType = typeof(List<>).MakeGenericType(table.RecordType);
            var expected = JsonSerializer.SerializeToUtf8Bytes(JsonSerializer.Deserialize(authored, listType, reference), listType, reference);
            Assert.True(expected.AsSpan().SequenceEqual(MasterPacker.Normalise(name, authored)), name);
        }
    }

    [Theory]
    [InlineData("1", "\"Mission\"")]
    [InlineData("\"Dispatch\"", "\"Dispatch\"")]
    [InlineData("\"2\"", "\"Dispatch\"")]
    [InlineData("99", "\"99\"")]
    [InlineData("\"-4\"", "\"-4\"")]
    public void A_member_reads_numbers_names_and_digits_and_writes_names_or_digits(string value, string written)
    {
        foreach (var options in new[] { MasterJson.Options, WireJson.Options })
        {
            var rows = JsonSerializer.Deserialize<List<m_Event>>("[{\"cate\":" + value + "}]", options)!;
            var reference = JsonSerializer.Deserialize<List<m_Event>>("[{\"cate\":" + value + "}]", AsEnumerations(options))!;
            Assert.Equal(reference[0].cate, rows[0].cate);
            Assert.Contains("\"cate\":" + written + ",", JsonSerializer.Serialize(rows, options), StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("\"mission\"")]
    [InlineData("4294967296")]
    [InlineData("1.5")]
    [InlineData("null")]
    [InlineData("true")]
    public void A_member_fails_on_what_its_enumeration_contract_fails_on(string value)
    {
        var json = "[{\"cate\":" + value + "}]";
        foreach (var options in new[] { MasterJson.Options, ServerJson.Options })
        {
            Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<List<m_Event>>(json, AsEnumerations(options)));
            Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<List<m_Event>>(json, options));
        }
    }

    public enum Dense { A = 3, B, C }

    public enum Sparse { A = 1, B = 4, C = -2 }

    public enum Unnamed { }

    // A member is set with its value boxed as the enumeration: a named value's box is made once, any other at its ask.
    [Theory]
    [InlineData(typeof(Dense), 3)]
    [InlineData(typeof(Dense), 5)]
    [InlineData(typeof(Dense), 2)]
    [InlineData(typeof(Dense), 6)]
    [InlineData(typeof(Sparse), 4)]
    [InlineData(typeof(Sparse), -2)]
    [InlineData(typeof(Sparse), 2)]
    [InlineData(typeof(Unnamed), 0)]
    public void A_value_is_boxed_as_its_enumeration_named_or_not(Type type, int value)
    {
        var names = MasterEnumNames.Of(type);
        var box = names.Box(value);
        Assert.Equal(type, box.GetType());
        Assert.Equal(Enum.ToObject(type, value), box);
        if (Enum.IsDefined(type, value)) Assert.Same(box, names.Box(value));
    }

    [Fact]
    public void The_stand_in_writes_a_member_as_its_number_and_reads_its_name()
    {
        var rows = ServerJson.Read<List<m_Event>>("""[{"cate":"Dispatch"},{"cate":3}]""");
        Assert.Equal([m_Event.Cate.Dispatch, (m_Event.Cate)3], rows.Select(r => r.cate));
        Assert.Contains("\"cate\":2,", ServerJson.Write(rows), StringComparison.Ordinal);
    }

    // A record's enumeration member the serializer sees makes that enumeration's converter and accessor code again,
    // which the marks exist to avoid: each is marked (and so ignored by its own contract) or ignored outright.
    [Fact]
    public void Every_enumeration_member_of_a_master_wire_or_user_record_travels_through_the_shared_converters()
    {
        var records = MasterTables.All.Select(t => t.RecordType)
            .Concat(typeof(WireJson).Assembly.GetTypes().Where(t => !t.IsAbstract && !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))
                && (t.Namespace == "Game.Net" || t.Namespace == "Game.Data.User" && t.Name.StartsWith("u_", StringComparison.Ordinal))))
            .Distinct();
        var unmarked = records
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => (t, f)))
            .Where(m => (Nullable.GetUnderlyingType(m.f.FieldType) ?? m.f.FieldType).IsEnum
                && !m.f.IsDefined(typeof(System.Text.Json.Serialization.JsonIgnoreAttribute)))
            .Select(m => m.t.FullName + "." + m.f.Name);
        Assert.Equal("", string.Join("\n", unmarked));
    }

    // The marks are found in the assemblies' metadata; what that finds for a type, its base types' marks included,
    // must be what asking each of its members gives.
    [Fact]
    public void The_marked_members_read_from_the_metadata_are_those_reflection_finds()
    {
        var types = typeof(WireJson).Assembly.GetTypes().Concat(typeof(ServerJson).Assembly.GetTypes()).Concat(typeof(EnumMemberContractTests).Assembly.GetTypes())
            .Where(t => !t.ContainsGenericParameters && !t.IsInterface)
            .ToList();
        static string Shown(Dictionary<string, MemberInfo>? marked) =>
            marked == null ? "" : string.Join(",", marked.OrderBy(m => m.Key, StringComparer.Ordinal).Select(m => m.Key + "=" + m.Value.DeclaringType + "." + m.Value.Name));
        var differing = types.Where(t => Shown(MasterEnumMembers.MarkedMembers.Of(t)) != Shown(MasterEnumMembers.MarkedByReflection(t)))
            .Select(t => t.FullName);
        Assert.Equal("", string.Join("\n", differing));
        Assert.Contains(types, t => MasterEnumMembers.MarkedMembers.Of(t) != null && t.BaseType is { } b && MasterEnumMembers.MarkedMembers.Of(b) != null);
        Assert.Equal(["Shown", "nested", "renamed"], MasterEnumMembers.MarkedMembers.Of(typeof(MarkedChild))!.Keys.Order(StringComparer.Ordinal));
    }

    public class MarkedBase
    {
        [System.Text.Json.Serialization.JsonIgnore, MasterEnum, System.Text.Json.Serialization.JsonPropertyName("renamed")]
        public m_Event.Cate cate;

        [System.Text.Json.Serialization.JsonIgnore, NumberEnum]
        public m_Event.Cate Shown { get; set; }
    }

    public sealed class MarkedChild : MarkedBase
    {
        [System.Text.Json.Serialization.JsonIgnore, NumberEnum]
        public m_Event.Cate nested;
    }
}
