/*
 * Serves the draw and reset requests of box gachas. Both begin with Box, which finds the player's
 * row, the setting of the current step, that step's line-up and the counts already drawn, or gives
 * null so the request is refused. A draw checks the count and the price before it changes
 * anything, then takes entries, spends, grants the prizes and saves. A reset moves the row to its
 * next step with nothing drawn. Both save through PutBox, since Box itself stores nothing.
 */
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

    /// <summary>
    /// Null when the id is not positive, the box is not open now, or its current step has no
    /// setting. A player without a row gets a fresh one at step 1, which exists only in memory
    /// until PutBox stores it.
    /// </summary>
    static (JsonObject Row, JsonObject Setting, List<BoxGachaRules.Entry> Lineup, Dictionary<int, int> Drawn)? Box(PlayerScope scope, int boxId)
    {
        if (boxId <= 0 || !ServerMaster.IsOpen("BoxGacha", boxId, scope.Now)) return null;
        var row = scope.Objects(nameof(u_BoxGacha)).FirstOrDefault(r => ServerMaster.Int(r, "boxGachaId") == boxId)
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

    /// <summary>
    /// Rewrites drawResult from the counts in entry order: {3: 1, 1: 2} is stored as no 1 with num
    /// 2, then no 3 with num 1.
    /// </summary>
    static void PutBox(PlayerScope scope, JsonObject row, Dictionary<int, int> drawn)
    {
        row["drawResult"] = new JsonArray([.. drawn.OrderBy(d => d.Key).Select(d => (JsonNode)new JsonObject { ["no"] = d.Key, ["num"] = d.Value })]);
        scope.Put(nameof(u_BoxGacha), Key(ServerMaster.Int(row, "boxGachaId")), row);
    }

    [Serves(nameof(Api.boxgacha_Draw))]
    Reply<ResponseBoxGachaDraw> BoxgachaDraw(PlayerScope scope, RequestBoxGachaDraw req)
    {
        if (Box(scope, req.boxGachaId) is not var (row, setting, lineup, drawn)) return BoxRefused();
        if (req.drawNum < 1 || req.drawNum > BoxGachaRules.Left(lineup, drawn)) return Reply.Error(ServerErrCode.BadRequest);
        int kind = ServerMaster.Kind(setting, "resourceKind"), id = ServerMaster.Int(setting, "resourceId");
        // Multiplied as long, because 50000 * 50000 would wrap to a negative int, pass the balance
        // check below and cost nothing.
        long price = (long)ServerMaster.Int(setting, "resourceVol") * req.drawNum;
        if (price > int.MaxValue || scope.Held(kind, id) < price) return Reply.Error((int)ReceiveCommon.ErrCode.PaymentFailed);

        // The count was checked against what is left, hence the "!". The same drawn dictionary is
        // saved by PutBox below, so the stored counts rely on Draw updating it.
        var taken = boxRules.Draw(lineup, drawn, req.drawNum)!;
        if (price > 0) scope.Spend(kind, id, (int)price);
        int lineupId = ServerMaster.Int(setting, "lineupId");
        var prizes = new List<m_Prize>();
        foreach (var no in taken)
        {
            var entry = ServerMaster.Rows("m_BoxGachaLineup").First(l => ServerMaster.Int(l, "lineupId") == lineupId && ServerMaster.Int(l, "no") == no);
            int prizeNo = ServerMaster.Int(entry, "prizeNo");
            // A Step entry's prizeNo goes to StepPrizes; for other kinds it selects the rows of
            // m_PrizeSet.
            var choices = EnumOf<m_BoxGachaLineup.PrizeKind>(entry, "prizeKind") == (int)m_BoxGachaLineup.PrizeKind.Step ? StepPrizes(prizeNo)
                : [.. ServerMaster.Rows("m_PrizeSet").Where(p => ServerMaster.Int(p, "no") == prizeNo)
                    .Select(p => (ServerMaster.Kind(p, "resourceKind"), ServerMaster.Int(p, "resourceId"), ServerMaster.Int(p, "resourceVol")))];
            // One prize per item: a hidden-contents entry gives one of its step's prizes at random.
            if (choices.Count == 0) continue;
            var (pk, pid, pvol) = choices.Count == 1 ? choices[0] : choices[options.Chance(choices.Count)];
            scope.Grant(pk, pid, pvol);
            prizes.Add(Received(pk, pid, pvol, m_Prize.From.Report));
        }
        PutBox(scope, row, drawn);
        return new ResponseBoxGachaDraw { lotteryList = [.. taken], prizeList = prizes };
    }

    [Serves(nameof(Api.boxgacha_Reset))]
    Reply<ResponseBoxGachaReset> BoxgachaReset(PlayerScope scope, RequestBoxGachaReset req)
    {
        if (Box(scope, req.boxGachaId) is not var (row, setting, lineup, drawn)) return BoxRefused();
        int type = EnumOf<m_BoxGachaSetting.ResetType>(setting, "resetType");
        if (!BoxGachaRules.CanReset(type, lineup, drawn)) return Reply.Error(ServerErrCode.BadRequest);
        // Box has already found a setting for this box, so Max has at least one row to work on.
        int last = ServerMaster.Rows("m_BoxGachaSetting").Where(s => ServerMaster.Int(s, "boxGachaId") == req.boxGachaId).Max(s => ServerMaster.Int(s, "stepNo"));
        row["stepNo"] = BoxGachaRules.NextStep(type, ServerMaster.Int(row, "stepNo"), last);
        // Empty counts make the whole stock of the step available again.
        PutBox(scope, row, []);
        return new ResponseBoxGachaReset();
    }
}
