using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;
using AdvKind = Game.Data.Master.m_AdvCondition.Kind;

namespace Game.Battle.Engine;

// Which battle stories are due at a moment: the battle group's conditions of the moment's kind at the battle's
// values, those not yet played. Marking them played is part of the suspend save, so the scene, which plays them,
// and a headless battle, which only marks them, keep the same record.
public sealed partial class BtlSystem
{
    /// <summary>The moments a battle asks for stories at; other kinds belong to other screens.</summary>
    public static bool IsBattleStoryKind(AdvKind kind) => (int)kind is >= 20 and <= 31 and not (23 or 25 or 30);

    /// <summary>The due stories of the kind not played before, now marked played; empty when none is due.</summary>
    public List<m_AdvCondition> DueStories(AdvKind kind)
    {
        if (!IsBattleStoryKind(kind)) return NoStories;
        int p2 = 0, p3 = 0;
        switch (kind)
        {
            case AdvKind.BattleWaveBef or AdvKind.BattleWaveAft:
                p2 = NowWave;
                break;
            case AdvKind.BattleTurnNum:
                p2 = Turn;
                break;
            case AdvKind.BattleCharaTurnNum:
                if (ActionUnit is not { } actor) return NoStories;
                p2 = actor.ActionCount;
                p3 = actor.uChara.charaId;
                break;
            case AdvKind.BattleEnemyLeaderHpRate:
                if (StoryEnemyLeader() is not { } leader) return NoStories;
                p2 = LeaderRate(leader);
                break;
            case AdvKind.BattleTutorial:
                p2 = 1;
                break;
        }
        var rows = StoryRows();
        if (!m_AdvCondition.AnySelectable(rows, kind, Setup.BattleGroup.id, p2, p3)) return NoStories;
        List<m_AdvCondition>? due = null;
        foreach (var c in m_AdvCondition.GetKind2AdvConditionList(rows, kind, Setup.BattleGroup.id, p2, p3))
            if (!CheckPlayAdv(c)) (due ??= []).Add(c);
        return due ?? NoStories;
    }

    // What a moment with nothing due answers, every time (asked at every turn's moments): its callers only read it.
    static readonly List<m_AdvCondition> NoStories = [];

    List<m_AdvCondition>? storyRows;

    // The battle group's rows of the battle's kinds, in table order: every battle kind's test asks for the group.
    List<m_AdvCondition> StoryRows() =>
        storyRows ??= m_AdvCondition.Get().FindAll(r => IsBattleStoryKind(r.kind) && r.prm1 == Setup.BattleGroup.id);

    /// <summary>Marks as played the enemy-leader HP stories that already hold when the battle starts.</summary>
    public void ReadyCheckPlayAdv()
    {
        if (StoryEnemyLeader() is not { } leader) return;
        foreach (var c in m_AdvCondition.GetKind2AdvConditionList(StoryRows(), AdvKind.BattleEnemyLeaderHpRate, Setup.BattleGroup.id, LeaderRate(leader), 0))
            CheckPlayAdv(c);
    }

    BtlSysUnit? StoryEnemyLeader() => roster.unitList.Find(u => u.IsEnemy && u.IsLeader && u.IsAlive);

    static int LeaderRate(BtlSysUnit leader) => (int)(leader.RateHp * 1000f);
}
