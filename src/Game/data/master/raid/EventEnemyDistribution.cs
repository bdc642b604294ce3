/*
 * Gives raid and tower enemy rows one common set of fields, so that a raid row can be turned into
 * a tower row. m_RaidEnemyDistribution.ConvertMtbed creates the tower row, calls CopyTo to fill it
 * and then adjusts the level.
 */
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>The 26 keys shared by the raid and tower enemy rows: every parameter of one enemy unit.</summary>
public abstract class EventEnemyDistribution
{
    [JsonConverter(typeof(MasterEnumConverter<EnemyType>))]
    public enum EnemyType { Normal = 0, Boss = 1, BossParts = 2 }

    /// <summary>
    /// Not unique, because the units of a battle group share its id; a lookup returns them as a
    /// list.
    /// </summary>
    [CustomIndex(false)]
    public int battleGroupId;
    public int wave;
    /// <summary>Tens digit the row, units digit the column; -1 for none (the battle then uses cell 11).</summary>
    public int position;
    [JsonIgnore, MasterEnum]
    public EnemyType enemyType;
    public int charaId;
    public int lv;
    public int lvBreakNum;
    public int favolityRank;
    public int hp;
    public int power;
    public int magicAttack;
    public int defense;
    public int magicDefense;
    public int speed;
    public int luck;
    public int skill1Lv;
    public int skill2Lv;
    public int skill3Lv;
    public int skill4Lv;
    public int equipment1Id;
    public int equipment2Id;
    public int equipment3Id;
    public int equipment4Id;
    public int equipment5Id;
    public int equipment6Id;
    public int auraNo;

    /// <summary>
    /// Fields are copied by hand, so a new field must be added here too, or the converted row keeps
    /// its default value without any error.
    /// </summary>
    protected void CopyTo(EventEnemyDistribution d)
    {
        d.battleGroupId = battleGroupId; d.wave = wave; d.position = position; d.enemyType = enemyType; d.charaId = charaId;
        // The level is copied unchanged, and ConvertMtbed overwrites it afterwards: level 50 at
        // host level 3 becomes 50 + 3 - 1 = 52.
        d.lv = lv; d.lvBreakNum = lvBreakNum; d.favolityRank = favolityRank; d.hp = hp; d.power = power;
        d.magicAttack = magicAttack; d.defense = defense; d.magicDefense = magicDefense; d.speed = speed; d.luck = luck;
        d.skill1Lv = skill1Lv; d.skill2Lv = skill2Lv; d.skill3Lv = skill3Lv; d.skill4Lv = skill4Lv;
        d.equipment1Id = equipment1Id; d.equipment2Id = equipment2Id; d.equipment3Id = equipment3Id;
        d.equipment4Id = equipment4Id; d.equipment5Id = equipment5Id; d.equipment6Id = equipment6Id; d.auraNo = auraNo;
    }
}
