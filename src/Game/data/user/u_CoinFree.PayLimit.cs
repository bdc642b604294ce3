using System.Text.Json.Serialization;
using Game.Common;
using Game.Data.Master;
using Game.Data.Store;

namespace Game.Data.User;

public partial class u_CoinFree
{
    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    static u_CoinFree? cachedSelf;
    static object? cachedStore;

    /// <summary>Row 0 of the table, kept once found (until the store is initialised again); null while empty.</summary>
    [JsonIgnore]
    public static u_CoinFree? self
    {
        get
        {
            var store = CommonDataManager.m_Records;
            if (cachedSelf != null && ReferenceEquals(cachedStore, store)) return cachedSelf;
            var list = CommonDataManager.Get<u_CoinFree>();
            cachedSelf = list.Count > 0 ? list[0] : null;
            cachedStore = cachedSelf != null ? store : null;
            return cachedSelf;
        }
    }

    [JsonIgnore] public static int CoinNum => self?.num ?? 0;

    /// <summary>Whole years from the birth date to the current server date; 0 when no birth date is registered.</summary>
    [JsonIgnore]
    public int Age => birthTime == 0 ? 0 : CommonUtil.GetElapsedYears(Epoch.AddSeconds(birthTime), Epoch.AddSeconds(CommonUtil.NowUt));

    /// <summary>The monthly pay limit by age band; 0 means no limit.</summary>
    [JsonIgnore]
    public int MaxPayLimit
    {
        get
        {
            if (CommonUtil.GetStore == (int)CommonUtil.Store.PRUV) return 0;
            var r = m_GameRegulation.instance;
            if (r == null) return 0;
            int age = Age;
            return age <= 15 ? r.payLimitU15 : age <= 19 ? r.payLimitU19 : r.payLimitO20;
        }
    }

    [JsonIgnore] public bool IsPayUnlimited => MaxPayLimit == 0;

    /// <summary>The amount paid in the current calendar month (UTC+9); 0 when the last payment was in another month.</summary>
    [JsonIgnore] public int AmountPayed => CommonUtil.AreSameMonth(lastPayTime, CommonUtil.NowUt) ? amountPayed : 0;

    [JsonIgnore] public int NowPayLimit => MaxPayLimit - AmountPayed;
}
