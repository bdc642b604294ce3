using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>Clamp range of the summed amount of one condition kind (per group for resistances).</summary>
public sealed partial class m_ConditionResistLimit
{
    [JsonIgnore, MasterEnum]
    public m_Condition.Kind kind;
    public int groupNo;
    public int min;
    public int max;

    /// <summary>The amount limited by the first matching row; the group counts only for resistances (kind 70).</summary>
    public static int CheckLimit(IReadOnlyList<m_ConditionResistLimit> table, m_Condition.Kind tgt_kind, int group_no, int prm)
    {
        // Walked by index: the table comes as an interface, whose enumerator would be made on every call.
        for (int i = 0; i < table.Count; i++)
        {
            var r = table[i];
            if (r.kind != tgt_kind) continue;
            if (tgt_kind == m_Condition.Kind.No70_ResistCondition && r.groupNo != group_no) continue;
            return prm < r.min ? r.min : prm > r.max ? r.max : prm;
        }
        return prm;
    }
}
