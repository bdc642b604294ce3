using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;
using TeamType = Game.Battle.Rules.BtlSysUnit.TeamType;

namespace Game.Battle.Engine;

/// <summary>
/// The battle engine of one battle: turn counter, acting unit, brave pools, logs, counters and seed, run as a chain
/// of continuations. Continuations are queued and run one after another, so a long headless battle does not nest.
/// </summary>
public sealed partial class BtlSystem : IBtlField
{
    readonly BtlContext ctx;
    readonly Queue<Action> pending = new();
    bool pumping;

    public BtlSystem(BtlContext context, BtlBattleSetup setup)
    {
        ctx = context;
        Setup = setup;
        ctx.Field = this;
        ctx.IsBossMission = setup.IsBossMission;
        ctx.IsPvP = setup.IsArena;
        ctx.IsTower = setup.Tower != null;
        roster = new BtlUnit(ctx);
        roster.AiFactory = u => new BtlSysAi(this, u);
        saveWork = new BattleSaveWork(ctx, this);
    }

    public BtlBattleSetup Setup { get; }
    public BtlContext Context => ctx;
    public BtlUnit roster { get; }

    /// <summary>The AI's search lists, shared by every unit's AI of this battle and kept with its workspace.</summary>
    public BtlAiScratch AiScratch => aiScratch ??= ctx.Workspace.EngineScratch as BtlAiScratch ?? (BtlAiScratch)(ctx.Workspace.EngineScratch = new BtlAiScratch());

    BtlAiScratch? aiScratch;
    public BattleSaveWork saveWork { get; }

    public bool IsBattleEnd { get; set; }
    public int Turn { get; set; }
    public BtlSetting btlSetting { get; private set; } = null!;
    public BtlSysUnit? ActionUnit { get; internal set; }
    public BtlSysBrave userBrave { get; private set; } = null!;
    public BtlSysBrave enemyBrave { get; private set; } = null!;
    public List<BattleLog> btlLog { get; } = [];
    public BattleLog? nowBtlLog { get; private set; }
    // Made by Init (fresh or from the snapshot); one read before it gets a fresh one.
    public BtlSysEvaluation bEval { get => eval ??= new BtlSysEvaluation(ctx, this); set => eval = value; }

    BtlSysEvaluation? eval;
    public int DeadCount { get; set; }
    public int KillCount { get; set; }
    public int TotalUserDamage { get; set; }
    public int TotalEnemyDamage { get; set; }
    public BtlSysUnit? misoUnit { get; private set; }
    public List<u_MissionState.TBox> dropItemIds { get; set; } = [];
    public int randomSeed { get; set; }
    public List<PlayAdvCondWork> playAdvCond { get; set; } = [];
    public bool isInit { get; private set; }
    public int NowWave { get; set; } = 1;
    public int MapLeftX { get; set; }

    /// <summary>Raised after every new snapshot, with the snapshot's JSON text.</summary>
    public event Action<string>? SnapshotTaken;

    /// <summary>Raised when a command log is appended to the wave's log.</summary>
    public event Action<CommandLog>? CommandLogged;

    public sealed class PlayAdvCondWork
    {
        public int id;
        public int no;
        public PlayAdvCondWork() { }
        public PlayAdvCondWork(int id, int no) { this.id = id; this.no = no; }
    }

    public m_BattleGroup BattleGroup => Setup.BattleGroup;
    public bool IsInitialize => isInit;
    BattleWaveRange? waves;

    public BattleWaveRange Waves => waves ??= Setup.EnemySource?.Waves ?? (Setup.Tower is { } tower
        ? m_BattleGroup.TowerOverwriteWave(tower.Rows.Select(r => r.wave))
        : ctx.Tables.WavesOf(BattleGroup.id));

    /// <summary>The player's auto-battle switches; every switch is on without them.</summary>
    public CharaAutoSkillData? AutoSkill { get; set; }

    /// <summary>A safety stop for battles run from code: no turn at or beyond it starts (0 = none).</summary>
    public int TurnCap { get; set; }
    public bool IsLastBattle => Setup.ArenaOpponent != null || NowWave == Waves.LastWave;
    public bool IsAllMoveBlock => BattleGroup.noAdvance;
    public int playTurn => Turn < 1 ? 0 : Turn;
    public int MaxTurn => BattleGroup.turn;
    public int LastTurn => MaxTurn == 0 ? 999 : Turn > 0 ? MaxTurn - Turn : MaxTurn;
    public bool IsTurnOver => LastTurn < 1;
    public bool IsBraveGoldMode => true;

    public BtlSysBrave? GetTeamBrave(bool isUser) => isUser ? userBrave : enemyBrave;
    public BtlSysBrave GetActionUnitTeamBrave() => GetTeamBrave(ActionUnit?.IsUser ?? true)!;

