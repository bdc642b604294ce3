/*
 * Sorts the three special effects of an equipment row into typed lists: granted conditions, added
 * peculiarities, skill replacements and peculiarity replacements. Each list is filtered from
 * SpEffects on first use and then kept in a field of the row. Later changes to the effect fields
 * or the rank therefore do not reach a list that is already built.
 */
using System.Text.Json.Serialization;

namespace Game.Data.Master;

public sealed partial class m_Equipment
{
    /// <summary>
    /// Null means not built yet. An equipment without a matching effect gets an empty list, so its
    /// effects are not scanned again.
    /// </summary>
    List<ConditionOverWriteParam>? _conditionOWPs;
    List<(int PeculiarityId, bool IsEngageRing)>? _addPeculiarities;
    List<EquipOverWriteSkill>? _owSkills;
    List<EquipOverWritePeculiarity>? _owPeculiarity;

    /// <summary>
    /// Yields the three slots in order 1 to 3, unused ones included. A slot left at kind 0 matches
    /// no named SpEffectKind, so the filters of the callers drop it.
    /// </summary>
    IEnumerable<(SpEffectKind Kind, int Prm1, int Prm2)> SpEffects()
    {
        yield return (spEffect1Kind, spEffect1Prm1, spEffect1Prm2);
        yield return (spEffect2Kind, spEffect2Prm1, spEffect2Prm2);
        yield return (spEffect3Kind, spEffect3Prm1, spEffect3Prm2);
    }

    /// <summary>Conditions the equipment grants (kind 12), built once from the given condition table.</summary>
    public List<ConditionOverWriteParam> GetConditionOWPs(IReadOnlyList<m_Condition> conditions)
    {
        // The cached list wins over the argument: a second call with another condition table still
        // returns entries resolved from the first. Callers share this one list, so adding or
        // removing entries changes it for later readers.
        if (_conditionOWPs != null) return _conditionOWPs;
        _conditionOWPs = [];
        foreach (var (k, p1, p2) in SpEffects())
            if (k == SpEffectKind.ConditionAdd) _conditionOWPs.Add(new ConditionOverWriteParam(conditions, p1, p2, IsEngageRing));
        return _conditionOWPs;
    }

    /// <summary>Peculiarities the equipment adds (kind 13); the second parameter is not read.</summary>
    [JsonIgnore]
    public List<(int PeculiarityId, bool IsEngageRing)> mAddPeculiarities
    {
        get
        {
            if (_addPeculiarities != null) return _addPeculiarities;
            _addPeculiarities = [];
            // Two slots with the same peculiarity give two entries, as duplicates are not merged.
            foreach (var (k, p1, _) in SpEffects())
                if (k == SpEffectKind.PeculiarityAdd) _addPeculiarities.Add((p1, IsEngageRing));
            return _addPeculiarities;
        }
    }

    /// <summary>Skill replacements (kinds 14 and 15) in effect-slot order.</summary>
    [JsonIgnore]
    public List<EquipOverWriteSkill> mOWSkills
    {
        get
        {
            if (_owSkills != null) return _owSkills;
            _owSkills = [];
            // Both kinds share one list, so the kind is passed along to tell whether p1 is a slot
            // or a skill id.
            foreach (var (k, p1, p2) in SpEffects())
                if (k is SpEffectKind.SkillChange or SpEffectKind.SkillChange2Id) _owSkills.Add(new EquipOverWriteSkill(k, p1, p2, IsEngageRing));
            return _owSkills;
        }
    }

    /// <summary>Peculiarity replacements (kind 16).</summary>
    [JsonIgnore]
    public List<EquipOverWritePeculiarity> mOWPeculiarity
    {
        get
        {
            if (_owPeculiarity != null) return _owPeculiarity;
            _owPeculiarity = [];
            foreach (var (k, p1, p2) in SpEffects())
                if (k == SpEffectKind.PeculiarityChange2Id) _owPeculiarity.Add(new EquipOverWritePeculiarity(p1, p2, IsEngageRing));
            return _owPeculiarity;
        }
    }
}
