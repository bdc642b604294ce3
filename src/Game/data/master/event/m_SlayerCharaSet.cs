using Game.Data.Store;
using Game.Data.Tables;
using System.Globalization;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>A bonus character of a slayer set, its bonus in tenths of a percent.</summary>
public sealed class m_SlayerCharaSet
{
    [CustomIndex(false)]
    public int no;
    public int charaId;
    public int correctionVal;
    public bool pickupFlag;

    public static List<m_SlayerCharaSet> GetBySetNo(int setNo) => CommonDataManager.GetMulti<m_SlayerCharaSet>("no", setNo);

    [JsonIgnore] public string RateText => "+" + (correctionVal / 10).ToString(CultureInfo.InvariantCulture) + "%";
}
