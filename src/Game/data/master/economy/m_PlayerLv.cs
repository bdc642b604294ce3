using System.Text.Json.Serialization;
using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;

namespace Game.Data.Master;

/// <summary>One player level: the total experience at which the next level begins (0 on the last row), its limits and reward.</summary>
public sealed partial class m_PlayerLv
{
    [CustomIndex(true)]
    public int lv;
    public int exp;
    public int staminaLimit;
    public int followLimit;

    /// <summary>The prize set given on reaching this level.</summary>
    public int prizeSetNo;

    /// <summary>The total experience at which this level began; set by <see cref="GetByExp"/>.</summary>
    [JsonIgnore] public int NowExp { get; set; }

    [JsonIgnore] public bool IsMaxLevel => exp == 0;

    public static List<m_PlayerLv> Get() => CommonDataManager.Get<m_PlayerLv>();

    /// <summary>
    /// The first row whose end lies above the experience, the last level once reached, or the last row when the
    /// table ends first; none for an empty table. Rows are in ascending level order.
    /// </summary>
    public static m_PlayerLv? GetByExp(int exp)
    {
        int prev = 0;
        m_PlayerLv? result = null;
        foreach (var r in Get())
        {
            r.NowExp = prev;
            result = r;
            if (r.exp == 0 || exp < r.exp) break;
            prev = r.exp;
        }
        return result;
    }

    /// <summary>The stamina limit of a level; a missing level logs and falls back to the first row (0 on an empty table).</summary>
    public static int GetStaminaLimitByLv(int lv)
    {
        var row = CommonDataManager.GetUnique<m_PlayerLv>("lv", lv);
        if (row != null) return row.staminaLimit;
        Debug.LogError("m_PlayerLv GetStaminaLimitByLv Notfound:lv=" + lv);
        var rows = Get();
        return rows.Count > 0 ? rows[0].staminaLimit : 0;
    }
}
