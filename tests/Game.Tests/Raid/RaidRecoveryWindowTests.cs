/*
 * Tests the window that buys host points for coins, on a booted engine with a fake sender and
 * hooks in place of the message window and the coin purchase. Window fills the shop, prize, text
 * and coin tables for a given balance and returns a window ready to open. The tests then go
 * through its buttons, or call its end-of-payment and end-of-purchase handlers directly, and look
 * at the requests sent and the message ids in told. The price is 30 coins, so a balance of 10 is
 * short and 100 is enough.
 */
using Game.Common.Ui;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Net;
using Game.Raid;
using Game.Tests.Boot;
using Game.Tests.Common.Shell;
using Game.Tests.Net;
using ErrCode = Game.Net.ReceiveCommon.ErrCode;

namespace Game.Tests.Raid;

/// <summary>The host point recovery in the shop's buy window: the coin shortage's way to the coins, and the end of a store payment.</summary>
public sealed class RaidRecoveryWindowTests : IDisposable
{
    readonly BootHost host = new();
    readonly IWebRequestSender oldSender = CommonHttpManager.Sender;
    readonly FakeSender sender = new();
    readonly List<int> told = [];

    public RaidRecoveryWindowTests()
    {
        NetServices.Current.Sender = sender;
        // Each message window is recorded by its text id and confirmed at once, so whatever
        // follows the confirmation runs within the same call.
        EngineScenes.Use(host.Host.Runtime).WindowOpen = (textId, done) =>
        {
            told.Add(textId);
            done?.Invoke(true);
        };
    }

    public void Dispose()
    {
        host.Dispose();
        NetServices.Current.Sender = oldSender;
        CommonDataManager.Init();
    }

    RaidBossPointRecoveryWindow Window(int coins)
    {
        // The two texts belong to the two faces of the window: InfoText when the coins suffice,
        // the next id when they are short. Each holds title, body and button label in that order.
        CommonDataManager.Replace(new List<m_Text>
        {
            new() { id = RaidBossPointRecoveryWindow.InfoText, text = ["@param1@の回復", "@param1@を@param2@回復します", "購入する"] },
            new() { id = RaidBossPointRecoveryWindow.InfoText + 1, text = ["クリスタルが足りません", "@param1@ @param2@", "購入へ"] },
        });
        // One unit costs 30 coins and gives prize set 4501, which holds 2 host points.
        CommonDataManager.Replace(new List<m_ShopLineup>
        {
            new() { lineupId = RaidBossPointRecoveryWindow.LineupId, no = RaidBossPointRecoveryWindow.LineupNo, prizeSetNo = 4501, resource1Kind = m_Prize.ResourceKind.CoinPayAndFree, resource1Vol = 30 },
        });
        CommonDataManager.Replace(new List<m_PrizeSet> { new() { no = 4501, resourceKind = m_Prize.ResourceKind.Point, resourceId = RaidBossUtil.u_PointHostId, resourceVol = 2 } });
        CommonDataManager.Replace(new List<u_CoinFree> { new() { num = coins } });
        // The tables are filled before the static values are set up and the window is made; a new
        // call replaces all of them.
        Game.Foundation.StaticValue.Initialize();
        _ = TextManage.instance;
        host.Driver.Until(() => TextManage.instance.IsReady, "the text access");
        var w = RaidSceneBuilder.RecoveryWindow(UiBuild.Panel(null, "Scene", 10).transform, 200);
        w.Init(null);
        return w;
    }

    /// <summary>
    /// Counts purchase requests sent, whether or not they were answered.
    /// </summary>
    int Bought() => sender.Posts.Count(p => NetFixture.Endpoint(p) == "shop_Buy");

