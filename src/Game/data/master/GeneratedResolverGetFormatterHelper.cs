/*
 * Maps master record types to fixed numbers and hands out their JSON contracts. A type is looked
 * up by its simple name in a frozen table filled once at type initialisation, so later calls only
 * read it. NumberOf turns a Type into that key, with a special case for the list of strings, whose
 * runtime name is "List`1" and not the "List<string>" used as its key. GetFormatter uses the
 * number only as a membership test and then asks MasterJson for the contract by the type itself.
 * Keys are compared ordinally, so a record class must match its entry letter for letter, while its
 * namespace plays no part.
 */
using System.Collections.Frozen;
using System.Text.Json.Serialization.Metadata;

namespace Game.Data.Master;

/// <summary>
/// The type table of the master formatters: the number of every master record type of the program, and the
/// generated formatter of each type that this build registers in <see cref="MasterJsonContext"/>.
/// </summary>
public static class GeneratedResolverGetFormatterHelper
{
    /// <summary>Type numbers by type name; 0 is the list of strings, 1 the schedule base.</summary>
    public static readonly FrozenDictionary<string, int> lookup = new Dictionary<string, int>(116)
    {
        ["List<string>"] = 0,
        [nameof(ScheduleData)] = 1,
        ["m_Adv"] = 2,
        ["m_AdvCondition"] = 3,
        ["m_AiPattern"] = 4,
        ["m_Album"] = 5,
        ["m_AlbumPlayList"] = 6,
        ["m_AlbumSubCategory"] = 7,
        ["m_AttriDamageRate"] = 8,
        ["m_Arena"] = 9,
        ["m_ArenaNpc"] = 10,
        ["m_ArenaRank"] = 11,
        ["m_ArenaBasePoint"] = 12,
        ["m_BattleEffectNum"] = 13,
        ["m_BattleEnemyDistribution"] = 14,
        ["m_BattleEvaluate"] = 15,
        ["m_BattleEvaluateRank"] = 16,
        ["m_BattleFieldEffect"] = 17,
        ["m_BattleGroup"] = 18,
        ["m_BattleTargetNum"] = 19,
        ["m_Challenge"] = 20,
        ["m_ChallengeEvent"] = 21,
        ["m_Chara"] = 22,
        ["m_CharaBuildupConf"] = 23,
        ["m_CharaBuildupPattern"] = 24,
        ["m_CharaConf"] = 25,
        ["m_CharaInvite"] = 26,
        ["m_CharaLv"] = 27,
        ["m_CharaLvBreak"] = 28,
        ["m_City"] = 29,
        ["m_CityState"] = 30,
        ["m_Coin"] = 31,
        ["m_Condition"] = 32,
        ["m_DamageBraveCollect"] = 33,
        ["m_Dispatch"] = 34,
        ["m_DispatchOption"] = 35,
        ["m_Equipment"] = 36,
        ["m_EquipmentMaterial"] = 37,
        ["m_EquipmentPattern"] = 38,
        ["m_EquipmentSlot"] = 39,
        ["m_Event"] = 40,
        ["m_EventPrize"] = 41,
        ["m_FavolityChara"] = 42,
        ["m_FavolityRank"] = 43,
        ["m_FavolityUpPattern"] = 44,
        ["m_Flag"] = 45,
        ["m_GachaLineup"] = 46,
        ["m_GachaLineupRate"] = 47,
        ["m_GachaSetting"] = 48,
        ["m_GameRegulation"] = 49,
        ["m_InGameHelp"] = 50,
        ["m_MissionNavi"] = 51,
        ["m_MissionSkip"] = 52,
        ["m_Item"] = 53,
        ["m_ItemSource"] = 54,
        ["m_Lock"] = 55,
        ["m_LoginBonus"] = 56,
        ["m_LoginBonusPrize"] = 57,
        ["m_Mission"] = 58,
        ["m_MissionEvent"] = 59,
        ["m_MissionSound"] = 60,
        ["m_NameConvert"] = 61,
        ["m_Nation"] = 62,
        ["m_News"] = 63,
        ["m_Peculiarity"] = 64,
        ["m_PlayerLv"] = 65,
        ["m_Point"] = 66,
        ["m_PremiumPlan"] = 67,
        ["m_Prize"] = 68,
        ["m_PrizeSet"] = 69,
        ["m_PrizeStep"] = 70,
        ["m_RankingSetting"] = 71,
        ["m_Route"] = 72,
        ["m_SakutekiObj"] = 73,
        ["m_Schedule"] = 74,
        ["m_SerialCodeCampaign"] = 75,
        ["m_Shop"] = 76,
        ["m_ShopLineup"] = 77,
        ["m_Skill"] = 78,
        ["m_SkillEffect"] = 79,
        ["m_SkillRank"] = 80,
        ["m_SkillRendering"] = 81,
        ["m_SlayerWorld"] = 82,
        ["m_SlayerCharaSet"] = 83,
        ["m_Soldier"] = 84,
        ["m_SoldierPosition"] = 85,
        ["m_SuccessCondition"] = 86,
        ["m_SystemVoice"] = 87,
        ["m_VoiceAnimation"] = 88,
        ["m_Text"] = 89,
        ["m_Tips"] = 90,
        ["m_Title"] = 91,
        ["m_WebViewUrl"] = 92,
        ["m_World"] = 93,
        ["m_WorldSetting"] = 94,
        ["m_WorldClearEvaluate"] = 95,
        ["m_WorldClearEvaluateRank"] = 96,
        ["m_AdditionalPrize"] = 97,
        ["m_Tower"] = 98,
        ["m_TowerArea"] = 99,
        ["m_TowerStage"] = 100,
        ["m_TowerBattleEnemyDistribution"] = 101,
        ["m_BoxGachaSetting"] = 102,
        ["m_BoxGachaLineup"] = 103,
        ["m_TimeRecoveryPoint"] = 104,
        ["m_Election"] = 105,
        ["m_ElectionChara"] = 106,
        ["m_ConditionResistLimit"] = 107,
        ["m_GoogleForm"] = 108,
        ["m_ShopInfo"] = 109,
        ["m_MissionDeckCondition"] = 110,
        ["m_EquipmentLvMaterial"] = 111,
        ["m_Raid"] = 112,
        ["m_RaidMission"] = 113,
        ["m_RaidMissionSetting"] = 114,
        ["m_RaidEnemyDistribution"] = 115,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The type's number, or -1 for a type outside the table.</summary>
    public static int NumberOf(Type type) =>
        lookup.TryGetValue(type == typeof(List<string>) ? "List<string>" : type.Name, out int n) ? n : -1;

    /// <summary>The generated formatter of a type in the table, or null for any other type and for a
    /// record type this build does not register.</summary>
    public static JsonTypeInfo? GetFormatter(Type type)
    {
        // The test is below zero because 0 is a valid number, that of the list of strings. For
        // example, m_Text has the name "m_Text" and number 89 and goes on, while int has the name
        // "Int32", gets -1 and returns null here. A list of records such as List<m_Text> also
        // stops here: its name is "List`1", which is no key, so callers pass the record type and
        // not its list. A null type throws in NumberOf when its name is read.
        if (NumberOf(type) < 0) return null;
        // Going through MasterJson and not the default context matters: its options add the
        // modifier that puts enumeration members back, so a contract taken straight from the
        // context would lack them. The options are read-only, so the returned contract is shared
        // and can't be altered by a caller.
        return MasterJson.TypeInfo(type);
    }
}
