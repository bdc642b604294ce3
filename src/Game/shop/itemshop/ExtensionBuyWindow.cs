using Engine.Core;
using Game.Data.Local;
using Game.Data.Master;
using Game.Media;
using Game.Net;

namespace Game.Shop.ItemShop;

/// <summary>
/// An extension purchase (a deck set, character slots) in a shop buy window with its own texts: a coin shortage
/// turns the buy button into the way to the coin purchase, after which the window is drawn again.
/// </summary>
public abstract class ExtensionBuyWindow : Component
{
    public ShopUiItemBuyWindow? buyWindow;

    public bool IsSendHttp { get; protected set; }
    public bool IsRequestCoinError { get; private set; }

    protected abstract int BaseText { get; }

    /// <summary>The row on sale now, or none.</summary>
    protected abstract m_ShopLineup? CurrentRow();

    protected abstract void OnFinishShopBuy(ResponseShopBuy r);

    protected void InitBuy() => buyWindow?.Init(BuyItemDelegate, null);

    /// <summary>Opens the window on the row; false when nothing is on sale.</summary>
    protected bool OpenRow()
    {
        if (CurrentRow() is not { } row || buyWindow == null) return false;
        IsRequestCoinError = ExtensionBuyRules.IsRequestCoinError(row);
        var (text, line) = ExtensionBuyRules.Texts(row, BaseText);
        buyWindow.Open(row);
        if (buyWindow.titleLbl != null) buyWindow.titleLbl.text = TextManage.GetText(text, 0);
        if (buyWindow.infoLbl != null) buyWindow.infoLbl.text = TextManage.ReplaceParam1(TextManage.GetText(text, line), row.RequestPrize().NameText);
        if (buyWindow.okBtnLbl != null) buyWindow.okBtnLbl.text = TextManage.GetText(text, 2);
        if (IsRequestCoinError && buyWindow.buyBtn != null) buyWindow.buyBtn.isEnabled = true;
        return true;
    }

    void BuyItemDelegate(m_ShopLineup row)
    {
        if (IsSendHttp) return;
        IsSendHttp = true;
        if (IsRequestCoinError)
        {
            ShopServices.Current.OpenPayment(() =>
            {
                IsSendHttp = false;
                OpenRow();
            });
            return;
        }
        QarnSound.PlaySE((int)GameSound.SeList.OK);
        HttpRequest.instance.RequestShopBuy(row.lineupId, row.no, r =>
        {
            IsSendHttp = false;
            buyWindow?.Close();
            OnFinishShopBuy(r);
        });
    }
}
