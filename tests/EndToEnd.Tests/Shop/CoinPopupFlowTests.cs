/*
 * Drives the coin purchase popup from home against the in-process server, checking what the
 * windows show as well as what the server stores and which requests it has seen. One test carries
 * a single player through a declined birth date, an accepted one, a store purchase, the purchase
 * history and the product details, so each step relies on the state left by the one before. The
 * other holds down the birth date buttons and checks how their values repeat. Both reach the birth
 * date window through AgeWindow, which expects the payment button to have been tapped already.
 */
using System.Text.Json.Nodes;
using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Home;
using Engine.Core;
using Game.Common.Widgets;
using Game.Data.User;
using Game.Foundation;
using Game.Shop.Payment;

namespace EndToEnd.Tests.Shop;

/// <summary>From home's coin button through the coin purchase popup and the desktop store's dialog, credited once, and back home.</summary>
public class CoinPopupFlowTests
{
    /// <summary>
    /// Waits for the window's object to be active in the hierarchy, not merely for the component to
    /// exist, so a caller can tap its buttons straight away. The coin popup's window test uses it
    /// too.
    /// </summary>
    internal static PaymentAgeWindow AgeWindow(BootClient c)
    {
        c.Driver.Until(() => GameObject.FindObjectOfType<PaymentAgeWindow>() is { windowObj.activeInHierarchy: true }, "the birth date window");
        return GameObject.FindObjectOfType<PaymentAgeWindow>()!;
    }

