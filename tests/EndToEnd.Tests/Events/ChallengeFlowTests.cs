using System.Text.Json.Nodes;
using EndToEnd.Tests.Boot;
using Engine.Core;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Events.Challenge;
using Game.Home;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Events;

/// <summary>The challenge lists against the stand-in server: the tabs, a reached daily challenge claimed once, home's badge.</summary>
public class ChallengeFlowTests
{
    /// <summary>Lifts the challenge button's lock (the third main mission cleared) and opens the list from home.</summary>
    internal static ChallengeGameObject OpenChallenges(BootClient c, HomeManager home)
    {
        PlayerSetup.ClearMission(c, PlayerSetup.ChallengeMission);
        var button = home.hGobj!.homeButtonComp.First(b => b.buttonType == HomeButtonComp.ButtonType.Challenge);
        foreach (var b in home.hGobj.homeButtonComp) b.CheckButtonState();
        Assert.True(button.State.Enabled);
        c.Driver.Tap(button.button!);
        c.Driver.Until(() => GameObject.FindObjectOfType<ChallengeManager>() is { cGobj: not null }, "the challenge list", 600);
        c.Driver.Frames(2);
        return GameObject.FindObjectOfType<ChallengeManager>()!.cGobj!;
    }

    [Fact]
    public async Task A_reached_daily_challenge_is_claimed_once_and_moves_to_the_end_of_its_tab()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        var badge = home.hGobj!.homeButtonComp.First(b => b.buttonType == HomeButtonComp.ButtonType.Challenge);
        var view = OpenChallenges(c, home);
        // The open challenge events (a list event and an event-daily one), then the daily and the permanent tabs; the
        // first event's tab is selected.
        var shown = view.cateBtnList.Where(b => b.gameObject.activeSelf).ToList();
        Assert.Equal([m_Challenge.Cate.Event, m_Challenge.Cate.EventDaily, m_Challenge.Cate.Daily, m_Challenge.Cate.Always], shown.Select(b => b.tgtCategory));
        Assert.Same(shown[0], view.selectCategoryBtn);

        var daily = shown[2];
        Assert.True(daily.IsClearIcon);
        c.Driver.Tap(daily.uiBtn!);
        // The login goal is reached and comes first; the mission goal (three clears today) follows at 1 / 3, the clear
        // that lifted the lock counted.
        Assert.Equal([12, 11], view.listComp.Select(r => r.mChallenge!.id));
        Assert.Equal("1 / 3", view.listComp[1].stateLbl!.text);
        Assert.Equal("達成 1 / 2", view.listStateLbl!.text);
        int points = u_Point.GetById2Num(11000003);

        c.Driver.Tap(view.listComp[0].uiBtn!);
        EndToEnd.Tests.Home.PrizePopupSteps.Dismiss(c.Driver);
        c.Driver.Until(() => !view.IsSendHttp, "the list after the reward display", 600);
        Assert.Equal(points + 300, u_Point.GetById2Num(11000003));
        Assert.Equal([11, 12], view.listComp.Select(r => r.mChallenge!.id));
        Assert.True(view.listComp[1].recivedObj!.activeSelf);
        Assert.False(view.listComp[1].uiBtn!.gameObject.activeSelf);
        Assert.False(daily.IsClearIcon);
        Assert.False(view.allGetBtn!.isEnabled);
        Assert.Single(c.Seen, s => s.Endpoint == "challenge_ReceiveDaily");

