using Game.Boot.Help;
using Game.Common.Widgets;
using System.Text.Json.Nodes;
using EndToEnd.Tests.Boot;
using Engine.Core;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Home;
using Game.Shop.ItemShop;
using Game.Shop.Payment;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Shop;

/// <summary>The shop screen from home against the stand-in server: the top list, a line-up, a purchase, the coin page, back home.</summary>
public class ShopFlowTests
{
    internal static ShopGameObject02 ToShop(BootClient c, HomeManager home)
    {
        c.Driver.Tap(home.hGobj!.homeButtonComp.Single(b => b.buttonType == HomeButtonComp.ButtonType.Shop).button!);
        c.Driver.Until(() => c.InScene(SceneName.ShopScene02) && !c.Manager!.TipsFade!.IsActive, "the shop screen", 1200);
        var shop = GameObject.FindObjectOfType<ShopGameObject02>()!;
        c.Driver.Until(() => shop.sUiTop!.tiles.Count > 0 && shop.sUiTop.isDisp, "the top list slid in");
        return shop;
    }

    /// <summary>Opens a shop's line-up from the top list, reading its help through when this is the first visit.</summary>
    internal static ShopUiItem ToLineup(BootClient c, ShopGameObject02 shop, int shopId)
    {
        int help = m_Shop.GetById(shopId)!.helpId;
        bool first = help != 0 && !PopupHelpBtn.saveData.FindValue(help);
        c.Driver.Tap(shop.sUiTop!.tiles.Single(t => t.mShop!.id == shopId).uiBtn!);
        c.Driver.Until(() => shop.sUiItem is { isDisp: true, IsWaiting: false }, "the line-up list", 600);
        if (first) ThroughFirstHelp(c);
        return shop.sUiItem!;
    }

    /// <summary>The cell of a line-up row, once its place in the list has made it.</summary>
    internal static ShopUiItemComp Cell(BootClient c, ShopUiItem list, int no)
    {
        var place = list.compList.Single(p => p.mShopLineup!.no == no);
        c.Driver.Until(() => place.isCreate, "the cell of row " + no, 120);
        return place.shopUiComp!;
    }

