using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Data.Local;
using Game.Data.User;

namespace Game.Shop;

/// <summary>What the shop screens' views share: binding a press, the coin shortage lines, and the error window's body.</summary>
internal static class ShopUi
{
    public const int CoinShortText = 151080012;


    public static void Bind(UIButton? b, Action a) => Common.Widgets.UiBind.Bind(b, a);

    /// <summary>
    /// Slides a list by its mover in (index 0) or out (index 1), then runs the end action; a list slid out is
    /// switched off once its mover stops, unless it was sent back in meanwhile.
    /// </summary>
    public static System.Collections.IEnumerator Slide(GameObject? list, Common.Widgets.MoveTransform? mover, bool on, Action? end)
    {
        if (on) list?.SetActive(true);
        int index = on ? 0 : 1;
        if (mover != null)
        {
            if (mover.NowIndex != index) mover.MoveIndex(index);
            while (mover.IsActive) yield return null;
        }
        bool stayedOut = !on && (mover == null || mover.NowIndex == 1);
        end?.Invoke();
        if (stayedOut) list?.SetActive(false);
    }

    /// <summary>Slides a list in or out on its owner's frames; a list already off ends at once.</summary>
    public static void SetDisp(Component owner, GameObject? list, Common.Widgets.MoveTransform? mover, bool on, Action? end)
    {
        if (!on && list is not { activeSelf: true })
        {
            end?.Invoke();
            return;
        }
        if (on) list?.SetActive(true);
        owner.StartCoroutine(Slide(list, mover, on, end));
    }

    /// <summary>Puts a list out of view at once, switched off.</summary>
    public static void Hide(GameObject? list, Common.Widgets.MoveTransform? mover)
    {
        mover?.TeleportationIndex(1);
        list?.SetActive(false);
    }

    /// <summary>The paid and free coins held and the shortage message and charge caption for a price's name.</summary>
    public static void ShowCoinShortage(UILabel? paid, UILabel? free, UILabel? message, UILabel? charge, string priceName)
    {
        if (paid != null) paid.text = u_User.CoinPay.ToString("N0", CultureInfo.InvariantCulture);
        if (free != null) free.text = u_User.CoinFree.ToString("N0", CultureInfo.InvariantCulture);
        if (message != null) message.text = TextManage.ReplaceParam1(TextManage.GetText(CoinShortText, 1), priceName);
        if (charge != null) charge.text = TextManage.ReplaceParam1(TextManage.GetText(CoinShortText, 2), priceName);
    }

    /// <summary>The widgets of an error window's body: the coin shortage view, the message view and the close button.</summary>
    public readonly record struct ErrorBody(GameObject Pay, UILabel PayLbl, UILabel PaidLbl, UILabel FreeLbl, UIButton ChargeBtn, UILabel ChargeLbl,
        GameObject Normal, UILabel NormalLbl, UIButton CloseBtn);

    public static ErrorBody BuildErrorBody(Transform body)
    {
        var pay = UiBuild.Child(body, "Pay");
        var payLbl = UiBuild.Label(pay.transform, "Message", "", 22, Color.white, 10, 0, 100, 540, 40);
        UiBuild.Label(pay.transform, "PaidCap", "有償", 18, UiPalette.Soft, 10, -140, 40, 120, 28);
        var paid = UiBuild.Label(pay.transform, "Paid", "", 22, UiPalette.Gold, 10, -140, 10, 160, 30);
        UiBuild.Label(pay.transform, "FreeCap", "無償", 18, UiPalette.Soft, 10, 140, 40, 120, 28);
        var free = UiBuild.Label(pay.transform, "Free", "", 22, UiPalette.Gold, 10, 140, 10, 160, 30);
        var charge = UiBuild.Button(pay.transform, "ChargeBtn", "", 220, 52, UiPalette.Green, 12, 120, -110);
        var normal = UiBuild.Child(body, "Normal");
        var normalLbl = UiBuild.Label(normal.transform, "Message", "", 22, Color.white, 10, 0, 40, 540, 80);
        var close = UiBuild.Button(body, "CloseBtn", "閉じる", 180, 52, UiPalette.Cancel, 12, -120, -110).Button;
        return new(pay, payLbl, paid, free, charge.Button, charge.Label, normal, normalLbl, close);
    }
}
