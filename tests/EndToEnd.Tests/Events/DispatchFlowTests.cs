using Game.Common;
using Engine.Core;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Events.Dispatch;
using Game.Foundation;
using static EndToEnd.Tests.Events.DispatchSteps;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Events;

/// <summary>The dispatch screen against the stand-in server: the starter sent on the patrol, the clock moved on, the result, the same party again.</summary>
public class DispatchFlowTests
{
    [Fact]
    public async Task A_dispatch_is_sent_comes_back_when_the_clock_moves_plays_its_result_and_is_sent_again()
    {
        await using var c = await AtTitle();
        OpenDispatchButton(c);
        var view = ToScreen(c, ToHome(c));
        var cell = Cell(view, Patrol);
        Assert.True(cell.dispatchBtn!.gameObject.activeSelf && cell.dispatchBtn.isEnabled);

        c.Driver.Tap(cell.dispatchBtn);
        var entry = view.entryWindow!;
        Assert.True(entry.IsOpen);
        // No member yet: the patrol asks for none, but a party of no one is not sent.
        Assert.False(entry.fixBtn!.isEnabled);
        Assert.Equal(TextManage.GetText(HakenEntryWindow.FixTextId, 1), entry.fixBtnLbl!.text);
        Assert.Equal("10%", entry.hInfoRate!.normalLbl!.text);
        // The starter is of the attribute the patrol rewards: its card's bonus, then the party's chance with the base.
        // The cards follow the character menu's sort, whose popup opens over the window.
        c.Driver.Tap(entry.charaList!.sortBtn!);
        c.Driver.Until(() => Game.Chara.Sort.PopupSortCharaListManager.IsActive && GameObject.FindObjectOfType<Game.Chara.Sort.PopupSortCharaListManager>() is { closeButton: not null }, "the sort popup", 300);
        c.Driver.Frames(5);
        c.Driver.Tap(GameObject.FindObjectOfType<Game.Chara.Sort.PopupSortCharaListManager>()!.closeButton!);
        c.Driver.Until(() => !Game.Chara.Sort.PopupSortCharaListManager.IsActive, "the sort popup closed", 300);
        Assert.True(entry.IsOpen);
        var starter = entry.compList.First(k => k.uChara is { } uc && uc.id == u_Chara.Get()[0].id);
        Assert.Equal("5%", starter.uiLbl!.text);
        c.Driver.Tap(starter.cclComp!.uiBtn!);
        Assert.Equal([starter.uChara!.id], entry.selCharaIds);
        Assert.Equal("15%", entry.hInfoRate.normalLbl.text);
        Assert.True(entry.fixBtn.isEnabled);

        c.Driver.Tap(entry.fixBtn);
        c.Driver.Until(() => !view.IsSendHttp && m_Dispatch.GetById(Patrol)!.DispachState() == m_Dispatch.State.Now, "the patrol away", 600);
        Assert.False(entry.IsOpen);
        cell = Cell(view, Patrol);
        Assert.True(cell.checkBtn!.gameObject.activeSelf && cell.entryDispatchObj!.activeSelf);
        Assert.True(u_Dispatch.FindDispatchChara(starter.uChara));

        // The running cell looks once a second; the server's clock moves past the return.
        Advance(c, PatrolSeconds + 1);
        c.Driver.Until(() => cell.endDispatchObj!.activeSelf, "the patrol back", 90);
        Assert.Equal(TextManage.GetText(HakenListComp.CheckTextId, 2), cell.checkLbl!.text);
        int expBefore = u_User.self!.exp;

        c.Driver.Tap(cell.checkBtn);
        var result = UntilExperience(c);
        Assert.NotEqual("", result.outcomeLbl!.text);
        Assert.Equal(u_User.self!.exp - expBefore, result.Prizes.ExpPrize!.resourceVol);
        Assert.Equal("+" + result.Prizes.ExpPrize.resourceVol, result.expLbl!.text);
        // One card, the starter's, with the experience it gained; the spare cards are gone.
        var card = Assert.Single(result.unitCompList);
        Assert.Equal(starter.uChara.id, card.uChara.id);
        Assert.Equal("+" + Assert.Single(result.Prizes.charaExpPrize).resourceVol, card.ExpShown);
        Assert.Equal(card.uChara.exp, (int)card.UnitExpInc);

        Next(c, result, HakenResult02.ResultStep.Step3, "the money and items");
        Assert.True(result.ShownItems >= 1);
        Assert.Equal(result.Prizes.Money.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), result.moneyLbl!.text);

