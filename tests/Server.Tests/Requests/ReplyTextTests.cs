/*
 * Compares the text Reply.WriteTo writes with the text WireJson.Write gives for the same reply
 * built as a tree by AsTree. Reply turns a case name into a reply, and both ways get the same
 * server time. Whole strings are compared, so member order and escaping count as well as values.
 */
using System.Text;
using System.Text.Json.Nodes;
using Game.Common.Codec;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server.Tests.Requests;

/// <summary>A reply's text, written straight from its record and rows, against the same reply put together as a tree first.</summary>
public sealed class ReplyTextTests : OnePlayerStore
{
    public static TheoryData<string> Cases => ["refusal", "sync", "rows", "clear"];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_reply_writes_the_text_of_its_footer_rows_and_record_put_together_as_a_tree(string name)
    {
        var reply = Reply(name);
        using var written = new PooledBuffer(256);
        reply.WriteTo(1_234_567, written);

        Assert.Equal(AsTree(reply, 1_234_567), Encoding.UTF8.GetString(written.WrittenSpan));
    }

    Reply Reply(string name)
    {
        // The rows are queued for each case, but only "sync" and "rows" take them in, through
        // Finish. The profile row mixes a non-ASCII letter, a quote, a backslash, angle brackets
        // and a null to try the escaping.
        var scope = Scope();
        scope.Put(nameof(u_Item), "7", new JsonObject { ["itemId"] = 7, ["num"] = 1 });
        scope.Put(nameof(u_Profile), "1", new JsonObject { ["comment"] = "\u3042\"\\<b>", ["list"] = new JsonArray(1, null, "x") });
        scope.Delete(nameof(u_Payment), "p1", new JsonObject { ["paymentId"] = "p1" });
        // The "sync" record has a common of its own, with serverTime 9, which must give way to the
        // footer's 1,234,567. The last arm serves "clear".
        return name switch
        {
            "refusal" => Server.Reply.Error(ServerErrCode.BadRequest, "\u3042 \"no\""),
            "sync" => new Server.Reply
            {
                Body = new ResponseStartSync
                {
                    dataTime = 5, prizeBadgeNum = 2, masterTables = new() { ["m_Item"] = "AbC+/=", ["m_\u3042"] = "" },
                    common = new ReceiveCommon { serverTime = 9, errMessage = "the record's own" },
                },
                ContactUrl = "https://example.invalid/?a=1&b=2",
            }.Finish(scope),
            "rows" => Server.Reply.ErrorWithRows(ServerErrCode.BadRequest).Finish(scope),
            _ => new Server.Reply
            {
                Body = new ResponseMissionStoryMissionClear
                {
                    prizeList = [new m_Prize { resourceKind = m_Prize.ResourceKind.Item, resourceId = 3, resourceVol = 2 }, null!],
                    lapComplete = true, evaluateIdList = [], uWorldLaps = new u_WorldLaps { worldId = 1 },
                },
                PrizeBadgeAddNum = 1,
            },
        };
    }

    // The reply as the server once sent it: the footer as a tree, the record's members moved over from its own tree.
    static string AsTree(Reply reply, int serverTime)
    {
        JsonObject? tables = null;
        if (reply.UpdateTables != null)
        {
            tables = [];
            // A JsonNode can have only one parent, so the rows are cloned; this also leaves the
            // reply's own rows as they were.
            foreach (var (name, rows) in reply.UpdateTables) tables[name] = new JsonArray([.. rows.Select(r => r.DeepClone())]);
        }
        // JsonObject keeps the order of insertion, so common comes first in the text and the
        // record's members follow.
        var root = new JsonObject
        {
            ["common"] = new JsonObject
            {
                ["serverTime"] = serverTime,
                ["errCode"] = reply.ErrCode,
                ["errMessage"] = reply.ErrMessage,
                ["updateTables"] = tables,
                ["prizeBadgeAddNum"] = reply.PrizeBadgeAddNum,
                ["contactUrl"] = reply.ContactUrl,
            },
        };
        if (reply.Body != null)
        {
            var fields = ServerJson.ToObject(reply.Body);
            // Left in, the record's common would overwrite the footer just built under the same
            // name.
            fields.Remove(nameof(ResponseBase.common));
            // The list is a copy, because the loop removes members from fields as it goes.
            foreach (var (name, value) in fields.ToList())
            {
                // Detaches the value first: adding a node that still has a parent to root would
                // throw.
                fields.Remove(name);
                root[name] = value;
            }
        }
        return WireJson.Write(root);
    }
}
