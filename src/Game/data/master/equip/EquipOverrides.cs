/*
 * Carries the conditions, skill replacements and peculiarity replacements that m_Equipment builds
 * from its special effects. A condition entry looks up its master row while it is constructed and
 * then puts the equipment's own amounts over the row's. The two replacement classes look nothing
 * up and just keep the ids they are given.
 */
using Game.Foundation;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>A status condition granted by equipment, with the amount the equipment sets.</summary>
public sealed class ConditionOverWriteParam
{
    public bool IsEngageRing;
    public m_Condition? mc;
    public int prm2;
    public int prm3;

    public ConditionOverWriteParam(IReadOnlyList<m_Condition> conditions, int conditionId, int prm2, bool isEngageRing)
    {
        // Init must run before the assignment below, because it copies the row's prm2. With 10 in
        // the row and 25 from the equipment, the entry ends at 25, while prm3 keeps the row's
        // value.
        Init(conditions, conditionId, isEngageRing);
        this.prm2 = prm2;
    }

    public ConditionOverWriteParam(IReadOnlyList<m_Condition> conditions, int conditionId, int prm2, int prm3, bool isEngageRing)
        : this(conditions, conditionId, prm2, isEngageRing)
    {
        // Runs after the chained constructor, so this amount replaces the prm3 that Init took from
        // the row.
        this.prm3 = prm3;
    }

    public void Init(IReadOnlyList<m_Condition> conditions, int conditionId, bool isEngageRing)
    {
        mc = m_Condition.GetById(conditions, conditionId);
        // An unknown id is logged and leaves mc null and IsEngageRing false, yet the constructors
        // still store their amounts, so readers must test mc.
        if (mc == null)
        {
            Debug.LogError("m_ConditionOverWriteParam:error notfound. id=" + conditionId);
            return;
        }
        prm2 = mc.prm2;
        prm3 = mc.prm3;
        IsEngageRing = isEngageRing;
    }
}

/// <summary>A skill replacement: of a skill slot (SkillChange) or of a skill id (SkillChange2Id).</summary>
public sealed class EquipOverWriteSkill(m_Equipment.SpEffectKind seKind, int param1, int param2, bool isEngageRing)
{
    public bool IsEngageRing = isEngageRing;
    [JsonIgnore, MasterEnum]
    public m_Equipment.SpEffectKind seKind = seKind;
    public int param1 = param1;
    public int param2 = param2;

    /// <summary>
    /// param1 is a slot for SkillChange and a skill id for SkillChange2Id. Neither property checks
    /// seKind, so the caller has to pick the matching one.
    /// </summary>
    public int changeSlot => param1;
    public int beforeId => param1;
    public int afterId => param2;
}

/// <summary>A peculiarity replacement granted by equipment.</summary>
public sealed class EquipOverWritePeculiarity(int beforeId, int afterId, bool isEngageRing)
{
    public bool IsEngageRing = isEngageRing;
    public int beforeId = beforeId;
    public int afterId = afterId;
}
