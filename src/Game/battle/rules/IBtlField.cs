using Game.Data.Master;
using Game.Data.User;

namespace Game.Battle.Rules;

/// <summary>What the battle rules ask of the running battle: its engine and its roster.</summary>
public interface IBtlField
{
    int Turn { get; }
    int NowWave { get; }

    /// <summary>The battle has finished its initialisation (brave counts and the like are read from here on).</summary>
    bool IsInitialize { get; }

    BtlSysUnit? ActionUnit { get; }
    BtlSysBrave? GetTeamBrave(bool isUser);

    /// <summary>Every unit of both sides in roster order.</summary>
    IReadOnlyList<BtlSysUnit> Units { get; }

    /// <summary><see cref="Units"/> as a span, for loops that neither add nor remove a unit while they read.</summary>
    ReadOnlySpan<BtlSysUnit> UnitSpan { get; }

    List<BtlSysUnit> GetActiveUnits(BtlSysUnit.TeamType team);
    BtlSysUnit? GetUnit2SetNo(int x, int y);
    BtlSysUnit? GetFastActionUnit();

    /// <summary>A free tile of the side for a summon aimed at (x, y), or null.</summary>
    (int X, int Y)? GetSummonTile(int x, int y, BtlSysUnit.TeamType team);

    List<(int X, int Y)> GetEmptyTile(BtlSysUnit.TeamType team);
    bool IsNoFriendFront(BtlSysUnit unit);
    bool IsNoFriendBehind(BtlSysUnit unit);
    int AdjacentFriend(BtlSysUnit unit);

    BtlSysUnit SummonUnit(int charaId, int lv, int skillLv, int x, int y, BtlSysUnit.TeamType team, bool dispFlag);
    BtlSysUnit? TransformUnit(BtlSysUnit baseUnit, int charaId, int prm2);
    void SummonMisokkasu();
    BtlSysUnit? GetMisokkasu(bool drop);
    void ListDropUnit(BtlSysUnit unit);
    void RemoveUnit(BtlSysUnit unit);

    BtlSysUnit? ResurrectionFromGraveyard(bool drop);
    int ResurrectionFromEnemyNum(u_Skill skill, int x, int y);
    BtlSysUnit? ResurrectionFromEnemy(u_Skill skill, int x, int y);

    void IncrementDead(BtlSysUnit unit);
    void IncrementKill(BtlSysUnit unit);
    bool CheckDropItem(int position);

    /// <summary>Plays a unit's buffs of a fire timing at once as a side command.</summary>
    void CommandEtcBuffNoWait(BtlSysUnit unit, m_Condition.FireTiming timing, bool isAct, bool pop);

    void DeadBuffCheck(BtlSysUnit dead);
    void SummonBuffCheck(BtlSysUnit summoned);
    void TotalDamageCommandResult(CommandLog log);

    /// <summary>The evaluation's count of a played command.</summary>
    void EvaluationCommandResult(CommandLog log);

    /// <summary>The field effect of a map tile, or null.</summary>
    m_BattleFieldEffect? TileFieldEffect(int x, int y);
}
