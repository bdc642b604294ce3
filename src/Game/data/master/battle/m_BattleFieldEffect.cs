/*
 * Places a condition, named by effectId, on a tile for one field number and wave. Rows are
 * selected by both values, then GetCondition resolves the condition.
 */
using Game.Data.Tables;
using Game.Foundation;

namespace Game.Data.Master;

/// <summary>A condition lying on one tile of the battle field in one wave.</summary>
public sealed partial class m_BattleFieldEffect
{
    [CustomIndex(false)]
    public int no;
    public int wave;
    public int position;
    public int effectId;
    public int imgId;

    /// <summary>
    /// Builds a new list per call, empty when nothing matches.
    /// </summary>
    public static List<m_BattleFieldEffect> GetByFieldNoAndWave(IReadOnlyList<m_BattleFieldEffect> table, int no, int wave) =>
        table.Where(r => r.no == no && r.wave == wave).ToList();

    /// <summary>
    /// A missing condition is logged and returned as null, so callers must check.
    /// </summary>
    public m_Condition? GetCondition(IReadOnlyList<m_Condition> conditions)
    {
        var mc = m_Condition.GetById(conditions, effectId);
        if (mc == null) Debug.LogError("m_BattleFieldEffect:m_Condition notfound:effectId=" + effectId);
        return mc;
    }
}
