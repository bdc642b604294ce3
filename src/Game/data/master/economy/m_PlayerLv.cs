using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>One player level: the total experience at which the next level begins (0 on the last row).</summary>
public sealed partial class m_PlayerLv
{
    public int lv;
    public int exp;

    /// <summary>The total experience at which this level began; set by <see cref="GetByExp"/>.</summary>
    [JsonIgnore] public int NowExp { get; set; }

    [JsonIgnore] public bool IsMaxLevel => exp == 0;

    public static List<m_PlayerLv> Get() => CommonDataManager.Get<m_PlayerLv>();

    /// <summary>The first row whose end lies above the experience, or the last level; none for an empty table.</summary>
    public static m_PlayerLv? GetByExp(int exp)
    {
        int prev = 0;
        foreach (var r in Get())
        {
            r.NowExp = prev;
            prev = r.exp;
            if (r.exp == 0 || r.exp > exp) return r;
        }
        return null;
    }
}
