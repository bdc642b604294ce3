using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>Brave gain correction by the share of the target's maximum HP one hit took.</summary>
public sealed partial class m_DamageBraveCollect
{
    [CustomIndex(true)]
    public int damageRatio;
    public int correctRate;

    /// <summary>The correction of the highest row strictly below damage per mille of maxHp; 1000 when none is.</summary>
    public static int GetByBraveCollectRate(IReadOnlyList<m_DamageBraveCollect> table, int damage, int maxHp)
    {
        int ratio = damage * 1000 / maxHp;
        m_DamageBraveCollect? best = null;
        for (int i = 0; i < table.Count; i++)
        {
            var r = table[i];
            if (r.damageRatio < ratio && (best == null || r.damageRatio > best.damageRatio)) best = r;
        }
        return best?.correctRate ?? 1000;
    }
}
