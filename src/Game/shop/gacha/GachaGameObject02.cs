using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;

namespace Game.Shop.Gacha;

/// <summary>
/// The gacha screen: the list of open gachas, one banner per gacha with its draw buttons, the buy and error
/// windows, the draw, the result scene over the hidden screen and the reward display of what came besides.
/// </summary>
public sealed class GachaGameObject02 : Component
{
    public const string ListPrefab = "Gacha/List";
    public const string BannerPrefab = "Gacha/Banner";
    public const int TutorialGachaStep = 600;
    /// <summary>The banners lie side by side this far apart; the strip slides to the one chosen.</summary>
    public const float BannerStep = 700, SlideTime = 0.3f;

    public UIPanel? uiPanel;
    public UIButton? backBtn;
    public UIButton? lineupBtn;
    public UIButton? historyBtn;
    public UIButton? prevBtn;
    public UIButton? nextBtn;
    public Transform? listYard;
    public Transform? bannerYard;
    public UILabel? charaNumLbl;
    public UIButton? frameBuyBtn;
    public ItemShop.CharacterFrameUpBuyWindow? buyFrameWindow;
    public GameObject? emptyObj;
    public GachaBuyWindow? buyWindow;
    public GachaBuyErrorWindow? buyErrorWindow;

    public List<GachaListComp> listCompList { get; } = [];
    public List<GachaBannerComp> bannerCompList { get; } = [];
    public m_GachaSetting.Cate nowCategory;
    public GachaManager02? gManager;
    public bool IsSendHttp { get; private set; }

    /// <summary>The banner on show.</summary>
    public GachaBannerComp? CurrentBanner { get; private set; }

    List<m_Prize> extra = [];
    List<m_GachaSetting> shown = [];
    bool isInit, bannersMade;

    public void Init(GachaManager02 manager)
    {
        if (isInit) return;
        isInit = true;
        gManager = manager;
        var shop = ShopServices.Current;
        bool tutorial = shop.IsTutorial();
        nowCategory = tutorial ? m_GachaSetting.Cate.Tutorial : (m_GachaSetting.Cate)m_GachaSetting.FirstCategory();
        lineupBtn?.gameObject.SetActive(!tutorial);
        historyBtn?.gameObject.SetActive(!tutorial);
        ShopUi.Bind(backBtn, () => gManager?.BackButton());
        ShopUi.Bind(lineupBtn, () => { if (CurrentBanner?.mGachaSetting is { } g) shop.OpenGachaLineup(g.gachaId); });
        ShopUi.Bind(historyBtn, () => shop.OpenGachaHistory());
        ShopUi.Bind(prevBtn, () => Turn(-1));
        ShopUi.Bind(nextBtn, () => Turn(1));
        buyFrameWindow?.Init(FrameNumUpdate);
        ShopUi.Bind(frameBuyBtn, () => buyFrameWindow?.Open());
        frameBuyBtn?.gameObject.SetActive(!tutorial);
        FrameNumUpdate();
        buyWindow?.Init(BuyItemDelegate);
        buyErrorWindow?.Init(_ => DispResourceUpdate());
        if (!bannersMade) foreach (var _ in MakeBanners(nowCategory)) { }
        SelectFirst(null);
    }

    /// <summary>
    /// The banners of the category the screen opens on, one gacha's a step: the scene's builder runs the steps as
    /// its parts, so the screen's start only chooses the one on show.
    /// </summary>
    public IEnumerable<object?> MakeOpeningBanners()
    {
        var category = ShopServices.Current.IsTutorial() ? m_GachaSetting.Cate.Tutorial : (m_GachaSetting.Cate)m_GachaSetting.FirstCategory();
        // The templates (built once) a step each before the first banner is copied from them.
        foreach (var template in (string[])[BannerPrefab, GachaBannerComp.ButtonPrefab, GachaBannerComp.LargeButtonPrefab, ListPrefab])
        {
            Prefabs.Load(template);
            yield return null;
        }
        foreach (var step in MakeBanners(category)) yield return step;
        bannersMade = true;
    }


