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

    public static u_PremiumPlan? GetByShopLineup(int lineupId, int no) => Get().Find(r => r.lineupId == lineupId && r.no == no);

    public static u_PremiumPlan? GetById(int premiumPlanId) => Get().Find(r => r.premiumPlanId == premiumPlanId);

    public void Copy(u_PremiumPlan o)
    {
        premiumPlanId = o.premiumPlanId;
        lineupId = o.lineupId;
        no = o.no;
        buyTime = o.buyTime;
    }
}
