using Game.Common;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.Tables;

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

    /// <summary>
    /// Makes sure the daily lineup is today's before the shop opens: asks the server for it when the stored one is of
    /// an earlier game day, then calls <paramref name="end"/>.
    /// </summary>
    public static void CheckUshopDaily(Action end)
    {
        if ((m_GameRegulation.instance?.itemShopDailySlotNum ?? 0) < 1)
        {
            end();
            return;
        }
        var rows = Get();
        if (rows.Count > 0 && GameUtil.AreSameDayWithOffset(rows[0].lastUpdateTime, CommonUtil.NowUt))
        {
            end();
            return;
        }
        RequestShopDaily(end);
    }

    /// <summary>Sends shop_Daily and calls back once its rows are merged.</summary>
    public static Action<Action> RequestShopDaily => UserServices.Current.RequestShopDaily;

    public void Copy(u_ShopDaily o)
    {
        grade = o.grade;
        lineupId = o.lineupId;
        no = o.no;
        lastUpdateTime = o.lastUpdateTime;
    }
}
