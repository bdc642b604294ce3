/*
 * Produces the three texts that InfoText puts into a challenge description. The meaning of
 * achievePrm1 and achievePrm2 depends on achieveKind, so each property switches on it and looks up
 * a mission, world, raid, shop, character or fixed text. The third parameter is simply written as
 * a number.
 */
using Game.Data.Store;
using System.Globalization;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

// The texts that fill a challenge description's placeholders, by achievement kind.
public sealed partial class m_Challenge
{
    static string Dec(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing character, configuration or name gives an empty text rather than a failure.
    /// </summary>
    static string CharaChallengeName(int charaId) =>
        CommonDataManager.GetUnique<m_Chara>("id", charaId)?.mCharaConf?.ChallengeReplaceNameText ?? "";

    /// <summary>
    /// Kinds not listed give an empty text, not the number, unlike the second parameter. For the
    /// RareChara kinds achievePrm1 counts in tens: 30 gives text index 30 / 10 - 1 = 2.
    /// </summary>
    [JsonIgnore]
    public string kind2strPrm1 => achieveKind switch
    {
        AchiveKind.MissionSucsessValue => MasterText.Get(achievePrm1 switch { 1 => 151007102, 2 => 151007105, 3 => 151007104, 4 => 151007103, _ => 0 }, 0),
        AchiveKind.MissionClear or AchiveKind.MissionTurn or AchiveKind.MissionEvaluate or AchiveKind.MissionAttrClear
            or AchiveKind.MissionCharaIdClear or AchiveKind.BossOneBattleClearNum => m_Mission.GetById(achievePrm1)?.NameText ?? "",
        AchiveKind.MissionClearElement => MasterText.Get(152100000 + achievePrm1, 0),
        AchiveKind.MissionClearCharaFix or AchiveKind.CharaEquipRankValue => CharaChallengeName(achievePrm1),
        AchiveKind.RareCharaAwakeValue or AchiveKind.RareCharaLvBreakValue or AchiveKind.RareCharaLevelMaxValue => MasterText.Get(152100010, achievePrm1 / 10 - 1),
        AchiveKind.ResultBonus or AchiveKind.ResultBonusFixMission => MasterText.Get(151006260, achievePrm1),
        AchiveKind.StoryClear or AchiveKind.WorldMissionClear => m_World.GetById(achievePrm1)?.NameText ?? "",
        AchiveKind.RaidBossHelpNum or AchiveKind.RaidBossUserClearNum => m_Raid.GetById(achievePrm1)?.NameText ?? "",
        _ => "",
    };

    /// <summary>
    /// Falls back to the plain number for unlisted kinds and for a missing shop or evaluation.
    /// MissionEvaluate needs both parameters: achievePrm1 finds the mission, whose evaluateGroupNo
    /// together with achievePrm2 selects the evaluation.
    /// </summary>
    [JsonIgnore]
    public string kind2strPrm2 => achieveKind switch
    {
        AchiveKind.ResultBonus => MasterText.Get(151006260, achievePrm2),
        AchiveKind.ShopBuyWithId => m_Shop.GetById(achievePrm2)?.NameText ?? Dec(achievePrm2),
        AchiveKind.MissionEvaluate => m_Mission.GetById(achievePrm1) is { } m && m_BattleEvaluate.GetById(achievePrm2, m.evaluateGroupNo) is { } e
            ? e.NameText : Dec(achievePrm2),
        AchiveKind.MissionCharaIdClear => CharaChallengeName(achievePrm2),
        _ => Dec(achievePrm2),
    };

    [JsonIgnore] public string kind2strPrm3 => Dec(achievePrm3);
}
