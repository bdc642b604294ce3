/*
 * Posts malformed bodies to each endpoint in Api.All on a running server and expects HTTP 200 with
 * the bad-request code inside the sealed reply. BadBodies derives the bodies from the endpoint's
 * request record by reflection, and Send seals them as raw text, since ServerHarness.Post takes
 * only a JsonObject. One server and one player, made by Fixture, serve all the cases, so the
 * checks rest on reply codes and not on what the player holds.
 */
using System.Collections;
using System.Net;
using System.Reflection;
using System.Text;
using System.Text.Json.Nodes;
using Game.Common.Codec;
using Game.Net;
using static Server.Tests.ServerHarness;

namespace Server.Tests.Requests;

/// <summary>Bodies that are not the endpoint's request record: each gets the bad-request reply, never an HTTP 500.</summary>
public sealed class RequestShapeTests(RequestShapeTests.Fixture fixture) : IClassFixture<RequestShapeTests.Fixture>
{
    public sealed class Fixture : IAsyncLifetime
    {
        /// <summary>
        /// xUnit awaits InitializeAsync before the first test runs, so the tests do not meet the
        /// initial null.
        /// </summary>
        public ServerHarness H { get; private set; } = null!;
        public (int Id, string Key) Player { get; private set; }

        public async ValueTask InitializeAsync()
        {
            H = await StartAsync();
            Player = await H.Register();
        }

        public async ValueTask DisposeAsync() => await H.DisposeAsync();
    }

    public static TheoryData<string> Endpoints => [.. Api.All.Select(e => e.Name)];

    /// <summary>A JSON value of the wrong kind for a field of that type.</summary>
    static JsonNode WrongFor(Type t)
    {
        // The order of the checks matters: strings and dictionaries are enumerable too, and a
        // dictionary that reached the IEnumerable check would get an object, which is the right
        // kind for it.
        t = Nullable.GetUnderlyingType(t) ?? t;
        if (t == typeof(string)) return 5;
        if (t == typeof(bool)) return 1;
        if (t.IsPrimitive || t.IsEnum || t == typeof(decimal)) return "x";
        if (typeof(IDictionary).IsAssignableFrom(t)) return new JsonArray(1);
        if (typeof(IEnumerable).IsAssignableFrom(t)) return new JsonObject();
        return 7;
    }

    static IEnumerable<(string Why, string Body)> BadBodies(Type record)
    {
        // One body for each public field, holding that field alone, so a failure names the field
        // that caused it.
        foreach (var field in record.GetFields(BindingFlags.Public | BindingFlags.Instance))
            yield return (field.Name + " of the wrong kind", new JsonObject { [field.Name] = WrongFor(field.FieldType) }.ToJsonString());
        yield return ("the header of the wrong kind", "{\"common\":{\"token\":\"x\"}}");
        yield return ("an array", "[1,2]");
        yield return ("the JSON null", "null");
        yield return ("a bare number", "42");
        yield return ("not JSON", "not json at all");
        // The brackets balance, so the text is well-formed JSON; 200 levels is beyond
        // System.Text.Json's default depth of 64.
        yield return ("nested past any record", "{\"x\":" + new string('[', 200) + new string(']', 200) + "}");
    }

    async Task<(HttpStatusCode Status, JsonObject Reply)> Send(string endpoint, string body)
    {
        // Registration has no player yet, so it goes as user 0 under the common key; the same key
        // then opens the reply.
        var (id, key) = endpoint == Api.start_Regist.Name ? (0, CommonKey) : fixture.Player;
        // The same steps as ServerHarness.Seal, so the server can open the body and the fault it
        // meets is in the JSON.
        var sealedBody = Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(Encoding.UTF8.GetBytes(body)), key));
        var (status, text) = await fixture.H.PostRaw(endpoint, id.ToString(System.Globalization.CultureInfo.InvariantCulture), sealedBody);
        return (status, Open(text, key));
    }

    [Theory]
    [MemberData(nameof(Endpoints))]
    public async Task A_body_that_is_not_the_endpoints_record_gets_the_bad_request_reply(string endpoint)
    {
        // Gathers the failures, so that one run reports each bad body the endpoint mishandles and
        // not only the first.
        var failures = new List<string>();
        foreach (var (why, body) in BadBodies(Api.Find(endpoint)!.Request))
        {
            var (status, reply) = await Send(endpoint, body);
            if (status != HttpStatusCode.OK || ErrCode(reply) != ServerErrCode.BadRequest)
                failures.Add($"{why}: HTTP {(int)status}, code {ErrCode(reply)}");
        }
        Assert.Empty(failures);
    }

    [Theory]
    [MemberData(nameof(Endpoints))]
    public async Task A_body_missing_every_field_is_answered_without_a_server_fault(string endpoint)
    {
        // An empty object is a valid record with its fields left at their defaults, so the
        // endpoint may refuse it with another code; only an internal error fails.
        var (status, reply) = await Send(endpoint, "{}");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.NotEqual(ServerErrCode.InternalError, ErrCode(reply));
    }
}