    /// <summary>Waits for the help a shop opens by itself on the first visit and reads it to its close.</summary>
    internal static void ThroughFirstHelp(BootClient c)
    {
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupHelp>() is { winCtrl.windowState: WindowController.State.Open }, "the shop's first-visit help", 600);
        while (EndToEnd.Tests.Tutorial.TutorialPlayer.CloseHelpStep(c)) c.Driver.Frames(10);
        c.Driver.Until(() => !PopupHelp.IsOpen, "the help closed", 300);
    }

    static int Num(BootClient c, int id, string table, string key, int value) =>
        c.Server.Players.Rows(id, table).Select(r => JsonNode.Parse(r)!).Where(r => r[key]?.GetValue<int>() == value).Sum(r => r["num"]!.GetValue<int>());

    [Fact]
    public async Task Home_to_the_shop_a_purchase_of_three_and_back_home()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        int id = u_User.self!.id;
        var shop = ToShop(c, home);
        // The coin page, the item shop and the premium plan; the exchange sells for points the player does not hold.
        Assert.Equal([6, 1, 4], shop.sUiTop!.tiles.Select(t => t.mShop!.id));
        Assert.Equal("ショップ", shop.titleLbl!.text);
        // The top list's navigator stands on its own background; no help is shown there.
        Assert.Equal(ShopGameObject02.DefaultCharaId, shop.currentMchara!.id);
        Assert.Equal(Game.Common.QarnUtility.BgFileName(ShopGameObject02.DefaultBg), shop.bgTex!.reservedName);
        Assert.False(shop.helpBtn!.gameObject.activeSelf);
        // Gold and coins: the two-cell resource panel has dropped in, the one-cell one stays out of view.
        var res = shop.sResourceComp!;
        Assert.Equal((ShopResourceComp.DispOff, ShopResourceComp.DispOn), (res.mTrf1!.NowIndex, res.mTrf2!.NowIndex));

        // The item shop: its help opens by itself on this first visit (ToLineup reads it through), its own navigator,
        // background, help button and item-list button show.
        var list = ToLineup(c, shop, 1);
        Assert.Single(c.Seen, s => s.Endpoint == "shop_Daily");
        Assert.Equal(ShopManager02.Step.Item, shop.sManager!.nowStep);
        Assert.Equal("アイテムショップ", shop.titleLbl.text);
        Assert.Equal(m_Shop.GetById(1)!.charaId, shop.currentMchara!.id);
        Assert.Equal(Game.Common.QarnUtility.BgFileName(m_Shop.GetById(1)!.bgId), shop.bgTex.reservedName);
        Assert.True(shop.helpBtn.gameObject.activeSelf && shop.sellInductionObj!.activeSelf);
        Assert.True(PopupHelpBtn.saveData.FindValue(m_Shop.GetById(1)!.helpId));
        // Today's daily article, then the monthly, unlimited and limited ones, by priority.
        Assert.Equal([3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13], list.Rows.Skip(1).Select(r => r.no));
        Assert.Contains(list.Rows[0].no, new[] { 1, 2 });
        // The list scrolls: the rows in view and the next make their cells, the ones further down only once scrolled to.
        c.Driver.Frames(5);
        Assert.All(list.compList.Take(8), p => Assert.True(p.isCreate));
        var below = list.compList[8];
        Assert.False(below.isCreate);
        c.Driver.Drag(list.compList[4].shopUiComp!.nameLbl!, list.compList[0].shopUiComp!.nameLbl!, 20);
        c.Driver.Until(() => below.isCreate, "the cell scrolled into view", 120);
        // Held down, a cell's icon tells what the row is.
        var ore = Cell(c, list, 6);
        Assert.Equal((ore.mShopLineup!.NameText, ore.mShopLineup.InfoText), (ore.cmnBtn!.titleStr, ore.cmnBtn.infoStr));
        list.svCtrl!.ResetPosition();
        c.Driver.Frames(5);

        var ticket = Cell(c, list, 3);
        Assert.True(ticket.monthlyObj!.activeSelf);
        Assert.Equal("残り5/5回", ticket.limitedLbl!.text);
        c.Driver.Tap(ticket.uiPaymentBtn!);
        var buy = shop.multipleBuyWindow!;
        c.Driver.Until(() => buy.IsOpen, "the buy window", 300);
        var plus = buy.buySelectItemComp!.plusBtn!;
        c.Driver.Tap(plus);
        c.Driver.Tap(plus);
        Assert.Equal(3, buy.buySelectItemComp.SelectNum);
        // 300 coins: a new player holds free coins only, and the paid ones stay as they are.
        Assert.Equal(("3,000", "2,700"), (buy.coinBefAft2!.beforeLbl!.text, buy.coinBefAft2.afterLbl!.text));
        Assert.False(buy.coinBefAft1!.arrowObj!.activeSelf);
        c.Driver.Tap(buy.buyBtn!);

        var ui = c.Manager!.CommonUI!;
        // Plain items go straight to the message: the reward display shows characters and what was not received.
        c.Driver.Until(() => ui.system1Window!.windowState == WindowController.State.Open, "the purchase message", 600);
        Assert.Equal(2700, JsonNode.Parse(c.Server.Players.Rows(id, nameof(u_CoinFree))[0])!["num"]!.GetValue<int>());
        Assert.Equal(30, Num(c, id, nameof(u_Item), "itemId", 17010520));
        Assert.Equal("残り2/5回", ticket.limitedLbl.text);
        c.Driver.Tap(ui.system1Window!.closeBtns[0]!);
        c.Driver.Until(() => ui.system1Window!.windowState == WindowController.State.None, "the message closed");

        // Back: the line-up slides out, then the top list slides in.
        c.Driver.Tap(shop.backBtn!);
        Assert.False(list.isDisp);
        c.Driver.Until(() => shop.sManager.nowStep == ShopManager02.Step.Top && shop.sUiTop.isDisp, "the top list slid in", 120);
        Assert.False(list.listObj!.activeSelf);
        // The coin page is the coin purchase popup; closing it comes back to the top list.
        c.Driver.Tap(shop.sUiTop.tiles.Single(t => t.mShop!.cate == m_Shop.Cate.Crystal).uiBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<PaymentAgeWindow>() is { windowObj.activeInHierarchy: true }, "the coin purchase popup");
        c.Driver.Tap(GameObject.FindObjectOfType<PaymentAgeWindow>()!.closeBtn!);
        c.Driver.Until(() => !SceneManager.IsLoaded(SceneName.PopupPayment) && shop.sManager.nowStep == ShopManager02.Step.Top && shop.sUiTop.isDisp, "back on the top list");

        c.Driver.Tap(shop.backBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "back home", 1200);
    }

    [Fact]
    public async Task A_shop_opened_over_another_screen_closes_whole_from_its_lineup_and_runs_the_end_action()
    {
        await using var c = await AtTitle();
        ToHome(c);
        bool ended = false;
        ShopManager02.Open(m_Shop.GetById(1)!, () => ended = true);
        c.Driver.Until(() => GameObject.FindObjectOfType<ShopGameObject02>() is { sUiItem: { isDisp: true, IsWaiting: false } }, "the line-up over home", 600);
        var shop = GameObject.FindObjectOfType<ShopGameObject02>()!;
        ThroughFirstHelp(c);
        Assert.Equal(ShopManager02.Step.Item, shop.sManager!.nowStep);
        Assert.Empty(shop.sUiTop!.tiles);                 // the top list is never built on this way in
        Assert.True(c.InScene(SceneName.HomeScene));
        c.Driver.Tap(shop.backBtn!);
        c.Driver.Until(() => !ShopManager02.IsActive, "the shop closed", 600);
        Assert.True(ended);
        Assert.True(c.InScene(SceneName.HomeScene));
    }

    [Fact]
    public async Task A_purchase_the_server_refuses_is_explained_and_changes_nothing()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        // The server holds no coins any more while the client still shows its 3,000.
        c.PutRow(u_User.self!.id, nameof(u_CoinFree), "0", new JsonObject { ["num"] = 0 });
        var shop = ToShop(c, home);
        var list = ToLineup(c, shop, 1);
        var ticket = Cell(c, list, 3);
        c.Driver.Tap(ticket.uiPaymentBtn!);
        c.Driver.Until(() => shop.multipleBuyWindow!.IsOpen, "the buy window", 300);
        c.Driver.Tap(shop.multipleBuyWindow!.buyBtn!);
        var ui = c.Manager!.CommonUI!;
        c.Driver.Until(() => ui.system1Window!.windowState == WindowController.State.Open, "the refusal", 600);
        Assert.False(shop.multipleBuyWindow.IsOpen);
        Assert.False(shop.IsSendHttp);
        Assert.Equal(3000, u_User.CoinFree);
        Assert.Null(u_Shop.GetByLineup(1, 3));
        Assert.Equal("残り5/5回", ticket.limitedLbl!.text);
    }

    [Fact]
    public async Task A_shop_shown_by_itself_returns_to_the_scene_it_was_called_from()
    {
        await using var c = await AtTitle();
        ToHome(c);
        ShopManager02.SetShopExtra(m_Shop.GetById(1)!, 999, "");
        c.Driver.Until(() => c.InScene(SceneName.ShopScene02) && !c.Manager!.TipsFade!.IsActive
            && GameObject.FindObjectOfType<ShopGameObject02>() is { sUiItem: { isDisp: true, IsWaiting: false } }, "the shop on its line-up", 1200);
        var shop = GameObject.FindObjectOfType<ShopGameObject02>()!;
        ThroughFirstHelp(c);
        Assert.Equal(999, ShopManager02.GetShopExtra());
        Assert.Empty(shop.sUiTop!.tiles);
        c.Driver.Tap(shop.backBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "back to the calling scene", 1200);
    }

    [Fact]
    public async Task The_premium_plan_window_leads_a_coin_shortage_to_the_coin_purchase_and_closes_back_to_the_top_list()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        var shop = ToShop(c, home);
        c.Driver.Tap(shop.sUiTop!.tiles.Single(t => t.mShop!.cate == m_Shop.Cate.Premium).uiBtn!);
        var premium = shop.sUiPremium!;
        // The top list slides out before the plan window opens.
        c.Driver.Until(() => premium.IsOpen, "the premium plan window", 120);
        Assert.Equal(ShopManager02.Step.Premium, shop.sManager!.nowStep);
        // 980 paid coins, none held: the error window's coin shortage view.
        c.Driver.Tap(premium.fixBtn!);
        var error = shop.buyErrorWindow!;
        Assert.True(error.IsOpen && error.payObj!.activeSelf);
        Assert.Equal(m_ShopLineup.BuyState.Resource, error.errorState);
        c.Driver.Tap(error.closeBtn!);
        c.Driver.Tap(premium.closeBtn!);
        c.Driver.Until(() => shop.sManager.nowStep == ShopManager02.Step.Top && shop.sUiTop.isDisp, "the top list slid back in", 120);
        Assert.False(premium.IsOpen);
    }
}

