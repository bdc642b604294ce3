/*
 * Counts what was bought from a shop line and when, looked up by lineup and number.
 */
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>Purchases of one shop line.</summary>
public partial class u_Shop : ICopyable<u_Shop>
{
    [CustomIndex(false)]
    public int lineupId;
    public int no;
    public int num;
    public int lastBuyTime;

    public static List<u_Shop> Get() => CommonDataManager.Get<u_Shop>();

    /// <summary>
    /// Null means no purchase row exists; lineupId alone can match several rows, so no is needed
    /// too.
    /// </summary>
    public static u_Shop? GetByLineup(int lineupId, int no) => Get().Find(r => r.lineupId == lineupId && r.no == no);

    public void Copy(u_Shop o)
    {
        lineupId = o.lineupId;
        no = o.no;
        num = o.num;
        lastBuyTime = o.lastBuyTime;
    }
}