        Next(c, result, HakenResult02.ResultStep.Step4, "the retry window");
        var retry = result.retryWindow!;
        c.Driver.Until(() => retry.IsActive, "the retry window open", 60);
        // The party comes back as it went, free again now that the patrol is collected.
        Assert.Equal([starter.uChara.id], retry.selCharaIds);
        Assert.True(retry.fixBtn!.isEnabled);
        c.Driver.Tap(retry.fixBtn);
        c.Driver.Until(() => !HakenResult02.IsActive, "the result closed", 600);
        c.Driver.Frames(2);
        Assert.Equal(m_Dispatch.State.Now, m_Dispatch.GetById(Patrol)!.DispachState());
        Assert.True(Cell(view, Patrol).entryDispatchObj!.activeSelf);
        Assert.Equal(2, c.Seen.Count(s => s.Endpoint == "dispatch_Start"));
        Assert.Equal(1, c.Seen.Count(s => s.Endpoint == "dispatch_Result"));

        // A running dispatch's window cancels it after the confirmation.
        c.Driver.Tap(Cell(view, Patrol).checkBtn!);
        Assert.True(view.stateWindow!.IsOpen);
        Assert.True(view.stateWindow.selCharaList[0].gameObject.activeSelf);
        c.Driver.Tap(view.stateWindow.canselBtn!);
        var ui = GameObject.FindObjectOfType<Game.Boot.Overlay.GameCommonUI>()!;
        c.Driver.Until(() => ui.system2Window!.windowState == Game.Common.Widgets.WindowController.State.Open, "the cancel question", 600);
        c.Driver.Tap(ui.system2WindowOkBtn!);
        c.Driver.Until(() => !view.IsSendHttp && m_Dispatch.GetById(Patrol)!.DispachState() == m_Dispatch.State.None && c.Seen.Any(s => s.Endpoint == "dispatch_Cancel"), "the patrol cancelled", 600);
        Assert.False(u_Dispatch.FindDispatchChara(starter.uChara));
    }

    [Fact]
    public async Task Homes_get_button_collects_a_returned_dispatch_through_the_result_display()
    {
        await using var c = await AtTitle();
        // Home opens a new day's login bonus over itself when the patrol's return crosses the game's day change
        // (04:00 Japan time, 19:00 UTC): the test starts clear of it.
        int untilDayChange = (19 * 3600 - c.Server.Clock.NowUt % 86400 + 86400) % 86400;
        if (untilDayChange < PatrolSeconds + 120) Advance(c, untilDayChange + 60);
        OpenDispatchButton(c);
        var home = ToHome(c);
        var view = ToScreen(c, home);
        SendPatrol(c, view);
        c.Driver.Tap(view.backBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene) && Game.Home.HomeManager.IsObj is { hGobj.homeDispatch: not null } && !c.Manager!.TipsFade!.IsActive, "home again", 1200);
        // Past the tips, home still plays the stories its news and locks open, with its main panel hidden; each waits
        // for the code warm-up (up to a second), which a loaded machine has not finished: the panel counts from play on.
        var back = Game.Home.HomeManager.IsObj!;
        c.Driver.Until(() => back.nowStep == Game.Home.HomeStep.Play && back.hGobj!.Shown, "home at play with its main panel", 600);
        var panel = back.hGobj!.homeDispatch!;
        var entry = panel.largeInfoComp[0];
        Assert.True(panel.panelObj!.activeSelf && entry.timeObj!.activeSelf);

        Advance(c, PatrolSeconds + 1);
        // Said on a failure: what holds the panel back (home's own steps hide its main panel while they run).
        c.Driver.Until(() => entry.getObj!.activeSelf, () => "get " + entry.getObj!.activeSelf + " destroyed " + entry.gameObject.IsDestroyed + " active " + entry.gameObject.activeInHierarchy + " step " + Game.Home.HomeManager.IsObj!.nowStep + " scenes " + string.Join(",", Enumerable.Range(0, Engine.Core.SceneManager.sceneCount).Select(i => Engine.Core.SceneManager.GetSceneAt(i).name)) + " panel " + panel.panelObj!.activeSelf + " home " + panel.gameObject.activeInHierarchy + " chain " + Chain(entry.transform) + " rows " + u_Dispatch.Get().Count + " now " + CommonUtil.NowUt + " ret " + string.Join(",", u_Dispatch.Get().Select(d => d.returnTime)), 10);
        c.Driver.Tap(entry.getBtn!);
        var result = UntilExperience(c);
        // A second press while the result plays sends nothing.
        entry.RewardPlayDelegate();
        Next(c, result, HakenResult02.ResultStep.Step3, "the money and items");
        Next(c, result, HakenResult02.ResultStep.Step4, "the retry window");
        c.Driver.Until(() => result.retryWindow!.IsActive, "the retry window open", 60);
        c.Driver.Tap(result.retryWindow!.closeBtn!);
        c.Driver.Until(() => !HakenResult02.IsActive && !entry.IsSendHttp, "the result closed", 600);
        c.Driver.Frames(2);
        Assert.Equal(1, c.Seen.Count(s => s.Endpoint == "dispatch_Result"));
        Assert.False(panel.panelObj.activeSelf);
    }

    [Fact]
    public async Task A_party_of_no_one_is_not_sent_and_a_collection_the_server_refuses_shows_no_result()
    {
        await using var c = await AtTitle();
        OpenDispatchButton(c);
        var view = ToScreen(c, ToHome(c));
        var ui = GameObject.FindObjectOfType<Game.Boot.Overlay.GameCommonUI>()!;
        view.EntryBtnDelegate(m_Dispatch.GetById(Patrol)!, [0, 0, 0, 0, 0, 0]);
        c.Driver.Until(() => ui.system1Window!.windowState == Game.Common.Widgets.WindowController.State.Open, "the refusal message", 600);
        c.Driver.Tap(ui.system1Window!.closeBtns[0]!);
        c.Driver.Frames(30);
        Assert.DoesNotContain(c.Seen, s => s.Endpoint == "dispatch_Start");

        SendPatrol(c, view);
        // The client's clock runs ahead of the server's: the cell reads returned, the server says not yet.
        Game.Common.CommonUtil.UpdateTimeOffset(c.Server.Clock.NowUt + PatrolSeconds + 5);
        var cell = Cell(view, Patrol);
        c.Driver.Until(() => cell.endDispatchObj!.activeSelf, "the patrol back on the client's clock", 90);
        c.Driver.Tap(cell.checkBtn!);
        c.Driver.Until(() => !view.IsSendHttp && c.Seen.Any(s => s.Endpoint == "dispatch_Result"), "the refused collection", 600);
        c.Driver.Frames(5);
        Assert.False(HakenResult02.IsActive);
        Assert.Equal(Game.Foundation.SceneName.HakenScene02, c.Manager!.nowSceneName);
    }

    static string Chain(Engine.Core.Transform? t)
    {
        var parts = new List<string>();
        for (; t != null; t = t.parent) parts.Add(t.gameObject.name + (t.gameObject.activeSelf ? "" : "(off)"));
        return string.Join("<", parts);
    }
}
