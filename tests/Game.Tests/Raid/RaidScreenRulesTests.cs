using Game.Data.Master;
using Game.Data.User;
using Game.Raid;
using Err = Game.Raid.RaidBossUtil.ErrorStr;
using State = Game.Data.User.u_RaidHost.State;

namespace Game.Tests.Raid;

/// <summary>The rules the raid's screens take their decisions from: the battle button, the day change, the guest list cache, the reward balloon.</summary>
public sealed class RaidScreenRulesTests : IDisposable
{
    readonly RaidFixture f = new();

    public void Dispose() => f.Dispose();

    static readonly m_RaidMissionSetting Band = new() { strengthFrom = 500, userLimitNum = 4 };

    // deck power, new host, host owner (0 none), joined, host state, host points, guest points, entry limit ok, guests → reason
    [Theory]
    [InlineData(499, true, 0, false, State.None, 3, 5, true, 0, Err.Strength)]          // the deck is below the band before anything else
    [InlineData(500, true, 0, false, State.None, 0, 5, true, 0, Err.userPoint)]         // a new host needs a host point
    [InlineData(500, true, 0, false, State.None, 1, 0, false, 0, Err.None)]             // ... and nothing a guest needs
    [InlineData(500, false, RaidFixture.Other, false, State.HelpBattleAll, 3, 5, true, 3, Err.limitOver)] // full: the host and three guests of four
    [InlineData(500, false, RaidFixture.Other, true, State.HelpBattleAll, 3, 5, true, 3, Err.None)]       // a guest already in it is not counted again
    [InlineData(500, false, RaidFixture.Other, false, State.HelpBattleAll, 3, 0, true, 1, Err.guestPoint)]
    [InlineData(500, false, RaidFixture.Other, true, State.HelpBattleAll, 3, 0, true, 1, Err.guestPoint)]  // each battle of a guest costs a point
    [InlineData(500, false, RaidFixture.Other, false, State.HelpBattleAll, 3, 5, false, 1, Err.guestEntryLimit)]
    [InlineData(500, false, RaidFixture.Other, true, State.HelpBattleAll, 3, 5, false, 1, Err.None)]      // the entry limit counts new joins only
    [InlineData(500, false, RaidFixture.Other, true, State.Win, 3, 5, true, 1, Err.endBattle)]
    [InlineData(500, false, RaidFixture.Me, false, State.OnlyBattle, 0, 0, false, 0, Err.None)]          // the own host: no guest checks
    [InlineData(500, false, RaidFixture.Me, false, State.Retire, 3, 5, true, 0, Err.endBattle)]
    public void The_battle_button_names_the_first_reason_the_chosen_battle_cannot_start(int power, bool newHost, int owner, bool joined, State state,
        int hostPoints, int guestPoints, bool entryOk, int guests, Err expected)
    {
        u_RaidHost? host = owner == 0 ? null : RaidFixture.Host(50, owner, state);
        RaidFixture.Table(host is { } ? [host] : Array.Empty<u_RaidHost>());
        RaidFixture.Table(joined ? [new u_RaidGuest { userId = RaidFixture.Me, raidId = RaidFixture.RaidId, raidHostId = 50 }] : Array.Empty<u_RaidGuest>());
        Assert.Equal(expected, RaidRules.BattleBtnState(power, Band, newHost, host, hostPoints, guestPoints, entryOk, guests));
    }

    [Fact]
    public void A_boss_past_its_end_time_reads_as_ended_on_the_battle_button()
    {
        var host = RaidFixture.Host(50, RaidFixture.Me, State.HelpBattleAll, endIn: -1);
        Assert.Equal(Err.endBattle, RaidRules.BattleBtnState(900, Band, false, host, 3, 5, true, 0));
    }

    // The game day changes at 04:00 in UTC+9 (19:00 UTC) with the regulation's 4-hour offset.
    [Theory]
    [InlineData(18, 59, 59, 14400, 1)]
    [InlineData(19, 0, 0, 14400, 86400)]
    [InlineData(19, 0, 1, 14400, 86399)]
    [InlineData(15, 0, 0, 0, 86400)]      // without an offset the day changes at midnight in UTC+9
    [InlineData(3, 0, 0, 14400, 57600)]
    public void The_day_change_countdown_runs_to_the_next_change_in_utc_plus_nine(int h, int m, int s, int dayChangeHms, int seconds)
    {
        int now = RaidFixture.Ut(new DateTime(2024, 5, 20, h, m, s, DateTimeKind.Utc));
        Assert.Equal(seconds, RaidRules.SecondsToDayChange(now, dayChangeHms));
    }

