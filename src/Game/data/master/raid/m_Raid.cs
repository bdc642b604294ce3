/*
 * Carries the settings of a raid season and resolves its links to other tables. The season's
 * schedule comes from ScheduleData, whose shown state decides which raid GetActive returns. Prize
 * lists and pick-up characters are looked up from the stored numbers when asked for, so the row
 * itself holds only ids.
 */
using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>One raid season: challenge points of hosts and guests, rewards, rankings and links.</summary>
public sealed class m_Raid : ScheduleData
{
    [CustomIndex(true)]
    public int id;
    public int textId;
    public int imgId;
    public int bgId;
    public int flagId;
    public int hostNum;
    public int hostLimitNum;
    public int guestNum;
    public int guestLimitNum;
    public int guestEntryLimitNum;
    public int isCharaLimit;
    public int guestDefeatCorrection;
    public int defeatCorrection;
    public int evaluateCorrectionS;
    public int evaluateCorrectionA;
    public int evaluateCorrectionB;
    public int evaluateCorrectionC;
    public int evaluateCorrectionD;
    /// <summary>
    /// Group number resolved by clearPrizeList; the total-clear prizes have their own group below.
    /// </summary>
    public int clearPrizeGroupNo;
    public int totalClearPrizeGroupNo;
    public int gachaId;
    public int challengeEventId;
    public int helpId;
    public int firstRankingUpdateTime;
    public int dispFirstRankingUpdateTime;
    public int finalRankingUpdateTime;
    public int dispFinalRankingUpdateTime;
    public int updateRankingInterval;
    public int rankingDispNum;
    public int myRankingRange;
    public int pickUpId;
    public int albumMissionId;
    public int damageEvaluateUnit;
    public int damageEvaluateBase;
    public int damageEvaluateLimit;

    public static List<m_Raid> Get() => CommonDataManager.Get<m_Raid>();

    public static m_Raid? GetById(int id) => CommonDataManager.GetUnique<m_Raid>("id", id);

    /// <summary>
    /// When several seasons are shown at once, the first in table order wins; null when none is.
    /// </summary>
    public static m_Raid? GetActive() => Get().Find(r => r.IsActivate);

    /// <summary>
    /// Follows the inherited shown state, whereas m_Title picks its row by Open.
    /// </summary>
    [JsonIgnore] public bool IsActivate => IsShownState;
    [JsonIgnore] public List<m_EventPrize> clearPrizeList => m_EventPrize.GetByGroupNo(clearPrizeGroupNo);
    [JsonIgnore] public List<m_EventPrize> totalClearPrizeList => m_EventPrize.GetByGroupNo(totalClearPrizeGroupNo);

    /// <summary>
    /// Zero means no pick-up set and gives an empty list without a lookup; otherwise only
    /// characters of the set marked with pickupFlag are returned, in the set's order.
    /// </summary>
    public List<int> PickupCharaIds() =>
        pickUpId == 0 ? [] : m_SlayerCharaSet.GetBySetNo(pickUpId).Where(s => s.pickupFlag).Select(s => s.charaId).ToList();

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
}
