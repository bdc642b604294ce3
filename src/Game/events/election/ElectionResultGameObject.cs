/*
 * Runs the result screen in two stages: Init wires the buttons and windows and blanks the texts,
 * then the Load coroutine waits for the election's history, asks for the ranking, starts the
 * reveal and fills the labels. ElectionResultManager calls Init from its Awake after resetting
 * ElectionUtil, which supplies data to both stages. Place labels, place buttons and ranking
 * entries are matched by index, 0 being first place.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;

namespace Game.Events.Election;

/// <summary>
/// The election's final result: the votes of the top three, the result picture and the display period, with the
/// full ranking, the top voters of the first three places and the player's vote log.
/// </summary>
public sealed class ElectionResultGameObject : Component
{
    public const int TitleTextId = 151090077, PeriodTextId = 151090001;

    public UILabel? titleLbl;
    public UITexture? imgTex;
    public UIButton? backBtn;
    public List<UILabel> voteRankLbls = [];
    public List<UILabel> charaRankLbls = [];
    public List<UIButton> voteRankBtns = [];
    public UIButton? logBtn;
    public ElectionVoteLogWindow? logWindow;
    public UIButton? rankBtn;
    public ElectionRankingWindow? rankWindow;
    public ElectionVoteRankingWindow? voteWindow;
    public UILabel? fromToLbl;
    public ElectionResultAnimComp? animComp;
    public ElectionResultManager? erManager;

    public m_MissionEvent? mMissionEvent { get; private set; }
    public bool rankingReady { get; private set; }
    public bool IsShown { get; private set; }

    bool isInit;

    public void Init(ElectionResultManager manager)
    {
        if (isInit) return;
        isInit = true;
        erManager = manager;
        mMissionEvent = ElectionUtil.ParentMissionEvent();
        if (titleLbl != null) titleLbl.text = TextManage.ReplaceParam1(TextManage.GetText(TitleTextId, 0), mMissionEvent?.NameText ?? "");
        rankWindow?.Init(ElectionRanks.SortMode.Default, voteClickDelegate);
        voteWindow?.Init();
        logWindow?.Init();
        if (backBtn != null) EventDelegate.Add(backBtn.onClick, ElectionResultManager.BackButton);
        if (rankBtn != null) EventDelegate.Add(rankBtn.onClick, () => rankWindow?.Open());
        if (logBtn != null) EventDelegate.Add(logBtn.onClick, () => logWindow?.Open());
        for (int i = 0; i < voteRankBtns.Count; i++)
        {
            // Each lambda needs its own copy; capturing i itself would leave them all with the
            // loop's final value, voteRankBtns.Count.
            int index = i;
            EventDelegate.Add(voteRankBtns[i].onClick, () => OpenVoteRanking(index));
        }
        animComp?.Init();
        DispClear();
    }

    public void DispClear()
    {
        foreach (var l in voteRankLbls) l.text = "";
        foreach (var l in charaRankLbls) l.text = "";
        SetBtnEnable(false);
    }

    /// <summary>The back, ranking and place buttons; the log button works from the start.</summary>
    public void SetBtnEnable(bool on)
    {
        if (backBtn != null) backBtn.isEnabled = on;
        if (rankBtn != null) rankBtn.isEnabled = on;
        foreach (var b in voteRankBtns) b.isEnabled = on;
    }

    protected override void Start() => StartCoroutine(Load());

    IEnumerator Load()
    {
        // A history that is not coming (the event has closed) leaves the way home open instead of a screen that waits.
        while (!ElectionUtil.IsReady && ElectionUtil.IsSendHttp) yield return null;
        // The wait ended without data: only the back button is turned on, the ranking and place
        // buttons stay off, and the places stay hidden because PlayAnim is not reached.
        if (!ElectionUtil.IsReady)
        {
            if (backBtn != null) backBtn.isEnabled = true;
            yield break;
        }
        // Cleared before the request, so a callback that arrives within the call itself still ends
        // the wait below.
        rankingReady = false;
        ElectionUtil.SendRequestElectionGetRanking(RankingReady);
        while (!rankingReady) yield return null;
        // The clock starts before the texts are written, but both happen in the same frame, since
        // nothing yields between them.
        animComp?.PlayAnim();
        DispUpdate();
    }

    public void RankingReady() => rankingReady = true;

    public void DispUpdate()
    {
        SetBtnEnable(true);
        // Places are taken in the order the response lists them; ElectionRanks.Order is not
        // applied here. With two entries and three labels, the third place stays blank.
        var list = ElectionUtil.GetRanking()?.charaList ?? [];
        for (int i = 0; i < voteRankLbls.Count; i++)
        {
            voteRankLbls[i].text = i < list.Count ? ElectionUtil.ReplaceTextVoteNum(list[i].vote) : "";
            if (i < charaRankLbls.Count) charaRankLbls[i].text = i < list.Count ? m_Chara.GetById(list[i].charaId)?.NameText ?? "" : "";
        }
        if (imgTex != null)
        {
            // 0 means no picture and is logged; another number is loaded only while
            // Runtime.HasCurrent is true, and is otherwise passed over without a log.
            int img = ElectionUtil.mElection?.finalRankingImg ?? 0;
            if (img != 0 && Runtime.HasCurrent) IconManage.PictureLoad(Game.Common.QarnUtility.ElectionResultFileName(img), imgTex, Color.white, Game.Assets.ResourceLoader.CacheLevel.defa);
            else if (img == 0) Game.Foundation.Debug.LogError("ElectionResult: the election has no result picture");
        }
        if (fromToLbl != null)
        {
            // A missing mission event gives 0 as the end time. The period text comes in three
            // pieces: 0 formats the start, 1 joins, 2 formats the end.
            int to = mMissionEvent?.mScheduleDispToTime ?? 0;
            fromToLbl.text = TextManage.GetDateTimeString(ElectionUtil.FinalRankingDispTime(), TextManage.GetText(PeriodTextId, 0))
                + TextManage.GetText(PeriodTextId, 1) + TextManage.GetDateTimeString(to, TextManage.GetText(PeriodTextId, 2));
        }
        IsShown = true;
    }

    public void OpenVoteRanking(int index) => voteWindow?.Open(index);

    void voteClickDelegate(Game.Net.ResponseElectionGetRanking.CharaRankClass entry) => voteWindow?.OpenRCI(entry);
}
