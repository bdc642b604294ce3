using Game.Boot.Manager;
using Game.Common.Widgets;
using Game.Net;

namespace EndToEnd.Tests.Boot;

public class PaymentGlueTests
{
    [Fact]
    public async Task The_payment_action_answers_once_and_a_later_purchase_is_credited_without_it()
    {
        await using var c = await BootClient.StartAsync();
        c.StartToTitle();
        var gm = c.Manager!;
        c.Driver.Until(() => PaymentUtil.instance.IsInit, "the payment service");

        var answers = new List<ReceiveCommon.ErrCode>();
        // The server knows no such product, so the store never opens and the purchase ends as failed.
        gm.PaymentCoin("coin.small", answers.Add);
        c.Driver.Until(() => answers.Count > 0, "the refused purchase");
        Assert.Equal([ReceiveCommon.ErrCode.PaymentFailed], answers);
        Assert.False(gm.CommonUI!.flags.firstConnectFlag);

        // A purchase the store reports later (one left pending) goes to the server, not to the old screen's action.
        gm.OnFinishPaymentCoin(new ResponsePaymentResultCheck { productId = "coin.small", common = new ReceiveCommon() });
        c.Driver.Until(() => c.Seen.Any(s => s.Endpoint == "payment_ReceiveCoin"), "the coin receipt");
        var ui = gm.CommonUI;
        c.Driver.Until(() => ui.system1Window!.windowState == WindowController.State.Open, "the purchase result");
        Assert.Equal("購入を完了できませんでした。\n時間をおいて再度お試しください。", ui.system1InfoLbl!.text);
        Assert.Single(answers);

        // A refused or refunded purchase with no screen waiting is shown too, not dropped.
        foreach (var (code, text) in new[] { (ReceiveCommon.ErrCode.PaymentFailed, "購入を完了できませんでした。\n時間をおいて再度お試しください。"),
                                             (ReceiveCommon.ErrCode.PaymentRefunded, "購入を受け付けられなかったため、\nお支払いはストアから返金されました。") })
        {
            ui.system1Window!.Close();
            c.Driver.Until(() => ui.system1Window!.windowState != WindowController.State.Open, "the window closed");
            ui.system1InfoLbl!.text = "";
            gm.OnFinishPaymentCoin(new ResponsePaymentResultCheck { common = new ReceiveCommon { errCode = code } });
            c.Driver.Until(() => ui.system1Window!.windowState == WindowController.State.Open, "the refusal shown");
            Assert.Equal(text, ui.system1InfoLbl!.text);
        }
        Assert.Single(answers);
    }
}
