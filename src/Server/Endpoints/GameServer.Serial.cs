using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server;

// Serial codes (their rules are SerialCodeRules'): the player's entry state, the campaign the code names, the uses so far.
public sealed partial class GameServer
{
    const string SerialUseTable = "serial_code_use";

    [Serves(nameof(Api.serialcode_Use))]
    Reply SerialcodeUse(PlayerScope rq, RequestSerialcodeUse req)
    {
        int user = rq.Player!.Id, now = NowUt;
        var regulation = ServerMaster.Rows("m_GameRegulation").FirstOrDefault();
        var rules = regulation == null ? new SerialCodeRules(5, 10)
            : new SerialCodeRules(ServerMaster.Int(regulation, "serialCodeMissLimit1"), ServerMaster.Int(regulation, "serialCodeMissLimit2"));
        var stateRow = Rows(user, nameof(u_SerialCodeState)).OfType<JsonObject>().FirstOrDefault() ?? new JsonObject { ["missNum"] = 0, ["blockEndTime"] = 0 };
        var state = new SerialCodeRules.State(ServerMaster.Int(stateRow, "missNum"), ServerMaster.Int(stateRow, "blockEndTime"));

        var code = SerialCodeRules.Normalise(req.code);
        int campaignId = code.Length > 0 && options.SerialCodes.TryGetValue(code, out var id) ? id : 0;
        var row = ServerMaster.Rows("m_SerialCodeCampaign").FirstOrDefault(r => ServerMaster.Int(r, "id") == campaignId);
        var campaign = row == null ? null : new SerialCodeRules.Campaign(campaignId, ServerMaster.Int(row, "fromTime"), ServerMaster.Int(row, "toTime"),
            ServerMaster.Bool(row, "multiCode"), ServerMaster.Bool(row, "multiUser"));
        List<SerialCodeRules.Use> Uses(int owner) =>
            [.. Rows(owner, SerialUseTable).OfType<JsonObject>().Select(r => new SerialCodeRules.Use(ServerMaster.Str(r, "code"), ServerMaster.Int(r, "campaignId")))];
        bool spent = campaign is { MultiUser: false } && Uses(0).Exists(u => u.Code == code);

        var (answer, next) = rules.Judge(state, code, campaign, Uses(user), spent, now);
        var changed = new Dictionary<string, List<JsonNode>>();
        if (next != state)
        {
            stateRow["missNum"] = next.MissNum;
            stateRow["blockEndTime"] = next.BlockEndTime;
            PutUserRow(user, nameof(u_SerialCodeState), "0", stateRow);
            changed[nameof(u_SerialCodeState)] = [stateRow];
        }
        if (answer != ReceiveCommon.ErrCode.None)
        {
            var refused = Reply.Error((int)answer);
            if (changed.Count > 0) refused.UpdateTables = changed;
            return refused;
        }

        var use = new JsonObject { ["code"] = code, ["campaignId"] = campaignId, ["useTime"] = now };
        PutUserRow(user, SerialUseTable, code, use);
        PutUserRow(0, SerialUseTable, code, (JsonObject)use.DeepClone());
        var granted = new JsonArray();
        int prizeSetNo = ServerMaster.Int(row!, "prizeSetNo");
        foreach (var prize in ServerMaster.Rows("m_PrizeSet").Where(p => ServerMaster.Int(p, "no") == prizeSetNo))
        {
            int kind = ServerMaster.Kind(prize, "resourceKind"), rid = ServerMaster.Int(prize, "resourceId"), vol = ServerMaster.Int(prize, "resourceVol");
            Grant(user, kind, rid, vol, changed);
            granted.Add(new JsonObject { ["resourceKind"] = kind, ["resourceId"] = rid, ["resourceVol"] = vol, ["from"] = 1, ["receiveState"] = 1 });
        }
        PutUserRow(user, nameof(u_SerialCodeState), "0", stateRow);
        changed[nameof(u_SerialCodeState)] = [stateRow];
        var reply = new Reply { UpdateTables = changed };
        reply.Fields["prizeList"] = granted;
        return reply;
    }

    /// <summary>Decorates the player's profile with a held trophy, or with none (0 or the default trophy).</summary>
    [Serves(nameof(Api.player_SetTrophy))]
    Reply PlayerSetTrophy(PlayerScope rq, RequestSetTrophy req)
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
