using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Shop.Payment;

namespace EndToEnd.Tests.Shop;

/// <summary>The coin purchase popup and the desktop store's dialog in a real window with the sample content's pictures, on virtual time with synthetic input.</summary>
public sealed class CoinPopupWindowTests
{
    [Fact]
    public void The_coin_purchase_popup_and_the_store_dialog_are_drawn() => TestWindow.Run(Body);

    static async Task Body()
    {
        var backends = TestWindow.OnVirtualTimeWithManualInput();
        await using var c = await PlayerSteps.AtTitle(Packer.ContentPacker.PackSamples(Game.Net.NetSettings.DefaultCommonKey), backends);
        using var fonts = backends.Fonts as IDisposable;
        var home = PlayerSteps.ToHome(c);
        c.Driver.Tap(home.hGobj!.uiUserInfo!.paymentBtn!);
        var age = CoinPopupFlowTests.AgeWindow(c);
        c.Driver.Frames(10);
        WindowShots.Capture(c.Host, "birth_date_window.png");
        c.Driver.Tap(age.fixBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<PaymentGameObject02>() is { payCompList.Count: > 0 }, "the coin purchase popup");
        c.Driver.Frames(20);
        var popup = WindowShots.Capture(c.Host, "coin_purchase_popup.png");
        float sx = popup.Width / 960f, sy = popup.Height / 540f;
        // The green buy buttons stand in a column on the right of the window (x 250 of the 960×540 screen).
        Assert.True(popup.Count((int)((480 + 190) * sx), (int)(150 * sy), (int)(120 * sx), (int)(200 * sy), (r, g, b) => g > 120 && g > r + 40 && g > b + 40) > 800 * sx * sy,
            "no green buy buttons");

        var cell = GameObject.FindObjectOfType<PaymentGameObject02>()!.payCompList[0];
        c.Driver.Tap(cell.uiBtn!);
        c.Driver.Until(() => DesktopStoreDialog.Open != null, "the store dialog");
        c.Driver.Frames(5);
        WindowShots.Capture(c.Host, "desktop_store_dialog.png");
        c.Driver.Tap(DesktopStoreDialog.Open!.cancelBtn!);
        c.Driver.Until(() => c.Manager!.CommonUI!.system1Window!.windowState == Game.Common.Widgets.WindowController.State.Open, "the cancelled message");
    }
}
