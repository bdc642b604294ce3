using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Shop.Gacha;

/// <summary>
/// One gacha's banner: its picture and sub picture (the sold-out one when every button is used up for good), end
/// date, marks, the player's holdings of the price, and one draw button per price slot of the step row.
/// </summary>
public sealed class GachaBannerComp : Component
{
    public const string ButtonPrefab = "Gacha/BannerButton";
    public const string LargeButtonPrefab = "Gacha/BannerButtonL";
    /// <summary>How fast the buttons come back once the banners stop: full in 0.2 s.</summary>
    public const float FadeInRate = 5f;

    public UITexture? uiTex;
    public UITexture? subTex;
    public UILabel? nameLbl;
    public GameObject? limitObj;
    public UILabel? limitLbl;
    public UIButton? pickupBtn;
    public GameObject? pickupWidget;
    public GameObject? engageObj;
    public GameObject? rare4chicketObj;
    public Transform? buttonYard;
    /// <summary>The widget over the draw buttons and the pickup button's, whose alpha fades them.</summary>
    public UIWidget? buttonYardWidget, pickupFadeWidget;
    public GameObject? coinObj;
    public UILabel? coinPayLbl;
    public UILabel? coinFreeLbl;
    public GameObject? prizeObj;
    public PrizeComp? reqPrize;

    public m_GachaSetting? mGachaSetting { get; private set; }
    /// <summary>The draw buttons built for the row; made in <see cref="Init"/>, as a copied banner must not share its template's list.</summary>
    public List<GachaBannerButton> Buttons { get; private set; } = [];

    Action<GachaResource>? clickAction;
    Action<m_GachaSetting>? pickupAction;
    int dispCoin = int.MinValue;
    float waitSec;
    bool isInit;

    /// <summary>The banners are moving: the buttons are hidden until they stop.</summary>
    public bool isBusy { get; private set; }

    public void Init(m_GachaSetting mgs, Action<GachaResource> click_action, Action<m_GachaSetting> pickup_action)
    {
        if (isInit) return;
        isInit = true;
        Buttons = [];
        mGachaSetting = mgs;
        clickAction = click_action;
        pickupAction = pickup_action;
        if (pickupBtn != null) EventDelegate.Add(pickupBtn.onClick, () => pickupAction?.Invoke(mgs));
        pickupWidget?.SetActive(mgs.mGachaLineupFeatureList.Count > 0);
        DispUpdate();
    }

    public void DispUpdate()
    {
        if (mGachaSetting is not { } row) return;
        var buttons = row.GachaResources;
        if (nameLbl != null) nameLbl.text = row.NameText;
        Load(uiTex, QarnUtility.GachaBannerImageFileName(row.imgId));
        if (subTex != null)
        {
            subTex.gameObject.SetActive(row.subImgId != 0);
            if (row.subImgId != 0)
            {
                subTex.transform.localPosition = new Vector3(row.subImgPosX, row.subImgPosY, 0);
                bool allGone = buttons.TrueForAll(b => b.CheckBuy() == GachaResource.BuyState.Limited);
                Load(subTex, QarnUtility.GachaBannerSubImageFileName(allGone ? row.subImgId + 1 : row.subImgId));
            }
        }
        DispResourceUpdate();
        int to = row.mScheduleToTime;
        limitObj?.SetActive(to != 0);
        if (to != 0 && limitLbl != null)
            limitLbl.text = CommonUtil.Ut2Dt(to).ToString(TextManage.GetText(151082013, 0), TextManage.GetCulture());
        foreach (var old in Buttons) GameObject.Destroy(old.gameObject);
        Buttons.Clear();
        // One button takes the large look; a row of two or three the small one.
        string template = TemplateOf(buttons.Count);
        for (int i = 0; i < buttons.Count; i++)
        {
            if (Prefabs.Instantiate(template, buttonYard) is not { } go) continue;
            go.transform.localPosition = new Vector3((i - (buttons.Count - 1) / 2f) * 230, 0, 0);
            var view = go.GetComponent<GachaBannerButton>()!;
            view.Init(buttons[i], b => clickAction?.Invoke(b));
            Buttons.Add(view);
        }
        bool info = !row.infoDisableFlag;
        rare4chicketObj?.SetActive(info && row.IsRare4Chicket);
        engageObj?.SetActive(info && row.engagePrizeFlag);
    }

    public static string TemplateOf(int buttons) => buttons == 1 ? LargeButtonPrefab : ButtonPrefab;

    /// <summary>Hides the buttons at once while the banners move; once they stop the buttons fade back in.</summary>
    public void SetBusy(bool flag)
    {
        isBusy = flag;
        if (!flag) return;
        if (buttonYardWidget != null) buttonYardWidget.alpha = 0;
        if (pickupFadeWidget != null) pickupFadeWidget.alpha = 0;
    }

    static void Load(UITexture? tex, string name)
    {
        if (tex != null && Runtime.HasCurrent) IconManage.IconLoad2Tex(name, tex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
    }

    bool IsCoinPrice(GachaResource b) => b.IsRequestCoin;

    /// <summary>The holdings of the first button's price: the two coin balances, or the price resource's cell.</summary>
    public void DispResourceUpdate()
    {
        if (mGachaSetting?.GachaResources is not { Count: > 0 } buttons)
        {
            coinObj?.SetActive(false);
            prizeObj?.SetActive(false);
            return;
        }
        var first = buttons[0];
        bool coin = IsCoinPrice(first);
        coinObj?.SetActive(coin);
        prizeObj?.SetActive(!coin && !first.IsRequestPruvPoint);
        if (coin) DispCoin();
        else if (!first.IsRequestPruvPoint) reqPrize?.SetPrize(first.RequestPrize());
    }

    void DispCoin()
    {
        dispCoin = u_User.CoinAll;
        if (coinPayLbl != null) coinPayLbl.text = u_User.CoinPay.ToString(CultureInfo.InvariantCulture);
        if (coinFreeLbl != null) coinFreeLbl.text = u_User.CoinFree.ToString(CultureInfo.InvariantCulture);
    }

    // Coins bought in another window show within a second.
    protected override void Update()
    {
        if (!isBusy && buttonYardWidget is { alpha: < 1 } yard)
        {
            yard.alpha = Math.Min(1, yard.alpha + FadeInRate * Time.unscaledDeltaTime);
            if (pickupFadeWidget != null) pickupFadeWidget.alpha = yard.alpha;
        }
        if (coinObj is not { activeSelf: true }) return;
        waitSec -= Time.unscaledDeltaTime;
        if (waitSec > 0) return;
        waitSec = 1;
        if (u_User.CoinAll != dispCoin) DispCoin();
    }
}
