using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Shop.ItemShop;

/// <summary>The premium plan window: the plan's one article, its price, and the running mark that keeps it from being bought again.</summary>
public sealed class ShopUiPremium : Component
{
    public GameObject? windowObj, soldOutObj, soldOutCountObj, soldOutDayObj;
    public UIButton? fixBtn, closeBtn;
    public UILabel? nameLbl, infoLbl, soldOutCountLbl, soldOutDayLbl;
    public UITexture? uiTex;
    public PrizeComp? otherPrize;

    public m_ShopLineup? mShopLineup { get; private set; }
    public bool IsOpen => windowObj is { activeSelf: true };

    Action? endAction;
    Action<m_ShopLineup>? clickAction;
    bool isInit;

    public void Init(Action<m_ShopLineup> click_action)
    {
        if (isInit) return;
        isInit = true;
        clickAction = click_action;
        windowObj?.SetActive(false);
        ShopUi.Bind(fixBtn, () => { if (mShopLineup != null) clickAction?.Invoke(mShopLineup); });
        ShopUi.Bind(closeBtn, Close);
    }

    /// <summary>Shows the shop's plan; a shop without its article runs the end action at once.</summary>
    public void Open(m_Shop ms, Action? end_action)
    {
        mShopLineup = ms.GetPremiumLineup();
        if (mShopLineup == null)
        {
            end_action?.Invoke();
            return;
        }
        endAction = end_action;
        windowObj?.SetActive(true);
        OtherDisp();
    }

    public void OtherDisp()
    {
        if (mShopLineup is not { } row) return;
        bool running = row.IsPremiumSoldOut;
        // A running plan shows the bonuses or days it has left; without its records the marks stay hidden.
        var left = running && row.uPremiumPlan?.mPremiumPlan is { } plan ? Payment.PaymentPrizeInfoWindow2.PlanLeft(plan) : null;
        soldOutObj?.SetActive(left != null);
        soldOutCountObj?.SetActive(left is { ByCount: true });
        soldOutDayObj?.SetActive(left is { ByCount: false });
        if (left is { ByCount: true } c && soldOutCountLbl != null) soldOutCountLbl.text = c.Text;
        if (left is { ByCount: false } d && soldOutDayLbl != null) soldOutDayLbl.text = d.Text;
        if (fixBtn != null) fixBtn.isEnabled = !running;
        if (uiTex != null && row.iconId != 0 && Runtime.HasCurrent)
            IconManage.PictureLoad(Game.Common.QarnUtility.ShopPremiumImageFileName(row.iconId), uiTex, Color.white, Game.Assets.ResourceLoader.CacheLevel.defa);
        if (nameLbl != null) nameLbl.text = row.NameText;
        if (infoLbl != null) infoLbl.text = row.InfoText;
        if (otherPrize != null)
        {
            otherPrize.SetPrize(row.RequestPrize());
            otherPrize.SetNumLbl(false);
        }
    }

    public void Close()
    {
        if (!IsOpen) return;
        windowObj?.SetActive(false);
        var end = endAction;
        endAction = null;
        end?.Invoke();
    }
}
