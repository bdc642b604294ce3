/*
 * Ties a scheduled event to its world and missions, shop, gacha, rankings and rewards. The row
 * holds ids, and the properties resolve them through the other master tables on each read. The
 * static finders start from the stored events, and GetActiveEvent narrows them by schedule state.
 * What the event counts is set by clearPrizeKind, which also decides whether clearPrizePrm is read
 * as a point id.
 */
using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>A timed event built around one world of event missions and everything it offers.</summary>
public sealed class m_MissionEvent : ScheduleData
{
    [JsonConverter(typeof(MasterEnumConverter<ClearPrizeKind>))]
    public enum ClearPrizeKind { None = 0, Point = 1, TotalBattleScore = 101, DestroyNum = 102, TotalDamageScore = 103, GoldRush = 104 }

    [CustomIndex(true)]
    public int id;
    public int textId;
    public int imgId;
    public int bgId;
    public int charaConfId;
    public int templateNo;
    [JsonIgnore, MasterEnum]
    public ClearPrizeKind clearPrizeKind;
    public int clearPrizePrm;
    public int clearPrizeGroupNo;
    public int dailyRankingSettingId;
    public int totalRankingSettingId;
    [JsonIgnore, MasterEnum]
    public m_Prize.ResourceKind resourceKind;
    public int resourcePrm;
    public int gachaId;
    public int shopId;
    public int worldId;
    public int helpId;
    public int flagId;
    public int challengeEventId;
    public int nationId;
    public int boxGachaId;
    public int electionId;
    public int secondHalf;
    public int pickUpId;

    public static List<m_MissionEvent> Get() => CommonDataManager.Get<m_MissionEvent>();

    public static m_MissionEvent? GetById(int id) => CommonDataManager.GetUnique<m_MissionEvent>("id", id);

    /// <summary>The events shown or running (Before, Open or After), in stored order.</summary>
    public static List<m_MissionEvent> GetActiveEvent() => Get().FindAll(e => e.IsActivate);

    public static bool IsMissionEvent() => GetActiveEvent().Count > 0;

    /// <summary>
    /// If several active events share a world, the first in stored order is returned.
    /// </summary>
    public static m_MissionEvent? GetByWorldId2ActiveEvent(int worldId) => GetActiveEvent().Find(e => e.worldId == worldId);

    /// <summary>
    /// An active event wins over an earlier stored one with the same world. Only when none is
    /// active does the search cover the rest, so the result may be an event that is not running.
    /// </summary>
    public static m_MissionEvent? GetByWorldId2AllEvent(int worldId) => GetByWorldId2ActiveEvent(worldId) ?? Get().Find(e => e.worldId == worldId);

    [JsonIgnore] public bool IsActivate => IsShownState;

    [JsonIgnore] public bool IsPoint => clearPrizeKind == ClearPrizeKind.Point;
    /// <summary>
    /// True for TotalDamageScore as well, so code that treats the two differently must test
    /// IsTotalDamageScore first.
    /// </summary>
    [JsonIgnore] public bool IsTotalBattleScore => clearPrizeKind is ClearPrizeKind.TotalBattleScore or ClearPrizeKind.TotalDamageScore;
    [JsonIgnore] public bool IsTotalDamageScore => clearPrizeKind == ClearPrizeKind.TotalDamageScore;
    [JsonIgnore] public bool IsGoldRush => clearPrizeKind == ClearPrizeKind.GoldRush;
    /// <summary>
    /// clearPrizePrm is taken as a point id for the Point kind alone; other kinds give null without
    /// a lookup.
    /// </summary>
    [JsonIgnore] public m_Point? mPoint => IsPoint ? m_Point.GetById(clearPrizePrm) : null;

    /// <summary>
    /// The count is 0 because this prize names which resource the event uses, not an amount. Null
    /// when the kind or the id is not set.
    /// </summary>
    [JsonIgnore]
    public m_Prize? ItemShopPointPrize => resourceKind != 0 && resourcePrm != 0 ? m_Prize.CreatePrizeData(resourceKind, resourcePrm, 0) : null;

    /// <summary>
    /// An id of 0 means no gacha and skips the lookup. Of several settings for one gacha the first
    /// is used, and an empty result gives null.
    /// </summary>
    [JsonIgnore] public m_GachaSetting? mGachaSetting => gachaId == 0 ? null : m_GachaSetting.GetByGachaId(gachaId) is { Count: > 0 } l ? l[0] : null;
    [JsonIgnore] public m_Shop? mShop => shopId == 0 ? null : m_Shop.GetById(shopId);

    [JsonIgnore] public m_World? mWorld => m_World.GetById(worldId);
    /// <summary>
    /// An event whose world is missing gives an empty list, so callers can loop without a null
    /// test.
    /// </summary>
    [JsonIgnore] public List<m_Mission> mMissionList => mWorld is { } w ? m_Mission.GetByWorld(w) : [];
    [JsonIgnore] public m_RankingSetting? mTotalRankingSetting => m_RankingSetting.GetById(totalRankingSettingId);
    [JsonIgnore] public m_RankingSetting? mDailyRankingSetting => m_RankingSetting.GetById(dailyRankingSettingId);
    [JsonIgnore] public List<m_EventPrize> ClearPrizeList => m_EventPrize.GetByGroupNo(clearPrizeGroupNo);
    /// <summary>
    /// Unlike ClearPrizeList, this can also contain rewards whose display time has not come,
    /// depending on the game regulation.
    /// </summary>
    [JsonIgnore] public List<m_EventPrize> AllClearPrizeList => m_EventPrize.GetByGroupNoAll(clearPrizeGroupNo);

    /// <summary>
    /// Keeps the characters of the set that are flagged as pickup, in the set's order. An id of 0
    /// gives an empty list without a lookup.
    /// </summary>
    [JsonIgnore]
    public List<int> PickupCharaIds => pickUpId == 0 ? [] : [.. m_SlayerCharaSet.GetBySetNo(pickUpId).Where(s => s.pickupFlag).Select(s => s.charaId)];

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    /// <summary>
    /// The event's texts share one textId and differ by index: 0 for the name, 2 for the point
    /// name, 3 for the evaluation name.
    /// </summary>
    [JsonIgnore] public string PointNameText => MasterText.Get(textId, 2);
    [JsonIgnore] public string EvalNameText => MasterText.Get(textId, 3);
}
