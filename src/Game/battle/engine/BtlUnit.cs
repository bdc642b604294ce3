using Game.Battle.Rules;
using Kind = Game.Data.Master.m_Condition.Kind;
using FireTiming = Game.Data.Master.m_Condition.FireTiming;
using TeamType = Game.Battle.Rules.BtlSysUnit.TeamType;

namespace Game.Battle.Engine;

/// <summary>The roster: every unit of both sides in one list, their queries and the per-turn and per-phase updates.</summary>
public sealed partial class BtlUnit
{
    readonly BtlContext ctx;

    public BtlUnit(BtlContext context) => ctx = context;

    public List<BtlSysUnit> unitList { get; } = [];
    public bool isInit { get; private set; }
    public Action? UiReadyUpdate { get; set; }
    public int BeforeStateUpdateLastCheckTurn { get; set; } = -1;

    public void Init() => isInit = true;

    static bool InTeam(BtlSysUnit u, TeamType team) => team == TeamType.All || u.teamType == team;

    public List<BtlSysUnit> GetUnits(TeamType team) => team == TeamType.All ? unitList : unitList.FindAll(u => u.teamType == team);
    public List<BtlSysUnit> GetActiveUnits(TeamType team) => unitList.FindAll(u => InTeam(u, team) && u.IsAlive && !u.IsMisokkasu);

    /// <summary>How many units <see cref="GetActiveUnits"/> would list, summoned ones left out on request.</summary>
    public int CountActiveUnits(TeamType team, bool exceptSummoned = false)
    {
        int n = 0;
        foreach (var u in unitList)
            if (InTeam(u, team) && u.IsAlive && !u.IsMisokkasu && !(exceptSummoned && u.IsSummon)) n++;
        return n;
    }
    public List<BtlSysUnit> GetAliveUnits(TeamType team) => unitList.FindAll(u => InTeam(u, team) && u.IsAlive);
    public List<BtlSysUnit> GetNoMisoUnits(TeamType team) => unitList.FindAll(u => InTeam(u, team) && !u.IsMisokkasu);
    public List<BtlSysUnit> GetSkillWaitList(TeamType team) => unitList.FindAll(u => InTeam(u, team) && u.IsWaitSkillPlay);

    /// <summary>Whether <see cref="GetSkillWaitList"/> would list anyone.</summary>
    public bool AnySkillWait(TeamType team)
    {
        foreach (var u in unitList)
            if (InTeam(u, team) && u.IsWaitSkillPlay) return true;
        return false;
    }

    public bool IsUserLeave => unitList.Exists(u => u.IsUser && u.IsAlive);
    public bool IsEnemyLeave => unitList.Exists(u => u.IsEnemy && u.IsAlive);
    public bool IsUserSkillWait => unitList.Exists(u => u.IsUser && u.IsWaitSkillPlay);
    public bool IsEnemySkillWait => unitList.Exists(u => u.IsEnemy && u.IsWaitSkillPlay);
    public bool IsReady => unitList.TrueForAll(u => u.IsReady);
    public bool IsAllMoveUser => !unitList.Exists(u => u.IsAlive && u.posX == 3);
    public bool IsAllMoveEnemy => !unitList.Exists(u => u.IsAlive && u.posX == 2);

    public BtlSysUnit? GetUnit2SetNo(int x, int y)
    {
        // Asked for many tiles each turn: a loop, not a predicate made for each ask.
        foreach (var u in unitList)
            if (u.IsAlive && u.posX == x && u.posY == y) return u;
        return null;
    }

    public BtlSysUnit? GetFastActionUnit()
    {
        BtlSysUnit? best = null;
        foreach (var u in unitList)
        {
            if (!u.IsAlive || u.IsMisokkasu) continue;
            if (best == null) { best = u; continue; }
            if (u.FastActionFlag != best.FastActionFlag)
            {
                if (u.FastActionFlag) best = u;
                continue;
            }
            if (u.OrderCalcActionValue > best.OrderCalcActionValue) best = u;
        }
        return best;
    }

    bool Active(BtlSysUnit u, BtlSysUnit other) => other.IsAlive && !other.IsMisokkasu && !ReferenceEquals(u, other) && other.teamType == u.teamType;

    public bool IsNoFriendFront(BtlSysUnit u) => !FriendAt(u, u.IsUser ? u.posX + 1 : u.posX - 1);

    public bool IsNoFriendBehind(BtlSysUnit u) => !FriendAt(u, u.IsUser ? u.posX - 1 : u.posX + 1);

    bool FriendAt(BtlSysUnit u, int x)
    {
        foreach (var o in unitList)
            if (Active(u, o) && o.posX == x && o.posY == u.posY) return true;
        return false;
    }

    public int AdjacentFriend(BtlSysUnit u)
    {
        int n = 0;
        foreach (var o in unitList)
            if (Active(u, o) && Math.Abs(o.posX - u.posX) + Math.Abs(o.posY - u.posY) == 1) n++;
        return n;
    }