    /// <summary>Runs a continuation now, or after the one running, so the chain never nests deeper than one step.</summary>
    public void Post(Action step)
    {
        pending.Enqueue(step);
        if (pumping) return;
        pumping = true;
        try
        {
            while (pending.TryDequeue(out var next)) next();
        }
        finally
        {
            pumping = false;
        }
    }

    /// <summary>Where the settings read and write the options and the clock; headless battles keep them in memory.</summary>
    public BtlSetting.IHost? SettingHost { get; set; }

    public void Init()
    {
        if (isInit) return;
        Setup.ArenaOpponent?.Init();
        saveWork.Init();
        NowWave = saveWork.GetNowWave();
        bEval = saveWork.GetEvalution();
        dropItemIds = saveWork.GetDropItems();
        playAdvCond = saveWork.GetAdvCondition();
        randomSeed = saveWork.isLoadWork ? saveWork.GetRandomSeed() : Setup.Seed;
        MapLeftX = saveWork.GetMapPosition();
        btlSetting = SettingHost != null ? new BtlSetting(SettingHost) : new BtlSetting(Setup.AutoMode);
        userBrave = new BtlSysBrave(ctx.Reg);
        enemyBrave = new BtlSysBrave(ctx.Reg);
        userBrave.AddPoint(saveWork.GetUserBrave());
        enemyBrave.AddPoint(saveWork.GetEnemyBrave());
        Turn = saveWork.GetTurn();
        isInit = true;
    }

    // ---- IBtlField ----

    IReadOnlyList<BtlSysUnit> IBtlField.Units => roster.unitList;
    ReadOnlySpan<BtlSysUnit> IBtlField.UnitSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(roster.unitList);
    public List<BtlSysUnit> GetActiveUnits(TeamType team) => roster.GetActiveUnits(team);
    public BtlSysUnit? GetUnit2SetNo(int x, int y) => roster.GetUnit2SetNo(x, y);
    public BtlSysUnit? GetFastActionUnit() => roster.GetFastActionUnit();
    public (int X, int Y)? GetSummonTile(int x, int y, TeamType team) => roster.GetSummonTile(x, y, team);
    public List<(int X, int Y)> GetEmptyTile(TeamType team) => roster.GetEmptyTile(team);
    public bool IsNoFriendFront(BtlSysUnit unit) => roster.IsNoFriendFront(unit);
    public bool IsNoFriendBehind(BtlSysUnit unit) => roster.IsNoFriendBehind(unit);
    public int AdjacentFriend(BtlSysUnit unit) => roster.AdjacentFriend(unit);

    public BtlSysUnit SummonUnit(int charaId, int lv, int skillLv, int x, int y, TeamType team, bool dispFlag) =>
        roster.SummonUnit(charaId, lv, skillLv, x, y, team, dispFlag);

    public BtlSysUnit? TransformUnit(BtlSysUnit baseUnit, int charaId, int prm2) => roster.TransformUnit(baseUnit, charaId, prm2);
    public void ListDropUnit(BtlSysUnit unit) => roster.ListDropUnit(unit);
    public void RemoveUnit(BtlSysUnit unit) => roster.RemoveUnit(unit);
    public void DeadBuffCheck(BtlSysUnit dead) => roster.DeadBuffCheck(dead);
    public void SummonBuffCheck(BtlSysUnit summoned) => roster.SummonBuffCheck(summoned);
    public void EvaluationCommandResult(CommandLog log) => bEval.CommandResult(log);

    public m_BattleFieldEffect? TileFieldEffect(int x, int y) => x is < 0 or > 5 ? null : FieldCellEffect(x, y);

    /// <summary>The field effect of the ring cell a map column shows (the hidden columns -1 and 6 included), or none.</summary>
    public m_BattleFieldEffect? FieldCellEffect(int x, int y)
    {
        if (y is < 0 or > 2) return null;
        // The ring's column, of 0 to 9 whatever the sign: one remainder, taken up by ten when below zero.
        int cx = (x + MapLeftX) % 10;
        if (cx < 0) cx += 10;
        int no = BattleGroup.BattleFieldEffectNo, wave = NowWave;
        if (ringNo != no || ringWave != wave) (ringEffects, ringNo, ringWave) = (ctx.Tables.FieldRing(no, wave), no, wave);
        return ringEffects[cx + 10 * y];
    }

    // The ring's cells of one wave's field effects, the tables' (never written here): every unit asks for its tile's
    // each turn.
    m_BattleFieldEffect?[] ringEffects = [];
    int ringNo = int.MinValue, ringWave = int.MinValue;

    // ---- reserve unit ----

    public void SetMisokkasu(BtlSysUnit unit) => misoUnit = unit;

    public BtlSysUnit? GetMisokkasu(bool drop)
    {
        var u = misoUnit;
        if (drop) misoUnit = null;
        return u;
    }

