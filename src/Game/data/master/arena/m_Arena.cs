/*
 * Represents an arena season whose visibility comes from the schedule window inherited from
 * ScheduleData. ScheduleLinks writes the governing schedule id, and GetActiveArena then picks the
 * first stored season in a shown state. The season's mission, rankings, grades, prizes and gacha
 * are held as ids and looked up on each read.
 */
using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common;

namespace Game.Data.Master;

/// <summary>One arena season: battle mission, rank tables, ranking settings, computer opponents and all-point mode.</summary>
public sealed partial class m_Arena : ScheduleData
{
    [CustomIndex(true)]
    public int id;
    public int charaConfId;
    public int textId;
    public int imgId;
    public int bgId;
    public int webviewId;
    public int rankId;
    public int dailyRankId;
    public int dispRankTo;
    public int stageMissionId;
    public int npcSetNo;
    public int challengeRecoverFlag;
    /// <summary>
    /// Zero turns all-point mode off; any other value is a Unix time that the server clock must
    /// pass.
    /// </summary>
    public int challengeSumConsumeTime;
    public int entryPrizeSetNo;
    public int dailyRankingSettingId;
    public int totalRankingSettingId;
    public int clearPrizeGroupNo;
    public int gachaId;
    public int kind;
    public int challengeEventId;
    public int maxCharaNum;

    public static List<m_Arena> Get() => CommonDataManager.Get<m_Arena>();

    public static m_Arena? GetById(int arena_id) => CommonDataManager.GetUnique<m_Arena>("id", arena_id);

    /// <summary>The first season that is shown or running.</summary>
    public static m_Arena? GetActiveArena() => Get().Find(a => a.IsActivate);

    /// <summary>
    /// Also true before opening and after closing while the season is displayed; use Open to test
    /// for the running window.
    /// </summary>
    [JsonIgnore] public static bool IsArenaNow => GetActiveArena() != null;
    [JsonIgnore] public bool IsActivate => IsShownState;
    /// <summary>
    /// Null for gacha id 0 or a group without rows, otherwise the group's first setting.
    /// </summary>
    [JsonIgnore] public m_GachaSetting? mGachaSetting => gachaId == 0 ? null : m_GachaSetting.GetByGachaId(gachaId) is { Count: > 0 } l ? l[0] : null;
    [JsonIgnore] public m_Mission? mMission => m_Mission.GetById(stageMissionId);
    [JsonIgnore] public m_RankingSetting? mTotalRankingSetting => m_RankingSetting.GetById(totalRankingSettingId);
    [JsonIgnore] public m_RankingSetting? mDailyRankingSetting => m_RankingSetting.GetById(dailyRankingSettingId);
    [JsonIgnore] public List<m_ArenaRank> mTotalArenaRankList => m_ArenaRank.GetById(rankId);
    [JsonIgnore] public List<m_ArenaRank> mDailyArenaRankList => m_ArenaRank.GetById(dailyRankId);
    [JsonIgnore] public List<m_EventPrize> ClearPrizeList => m_EventPrize.GetByGroupNo(clearPrizeGroupNo);
    [JsonIgnore] public bool IsAllPointMode => challengeSumConsumeTime != 0;
    /// <summary>
    /// The comparison is strict: with 1000 stored, the mode is still off at 1000 and on from 1001.
    /// </summary>
    [JsonIgnore] public bool IsAllPointModeOk => challengeSumConsumeTime != 0 && challengeSumConsumeTime < CommonUtil.NowUt;

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
}
