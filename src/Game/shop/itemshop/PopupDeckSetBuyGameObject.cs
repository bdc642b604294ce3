using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using ErrCode = Game.Net.ReceiveCommon.ErrCode;

namespace Game.Shop.ItemShop;

/// <summary>The next deck set in a buy window with its own texts; the popup ends once the window has closed and no request runs.</summary>
public sealed class PopupDeckSetBuyGameObject : ExtensionBuyWindow
{
    PopupDeckSetBuyManager? pManager;
    bool isInit, watching;

    protected override int BaseText => ExtensionBuyRules.DeckSetText;

    protected override m_ShopLineup? CurrentRow() => m_ShopLineup.GetByDeckSet();

    public void Init(PopupDeckSetBuyManager manager)
    {
        if (isInit) return;
        isInit = true;
        pManager = manager;
        InitBuy();
        // Every set is held or none is on sale: nothing to sell, the popup ends as not bought.
        if (!OpenRow()) pManager.EndScene();
        else watching = true;
    }

    protected override void OnFinishShopBuy(ResponseShopBuy r)
    {
        var code = r.common?.errCode ?? ErrCode.None;
        if (code == ErrCode.None) pManager?.SetBuy();
        ShellServices.Current.WindowOpen(code == ErrCode.None ? ShopBuyRules.DoneText : ShopBuyRules.ReplyText(code), null);
    }

    // The popup ends when its window is closed and no request or payment is out.
    protected override void Update()
    {
        if (!watching || buyWindow == null || buyWindow.IsShown || IsSendHttp) return;
        watching = false;
        pManager?.EndScene();
    }
}
