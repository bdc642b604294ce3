using Game.Battle.Engine;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Arena;

// The arena battle as the battle scene takes it, and the way into it.
public static partial class ArenaUtil
{
    /// <summary>The party, the opponent and the save identity of the arena battle about to be fought; null without an opponent.</summary>
    public static BtlArenaBattle? BattleEntry()
    {
        if (enemyDataSet is not { } opponent) return null;
        opponent.Init();
        var st = u_ArenaState.current;
        var deck = GetArenaDeck().Where(r => r.uChara != null).ToList();
        return new BtlArenaBattle(deck, opponent,
            new BtlArenaIdentity(st?.arenaId ?? 0, IsTestMatch ? DEFENSE_DECK_NO : st?.deckNo ?? GetArenaDeckNo(), st?.enemyId ?? enemyUserId, ArenaPoint), enemyUserTotalParam);
    }

    /// <summary>Enters the arena battle: the arena's mission, its first battle group and wave, its world; false when the tables lack them.</summary>
    public static bool ToBattleScene()
    {
        var mission = (u_ArenaState.current?.mArena ?? m_Arena.GetActiveArena())?.mMission;
        var group = mission == null ? null : m_BattleGroup.GetById(mission.enemy1BattleGroupId);
        if (mission == null || group == null)
        {
            Foundation.Debug.LogError("ArenaUtil: the arena has no battle mission");
            return false;
        }
        Services.EnterBattle(mission, group);
        return true;
    }
}