    static IEnumerable<(int X, int Y)> Area(TeamType team)
    {
        int x0 = team == TeamType.User ? 0 : 3;
        for (int y = 0; y < 3; y++)
            for (int x = x0; x < x0 + 3; x++) yield return (x, y);
    }

    public (int X, int Y)? GetSummonTile(int x, int y, TeamType team)
    {
        bool inArea = team switch
        {
            TeamType.User => x is >= 0 and <= 2,
            TeamType.Enemy => x is >= 3 and <= 5,
            _ => false,
        };
        if (inArea && y is >= 0 and <= 2 && GetUnit2SetNo(x, y) == null) return (x, y);
        foreach (var t in Area(team == TeamType.User ? TeamType.User : TeamType.Enemy))
            if (GetUnit2SetNo(t.X, t.Y) == null) return t;
        ctx.LogError("空きがないので召喚できません");
        return null;
    }

    public List<(int X, int Y)> GetEmptyTile(TeamType team) =>
        Area(team == TeamType.User ? TeamType.User : TeamType.Enemy).Where(t => GetUnit2SetNo(t.X, t.Y) == null).ToList();

    // ---- updates ----

    public void TurnUpdate()
    {
        int version = FieldVersion();
        foreach (var u in unitList) u.TurnStart(version);
        // The units' fills read one table of the active traits, made again for this update.
        ctx.TraitReaches.Forget();
        foreach (var u in unitList) u.TurnUpdate(version);
    }

    // What the traits read of the field: who stands where, alive or set aside, on which side, with which traits.
    // While it stays as it was at the last turn, every unit's active and reaching traits stay as they were.
    readonly record struct FieldEntry(BtlSysUnit Unit, Game.Data.User.u_Chara Chara, object Traits, int X, int Y,
        bool Dead, bool Miso, bool Buffs, bool Summon, TeamType Team)
    {
        public static FieldEntry Of(BtlSysUnit u) =>
            new(u, u.uChara, u.uChara.PeculiarityList, u.posX, u.posY, u.IsDead, u.IsMisokkasu, u.unitBuff != null, u.IsSummon, u.teamType);

        public bool Same(BtlSysUnit u) =>
            ReferenceEquals(Unit, u) && ReferenceEquals(Chara, u.uChara) && ReferenceEquals(Traits, u.uChara.PeculiarityList)
            && X == u.posX && Y == u.posY && Dead == u.IsDead && Miso == u.IsMisokkasu && Buffs == (u.unitBuff != null)
            && Summon == u.IsSummon && Team == u.teamType;
    }

    readonly List<FieldEntry> field = [];
    int fieldVersion;

    /// <summary>A number that changes whenever the field the traits read differs from the last turn's (never 0).</summary>
    int FieldVersion()
    {
        bool same = field.Count == unitList.Count;
        for (int i = 0; same && i < unitList.Count; i++) same = field[i].Same(unitList[i]);
        if (same && fieldVersion != 0) return fieldVersion;
        field.Clear();
        foreach (var u in unitList) field.Add(FieldEntry.Of(u));
        if (++fieldVersion == 0) fieldVersion = 1;
        return fieldVersion;
    }

    public void ReadyUpdate()
    {
        TurnUpdate();
        foreach (var u in unitList) u.ReadyUpdate();
        UiReadyUpdate?.Invoke();
    }

    int braveCheck;

    // The brave check's bound step and the check it was posted for, while it waits.
    Action? braveStep;
    int braveStepCheck;
    bool braveStepWaiting;

    public void BuffActivateCheck(BtlSysUnit actor)
    {
        foreach (var u in unitList) u.BuffActivateCheck(actor);
        // The brave check reads the pools once the gauges have stopped; a newer check replaces one still waiting.
        int id = ++braveCheck;
        if (braveStepWaiting)
        {
            WaitBraveCheck(id);
            return;
        }
        braveStepWaiting = true;
        braveStepCheck = id;
        // A wait that runs at once (headless) runs the brave check right after the walk above, which has left it
        // nothing to change: the walk noted every buff's carrier side but an ended one's (which the brave check leaves
        // too) and set each pool-reading buff from the pools as they still are.
        braveRightAfterWalk = actor != null;
        try { ctx.Presenters.Waits.WaitBraveGauge(braveStep ??= BraveStep); }
        finally { braveRightAfterWalk = false; }
    }

    bool braveRightAfterWalk;

    // Apart, so a check with none waiting makes no closure.
    void WaitBraveCheck(int id) => ctx.Presenters.Waits.WaitBraveGauge(() => BraveCheck(id));

    void BraveStep()
    {
        braveStepWaiting = false;
        BraveCheck(braveStepCheck);
    }

    void BraveCheck(int id)
    {
        if (id != braveCheck || braveRightAfterWalk) return;
        foreach (var u in unitList) u.BuffActivateCheckBrave();
    }

