/*
 * Walks the endpoint catalogue Api.All and checks the request and response types of its entries
 * against the wire encoding. Fill builds a populated instance by reflection; RoundTrip writes it,
 * compares the member names with the record's fields, reads it back and writes it again. The
 * theories take endpoint names as data and look the entry up again through Entry. Further tests
 * run the full codec chain on a request, match each response type to a method of HttpRequest, and
 * prepare the JSON types on a worker first.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json.Nodes;
using Game.Common.Codec;
using Game.Net;

namespace Game.Tests.Net.Endpoints;

/// <summary>Every record of the catalogue survives the body encoding with exactly its field names as members.</summary>
public sealed class CatalogueRoundTripTests
{
    public static TheoryData<string> Names() => [.. Api.All.Select(e => e.Name)];

    /// <summary>
    /// Single throws on a missing or repeated name, so a duplicate fails the theories as well as
    /// the uniqueness test at the end.
    /// </summary>
    static IEndpoint Entry(string name) => Api.All.Single(e => e.Name == name);

    // Fills every field with a value that differs from the default, nested records and lists included.
    static object Fill(Type t, int depth, ref int seed)
    {
        // The seed is passed by reference through the whole tree and rises by one per call, so
        // sibling numbers and strings differ: in a record filled from seed 0 the record itself
        // takes 1 and a leading int field gets 2.
        seed++;
        if (t == typeof(int)) return seed;
        if (t == typeof(bool)) return true;
        if (t == typeof(float)) return seed + 0.5f;
        if (t == typeof(string)) return "s" + seed;
        // GetValues sorts by unsigned magnitude, so the last value is non-zero as soon as the enum
        // has a non-zero member.
        if (t.IsEnum) return Enum.GetValues(t).Cast<object>().Last();
        var nullable = Nullable.GetUnderlyingType(t);
        if (nullable != null) return Fill(nullable, depth, ref seed);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(t)!;
            // The depth limit ends the recursion on types that contain themselves: a list at depth
            // 4 stays empty, and a record at depth 4 comes back with its fields unset.
            if (depth < 4) list.Add(Fill(t.GetGenericArguments()[0], depth + 1, ref seed));
            return list;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var map = (IDictionary)Activator.CreateInstance(t)!;
            // The key is a string, so this branch serves string-keyed dictionaries; the
            // non-generic indexer throws when the key type cannot hold one.
            var key = seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
            map[key] = Fill(t.GetGenericArguments()[1], depth + 1, ref seed);
            return map;
        }
        var obj = Activator.CreateInstance(t)!;
        if (depth >= 4) return obj;
        // Fields of the two common types keep what the constructor left in them, so an entry's own
        // fields are what gets filled.
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.FieldType != typeof(Game.Net.RequestCommon) && f.FieldType != typeof(Game.Net.ReceiveCommon))
                f.SetValue(obj, Fill(f.FieldType, depth + 1, ref seed));
        // Other players' rows never carry these; the client drops them on reading.
        if (obj is Game.Data.User.u_User user) user.ClearSecrets();
        return obj;
    }

    static void RoundTrip(Type record)
    {
        int seed = 0;
        var value = Fill(record, 0, ref seed);
        var text = WireJson.Write(value);
        var members = JsonNode.Parse(text)!.AsObject().Select(p => p.Key).ToList();
        // Constants of simple types travel as members too (the store review's score names).
        var fields = record.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name)
            .Concat(record.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType.IsPrimitive || f.FieldType == typeof(string)).Select(f => f.Name))
            .ToList();
        // Both sides are sorted because only a missing, added or renamed member counts here, not
        // the order of members.
        Assert.Equal(fields.Order(StringComparer.Ordinal), members.Order(StringComparer.Ordinal));
        // The record type is known only at run time, so Read is closed by reflection. A lookup by
        // name alone needs a single public Read; an overload would make it ambiguous.
        var back = typeof(WireJson).GetMethod(nameof(WireJson.Read))!.MakeGenericMethod(record).Invoke(null, [text]);
        // Comparing the two texts needs no equality on the records and also covers nested values,
        // which the name check above does not look into.
        Assert.Equal(text, WireJson.Write(back));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Request_and_response_keep_their_field_names_through_the_encoding(string name)
    {
        var e = Entry(name);
        RoundTrip(e.Request);
        RoundTrip(e.Response);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_body_codec_carries_the_request_whole(string name)
    {
        int seed = 0;
        var value = Fill(Entry(name).Request, 0, ref seed);
        var key = Convert.ToBase64String(new byte[16]);
        var sealedBody = CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.Serialize(value)), key);
        // The layers come off in the reverse order of going on, and the comparison ties Serialize
        // to the same JSON that WireJson writes.
        var plain = CommonEncoder.bin2utf(CommonEncoder.Decompress(CommonEncoder.Decrypt(sealedBody, key)));
        Assert.Equal(WireJson.Write(value), plain);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_endpoint_has_a_sending_operation_whose_callback_takes_its_response(string name)
    {
        var e = Entry(name);
        var callback = typeof(Action<>).MakeGenericType(e.Response);
        // A sending operation is recognised by its last parameter, which must be exactly an Action
        // of the response type. OnFinish methods are left out so that a completion handler cannot
        // satisfy the check.
        Assert.Contains(typeof(HttpRequest).GetMethods(BindingFlags.Public | BindingFlags.Instance),
            m => !m.Name.StartsWith("OnFinish", StringComparison.Ordinal) && m.GetParameters() is { Length: > 0 } p && p[^1].ParameterType == callback);
    }

    [Fact]
    public async Task The_whole_catalogue_prepares_on_a_worker_and_every_record_round_trips_after_it()
    {
        // Prepare ends before the loop starts, and an exception on the worker fails the test
        // through the await.
        await Task.Run(() => WireJson.Prepare(Api.All.SelectMany(e => new[] { e.Request, e.Response })), TestContext.Current.CancellationToken);
        foreach (var e in Api.All)
        {
            RoundTrip(e.Request);
            RoundTrip(e.Response);
        }
    }

    [Fact]
    public void Endpoint_names_are_unique() =>
        Assert.Equal(Api.All.Count, Api.All.Select(e => e.Name).Distinct().Count());
}
