using EndToEnd.Tests.Boot;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Events.Dispatch;
using Game.Foundation;
using Game.Home;

namespace EndToEnd.Tests.Events;

/// <summary>The steps the dispatch tests share: into the screen from home, a dispatch sent, the time moved on, the result played.</summary>
static class DispatchSteps
{
    /// <summary>The ten-minute patrol of the sample destinations, which the starter alone may go on.</summary>
    public const int Patrol = 3601, PatrolSeconds = 600;

    /// <summary>Home's dispatch button opens with the second main mission's clear (the tests skip the tutorial that clears it).</summary>
    public static void OpenDispatchButton(BootClient c) => PlayerSetup.ClearMission(c, PlayerSetup.DispatchMission);

    /// <summary>Home's dispatch button, then the normal tab of the dispatch screen.</summary>
    public static HakenGameObject02 ToScreen(BootClient c, HomeManager home)
    {
        home.hGobj!.DispUpdate();
        c.Driver.Tap(home.hGobj!.homeButtonComp.Single(b => b.buttonType == HomeButtonComp.ButtonType.Haken).button!);
        c.Driver.Until(() => c.InScene(SceneName.HakenScene02) && HakenManager02.instance is { hGobj: not null } && !c.Manager!.TipsFade!.IsActive, "the dispatch screen", 1200);
        var view = HakenManager02.instance!.hGobj!;
        c.Driver.Tap(view.tabBtn!.tabList[0].btn!);
        c.Driver.Until(() => HakenGameObject02.showCate == m_Dispatch.Cate.Normal && view.hakenCompList.Count > 0, "the normal dispatches", 60);
        return view;
    }

    public static HakenListComp Cell(HakenGameObject02 view, int dispatchId) => view.hakenCompList.Single(l => l.mDispatch!.id == dispatchId);

    /// <summary>Moves the server's clock on; the client hears the server's time with its next reply, here at once.</summary>
    public static void Advance(BootClient c, int seconds)
    {
        c.Server.Clock.Advance(TimeSpan.FromSeconds(seconds));
        CommonUtil.UpdateTimeOffset(c.Server.Clock.NowUt);
    }

    /// <summary>The outcome plays by itself; then the experience, the items and the retry window each wait for the next button.</summary>
    public static HakenResultObj02 UntilExperience(BootClient c)
    {
        c.Driver.Until(() => HakenResult02.instance is { rGobj: not null }, "the dispatch result", 600);
        var result = HakenResult02.instance!;
        c.Driver.Until(() => result.nowStep == HakenResult02.ResultStep.Step2 && result.rGobj!.nextBtn!.gameObject.activeSelf, "the experience counted", 600);
        return result.rGobj!;
    }

    public static void Next(BootClient c, HakenResultObj02 view, HakenResult02.ResultStep step, string what)
    {
        c.Driver.Tap(view.nextBtn!);
        c.Driver.Until(() => HakenResult02.instance?.nowStep == step && (step == HakenResult02.ResultStep.Step4 || view.nextBtn!.gameObject.activeSelf), what, 600);
    }

    /// <summary>The starter alone on the patrol, through the entry window.</summary>
    public static void SendPatrol(BootClient c, HakenGameObject02 view)
    {
        c.Driver.Tap(Cell(view, Patrol).dispatchBtn!);
        c.Driver.Tap(view.entryWindow!.compList[0].cclComp!.uiBtn!);
        c.Driver.Tap(view.entryWindow.fixBtn!);
        c.Driver.Until(() => !view.IsSendHttp && m_Dispatch.GetById(Patrol)!.DispachState() == m_Dispatch.State.Now, "the patrol away", 600);
    }
}
