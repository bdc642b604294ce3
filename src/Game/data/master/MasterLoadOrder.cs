namespace Game.Data.Master;

/// <summary>The tables of the master load, by step. Step 107 reads no table: it runs the schedule links.</summary>
public static class MasterLoadOrder
{
    /// <summary>The step that runs the schedule links and ends the load.</summary>
    public const int LastStep = 107;

    /// <summary>Tables read by steps 0 to 106, in step order.</summary>
    public static readonly string[][] Steps =
    [
        ["m_Text", "m_Tips", "m_GameRegulation"], // 0
        ["m_Adv", "m_AdvCondition"], // 1
        ["m_AiPattern"], // 2
        ["m_AlbumSubCategory"], // 3
        ["m_AttriDamageRate"], // 4
        ["m_Arena"], // 5
        ["m_ArenaNpc"], // 6
        ["m_ArenaRank"], // 7
        ["m_ArenaBasePoint"], // 8
        ["m_BattleEffectNum"], // 9
        ["m_BattleEnemyDistribution"], // 10
        ["m_BattleEvaluate"], // 11
        ["m_BattleEvaluateRank"], // 12
        ["m_BattleFieldEffect"], // 13
        ["m_BattleGroup"], // 14
        ["m_BattleTargetNum"], // 15
        ["m_BoxGachaSetting"], // 16
        ["m_BoxGachaLineup"], // 17
        ["m_Challenge"], // 18
        ["m_ChallengeEvent"], // 19
        ["m_Chara"], // 20
        ["m_CharaBuildupConf"], // 21
        ["m_CharaBuildupPattern"], // 22
        ["m_CharaConf"], // 23
        ["m_CharaInvite"], // 24
        ["m_CharaLv"], // 25
        ["m_CharaLvBreak"], // 26
        ["m_City"], // 27
        ["m_CityState"], // 28
        ["m_Coin"], // 29
        ["m_Condition"], // 30
        ["m_ConditionResistLimit"], // 31
        ["m_DamageBraveCollect"], // 32
        ["m_Dispatch"], // 33
        ["m_DispatchOption"], // 34
        ["m_Equipment"], // 35
        ["m_EquipmentMaterial"], // 36
        ["m_EquipmentPattern"], // 37
        ["m_EquipmentSlot"], // 38
        ["m_Event"], // 39
        ["m_EventPrize"], // 40
        ["m_FavolityChara"], // 41
        ["m_FavolityRank"], // 42
        ["m_FavolityUpPattern"], // 43
        ["m_Flag"], // 44
        ["m_GachaLineup"], // 45
        ["m_GachaLineupRate"], // 46
        ["m_GachaSetting"], // 47
        ["m_GoogleForm"], // 48
        ["m_InGameHelp"], // 49
        ["m_Item"], // 50
        ["m_ItemSource"], // 51
        ["m_Lock"], // 52
        ["m_LoginBonus"], // 53
        ["m_LoginBonusPrize"], // 54
        ["m_Mission"], // 55
        ["m_MissionEvent"], // 56
        ["m_MissionSound"], // 57
        ["m_MissionNavi"], // 58
        ["m_MissionSkip"], // 59
        ["m_NameConvert"], // 60
        ["m_Nation"], // 61
        ["m_News"], // 62
        ["m_Peculiarity"], // 63
        ["m_PlayerLv"], // 64
        ["m_Point"], // 65
        ["m_PremiumPlan"], // 66
        ["m_PrizeSet"], // 67
        ["m_PrizeStep"], // 68
        ["m_RankingSetting"], // 69
        ["m_Route"], // 70
        ["m_SakutekiObj"], // 71
        ["m_Schedule"], // 72
        ["m_SerialCodeCampaign"], // 73
        ["m_Shop"], // 74
        ["m_ShopLineup"], // 75
        ["m_Skill"], // 76
        ["m_SkillEffect"], // 77
        ["m_SkillRank"], // 78
        ["m_SkillRendering"], // 79
        ["m_Soldier"], // 80
        ["m_SoldierPosition"], // 81
        ["m_SuccessCondition"], // 82
        ["m_SystemVoice"], // 83
        ["m_VoiceAnimation"], // 84
        ["m_SlayerCharaSet"], // 85
        ["m_SlayerWorld"], // 86
        ["m_Title"], // 87
        ["m_Tower"], // 88
        ["m_TowerArea"], // 89
        ["m_TowerStage"], // 90
        ["m_TowerBattleEnemyDistribution"], // 91
        ["m_WebViewUrl"], // 92
        ["m_World"], // 93
        ["m_WorldClearEvaluate"], // 94
        ["m_WorldClearEvaluateRank"], // 95
        ["m_WorldSetting"], // 96
        ["m_AdditionalPrize"], // 97
        ["m_TimeRecoveryPoint"], // 98
        ["m_Election"], // 99
        ["m_ElectionChara"], // 100
        ["m_ShopInfo"], // 101
        ["m_MissionDeckCondition"], // 102
        ["m_Raid"], // 103
        ["m_RaidMission"], // 104
        ["m_RaidMissionSetting"], // 105
        ["m_RaidEnemyDistribution"], // 106
    ];
}
