using System.Text.Json.Serialization;
using Game.Data.Store;

namespace Game.Data.User;

public partial class u_User
{
    static u_User? cachedSelf;

    // The records map the cached row came from: the store's Init installs a new map, which drops the cache.
    static object? cachedStore;

    /// <summary>The player's record: row 0 of the table, kept once found; null while the table is empty.</summary>
    [JsonIgnore]
    public static u_User? self
    {
        get
        {
            var store = CommonDataManager.m_Records;
            if (cachedSelf != null && ReferenceEquals(cachedStore, store)) return cachedSelf;
            var list = CommonDataManager.Get<u_User>();
            cachedSelf = list.Count > 0 ? list[0] : null;
            cachedStore = cachedSelf != null ? store : null;
            return cachedSelf;
        }
    }

    /// <summary>The player's id, 0 before registration.</summary>
    [JsonIgnore]
    public static int Id => self?.id ?? 0;

    /// <summary>Another player's record shown in a ranking, a support slot or a match.</summary>
    [JsonIgnore]
    public bool IsOtherUser { get; set; }

    /// <summary>An arena opponent played by the computer.</summary>
    [JsonIgnore]
    public bool IsNpcUser { get; set; }

    [JsonIgnore] public string NameText => name;
    [JsonIgnore] public string namePruvTextId { get => nameNormalPruvTextId; set => nameNormalPruvTextId = value; }
    [JsonIgnore] public bool AutoSellRarity20 => autoSellFlagRarity20 != 0;
    [JsonIgnore] public bool AutoSellRarity30 => autoSellFlagRarity30 != 0;
    [JsonIgnore] public bool AutoSellRarity40 => autoSellFlagRarity40 != 0;
    [JsonIgnore] public bool AutoSellPiece => autoSellFlagPiece != 0;
    [JsonIgnore] public bool IsFollowLimit => followNum >= followLimit;
    [JsonIgnore] public int TotalExp => exp;

    [JsonIgnore] public int hasGold => u_Point.GetById2Num(GoldId);
    [JsonIgnore] public int hasGoldMedal => u_Point.GetById2Num(GoldMedalId);
    [JsonIgnore] public int hasSilberMedal => u_Point.GetById2Num(SilverMedalId);
}
