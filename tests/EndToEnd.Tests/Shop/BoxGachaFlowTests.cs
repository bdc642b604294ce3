using Game.Common.Widgets;
using System.Text.Json.Nodes;
using EndToEnd.Tests.Boot;
using Engine.Core;
using Game.Boot.Overlay;
using Game.Data.Store;
using Game.Data.User;
using Game.Shop.Boxgacha;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Shop;

/// <summary>The box gacha screen against the stand-in server: the whole box drawn, its cells, the automatic reset to the next step.</summary>
public class BoxGachaFlowTests
{
    const int Box = 1, PointId = 11000101;

    /// <summary>Gives the player the box's points on both sides and opens the screen slid in; the event's boss tab would open it.</summary>
    internal static BoxGachaGameObject OpenBox(BootClient c, int points)
    {
        c.PutRow(u_User.self!.id, nameof(u_Point), PointId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new JsonObject { ["pointId"] = PointId, ["num"] = points, ["total"] = points });
        CommonDataManager.AddUpdate(new List<u_Point> { new() { pointId = PointId, num = points } });
        BoxGachaManager.Open(Box, null);
        c.Driver.Until(() => GameObject.FindObjectOfType<BoxGachaManager>() is { bGobj: not null }, "the box gacha screen", 300);
        var manager = GameObject.FindObjectOfType<BoxGachaManager>()!;
        manager.MoveInFast();
        c.Driver.Frames(2);
        return manager.bGobj!;
    }

    static Engine.UI.UILabel Label() => new GameObject("Label").AddComponent<Engine.UI.UILabel>();

    [Fact]
    public async Task A_hidden_entry_shows_its_icon_and_name_tells_what_it_is_and_lists_what_it_can_give()
    {
        await using var c = await AtTitle();
        ToHome(c);
        var box = OpenBox(c, 0);
        c.Driver.Tap(box.allInfoBtn!);
        var cell = box.infoLineup!.compList.Single(k => k.mBoxGachaLineup!.prizeKind == Game.Data.Master.m_BoxGachaLineup.PrizeKind.Step);
        Assert.True(cell.secretObj!.activeSelf && !cell.prizeComp!.gameObject.activeSelf);
        Assert.Equal("ひみつの景品", cell.secretLbl!.text);

        // Its balloon: the name over what it is.
        var ui = c.Manager!.CommonUI!;
        c.Driver.Tap(cell.secretInfoBtn!);
        c.Driver.Until(() => ui.system1Window!.windowState == WindowController.State.Open, "the hidden entry's balloon", 120);
        Assert.Equal(Game.Data.Local.TextManage.GetText(cell.mBoxGachaLineup!.textId, 1), ui.system1InfoLbl!.text);
        c.Driver.Tap(ui.system1Window!.closeBtns[0]!);
        c.Driver.Until(() => ui.system1Window!.windowState == WindowController.State.None, "the balloon closed", 120);

        // Its list: every prize of its prize steps in the item detail window.
        c.Driver.Tap(cell.secretWindowOpenBtn!);
        var detail = box.lineupInfoWindow!;
        Assert.True(detail.IsOpen && !box.resultWindow!.activeSelf);
        var contents = Game.Data.Master.m_PrizeStep.GetPrizeList(cell.mBoxGachaLineup.prizeNo);
        Assert.Equal(contents.Select(p => (p.resourceKind, p.resourceId)),
            detail.prizeComps.Where(k => k.gameObject.activeSelf).Select(k => (k.mPrize!.resourceKind, k.mPrize.resourceId)));
        c.Driver.Tap(detail.closeBtn!);
        Assert.True(box.infoWindow!.activeSelf && !detail.IsOpen);

        // The steps: the looping one carries its mark, and neither is the final step.
        Assert.Equal([(1, false, false), (2, true, false)], box.StepComps.Select(s => (s.stepNo, s.loopObj!.activeSelf, s.endObj!.activeSelf)));
        // The reset rule in its own window.
        c.Driver.Tap(box.resetInfoBtn!);
        Assert.True(box.resetInfoWindow!.activeSelf);
        Assert.Contains("繰り返し", box.resetInfoLbl!.text, StringComparison.Ordinal);
        c.Driver.Tap(box.resetInfoCloseBtn!);
        Assert.False(box.resetInfoWindow.activeSelf);
    }

