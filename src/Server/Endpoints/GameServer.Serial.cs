using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server;

// Serial codes: a code of the campaign table, used once per player; misses are counted and lock the entry.
public sealed partial class GameServer
{
    public const int SerialCodeLength = 10;

    /// <summary>How long the entry stays locked after the first miss limit is reached.</summary>
    public const int SerialBlockSec = 3600;

    const string SerialUseTable = "serial_code_use";

    static bool IsCodeShape(string code) => code.Length == SerialCodeLength && code.All(c => c is >= 'A' and <= 'Z' or >= '0' and <= '9');

    [Serves(nameof(Api.serialcode_Use))]
    Reply SerialcodeUse(RequestContext rq, RequestSerialcodeUse req)
    {
        int user = rq.Player!.Id, now = NowUt;
        var regulation = ServerMaster.Rows("m_GameRegulation").FirstOrDefault();
        int limit1 = regulation == null ? 5 : ServerMaster.Int(regulation, "serialCodeMissLimit1");
        int limit2 = regulation == null ? 10 : ServerMaster.Int(regulation, "serialCodeMissLimit2");
        var state = Rows(user, nameof(u_SerialCodeState)).OfType<JsonObject>().FirstOrDefault() ?? new JsonObject { ["missNum"] = 0, ["blockEndTime"] = 0 };
        int miss = state["missNum"]?.GetValue<int>() ?? 0;
        if (limit2 > 0 && miss >= limit2) return Reply.Error((int)ReceiveCommon.ErrCode.SerialCodeBanish);
        if ((state["blockEndTime"]?.GetValue<int>() ?? 0) > now) return Reply.Error((int)ReceiveCommon.ErrCode.SerialCodeBlocking);

        var code = req.code?.Trim().ToUpperInvariant() ?? "";
        int campaignId = IsCodeShape(code) && options.SerialCodes.TryGetValue(code, out var id) ? id : 0;
        var campaign = ServerMaster.Rows("m_SerialCodeCampaign").FirstOrDefault(r => ServerMaster.Int(r, "id") == campaignId);
        if (campaign == null)
        {
            miss++;
            state["missNum"] = miss;
            if (miss == limit1 || miss >= limit2) state["blockEndTime"] = now + SerialBlockSec;
            PutUserRow(user, nameof(u_SerialCodeState), "0", state);
            var refused = Reply.Error((int)ReceiveCommon.ErrCode.SerialCodeNotExists);
            refused.UpdateTables = new() { [nameof(u_SerialCodeState)] = [state] };
            return refused;
        }
        if (now < ServerMaster.Int(campaign, "fromTime") || now >= ServerMaster.Int(campaign, "toTime"))
            return Reply.Error((int)ReceiveCommon.ErrCode.SerialCodeExpired);
        var used = Rows(user, SerialUseTable).OfType<JsonObject>().ToList();
        bool multiCode = ServerMaster.Bool(campaign, "multiCode");
        if (used.Exists(r => r["code"]?.GetValue<string>() == code || (!multiCode && r["campaignId"]?.GetValue<int>() == campaignId)))
            return Reply.Error((int)ReceiveCommon.ErrCode.SerialCodeUsed);
        // A code for one player only is spent for everyone once someone has used it.
        if (!ServerMaster.Bool(campaign, "multiUser") && Rows(0, SerialUseTable).Exists(r => r["code"]?.GetValue<string>() == code))
            return Reply.Error((int)ReceiveCommon.ErrCode.SerialCodeCompleted);

        var use = new JsonObject { ["code"] = code, ["campaignId"] = campaignId, ["useTime"] = now };
        PutUserRow(user, SerialUseTable, code, use);
        PutUserRow(0, SerialUseTable, code, (JsonObject)use.DeepClone());
        var changed = new Dictionary<string, List<JsonNode>>();
        var granted = new JsonArray();
        int prizeSetNo = ServerMaster.Int(campaign, "prizeSetNo");
        foreach (var prize in ServerMaster.Rows("m_PrizeSet").Where(p => ServerMaster.Int(p, "no") == prizeSetNo))
        {
            int kind = ServerMaster.Kind(prize, "resourceKind"), rid = ServerMaster.Int(prize, "resourceId"), vol = ServerMaster.Int(prize, "resourceVol");
            Grant(user, kind, rid, vol, changed);
            granted.Add(new JsonObject { ["resourceKind"] = kind, ["resourceId"] = rid, ["resourceVol"] = vol, ["from"] = 1, ["receiveState"] = 1 });
        }
        state["missNum"] = 0;
        PutUserRow(user, nameof(u_SerialCodeState), "0", state);
        changed[nameof(u_SerialCodeState)] = [state];
        var reply = new Reply { UpdateTables = changed };
        reply.Fields["prizeList"] = granted;
        return reply;
    }

    /// <summary>Decorates the player's profile with a held trophy, or with none (0 or the default trophy).</summary>
    [Serves(nameof(Api.player_SetTrophy))]
    Reply PlayerSetTrophy(RequestContext rq, RequestSetTrophy req)
    {
        const int DefaultTrophy = 19000000, TrophyDispKind = 10;
        int user = rq.Player!.Id, itemId = req.itemId;
        if (UserRow(user) is not { } u) return Reply.Error(ServerErrCode.BadRequest);
        if (itemId != 0 && itemId != DefaultTrophy)
        {
            var item = ServerMaster.Rows("m_Item").FirstOrDefault(r => ServerMaster.Int(r, "id") == itemId);
            bool held = Rows(user, nameof(u_Item)).OfType<JsonObject>().Any(r => r["itemId"]?.GetValue<int>() == itemId && (r["num"]?.GetValue<int>() ?? 0) > 0);
            if (item == null || !(ServerMaster.Str(item, "dispKind") == "Trophy" || ServerMaster.Int(item, "dispKind") == TrophyDispKind) || !held) return Reply.Error(ServerErrCode.BadRequest);
        }
        u["decoratedTrophy"] = itemId == DefaultTrophy ? 0 : itemId;
        PutUserRow(user, nameof(u_User), "0", u);
        return new Reply { UpdateTables = new() { [nameof(u_User)] = [u] } };
    }
}