    public void FrameNumUpdate()
    {
        if (charaNumLbl != null) charaNumLbl.text = u_Chara.Get().Count + " / " + (u_User.self?.charaNumLimit ?? 0);
    }

    public void CreateBanner(m_GachaSetting.Cate new_cate, m_GachaSetting? first_sel)
    {
        foreach (var _ in MakeBanners(new_cate)) { }
        SelectFirst(first_sel);
    }

    // The category's banners and list entries in place of the ones shown, each gacha's a step.
    IEnumerable<object?> MakeBanners(m_GachaSetting.Cate new_cate)
    {
        nowCategory = new_cate;
        foreach (var b in bannerCompList) GameObject.Destroy(b.gameObject);
        foreach (var l in listCompList) GameObject.Destroy(l.gameObject);
        bannerCompList.Clear();
        listCompList.Clear();
        var list = shown = m_GachaSetting.GetOpenCategory((int)nowCategory);
        for (int i = 0; i < list.Count; i++)
        {
            yield return null;
            if (Prefabs.Instantiate(BannerPrefab, bannerYard) is { } bgo && bgo.GetComponent<GachaBannerComp>() is { } banner)
            {
                bgo.transform.localPosition = new System.Numerics.Vector3(i * BannerStep, 0, 0);
                banner.Init(list[i], GachaButtonClickAction, PickupBtnDelegate);
                bannerCompList.Add(banner);
            }
            if (Prefabs.Instantiate(ListPrefab, listYard) is { } lgo && lgo.GetComponent<GachaListComp>() is { } entry)
            {
                lgo.transform.localPosition = new System.Numerics.Vector3(0, -i * 94, 0);
                entry.Init(list[i], GachaListClickDelegateSe);
                listCompList.Add(entry);
            }
        }
        emptyObj?.SetActive(list.Count == 0);
    }

    // The banner on show: the one chosen before a remake, else the one the screen was opened on, else the rules' first.
    void SelectFirst(m_GachaSetting? first_sel)
    {
        CurrentBanner = null;
        var chosen = GachaFlowRules.Select(shown, first_sel, first_sel == null ? GachaManager02.GetFirstGachaId() : 0);
        if (chosen != null) GachaListClickDelegate(chosen);
    }

    void GachaListClickDelegateSe(m_GachaSetting mgs)
    {
        QarnSound.PlaySE((int)GameSound.SeList.Select);
        GachaListClickDelegate(mgs);
    }

    /// <summary>
    /// Selects a gacha: the strip of banners slides to its banner (the first selection jumps there), the draw
    /// buttons hidden while it moves.
    /// </summary>
    public void GachaListClickDelegate(m_GachaSetting mgs)
    {
        bool first = CurrentBanner == null;
        int index = bannerCompList.FindIndex(b => b.mGachaSetting?.gachaId == mgs.gachaId);
        if (index >= 0) CurrentBanner = bannerCompList[index];
        foreach (var l in listCompList) l.SetSelectFlag(l.mGachaSetting?.gachaId == mgs.gachaId);
        if (index < 0 || bannerYard == null) return;
        var target = new System.Numerics.Vector3(-index * BannerStep, bannerYard.localPosition.Y, 0);
        Tweens.Kill(this);
        if (first || bannerYard.localPosition == target)
        {
            bannerYard.localPosition = target;
            foreach (var b in bannerCompList) b.SetBusy(false);
            return;
        }
        foreach (var b in bannerCompList) b.SetBusy(true);
        var yard = bannerYard;
        Tweens.To(() => yard.localPosition, v => yard.localPosition = v, target, SlideTime)
            .SetEase(Ease.OutCubic).SetTarget(this)
            .OnComplete(() => { foreach (var b in bannerCompList) b.SetBusy(false); });
    }

