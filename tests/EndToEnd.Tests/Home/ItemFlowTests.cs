/*
 * Drives the item list from the home menu with simulated taps, on a client that starts at the
 * title. Both tests first seed the same two stacks, three of item 4101 and two of 4201, into the
 * server's rows and into the client's own store, and only then go home and open the list through
 * ProfileFlowTests.OpenMenuEntry. One goes on through the detail and sale popups, with
 * PrizePopupSteps clearing the reward display; the other opens the filter popup three times. Each
 * step waits for a visible state before the next tap, so the order of waits and taps matters.
 */
using Engine.Core;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Home;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Home;

/// <summary>The item list from the home menu against the stand-in server: detail paging and a sale of the whole stack.</summary>
public class ItemFlowTests
{
    [Fact]
    public async Task Selling_a_whole_stack_shows_the_payment_and_the_item_stays_listed_at_x0()
    {
        // The user id is read straight after this, so the client must come back from AtTitle with
        // its user already loaded.
        await using var c = await AtTitle();
        int id = u_User.self!.id;
        foreach (var (item, num) in new[] { (4101, 3), (4201, 2) })
            c.PutRow(id, nameof(u_Item), item.ToString(System.Globalization.CultureInfo.InvariantCulture), new System.Text.Json.Nodes.JsonObject { ["itemId"] = item, ["num"] = num, ["total"] = num });
        CommonDataManager.Replace(new List<u_Item> { new() { itemId = 4101, num = 3, total = 3 }, new() { itemId = 4201, num = 2, total = 2 } });   // as the server now holds them
        var home = ToHome(c);
        ProfileFlowTests.OpenMenuEntry(c, home, HomeMenuWindow.BtnType.Item);
        // The scene name alone does not show that the tips fade has ended, so both are waited for
        // before the list is used.
        c.Driver.Until(() => c.InScene(SceneName.ItemListScene02) && !c.Manager!.TipsFade!.IsActive, "the item list", 1200);
        var view = GameObject.FindObjectOfType<ItemListGameObject>()!;
        Assert.Equal([4101, 4201], view.mItemList.Select(i => i.id));
        Assert.Equal(4101, view.Selected!.id);
        c.Driver.Frames(60);
        Assert.Equal("x3", view.compList[0].itemComp!.numLbl!.text);

        // The detail pages through the list from the selected item, wrapping round.
        c.Driver.Tap(view.detailBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupItemDetailGameObject>() is { windowObj.activeSelf: true }, "the detail", 600);
        var detail = GameObject.FindObjectOfType<PopupItemDetailGameObject>()!;
        Assert.Equal(4101, detail.mItem!.id);
        c.Driver.Tap(detail.nextBtn!);
        Assert.Equal(4201, detail.mItem!.id);
        // With two entries, the second press runs past the end at 4201 and comes round to 4101.
        c.Driver.Tap(detail.nextBtn!);
        Assert.Equal(4101, detail.mItem!.id);
        c.Driver.Tap(detail.closeBtn!);
        c.Driver.Until(() => !PopupItemDetailManager.IsActive, "the detail to close", 600);

        c.Driver.Tap(view.sellBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupItemSellGameObject>() is { windowObj.activeSelf: true }, "the sale", 600);
        var sale = GameObject.FindObjectOfType<PopupItemSellGameObject>()!;
        // Nothing is selected yet, so the sale cannot be confirmed until a number is chosen.
        Assert.False(sale.sellBtn!.isEnabled);
        c.Driver.Tap(sale.allBtn!);
        Assert.Equal(3, sale.SelectNum);
        // The whole stack of 3 comes to 3000, which is 1000 for one item.
        Assert.Equal("3000", sale.sellTotalNumLbl!.text);
        c.Driver.Tap(sale.sellBtn);
        // Dismiss has to run before the wait below: it presses OK through the reward windows and
        // returns their kinds, and the sale popup is expected to be gone only after that.
        Assert.Contains(Game.Prize.PopupPrizeSetGameObject.WindowKind.Prize, PrizePopupSteps.Dismiss(c.Driver));
        c.Driver.Until(() => !PopupItemSellManager.IsActive, "the sale to close", 600);
        // A stack sold down to zero keeps its entry and its place, so the ids stay the same and
        // only the count label changes.
        Assert.Equal([4101, 4201], view.mItemList.Select(i => i.id));
        Assert.Equal("x0", view.compList[0].itemComp!.numLbl!.text);
        Assert.Contains(c.Seen, s => s.Endpoint == "item_Sell" && s.UserId == id);

        c.Driver.Tap(view.backBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "home again", 1200);
    }

