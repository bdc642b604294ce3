using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;
using BuyState = Game.Data.Master.m_ShopLineup.BuyState;
using ErrCode = Game.Net.ReceiveCommon.ErrCode;

namespace Game.Shop.ItemShop;

/// <summary>
/// The shop screen's views: title, back button, currencies, the top list, a shop's line-up list or premium window,
/// and the purchase road from a cell (error window or confirmation, "shop_Buy", the reward display, the redraw).
/// </summary>
public sealed class ShopGameObject02 : Component
{
    public const int DefaultBg = 205, DefaultCharaId = 12300901, DefaultTextId = 151080001;

    public UILabel? titleLbl, naviLbl;
    public UIButton? backBtn;
    public ShopResourceComp? sResourceComp;
    public ShopUiTop? sUiTop;
    public ShopUiPremium? sUiPremium;
    public ShopUiItem? sUiItem;
    public ShopUiItemBuyWindow? multipleBuyWindow;
    public ShopUiItemDetailWindow? infoWindow;
    public ShopUiBuyErrorWindow? buyErrorWindow;
    public ShopInfoComp? shopInfoComp;

    public ShopManager02? sManager { get; private set; }
    public bool IsSendHttp { get; private set; }

    /// <summary>The navigator's character of the view on show.</summary>
    public m_Chara? currentMchara { get; private set; }

    bool isInit, firstVoice = true;

    public void Init(ShopManager02 manager)
    {
        if (isInit) return;
        isInit = true;
        sManager = manager;
        ShopUi.Bind(backBtn, () => sManager?.BackButton());
        sResourceComp?.DefaultResource();
        sUiTop?.Init(TopCompClickDelegate);
        sUiPremium?.Init(ItemCompClickDelegate);
        sUiItem?.Init(ItemCompClickDelegate, ItemCompInfoDelegate);
        multipleBuyWindow?.Init(BuyItemDelegate, ItemCompInfoDelegate);
        buyErrorWindow?.Init(BuyErrorWindowClose);
        infoWindow?.Init();
        shopInfoComp?.SetShop(null);
    }

    public void OpenTop()
    {
        sUiTop?.Open();
        sResourceComp?.DefaultResource();
    }

    public void CloseTop() => sUiTop?.Close();

    public void OpenItem(m_Shop ms)
    {
        sUiItem?.Open(ms);
        sResourceComp?.SetResource(ms);
    }

    public void CloseItem() => sUiItem?.Close();

    public void OpenPremium(m_Shop ms, Action end_action)
    {
        sUiPremium?.Open(ms, end_action);
        sResourceComp?.SetResource(ms);
    }

    /// <summary>The title and information panel of a shop, or of the top list.</summary>
    public void SetShopNavi(m_Shop? ms)
    {
        if (titleLbl != null) titleLbl.text = ms == null ? Game.Data.Local.TextManage.GetText(DefaultTextId, 0) : ms.NameText;
        currentMchara = ms == null ? m_Chara.GetById(DefaultCharaId) : ms.mChara;
        if (naviLbl != null) naviLbl.text = currentMchara?.NameText ?? "";
        shopInfoComp?.SetShop(ms);
        // The shop's greeting, once a scene, from the first navigator known.
        if (firstVoice && currentMchara != null)
        {
            firstVoice = false;
            VoiceManager.instance.PlayVoice(currentMchara, VoiceManager.ReactionType.ShopIn, true);
        }
    }

    void TopCompClickDelegate(m_Shop ms)
    {
        if (ms.cate is >= m_Shop.Cate.Item and <= m_Shop.Cate.ExtraLimited2) QarnSound.PlaySE((int)GameSound.SeList.Select);
        sManager?.ChangeCurrentShop(ms);
    }

    public void ItemCompClickDelegate(m_ShopLineup msl)
    {
        if (IsSendHttp) return;
        if (msl.IsRequestPruvPoint) BuyItemDelegate(msl);
        else if (msl.CheckBuy() != BuyState.Ok) buyErrorWindow?.Open(msl);
        else multipleBuyWindow?.Open(msl);
    }

    public void ItemCompInfoDelegate(m_ShopLineup msl) => infoWindow?.Open(msl);

    public void BuyItemDelegate(m_ShopLineup msl)
    {
        if (IsSendHttp) return;
        IsSendHttp = true;
        QarnSound.PlaySE((int)GameSound.SeList.OK);
        if (msl.IsRequestPruvPoint)
        {
            // No platform-point store runs here: the payment ends as failed and nothing is bought.
            PayShopEndAction(ErrCode.PaymentFailed);
            return;
        }
        int count = multipleBuyWindow != null && ShopBuyRules.IsMultipleBuy(msl) ? multipleBuyWindow.buyCountNum : 1;
        HttpRequest.instance.RequestShopBuyMultiple(msl.lineupId, msl.no, OnFinishShopBuy, count);
    }

    void PayShopEndAction(ErrCode code)
    {
        IsSendHttp = false;
        ShellServices.Current.WindowOpen(ShopBuyRules.PayEndText(code), null);
    }

    void OnFinishShopBuy(ResponseShopBuy r)
    {
        IsSendHttp = false;
        multipleBuyWindow?.Close();
        var shop = ShopServices.Current;
        var code = r.common?.errCode ?? ErrCode.None;
        if (code != ErrCode.None)
        {
            RefleshItems();
            ShellServices.Current.WindowOpen(ShopBuyRules.ReplyText(code), null);
            return;
        }
        if (currentMchara != null) VoiceManager.instance.PlayVoice(currentMchara, VoiceManager.ReactionType.ShopBuy, true);
        shop.OpenPrizesChara(r.prizeList ?? [], () =>
        {
            RefleshItems();
            ShellServices.Current.WindowOpen(ShopBuyRules.DoneText, null);
        });
    }

    public void RefleshItems()
    {
        switch (sManager?.nowStep)
        {
            case ShopManager02.Step.Premium: sUiPremium?.OtherDisp(); break;
            case ShopManager02.Step.Item or ShopManager02.Step.Limited or ShopManager02.Step.ExtraLimited or ShopManager02.Step.ExtraLimited2:
                sUiItem?.DispUpdate();
                break;
        }
        sResourceComp?.DispUpdate();
    }

    // A closed shop sends the player back.
    void BuyErrorWindowClose(BuyState state)
    {
        if (state == BuyState.ShopClose) sManager?.BackButton();
    }
}
