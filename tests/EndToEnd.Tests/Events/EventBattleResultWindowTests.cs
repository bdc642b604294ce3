using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Battle.Ui;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Events.Mission;
using Game.Mission;
using Game.Net;
using Game.Prize;

namespace EndToEnd.Tests.Events;

/// <summary>
/// The sample event's first listed mission, its first boss, from home in a real window, won in auto at the first try
/// against the stand-in: the result tells that the boss may now be skipped, then opens the event score window on the
/// battle's score and the event reward window of the point step the battle reached, all from the server's reply.
/// </summary>
public sealed class EventBattleResultWindowTests
{
    const int EventPointId = 11000101, EventMissionsOpenMission = 1, Boss = 3603;

    [Fact]
    public void A_boss_won_at_the_first_try_tells_its_new_skip_its_new_score_and_the_reward_of_the_point_step_it_reached() => TestWindow.Run(Body);

    static async Task Body()
    {
        var backends = WindowRoad.Backends();
        await using var c = await WindowRoad.StartAsync(backends);
        using var fonts = backends.Fonts as IDisposable;
        WindowRoad.Register(c);
        // A party that wins the boss's battle in auto at the first try.
        EndToEnd.Tests.Explore.MissionRoadTests.GiveParty(c);
        WindowRoad.ThroughTitle(c);
        PlayerSteps.ThroughOpening(c);
        // The event's missions open with the first main mission's clear.
        PlayerSetup.ClearMission(c, EventMissionsOpenMission);
        int before = u_Point.GetById2Num(EventPointId);
        var view = MissionEventFlowTests.OpenFromHome(c);
        c.Driver.Tap(view.meCompLoad!.missionBtn!);
        c.Driver.Until(() => MissionManager.IsActive && MissionManager.IsObj!.nowStep == MissionManager.MissionStep.None
            && MissionManager.IsObj.msGobj is { depthMode: MissionGameObject.DepthMode.Mission or MissionGameObject.DepthMode.Go, missionCells.Count: > 0 }, "the event world's missions", 2400);
        var missions = MissionManager.IsObj!.msGobj!;
        c.Driver.Tap(missions.missionCells[0]);
        c.Driver.Until(() => missions.depthMode == MissionGameObject.DepthMode.Go && missions.startBtn is { isEnabled: true }, "the party screen", 600);
        Assert.Equal(Boss, m_Mission.current!.id);
        Assert.False(m_Mission.current.IsSkipMission);

        Game.Boot.Manager.Option.optionData.SetBattleAuto((int)BtlSetting.AutoMode.On);
        Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(true);
        BtlSceneServices.Current.MovieSkip = true;
        ResponseMissionBattleEnd? reply;
        string? refusal = null;
        var send = BtlSceneServices.Current.SendBattleEnd;
        BtlSceneServices.Current.SendBattleEnd = (req, done) => send(req, r =>
        {
            refusal = r?.common?.errMessage + " " + System.Text.Json.JsonSerializer.Serialize(req, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
            done(r);
        });
        try
        {
            c.Driver.Tap(missions.startBtn!);
            // The party is full: it goes without a supporter, as the start's question allows.
            var ui = GameObject.FindObjectOfType<Game.Boot.Overlay.GameCommonUI>()!;
            c.Driver.Until(() => ui.system2Window!.windowState == WindowController.State.Open, "the no-supporter question", 600);
            c.Driver.Tap(ui.system2WindowOkBtn!);
            EndToEnd.Tests.Explore.MissionRoadTests.PlayUntil(c, () => BtlManager.IsObj is { nowStep: BtlManager.ManagerStep.ResultScene } or { SendError: not null },
                "the battle's end", 60 * 60 * 5, []);
            Assert.True(BtlManager.IsObj!.SendError == null, BtlManager.IsObj.SendError + ": " + refusal);
            reply = BtlManager.IsObj.BattleEndReply;
        }
        finally
        {
            Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(false);
            Game.Boot.Manager.Option.optionData.SetBattleAuto((int)BtlSetting.AutoMode.Off);
            BtlSceneServices.Current.MovieSkip = false;
        }
        // The server's reply: a first win is the event's new high score, its points reach the first step, and the
        // boss row counts a clear at the first try, which opens the mission's skip.
        Assert.NotNull(reply);
        Assert.Equal(RequestMissionBattleEnd.Result.Win, reply!.result);
        Assert.True(reply.eventScoreUpdate);
        var result = Assert.Single(reply.missionEventResultList!);
        Assert.Equal(MissionEventFlowTests.Event, result.missionEventId);
        Assert.NotEmpty(result.prizeList!);
        Assert.Equal(1, u_MissionEventBoss.GetByMissionId(Boss)!.minClearCnt);
        Assert.True(m_Mission.GetById(Boss)!.IsSkipMission);

        c.Driver.Until(() => GameObject.FindObjectOfType<BtlUIresultObj>() != null, "the result screen", 600);
        var popup = GameObject.FindObjectOfType<BtlUIresultObj>()!;
        var score = GameObject.FindObjectOfType<MissionEventUpdateScoreWindow>()!;
        Assert.Equal(reply.score.ToString(System.Globalization.CultureInfo.InvariantCulture), score.pointSpr!.text);
        bool noticeShot = false, scoreShot = false, rewardShot = false;
        var pages = new List<int>();
        WindowController? Dialog() => c.Driver.Find<WindowController>("System1Window");
        c.Driver.Until(() =>
        {
            if (popup.Finished.Contains(BtlUIresult.ResultStep.Step3)) return true;
            if (popup.BossSkipNoticeShown && Dialog() is { windowState: WindowController.State.Open } dialog)
            {
                if (!noticeShot) WindowShots.Capture(c.Host, "event_battle_boss_skip_notice.png");
                noticeShot = true;
                c.Driver.Tap(dialog.windowObj!.transform.Find("Btn")!.gameObject);
            }
            else if (score.winCtrl!.windowState == WindowController.State.Open)
            {
                Assert.True(noticeShot, "the score window before the skip notice");
                if (!scoreShot) WindowShots.Capture(c.Host, "event_battle_score_window.png");
                scoreShot = true;
                c.Driver.Tap(score.transform.Find("Window")!.Find("CloseBtn")!.gameObject);
            }
            else if (GameObject.FindObjectOfType<ArenaRewardWindow>() is { IsOpen: true } reward)
            {
                // The score window has closed before the reward window opens over the result.
                Assert.True(scoreShot, "the reward window before the score window");
                if (!rewardShot)
                {
                    c.Driver.Until(() => reward.GetComponentsInChildren<PrizeComp>().All(p => !p.gameObject.activeInHierarchy || p.iconTex?.mainTexture != null), "the prizes' icons", 300);
                    c.Driver.Frames(10);
                    WindowShots.Capture(c.Host, "event_battle_reward_window.png");
                }
                rewardShot = true;
                pages.AddRange(reward.Pages.Select(p => p.no).Where(no => !pages.Contains(no)));
                c.Driver.Tap(reward.closeBtn!);
            }
            else if (GameObject.FindObjectOfType<PopupPrizeSetGameObject>() is { okBtn: { } ok } && ok.gameObject.activeInHierarchy) c.Driver.Tap(ok);
            else if (popup.IsNextShown) c.Driver.Tap("NextBtn");
            return false;
        }, "the result's steps with their event windows", 60 * 60);
        Assert.True(noticeShot && scoreShot && rewardShot, "notice " + noticeShot + ", score " + scoreShot + ", reward " + rewardShot);
        Assert.True(popup.ScoreWindowOpened);
        Assert.Equal(1, popup.RewardWindowsOpened);
        Assert.Equal(result.prizeList, pages);
        // The event counts the battle's points, and the player holds them (with what the step's prizes added).
        Assert.Equal(result.getPoint, u_MissionEvent.GetById(MissionEventFlowTests.Event)!.point);
        Assert.True(u_Point.GetById2Num(EventPointId) >= before + result.getPoint, "the event's points not held");
    }
}
