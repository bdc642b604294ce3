/*
 * Tests the static TowerUtil on stored tables from UserFixture, with a clock that At moves. The
 * constructor stores the regulation, schedule, tower and state and calls ResetUtil last, since the
 * selected stage is worked out from those tables. The tests then change the stored state in place;
 * where the selection itself depends on the change, they call ResetUtil again.
 */
using Game.Common;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Tests.Data.User;
using Game.Tower;

namespace Game.Tests.Tower;

/// <summary>The tower's rules on a stored tower, its areas and stages, the regulation and the player's state.</summary>
public sealed class TowerUtilTests : UserFixture
{
    /// <summary>
    /// One minute before the day changes at 05:00 Japan time, which is dayChangeHms 18000 in
    /// seconds.
    /// </summary>
    static readonly DateTimeOffset Entry0459 = new(2026, 1, 10, 4, 59, 0, TimeSpan.FromHours(9));

    readonly u_TowerState state = new() { towerId = 1, status = u_TowerState.Status.Ready, charaSelectTime = (int)Entry0459.ToUnixTimeSeconds(), deckNo = 201 };

    public TowerUtilTests()
    {
        Table(new m_GameRegulation
        {
            dayChangeHms = 18000, towerChallengeNumLimit = 5, towerChallengeRecoverSec = 3600, towerStartChallengeNum = 3,
        });
        Table(new m_Schedule { id = 7, enabled = true, type = m_Schedule.Type.A, fromTime = 1_700_000_000, toTime = 1_900_000_000 });
        Table(new m_Tower { id = 1, scheduleId = 7 });
        // One area per course: area 1 with stages 1 and 2 is normal, area 2 with stages 11 and 12
        // is hard. A stage id therefore tells which course was selected.
        Table(new m_TowerArea { towerId = 1, areaNo = 1, hardFlag = 0, dispFlag = true }, new m_TowerArea { towerId = 1, areaNo = 2, hardFlag = 1, dispFlag = true });
        Table(new m_TowerStage { towerId = 1, areaNo = 1, stageId = 1, floor = 1 }, new m_TowerStage { towerId = 1, areaNo = 1, stageId = 2, floor = 2 },
            new m_TowerStage { towerId = 1, areaNo = 2, stageId = 11, floor = 1 }, new m_TowerStage { towerId = 1, areaNo = 2, stageId = 12, floor = 2 });
        Table(state);
        Table<u_Tower>();
        TowerUtil.ResetUtil();
    }

    /// <summary>
    /// Makes t the time that TowerUtil sees. It can be called again within a test to move time on,
    /// as the first test does.
    /// </summary>
    static void At(DateTimeOffset t)
    {
        CommonUtil.ResetClock();
        ClientServices.Current.UtcNow = () => t.UtcDateTime;
    }

    [Fact]
    public void An_entry_at_0459_allows_a_new_one_at_0500()
    {
        At(Entry0459.AddSeconds(59));
        Assert.False(TowerUtil.IsEntryDayCheck);
        Assert.False(TowerUtil.IsAutoRecoveryTime);
        Assert.Equal(1, TowerUtil.NextAutoRecoveryTime);
        At(Entry0459.AddSeconds(60));
        Assert.True(TowerUtil.IsEntryDayCheck);
        Assert.True(TowerUtil.IsAutoRecoveryTime);
        // From 05:00 on the recovery is due, so the wait is 0 and not the 86400 seconds to the
        // following day change.
        Assert.Equal(0, TowerUtil.NextAutoRecoveryTime);
    }

    [Theory]
    [InlineData(5400, 3)]
    [InlineData(1, 4)]
    [InlineData(0, 5)]
    [InlineData(-10, 5)]
    public void The_points_follow_the_stored_recovery_time_and_surplus(int recoverIn, int points)
    {
        var now = Entry0459.AddHours(1);
        At(now);
        state.challengeRecoverTime = (int)now.ToUnixTimeSeconds() + recoverIn;
        state.challengeSurplus = 1;
        // 5400 seconds left at one point per 3600 means 2 missing, so 5 - 2 = 3, and the stored
        // surplus adds 1. With status None, below, only towerStartChallengeNum counts, without the
        // surplus.
        Assert.Equal(points + 1, TowerUtil.CurrentChallengePoint);
        state.status = u_TowerState.Status.None;
        Assert.Equal(3, TowerUtil.CurrentChallengePoint);
    }

    [Fact]
    public void The_reset_selects_the_attempted_stage_of_the_stored_course()
    {
        state.hardFlag = 1;
        state.tryAreaNo = 2;
        state.tryStageId = 12;
        // Needed after changing the state: course and stage are selected here, not at each read.
        TowerUtil.ResetUtil();
        Assert.Equal(1, TowerUtil.SelectHardFlag);
        Assert.Equal(12, TowerUtil.mTowerStage?.stageId);
        // No clear is stored, so the highest stage open is the hard course's first floor, 11,
        // although 12 is the one attempted.
        Assert.Equal(11, TowerUtil.maxTryStage?.stageId);
        Assert.True(TowerUtil.CheckTryStage(TowerUtil.mTowerStage));
    }

    /// <summary>
    /// Wave 3 with an empty enemy list counts as wave 1, a fresh start; one enemy standing there
    /// makes 3 valid.
    /// </summary>
    [Fact]
    public void The_carried_over_wave_needs_enemies_to_stand_at_it()
    {
        state.enemyStatus = new u_TowerState.EnemyPartyStatus { wave = 3, enemyCharaStatus = [] };
        Assert.Equal(1, TowerUtil.TowerEnemyWave);
        state.enemyStatus.enemyCharaStatus.Add(new u_MissionEnemyParty.EnemyCharaStatus { battlePos = 12, hp = 5 });
        Assert.Equal(3, TowerUtil.TowerEnemyWave);
    }

    [Fact]
    public void A_first_clear_is_marked_only_for_a_stage_not_cleared_when_the_battle_started()
    {
        var stage = TowerUtil.mTowerStage!;
        ShellServices.Current.SceneChange = _ => { };
        // Starting the battle notes whether the stage is already cleared. The first time it is
        // not, so the clear stored afterwards is new; the second time it is, so nothing is marked.
        TowerUtil.ToBattleScene();
        Table(new u_Tower { towerId = 1, areaNo = stage.areaNo, stageId = stage.stageId, firstClearedTime = 5 });
        Assert.True(TowerUtil.CheckNewClearStage());
        Assert.True(TowerUtil.IsNewClearStage(stage));
        TowerUtil.ToBattleScene();
        Assert.False(TowerUtil.CheckNewClearStage());
    }
}
