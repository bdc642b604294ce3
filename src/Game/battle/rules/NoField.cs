/*
 * Stands in for a battle where rules run without one, so that callers need no null test on the
 * field itself. Queries answer as an empty roster would, commands do nothing, and only SummonUnit
 * refuses. It holds no state, so one shared instance serves every context.
 */
using Game.Data.Master;
using Game.Data.User;

namespace Game.Battle.Rules;

/// <summary>The field of a context that belongs to no running battle: no units, nothing happens.</summary>
sealed class NoField : IBtlField
{
    public static readonly NoField Instance = new();
    /// <summary>
    /// Turn 0 with wave 1, and IsInitialize stays false, so a rule that waits for a finished
    /// initialisation does not go on to read brave counts here.
    /// </summary>
    public int Turn => 0;
    public int NowWave => 1;
    public bool IsInitialize => false;
    public BtlSysUnit? ActionUnit => null;
    public BtlSysBrave? GetTeamBrave(bool isUser) => null;
    public IReadOnlyList<BtlSysUnit> Units => [];
    public ReadOnlySpan<BtlSysUnit> UnitSpan => [];
    /// <summary>
    /// Each call makes a new list, so a caller that adds to its result does not change what the
    /// next caller gets.
    /// </summary>
    public List<BtlSysUnit> GetActiveUnits(BtlSysUnit.TeamType team) => [];
    public BtlSysUnit? GetUnit2SetNo(int x, int y) => null;
    public BtlSysUnit? GetFastActionUnit() => null;
    public (int X, int Y)? GetSummonTile(int x, int y, BtlSysUnit.TeamType team) => null;
    public List<(int X, int Y)> GetEmptyTile(BtlSysUnit.TeamType team) => [];
    /// <summary>
    /// With no units there is no friend in front or behind, so both tests hold and the adjacent
    /// count is 0.
    /// </summary>
    public bool IsNoFriendFront(BtlSysUnit unit) => true;
    public bool IsNoFriendBehind(BtlSysUnit unit) => true;
    public int AdjacentFriend(BtlSysUnit unit) => 0;
    /// <summary>
    /// The return type allows no null, so there is no neutral answer as in TransformUnit, and the
    /// call throws.
    /// </summary>
    public BtlSysUnit SummonUnit(int charaId, int lv, int skillLv, int x, int y, BtlSysUnit.TeamType team, bool dispFlag) =>
        throw new InvalidOperationException("no battle to summon into");
    public BtlSysUnit? TransformUnit(BtlSysUnit baseUnit, int charaId, int prm2) => null;
    public void SummonMisokkasu() { }
    public BtlSysUnit? GetMisokkasu(bool drop) => null;
    public void ListDropUnit(BtlSysUnit unit) { }
    public void RemoveUnit(BtlSysUnit unit) { }
    public BtlSysUnit? ResurrectionFromGraveyard(bool drop) => null;
    public int ResurrectionFromEnemyNum(u_Skill skill, int x, int y) => 0;
    public BtlSysUnit? ResurrectionFromEnemy(u_Skill skill, int x, int y) => null;
    public void IncrementDead(BtlSysUnit unit) { }
    public void IncrementKill(BtlSysUnit unit) { }
    public bool CheckDropItem(int position) => false;
    public void CommandEtcBuffNoWait(BtlSysUnit unit, m_Condition.FireTiming timing, bool isAct, bool pop) { }
    public void DeadBuffCheck(BtlSysUnit dead) { }
    public void SummonBuffCheck(BtlSysUnit summoned) { }
    public void TotalDamageCommandResult(CommandLog log) { }
    public void EvaluationCommandResult(CommandLog log) { }
    public m_BattleFieldEffect? TileFieldEffect(int x, int y) => null;
}