    public bool StateUpdate(int turn)
    {
        var copy = RentCopy(out int n);
        try
        {
            if (BeforeStateUpdateLastCheckTurn != turn)
            {
                BeforeStateUpdateLastCheckTurn = turn;
                for (int i = 0; i < n; i++) copy[i].BeforeStateUpdate();
            }
            bool any = false;
            for (int i = 0; i < n; i++) any |= copy[i].StateUpdate();
            return any;
        }
        finally { ReturnCopy(copy); }
    }

    public bool TurnEndUpdate()
    {
        var copy = RentCopy(out int n);
        try
        {
            bool any = false;
            for (int i = 0; i < n; i++) any |= copy[i].TurnEndUpdate();
            return any;
        }
        finally { ReturnCopy(copy); }
    }

    // The roster as it stands, for updates that may add or remove units while they run: one array of the roster's
    // own per update under way, so calls inside one another each have their own. They live as long as the roster,
    // so they keep no unit past its battle and need no clearing.
    readonly List<BtlSysUnit[]> copies = [];
    int copiesInUse;

    BtlSysUnit[] RentCopy(out int count)
    {
        count = unitList.Count;
        if (copiesInUse == copies.Count) copies.Add([]);
        var copy = copies[copiesInUse];
        if (copy.Length < count) copies[copiesInUse] = copy = new BtlSysUnit[Math.Max(count, 16)];
        copiesInUse++;
        // A roster of a dozen: one by one costs less than the runtime's copy of references.
        var units = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(unitList);
        for (int i = 0; i < units.Length; i++) copy[i] = units[i];
        return copy;
    }

    void ReturnCopy(BtlSysUnit[] copy)
    {
        copiesInUse--;
        System.Diagnostics.Debug.Assert(ReferenceEquals(copies[copiesInUse], copy), "roster copies handed back out of order");
    }

    public void SummonBuffCheck(BtlSysUnit s)
    {
        foreach (var u in unitList.ToList()) u.SummonBuffCheck(s);
    }

    public void DeadBuffCheck(BtlSysUnit d)
    {
        foreach (var u in unitList.ToList()) u.DeadBuffCheck(d);
    }

    public void WaveUpdate()
    {
        foreach (var u in unitList) u.unitBuff?.ResetPlayBuff(u, Kind.No45_PreemptiveAttack);
    }

    public void WaveStartUpdate() { foreach (var u in unitList) u.WaveStartUpdate(); }
    public void WaveEndUpdate() { foreach (var u in unitList) u.WaveEndUpdate(); }
    public void MisoUpdate() { foreach (var u in unitList) u.MisoUpdate(); }

    public void BattleStartEtcBuff(BtlSystem sys)
    {
        CheckBattleStartBraveUp(TeamType.User);
        CheckBattleStartBraveUp(TeamType.Enemy);
        foreach (var u in unitList.ToList())
            if (u.IsAlive) sys.CommandEtcBuffNoWait(u, FireTiming.BattleStart, false, false);
    }

    void CheckBattleStartBraveUp(TeamType team)
    {
        var list = new List<BtlSysBuff>();
        BtlSysBuff? best = null;
        int bestValue = 0;
        foreach (var u in unitList)
        {
            if (u.teamType != team || !u.IsAlive || u.unitBuff == null) continue;
            foreach (var b in u.unitBuff.GetBuff2FireTimming(FireTiming.BattleStart))
            {
                if (b.mcKind is not (Kind.No01_Skill or Kind.No401_SkillMultiple)) continue;
                var sk = ctx.Tables.Skill(b.EffectPrm2Brave);
                if (sk == null) continue;
                foreach (var e in ctx.Tables.Effects(sk.id))
                {
                    if (e.kind != Game.Data.Master.m_SkillEffect.Kind.No15_BraveUp) continue;
                    if (!list.Contains(b)) list.Add(b);
                    int v = ctx.Tables.EffectParam2(e, 1);
                    if (v > bestValue) { bestValue = v; best = b; }
                }
            }
        }
        if (list.Count <= 1) return;
        foreach (var b in list)
            if (!ReferenceEquals(b, best)) b.PlayBuff();
    }

    public void ReadyBufActivateCheck()
    {
        foreach (var u in GetActiveUnits(TeamType.All))
            if (u.IsReady) u.unitBuff?.IsReadyBuffActivateCheck();
    }

    // ---- roster changes ----

    /// <summary>Makes the AI of each unit that joins the roster.</summary>
    public Func<BtlSysUnit, IBtlUnitAi>? AiFactory { get; set; }

    public void Add(BtlSysUnit u)
    {
        u.unitAi ??= AiFactory?.Invoke(u);
        unitList.Add(u);
    }

    public void DeleteUnit()
    {
        foreach (var u in unitList) u.DestroyWork();
        unitList.Clear();
    }

    public void DeleteEnemy()
    {
        foreach (var u in unitList.FindAll(u => u.IsEnemy)) RemoveUnit(u);
    }

    public void RemoveUnit(BtlSysUnit u)
    {
        if (!unitList.Remove(u)) return;
        u.DestroyWork();
    }

    public void ListDropUnit(BtlSysUnit u) => unitList.Remove(u);
}
