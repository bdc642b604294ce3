/*
 * Feeds damaged replies to the client's registration and synchronisation requests and collects the
 * cases that end badly. RegistReply and SyncReply build a valid reply, and Mutations turns it into
 * a sequence of bodies: the valid one, broken transport layers, then copies with one slot of the
 * JSON tree replaced, found through Walk. For each body the test resets the stored data, sends the
 * request, completes it, and judges the outcome from the log, the dialog events and the callback.
 * Findings are asserted once after the loop, so one run reports several.
 */
using System.Text;
using System.Text.Json.Nodes;
using Engine.Core;
using Game.Assets;
using Game.Common.Codec;
using Game.Data.Store;
using Game.Data.User;
using Game.Net;
using Packer;

namespace Game.Tests.Net;

#pragma warning disable CA5394 // a seeded generator makes the mutations repeatable; nothing here is secret

/// <summary>
/// Mutated replies to the start-up's two requests (registration and table synchronisation) go through the real
/// pipeline: each ends in a dialog or in a valid result, none throws past the handler, and a refused reply leaves
/// no player row behind.
/// </summary>
public sealed class HostileReplyFuzzTests
{
    /// <summary>
    /// Content of the registration reply only; the bodies themselves are sealed under the common
    /// key that the test passes to Mutations.
    /// </summary>
    const string UserKey = "AAECAwQFBgcICQoLDA0ODw==";
    const int CasesPerEndpoint = 160;

    /// <summary>
    /// Registration takes the new identity from this u_User row, so a change to its id or encKey
    /// tests the identity check as well as the JSON reader.
    /// </summary>
    static JsonObject RegistReply() => new()
    {
        ["common"] = new JsonObject
        {
            ["serverTime"] = 1_798_000_000,
            ["errCode"] = 0,
            ["errMessage"] = "",
            ["contactUrl"] = "",
            ["updateTables"] = new JsonObject { [nameof(u_User)] = new JsonArray(new JsonObject { ["id"] = 5, ["encKey"] = UserKey, ["name"] = "", ["playerCode"] = "123456789" }) },
        },
    };

    /// <summary>
    /// The table is packed by MasterPacker from an empty row list and then put in base64, so the
    /// unchanged reply carries a well-formed table.
    /// </summary>
    static JsonObject SyncReply() => new()
    {
        ["common"] = new JsonObject { ["serverTime"] = 1_798_000_000, ["errCode"] = 0, ["errMessage"] = "" },
        ["dataTime"] = 7,
        ["prizeBadgeNum"] = 0,
        ["masterTables"] = new JsonObject { ["m_Tips"] = Convert.ToBase64String(MasterPacker.PackTable("m_Tips", "[]"u8.ToArray())) },
    };

