using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>A premium plan: its length in days (0 counts login bonuses instead) and its login bonus.</summary>
public sealed partial class m_PremiumPlan
{
    [CustomIndex(true)]
    public int id;
    public int totalDay;
    public int loginBonusId;

    public static m_PremiumPlan? GetById(int id) => CommonDataManager.GetUnique<m_PremiumPlan>("id", id);

    public bool IsLoginBonusCount => totalDay == 0;

    /// <summary>The plan's days, or the number of prize rows of its login bonus when it counts bonuses.</summary>
    public int MaxBonusNum => totalDay != 0 ? totalDay : CommonDataManager.Get<m_LoginBonusPrize>().Count(r => r.loginBonusId == loginBonusId);
}
