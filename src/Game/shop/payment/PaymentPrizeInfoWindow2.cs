using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Shop.Payment;

/// <summary>
/// What a coin product with a picture of its own gives (a premium plan among them): its picture, the plan mark, and
/// while its plan runs the bonuses or days it has left.
/// </summary>
public sealed class PaymentPrizeInfoWindow2 : ShopWindow
{
    /// <summary>"@param1@" bonuses left of "@param2@"; "@param1@" days left.</summary>
    public const int CountLeftTextId = 151080313, DaysLeftTextId = 151080315;

    public UITexture? uiTex;
    public GameObject? premiumPlanObj, soldOutObj, soldOutCountObj, soldOutDayObj;
    public UILabel? soldOutCountLbl, soldOutDayLbl;
    public UIButton? charaInfoBtn;
    public List<int> detailCharaIds { get; } = [];
    public m_Coin? Shown { get; private set; }

    public void Init(Action closed_action)
    {
        if (!InitWindow(closed_action)) return;
        ShopUi.Bind(charaInfoBtn, () => ShopServices.Current.OpenPickupCharas([.. detailCharaIds]));
    }

    /// <summary>What the running plan of a product has left: the bonuses of a plan counted by them, else its days; null when none runs.</summary>
    public static (bool ByCount, string Text)? PlanLeft(m_Coin mc) => mc.mPremiumPlan is { } plan ? PlanLeft(plan) : null;

    /// <summary>What a running plan has left, from its login bonus's progress; null while its bonus is not running.</summary>
    public static (bool ByCount, string Text)? PlanLeft(m_PremiumPlan plan)
    {
        if (u_LoginBonus.GetById(plan.loginBonusId) is not { IsEnded: false } bonus) return null;
        if (plan.IsLoginBonusCount)
            return (true, TextManage.GetText(CountLeftTextId, 0).Replace("@param1@", N(plan.MaxBonusNum - bonus.totalNum), StringComparison.Ordinal)
                .Replace("@param2@", N(plan.MaxBonusNum), StringComparison.Ordinal));
        int days = u_PremiumPlan.GetById(plan.id)?.limitDay ?? 0;
        return (false, TextManage.ReplaceParam1(TextManage.GetText(DaysLeftTextId, 0), days));
    }

    static string N(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void OpenWindow(m_Coin mc)
    {
        Shown = mc;
        bool plan = mc.IsPremiumPlan;
        premiumPlanObj?.SetActive(plan);
        var left = plan ? PlanLeft(mc) : null;
        soldOutObj?.SetActive(left != null);
        soldOutCountObj?.SetActive(left is { ByCount: true });
        soldOutDayObj?.SetActive(left is { ByCount: false });
        if (left is { ByCount: true } c && soldOutCountLbl != null) soldOutCountLbl.text = c.Text;
        if (left is { ByCount: false } d && soldOutDayLbl != null) soldOutDayLbl.text = d.Text;
        if (uiTex != null && Runtime.HasCurrent)
        {
            var tex = uiTex;
            IconManage.IconLoad2Tex(QarnUtility.ShopPremiumImageFileName(mc.imgId), tex, () =>
            {
                if (tex && tex.mainTexture != null) tex.color = Color.white;
            }, Game.Assets.ResourceLoader.CacheLevel.defa);
        }
        detailCharaIds.Clear();
        if (mc.prizeSetNo != 0)
            detailCharaIds.AddRange(m_PrizeSet.GetPrizeList(mc.prizeSetNo).Where(p => p.resourceKind == m_Prize.ResourceKind.Chara).Select(p => p.resourceId));
        charaInfoBtn?.gameObject.SetActive(detailCharaIds.Count > 0);
        windowObj?.SetActive(true);
    }
}