    /// <summary>The banners are sliding.</summary>
    public bool IsSliding => bannerCompList.Exists(b => b.isBusy);

    void Turn(int by)
    {
        if (bannerCompList.Count == 0 || CurrentBanner == null) return;
        int i = (bannerCompList.IndexOf(CurrentBanner) + by + bannerCompList.Count) % bannerCompList.Count;
        if (bannerCompList[i].mGachaSetting is { } g) GachaListClickDelegateSe(g);
    }

    void PickupBtnDelegate(m_GachaSetting mgs) => ShopServices.Current.OpenPickup(mgs);

    public void GachaButtonClickAction(GachaResource mgs_r)
    {
        if (IsSendHttp) return;
        if (mgs_r.IsRequestPruvPoint)
        {
            GachaResultManager.SetLastMgachaResource(mgs_r);
            BuyItemDelegate(mgs_r);
        }
        else if (mgs_r.CheckBuy() != GachaResource.BuyState.Ok) buyErrorWindow?.Open(mgs_r);
        else buyWindow?.Open(mgs_r);
    }

    public void BuyItemDelegate(GachaResource mgs_r)
    {
        if (IsSendHttp) return;
        IsSendHttp = true;
        if (mgs_r.IsRequestPruvPoint)
        {
            // There is no platform-point store here: the payment ends as failed and nothing is drawn.
            PayGachaEndAction(ReceiveCommon.ErrCode.PaymentFailed);
            return;
        }
        GachaResultManager.RequestGachaDraw(mgs_r.gachaId, mgs_r.btnNo, OnFinishGacha2);
    }

    void PayGachaEndAction(ReceiveCommon.ErrCode code)
    {
        IsSendHttp = false;
        ShellServices.Current.WindowOpen(code == ReceiveCommon.ErrCode.PaymentCanceled ? 151080016 : 151080019, null);
    }

    public void OnFinishGacha2(ResponseGachaDraw res)
    {
        IsSendHttp = false;
        var shop = ShopServices.Current;
        // After the draw layer's own dialog, the screen's message that the purchase did not complete.
        if ((res.common?.errCode ?? ReceiveCommon.ErrCode.None) != ReceiveCommon.ErrCode.None)
        {
            ShellServices.Current.WindowOpen(151080019, null);
            DispResourceUpdate();
            return;
        }
        buyWindow?.Close();
        var list = GachaFlowRules.Presented(res.prizeList, u_GachaState.self);
        extra = GachaFlowRules.Extras(list);
        if (list.Exists(p => (int)p.from == GachaFlowRules.FromGacha))
        {
            UIDisp(false);
            ShellServices.Current.WaitAction(0.1f, () => GachaResultManager.Open(GachaResultManager.CallMode.All, list, AfterResult));
        }
        else if (extra.Count > 0) ShellServices.Current.ShowPrizes(int.MaxValue, extra, null);
    }

    void AfterResult()
    {
        // The tutorial's draw is done: it goes on from the step the reply brought.
        if (ShopServices.Current.IsTutorial())
        {
            ShopServices.Current.TutorialNext();
            return;
        }
        UIDisp(true);
        RefleshItems();
        if (GachaResultManager.GetRedrawEtcPrize() is { Count: > 0 } left) extra = left;
        if (extra.Count > 0) ShellServices.Current.ShowPrizes(int.MaxValue, extra, null);
        extra = [];
    }

    public void RefleshItems()
    {
        CreateBanner(nowCategory, CurrentBanner?.mGachaSetting);
        FrameNumUpdate();
    }

    void DispResourceUpdate()
    {
        foreach (var b in bannerCompList) b.DispResourceUpdate();
    }

    /// <summary>Shows or hides the whole screen (hidden under the result scene).</summary>
    public void UIDisp(bool on)
    {
        if (uiPanel != null) uiPanel.alpha = on ? 1 : 0;
    }
}