    [Fact]
    public async Task Home_to_a_coin_purchase_through_the_store_dialog_and_back()
    {
        await using var c = await PlayerSteps.AtTitle();
        var home = PlayerSteps.ToHome(c);
        // The server's rows are looked up by this id further down, which checks the saved data
        // separately from what the client displays.
        int id = Game.Data.User.u_User.self!.id;
        // No birth date yet: the age window comes first, and closing it ends the popup.
        c.Driver.Tap(home.hGobj!.uiUserInfo!.paymentBtn!);
        var age = AgeWindow(c);
        c.Driver.Tap(age.closeBtn!);
        c.Driver.Until(() => !SceneManager.IsLoaded(SceneName.PopupPayment), "the popup ended without a date");
        Assert.DoesNotContain(c.Seen, s => s.Endpoint == "player_SetBirthTime");

        c.Driver.Tap(home.hGobj!.uiUserInfo!.paymentBtn!);
        age = AgeWindow(c);
        // The expected pair depends on the values the inputs open with: twelve steps up must land
        // on 2012, and one step down from the first month must give 12.
        for (int i = 0; i < 12; i++) c.Driver.Tap(age.yearInput!.plusBtn!);
        c.Driver.Tap(age.monthInput!.minusBtn!);
        Assert.Equal((2012, 12), (age.yearInput!.SelectNum, age.monthInput!.SelectNum));     // the month wraps round
        c.Driver.Tap(age.fixBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<PaymentGameObject02>() is { payCompList.Count: > 0 }, "the coin purchase popup");
        // Read from the server's row, so a date held only by the client would not pass.
        Assert.NotEqual(0, JsonNode.Parse(c.Server.Players.Rows(id, nameof(u_CoinFree))[0])!["birthTime"]!.GetValue<int>());
        var popup = GameObject.FindObjectOfType<PaymentGameObject02>()!;
        var cell = popup.payCompList.Find(p => p.mCoin!.productId == "crystal_100")!;
        Assert.True(cell.uiBtn!.isEnabled);

        c.Driver.Tap(cell.uiBtn);
        c.Driver.Until(() => DesktopStoreDialog.Open != null, "the store dialog");
        // The store names the product and its price, in the game's language, never its id.
        var store = DesktopStoreDialog.Open!;
        Assert.Equal((cell.mCoin!.NameText, "¥120"), (store.productLbl!.text, store.priceLbl!.text));
        Assert.NotEqual("", store.productLbl.text);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Engine.UI.UILabel>(), l => l.text.Contains("crystal_100", StringComparison.Ordinal) || l.text == "Buy");
        c.Driver.Tap(store.buyBtn!);
        var ui = c.Manager!.CommonUI!;
        c.Driver.Until(() => ui.system1Window!.windowState == WindowController.State.Open, "the purchase result");
        // Summed over all the player's paid coin rows, so a second lot would push the total past
        // 100.
        Assert.Equal(100, c.Server.Players.Rows(id, nameof(u_CoinPay)).Sum(r => JsonNode.Parse(r)!["num"]!.GetValue<int>()));
        c.Driver.Tap(ui.system1Window!.closeBtns[0]!);
        PrizePopupSteps.Dismiss(c.Driver);
        // Waits for the request to finish and for the label to match the client's own total,
        // grouped as in 1,234 whatever the machine's culture.
        c.Driver.Until(() => !popup.IsSendHttp && popup.coinLbl!.text == (Game.Data.User.u_User.CoinAll).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), "the refreshed coins");

        var analytics = (Game.Common.Platform.MemoryAnalytics)Game.Common.Platform.AnalyticsManager.Service;
        // Assert.Single also fails if the purchase is reported twice; the revenue is the shown
        // price of ¥120 without its sign.
        Assert.Equal("120", Assert.Single(analytics.Events, e => e.Name == "purchase").Values["revenue"]);

        // The history shows this month's lot; the contents of a product with a prize set list its coins first.
        c.Driver.Tap(popup.logBtn!);
        var log = popup.logWindow!;
        Assert.True(log.IsOpen && !popup.purchaseObj!.activeSelf);
        Assert.Equal("100", Assert.Single(log.rows, r => r.gameObject.activeSelf).numLbl!.text);
        Assert.False(log.nextBtn!.isEnabled);
        // The only purchase belongs to the current month, so one month back must show the empty
        // notice.
        c.Driver.Tap(log.prevBtn!);
        Assert.True(log.noListObj!.activeSelf);
        c.Driver.Tap(log.closeBtn!);
        Assert.True(popup.purchaseObj.activeSelf);
        Assert.False(popup.payCompList.Single(p => p.mCoin!.productId == "crystal_100").uiInfoBtn!.gameObject.activeSelf);
        c.Driver.Tap(popup.payCompList.Single(p => p.mCoin!.productId == "crystal_starter").uiInfoBtn!);
        Assert.Equal([Game.Data.Master.m_Prize.ResourceKind.CoinPay, Game.Data.Master.m_Prize.ResourceKind.Item],
            popup.prizeInfoWindow!.Shown.Select(p => p.resourceKind));
        // Closed before the next product is opened, because the check there requires this list to
        // be shut.
        c.Driver.Tap(popup.prizeInfoWindow.closeBtn!);
        // A product with its own picture (the pass) opens the picture window with the plan's mark, never the list.
        c.Driver.Tap(popup.payCompList.Single(p => p.mCoin!.productId == "crystal_pass").uiInfoBtn!);
        var pictured = popup.prizeInfoWindow2!;
        Assert.True(pictured.IsOpen && !popup.prizeInfoWindow.IsOpen);
        Assert.True(pictured.premiumPlanObj!.activeSelf);
        Assert.False(pictured.soldOutObj!.activeSelf);      // not bought: no plan runs
        c.Driver.Tap(pictured.closeBtn!);

        c.Driver.Tap(popup.closeBtn!);
        c.Driver.Until(() => !SceneManager.IsLoaded(SceneName.PopupPayment), "back home");
        // Checked after the popup has gone, so a repeated receive request at any point in the
        // visit would fail here, as would a purchase left pending.
        Assert.Single(c.Seen, s => s.Endpoint == "payment_ReceiveCoin");
        Assert.Empty(DesktopStore.ReadPending());
    }

    [Fact]
    public async Task Holding_a_birth_date_button_repeats_its_step_up_to_the_bound_or_round_the_loop()
    {
        await using var c = await PlayerSteps.AtTitle();
        var home = PlayerSteps.ToHome(c);
        c.Driver.Tap(home.hGobj!.uiUserInfo!.paymentBtn!);
        var age = AgeWindow(c);
        var year = age.yearInput!;
        // Press keeps the button down until Release, so the time that passes in between drives the
        // repeats.
        c.Driver.Press(year.plusBtn!);
        c.Driver.Seconds(3);
        c.Driver.Release();
        Assert.Equal(year.maxNum, year.SelectNum);          // many steps, held at the bound
        c.Driver.Press(year.minusBtn!);
        c.Driver.Seconds(0.5);
        c.Driver.Release();
        // Counted down from the upper bound reached above; more than three steps shows that the
        // hold repeats, since a single press would give one.
        int down = year.maxNum - year.SelectNum;
        Assert.True(down > 3, "held half a second: " + down + " steps");

        var month = age.monthInput!;
        var seen = new HashSet<int>();
        c.Driver.Press(month.plusBtn!);
        // The value is sampled after every frame, as a longer wait would reveal only the last
        // month. The set ignores repeats, so exactly 12 means that every month came up and no
        // value outside the loop, such as 0 or 13, appeared beside them.
        for (int i = 0; i < 180; i++)
        {
            c.Driver.Frame();
            seen.Add(month.SelectNum);
        }
        c.Driver.Release();
        Assert.Equal(12, seen.Count);                       // the looping month went round
        c.Driver.Tap(age.closeBtn!);
        c.Driver.Until(() => !SceneManager.IsLoaded(SceneName.PopupPayment), "the popup ended");
    }
}
