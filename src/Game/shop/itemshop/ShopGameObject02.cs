using Engine.Core;
using Engine.Effects;
using Engine.Tweening;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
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
    public const float CHANGE_TIME = 0.25f;
    /// <summary>Where the navigator's yard lies; she stands 4 figure units left of it and slides in from 9.</summary>
    public const float NaviYardX = -180;
    /// <summary>The background a little darkened, so the plates over it read.</summary>
    public static readonly Color BgTint = new(0.72f, 0.72f, 0.78f, 1f);

    public UILabel? titleLbl, naviLbl;
    public UIButton? backBtn, helpBtn, toItemListBtn;
    public GameObject? sellInductionObj, naviYard;
    public Camera? naviCamera;
    public UITexture? bgTex;
    public UIPanel? uiPanel;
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

    /// <summary>The navigator's figure on show, or null.</summary>
    public Chara2DManager? c2Dmanager { get; private set; }

    /// <summary>The help the help button opens (0 while it is hidden).</summary>
    public int HelpId { get; private set; }

    public bool isItemList { get; private set; }

    bool isInit, firstVoice = true;
    int loadNo;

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
        helpBtn?.gameObject.SetActive(false);
        sellInductionObj?.SetActive(false);
        ShopUi.Bind(helpBtn, () => { if (HelpId != 0) ShellServices.Current.OpenHelp(HelpId, null); });
        ShopUi.Bind(toItemListBtn, ItemListHop);
        shopInfoComp?.Init();
        shopInfoComp?.SetShop(null);
    }

    public void OpenTop()
    {
        sUiTop?.Open();
        sResourceComp?.DefaultResource();
    }

    public void CloseTop(Action? end = null)
    {
        if (sUiTop != null) sUiTop.Close(end);
        else end?.Invoke();
    }

    public void OpenItem(m_Shop ms)
    {
        sUiItem?.Open(ms);
        sResourceComp?.SetResource(ms);
    }

    public void CloseItem(Action? end = null)
    {
        if (sUiItem != null) sUiItem.Close(end);
        else end?.Invoke();
    }

    public void OpenPremium(m_Shop ms, Action end_action)
    {
        sUiPremium?.Open(ms, end_action);
        sResourceComp?.SetResource(ms);
    }

    /// <summary>
    /// The navigator, title, background, help button, item-list button and information panel of a shop, or of the
    /// top list. A help the player has not seen opens by itself.
    /// </summary>
    public void SetShopNavi(m_Shop? ms)
    {
        if (titleLbl != null) titleLbl.text = ms == null ? Game.Data.Local.TextManage.GetText(DefaultTextId, 0) : ms.NameText;
        Chara2dSet(NaviChara(ms));
        if (naviLbl != null) naviLbl.text = currentMchara?.NameText ?? "";
        if (bgTex != null && Runtime.HasCurrent)
            IconManage.PictureLoad(QarnUtility.BgFileName(ms?.bgId is > 0 and var bg ? bg : DefaultBg), bgTex, BgTint, Game.Assets.ResourceLoader.CacheLevel.scene);
        HelpId = ms?.helpId ?? 0;
        helpBtn?.gameObject.SetActive(HelpId != 0);
        if (HelpId != 0) ShellServices.Current.OpenHelpOnce(HelpId, null);
        sellInductionObj?.SetActive(ms is { sellButtonFlag: true });
        shopInfoComp?.SetShop(ms);
    }

    /// <summary>The navigator of a shop, or of the top list.</summary>
    public static m_Chara? NaviChara(m_Shop? ms) => ms == null ? m_Chara.GetById(DefaultCharaId) : ms.mChara;

    static int ConfOf(m_Chara? mc) => mc?.mCharaConf?.id ?? 0;

    /// <summary>
    /// Runs <paramref name="end_action"/> at once when the navigator on show is the one of <paramref name="ms"/>;
    /// otherwise slides the navigator out first and hides the help button, item-list button and information panel.
    /// </summary>
    public void RemoveCheckShopNavi(m_Shop? ms, Action end_action)
    {
        if (c2Dmanager != null && ConfOf(currentMchara) != 0 && ConfOf(currentMchara) == ConfOf(NaviChara(ms)))
        {
            end_action();
            return;
        }
        helpBtn?.gameObject.SetActive(false);
        sellInductionObj?.SetActive(false);
        shopInfoComp?.DispOff();
        C2dClear(end_action);
    }

    void C2dClear(Action? end_action)
    {
        var shown = c2Dmanager;
        c2Dmanager = null;
        loadNo++;
        if (shown == null || shown.cBody is not { } body)
        {
            end_action?.Invoke();
            return;
        }
        body.MoveImage(-12, 0, 0.2f, 0, () =>
        {
            shown.DestroyWork();
            end_action?.Invoke();
        }, Ease.Linear);
    }

    void Chara2dSet(m_Chara? mc)
    {
        if (mc == null)
        {
            currentMchara = null;
            C2dClear(null);
            return;
        }
        if (c2Dmanager != null && ConfOf(currentMchara) == ConfOf(mc)) return;
        currentMchara = mc;
        C2dClear(null);
        if (naviYard == null || naviCamera == null) return;
        int no = loadNo;
        FigureYard.SlideIn(mc.mCharaConf, naviCamera, naviYard, 0.5f, () => no == loadNo && this, figure =>
        {
            c2Dmanager = figure;
            // The shop's greeting, once a scene, from the first navigator that arrives.
            if (!firstVoice) return;
            firstVoice = false;
            VoiceManager.instance.PlayVoice(mc, VoiceManager.ReactionType.ShopIn, true);
        });
    }

    /// <summary>Removes the navigator at once.</summary>
    public void C2dDestroyFast()
    {
        loadNo++;
        c2Dmanager?.DestroyWork();
        c2Dmanager = null;
    }

    // The item list on break materials over the shop: the navigator and the panel fade out and come back when it closes.
    void ItemListHop()
    {
        if (isItemList) return;
        isItemList = true;
        c2Dmanager?.cBody?.SetAlpha(0, CHANGE_TIME, null, Ease.Linear);
        if (uiPanel != null)
        {
            uiPanel.alpha = 1;
            Tweens.To(() => uiPanel.alpha, v => uiPanel.alpha = v, 0f, CHANGE_TIME).SetEase(Ease.Linear).SetTarget(this);
        }
        StartCoroutine(OpenItemListAfterFade());
    }

    System.Collections.IEnumerator OpenItemListAfterFade()
    {
        yield return new WaitForSeconds(CHANGE_TIME);
        ShopServices.Current.OpenItemList(() =>
        {
            isItemList = false;
            if (uiPanel != null) Tweens.To(() => uiPanel.alpha, v => uiPanel.alpha = v, 1f, CHANGE_TIME).SetEase(Ease.Linear).SetTarget(this);
            RefleshItems();
            c2Dmanager?.cBody?.SetAlpha(1, CHANGE_TIME, null, Ease.Linear);
        });
    }

    protected override void OnDestroy()
    {
        loadNo++;
        c2Dmanager = null;
        currentMchara = null;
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