    [Fact]
    public async Task The_filter_popup_shows_one_kind_once_saved_and_a_choice_closed_without_ok_changes_nothing()
    {
        await using var c = await AtTitle();
        int id = u_User.self!.id;
        foreach (var (item, num) in new[] { (4101, 3), (4201, 2) })
            c.PutRow(id, nameof(u_Item), item.ToString(System.Globalization.CultureInfo.InvariantCulture), new System.Text.Json.Nodes.JsonObject { ["itemId"] = item, ["num"] = num, ["total"] = num });
        CommonDataManager.Replace(new List<u_Item> { new() { itemId = 4101, num = 3, total = 3 }, new() { itemId = 4201, num = 2, total = 2 } });
        var home = ToHome(c);
        ProfileFlowTests.OpenMenuEntry(c, home, HomeMenuWindow.BtnType.Item);
        c.Driver.Until(() => c.InScene(SceneName.ItemListScene02) && !c.Manager!.TipsFade!.IsActive, "the item list", 1200);
        var view = GameObject.FindObjectOfType<ItemListGameObject>()!;
        Assert.Equal("絞り込み：すべて", view.filterLbl!.text);
        // Counts the openings only so that a wait that times out tells which of the three it was.
        int opened = 0;
        PopupSortItemManager Popup()
        {
            opened++;
            c.Driver.Tap(view.filterBtn!);
            // The tabs are indexed by filter type right after this, so the wait asks for all nine
            // and not just for the popup object.
            c.Driver.Until(() => GameObject.FindObjectOfType<PopupSortItemManager>() is { filterTab.Count: 9 }, "the filter popup, time " + opened, 300);
            return GameObject.FindObjectOfType<PopupSortItemManager>()!;
        }
        void Closed() => c.Driver.Until(() => !PopupSortItemManager.IsActive, "the filter popup closed", 300);

        // A tab chosen and the popup closed without OK: the saved filter and the list stay.
        var popup = Popup();
        // The filter type's number serves as the index of its tab.
        c.Driver.Tap(popup.filterTab[(int)Game.Chara.Rules.ItemFilter.FilterType.Present]);
        c.Driver.Tap(popup.closeButton!);
        Closed();
        // Zero is the unfiltered state: both items are still listed with it.
        Assert.Equal(0, Game.Chara.Rules.ItemFilter.GetFilterType());
        Assert.Equal([4101, 4201], view.mItemList.Select(i => i.id));

        // OK saves it: the list shows the presents alone, the label names them, the button shows a filter on.
        popup = Popup();
        c.Driver.Tap(popup.filterTab[(int)Game.Chara.Rules.ItemFilter.FilterType.Present]);
        c.Driver.Tap(popup.okButton!);
        Closed();
        Assert.Equal([4201], view.mItemList.Select(i => i.id));
        Assert.Equal("絞り込み：プレゼント", view.filterLbl.text);
        Assert.Equal(Game.Common.Ui.UiPalette.Gold, view.filterBtn!.defaultColor);
        // The list changes at once, but the save request is seen separately, so it gets its own
        // wait.
        c.Driver.Until(() => c.Seen.Any(s => s.Endpoint == "client_SaveData"), "the saved filter", 300);
        // An inactive popup is not enough for the next tap to land. The hit test at the button's
        // centre must return the button itself, otherwise something else would take the touch.
        c.Driver.Until(() => c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(view.filterBtn)) == view.filterBtn.gameObject, "the list to take touches again", 300);

        // Revert and OK: every kind again.
        popup = Popup();
        c.Driver.Tap(popup.revertButton!);
        c.Driver.Tap(popup.okButton!);
        Closed();
        Assert.Equal([4101, 4201], view.mItemList.Select(i => i.id));
    }
}
