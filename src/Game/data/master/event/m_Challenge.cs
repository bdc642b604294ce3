/*
 * Defines a challenge: what must be achieved, the prize set it points to, and the conditions for
 * listing it. The display window is worked out from fromTime and toTime by DispTimeType, and
 * IsDispTime tests the current time against it. InfoText builds the description by filling
 * placeholders with the parameter texts chosen by achieveKind. Rows come from the shared master
 * data store.
 */
using Game.Data.Store;
using Game.Data.Tables;
using System.Globalization;
using System.Text.Json.Serialization;
using Game.Common;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>One achievement goal with its prize and when and for whom it is listed.</summary>
public sealed partial class m_Challenge
{
    [JsonConverter(typeof(MasterEnumConverter<Cate>))]
    public enum Cate { None = 0, Always = 1, Daily = 2, Event = 3, OtherEvent = 4, EventDaily = 5 }

    public enum State { NotClear = 1, Clear = 2, Recived = 3 }

    /// <summary>
    /// Tells which ends of the display window count: none, the start, the end or both.
    /// </summary>
    public enum TimeType { unlimited = 0, from = 1, to = 2, fromTo = 3 }

    /// <summary>
    /// The numbers are the values stored in master data and have gaps, so a new kind needs an
    /// explicit number and existing ones must not be renumbered. A kind whose parameters are more
    /// than plain numbers also needs a case in kind2strPrm1 or kind2strPrm2.
    /// </summary>
    [JsonConverter(typeof(MasterEnumConverter<AchiveKind>))]
    public enum AchiveKind
    {
        None = 0, MissionSucsessValue = 1, MissionClear = 2, MissionClearLevel = 3, MissionClearElement = 4, MissionClearCharaFix = 5,
        CharaMixValue = 6, CharaFavoriteValue = 7, MainCharaFavoriteValue = 8, MarriedCharaValue = 9, CharaMoreLevelValue = 10,
        RareCharaAwakeValue = 11, RareCharaLvBreakValue = 12, RareCharaLevelMaxValue = 13, CharaBuildUpValue = 14, CharaSkillUpValue = 15,
        EquipCreateALLValue = 16, EquipRankALLValue = 17, CharaEquipRankValue = 18, HeroSkillValue = 19, BraveSkillLvValue = 20,
        HeroSkillLevelValue = 21, GachaValue = 22, ResultBonus = 23, ResultBonusFixMission = 24, SakutekiChallengeValue = 25,
        DispatchRankValue = 26, CountryLevel = 27, FollowValue = 28, DailyAllComplete = 29, StoryClear = 30, StoryChallengeValue = 31,
        ShopBuyValue = 32, ProfileChange = 33, SetFavo = 34, LoginNum = 35, ArenaAttriRank = 36, ArenaChain = 37, ArenaDefense = 38,
        ShopBuyWithId = 39, SellChara = 40, MissionTurn = 41, MissionEvaluate = 42, MissionAttrClear = 43, MissionCharaIdClear = 46,
        EngageNum = 51, BossClearNum = 61, BoxGachaResetNum = 62, BossOneBattleClearNum = 63, RaidBossHelpNum = 64,
        RaidBossUserClearNum = 65, EventDailyAllComplete = 101, WorldMissionClear = 102, ArenaBattleEntry = 103, EventGroupAllComplete = 104,
    }

    [CustomIndex(true)]
    public int id;
    [JsonIgnore, MasterEnum]
    public Cate cate;
    public int groupNo;
    public int challengeNo;
    public int tag;
    public int textId;
    public int flag1Id;
    public int flag2Id;
    public int flag3Id;
    public int flag4Id;
    public int playerLvFrom;
    public int playerLvTo;
    public int isDaily;
    [JsonIgnore, MasterEnum]
    public AchiveKind achieveKind;
    /// <summary>
    /// What these three hold depends on achieveKind; kind2strPrm1 to kind2strPrm3 turn them into
    /// text.
    /// </summary>
    public int achievePrm1;
    public int achievePrm2;
    public int achievePrm3;
    public int dispFlag;
    public int dispGroupNo;
    public int dispPriority;
    public int prizeSetNo;
    public int helpId;
    /// <summary>
    /// 0 leaves that end of the window open. Both times are compared with CommonUtil.NowUt.
    /// </summary>
    public int fromTime;
    public int toTime;

    public static List<m_Challenge> Get() => CommonDataManager.Get<m_Challenge>();

    public static m_Challenge? GetById(int id) => CommonDataManager.GetUnique<m_Challenge>("id", id);

    public TimeType DispTimeType()
    {
        // Equal times are tested first, so 0 and 0 means no limit and the next two tests can rely
        // on the other end being set. For example, 0 and 500 gives to, and 500 and 0 gives from.
        if (fromTime == toTime) return TimeType.unlimited;
        if (fromTime == 0) return TimeType.to;
        if (toTime == 0) return TimeType.from;
        // A reversed pair such as 900 and 500 counts as unlimited, so the challenge is shown
        // rather than hidden.
        return fromTime < toTime ? TimeType.fromTo : TimeType.unlimited;
    }

    public bool IsDispTime()
    {
        // Read once, so both ends of a window are tested against the same moment.
        int now = CommonUtil.NowUt;
        // The start is inclusive and the end exclusive: a window from 100 to 200 shows at 100 and
        // at 199 but not at 200. Two windows that meet at 200 therefore never overlap.
        return DispTimeType() switch
        {
            TimeType.from => now >= fromTime,
            TimeType.to => now < toTime,
            TimeType.fromTo => fromTime <= now && now < toTime,
            _ => true,
        };
    }

    public static List<m_Challenge> GetByOpenOtherEvent(int eventId, int groupNo)
    {
        // The event id has no influence on the result; the group number alone selects the rows,
        // and their display times are not tested here.
        _ = eventId;
        // The sort is stable, so rows with the same challengeNo keep their stored order. The
        // result is a new list, and sorting it leaves the store's list as it was.
        return [.. Get().Where(c => c.cate == Cate.OtherEvent && c.groupNo == groupNo).OrderBy(c => c.challengeNo)];
    }

    /// <summary>
    /// Pads the tag to at least three digits: 7 gives Chall_ListIcon007, while 1234 stays 1234.
    /// </summary>
    [JsonIgnore] public string AchieveSprName => "Chall_ListIcon" + tag.ToString("000", CultureInfo.InvariantCulture);
    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string dbgInfoText => MasterText.Get(textId, 1);

    /// <summary>
    /// The replacements run one after another on the growing text, so a placeholder contained in an
    /// inserted name would be filled by a later step. A description without placeholders passes
    /// through unchanged.
    /// </summary>
    [JsonIgnore]
    public string InfoText => dbgInfoText
        .Replace("@param1@", kind2strPrm1, StringComparison.Ordinal)
        .Replace("@param2@", kind2strPrm2, StringComparison.Ordinal)
        .Replace("@param3@", kind2strPrm3, StringComparison.Ordinal);
}
