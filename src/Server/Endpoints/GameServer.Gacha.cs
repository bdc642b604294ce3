using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// Gacha draws (their rules are GachaRules'): the step the player is on, the press, the price, the draw from the
// step's rates, the retry state of a retryable step and the one grant of a final result.
public sealed partial class GameServer
{
    const int FromGacha = 800;

    readonly GachaRules gachaRules;

    static int EnumOf<T>(JsonObject row, string key) where T : struct, Enum =>
        row[key] is JsonValue v && v.TryGetValue<int>(out var i) ? i : Enum.TryParse<T>(ServerMaster.Str(row, key), out var e) ? Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture) : 0;

    static GachaRules.Step GachaStepOf(JsonObject row)
    {
        var buttons = new List<GachaRules.Button>();
        for (int n = 1; n <= 3; n++)
        {
            string p = "resource" + n;
            int kind = ServerMaster.Kind(row, p + "Kind");
            if (kind == 0) continue;
            buttons.Add(new GachaRules.Button(n, kind, ServerMaster.Int(row, p + "Id"), ServerMaster.Int(row, p + "Vol"), ServerMaster.Int(row, p + "DischargeLimit"),
                EnumOf<m_GachaSetting.DischargeConf>(row, p + "DischargeConf") == (int)m_GachaSetting.DischargeConf.Variable,
                EnumOf<m_ShopLineup.LimitType>(row, p + "SellLimitKind"), ServerMaster.Int(row, p + "SellLimitNum")));
        }
        return new GachaRules.Step(ServerMaster.Int(row, "gachaId"), ServerMaster.Int(row, "stepNo"), buttons, ServerMaster.Bool(row, "retryable"), ServerMaster.Int(row, "retryLimit"));
    }

    static GachaRules.Calendar GameCalendar()
    {
        var r = ServerMaster.Rows("m_GameRegulation").FirstOrDefault();
        if (r == null) return new GachaRules.Calendar(0, 0);
        return new GachaRules.Calendar(ServerMaster.Int(r, "dayChangeHms"), ServerMaster.Int(r, "monthChangeHms") + ServerMaster.Int(r, "monthChangeDay") * 86400 - 86400);
    }

    static GachaRules.Presses PressesOf(JsonObject? uGacha, int no) =>
        uGacha == null ? new(0, 0) : new(ServerMaster.Int(uGacha, $"resource{no}Num"), ServerMaster.Int(uGacha, $"resource{no}LastTime"));

    [Serves(nameof(Api.gacha_Draw))]
    Reply GachaDraw(RequestContext rq, RequestGachaDraw req)
    {
        int user = rq.Player!.Id, now = NowUt;
        if (req.gachaId <= 0 || req.buttonNo is < 1 or > 3 || !Enum.IsDefined(req.draw)) return Reply.Error(ServerErrCode.BadRequest);
        var changed = new Dictionary<string, List<JsonNode>>();
        var state = Rows(user, nameof(u_GachaState)).OfType<JsonObject>().FirstOrDefault();
        int pendingGacha = state == null ? 0 : ServerMaster.Int(state, "retryGachaId");
        return req.draw switch
        {
            RequestGachaDraw.Draw.First => pendingGacha != 0 ? GachaRefused() : GachaFirst(user, req, now, changed),
            _ when pendingGacha == 0 || pendingGacha != req.gachaId => GachaRefused(),
            RequestGachaDraw.Draw.Retry => GachaRetry(user, state!, changed),
            _ => GachaFix(user, state!, changed),
        };
    }

    static Reply GachaRefused() => Reply.Error((int)ReceiveCommon.ErrCode.GachaUnavailable);

    Reply GachaFirst(int user, RequestGachaDraw req, int now, Dictionary<string, List<JsonNode>> changed)
    {
        var rows = ServerMaster.Rows("m_GachaSetting").Where(r => ServerMaster.Int(r, "gachaId") == req.gachaId).ToList();
        if (rows.Count == 0) return GachaRefused();
        bool tutorial = EnumOf<m_GachaSetting.Cate>(rows[0], "cate") == (int)m_GachaSetting.Cate.Tutorial;
        if (tutorial ? !IsTutorialDraw(user, req.gachaId) : !ServerMaster.IsOpen("Gacha", req.gachaId, now)) return GachaRefused();

        var uGacha = Rows(user, nameof(u_Gacha)).OfType<JsonObject>().FirstOrDefault(r => ServerMaster.Int(r, "gachaId") == req.gachaId);
        var cal = GameCalendar();
        var steps = rows.Select(GachaStepOf).ToList();
        int stepNo = GachaRules.CurrentStep(steps, no => PressesOf(uGacha, no), cal, now);
        var step = steps.First(s => s.StepNo == stepNo);
        var stepRow = rows.First(r => ServerMaster.Int(r, "stepNo") == stepNo);
        if (step.Buttons.FirstOrDefault(b => b.No == req.buttonNo) is not { } button) return Reply.Error(ServerErrCode.BadRequest);

        // A store purchase of this button that was paid but not drawn is drawn without a price.
        var paid = TakePendingPayment(user, u_Payment.PType.Gacha, req.gachaId + "_" + req.buttonNo);
        if (paid != null) changed[nameof(u_Payment)] = [paid];
        var presses = PressesOf(uGacha, button.No);
        var (refusal, draws, price) = GachaRules.Press(button, presses, paid != null ? int.MaxValue : Held(user, button.Kind, button.Id), cal, now);
        if (refusal != GachaRules.Refusal.None) return GachaRefused();
        if (paid == null && price > 0) Spend(user, button.Kind, button.Id, price, changed);

        uGacha ??= new JsonObject { ["gachaId"] = req.gachaId };
        uGacha[$"resource{button.No}Num"] = GachaRules.Counted(button, presses, cal, now) + 1;
        uGacha[$"resource{button.No}LastTime"] = now;
        PutUserRow(user, nameof(u_Gacha), Key(req.gachaId), uGacha);
        changed[nameof(u_Gacha)] = [uGacha];

        var charas = DrawCharas(req.gachaId, stepNo, draws);
        var extra = ServerMaster.Int(stepRow, "extraKind") == (int)m_GachaSetting.ExtraKind.Additional ? StepPrizes(ServerMaster.Int(stepRow, "extraPrm")) : [];
        if (step.Retryable)
        {
            var pending = new JsonObject
            {
                ["retryGachaId"] = req.gachaId, ["retryStep"] = stepNo, ["retryButtonNo"] = button.No, ["retryDrawNum"] = draws, ["retryNum"] = 0,
                ["retryResult"] = PreviewPrizes(user, charas, extra),
            };
            PutUserRow(user, nameof(u_GachaState), "0", pending);
            changed[nameof(u_GachaState)] = [pending];
            return GachaReply(changed, (JsonArray)pending["retryResult"]!.DeepClone());
        }
        return GachaReply(changed, GrantDraw(user, charas, extra, changed));
    }

    Reply GachaRetry(int user, JsonObject state, Dictionary<string, List<JsonNode>> changed)
    {
        int gachaId = ServerMaster.Int(state, "retryGachaId"), stepNo = ServerMaster.Int(state, "retryStep");
        var stepRow = ServerMaster.Rows("m_GachaSetting").FirstOrDefault(r => ServerMaster.Int(r, "gachaId") == gachaId && ServerMaster.Int(r, "stepNo") == stepNo);
        if (stepRow == null) return GachaRefused();
        int limit = ServerMaster.Int(stepRow, "retryLimit"), used = ServerMaster.Int(state, "retryNum");
        if (!GachaRules.CanRetry(limit, used)) return GachaRefused();
        var charas = DrawCharas(gachaId, stepNo, ServerMaster.Int(state, "retryDrawNum"));
        var extra = ServerMaster.Int(stepRow, "extraKind") == (int)m_GachaSetting.ExtraKind.Additional ? StepPrizes(ServerMaster.Int(stepRow, "extraPrm")) : [];
        used++;
        if (GachaRules.RetryIsFinal(limit, used))
        {
            // The last allowed retry is the result: granted now, nothing left pending.
            var cleared = new JsonObject { ["retryGachaId"] = 0, ["retryStep"] = 0, ["retryButtonNo"] = 0, ["retryDrawNum"] = 0, ["retryNum"] = used, ["retryResult"] = new JsonArray() };
            PutUserRow(user, nameof(u_GachaState), "0", cleared);
            changed[nameof(u_GachaState)] = [cleared];
            return GachaReply(changed, GrantDraw(user, charas, extra, changed));
        }
        state["retryNum"] = used;
        state["retryResult"] = PreviewPrizes(user, charas, extra);
        PutUserRow(user, nameof(u_GachaState), "0", state);
        changed[nameof(u_GachaState)] = [state];
        return GachaReply(changed, (JsonArray)state["retryResult"]!.DeepClone());
    }

    Reply GachaFix(int user, JsonObject state, Dictionary<string, List<JsonNode>> changed)
    {
        var charas = new List<int>();
        var extra = new List<(int Kind, int Id, int Vol)>();
        foreach (var p in (state["retryResult"] as JsonArray ?? []).OfType<JsonObject>())
        {
            int kind = ServerMaster.Int(p, "resourceKind");
            if (kind == (int)m_Prize.ResourceKind.Chara) charas.Add(ServerMaster.Int(p, "resourceId"));
            else extra.Add((kind, ServerMaster.Int(p, "resourceId"), ServerMaster.Int(p, "resourceVol")));
        }
        var cleared = new JsonObject { ["retryGachaId"] = 0, ["retryStep"] = 0, ["retryButtonNo"] = 0, ["retryDrawNum"] = 0, ["retryNum"] = 0, ["retryResult"] = new JsonArray() };
        PutUserRow(user, nameof(u_GachaState), "0", cleared);
        changed[nameof(u_GachaState)] = [cleared];
        return GachaReply(changed, GrantDraw(user, charas, extra, changed));
    }

    static Reply GachaReply(Dictionary<string, List<JsonNode>> changed, JsonArray prizes)
    {
        var reply = new Reply { UpdateTables = changed };
        reply.Fields["prizeList"] = prizes;
        return reply;
    }

    List<int> DrawCharas(int gachaId, int stepNo, int count)
    {
        var rates = ServerMaster.Rows("m_GachaLineupRate").Where(r => ServerMaster.Int(r, "gachaId") == gachaId && ServerMaster.Int(r, "stepNo") == stepNo)
            .Select(r => (ServerMaster.Int(r, "lineupId"), ServerMaster.Int(r, "rate"))).ToList();
        var lineups = ServerMaster.Rows("m_GachaLineup").Where(l => l["enabled"] is null || ServerMaster.Bool(l, "enabled"))
            .GroupBy(l => ServerMaster.Int(l, "lineupId"))
            .ToDictionary(g => g.Key, g => (IReadOnlyList<(int, int)>)[.. g.Select(l => (ServerMaster.Int(l, "charaId"), ServerMaster.Int(l, "rate")))]);
        return gachaRules.Draw(rates, id => lineups.TryGetValue(id, out var l) ? l : [], count);
    }

    static List<(int Kind, int Id, int Vol)> StepPrizes(int stepNo)
    {
        var sets = ServerMaster.Rows("m_PrizeStep").Where(s => ServerMaster.Int(s, "no") == stepNo).Select(s => ServerMaster.Int(s, "prizeSetNo")).ToList();
        return [.. sets.SelectMany(n => ServerMaster.Rows("m_PrizeSet").Where(p => ServerMaster.Int(p, "no") == n)
            .Select(p => (ServerMaster.Kind(p, "resourceKind"), ServerMaster.Int(p, "resourceId"), ServerMaster.Int(p, "resourceVol"))))];
    }

    HashSet<int> OwnedCharaIds(int user) =>
        [.. Rows(user, nameof(u_Chara)).OfType<JsonObject>().Where(c => c["isDeleted"]?.GetValue<bool>() != true).Select(c => ServerMaster.Int(c, "charaId"))];

    /// <summary>The prizes a result would give, as the player holds things now: a character already held (or drawn twice) is sold.</summary>
    JsonArray PreviewPrizes(int user, List<int> charas, List<(int Kind, int Id, int Vol)> extra)
    {
        var owned = OwnedCharaIds(user);
        var list = new JsonArray();
        foreach (var c in charas)
        {
            bool isNew = owned.Add(c);
            list.Add(new JsonObject
            {
                ["resourceKind"] = (int)m_Prize.ResourceKind.Chara, ["resourceId"] = c, ["resourceVol"] = 1, ["from"] = FromGacha,
                ["receiveState"] = (int)(isNew ? m_Prize.ReceiveState.Received : m_Prize.ReceiveState.Sold), ["isNewChara"] = isNew,
            });
        }
        foreach (var (kind, id, vol) in extra)
            list.Add(new JsonObject { ["resourceKind"] = kind, ["resourceId"] = id, ["resourceVol"] = vol, ["from"] = 1, ["receiveState"] = (int)m_Prize.ReceiveState.Received });
        return list;
    }

    /// <summary>Grants a final result once: new characters become units, held ones are sold for their price, extras are added.</summary>
    JsonArray GrantDraw(int user, List<int> charas, List<(int Kind, int Id, int Vol)> extra, Dictionary<string, List<JsonNode>> changed)
    {
        AskStoreReview(user, charas.Count, changed);
        var prizes = PreviewPrizes(user, charas, extra);
        var units = Rows(user, nameof(u_Chara)).OfType<JsonObject>().ToList();
        int nextId = units.Count == 0 ? 1 : units.Max(u => ServerMaster.Int(u, "id")) + 1;
        foreach (var p in prizes.OfType<JsonObject>())
        {
            int kind = ServerMaster.Int(p, "resourceKind"), id = ServerMaster.Int(p, "resourceId");
            if (kind != (int)m_Prize.ResourceKind.Chara)
            {
                Grant(user, kind, id, ServerMaster.Int(p, "resourceVol"), changed);
                continue;
            }
            if (ServerMaster.Int(p, "receiveState") == (int)m_Prize.ReceiveState.Received)
            {
                var unit = new JsonObject { ["id"] = nextId, ["charaId"] = id, ["lv"] = 1 };
                PutUserRow(user, nameof(u_Chara), Key(nextId++), unit);
                if (!changed.TryGetValue(nameof(u_Chara), out var list)) changed[nameof(u_Chara)] = list = [];
                list.Add(unit);
            }
            else if (ServerMaster.Rows("m_Chara").FirstOrDefault(c => ServerMaster.Int(c, "id") == id) is { } mc && ServerMaster.Kind(mc, "sellResourceKind") is > 0 and var sellKind)
                Grant(user, sellKind, ServerMaster.Int(mc, "sellResourceId"), ServerMaster.Int(mc, "sellResourceVol"), changed);
        }
        return prizes;
    }
}
