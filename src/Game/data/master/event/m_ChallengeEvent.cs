using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common;
using Game.Data.User;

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
    public ChallengeEventKind challengeEventKind;
    public int challengeEventGroupNo;
    public int challengeEventGroupStepNo;
    public int compPrizeSetNo;
    public int compGraphicId;
    public int assetId;
    public int charaId;

    static List<m_ChallengeEvent> All => CommonDataManager.Get<m_ChallengeEvent>();

    public static List<m_ChallengeEvent> GetNormalChallenge() => All.FindAll(e => e.challengeEventKind == ChallengeEventKind.None);

    public static List<m_ChallengeEvent> GetOpenList() => GetNormalChallenge().FindAll(e => e.IsActivate);

    public static List<m_ChallengeEvent> GetPanelChallengeBeginner() => Panels(g => g < BeginnerCallengeEventGroupNo);

    public static List<m_ChallengeEvent> GetPanelChallenge() => Panels(g => g >= BeginnerCallengeEventGroupNo);

    // Every panel of the groups that have an active panel; group 0 is no group.
    static List<m_ChallengeEvent> Panels(Func<int, bool> groupTest)
    {
        var panels = All.FindAll(e => e.challengeEventKind == ChallengeEventKind.Panel && groupTest(e.challengeEventGroupNo));
        var active = panels.Where(p => p.IsPanelActive).Select(p => p.challengeEventGroupNo).ToHashSet();
        return panels.FindAll(p => p.challengeEventGroupNo != 0 && active.Contains(p.challengeEventGroupNo));
    }

    public static int ClearNum()
    {
        int n = m_Challenge.GetByOpenAlways().Count(c => c.CheckState(0) == m_Challenge.State.Clear);
        n += m_Challenge.GetByOpenDaily().Count(c => c.CheckState(0) == m_Challenge.State.Clear);
        foreach (var e in GetOpenList())
            n += m_Challenge.GetByOpenEvent(e.id, e.challengeGroupNo).Count(c => c.CheckState(e.id) == m_Challenge.State.Clear);
        n += m_Challenge.GetByOpenEventDaily().Count(c => c.CheckState(0) == m_Challenge.State.Clear);
        return n;
    }

    static int CellClearNum(List<m_ChallengeEvent> panels) =>
        panels.Sum(p => p.mChallengeOtherEventList.Count(c => c.CheckState(p.id) == m_Challenge.State.Clear));

    public static int BeginnerPanelClearNum() => CellClearNum(GetPanelChallengeBeginner());
    public static int PanelClearNum() => CellClearNum(GetPanelChallenge());
    public static bool BeginnerPanelActive() => GetPanelChallengeBeginner().Exists(p => !p.IsPanelChallengeComplete);
    public static bool PanelActive() => GetPanelChallenge().Count > 0;

    [JsonIgnore] public bool IsActivate => u_Flag.CheckId(flagId) && Open;
    [JsonIgnore] public bool IsPanelActive => u_Flag.CheckId(flagId) && IsShownState;
    [JsonIgnore] public bool IsPanelLock => u_Flag.CheckId(flagId) && NowState is State.Open or State.After;

    [JsonIgnore]
    public List<string> LockString
    {
        get
        {
            var list = new List<string>();
            if (NowState is State.NotOpen or State.Before)
                list.Add(CommonUtil.Ut2Dt(mScheduleFromTime).ToString(MasterText.Get(150000110, 0), System.Globalization.CultureInfo.InvariantCulture));
            if (!u_Flag.CheckId(flagId) && CommonDataManager.GetUnique<m_Flag>("id", flagId) is { } f) list.Add(f.FlagText);
            return list;
        }
    }

    [JsonIgnore]
    public bool IsPanelChallengeComplete => mChallengeOtherEventList.TrueForAll(c => c.CheckState(id) == m_Challenge.State.Recived);

    [JsonIgnore]
    public List<m_Prize> PanelCompClearPrizeSetList => m_PrizeSet.GetPrizeList(compPrizeSetNo).FindAll(p => p.resourceKind != m_Prize.ResourceKind.CommonFlag);

    [JsonIgnore] public List<m_Challenge> mChallengeEventList => m_Challenge.GetByOpenEvent(id, challengeGroupNo);
    [JsonIgnore] public List<m_Challenge> mChallengeOtherEventList => m_Challenge.GetByOpenOtherEvent(0, challengeGroupNo);
    [JsonIgnore] public bool IsEventDaily => m_Challenge.IsEventDaily(this);
    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
}
