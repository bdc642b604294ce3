/*
 * Draws one line-up row as a cell and passes its taps on to the owner with the row attached. Init
 * stores the actions and the monthly flag, then SetShopLineup takes the row, draws it through
 * DispUpdate and marks the icon as waiting. Update loads that icon later, once the cell is active
 * on screen. DispUpdate can be called again at any time to refresh texts and marks, and it leaves
 * the picture alone.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Shop.ItemShop;

/// <summary>One row of a line-up: name, count, price on the buy button of its kind, its limit marks and sold-out state.</summary>
public sealed class ShopUiItemComp : Component
{
    public UIButton? uiInfoBtn, uiItemBtn, uiPaymentBtn;
    public GameObject? pieceAutoSellObj, soldOutObj, dailyObj, monthlyObj, timeLimitObj, haveNumObj;
    public UILabel? limitedLbl, timeLimitLbl, nameLbl, numLbl, haveNumLbl;
    public PrizeComp? itemBtnComp, paymentBtnComp;
    public UITexture? uiTex, uiTexL;
    /// <summary>The press-and-hold balloon with the row's name and what it is.</summary>
    public CommonInfoBtn? cmnBtn;

    public m_ShopLineup? mShopLineup { get; private set; }
    public bool isMonthlyOnly { get; private set; }

    Action<m_ShopLineup>? clickAction, infoAction;
    /// <summary>
    /// iconWaiting is set with each new row and cleared by Update when it picks the picture, which
    /// makes it one load per row set.
    /// </summary>
    bool isInit, iconWaiting;

    public void Init(m_ShopLineup msl, Action<m_ShopLineup> click_action, Action<m_ShopLineup> info_action, bool monthly_only)
    {
        if (isInit) return;
        isInit = true;
        clickAction = click_action;
        infoAction = info_action;
        isMonthlyOnly = monthly_only;
        // Reads mShopLineup at the press, so the button follows a row set later.
        ShopUi.Bind(uiInfoBtn, () => { if (mShopLineup != null) infoAction?.Invoke(mShopLineup); });
        ShopUi.Bind(uiItemBtn, Click);
        ShopUi.Bind(uiPaymentBtn, Click);
        // Comes last because it draws at once and needs isMonthlyOnly already stored.
        SetShopLineup(msl);
    }

    void Click()
    {
        if (mShopLineup != null) clickAction?.Invoke(mShopLineup);
    }

    public void SetShopLineup(m_ShopLineup msl)
    {
        mShopLineup = msl;
        iconWaiting = true;
        DispUpdate();
    }

    public void DispUpdate()
    {
        if (mShopLineup is not { } row) return;
        var marks = ShopListRules.MarksOf(row, isMonthlyOnly);
        var price = row.RequestPrize();
        // Only the price cell of the button in use is filled. The number label is turned off on
        // it.
        if ((marks.Payment ? paymentBtnComp : itemBtnComp) is { } priceCell)
        {
            priceCell.SetPrize(price);
            priceCell.SetNumLbl(false);
        }
        if (limitedLbl != null) limitedLbl.text = ShopListRules.LimitLine(row);
        var prizes = row.PrizeSetList();
        if (nameLbl != null) nameLbl.text = row.NameText;
        if (cmnBtn != null)
        {
            cmnBtn.SetText(row.NameText, row.InfoText);
            // A row without prizes gets no balloon.
            cmnBtn.SetEnable(prizes.Count > 0);
        }
        // At most one of the two buy buttons shows: the payment one for marks.Payment, the item
        // one otherwise, and neither once the row is sold out.
        uiPaymentBtn?.gameObject.SetActive(marks.Payment && !marks.SoldOut);
        uiItemBtn?.gameObject.SetActive(!marks.Payment && !marks.SoldOut);
        uiInfoBtn?.gameObject.SetActive(marks.InfoBtn);
        dailyObj?.SetActive(marks.Daily);
        monthlyObj?.SetActive(marks.Monthly);
        soldOutObj?.SetActive(marks.SoldOut);
        timeLimitObj?.SetActive(marks.TimeLimit);
        if (marks.TimeLimit && timeLimitLbl != null)
            timeLimitLbl.text = CommonUtil.Ut2Dt(row.toTime).ToString("yyyy/MM/dd HH:mmまで", CultureInfo.InvariantCulture);
        if (numLbl != null)
        {
            // The count is shown for a single prize only, such as "x10" for a volume of 10; a
            // bundle of several has no one number to show.
            numLbl.gameObject.SetActive(prizes.Count == 1);
            numLbl.text = prizes.Count == 1 ? "x" + prizes[0].resourceVol.ToString(CultureInfo.InvariantCulture) : "";
        }
        // Stays on for no prize as well as for one, though with no prize the label is blank.
        haveNumObj?.SetActive(prizes.Count < 2);
        if (haveNumLbl != null) haveNumLbl.text = prizes.Count == 1 ? ShopListRules.HeldOf(prizes[0]).ToString("N0", CultureInfo.InvariantCulture) : "";
        if (pieceAutoSellObj != null)
        {
            // True only for a single Item prize that passes the piece check while the user has
            // AutoSellPiece on. Such a row keeps its button visible but can't be pressed.
            bool autoSell = prizes.Count == 1 && u_User.self is { AutoSellPiece: true } && prizes[0].resourceKind == m_Prize.ResourceKind.Item
                && m_Item.AutoSellPieceCheck(prizes[0].resourceId);
            pieceAutoSellObj.SetActive(autoSell);
            if (uiItemBtn != null) uiItemBtn.isEnabled = !autoSell;
            if (uiPaymentBtn != null) uiPaymentBtn.isEnabled = !autoSell;
        }
    }

    /// <summary>The picture the cell shows once on screen: the row's own large icon, else its first prize's icon.</summary>
    public static (string File, bool Large)? IconOf(m_ShopLineup row) =>
        row.iconId != 0 ? (QarnUtility.IconLargeFileName(row.iconId), true)
        : row.PrizeSetList() is { Count: > 0 } p && p[0].GetIconAdress() is { Length: > 0 } icon ? (icon, false) : null;

    // The icon loads once the cell is shown; the other texture stays empty.
    protected override void Update()
    {
        // Tried again on later updates until the cell is active and the runtime exists; the flag
        // stays set until then.
        if (!iconWaiting || !gameObject.activeInHierarchy || !Runtime.HasCurrent || mShopLineup == null) return;
        iconWaiting = false;
        var icon = IconOf(mShopLineup);
        // A large icon without a uiTexL to hold it falls back to uiTex.
        bool large = icon is { Large: true } && uiTexL != null;
        var shown = large ? uiTexL : uiTex;
        var other = large ? uiTex : uiTexL;
        // Clears the texture not in use, so a cell given another row doesn't keep the earlier
        // picture there.
        if (other != null) other.mainTexture = null;
        other?.gameObject.SetActive(false);
        if (shown == null) return;
        // With no icon the texture is hidden and nothing loads.
        shown.gameObject.SetActive(icon != null);
        if (icon is { } i) IconManage.PictureLoad(i.File, shown, Color.white, Game.Assets.ResourceLoader.CacheLevel.defa);
    }
}
