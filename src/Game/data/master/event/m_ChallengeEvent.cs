/*
 * Describes a scheduled challenge event and links it to its challenges and completion prizes. The
 * challenges are found through challengeGroupNo and the panel's prizes through compPrizeSetNo,
 * both looked up on each read.
 */
using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>A timed challenge event: a list of challenges or a 3 × 3 panel with a completion prize.</summary>
public sealed class m_ChallengeEvent : ScheduleData
{
    public const int BeginnerCallengeEventGroupNo = 10;

    [JsonConverter(typeof(MasterEnumConverter<ChallengeEventKind>))]
    public enum ChallengeEventKind { None = 0, Panel = 1 }

    [CustomIndex(true)]
    public int id;
    public int textId;
    public int imgId;
    public int challengeGroupNo;
    public int flagId;
    [JsonIgnore, MasterEnum]
    public ChallengeEventKind challengeEventKind;
    public int challengeEventGroupNo;
    public int challengeEventGroupStepNo;
    public int compPrizeSetNo;
    public int compGraphicId;
    public int assetId;
    public int charaId;

    static List<m_ChallengeEvent> All => CommonDataManager.Get<m_ChallengeEvent>();

    /// <summary>
    /// Selects by kind alone, so events outside their schedule are included and the caller has to
    /// test that itself.
    /// </summary>
    public static List<m_ChallengeEvent> GetNormalChallenge() => All.FindAll(e => e.challengeEventKind == ChallengeEventKind.None);

    /// <summary>
    /// Leaves out CommonFlag entries, so this list can be shorter than the prize set and should not
    /// be taken as its full content.
    /// </summary>
    [JsonIgnore]
    public List<m_Prize> PanelCompClearPrizeSetList => m_PrizeSet.GetPrizeList(compPrizeSetNo).FindAll(p => p.resourceKind != m_Prize.ResourceKind.CommonFlag);

    /// <summary>
    /// The 0 is a filler, since GetByOpenOtherEvent ignores the event id. The challenges come
    /// sorted by challengeNo.
    /// </summary>
    [JsonIgnore] public List<m_Challenge> mChallengeOtherEventList => m_Challenge.GetByOpenOtherEvent(0, challengeGroupNo);
    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
}
