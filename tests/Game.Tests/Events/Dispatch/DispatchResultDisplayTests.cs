/*
 * Plays one dispatch result from opening to close on a headless host and checks what the view
 * shows at each step. The constructor initialises the static stores, installs the dispatch
 * services and scene, and loads the tables the result reads. The single test then moves frames,
 * taps and touches through host.Driver and reads the state back from HakenResult02.instance. The
 * stores are static, so Dispose initialises them again before the host goes.
 */
using Game.Tests.Common.Shell;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Events.Dispatch;
using Game.Foundation;
using Game.Net;
using Game.Tests.Boot;
using Kind = Game.Data.Master.m_Prize.ResourceKind;
using Step = Game.Events.Dispatch.HakenResult02.ResultStep;

namespace Game.Tests.Events.Dispatch;

/// <summary>The dispatch result on the headless host: its steps, the level-up during the count, the items and a held touch, the retry.</summary>
public sealed class DispatchResultDisplayTests : IDisposable
{
    readonly BootHost host = new();

    public DispatchResultDisplayTests()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        host.Host.Runtime.SetService(new DispatchServices());
        var shell = EngineScenes.Use(host.Host.Runtime);
        // The window, prize and tips hooks come from a fresh ShellServices, so the display runs on
        // that class's own defaults and not on what EngineScenes.Use returned.
        var bare = new Game.Common.Shell.ShellServices();
        shell.WindowOpen = bare.WindowOpen;
        shell.ShowPrizes = bare.ShowPrizes;
        shell.TakeOverTipsIn = bare.TakeOverTipsIn;
        DispatchSceneBuilder.Register(host.Host.Runtime.Scenes);
        // 120 experience now, 80 before the 40 the dispatch gave: level 1 below 100, level 2 from there.
        CommonDataManager.Replace(new List<m_PlayerLv> { new() { lv = 1, exp = 100 }, new() { lv = 2, exp = 300 }, new() { lv = 3, exp = 0 } });
        CommonDataManager.Replace(new List<u_User> { new() { id = 1, exp = 120 } });
        // Its schedule is over: the retry says so and sends nothing.
        CommonDataManager.Replace(new List<m_Dispatch> { new() { id = 1, maxCharaNum = 3 } });
    }

    public void Dispose()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        host.Dispose();
    }

    static m_Prize P(Kind kind, int id, int vol) =>
        new() { resourceKind = kind, resourceId = id, resourceVol = vol, from = m_Prize.From.Dispatch, receiveState = m_Prize.ReceiveState.Received };

    [Fact]
    public void The_outcome_the_count_with_its_level_up_the_items_hurried_by_a_held_touch_and_the_retry_end_the_display_once()
    {
        // Counted and not just flagged, so that the last assertion can tell one call of the end
        // callback from two.
        int ended = 0;
        var reply = new ResponseDispatchResult
        {
            common = new ReceiveCommon(), result = ResponseDispatchResult.Result.GreatSuccess,
            prizeList = [P(Kind.PlayerExp, 0, 40), P(Kind.Point, DispatchResultPrizes.MoneyPointId, 1200), P(Kind.Item, 7, 1), P(Kind.Item, 8, 1), P(Kind.Item, 9, 2)],
        };
        HakenResult02.Open(m_Dispatch.GetById(1)!, reply, () => ended++);
        // The scene comes up over some frames; the manager and its view may be read only after
        // this wait.
        host.Driver.Until(() => HakenResult02.instance is { rGobj: not null }, "the result scene", 60);
        var manager = HakenResult02.instance!;
        var view = manager.rGobj!;
        host.Driver.Frames(2);
        Assert.Equal((Step.Scene, "大成功"), (manager.nowStep, view.outcomeLbl!.text));
        Assert.False(view.nextBtn!.gameObject.activeSelf);

        // The outcome ends by itself; the count starts at the experience before the dispatch.
        host.Driver.Until(() => manager.nowStep == Step.Step2, "the experience step", 200);
        host.Driver.Frames(1);
        Assert.Equal(WordTexts.Level(1), view.userLvLbl!.text);
        Assert.Equal("+40", view.expLbl!.text);
        // The button appears once the count has run out, so the labels are read in their final
        // state: 80 + 40 = 120 is past the 100 of level 1.
        host.Driver.Until(() => view.nextBtn.gameObject.activeSelf, "the count done", 400);
        Assert.Equal((WordTexts.Level(2), true), (view.userLvLbl.text, view.lvUpObj!.activeSelf));

        host.Driver.Tap(view.nextBtn);
        host.Driver.Until(() => manager.nowStep == Step.Step3, "the items step", 30);
        Assert.Equal("1,200", view.moneyLbl!.text);
        // Only the three Item prizes count as shown items; experience and money have labels of
        // their own. One of three after 0.35 seconds shows that they come one after another.
        host.Driver.Seconds(0.35);
        Assert.Equal(1, view.ShownItems);
        // A held touch shows the rest at once.
        host.Driver.Press(new System.Numerics.Vector2(0, 230));
        host.Driver.Frames(3);
        host.Driver.Release();
        Assert.Equal(3, view.ShownItems);
        host.Driver.Until(() => view.nextBtn.gameObject.activeSelf, "the items done", 120);

        host.Driver.Tap(view.nextBtn);
        host.Driver.Until(() => view.retryWindow!.IsActive, "the retry window", 60);
        // The retry is not on offer for this dispatch, so the window is left by its close button.
        Assert.False(view.retryWindow!.fixBtn!.isEnabled);
        host.Driver.Tap(view.retryWindow.closeBtn!);
        host.Driver.Until(() => !HakenResult02.IsActive, "the display closed", 120);
        // Frames run on after the close, so a late second call of the callback would still be
        // counted.
        host.Driver.Frames(5);
        Assert.Equal(1, ended);
    }
}
