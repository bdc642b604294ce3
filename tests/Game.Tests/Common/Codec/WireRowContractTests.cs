using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Game.Boot;
using Game.Common.Codec;

namespace Game.Tests.Common.Codec;

/// <summary>The user rows' and the requests' generated contracts under the wire's rules, against the reflected contracts under the same rules.</summary>
public sealed class WireRowContractTests
{
    static readonly JsonSerializerOptions Reflected = ReflectedOptions();

    static JsonSerializerOptions ReflectedOptions()
    {
        var options = new JsonSerializerOptions(WireJson.Options) { TypeInfoResolver = WireJson.WithRules(new DefaultJsonTypeInfoResolver()) };
        options.MakeReadOnly();
        return options;
    }

    public static TheoryData<Type> Rows => [.. StartWarmup.UserRowTypes()];

    // Every field set (nested records and lists of them too), so an order, a name, a converter or a member the two
    // contracts disagree on shows in the text.
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_user_row_reads_and_writes_the_same_text_as_through_reflected_contracts(Type row)
    {
        Assert.True(Generated(row), row + "'s contract on the wire is reflected");
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(row))!;
        list.Add(Filled(row, 0));
        var expected = JsonSerializer.Serialize(list, list.GetType(), Reflected);

        Assert.Equal(expected, WireJson.Write(list));
        // Read back (a record may drop what it must not keep once read, as another player's secrets).
        Assert.Equal(JsonSerializer.Serialize(JsonSerializer.Deserialize(expected, list.GetType(), Reflected), list.GetType(), Reflected),
            JsonSerializer.Serialize(JsonSerializer.Deserialize(expected, list.GetType(), WireJson.Options), list.GetType(), Reflected));
    }

    public static TheoryData<Type> Requests => [.. Game.Net.Api.All.Select(e => e.Request).Distinct()];

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_reads_and_writes_the_same_text_as_through_reflected_contracts(Type request)
    {
        Assert.True(Generated(request), request + "'s contract on the wire is reflected");
        var record = Filled(request, 0);
        var expected = JsonSerializer.Serialize(record, request, Reflected);

        Assert.Equal(expected, WireJson.Write(record));
        Assert.Equal(JsonSerializer.Serialize(JsonSerializer.Deserialize(expected, request, Reflected), request, Reflected),
            JsonSerializer.Serialize(JsonSerializer.Deserialize(expected, request, WireJson.Options), request, Reflected));
    }

    // The wire's contract is the generated one (under the wire's rules), not one reflected at run time.
    static bool Generated(Type record) => WireJson.Options.GetTypeInfo(record).OriginatingResolver is JsonSerializerContext;

    static object? Filled(Type type, int depth)
    {
        var t = Nullable.GetUnderlyingType(type) ?? type;
        if (t == typeof(string)) return "a\u3042\"b";
        if (t == typeof(bool)) return true;
        if (t == typeof(float)) return 1.5f;
        if (t == typeof(double)) return 2.25;
        if (t.IsEnum) return Enum.GetValues(t).Cast<object>().Last();
        if (t.IsPrimitive) return Convert.ChangeType(7, t, System.Globalization.CultureInfo.InvariantCulture);
        if (depth > 2) return null;
        if (t.IsArray)
        {
            var array = Array.CreateInstance(t.GetElementType()!, 1);
            array.SetValue(Filled(t.GetElementType()!, depth + 1), 0);
            return array;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var items = (IList)Activator.CreateInstance(t)!;
            items.Add(Filled(t.GetGenericArguments()[0], depth + 1));
            return items;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var map = (IDictionary)Activator.CreateInstance(t)!;
            map.Add(Filled(t.GetGenericArguments()[0], depth + 1)!, Filled(t.GetGenericArguments()[1], depth + 1));
            return map;
        }
        if (!t.IsClass || t.GetConstructor(Type.EmptyTypes) == null) return null;
        var record = Activator.CreateInstance(t)!;
        foreach (var field in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!field.IsInitOnly && Filled(field.FieldType, depth + 1) is { } value) field.SetValue(record, value);
        return record;
    }
}
