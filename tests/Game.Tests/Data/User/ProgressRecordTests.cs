/*
 * Checks the values that player progress records compute from their own fields, the master tables
 * and the clock. A test puts rows into the shared static store with Table, which replaces the
 * whole table of that row type, then reads properties or static lookups that search the store.
 * Times are written relative to NowUt, the fixture's fixed server time, so limits can be tested to
 * the second. Creating the fixture empties the store before a test, and Dispose empties it again
 * afterwards.
 */
using Game.Data.Master;
using Game.Data.User;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Data.User;

public sealed class ProgressRecordTests : IDisposable
{
    readonly UserFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Dispatch_rows_in_use_finished_and_free()
    {
        Table(new m_DispatchOption { frameNum = 2 });
        Table(new m_Chara { id = 1 });
        Table(new u_Chara { id = 1, charaId = 1 }, new u_Chara { id = 2, charaId = 1 }, new u_Chara { id = 3, charaId = 1, isDeleted = true });
        // With two frames and one running dispatch a slot is still free. The row with returnTime 0
        // counts as no dispatch: the lookup by its id gives null and its unit 2 is not reported as
        // sent out.
        Table(
            new u_Dispatch { dispatchId = 1, uCharaId1 = 1, returnTime = NowUt + 1 },
            new u_Dispatch { dispatchId = 2, uCharaId1 = 2, returnTime = 0 });
        var d = u_Dispatch.GetByDispatchId(1)!;
        Assert.Equal(2, d.FinishTimeCount);
        Assert.False(d.IsFinished);
        Assert.Null(u_Dispatch.GetByDispatchId(2));
        Assert.True(u_Dispatch.FindDispatchCharaId(1));
        Assert.False(u_Dispatch.FindDispatchCharaId(2));
        Assert.True(u_Dispatch.IsSlotEmpty());
        // Slots left at 0 drop out, and so does unit 3, whose u_Chara row is marked deleted; 1 and
        // 2 stay in slot order.
        Assert.Equal([1, 2], new u_DispatchFavorite { uCharaId1 = 1, uCharaId3 = 3, uCharaId6 = 2 }.LastDispatchUnitIds());
    }

    [Theory]
    [InlineData(m_LoginBonus.Kind.Normal, 2, 3, true, false)]
    [InlineData(m_LoginBonus.Kind.Event, 2, 3, false, true)]
    [InlineData(m_LoginBonus.Kind.Event, 2, 2, false, false)]
    [InlineData(m_LoginBonus.Kind.Event, 1, 3, true, false)]
    public void Login_bonus_sheets_loop_only_for_normal_bonuses(m_LoginBonus.Kind kind, int sheet, int step, bool nextSheet, bool last)
    {
        Table(new m_LoginBonus { id = 4, kind = kind, loopNo = 1 });
        // Both sheets end at step 3. On sheet 2, step 3, a Normal bonus goes on to another sheet
        // while an Event bonus is at its last. At step 2 neither holds, and on sheet 1 the Event
        // bonus still has sheet 2 ahead.
        Table(
            new m_LoginBonusPrize { loginBonusId = 4, no = 1, step = 1 }, new m_LoginBonusPrize { loginBonusId = 4, no = 1, step = 3 },
            new m_LoginBonusPrize { loginBonusId = 4, no = 2, step = 1 }, new m_LoginBonusPrize { loginBonusId = 4, no = 2, step = 3 });
        var b = new u_LoginBonus { loginBonusId = 4, no = sheet, loginNum = step };
        Assert.Equal((nextSheet, last), (b.IsNextSheet, b.IsLast));
    }

    [Fact]
    public void The_next_login_bonus_time_is_a_day_away_when_every_bonus_ended()
    {
        // Neither time lies ahead of the clock, so the result falls back to 86400 seconds from
        // now.
        Table(new u_LoginBonus { loginBonusId = 1, nextReceiveTime = 0 }, new u_LoginBonus { loginBonusId = 2, nextReceiveTime = NowUt - 5 });
        Assert.Equal(NowUt + 86400, u_LoginBonus.GetNextTime());
        Assert.Empty(u_LoginBonus.GetAvailableList());
    }

    [Fact]
    public void A_premium_plan_ending_in_two_and_a_half_days_has_two_days_left()
    {
        Table(new m_PremiumPlan { id = 3, totalDay = 30, loginBonusId = 8 });
        Table(new u_LoginBonus { loginBonusId = 8 });
        // Thirty days after buyTime lies 216000 seconds ahead, which is 2.5 days, and limitDay
        // drops the half.
        var plan = new u_PremiumPlan { premiumPlanId = 3, buyTime = NowUt - 30 * 86400 + 216000 };
        Assert.Equal(2, plan.limitDay);
        Assert.True(plan.IsActive);
        Assert.False(new u_PremiumPlan { premiumPlanId = 99 }.IsActive);
    }

