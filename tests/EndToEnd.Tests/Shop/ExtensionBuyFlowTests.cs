/*
 * Drives the client through two purchases that raise a limit, then checks the new limit on the
 * very screen that sold it, without reloading it. The way in is borrowed: DeckEditFlowTests
 * supplies a client with units and opens the deck select, GachaFlowTests unlocks and opens the
 * gacha screen. Each test then buys, waits for the shared one-button message window to open, and
 * only after that reads the outcome.
 */
using EndToEnd.Tests.Deck;
using Engine.Core;
using Game.Common.Widgets;
using Game.Data.User;
using Game.Shop.ItemShop;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Shop;

/// <summary>The extensions sold through the shop: a deck set from the deck edit's lock, character slots from the gacha screen.</summary>
public class ExtensionBuyFlowTests
{
    [Fact]
    public async Task The_deck_edit_sells_the_next_deck_set_and_its_popup_tells_whether_one_was_bought()
    {
        await using var c = await DeckEditFlowTests.WithUnits();
        var home = ToHome(c);
        var edit = DeckEditFlowTests.OpenDeckSelect(c, home);
        // The lock stands on the first set tab not held.
        var lockBtn = edit.setLockBtns[2];
        Assert.True(lockBtn.gameObject.activeSelf);
        // Tabs count from 0: with two sets held, tabs 0 and 1 are usable and the lock is at index
        // 2. After the purchase the count is 3 and the lock is at index 3.
        Assert.Equal(2, u_Deck.DeckSetNum);

        // Closed without buying: nothing is sent and the lock stays.
        c.Driver.Tap(lockBtn);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupDeckSetBuyGameObject>() is { buyWindow.IsOpen: true }, "the deck set popup");
        var popup = GameObject.FindObjectOfType<PopupDeckSetBuyGameObject>()!;
        Assert.Equal("デッキ拡張", popup.buyWindow!.titleLbl!.text);
        Assert.Equal(12, popup.buyWindow.mShopLineup!.no);
        c.Driver.Tap(popup.buyWindow.cancelBtn!);
        c.Driver.Until(() => !PopupDeckSetBuyManager.IsActive, "the popup closed");
        // Must be checked before the second opening, because the purchase further down is a real
        // one.
        Assert.DoesNotContain(c.Seen, s => s.Endpoint == "shop_Buy");

        c.Driver.Tap(lockBtn);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupDeckSetBuyGameObject>() is { buyWindow.IsOpen: true }, "the deck set popup again");
        // Looked up afresh, so that the buy button tapped belongs to the second opening and not to
        // the popup closed above.
        popup = GameObject.FindObjectOfType<PopupDeckSetBuyGameObject>()!;
        c.Driver.Tap(popup.buyWindow!.buyBtn!);
        var ui = c.Manager!.CommonUI!;
        c.Driver.Until(() => !PopupDeckSetBuyManager.IsActive && ui.system1Window!.windowState == WindowController.State.Open, "bought, the popup closed");
        Assert.Equal(3, u_Deck.DeckSetNum);
        Assert.Equal(13, Game.Data.Master.m_ShopLineup.GetByDeckSet()!.no);     // the next set is on sale
        // The bought set's tab answers, and the lock moves to the next.
        Assert.True(edit.setTabs[2].isEnabled);
        Assert.False(lockBtn.gameObject.activeSelf);
        Assert.True(edit.setLockBtns[3].gameObject.activeSelf);
        c.Driver.Tap(ui.system1Window!.closeBtns[0]!);
    }

    [Fact]
    public async Task The_gacha_screen_sells_character_slots_and_shows_the_new_limit()
    {
        await using var c = await AtTitle();
        // Cleared before home is entered, so that home already finds the gacha button unlocked.
        GachaFlowTests.OpenGacha(c);
        var home = ToHome(c);
        var gacha = GachaFlowTests.ToGacha(c, home);
        int units = u_Chara.Get().Count;
        Assert.Equal(units + " / 100", gacha.charaNumLbl!.text);
        c.Driver.Tap(gacha.frameBuyBtn!);
        var window = gacha.buyFrameWindow!;
        c.Driver.Until(() => window.buyWindow!.IsOpen, "the slot purchase", 300);
        Assert.NotNull(window.buyWindow);
        Assert.Equal(("キャラ枠拡張", "100"), (window.buyWindow.titleLbl!.text, window.nowNumLbl!.text));
        // One purchase costs 50 coins (3,000 to 2,950) and adds ten slots, so the limit goes from
        // 100 to 110 below.
        Assert.Equal(("3,000", "2,950"), (window.buyWindow.coinBefAft2!.beforeLbl!.text, window.buyWindow.coinBefAft2.afterLbl!.text));
        c.Driver.Tap(window.buyWindow.buyBtn!);
        var ui = c.Manager!.CommonUI!;
        c.Driver.Until(() => ui.system1Window!.windowState == WindowController.State.Open, "the purchase message", 600);
        Assert.Equal(units + " / 110", gacha.charaNumLbl.text);
        Assert.False(window.buyWindow.IsOpen);
        c.Driver.Tap(ui.system1Window!.closeBtns[0]!);
    }
}
