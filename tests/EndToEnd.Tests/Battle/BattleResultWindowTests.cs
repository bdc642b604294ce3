using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Battle.Ui;
using Game.Common.Widgets;
using Game.Events.Mission;

namespace EndToEnd.Tests.Battle;

/// <summary>The mission result of a sample battle in a real window, on the stand-in's reply marked as an event score update.</summary>
public sealed class BattleResultWindowTests
{
    [Fact]
    public void A_result_whose_event_score_was_updated_opens_the_score_window_in_its_third_step() => TestWindow.Run(Body);

    static async Task Body()
    {
        var (client, backends) = await BattleWindowTests.Boot();
        await using var c = client;
        using var fonts = backends.Fonts as IDisposable;
        BattleWindowTests.ToHome(c);
        // The battle end's reply reads as an event battle's would: its event score was updated.
        var services = BtlSceneServices.Current;
        var send = services.SendBattleEnd;
        services.SendBattleEnd = (req, done) => send(req, r =>
        {
            if (r != null) r.eventScoreUpdate = true;
            done(r);
        });
        // The mission's event boss has just become skippable: the second step says so.
        services.IsNewBossSkip = static () => true;
        var m = BattleWindowTests.OpenSampleBattle(c, BtlSetting.AutoMode.On, movieSkip: true);
        c.Driver.Tap("ConfirmBtn");
        Time.timeScale = 30f;
        c.Driver.Until(() => m.nowStep == BtlManager.ManagerStep.ResultScene || m.SendError != null, "the result", 60 * 60 * 30);
        Time.timeScale = 1f;
        Assert.Null(m.SendError);
        c.Driver.Until(() => GameObject.FindObjectOfType<BtlUIresultObj>() != null, "the result screen", 600);
        var popup = GameObject.FindObjectOfType<BtlUIresultObj>()!;
        var window = GameObject.FindObjectOfType<MissionEventUpdateScoreWindow>()!;
        Assert.False(window.IsOpen);
        Assert.Equal(m.BattleEndReply!.score.ToString(System.Globalization.CultureInfo.InvariantCulture), window.pointSpr!.text);

        c.Driver.Until(() => popup.Finished.Contains(BtlUIresult.ResultStep.Step1), "the summary", 60 * 20);
        c.Driver.Tap("NextBtn");
        // The notice is the common message dialog over the result; the step waits for it.
        WindowController? Dialog() => c.Driver.Find<WindowController>("System1Window");
        c.Driver.Until(() => popup.BossSkipNoticeShown && Dialog() is { windowState: WindowController.State.Open }, "the boss skip notice", 60 * 20);
        c.Driver.Frames(2);
        WindowShots.Capture(c.Host, "battle_result_boss_skip_notice.png");
        Assert.False(popup.IsNextShown);
        c.Driver.Tap(Dialog()!.windowObj!.transform.Find("Btn")!.gameObject);
        c.Driver.Until(() => popup.Finished.Contains(BtlUIresult.ResultStep.Step2), "the experience", 60 * 20);
        c.Driver.Tap("NextBtn");
        // The window grows open over the drops, then stands with the score.
        c.Driver.Until(() => window.winCtrl!.windowState == WindowController.State.OpenAction, "the score window opening", 60 * 20);
        c.Driver.Frames(8);
        WindowShots.Capture(c.Host, "battle_result_score_window_opening.png", settled: false);
        c.Driver.Until(() => window.winCtrl!.windowState == WindowController.State.Open, "the score window", 60 * 5);
        c.Driver.Frames(2);
        var shot = WindowShots.Capture(c.Host, "battle_result_score_window.png");
        // The score in gold in the window's middle.
        Assert.True(shot.Count(300, 230, 360, 80, (r, g, b) => r > 200 && g > 160 && b < 140) > 200, "no score in the window");
        Assert.False(popup.IsNextShown);

        c.Driver.Tap(window.transform.Find("Window")!.Find("CloseBtn")!.gameObject);
        c.Driver.Until(() => popup.Finished.Contains(BtlUIresult.ResultStep.Step3), "the third step's end", 60 * 20);
        Assert.False(window.IsOpen);
        Assert.True(popup.ScoreWindowOpened);
    }
}
