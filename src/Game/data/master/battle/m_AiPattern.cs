/*
 * Holds one AI pattern row: a skill type and three target selection rules, found by id. The Store
 * half searches by key, while the overload here scans a table handed in by the caller.
 */
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>How a computer-controlled unit chooses its skills and targets.</summary>
public sealed partial class m_AiPattern
{
    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<SkillType>))]
    public enum SkillType { Flat = 0, Attack = 1, Support = 2, Jumming = 3, Healing = 4 }

    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<SelectType>))]
    public enum SelectType
    {
        Rand = 0, Damage = 1, Brave = 2, LevelHi = 3, LevelLow = 4, HpHi = 5, HpLow = 6, NextMove = 7, LastMove = 8,
        Front = 9, Center = 10, Back = 11,
    }

    [CustomIndex(true)]
    public int id;
    /// <summary>
    /// JsonIgnore keeps System.Text.Json from reading or writing this field by default; unset, it
    /// stays at 0, which is Flat.
    /// </summary>
    [JsonIgnore, MasterEnum]
    public SkillType skillType;
    [JsonIgnore, MasterEnum]
    public SelectType selectType1;
    [JsonIgnore, MasterEnum]
    public SelectType selectType2;
    [JsonIgnore, MasterEnum]
    public SelectType selectType3;

    /// <summary>
    /// First match in table order, null when no row has the id.
    /// </summary>
    public static m_AiPattern? GetById(IReadOnlyList<m_AiPattern> table, int id) => table.FirstOrDefault(r => r.id == id);
}
