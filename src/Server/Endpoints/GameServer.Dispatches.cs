/*
 * Runs a dispatch through its life in the player's u_Dispatch rows, where a returnTime other than
 * 0 marks a slot in use. DispatchStart checks the party, takes the cost and writes the row;
 * DispatchCancel accepts it only before its return time and DispatchResult only from that time on.
 * Both find the row through AwayRow and end in FreeSlot, which makes the slot usable again.
 * DispatchResult also draws one outcome and derives from it the experience, the gold and the slot
 * prizes.
 */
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

    /// <summary>
    /// The position in this array is the unit's place in the party, for both the running row and
    /// the favourite row.
    /// </summary>
    static readonly string[] UnitFields = ["uCharaId1", "uCharaId2", "uCharaId3", "uCharaId4", "uCharaId5", "uCharaId6"];

    /// <summary>The destination when it is open to the player: its flag raised and an event schedule of it open now.</summary>
    static m_Dispatch? OpenDispatch(PlayerScope scope, int dispatchId)
    {
        var d = MasterData.Samples.Dispatches.Find(x => x.id == dispatchId);
        if (d == null) return null;
        // A flagId of 0 means no flag is needed.
        if (d.flagId != 0 && !scope.Objects(nameof(u_Flag)).Any(f => ServerMaster.Int(f, "flagId") == d.flagId)) return null;
        var events = ServerMaster.Rows("m_Event").Where(e => ServerMaster.Str(e, "cate") == nameof(m_Event.Cate.Dispatch) && ServerMaster.Int(e, "targetId") == dispatchId);
        int now = scope.Now;
        // A destination without a Dispatch event row is never open, because Any on an empty
        // sequence is false.
        return events.Any(e => ServerMaster.IsOpen("Event", ServerMaster.Int(e, "no"), now)) ? d : null;
    }

    /// <summary>The player's dispatch rows that hold a slot (running or returned, not collected).</summary>
    List<JsonObject> AwayRows(int user) =>
        [.. Rows(user, nameof(u_Dispatch)).OfType<JsonObject>().Where(r => ServerMaster.Int(r, "returnTime") != 0)];

    /// <summary>
    /// Empty places are dropped, so fields holding 5, 0, 7, 0, 0, 0 become the units [5, 7].
    /// </summary>
    static DispatchRules.Away AwayOf(JsonObject r) =>
        new(ServerMaster.Int(r, "dispatchId"), [.. UnitFields.Select(f => ServerMaster.Int(r, f)).Where(id => id != 0)], ServerMaster.Int(r, "returnTime"));

    /// <summary>
    /// Keyed by the id of the u_Chara row, not by charaId. Deleted characters and those without
    /// master data are left out, so a lookup for them fails like one for an id the player does not
    /// own.
    /// </summary>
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
    Reply<ResponseDispatchStart> DispatchStart(PlayerScope scope, RequestDispatchStart req)
    {
        int user = scope.UserId;
        // Looked up separately because OpenDispatch gives null both for an unknown id and for a
        // closed destination, and the two get different error codes.
        if (MasterData.Samples.Dispatches.Find(x => x.id == req.dispatchId) == null) return Reply.Error(ServerErrCode.BadRequest, "no such dispatch");
        if (OpenDispatch(scope, req.dispatchId) is not { } d) return Reply.Error((int)ReceiveCommon.ErrCode.Closed, "dispatch not open");
        int[] ids = [req.charaId1, req.charaId2, req.charaId3, req.charaId4, req.charaId5, req.charaId6];
        var away = AwayRows(user).Select(AwayOf).ToList();
        var option = MasterData.Samples.DispatchOption;
        // CheckStart returns null when the start is allowed and then hands back the party. It has
        // to come before the payment below, so that a refused party costs nothing.
        if (DispatchRules.CheckStart(d, ids, OwnedMembers(user), away, option.frameNum, out var party) is { } no) return Reply.Error(no.Code, no.Why);

        // Stamina takes precedence: with useStamina 10 and usePointVol 5 the player pays 10
        // stamina and no points. With neither set the dispatch is free.
        if (d.useStamina > 0)
        {
            if (scope.User is not { } u || !SpendStamina(u, d.useStamina, options.MissionRules)) return Reply.Error(ServerErrCode.Refused, "not enough stamina");
            scope.Put(nameof(u_User), "0", u);
        }
        else if (d.usePointKind != 0 && d.usePointVol > 0)
        {
            if (scope.PointNum(d.usePointKind) < d.usePointVol) return Reply.Error(ServerErrCode.Refused, "not enough points");
            scope.Spend((int)m_Prize.ResourceKind.Point, d.usePointKind, d.usePointVol);
        }
        var row = new JsonObject { ["dispatchId"] = d.id };
        var favorite = new JsonObject { ["dispatchId"] = d.id };
        // All six fields are written, padded with 0: a party of four leaves uCharaId5 and
        // uCharaId6 at 0.
        for (int i = 0; i < UnitFields.Length; i++)
        {
            int unit = i < party.Count ? party[i].Id : 0;
            row[UnitFields[i]] = unit;
            favorite[UnitFields[i]] = unit;
        }
        // With now 1000 and needSec 3600 the row returns at 4600; at exactly 4600 a cancel is
        // refused and a collection accepted. A negative needSec counts as 0.
        row["returnTime"] = scope.Now + Math.Max(0, d.needSec);
        scope.Put(nameof(u_Dispatch), Key(d.id), row);
        // Stored apart from the running row, so the last party is still known after FreeSlot has
        // cleared the units.
        scope.Put(nameof(u_DispatchFavorite), Key(d.id), favorite);
        return new ResponseDispatchStart();
    }

    /// <summary>The slot-holding row of a dispatch, or null.</summary>
    JsonObject? AwayRow(int user, int dispatchId) => AwayRows(user).Find(r => ServerMaster.Int(r, "dispatchId") == dispatchId);

    /// <summary>Gives the slot back: the row stays with no units and no return time.</summary>
    static void FreeSlot(PlayerScope scope, JsonObject row)
    {
        foreach (var f in UnitFields) row[f] = 0;
        // The zero takes the row out of AwayRows, so a second collection or cancel finds nothing.
        row["returnTime"] = 0;
        scope.Put(nameof(u_Dispatch), Key(ServerMaster.Int(row, "dispatchId")), row);
    }

    /// <summary>
    /// Only the slot is given back; the stamina or points paid at the start are not returned.
    /// </summary>
    [Serves(nameof(Api.dispatch_Cancel))]
    Reply<ResponseDispatchCancel> DispatchCancel(PlayerScope scope, RequestDispatchCancel req)
    {
        if (AwayRow(scope.UserId, req.dispatchId) is not { } row) return Reply.Error(ServerErrCode.Refused, "the dispatch is not running");
        // A dispatch that is back is collected, not cancelled.
        if (ServerMaster.Int(row, "returnTime") <= scope.Now) return Reply.Error(ServerErrCode.Refused, "the dispatch is back");
        FreeSlot(scope, row);
        return new ResponseDispatchCancel();
    }

    [Serves(nameof(Api.dispatch_Result))]
    Reply<ResponseDispatchResult> DispatchResult(PlayerScope scope, RequestDispatchResult req)
    {
        int user = scope.UserId;
        var master = MasterData.Samples;
        // The destination is read straight from the master table, not through OpenDispatch, so a
        // party can be collected after its event has closed.
        if (AwayRow(user, req.dispatchId) is not { } row || master.Dispatches.Find(x => x.id == req.dispatchId) is not { } d)
            return Reply.Error(ServerErrCode.Refused, "the dispatch is not running");
        if (ServerMaster.Int(row, "returnTime") > scope.Now) return Reply.Error(ServerErrCode.Refused, "the dispatch is not back yet");

        var owned = OwnedMembers(user);
        // Units no longer owned drop out here, and the rates and experience below count only those
        // left, at their present level.
        var party = AwayOf(row).Units.Where(owned.ContainsKey).Select(id => owned[id]).ToList();
        var conds = master.SuccessConditions.Where(c => c.id == d.successConditionId).ToList();
        var outcome = dispatchRules.Outcome(DispatchRules.GreatRate(conds, party, master.DispatchOption), DispatchRules.SuperRate(conds, party, master.DispatchOption));
        var (playerExp, charaExp, gold) = DispatchRules.Growth(d, outcome);

        var prizes = new List<m_Prize>();
        // Add only lists a prize in the reply; the holdings change through scope.Grant or
        // scope.Put, so each prize given needs both.
        void Add(m_Prize.ResourceKind kind, int id, int vol, m_Prize.ReceiveState state = m_Prize.ReceiveState.Received) =>
            prizes.Add(new m_Prize { resourceKind = kind, resourceId = id, resourceVol = vol, from = m_Prize.From.Dispatch, receiveState = state });
        scope.Grant((int)m_Prize.ResourceKind.PlayerExp, 0, playerExp);
        Add(m_Prize.ResourceKind.PlayerExp, 0, playerExp);
        var curves = new CharaCurves(master);
        foreach (var c in scope.Objects(nameof(u_Chara)))
        {
            int id = ServerMaster.Int(c, "id");
            if (!party.Exists(m => m.Id == id) || curves.Chara(ServerMaster.Int(c, "charaId")) is not { } mc) continue;
            int before = ServerMaster.Int(c, "exp");
            // The cap never lowers experience. With a gain of 300 and a cap of 1000, 900 becomes
            // 1000 and lists 100, while 1200 stays 1200 and lists 0.
            int after = Math.Min(before + charaExp, Math.Max(before, curves.MaxLevelExp(mc, ServerMaster.Int(c, "lvBreakNum"))));
            c["exp"] = after;
            scope.Put(nameof(u_Chara), Key(id), c);
            Add(m_Prize.ResourceKind.CharaExp, id, after - before);
        }
        scope.Grant((int)m_Prize.ResourceKind.Point, DispatchResultMoney, gold);
        Add(m_Prize.ResourceKind.Point, DispatchResultMoney, gold);
        // The two lambdas give the rules the rows they draw from: the prize sets with their rates
        // for a step number, and the contents of a prize set.
        var slots = dispatchRules.SlotPrizes(d, outcome,
            no => [.. master.PrizeSteps.Where(s => s.no == no).Select(s => (s.prizeSetNo, s.rate))],
            no => [.. master.PrizeSets.Where(p => p.no == no).Select(p => ((int)p.resourceKind, p.resourceId, p.resourceVol))]);
        foreach (var (kind, id, vol) in slots)
        {
            // Kinds the stand-in keeps no rows for would wait in the gift box, which it does not keep yet.
            bool kept = (m_Prize.ResourceKind)kind is m_Prize.ResourceKind.Point or m_Prize.ResourceKind.Coin or m_Prize.ResourceKind.Stamina
                or m_Prize.ResourceKind.Item or m_Prize.ResourceKind.PlayerExp;
            if (kept) scope.Grant(kind, id, vol);
            Add((m_Prize.ResourceKind)kind, id, vol, kept ? m_Prize.ReceiveState.Received : m_Prize.ReceiveState.ToUPrize);
        }
        // Must follow AwayOf above, since it zeroes the units in this same row.
        FreeSlot(scope, row);
        return new ResponseDispatchResult { result = (ResponseDispatchResult.Result)outcome, prizeList = prizes };
    }

    /// <summary>
    /// The point id under which a dispatch's gold is granted and listed.
    /// </summary>
    const int DispatchResultMoney = 11000003;
}
