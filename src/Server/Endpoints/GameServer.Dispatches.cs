using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// Dispatches (their rules are DispatchRules'): the start with its members and cost, the cancel of a running one and
// the collection of a returned one, each judged on the server's clock; a refusal changes nothing.
public sealed partial class GameServer
{
    readonly DispatchRules dispatchRules;

    static readonly string[] UnitFields = ["uCharaId1", "uCharaId2", "uCharaId3", "uCharaId4", "uCharaId5", "uCharaId6"];

    /// <summary>The destination when it is open to the player: its flag raised and an event schedule of it open now.</summary>
    m_Dispatch? OpenDispatch(int user, int dispatchId)
    {
        var d = MasterData.Samples.Dispatches.Find(x => x.id == dispatchId);
        if (d == null) return null;
        if (d.flagId != 0 && !Rows(user, nameof(u_Flag)).OfType<JsonObject>().Any(f => ServerMaster.Int(f, "flagId") == d.flagId)) return null;
        var events = ServerMaster.Rows("m_Event").Where(e => ServerMaster.Str(e, "cate") == nameof(m_Event.Cate.Dispatch) && ServerMaster.Int(e, "targetId") == dispatchId);
        int now = NowUt;
        return events.Any(e => ServerMaster.IsOpen("Event", ServerMaster.Int(e, "no"), now)) ? d : null;
    }

    /// <summary>The player's dispatch rows that hold a slot (running or returned, not collected).</summary>
    List<JsonObject> AwayRows(int user) =>
        [.. Rows(user, nameof(u_Dispatch)).OfType<JsonObject>().Where(r => ServerMaster.Int(r, "returnTime") != 0)];

    static DispatchRules.Away AwayOf(JsonObject r) =>
        new(ServerMaster.Int(r, "dispatchId"), [.. UnitFields.Select(f => ServerMaster.Int(r, f)).Where(id => id != 0)], ServerMaster.Int(r, "returnTime"));

    Dictionary<int, DispatchRules.Member> OwnedMembers(int user)
    {
        var curves = new CharaCurves(MasterData.Samples);
        var owned = new Dictionary<int, DispatchRules.Member>();
        foreach (var c in Rows(user, nameof(u_Chara)).OfType<JsonObject>())
        {
            if (c["isDeleted"]?.GetValue<bool>() == true || curves.Chara(ServerMaster.Int(c, "charaId")) is not { } mc) continue;
            var conf = MasterData.Samples.CharaConfs.Find(x => x.id == mc.charaConfId);
            int id = ServerMaster.Int(c, "id");
            owned[id] = new(id, (int)mc.attri, conf?.cateNo ?? 0, conf?.nationId ?? 0, curves.Level(mc, ServerMaster.Int(c, "exp"), ServerMaster.Int(c, "lvBreakNum")));
        }
        return owned;
    }

    [Serves(nameof(Api.dispatch_Start))]
    Reply DispatchStart(RequestContext rq, RequestDispatchStart req)
    {
        int user = rq.Player!.Id;
        if (MasterData.Samples.Dispatches.Find(x => x.id == req.dispatchId) == null) return Reply.Error(ServerErrCode.BadRequest, "no such dispatch");
        if (OpenDispatch(user, req.dispatchId) is not { } d) return Reply.Error((int)ReceiveCommon.ErrCode.Closed, "dispatch not open");
        int[] ids = [req.charaId1, req.charaId2, req.charaId3, req.charaId4, req.charaId5, req.charaId6];
        var away = AwayRows(user).Select(AwayOf).ToList();
        var option = MasterData.Samples.DispatchOption;
        if (DispatchRules.CheckStart(d, ids, OwnedMembers(user), away, option.frameNum, out var party) is { } no) return Reply.Error(no.Code, no.Why);

        var changed = new Dictionary<string, List<JsonNode>>();
        if (d.useStamina > 0)
        {
            if (UserRow(user) is not { } u || !SpendStamina(u, d.useStamina, options.MissionRules)) return Reply.Error(ServerErrCode.Refused, "not enough stamina");
            PutUserRow(user, nameof(u_User), "0", u);
            changed[nameof(u_User)] = [u];
        }
        else if (d.usePointKind != 0 && d.usePointVol > 0)
        {
            if (Held(user, (int)m_Prize.ResourceKind.Point, d.usePointKind) < d.usePointVol) return Reply.Error(ServerErrCode.Refused, "not enough points");
            Spend(user, (int)m_Prize.ResourceKind.Point, d.usePointKind, d.usePointVol, changed);
        }
        var row = new JsonObject { ["dispatchId"] = d.id };
        var favorite = new JsonObject { ["dispatchId"] = d.id };
        for (int i = 0; i < UnitFields.Length; i++)
        {
            int unit = i < party.Count ? party[i].Id : 0;
            row[UnitFields[i]] = unit;
            favorite[UnitFields[i]] = unit;
        }
        row["returnTime"] = NowUt + Math.Max(0, d.needSec);
        PutUserRow(user, nameof(u_Dispatch), Key(d.id), row);
        PutUserRow(user, nameof(u_DispatchFavorite), Key(d.id), favorite);
        changed[nameof(u_Dispatch)] = [row];
        changed[nameof(u_DispatchFavorite)] = [favorite];
        return new Reply { UpdateTables = changed };
    }

