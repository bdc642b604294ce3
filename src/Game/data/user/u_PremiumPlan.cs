/*
 * Links a bought plan to its master row and its login bonus, and decides from them whether the
 * plan still runs. IsActive goes from premiumPlanId to the master row, then from its loginBonusId
 * to the bonus row, and needs both. The lookups search the stored rows by plan id or by shop line.
 */
using System.Text.Json.Serialization;
using Game.Common;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;

namespace Game.Data.User;

/// <summary>A bought premium plan.</summary>
public partial class u_PremiumPlan : ICopyable<u_PremiumPlan>
{
    [CustomIndex(true)]
    public int premiumPlanId;
    public int lineupId;
    public int no;
    public int buyTime;

    public static List<u_PremiumPlan> Get() => CommonDataManager.Get<u_PremiumPlan>();

    /// <summary>
    /// Both numbers must match, since a lineup is told apart further by no.
    /// </summary>
    public static u_PremiumPlan? GetByShopLineup(int lineupId, int no) => Get().Find(r => r.lineupId == lineupId && r.no == no);

    public static u_PremiumPlan? GetById(int premiumPlanId) => Get().Find(r => r.premiumPlanId == premiumPlanId);

    [JsonIgnore] public m_PremiumPlan? mPremiumPlan => m_PremiumPlan.GetById(premiumPlanId);
    [JsonIgnore] public u_LoginBonus? uLoginBonus => mPremiumPlan is { } m ? u_LoginBonus.GetById(m.loginBonusId) : null;

    /// <summary>Active while its login bonuses are not all counted, or while its days last.</summary>
    [JsonIgnore]
    public bool IsActive
    {
        get
        {
            var m = mPremiumPlan;
            if (m == null)
            {
                Debug.LogError("m_PremiumPlanがありません。:id=" + premiumPlanId);
                return false;
            }
            // The bonus row is required even for a plan that ends by days, so without it such a
            // plan also counts as inactive.
            var bonus = uLoginBonus;
            if (bonus == null)
            {
                Debug.LogError("u_LoginBonusがありません。:id=" + m.loginBonusId);
                return false;
            }
            // The end second itself is already outside the plan: one day bought at 1000 ends at
            // 87400 and is active up to 87399.
            return m.IsLoginBonusCount ? bonus.totalNum < m.MaxBonusNum : CommonUtil.NowUt < buyTime + m.totalDay * 86400;
        }
    }

    /// <summary>Whole days left to the plan's end.</summary>
    [JsonIgnore] public int limitDay => (buyTime + (mPremiumPlan?.totalDay ?? 0) * 86400 - CommonUtil.NowUt) / 86400;

    public void Copy(u_PremiumPlan o)
    {
        premiumPlanId = o.premiumPlanId;
        lineupId = o.lineupId;
        no = o.no;
        buyTime = o.buyTime;
    }
}
