/*
 * Sells character slots on top of the buy flow in ExtensionBuyWindow. Init keeps the owner's
 * callback and wires the buy window, and Open shows the present slot limit and the row on sale.
 * The base class sends the request, closes the window and passes the reply to OnFinishShopBuy.
 * Init must come before Open, or a purchase has no handler.
 */
using System.Globalization;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using ErrCode = Game.Net.ReceiveCommon.ErrCode;

namespace Game.Shop.ItemShop;

/// <summary>The purchase of more character slots through the first row of the extension line-up.</summary>
public sealed class CharacterFrameUpBuyWindow : ExtensionBuyWindow
{
    public UILabel? nowNumLbl;

    /// <summary>
    /// Invoked after a refusal as well as after a success, so it does not prove that slots were
    /// bought.
    /// </summary>
    Action? buyAction;
    bool isInit;

    protected override int BaseText => ExtensionBuyRules.CharaFrameText;

    protected override m_ShopLineup? CurrentRow() => m_ShopLineup.GetByCharaFrame(1);

    public void Init(Action bought)
    {
        if (isInit) return;
        isInit = true;
        buyAction = bought;
        InitBuy();
    }

    public void Open()
    {
        if (nowNumLbl != null) nowNumLbl.text = (u_User.self?.charaNumLimit ?? 0).ToString(CultureInfo.InvariantCulture);
        OpenRow();
    }

    protected override void OnFinishShopBuy(ResponseShopBuy r)
    {
        var shop = ShopServices.Current;
        // A reply without a common block counts as a success.
        var code = r.common?.errCode ?? ErrCode.None;
        if (code != ErrCode.None)
        {
            buyAction?.Invoke();
            ShellServices.Current.WindowOpen(ShopBuyRules.ReplyText(code), null);
            return;
        }
        // The callback and the done message wait until the prize display reports back; a null
        // prize list is passed as an empty one.
        shop.OpenPrizesChara(r.prizeList ?? [], () =>
        {
            buyAction?.Invoke();
            ShellServices.Current.WindowOpen(ShopBuyRules.DoneText, null);
        });
    }
}
