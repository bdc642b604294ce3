using System.Text.Json.Serialization;
using Game.Data.Tables;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>One piece of equipment: parameters it adds, up to three special effects and its creation cost.</summary>
public sealed partial class m_Equipment
{
    public const int Rank2EngageRingMin = 100;
    public const int Rank2EngageRingMax = 200;

    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<SpEffectKind>))]
    public enum SpEffectKind { ConditionAdd = 12, PeculiarityAdd = 13, SkillChange = 14, SkillChange2Id = 15, PeculiarityChange2Id = 16 }

    [CustomIndex(true)]
    public int id;
    public int textId;
    public int iconId;
    public int rank;
    public int equipmentMaterialId;
    public int hp;
    public int power;
    public int magicAttack;
    public int defense;
    public int magicDefense;
    public int speed;
    public int luck;
    [JsonIgnore, MasterEnum]
    public SpEffectKind spEffect1Kind;
    public int spEffect1Prm1;
    public int spEffect1Prm2;
    [JsonIgnore, MasterEnum]
    public SpEffectKind spEffect2Kind;
    public int spEffect2Prm1;
    public int spEffect2Prm2;
    [JsonIgnore, MasterEnum]
    public SpEffectKind spEffect3Kind;
    public int spEffect3Prm1;
    public int spEffect3Prm2;
    public int growHp;
    public int growPower;
    public int growMagicAttack;
    public int growDefense;
    public int growMagicDefense;
    public int growSpeed;
    public int growLuck;
    public int maxLv;
    public int lvMaterialId;

    public static m_Equipment? GetById(IReadOnlyList<m_Equipment> table, int id) => table.FirstOrDefault(r => r.id == id);

    [JsonIgnore] public bool IsEngageRing => rank >= Rank2EngageRingMin && rank < Rank2EngageRingMax;

    /// <summary>Strength score: the four battle stats count 5, HP 1, speed and luck 20.</summary>
    public int TotalParamaRate() => (power + magicAttack + defense + magicDefense) * 5 + hp + (speed + luck) * 20;

    public int GetEquipParam(JorvTgtParam tgtParam) => tgtParam switch
    {
        JorvTgtParam.Hp => hp,
        JorvTgtParam.Power => power,
        JorvTgtParam.MagicAttack => magicAttack,
        JorvTgtParam.Defense => defense,
        JorvTgtParam.MagicDefense => magicDefense,
        JorvTgtParam.Speed => speed,
        JorvTgtParam.Luck => luck,
        _ => 0,
    };

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
    public static string NoEquipText => MasterText.Get(151006022, 2);

    public m_EquipmentMaterial? GetMaterial(IReadOnlyList<m_EquipmentMaterial> materials) =>
        m_EquipmentMaterial.GetById(materials, equipmentMaterialId);

    /// <summary>
    /// Whether the player can pay for creating the equipment. The currency test reads the holding of the
    /// point the material row names; held answers the count of a resource (kind, id). No material row: false.
    /// </summary>
    public static bool CheckCreate(m_Equipment meq, IReadOnlyList<m_EquipmentMaterial> materials, Func<int, int, long> held)
    {
        var mat = meq.GetMaterial(materials);
        if (mat == null) return false;
        if (held(m_EquipmentMaterial.ResourceKindPoint, mat.pointId) < mat.pointVol) return false;
        foreach (var p in mat.NeedPrizeList)
            if (held((int)p.resourceKind, p.resourceId) < p.resourceVol) return false;
        return true;
    }
}