    /// <summary>The slot-holding row of a dispatch, or null.</summary>
    JsonObject? AwayRow(int user, int dispatchId) => AwayRows(user).Find(r => ServerMaster.Int(r, "dispatchId") == dispatchId);

    /// <summary>Gives the slot back: the row stays with no units and no return time.</summary>
    JsonObject FreeSlot(int user, JsonObject row)
    {
        foreach (var f in UnitFields) row[f] = 0;
        row["returnTime"] = 0;
        PutUserRow(user, nameof(u_Dispatch), Key(ServerMaster.Int(row, "dispatchId")), row);
        return row;
    }

    [Serves(nameof(Api.dispatch_Cancel))]
    Reply DispatchCancel(RequestContext rq, RequestDispatchCancel req)
    {
        int user = rq.Player!.Id;
        if (AwayRow(user, req.dispatchId) is not { } row) return Reply.Error(ServerErrCode.Refused, "the dispatch is not running");
        // A dispatch that is back is collected, not cancelled.
        if (ServerMaster.Int(row, "returnTime") <= NowUt) return Reply.Error(ServerErrCode.Refused, "the dispatch is back");
        return new Reply { UpdateTables = new() { [nameof(u_Dispatch)] = [FreeSlot(user, row)] } };
    }

    [Serves(nameof(Api.dispatch_Result))]
    Reply DispatchResult(RequestContext rq, RequestDispatchResult req)
    {
        int user = rq.Player!.Id;
        var master = MasterData.Samples;
        if (AwayRow(user, req.dispatchId) is not { } row || master.Dispatches.Find(x => x.id == req.dispatchId) is not { } d)
            return Reply.Error(ServerErrCode.Refused, "the dispatch is not running");
        if (ServerMaster.Int(row, "returnTime") > NowUt) return Reply.Error(ServerErrCode.Refused, "the dispatch is not back yet");

        var owned = OwnedMembers(user);
        var party = AwayOf(row).Units.Where(owned.ContainsKey).Select(id => owned[id]).ToList();
        var conds = master.SuccessConditions.Where(c => c.id == d.successConditionId).ToList();
        var outcome = dispatchRules.Outcome(DispatchRules.GreatRate(conds, party, master.DispatchOption), DispatchRules.SuperRate(conds, party, master.DispatchOption));
        var (playerExp, charaExp, gold) = DispatchRules.Growth(d, outcome);

        var changed = new Dictionary<string, List<JsonNode>>();
        var prizes = new JsonArray();
        void Add(m_Prize.ResourceKind kind, int id, int vol, m_Prize.ReceiveState state = m_Prize.ReceiveState.Received) => prizes.Add(new JsonObject
        {
            ["resourceKind"] = (int)kind, ["resourceId"] = id, ["resourceVol"] = vol,
            ["from"] = (int)m_Prize.From.Dispatch, ["receiveState"] = (int)state,
        });
        Grant(user, (int)m_Prize.ResourceKind.PlayerExp, 0, playerExp, changed);
        Add(m_Prize.ResourceKind.PlayerExp, 0, playerExp);
        var curves = new CharaCurves(master);
        var charas = new List<JsonNode>();
        foreach (var c in Rows(user, nameof(u_Chara)).OfType<JsonObject>())
        {
            int id = ServerMaster.Int(c, "id");
            if (!party.Exists(m => m.Id == id) || curves.Chara(ServerMaster.Int(c, "charaId")) is not { } mc) continue;
            int before = ServerMaster.Int(c, "exp");
            int after = Math.Min(before + charaExp, Math.Max(before, curves.MaxLevelExp(mc, ServerMaster.Int(c, "lvBreakNum"))));
            c["exp"] = after;
            PutUserRow(user, nameof(u_Chara), Key(id), c);
            charas.Add(c);
            Add(m_Prize.ResourceKind.CharaExp, id, after - before);
        }
        if (charas.Count > 0) changed[nameof(u_Chara)] = charas;
        Grant(user, (int)m_Prize.ResourceKind.Point, DispatchResultMoney, gold, changed);
        Add(m_Prize.ResourceKind.Point, DispatchResultMoney, gold);
        var slots = dispatchRules.SlotPrizes(d, outcome,
            no => [.. master.PrizeSteps.Where(s => s.no == no).Select(s => (s.prizeSetNo, s.rate))],
            no => [.. master.PrizeSets.Where(p => p.no == no).Select(p => ((int)p.resourceKind, p.resourceId, p.resourceVol))]);
        foreach (var (kind, id, vol) in slots)
        {
            // Kinds the stand-in keeps no rows for would wait in the gift box, which it does not keep yet.
            bool kept = (m_Prize.ResourceKind)kind is m_Prize.ResourceKind.Point or m_Prize.ResourceKind.Coin or m_Prize.ResourceKind.Stamina
                or m_Prize.ResourceKind.Item or m_Prize.ResourceKind.PlayerExp;
            if (kept) Grant(user, kind, id, vol, changed);
            Add((m_Prize.ResourceKind)kind, id, vol, kept ? m_Prize.ReceiveState.Received : m_Prize.ReceiveState.ToUPrize);
        }
        changed[nameof(u_Dispatch)] = [FreeSlot(user, row)];
        var reply = new Reply { UpdateTables = changed };
        reply.Fields["result"] = (int)outcome;
        reply.Fields["prizeList"] = prizes;
        return reply;
    }

    const int DispatchResultMoney = 11000003;
}