    [Fact]
    public void Short_of_coins_the_window_says_so_and_its_buy_button_opens_the_coin_purchase_then_the_window_again()
    {
        var w = Window(coins: 10);
        int payments = 0;
        Action? closePayment = null;
        // Holds the callback instead of running it, so the test decides when the coin purchase
        // ends and can tap while it is open.
        RaidServices.Current.OpenPayment = end =>
        {
            payments++;
            closePayment = end;
        };
        w.Open2ShopLineup();
        host.Driver.Until(() => w.IsOpen, "the window open");
        Assert.True(w.IsRequestCoinError);
        Assert.Equal("クリスタルが足りません", w.titleLbl!.text);
        Assert.True(w.buyWindow!.buyBtn!.isEnabled);
        // The second tap must do nothing: the window counts as busy until the purchase calls back,
        // or the purchase would open twice.
        host.Driver.Tap(w.buyWindow.buyBtn);
        host.Driver.Tap(w.buyWindow.buyBtn);
        Assert.Equal(1, payments);
        Assert.True(w.IsSendHttp);

        // Coins bought: the window is written again for the new balance and buys.
        u_CoinFree.self!.num = 100;
        closePayment!();
        Assert.False(w.IsRequestCoinError);
        Assert.Equal("の回復", w.titleLbl.text);
        Assert.Equal("を2回復します", w.infoLbl!.text);
        host.Driver.Tap(w.buyWindow.buyBtn);
        Assert.Equal(1, Bought());
        Assert.Empty(told);
    }

    // A store payment's end: a refusal is told and buys nothing; a payment made buys one unit.
    [Theory]
    [InlineData(ErrCode.PaymentCanceled, RaidBossPointRecoveryWindow.CanceledText, false)]
    [InlineData(ErrCode.PaymentFailed, RaidBossPointRecoveryWindow.FailedText, false)]
    [InlineData(ErrCode.PaymentRefunded, RaidBossPointRecoveryWindow.FailedText, false)]
    [InlineData(ErrCode.None, 0, true)]
    public void A_store_payment_ends_in_its_message_or_in_the_purchase(ErrCode code, int text, bool bought)
    {
        // The handler is called directly with a balance that covers the price, so only the
        // payment's code decides the result. Text 0 in the data stands for no message expected.
        var w = Window(coins: 100);
        w.PayShopEndAction(code, w.mShopLineup!);
        Assert.Equal(text == 0 ? [] : [text], told);
        Assert.Equal(bought ? 1 : 0, Bought());
        // After a payment made, the purchase request is still unanswered, so the window stays
        // busy; a refusal leaves it free.
        Assert.Equal(bought, w.IsSendHttp);
    }

    [Fact]
    public void The_buy_window_opens_on_its_animation_and_a_purchase_answered_while_it_opens_closes_it_once_it_is_open()
    {
        var w = Window(coins: 100);
        var ctrl = w.buyWindowCtrl!;
        Assert.Same(w.buyWindow!.windowCtrl, ctrl);
        var states = new List<Game.Common.Widgets.WindowController.State>();
        w.Open2ShopLineup();
        host.Driver.Frame();
        Assert.Equal(Game.Common.Widgets.WindowController.State.OpenAction, ctrl.windowState);
        Assert.False(w.IsOpen);

        // The answer arrives in mid-opening. The message is told at once, while the closing has to
        // wait for the opening to end.
        w.OnFinishShopBuy(new ResponseShopBuy { common = new ReceiveCommon() });
        Assert.Equal([RaidBossPointRecoveryWindow.DoneText], told);
        // The 120 frames are a limit so that a stuck animation fails the test instead of hanging
        // it.
        for (int i = 0; i < 120 && ctrl.IsActive; i++)
        {
            host.Driver.Frame();
            // Only changes of state are recorded, so the list reads as one opening, one closing
            // and rest, however many frames each takes. The scale below is thus checked in the
            // first frame of closing.
            if (states.Count > 0 && states[^1] == ctrl.windowState) continue;
            states.Add(ctrl.windowState);
            // It closes from full size: the opening ran to its end first.
            if (ctrl.windowState == Game.Common.Widgets.WindowController.State.CloseAction) Assert.True(ctrl.windowObj!.transform.localScale.X > 0.9f, "closed while opening");
        }
        Assert.Equal([Game.Common.Widgets.WindowController.State.OpenAction, Game.Common.Widgets.WindowController.State.CloseAction, Game.Common.Widgets.WindowController.State.None], states);
        Assert.False(w.buyWindow.IsShown);
    }
}