    [Fact]
    public void Missions_complete_challenges_and_gold()
    {
        // A clear time alone completes mission 1; mission 2 names a tBoxCompPrizeSetNo and so
        // needs tBoxCompleted as well.
        Table(new m_Mission { id = 1 }, new m_Mission { id = 2, tBoxCompPrizeSetNo = 5 });
        Assert.True(new u_Mission { missionId = 1, lastClearedTime = 9 }.IsComplete);
        Assert.False(new u_Mission { missionId = 2, lastClearedTime = 9 }.IsComplete);
        Assert.True(new u_Mission { missionId = 2, lastClearedTime = 9, tBoxCompleted = true }.IsComplete);
        Assert.False(new u_Mission { missionId = 1 }.IsComplete);

        Table(new u_MissionEventBoss { missionId = 7, minClearCnt = 2 });
        Assert.True(u_MissionEventBoss.CheckMissionSkip(7, 0));
        Assert.False(u_MissionEventBoss.CheckMissionSkip(7, 1));
        Assert.False(u_MissionEventBoss.CheckMissionSkip(8, 1));

        // Rows that share event and nation are summed, 10 + 5, and a nation without rows gives 0
        // rather than an error.
        Table(new u_MissionGoldRush { missionEventId = 3, nationId = 1, totalGold = 10 }, new u_MissionGoldRush { missionEventId = 3, nationId = 1, totalGold = 5 });
        Assert.Equal(15, u_MissionGoldRush.GetNationId2TotalGold(3, 1));
        Assert.Equal(0, u_MissionGoldRush.GetNationId2TotalGold(3, 2));

        Table(new u_ChallengeDaily { no = 3, challengeId = 7 }, new u_ChallengeDaily { no = 5, challengeId = 7 });
        Assert.Equal(5, u_ChallengeDaily.GetByChallengeId(7)!.no);
        // Event and challenge must both match: challenge 4 exists, but only under event 1.
        Table(new u_Challenge { eventId = 1, challengeId = 4 });
        Assert.Null(u_Challenge.GetByChallengeId(2, 4));
    }

    [Fact]
    public void Paid_coins_count_until_their_expiry_second()
    {
        // The limit is inclusive: coins whose limitTime equals the current second still count,
        // those one second past it do not.
        Table(new u_CoinPay { receivedTime = 1, limitTime = NowUt, num = 30 }, new u_CoinPay { receivedTime = 2, limitTime = NowUt - 1, num = 70 });
        Assert.Equal(30, u_CoinPay.CoinNum);
    }

    [Fact]
    public void The_daily_shop_asks_the_server_only_on_a_new_game_day()
    {
        var old = u_ShopDaily.RequestShopDaily;
        int asked = 0, ended = 0;
        // The stub counts the request and answers at once by calling end, so the caller's callback
        // has run by the time CheckUshopDaily returns.
        UserServices.Current.RequestShopDaily = end => { asked++; end(); };
        try
        {
            Table(new m_GameRegulation { itemShopDailySlotNum = 3 });
            Table(new u_ShopDaily { grade = 1, lastUpdateTime = NowUt });
            u_ShopDaily.CheckUshopDaily(() => ended++);
            Assert.Equal((0, 1), (asked, ended));
            // The counters run on from the first call: a row three days old adds one request, and
            // the callback runs once more, through the stub.
            Table(new u_ShopDaily { grade = 1, lastUpdateTime = NowUt - 3 * 86400 });
            u_ShopDaily.CheckUshopDaily(() => ended++);
            Assert.Equal((1, 2), (asked, ended));
        }
        finally
        {
            UserServices.Current.RequestShopDaily = old;
        }
    }

    [Fact]
    public void Raid_boss_state_with_the_clock_and_its_battle_mission()
    {
        // Passing endTime turns an open state into Timeup but leaves Win alone. The battle
        // mission's id is 980000000 plus the host id, and the mission object is built once and
        // then reused.
        var escaped = new u_RaidHost { id = 15, state = u_RaidHost.State.HelpBattleAll, endTime = NowUt - 1 };
        Assert.Equal(u_RaidHost.State.Timeup, escaped.TimeCheckState);
        Assert.Equal(u_RaidHost.State.Win, new u_RaidHost { state = u_RaidHost.State.Win, endTime = NowUt - 1 }.TimeCheckState);
        Assert.Equal(980000015, escaped.mMission.id);
        Assert.Same(escaped.mMission, escaped.mMission);
        Assert.Null(u_TowerArea.NotReciveArea(1));
    }
}