    [Fact]
    public async Task The_whole_box_is_drawn_in_one_go_and_resets_to_its_next_step_when_the_result_closes()
    {
        await using var c = await AtTitle();
        ToHome(c);
        var box = OpenBox(c, 1000);
        var draw = box.boxGachaDraw!;
        Assert.Equal(("ステップ1", "0", "16"), (draw.stepLbl!.text, draw.totalDrawLbl!.text, draw.maxDrawLbl!.text));
        // 1,000 points at 100 a draw: ten of the sixteen.
        c.Driver.Tap(draw.maxBtn!);
        Assert.Equal(10, draw.SelectNum);
        Assert.False(draw.resetBtn!.gameObject.activeSelf);

        c.Driver.Tap(draw.fixBtn!);
        // The cells come in one after the other, fading in, the list covered until the last is there.
        c.Driver.Until(() => box.resultWindow!.activeSelf && box.IsAnimation, "the cells appearing", 600);
        Assert.True(box.svColliderObj!.activeSelf);
        c.Driver.Until(() => box.resultWindow!.activeSelf && !box.IsAnimation, "the drawn cells", 600);
        Assert.Equal(10, box.ResultLines.Count);
        Assert.False(box.svColliderObj.activeSelf);
        Assert.All(Enumerable.Range(0, box.resultYard!.childCount), i => Assert.Equal(1f, box.resultYard.GetChild(i).gameObject.GetComponent<Engine.UI.UIWidget>()!.alpha));
        // The reset mark stands from the opening when the box may already be reset, and is hidden otherwise.
        Assert.Equal(BoxGachaUtil.IsBoxReset ? 2 : 0, box.resetAnim!.GetInteger(BoxGachaGameObject.ANIM_STATE_INT));
        Assert.Equal(BoxGachaUtil.IsBoxReset, box.resetAnim.IsName("Shown"));
        Assert.Equal(10, BoxGachaUtil.NowDrawNum);
        Assert.Equal("0", box.HeldText);
        // Only what is left could be drawn again, and nothing is affordable now.
        Assert.Equal(0, draw.MaxNum);
        // The boss tab's compact state, redrawn when a box request is answered.
        var state = new GameObject("BoxState").AddComponent<BoxGachaState>();
        (state.stepLbl, state.lastDrawLbl, state.playDrawNumLbl) = (Label(), Label(), Label());
        state.playDrawNumObj = state.playDrawNumLbl.gameObject;
        state.Init();
        Assert.Equal(("ステップ1", "6"), (state.stepLbl.text, state.lastDrawLbl.text));
        Assert.False(state.playDrawNumObj.activeSelf);
        c.Driver.Tap(box.resultCloseBtn!);

        // The box state window lists what is left of each entry.
        c.Driver.Tap(box.nowInfoBtn!);
        Assert.Equal(BoxGachaUtil.MaxDrawNum - 10, box.stateLineup!.compList.Sum(k => int.Parse(k.drawNumLbl!.text, System.Globalization.CultureInfo.InvariantCulture)));
        c.Driver.Tap(box.stateCloseBtn!);

        CommonDataManager.AddUpdate(new List<u_Point> { new() { pointId = PointId, num = 600 } });
        c.PutRow(u_User.self!.id, nameof(u_Point), PointId.ToString(System.Globalization.CultureInfo.InvariantCulture), new JsonObject { ["pointId"] = PointId, ["num"] = 600, ["total"] = 1600 });
        draw.DispUpdate();
        c.Driver.Tap(draw.maxBtn!);
        Assert.Equal(6, draw.SelectNum);
        c.Driver.Tap(draw.fixBtn!);
        c.Driver.Until(() => box.resultWindow!.activeSelf && !box.IsAnimation && BoxGachaUtil.NowDrawNum == 16, "the rest of the box", 600);
        Assert.True(BoxGachaUtil.IsBoxReset);
        Assert.Equal("0", state.lastDrawLbl.text);
        Assert.True(box.resetAnim.IsName("Shown"));
        c.Driver.Tap(box.resultCloseBtn!);
        var ui = GameObject.FindObjectOfType<GameCommonUI>()!;
        c.Driver.Until(() => ui.system1Window!.windowState == WindowController.State.Open, "the reset message", 600);
        c.Driver.Tap(ui.system1Window!.closeBtns[0]!);
        c.Driver.Until(() => draw.stepLbl.text == "ステップ2", "the next step on the panel", 600);
        Assert.Equal(("ステップ2", "0"), (draw.stepLbl.text, draw.totalDrawLbl.text));
        Assert.Contains(c.Seen, s => s.Endpoint == "boxgacha_Reset");

        // The line-up window opens on the player's step, whichever step was looked at before.
        c.Driver.Tap(box.allInfoBtn!);
        Assert.Equal(2, box.SelectedStep);
        Assert.Equal([true, false], box.StepComps.Select(s => s.uiBtn!.isEnabled));
        Assert.Equal([false, true], box.StepComps.Select(s => s.selectObj!.activeSelf));
        c.Driver.Tap(box.StepComps[0].uiBtn!);
        Assert.Equal(1, box.SelectedStep);
        Assert.Equal([true, false], box.StepComps.Select(s => s.selectObj!.activeSelf));
        Assert.Equal(3, box.infoLineup!.compList.Count);
        c.Driver.Tap(box.infoCloseBtn!);
        c.Driver.Tap(box.allInfoBtn!);
        Assert.Equal(2, box.SelectedStep);
    }
}
