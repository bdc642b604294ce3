using Game.Data.Store;
using Game.Data.Tables;
namespace Game.Data.Master;

/// <summary>One step of a prize ladder, naming the prize set it grants.</summary>
public sealed class m_PrizeStep
{
    [CustomIndex(false)]
    public int no;
    public int step;
    public int prizeSetNo;
    public int rate;
    public int prm1;
    public int priority;

    public static List<m_PrizeStep> GetByNo(int no) => CommonDataManager.GetMulti<m_PrizeStep>("no", no);

    /// <summary>The prizes of every row's set joined in table order; steps, rates and priorities do not filter.</summary>
    public static List<m_Prize> GetPrizeList(int no)
    {
        var list = new List<m_Prize>();
        if (no == 0) return list;
        foreach (var r in GetByNo(no)) list.AddRange(m_PrizeSet.GetPrizeList(r.prizeSetNo));
        return list;
    }
}