    public void RemoveMisokkasu()
    {
        var u = roster.unitList.Find(x => x.IsMisokkasu);
        if (u == null) return;
        roster.ListDropUnit(u);
        SetMisokkasu(u);
    }

    public void SummonMisokkasu()
    {
        var u = GetMisokkasu(true);
        if (u == null) return;
        u.instantMiso = false;
        ctx.Presenters.Views.Play(u, BtlUnitViewAction.Show, null);
        roster.Add(u);
    }

    // ---- counters ----

    public void IncrementDead(BtlSysUnit unit)
    {
        if (unit.IsSummon) return;
        DeadCount++;
        unit.DeadCount = DeadCount;
    }

    public void IncrementKill(BtlSysUnit unit)
    {
        if (!unit.IsSummon && !unit.IsResurrect) KillCount++;
    }

    public void AddTotalDamage(BtlSysUnit unit, int damage)
    {
        if (unit.IsSummon || unit.IsResurrect) return;
        if (unit.IsUser) TotalUserDamage += damage;
        else TotalEnemyDamage += damage;
    }

    public void TotalDamageCommandResult(CommandLog log)
    {
        int curse = 0, refl = 0;
        foreach (var r in log.skillResults)
        {
            curse += r.TotalCurseDamage;
            refl += r.TotalReflectionDamage;
        }
        int self = (curse > 0 ? curse : 0) + (refl > 0 ? refl : 0);
        if (self != 0) AddTotalDamage(log.actionUnit, self);
        foreach (var r in log.skillResults) AddTotalDamage(r.targetUnit, r.TotalDamageExtra);
    }

    public bool CheckDropItem(int position)
    {
        if (IsTower) return false;
        var box = Setup.MissionState?.tBox?.Find(b => b.wave == NowWave && b.position == position);
        if (box == null) return false;
        dropItemIds.Add(box);
        return true;
    }

    public int DropItemNum() => dropItemIds.Count;

    public bool CheckPlayAdv(m_AdvCondition row)
    {
        if (playAdvCond.Exists(p => p.id == row.advSceneId && p.no == row.no)) return true;
        playAdvCond.Add(new PlayAdvCondWork(row.advSceneId, row.no));
        return false;
    }

    // ---- resurrection candidates ----

    public BtlSysUnit? ResurrectionFromGraveyard(bool drop)
    {
        BtlSysUnit? first = null;
        foreach (var u in roster.unitList)
            if (u.IsUser && u.DeadCount != 0 && (first == null || u.DeadCount < first.DeadCount)) first = u;
        if (first != null && drop) first.DeadCount = 0;
        return first;
    }

    public List<m_BattleEnemyDistribution> ResurrectionFromEnemyList(u_Skill skill, int x, int y)
    {
        int mode = skill.GetEnemyResurrectionMode();
        // Parts revival exists for the tower only.
        if (skill.IsEnemyResurrectionTargetParts) return [];
        bool atTile = x != -999 && y != -999 && mode == 1;
        var result = new List<m_BattleEnemyDistribution>();
        // The wave's rows as the group keeps them: nothing here changes them.
        foreach (var r in BattleGroup.EnemyDistributionList(ctx.Tables.Distributions, NowWave))
        {
            if (atTile && r.position != x + y * 10) continue;
            if (EnemyAt(r.position, layout: true))
            {
                if (ctx.Logging) ctx.Log("復活対象生存中：pos=" + r.position);
                continue;
            }
            if (mode == 0)
            {
                result.Add(r);
                break;
            }
            if (EnemyAt(r.position, layout: false))
            {
                if (ctx.Logging) ctx.Log("同じ場所を塞いでいる：pos=" + r.position);
                continue;
            }
            result.Add(r);
        }
        return result;
    }

    // An enemy standing at the position: of its layout (not a summon), or on the field.
    bool EnemyAt(int position, bool layout)
    {
        foreach (var u in roster.unitList)
            if (u.IsEnemy && (layout ? !u.IsSummon && u.BattleLayoutPosition == position : u.posXY == position)) return true;
        return false;
    }

    public int ResurrectionFromEnemyNum(u_Skill skill, int x, int y) =>
        IsTower ? ResurrectionFromTowerEnemyList(skill, x, y).Count
        : Setup.ArenaOpponent != null ? ResurrectionFromPvpEnemyList(skill, x, y).Count
        : ResurrectionFromEnemyList(skill, x, y).Count;

    public BtlSysUnit? ResurrectionFromEnemy(u_Skill skill, int x, int y)
    {
        if (IsTower) return ResurrectionFromTowerEnemyList(skill, x, y) is [var first, ..] ? roster.ResurrectionTowerEnemy(first) : null;
        if (Setup.ArenaOpponent != null) return ResurrectionFromPvpEnemy(skill, x, y);
        var list = ResurrectionFromEnemyList(skill, x, y);
        return list.Count == 0 ? null : roster.ResurrectionEnemy(list[0]);
    }
}
