using Game.Data.Tables;
using Game.Data.Store;

namespace Game.Data.Master;

/// <summary>One day of a login bonus sheet and the prize set it gives.</summary>
public sealed partial class m_LoginBonusPrize
{
    [CustomIndex(false)]
    public int loginBonusId;
    public int no;
    public int step;
    public int prizeSetNo;

    public static List<m_LoginBonusPrize> Get() => CommonDataManager.Get<m_LoginBonusPrize>();

    public static List<m_LoginBonusPrize> GetById(int loginBonusId) => CommonDataManager.GetMulti<m_LoginBonusPrize>("loginBonusId", loginBonusId);

    /// <summary>The rows of one sheet ordered by step (stable).</summary>
    public static List<m_LoginBonusPrize> GetByIdAndNo(int loginBonusId, int no) =>
        [.. GetById(loginBonusId).Where(r => r.no == no).OrderBy(r => r.step)];

    public List<m_Prize> GetPrizeList() => m_PrizeSet.GetPrizeList(prizeSetNo);
}
