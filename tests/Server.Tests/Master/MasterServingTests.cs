/*
 * Covers what start_Sync gives back: master tables chosen by comparing the client's hashes with
 * the server's, and the named text blobs a client stored through client_SaveData. The first test
 * syncs three times with no hashes, all correct ones and a partly wrong set. The second saves,
 * replaces and deletes blobs, using a sync after the changes to see which rows are left.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Game.Data.User;
using Packer;

namespace Server.Tests.Master;

public class MasterServingTests
{
    /// <summary>
    /// Builds a hashDic as a client would: table name to the MD5 of its packed bytes in uppercase
    /// hex, 32 characters for 16 bytes.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5351", Justification = "The stored-table hash is MD5 by protocol.")]
    static JsonObject Hashes(IEnumerable<KeyValuePair<string, byte[]>> files)
    {
        var o = new JsonObject();
        foreach (var (name, bytes) in files) o[name] = Convert.ToHexString(MD5.HashData(bytes));
        return o;
    }

    [Fact]
    public async Task A_sync_sends_the_tables_whose_hash_differs_or_is_missing()
    {
        await using var h = await ServerHarness.StartAsync(new MasterTableSource());
        var (id, key) = await h.Register();
        var packed = MasterPacker.PackSamples();

        var first = await h.Post("start_Sync", id, new JsonObject { ["hashDic"] = new JsonObject() }, key);
        var tables = first["masterTables"]!.AsObject();
        // The names from the reply are sorted by ordinal here but packed.Keys is taken as it
        // comes, so the packer must list its tables in ordinal order.
        Assert.Equal(packed.Keys, tables.Select(t => t.Key).Order(StringComparer.Ordinal));
        // Tables travel as Base64 text of exactly the packed bytes, the same bytes the hash is
        // taken over.
        Assert.Equal(packed["m_Text"], Convert.FromBase64String(tables["m_Text"]!.GetValue<string>()));
        Assert.True(first["dataTime"]!.GetValue<int>() > 0);

        var all = Hashes(packed);
        var second = await h.Post("start_Sync", id, new JsonObject { ["hashDic"] = all }, key);
        // With every hash matching, masterTables is still present as an empty object, and dataTime
        // does not move between syncs.
        Assert.Empty(second["masterTables"]!.AsObject());
        Assert.Equal(first["dataTime"]!.GetValue<int>(), second["dataTime"]!.GetValue<int>());

        // One table is left out and another given a well-formed hash that does not match, so
        // exactly these two must come back.
        var stale = Hashes(packed.Where(p => p.Key != "m_Tips"));
        stale["m_Text"] = new string('0', 32);
        var third = await h.Post("start_Sync", id, new JsonObject { ["hashDic"] = stale }, key);
        Assert.Equal(["m_Text", "m_Tips"], third["masterTables"]!.AsObject().Select(t => t.Key).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task Client_blobs_are_kept_returned_as_rows_and_deleted_by_the_empty_text()
    {
        await using var h = await ServerHarness.StartAsync(new EmptyMasterTableSource());
        var (id, key) = await h.Register();

        var saved = await h.Post("client_SaveData", id, new JsonObject { ["dataName"] = "OptionData", ["jsonData"] = "[1,2]" }, key);
        Assert.Equal(0, ServerHarness.ErrCode(saved));
        var row = saved["common"]!["updateTables"]![nameof(u_ClientSaveData)]![0]!;
        Assert.Equal(("OptionData", "[1,2]"), (row["dataName"]!.GetValue<string>(), row["jsonData"]!.GetValue<string>()));

        // Saving under a name already used replaces the text: OptionData goes from [1,2] to [3]
        // and remains one row, beside the new row for Other.
        await h.Post("client_SaveData", id, new JsonObject { ["dataName"] = "OptionData", ["jsonData"] = "[3]" }, key);
        await h.Post("client_SaveData", id, new JsonObject { ["dataName"] = "Other", ["jsonData"] = "{}" }, key);
        var sync = await h.Post("start_Sync", id, new JsonObject { ["hashDic"] = new JsonObject() }, key);
        var rows = sync["common"]!["updateTables"]![nameof(u_ClientSaveData)]!.AsArray();
        Assert.Equal(["OptionData=[3]", "Other={}"], rows.Select(x => x!["dataName"]!.GetValue<string>() + "=" + x["jsonData"]!.GetValue<string>()));

        var removed = await h.Post("client_SaveData", id, new JsonObject { ["dataName"] = "Other", ["jsonData"] = "" }, key);
        // The reply to a deletion still carries the row, with empty text, so the client learns of
        // it; the next sync no longer lists it.
        Assert.Equal("", removed["common"]!["updateTables"]![nameof(u_ClientSaveData)]![0]!["jsonData"]!.GetValue<string>());
        sync = await h.Post("start_Sync", id, new JsonObject { ["hashDic"] = new JsonObject() }, key);
        Assert.Single(sync["common"]!["updateTables"]![nameof(u_ClientSaveData)]!.AsArray());

        // A body without dataName is refused.
        var bad = await h.Post("client_SaveData", id, new JsonObject { ["jsonData"] = "[1]" }, key);
        Assert.NotEqual(0, ServerHarness.ErrCode(bad));
    }
}
