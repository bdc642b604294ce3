/*
 * Holds a candidate with three pairs of prize set and needed number; an election finds its
 * candidates by passing its charaGroupNo as no, which several rows can share.
 */
using Game.Data.Store;
using Game.Data.Tables;
namespace Game.Data.Master;

/// <summary>A candidate of an election's candidate group.</summary>
public sealed class m_ElectionChara
{
    [CustomIndex(false)]
    public int no;
    public int charaId;
    public int vote1PrizeSetNo;
    public int vote1NeedNum;
    public int vote2PrizeSetNo;
    public int vote2NeedNum;
    public int vote3PrizeSetNo;
    public int vote3NeedNum;

    public static List<m_ElectionChara> GetByNo(int no) => CommonDataManager.GetMulti<m_ElectionChara>("no", no);
}
