/*
 * Serves gacha draws. GachaDraw routes on the player's u_GachaState row: a first draw needs
 * nothing pending, while a retry or a fix needs a pending result of the same gacha. GachaFirst
 * finds the step, settles the price, counts the press and draws. A plain step is granted at once;
 * a retryable one is only stored as a preview, which GachaRetry replaces and GachaFix turns into
 * the result. Drawn characters reach the player only through GrantDraw, and the retry and fix
 * paths clear the pending row just before calling it.
 */
using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// Gacha draws (their rules are GachaRules'): the step the player is on, the press, the price, the draw from the
// step's rates, the retry state of a retryable step and the one grant of a final result.
public sealed partial class GameServer
{
    readonly GachaRules gachaRules;

    /// <summary>
    /// Reads an enum column that may hold a number or a member name. A number is returned as it
    /// stands, a name is parsed with its exact case, and a missing or unknown value gives 0.
    /// </summary>
    static int EnumOf<T>(JsonObject row, string key) where T : struct, Enum =>
        row[key] is JsonValue v && v.TryGetValue<int>(out var i) ? i : Enum.TryParse<T>(ServerMaster.Str(row, key), out var e) ? Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture) : 0;

    static GachaRules.Step GachaStepOf(JsonObject row)
    {
        var buttons = new List<GachaRules.Button>();
        for (int n = 1; n <= 3; n++)
        {
            string p = "resource" + n;
            int kind = ServerMaster.Kind(row, p + "Kind");
            // A slot without a kind is no button, but the others keep their slot number: a step
            // with only resource1 and resource3 has buttons 1 and 3, and req.buttonNo is matched
            // against those numbers.
            if (kind == 0) continue;
            buttons.Add(new GachaRules.Button(n, kind, ServerMaster.Int(row, p + "Id"), ServerMaster.Int(row, p + "Vol"), ServerMaster.Int(row, p + "DischargeLimit"),
                EnumOf<m_GachaSetting.DischargeConf>(row, p + "DischargeConf") == (int)m_GachaSetting.DischargeConf.Variable,
                EnumOf<m_ShopLineup.LimitType>(row, p + "SellLimitKind"), ServerMaster.Int(row, p + "SellLimitNum")));
        }
        return new GachaRules.Step(ServerMaster.Int(row, "gachaId"), ServerMaster.Int(row, "stepNo"), buttons, ServerMaster.Bool(row, "retryable"), ServerMaster.Int(row, "retryLimit"));
    }

    // From the typed row the stand-in's master reader holds (every request asks it); none: both change at midnight.
    static GachaRules.Calendar GameCalendar() =>
        MasterData.Samples.Table<m_GameRegulation>().FirstOrDefault() is { } r ? new(r.DayChangeUt, r.MonthChangeUt) : new(0, 0);

    /// <summary>
    /// A player without a row for this gacha has never pressed, so count and last time are both 0.
    /// </summary>
    static GachaRules.Presses PressesOf(JsonObject? uGacha, int no) =>
        uGacha == null ? new(0, 0) : new(ServerMaster.Int(uGacha, $"resource{no}Num"), ServerMaster.Int(uGacha, $"resource{no}LastTime"));

    [Serves(nameof(Api.gacha_Draw))]
    Reply<ResponseGachaDraw> GachaDraw(PlayerScope scope, RequestGachaDraw req)
    {
        if (req.gachaId <= 0 || req.buttonNo is < 1 or > 3 || !Enum.IsDefined(req.draw)) return Reply.Error(ServerErrCode.BadRequest);
        var state = scope.Rows<u_GachaState>().FirstOrDefault();
        // Gacha ids are above 0, so 0 stands for nothing pending, whether the row is missing or
        // cleared.
        int pendingGacha = state?.retryGachaId ?? 0;
        // The order of the arms matters. The second one stops a retry or fix with nothing pending
        // or for another gacha, so the last two can rely on state being there. With gacha 12
        // pending, a first draw of 13 is refused, and so is a retry of 13.
        return req.draw switch
        {
            RequestGachaDraw.Draw.First => pendingGacha != 0 ? GachaRefused() : GachaFirst(scope, req),
            _ when pendingGacha == 0 || pendingGacha != req.gachaId => GachaRefused(),
            RequestGachaDraw.Draw.Retry => GachaRetry(scope, state!),
            _ => GachaFix(scope, state!),
        };
    }

    static Reply GachaRefused() => Reply.Error((int)ReceiveCommon.ErrCode.GachaUnavailable);

    Reply<ResponseGachaDraw> GachaFirst(PlayerScope scope, RequestGachaDraw req)
    {
        int now = scope.Now;
        // The table has one row per step, so these rows together are the whole gacha; the category
        // is read from the first.
        var rows = ServerMaster.Rows("m_GachaSetting").Where(r => ServerMaster.Int(r, "gachaId") == req.gachaId).ToList();
        if (rows.Count == 0) return GachaRefused();
        bool tutorial = EnumOf<m_GachaSetting.Cate>(rows[0], "cate") == (int)m_GachaSetting.Cate.Tutorial;
        // A tutorial gacha is not held to an opening period; whether this player may draw it now
        // is decided by IsTutorialDraw instead.
        if (tutorial ? !IsTutorialDraw(scope.UserId, req.gachaId) : !ServerMaster.IsOpen("Gacha", req.gachaId, now)) return GachaRefused();

        var uGacha = scope.Objects(nameof(u_Gacha)).FirstOrDefault(r => ServerMaster.Int(r, "gachaId") == req.gachaId);
        var cal = scope.Calendar;
        var steps = rows.Select(GachaStepOf).ToList();
        // The step is not stored anywhere: it is worked out again from the press counts on each
        // first draw. The two First calls below throw when no row has the returned number.
        int stepNo = GachaRules.CurrentStep(steps, no => PressesOf(uGacha, no), cal, now);
        var step = steps.First(s => s.StepNo == stepNo);
        var stepRow = rows.First(r => ServerMaster.Int(r, "stepNo") == stepNo);
        // Numbers 1 to 3 passed the check in GachaDraw, yet the current step may not have that
        // button.
        if (step.Buttons.FirstOrDefault(b => b.No == req.buttonNo) is not { } button) return Reply.Error(ServerErrCode.BadRequest);

        // A store purchase of this button that was paid but not drawn is drawn without a price.
        var paid = TakePendingPayment(scope, u_Payment.PType.Gacha, req.gachaId + "_" + req.buttonNo);
        var presses = PressesOf(uGacha, button.No);
        // A paid press is judged as if the player held int.MaxValue of the resource, so a short
        // balance cannot refuse it. The earlier presses and the calendar are passed in either
        // case.
        var (refusal, draws, price) = GachaRules.Press(button, presses, paid != null ? int.MaxValue : scope.Held(button.Kind, button.Id), cal, now);
        if (refusal != GachaRules.Refusal.None) return GachaRefused();
        if (paid == null && price > 0) scope.Spend(button.Kind, button.Id, price);

        uGacha ??= new JsonObject { ["gachaId"] = req.gachaId };
        // The new count builds on what Counted makes of the old presses at this time, not on the
        // raw stored number. It uses the presses read before this row is changed.
        uGacha[$"resource{button.No}Num"] = GachaRules.Counted(button, presses, cal, now) + 1;
        uGacha[$"resource{button.No}LastTime"] = now;
        scope.Put(nameof(u_Gacha), Key(req.gachaId), uGacha);

        var charas = DrawCharas(req.gachaId, stepNo, draws);
        var extra = StepExtra(stepRow);
        // Without retries the draw is final, so no state row is written and the next first draw is
        // not blocked.
        if (!step.Retryable) return new ResponseGachaDraw { prizeList = GrantDraw(scope, charas, extra) };
        // Only the preview is saved; no unit or extra is given yet. Step, button and number of
        // draws are kept so that a retry can repeat the draw without a new press or price.
        var pending = new u_GachaState
        {
            retryGachaId = req.gachaId, retryStep = stepNo, retryButtonNo = button.No, retryDrawNum = draws, retryNum = 0,
            retryResult = GachaRules.Preview(OwnedCharaIds(scope.UserId), charas, extra),
        };
        scope.Put("0", pending);
        return new ResponseGachaDraw { prizeList = pending.retryResult };
    }

    /// <summary>
    /// The parameter is read as a prize step number only for the Additional kind; with any other
    /// kind the step adds nothing.
    /// </summary>
    static List<(int Kind, int Id, int Vol)> StepExtra(JsonObject stepRow) =>
        ServerMaster.Int(stepRow, "extraKind") == (int)m_GachaSetting.ExtraKind.Additional ? StepPrizes(ServerMaster.Int(stepRow, "extraPrm")) : [];

    Reply<ResponseGachaDraw> GachaRetry(PlayerScope scope, u_GachaState state)
    {
        // Looks up the stored step instead of working out the current one, because the first press
        // has already been counted and may have moved the player on.
        var stepRow = ServerMaster.Rows("m_GachaSetting").FirstOrDefault(r => ServerMaster.Int(r, "gachaId") == state.retryGachaId && ServerMaster.Int(r, "stepNo") == state.retryStep);
        if (stepRow == null) return GachaRefused();
        var retry = GachaRules.Retry(ServerMaster.Int(stepRow, "retryLimit"), state.retryNum);
        if (retry == GachaRules.RetryOutcome.Refused) return GachaRefused();
        // Draws the stored number of characters at the same step's rates; nothing is spent here.
        var charas = DrawCharas(state.retryGachaId, state.retryStep, state.retryDrawNum);
        var extra = StepExtra(stepRow);
        if (retry == GachaRules.RetryOutcome.Final)
        {
            // The last allowed retry is the result: granted now, nothing left pending.
            scope.Put("0", GachaRules.Cleared(state.retryNum + 1));
            return new ResponseGachaDraw { prizeList = GrantDraw(scope, charas, extra) };
        }
        // Retries remain, so the new preview overwrites the old one, which can no longer be fixed.
        // The raised count is what the next call compares with the limit.
        state.retryNum++;
        state.retryResult = GachaRules.Preview(OwnedCharaIds(scope.UserId), charas, extra);
        scope.Put("0", state);
        return new ResponseGachaDraw { prizeList = state.retryResult };
    }

    Reply<ResponseGachaDraw> GachaFix(PlayerScope scope, u_GachaState state)
    {
        // Takes the stored preview apart into characters and extras, since GrantDraw decides anew
        // which characters are held. A unit gained while the result was pending therefore counts.
        // A null result is taken as an empty one.
        var (charas, extra) = GachaRules.Split(state.retryResult ?? []);
        scope.Put("0", GachaRules.Cleared(0));
        return new ResponseGachaDraw { prizeList = GrantDraw(scope, charas, extra) };
    }

    /// <summary>
    /// Gathers the two levels of rates for the draw: the step's lineups, each with a rate, and the
    /// characters within each lineup with theirs.
    /// </summary>
    List<int> DrawCharas(int gachaId, int stepNo, int count)
    {
        var rates = ServerMaster.Rows("m_GachaLineupRate").Where(r => ServerMaster.Int(r, "gachaId") == gachaId && ServerMaster.Int(r, "stepNo") == stepNo)
            .Select(r => (ServerMaster.Int(r, "lineupId"), ServerMaster.Int(r, "rate"))).ToList();
        // A row with no enabled value counts as enabled; only an explicit false takes a character
        // out.
        var lineups = ServerMaster.Rows("m_GachaLineup").Where(l => l["enabled"] is null || ServerMaster.Bool(l, "enabled"))
            .GroupBy(l => ServerMaster.Int(l, "lineupId"))
            .ToDictionary(g => g.Key, g => (IReadOnlyList<(int, int)>)[.. g.Select(l => (ServerMaster.Int(l, "charaId"), ServerMaster.Int(l, "rate")))]);
        // A lineup that has a rate but no enabled characters is passed as an empty list rather
        // than failing the lookup.
        return gachaRules.Draw(rates, id => lineups.TryGetValue(id, out var l) ? l : [], count);
    }

    /// <summary>
    /// Here stepNo is a number in m_PrizeStep, taken from extraPrm, not the gacha's own step. Rows
    /// naming sets 5 and 6 give the prizes of both, and a set named twice is given twice.
    /// </summary>
    static List<(int Kind, int Id, int Vol)> StepPrizes(int stepNo)
    {
        var sets = ServerMaster.Rows("m_PrizeStep").Where(s => ServerMaster.Int(s, "no") == stepNo).Select(s => ServerMaster.Int(s, "prizeSetNo")).ToList();
        return [.. sets.SelectMany(n => ServerMaster.Rows("m_PrizeSet").Where(p => ServerMaster.Int(p, "no") == n)
            .Select(p => (ServerMaster.Kind(p, "resourceKind"), ServerMaster.Int(p, "resourceId"), ServerMaster.Int(p, "resourceVol"))))];
    }

    /// <summary>
    /// Deleted units do not count, so a character whose only unit was deleted is new again when
    /// drawn.
    /// </summary>
    HashSet<int> OwnedCharaIds(int user) =>
        [.. Rows(user, nameof(u_Chara)).OfType<JsonObject>().Where(c => c["isDeleted"]?.GetValue<bool>() != true).Select(c => ServerMaster.Int(c, "charaId"))];

    /// <summary>Grants a final result once, as <see cref="GachaRules.Grant"/> divides it: new characters become units, held ones are sold for their price, extras are added.</summary>
    List<m_Prize> GrantDraw(PlayerScope scope, List<int> charas, List<(int Kind, int Id, int Vol)> extra)
    {
        AskStoreReview(scope, charas.Count);
        // Must run before units are added, as it compares the draw with the characters held so
        // far.
        var prizes = GachaRules.Preview(OwnedCharaIds(scope.UserId), charas, extra);
        var units = scope.Objects(nameof(u_Chara));
        // Continues from the highest id in the rows, with no filter on deleted units: ids 1, 2 and
        // 7 give 8, and no rows give 1.
        int nextId = units.Count == 0 ? 1 : units.Max(u => ServerMaster.Int(u, "id")) + 1;
        var (joining, grants) = GachaRules.Grant(prizes, SellPrice);
        foreach (var chara in joining)
        {
            scope.Put(nameof(u_Chara), Key(nextId), new JsonObject { ["id"] = nextId, ["charaId"] = chara, ["lv"] = 1 });
            nextId++;
        }
        foreach (var (kind, id, vol) in grants) scope.Grant(kind, id, vol);
        return prizes;
    }

    /// <summary>What a character sells for when it is drawn again; null when it has no price.</summary>
    static (int Kind, int Id, int Vol)? SellPrice(int charaId) =>
        ServerMaster.Rows("m_Chara").FirstOrDefault(c => ServerMaster.Int(c, "id") == charaId) is { } mc && ServerMaster.Kind(mc, "sellResourceKind") is > 0 and var kind
            ? (kind, ServerMaster.Int(mc, "sellResourceId"), ServerMaster.Int(mc, "sellResourceVol"))
            : null;
}
