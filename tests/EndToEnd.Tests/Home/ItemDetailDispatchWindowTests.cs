using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Data.Master;
using Game.Data.User;
using Game.Events.Dispatch;
using Game.Foundation;
using Game.Home;

namespace EndToEnd.Tests.Home;

/// <summary>
/// An item a dispatch brings, from home's item list in a real window: its detail lists the dispatch as the dispatch
/// list's own cell, and the cell's button leads to the dispatch screen on that dispatch's category.
/// </summary>
public sealed class ItemDetailDispatchWindowTests
{
    const int DispatchItem = 4302;

    [Fact]
    public void The_detail_shows_the_dispatch_that_brings_the_item_and_its_button_opens_the_dispatch_screen_on_its_category() => TestWindow.Run(Body);

    static async Task Body()
    {
        var backends = WindowRoad.Backends();
        await using var c = await WindowRoad.StartAsync(backends);
        using var fonts = backends.Fonts as IDisposable;
        int id = WindowRoad.Register(c);
        c.PutRow(id, nameof(u_Item), DispatchItem.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new System.Text.Json.Nodes.JsonObject { ["itemId"] = DispatchItem, ["num"] = 2, ["total"] = 2 });
        WindowRoad.ThroughTitle(c);
        var home = PlayerSteps.ThroughOpening(c);
        // The dispatch that brings the item is open once its mission is cleared.
        PlayerSetup.ClearMission(c, PlayerSetup.DispatchMission);
        ProfileFlowTests.OpenMenuEntry(c, home, HomeMenuWindow.BtnType.Item);
        c.Driver.Until(() => c.InScene(SceneName.ItemListScene02) && !c.Manager!.TipsFade!.IsActive, "the item list", 1200);
        var list = GameObject.FindObjectOfType<ItemListGameObject>()!;
        c.Driver.Until(() => list.compList.Exists(cell => cell.mItem?.id == DispatchItem), "the item's cell", 600);
        c.Driver.Tap(list.compList.Find(cell => cell.mItem?.id == DispatchItem)!.uiBtn!);
        Assert.Equal(DispatchItem, list.Selected!.id);
        c.Driver.Tap(list.detailBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupItemDetailGameObject>() is { windowObj.activeSelf: true }, "the detail", 600);
        var detail = GameObject.FindObjectOfType<PopupItemDetailGameObject>()!;
        Assert.True(detail.alertDispatchObj!.activeSelf);

        // The dispatch tab: the dispatch's own cell with its name, its start button and no text rows.
        c.Driver.Tap(detail.categoryTab[1]);
        var cell = Assert.Single(detail.DispatchCells);
        Assert.Empty(detail.Sources);
        Assert.False(detail.noListObj!.activeSelf);
        var md = cell.mDispatch!;
        Assert.Equal(m_ItemSource.GetById(DispatchItem).Single(s => s.sourceKind == m_ItemSource.SourceKind.Dispatch).sourceId, md.id);
        Assert.Equal(md.NameText, cell.hInfoComp!.titleLbl!.text);
        Assert.True(cell.dispatchBtn!.gameObject.activeInHierarchy);
        c.Driver.Frames(30);
        WindowShots.Capture(c.Host, "item_detail_dispatch.png");

        // Another tab takes the cells away again.
        c.Driver.Tap(detail.categoryTab[0]);
        Assert.Empty(detail.DispatchCells);
        c.Driver.Tap(detail.categoryTab[1]);
        cell = Assert.Single(detail.DispatchCells);

        // The jump sets the screen's category, whichever it was left on.
        HakenGameObject02.HakenChangeCategory(m_Dispatch.Cate.Event);
        c.Driver.Tap(cell.dispatchBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HakenScene02) && GameObject.FindObjectOfType<HakenGameObject02>() is { } v && v.hakenCompList.Count > 0
            && !c.Manager!.IsSceneChanging, "the dispatch screen", 1200);
        Assert.False(PopupItemDetailManager.IsActive);
        Assert.Equal(md.cate, HakenGameObject02.showCate);
        Assert.All(GameObject.FindObjectOfType<HakenGameObject02>()!.hakenCompList, l => Assert.Equal(md.cate, l.mDispatch!.cate));
    }
}
