namespace Game.Data.User;

/// <summary>One slot of the daily shop.</summary>
public partial class u_ShopDaily : ICopyable<u_ShopDaily>
{
    [CustomIndex(false)]
    public int grade;
    public int lineupId;
    public int no;
    public int lastUpdateTime;

    public static List<u_ShopDaily> Get() => CommonDataManager.Get<u_ShopDaily>();

    /// <summary>None while the daily shop has no slots.</summary>
    public static u_ShopDaily? GetByLineup(int lineupId, int no) =>
        (m_GameRegulation.instance?.itemShopDailySlotNum ?? 0) < 1 ? null : Get().Find(r => r.lineupId == lineupId && r.no == no);

    public void Copy(u_ShopDaily o)
    {
        grade = o.grade;
        lineupId = o.lineupId;
        no = o.no;
        lastUpdateTime = o.lastUpdateTime;
    }
}