        // Closing runs home's refresh: the badge no longer counts the claimed daily goal, only the event-daily goals
        // reached today and not yet claimed.
        c.Driver.Tap(view.closeBtn!);
        c.Driver.Until(() => !ChallengeManager.IsActive, "the list closed", 600);
        Assert.Equal(u_ChallengeEventDaily.Get().Count(r => r.clearFlag && r.receiveTime == 0), badge.State.Badge);
    }

    [Fact]
    public async Task An_event_daily_tab_lists_todays_rows_of_its_event_and_claims_a_reached_one_through_the_event_daily_request()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        var view = OpenChallenges(c, home);
        var tab = view.cateBtnList.Single(b => b.gameObject.activeSelf && b.tgtCategory == m_Challenge.Cate.EventDaily);
        Assert.True(tab.eventDailyObjList.TrueForAll(o => o.activeSelf));
        Assert.True(tab.IsClearIcon);
        c.Driver.Tap(tab.uiBtn!);
        // Today's rows the server wrote for the event: the login goal first, then the two mission goals, which count the
        // clear that lifted the lock: one clear reaches the first, the second needs three.
        Assert.Equal(u_ChallengeEventDaily.Get().Select(r => r.challengeId).Order(), view.listComp.Select(r => r.mChallenge!.id).Order());
        Assert.Equal([44, 45, 46], view.listComp.Select(r => r.mChallenge!.id));
        Assert.Equal(["1 / 1", "1 / 3"], view.listComp.Skip(1).Select(r => r.stateLbl!.text));
        Assert.Equal("達成 2 / 3", view.listStateLbl!.text);
        int points = u_Point.GetById2Num(11000003), no = u_ChallengeEventDaily.GetByChallengeId(44)!.no;

        c.Driver.Tap(view.listComp[0].uiBtn!);
        EndToEnd.Tests.Home.PrizePopupSteps.Dismiss(c.Driver);
        c.Driver.Until(() => !view.IsSendHttp, "the list after the reward display", 600);
        Assert.Equal(points + 300, u_Point.GetById2Num(11000003));
        Assert.Equal([45, 46, 44], view.listComp.Select(r => r.mChallenge!.id));
        Assert.True(view.listComp[2].recivedObj!.activeSelf);
        Assert.Single(c.Seen, s => s.Endpoint == "challenge_ReceiveEventDaily");
        // The server marked today's row of the claimed goal as received.
        Assert.Equal(no, u_ChallengeEventDaily.GetByChallengeId(44)!.no);
        Assert.NotEqual(0, u_ChallengeEventDaily.GetByChallengeId(44)!.receiveTime);
        Assert.DoesNotContain(c.Seen, s => s.Endpoint == "challenge_ReceiveDaily");
    }

    [Fact]
    public async Task Claiming_the_last_cell_of_a_beginner_panel_completes_the_board_before_its_rewards()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        // The beginner panel (challenge event 3) with its three goals reached, as the server now holds them.
        const int Panel = 3;
        int id = u_User.self!.id;
        foreach (var ch in new[] { 41, 42, 43 })
            c.PutRow(id, nameof(u_Challenge), Panel + ":" + ch, new JsonObject { ["eventId"] = Panel, ["challengeId"] = ch, ["receiveTime"] = 0 });
        CommonDataManager.AddUpdate(new List<u_Challenge> { new() { eventId = Panel, challengeId = 41 }, new() { eventId = Panel, challengeId = 42 }, new() { eventId = Panel, challengeId = 43 } });

        ChallengePanelManager.OpenBeginner(home.RefreshScene);
        c.Driver.Until(() => GameObject.FindObjectOfType<ChallengePanelManager>() is { cGobj.selectCategoryBtn: not null }, "the panel screen", 600);
        var view = GameObject.FindObjectOfType<ChallengePanelManager>()!.cGobj!;
        var board = view.panelComp!;
        Assert.Equal(Panel, board.mChallengeEvent!.id);
        var cells = board.list3x3.Where(k => k.gameObject.activeSelf).ToList();
        Assert.Equal(3, cells.Count);
        Assert.All(cells, k => Assert.Equal(ChallengePanelListComp.StepReached, k.Step));

        for (int i = 0; i < 3; i++)
        {
            c.Driver.Tap(cells[i].cclComp!.uiBtn!);
            c.Driver.Until(() => board.IsClaiming || Game.Prize.PopupPrizeSetManager.IsActive, "the claim", 600);
            if (i == 2)
            {
                c.Driver.Until(() => board.Step == ChallengePanelComp.StepCompleting, "the board's completion", 600);
                Assert.False(Game.Prize.PopupPrizeSetManager.IsActive);
            }
            EndToEnd.Tests.Home.PrizePopupSteps.Dismiss(c.Driver);
            Assert.Equal(ChallengePanelListComp.StepClaimed, cells[i].Step);
        }
        Assert.Equal(ChallengePanelComp.StepComplete, board.Step);
        Assert.True(view.cateBtnList[0].IsPanelChallengeComplete);
        Assert.Equal(3, c.Seen.Count(s => s.Endpoint == "challenge_Receive"));
        c.Driver.Tap(view.closeBtn!);
        c.Driver.Until(() => !ChallengePanelManager.IsActive, "the panels closed", 600);
    }
}
