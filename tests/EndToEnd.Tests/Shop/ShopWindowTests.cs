using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;

namespace EndToEnd.Tests.Shop;

/// <summary>The shop's top list, a line-up and the purchase window in a real window on virtual time with synthetic input.</summary>
public sealed class ShopWindowTests
{
    [Fact]
    public void The_shop_top_a_lineup_and_the_purchase_window_are_drawn() => TestWindow.Run(Body);

    static async Task Body()
    {
        await using var road = await WindowRoad.ToHomeAsync();
        var c = road.Client;
        var home = PlayerSteps.ThroughOpening(c);
        var shop = ShopFlowTests.ToShop(c, home);
        c.Driver.Until(() => shop.c2Dmanager != null, "the navigator", 300);
        c.Driver.Frames(40);
        var top = WindowRoad.Capture(c.Host, "shop_top.png");
        // The item shop's tile carries the news that points at it, its strip under the tile.
        var news = shop.sUiTop!.tiles.Single(t => t.mShop!.id == 1).newsBannerComp!;
        Assert.True(news.gameObject.activeSelf);
        Assert.Equal(Game.Common.Ui.HomeNewsBannerComp.Type.ShopList, news.type);
        Assert.EndsWith("/" + news.uiTex!.mainTexture?.Name, Game.Common.QarnUtility.NewsShopFileName(news.news!.fixBannerImgName2!), StringComparison.Ordinal);
        Assert.All(shop.sUiTop.tiles.Where(t => t.mShop!.id != 1), t => Assert.False(t.newsBannerComp!.gameObject.activeSelf));
        // The navigator stands in the left column, slid in to her place.
        Assert.Equal(-4f, shop.c2Dmanager!.cBody!.GetImagePosition().X, 2);
        // The shop tiles: dark plates with a blue or red foot, right of the navigator.
        Assert.True(top.Count(180, 70, 760, 300, (r, g, b) => b > 90 && b > r + 40) > 500, "no shop tiles");

        // The news strip's tap opens its shop here, as the tile does (its first visit opens the help).
        c.Driver.Tap(news.uiBtn!);
        c.Driver.Until(() => shop.sUiItem is { isDisp: true, IsWaiting: false }, "the news's shop", 600);
        ShopFlowTests.ThroughFirstHelp(c);
        var list = shop.sUiItem!;
        Assert.Equal(1, list.mShop!.id);
        Assert.True(c.InScene(Game.Foundation.SceneName.ShopScene02));
        // The item shop's own navigator replaces the top list's.
        c.Driver.Until(() => shop.c2Dmanager?.mCharaConf?.id == shop.currentMchara!.mCharaConf!.id, "the item shop's navigator", 300);
        c.Driver.Frames(40);
        var lineup = WindowRoad.Capture(c.Host, "shop_lineup.png");
        // The green buy buttons of coin-priced rows.
        Assert.True(lineup.Count(180, 100, 780, 360, (r, g, b) => g > 120 && g > r + 40 && g > b + 40) > 1000, "no buy buttons");

        c.Driver.Tap(ShopFlowTests.Cell(c, list, 3).uiPaymentBtn!);
        c.Driver.Until(() => shop.multipleBuyWindow!.IsOpen, "the buy window", 300);
        c.Driver.Frames(2);
        var buy = WindowRoad.Capture(c.Host, "shop_buy.png");
        Assert.True(buy.Count(520, 410, 160, 40, (r, g, b) => b > 150 && b > r + 60) > 1500, "no blue buy button");
        c.Driver.Tap(shop.multipleBuyWindow!.cancelBtn!);
        c.Driver.Until(() => !shop.multipleBuyWindow.IsShown, "the buy window closed", 300);

        // The premium plan window with its picture.
        c.Driver.Tap(shop.backBtn!);
        c.Driver.Until(() => shop.sUiTop!.isDisp && shop.sManager!.nowStep == Game.Shop.ItemShop.ShopManager02.Step.Top, "the top list again", 600);
        c.Driver.Tap(shop.sUiTop!.tiles.Single(t => t.mShop!.cate == Game.Data.Master.m_Shop.Cate.Premium).uiBtn!);
        c.Driver.Until(() => shop.sUiPremium!.IsOpen, "the premium plan window", 600);
        c.Driver.Frames(20);
        WindowRoad.Capture(c.Host, "shop_premium.png");
        Assert.NotNull(shop.sUiPremium!.uiTex!.mainTexture);
        c.Driver.Tap(shop.sUiPremium.closeBtn!);
    }
}
