using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// Box gacha draws and resets (their rules are BoxGachaRules'): the player's box row, the step's line-up, the price.
public sealed partial class GameServer
{
    readonly BoxGachaRules boxRules;

    static Reply BoxRefused() => Reply.Error((int)ReceiveCommon.ErrCode.BOXGACHA_UNAVAILABLE);

    (JsonObject Row, JsonObject Setting, List<BoxGachaRules.Entry> Lineup, Dictionary<int, int> Drawn)? Box(int user, int boxId)
    {
        if (boxId <= 0 || !ServerMaster.IsOpen("BoxGacha", boxId, NowUt)) return null;
        var row = Rows(user, nameof(u_BoxGacha)).OfType<JsonObject>().FirstOrDefault(r => ServerMaster.Int(r, "boxGachaId") == boxId)
            ?? new JsonObject { ["boxGachaId"] = boxId, ["stepNo"] = 1, ["drawResult"] = new JsonArray() };
        int step = ServerMaster.Int(row, "stepNo");
        var setting = ServerMaster.Rows("m_BoxGachaSetting").FirstOrDefault(s => ServerMaster.Int(s, "boxGachaId") == boxId && ServerMaster.Int(s, "stepNo") == step);
        if (setting == null) return null;
        int lineupId = ServerMaster.Int(setting, "lineupId");
        var lineup = ServerMaster.Rows("m_BoxGachaLineup").Where(l => ServerMaster.Int(l, "lineupId") == lineupId)
            .Select(l => new BoxGachaRules.Entry(ServerMaster.Int(l, "no"), ServerMaster.Int(l, "stock"), ServerMaster.Bool(l, "resetFlag"))).ToList();
        var drawn = (row["drawResult"] as JsonArray ?? []).OfType<JsonObject>().ToDictionary(d => ServerMaster.Int(d, "no"), d => ServerMaster.Int(d, "num"));
        return (row, setting, lineup, drawn);
    }

    void PutBox(int user, JsonObject row, Dictionary<int, int> drawn, Dictionary<string, List<JsonNode>> changed)
    {
        row["drawResult"] = new JsonArray([.. drawn.OrderBy(d => d.Key).Select(d => (JsonNode)new JsonObject { ["no"] = d.Key, ["num"] = d.Value })]);
        PutUserRow(user, nameof(u_BoxGacha), Key(ServerMaster.Int(row, "boxGachaId")), row);
        changed[nameof(u_BoxGacha)] = [row];
    }

    [Serves(nameof(Api.boxgacha_Draw))]
    Reply BoxgachaDraw(RequestContext rq, RequestBoxGachaDraw req)
    {
        int user = rq.Player!.Id;
        if (Box(user, req.boxGachaId) is not var (row, setting, lineup, drawn)) return BoxRefused();
        if (req.drawNum < 1 || req.drawNum > BoxGachaRules.Left(lineup, drawn)) return Reply.Error(ServerErrCode.BadRequest);
        int kind = ServerMaster.Kind(setting, "resourceKind"), id = ServerMaster.Int(setting, "resourceId");
        long price = (long)ServerMaster.Int(setting, "resourceVol") * req.drawNum;
        if (price > int.MaxValue || Held(user, kind, id) < price) return Reply.Error((int)ReceiveCommon.ErrCode.PaymentFailed);

        var changed = new Dictionary<string, List<JsonNode>>();
        var taken = boxRules.Draw(lineup, drawn, req.drawNum)!;
        if (price > 0) Spend(user, kind, id, (int)price, changed);
        int lineupId = ServerMaster.Int(setting, "lineupId");
        var prizes = new JsonArray();
        foreach (var no in taken)
        {
            var entry = ServerMaster.Rows("m_BoxGachaLineup").First(l => ServerMaster.Int(l, "lineupId") == lineupId && ServerMaster.Int(l, "no") == no);
            int prizeNo = ServerMaster.Int(entry, "prizeNo");
            var choices = EnumOf<m_BoxGachaLineup.PrizeKind>(entry, "prizeKind") == (int)m_BoxGachaLineup.PrizeKind.Step ? StepPrizes(prizeNo)
                : [.. ServerMaster.Rows("m_PrizeSet").Where(p => ServerMaster.Int(p, "no") == prizeNo)
                    .Select(p => (ServerMaster.Kind(p, "resourceKind"), ServerMaster.Int(p, "resourceId"), ServerMaster.Int(p, "resourceVol")))];
            // One prize per item: a hidden-contents entry gives one of its step's prizes at random.
            if (choices.Count == 0) continue;
            var (pk, pid, pvol) = choices.Count == 1 ? choices[0] : choices[options.Chance(choices.Count)];
            Grant(user, pk, pid, pvol, changed);
            prizes.Add(new JsonObject { ["resourceKind"] = pk, ["resourceId"] = pid, ["resourceVol"] = pvol, ["from"] = 1, ["receiveState"] = (int)m_Prize.ReceiveState.Received });
        }
        PutBox(user, row, drawn, changed);
        var reply = new Reply { UpdateTables = changed };
        reply.Fields["lotteryList"] = new JsonArray([.. taken.Select(n => (JsonNode)n)]);
        reply.Fields["prizeList"] = prizes;
        return reply;
    }

    [Serves(nameof(Api.boxgacha_Reset))]
    Reply BoxgachaReset(RequestContext rq, RequestBoxGachaReset req)
    {
        int user = rq.Player!.Id;
        if (Box(user, req.boxGachaId) is not var (row, setting, lineup, drawn)) return BoxRefused();
        int type = EnumOf<m_BoxGachaSetting.ResetType>(setting, "resetType");
        if (!BoxGachaRules.CanReset(type, lineup, drawn)) return Reply.Error(ServerErrCode.BadRequest);
        int last = ServerMaster.Rows("m_BoxGachaSetting").Where(s => ServerMaster.Int(s, "boxGachaId") == req.boxGachaId).Max(s => ServerMaster.Int(s, "stepNo"));
        row["stepNo"] = BoxGachaRules.NextStep(type, ServerMaster.Int(row, "stepNo"), last);
        var changed = new Dictionary<string, List<JsonNode>>();
        PutBox(user, row, [], changed);
        return new Reply { UpdateTables = changed };
    }
}