    static string Seal(byte[] json, string key) => Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(json), key));

    /// <summary>Bodies made from a valid reply: broken transport layers, then JSON with one hostile change each.</summary>
    static IEnumerable<(string What, string Body)> Mutations(JsonObject valid, string key, int seed)
    {
        // The caller seeds this with the length of the endpoint name, 6 for regist and 4 for sync,
        // so each run makes the same choices. Inserting a draw shifts the cases after it.
        var rng = new Random(seed);
        var json = Encoding.UTF8.GetBytes(valid.ToJsonString());
        var sealedBody = Seal(json, key);
        yield return ("valid", sealedBody);
        // The upper bound is exclusive, so a cut body lacks at least one character and may be
        // empty.
        for (int i = 0; i < 8; i++) yield return ("truncated", sealedBody[..rng.Next(0, sealedBody.Length)]);
        for (int i = 0; i < 8; i++)
        {
            var chars = sealedBody.ToCharArray();
            // The new character can equal the old one, so such a body may still be valid; the test
            // accepts a result as well as a dialog.
            chars[rng.Next(chars.Length)] = "!A/+=~"[rng.Next(6)];
            yield return ("flipped base64", new string(chars));
        }
        yield return ("wrong key", Seal(json, "DwAODQwLCgkIBwYFBAMCAQ=="));
        // The noise is properly encrypted, so it gets through decryption and fails only at
        // decompression.
        yield return ("bad zlib", Convert.ToBase64String(CommonEncoder.Encrypt(RandomBytes(rng, 64), key)));
        yield return ("empty", "");
        yield return ("json null", Seal("null"u8.ToArray(), key));
        yield return ("no common", Seal(Encoding.UTF8.GetBytes(Without(valid, "common").ToJsonString()), key));
        // Sealed correctly, so that the 5000 nested arrays get as far as the JSON reader.
        yield return ("deep nesting", Seal(Encoding.UTF8.GetBytes(new string('[', 5000) + new string(']', 5000)), key));

        // Wrong kinds, empty containers, oversized text and lists, and numbers out of range:
        // 2147483648 is one more than an int can hold.
        JsonNode?[] hostile =
        [
            null, "x", 1e308, -1, 2147483648L, true, new JsonArray(), new JsonObject(), new string('あ', 200_000),
            new JsonArray([.. Enumerable.Range(0, 20_000).Select(i => (JsonNode?)i)]), new JsonArray((JsonNode?)null),
        ];
        int made = 0;
        // Makes 160 - 25 = 135 changed replies on top of the 23 bodies yielded above.
        while (made < CasesPerEndpoint - 25)
        {
            var copy = valid.DeepClone().AsObject();
            // The slots are listed before the change, since Walk is lazy and the draw needs their
            // count.
            var nodes = Walk(copy).ToList();
            var (parent, name, index) = nodes[rng.Next(nodes.Count)];
            // A JSON node can have only one parent, so a value is cloned at each use; attaching
            // the same node a second time would throw.
            var value = hostile[rng.Next(hostile.Length)]?.DeepClone();
            if (name != null) ((JsonObject)parent)[name] = value;
            else ((JsonArray)parent)[index] = value;
            made++;
            yield return ("changed " + (name ?? index.ToString(System.Globalization.CultureInfo.InvariantCulture)), Seal(Encoding.UTF8.GetBytes(copy.ToJsonString()), key));
        }
    }

    static byte[] RandomBytes(Random rng, int n)
    {
        var b = new byte[n];
        rng.NextBytes(b);
        return b;
    }

    static JsonObject Without(JsonObject o, string name)
    {
        var copy = o.DeepClone().AsObject();
        copy.Remove(name);
        return copy;
    }

    // Every slot of the tree: (container, property name or null, array index).
    static IEnumerable<(JsonNode Parent, string? Name, int Index)> Walk(JsonNode node)
    {
        // A slot comes before the slots inside it, and a null value is yielded but not entered.
        // The root is no slot itself, so it is never replaced.
        if (node is JsonObject o)
            foreach (var (k, v) in o.ToList())
            {
                yield return (o, k, 0);
                if (v != null) foreach (var inner in Walk(v)) yield return inner;
            }
        else if (node is JsonArray a)
            for (int i = 0; i < a.Count; i++)
            {
                yield return (a, null, i);
                if (a[i] != null) foreach (var inner in Walk(a[i]!)) yield return inner;
            }
    }

    public static TheoryData<string> Endpoints => new() { "regist", "sync" };

    [Theory]
    [MemberData(nameof(Endpoints))]
    public void Every_mutated_reply_ends_in_a_dialog_or_a_valid_result(string endpoint)
    {
        using var f = new NetFixture();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        var escaped = new List<string>();
        try
        {
            var valid = endpoint == "regist" ? RegistReply() : SyncReply();
            foreach (var (what, body) in Mutations(valid, Game.Common.Codec.CommonEncoder.CommonKey, endpoint.Length))
            {
                // Without this reset, a player row or key accepted in an earlier case could pass
                // for the outcome of this one, or change the key the request goes out under.
                CommonDataManager.Init();
                CommonFileManager.DeleteFile(HttpManager.IdentifyDir, HttpManager.IdentifyName);
                f.Events.Clear();
                int linesBefore = log.Lines.Count;
                bool done = false;
                if (endpoint == "regist") HttpRequest.instance.RequestStartRegist(_ => done = true);
                else
                {
                    // A synchronisation inside the device's session: no start nonce asked first.
                    HttpManager.instance.deviceToken = 1;
                    HttpRequest.instance.RequestStartSync(_ => done = true);
                }
                f.Frame();
                f.Sender.Complete(f.Sender.Posts.Count - 1, 200, body);
                f.Frames(4);

                // An exception past the handler does not reach the test; it shows as an error line
                // with " failed: " among those logged since this case began.
                var failed = log.Lines.Skip(linesBefore).Where(l => l.Level == LogLevel.Error && l.Message.Contains(" failed: ", StringComparison.Ordinal)).ToList();
                bool dialog = f.Events.Any(e => e.StartsWith("server-error:", StringComparison.Ordinal) || e.StartsWith("maintenance", StringComparison.Ordinal));
                // The order decides what is reported: first an escaped exception, then silence,
                // and last a registration that raised a dialog without calling back and yet stored
                // a player.
                if (failed.Count > 0) escaped.Add($"{what}: threw past the handler: {failed[0].Message[..Math.Min(300, failed[0].Message.Length)]}");
                else if (!dialog && !done) escaped.Add($"{what}: neither a dialog nor a result ({string.Join(",", f.Events)})");
                else if (dialog && endpoint == "regist" && CommonDataManager.Get<u_User>().Count > 0 && !done) escaped.Add($"{what}: a refused reply left a player row");
                // A dialog with a retry button is still open for the next case; answer nothing more of this one.
                f.Sender.Posts.Clear();
            }
        }
        finally
        {
            Log.RemoveSink(log);
        }
        Assert.True(escaped.Count == 0, escaped.Count + " of the mutated replies went wrong:\n" + string.Join("\n", escaped.Take(15)));
    }
}
