/*
 * Redeems serial codes for prizes and sets the trophy on a player's profile. A code is normalised,
 * mapped to a campaign through the options and judged by SerialCodeRules against the player's miss
 * state and earlier uses; only an accepted code reaches the recording and granting steps. Each use
 * is stored twice, under the player and under owner 0, and the owner 0 rows are how a single-user
 * code is known to be taken by someone else.
 */
using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// Serial codes (their rules are SerialCodeRules'): the player's entry state, the campaign the code names, the uses so far.
public sealed partial class GameServer
{
    const string SerialUseTable = "serial_code_use";

    [Serves(nameof(Api.serialcode_Use))]
    Reply<ResponseSerialcodeUse> SerialcodeUse(PlayerScope scope, RequestSerialcodeUse req)
    {
        int user = scope.UserId, now = scope.Now;
        var regulation = ServerMaster.Rows("m_GameRegulation").FirstOrDefault();
        // Without a regulation row the miss limits fall back to 5 and 10.
        var rules = regulation == null ? new SerialCodeRules(5, 10)
            : new SerialCodeRules(ServerMaster.Int(regulation, "serialCodeMissLimit1"), ServerMaster.Int(regulation, "serialCodeMissLimit2"));
        var stateRow = scope.Objects(nameof(u_SerialCodeState)).FirstOrDefault() ?? new JsonObject { ["missNum"] = 0, ["blockEndTime"] = 0 };
        var state = new SerialCodeRules.State(ServerMaster.Int(stateRow, "missNum"), ServerMaster.Int(stateRow, "blockEndTime"));

        var code = SerialCodeRules.Normalise(req.code);
        // An empty or unlisted code gives campaign 0. The code still goes to Judge, so the attempt
        // can change the miss state.
        int campaignId = code.Length > 0 && options.SerialCodes.TryGetValue(code, out var id) ? id : 0;
        var row = ServerMaster.Rows("m_SerialCodeCampaign").FirstOrDefault(r => ServerMaster.Int(r, "id") == campaignId);
        var campaign = row == null ? null : new SerialCodeRules.Campaign(campaignId, ServerMaster.Int(row, "fromTime"), ServerMaster.Int(row, "toTime"),
            ServerMaster.Bool(row, "multiCode"), ServerMaster.Bool(row, "multiUser"));
        List<SerialCodeRules.Use> Uses(int owner) =>
            [.. Rows(owner, SerialUseTable).OfType<JsonObject>().Select(r => new SerialCodeRules.Use(ServerMaster.Str(r, "code"), ServerMaster.Int(r, "campaignId")))];
        // Only a campaign with MultiUser false looks at the shared rows; with no campaign the
        // pattern fails and spent is false.
        bool spent = campaign is { MultiUser: false } && Uses(0).Exists(u => u.Code == code);

        var (answer, next) = rules.Judge(state, code, campaign, Uses(user), spent, now);
        if (next != state)
        {
            stateRow["missNum"] = next.MissNum;
            stateRow["blockEndTime"] = next.BlockEndTime;
            scope.Put(nameof(u_SerialCodeState), "0", stateRow);
        }
        // A miss is counted even though the code is refused.
        if (answer != ReceiveCommon.ErrCode.None) return Reply.ErrorWithRows((int)answer);

        var use = new JsonObject { ["code"] = code, ["campaignId"] = campaignId, ["useTime"] = now };
        scope.Put(SerialUseTable, code, use);
        // The copy keeps the shared row a separate object from the player's, so a later change to
        // one does not show in the other.
        PutUserRow(0, SerialUseTable, code, (JsonObject)use.DeepClone());
        var granted = new List<m_Prize>();
        // The row! relies on Judge not accepting a null campaign.
        foreach (var (kind, rid, vol) in PrizeSetRows(ServerMaster.Int(row!, "prizeSetNo")))
        {
            scope.Grant(kind, rid, vol);
            granted.Add(Received(kind, rid, vol, m_Prize.From.Report));
        }
        scope.Put(nameof(u_SerialCodeState), "0", stateRow);
        return new ResponseSerialcodeUse { prizeList = granted };
    }

    /// <summary>Decorates the player's profile with a held trophy, or with none (0 or the default trophy).</summary>
    [Serves(nameof(Api.player_SetTrophy))]
    Reply<ResponseSetTrophy> PlayerSetTrophy(PlayerScope scope, RequestSetTrophy req)
    {
        const int DefaultTrophy = 19000000, TrophyDispKind = 10;
        int itemId = req.itemId;
        if (scope.User is not { } u) return Reply.Error(ServerErrCode.BadRequest);
        // 0 and the default trophy skip the ownership check, since both only clear the decoration.
        if (itemId != 0 && itemId != DefaultTrophy)
        {
            var item = ServerMaster.Rows("m_Item").FirstOrDefault(r => ServerMaster.Int(r, "id") == itemId);
            bool held = scope.ItemNum(itemId) > 0;
            // dispKind is accepted as the name Trophy or as the number 10.
            if (item == null || !(ServerMaster.Str(item, "dispKind") == "Trophy" || ServerMaster.Int(item, "dispKind") == TrophyDispKind) || !held) return Reply.Error(ServerErrCode.BadRequest);
        }
        u["decoratedTrophy"] = itemId == DefaultTrophy ? 0 : itemId;
        scope.Put(nameof(u_User), "0", u);
        return new ResponseSetTrophy();
    }
}
