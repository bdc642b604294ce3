namespace Game.Data.User;

/// <summary>A bought premium plan.</summary>
public partial class u_PremiumPlan : ICopyable<u_PremiumPlan>
{
    [CustomIndex(true)]
    public int premiumPlanId;

    public void Copy(u_PremiumPlan o)
    {
        premiumPlanId = o.premiumPlanId;
    }
}