    // cached (null none, else ended), fetched seconds ago → shown from the cache
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(false, 29, true)]
    [InlineData(false, 30, false)]     // the interval is over: asked again
    [InlineData(true, 100000, true)]   // an ended host's guests never change
    public void A_guest_list_comes_from_the_cache_within_its_interval_and_for_an_ended_host_always(bool? ended, int ago, bool cached)
    {
        int now = RaidFixture.NowUt;
        Assert.Equal(cached, RaidRules.GuestListFresh(ended, now - ago, now, RaidBossGuestListWindow.intervalTime));
    }

    [Fact]
    public void The_reward_balloon_counts_the_own_unreceived_rewards_and_the_joined_hosts_shares_up_to_99()
    {
        var ownWon = RaidFixture.Host(1, RaidFixture.Me, State.Win);
        var ownTaken = RaidFixture.Host(2, RaidFixture.Me, State.Win);
        ownTaken.receiveTime = RaidFixture.NowUt;
        var joinedWon = RaidFixture.Host(3, RaidFixture.Other, State.Win);
        var joinedTaken = RaidFixture.Host(4, RaidFixture.Other, State.Win);
        var notJoined = RaidFixture.Host(5, RaidFixture.Other, State.Win);
        var ownLost = RaidFixture.Host(6, RaidFixture.Me, State.Timeup);
        RaidFixture.Table(ownWon, ownTaken, joinedWon, joinedTaken, notJoined, ownLost);
        RaidFixture.Table(new u_RaidGuest { userId = RaidFixture.Me, raidHostId = 3 }, new u_RaidGuest { userId = RaidFixture.Me, raidHostId = 4, receiveTime = RaidFixture.NowUt });
        var ended = new[] { ownWon, ownTaken, joinedWon, joinedTaken, notJoined, ownLost }.Select(h => RaidFixture.Info(h));
        // The own won host and the joined host's share; a lost host has no reward.
        Assert.Equal(2, RaidRules.ReceivableRewards(ended));
        Assert.Equal([0, 5, 99, 99], new[] { 0, 5, 99, 150 }.Select(RaidRules.BalloonCount));
    }
    [Fact]
    public void The_lock_window_reads_each_condition_with_its_threshold_or_date_and_leaves_out_the_absent_ones()
    {
        RaidFixture.Table(new m_Text { id = RaidBossLockWindow.OwnPointText, text = ["自分のレイドポイント@param1@以上"] },
            new m_Text { id = RaidBossLockWindow.TotalPointText, text = ["全体のレイドポイント@param1@以上"] },
            new m_Text { id = RaidBossLockWindow.OpenTimeText, text = ["@param1@から"] });
        int from = RaidFixture.Ut(new DateTime(2025, 3, 1, 3, 0, 0, DateTimeKind.Utc));
        var all = new m_RaidMission { id = 11, raidId = RaidFixture.RaidId, privateOpenPt = 1500, publicOpenPt = 200000, fromTime = from };
        Assert.Equal(("", "自分のレイドポイント1,500以上", "全体のレイドポイント200,000以上", "2025/03/01 12:00から"), RaidBossLockWindow.ConditionTexts(all));
        Assert.Equal(("", "", "", ""), RaidBossLockWindow.ConditionTexts(new m_RaidMission { id = 12 }));
    }

    // place, rank class, places shown → place picture, number, rank class marker
    [Theory]
    [InlineData(1, 1, 100, true, "", null)]
    [InlineData(3, 1, 2, true, "", null)]          // the first three keep their pictures past a small shown count
    [InlineData(4, 1, 100, false, "4", null)]
    [InlineData(100, 5, 100, false, "100", null)]  // the last shown place is still a number
    [InlineData(101, 5, 100, false, "", 5)]        // past it the rank class stands in for the number
    [InlineData(250, 6, 100, false, "", null)]     // a class without a marker shows nothing
    public void A_ranking_row_shows_its_place_by_picture_number_or_rank_class(int no, int rank, int shown, bool top, string number, int? rankClass) =>
        Assert.Equal((top, number, rankClass), RaidRules.PlaceDisplay(no, rank, shown));

    [Fact]
    public void A_participant_who_has_chosen_no_favourite_shows_no_picture_and_no_lookup_fault()
    {
        RaidFixture.Table(new m_Chara { id = 1001 });
        var row = new Engine.Core.GameObject("Guest").AddComponent<RaidBossGuestListComp>();
        row.uiTex = new Engine.Core.GameObject("Icon").AddComponent<Engine.UI.UITexture>();
        var log = new Engine.Core.MemoryLogSink();
        Engine.Core.Log.AddSink(log);
        bool was = Game.Foundation.Debug.Enabled;
        Game.Foundation.Debug.Enabled = true;
        try
        {
            row.Init(new Game.Net.RaidGuestInfo { userName = "プレイヤー", favoMCharaId = 0 }, 0);
        }
        finally
        {
            Game.Foundation.Debug.Enabled = was;
            Engine.Core.Log.RemoveSink(log);
        }
        Assert.Null(row.uiTex.mainTexture);
        Assert.DoesNotContain(log.Lines, l => l.Level == Engine.Core.LogLevel.Error);
    }
}
