using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Net;

namespace Game.Arena;

/// <summary>
/// The arena scene's view: the checks on entering (season, story flag, entry, entry and ranking rewards, stories),
/// then the top panel and the opponent panel; the battle start, the retry or retire of a battle left open, and the
/// test match against a ranker.
/// </summary>
public sealed class ArenaGameObject : Component
{
    public enum DepthMode
    {
        None = 0, SendCheck = 1, Adv = 2, Top = 3, Go2 = 4, Ranking = 5, Result = 6, Locked = 7,
    }

    public UIPanel? uiPanel;
    public UIButton? backBtn;
    public UILabel? titleLbl;
    public ArenaUiTop? uiTop;
    public ArenaUiGo2? uiGo2;
    public ArenaPointCheckWindow? pointCheckWindow;
    public Prize.ArenaRewardWindow? rewardwindow;
    public EventBattle.ArenaBtlRetryWindow? retryCheckWindow;
    public ArenaResultComp? resultComp;

    public DepthMode depthMode { get; private set; }
    public bool IsSendHttp { get; private set; }
    public bool IsUiActive => (uiTop?.IsActive ?? false) || (uiGo2?.IsActive ?? false);

    /// <summary>The stories played since the view started, in order (story scene ids).</summary>
    public List<int> PlayedStories { get; } = [];

    ArenaManager? aManager;
    ArenaStoryCheck? storyCheck;
    bool isInit;

    static ArenaServices Services => ArenaServices.Current;

    public void Init(ArenaManager manager)
    {
        if (isInit) return;
        isInit = true;
        aManager = manager;
        if (backBtn != null) EventDelegate.Add(backBtn.onClick, BackBtnDelegate);
        uiTop?.Init(ToEnemySelectCheck, ArenaStateCheck);
        uiGo2?.Init(GoToBattleStart);
        pointCheckWindow?.Init(PointCheckOk);
        retryCheckWindow?.Init(BattleRetry, BattleRetire);
        if (titleLbl != null) titleLbl.text = TextManage.GetText(151084011, 0);
        ArenaStateCheck();
    }

    /// <summary>The checks on entering, from the season on; run again after the ranking window closes.</summary>
    public void ArenaStateCheck()
    {
        if (m_Arena.GetActiveArena() == null)
        {
            ShellServices.Current.WindowOpen(151084112, _ => EndScene());
            return;
        }
        int flag = m_GameRegulation.instance?.arenaFlagId ?? 0;
        if (!u_Flag.CheckId(flag))
        {
            var body = m_Flag.GetById(flag)?.FlagText ?? "@ストーリーを進めてください";
            ShellServices.Current.Message(TextManage.GetText(151084701, 0), body, TextManage.GetText(151084701, 2), EndScene);
            return;
        }
        depthMode = DepthMode.SendCheck;
        ArenaUtil.SendArenaEntry(CheckEntryReward);
    }

    void CheckEntryReward()
    {
        var entry = ArenaUtil.responseArenaEntry;
        if (entry?.prizeList is { Count: > 0 } prizes)
        {
            // The entry prizes are shown once: the first of them, then the list is emptied.
            void Next()
            {
                entry.prizeList = [];
                CheckReward();
            }
            if (rewardwindow != null) rewardwindow.Open(prizes[0], Next);
            else ShellServices.Current.ShowPrizes(ShellServices.AllPrizes, [prizes[0]], Next);
            return;
        }
        CheckReward();
    }

    void CheckReward()
    {
        var entry = ArenaUtil.responseArenaEntry;
        if (entry?.unReadEventPrize is { Count: > 0 } unread)
        {
            void Next()
            {
                entry.unReadEventPrize = [];
                CheckAdv();
            }
            void Show()
            {
                if (rewardwindow != null) rewardwindow.Open(unread, Next);
                else Next();
            }
            // A total ranking reward comes after the season's result.
            if (resultComp != null && unread.Exists(p => p.rankingKind == ResponseArenaEntry.b_ArenaCheckPrize.RankingKind.Total)) resultComp.Open(Show);
            else Show();
            return;
        }
        CheckAdv();
    }

    public void CheckAdv()
    {
        storyCheck ??= ArenaStoryCheck.FromTables();
        var entered = u_ArenaState.IsArenaEntry ? u_ArenaState.current!.mArena : null;
        var story = entered == null ? null : storyCheck.Next(entered.kind, ArenaUtil.ArenaPoint);
        if (story != null)
        {
            PlayAdv(story);
            return;
        }
        aManager?.CheckPlayBgm();
        aManager?.SetCharaDisp(true);
        if (uiPanel != null) uiPanel.alpha = 1;
        depthMode = DepthMode.Top;
        DispUpdate();
    }

    void PlayAdv(m_AdvCondition story)
    {
        depthMode = DepthMode.Adv;
        QarnSound.PlaySE(GameSound.SeList.Mission_AdvBegin);
        if (uiPanel != null) uiPanel.alpha = 0;
        aManager?.SetCharaDisp(false);
        PlayedStories.Add(story.advSceneId);
        StartCoroutine(AfterWait(0.5f, () => Services.PlayStory(story, () => StartCoroutine(AfterStory()))));
    }

    // The story's scenes go first (its stage, then its figures a frame later), then the young generation on a frame of
    // its own, which holds the story's garbage, so that a collection the story's allocations would make does not fall on
    // the frames the top fills; then the next story or the top.
    IEnumerator AfterStory()
    {
        for (int i = 0; i < StoryGoneFrames && SceneManager.IsLoaded(SceneName.AdvScene); i++) yield return null;
        yield return null;
        yield return null;
        BackgroundCollection.CollectYoung(GCCollectionMode.Forced);
        yield return null;
        CheckAdv();
    }

    // Half a second at the App's pace: a story that stays is not waited for longer.
    const int StoryGoneFrames = 30;

    static IEnumerator AfterWait(float seconds, Action then)
    {
        float left = seconds;
        while (left > 0)
        {
            left -= Time.unscaledDeltaTime;
            yield return null;
        }
        yield return null;
        then();
    }

    public void PlayTop()
    {
        depthMode = DepthMode.Top;
        DispUpdate();
    }

    public void DispUpdate()
    {
        switch (depthMode)
        {
            case DepthMode.Go2:
                if (titleLbl != null) titleLbl.text = TextManage.GetText(151084301, 0);
                uiTop?.Close();
                uiGo2?.OpenList();
                aManager?.SetCharaDisp(false);
                break;
            case DepthMode.Top:
                if (titleLbl != null) titleLbl.text = TextManage.GetText(151084011, 0);
                uiGo2?.Close();
                uiTop?.Open();
                aManager?.SetCharaDisp(true);
                break;
        }
    }

    public void BackBtnDelegate()
    {
        if (IsUiActive) return;
        if (depthMode == DepthMode.Go2)
        {
            QarnSound.PlaySE(GameSound.SeList.Cancel);
            uiGo2?.Close();
            depthMode = DepthMode.Top;
            DispUpdate();
            return;
        }
        uiTop?.Close();
        QarnSound.PlaySE(GameSound.SeList.Shortcut_Home);
        depthMode = DepthMode.None;
        EndScene();
    }

    void ToEnemySelectCheck()
    {
        if (u_ArenaState.IsBattleNow)
        {
            retryCheckWindow?.Open();
            return;
        }
        depthMode = DepthMode.Go2;
        DispUpdate();
    }

    /// <summary>What a battle start does with the held points: start, offer the coin recovery, or refuse with a dialog.</summary>
    public enum StartChoice { Send, OfferRecovery, Refuse }

    public static StartChoice ChooseStart(int held, int cost, bool recoveryAllowed) =>
        held >= cost ? StartChoice.Send : recoveryAllowed ? StartChoice.OfferRecovery : StartChoice.Refuse;

    public void GoToBattleStart()
    {
        var choice = ChooseStart(u_ArenaState.CurrentChallengePoint, ArenaUtil.GetBattleRequestPoint(), u_ArenaState.current?.mArena?.challengeRecoverFlag == 1);
        switch (choice)
        {
            case StartChoice.Send: SendBattleStart(false); break;
            case StartChoice.OfferRecovery: pointCheckWindow?.Open(); break;
            default: ShellServices.Current.WindowOpen(151084322, null); break;
        }
    }

    void PointCheckOk() => SendBattleStart(true);

    public void SendBattleStart(bool recover)
    {
        if (IsSendHttp) return;
        IsSendHttp = true;
        ShellServices.Current.LoadingIcon(true);
        QarnSound.PlaySE(GameSound.SeList.Mission_PartyFix);
        Services.SendSetBattle(ArenaUtil.BattleStartRequest(recover), OnFinishSetBattle);
    }

    void OnFinishSetBattle(ResponseArenaSetBattle r)
    {
        IsSendHttp = false;
        ShellServices.Current.LoadingIcon(false);
        // Only an accepted start enters the battle; any refusal stays on the opponent panel with its dialog.
        if ((int)(r.common?.errCode ?? 0) != 0)
        {
            ShellServices.Current.WindowOpen(151084323, null);
            return;
        }
        Services.SaveSwitch();
        ArenaUtil.ToBattleScene();
    }

    void BattleRetry()
    {
        var st = u_ArenaState.current!;
        var opponent = ArenaUtil.Opponent(st.enemyUserDataSet);
        if (opponent == null) return;
        ArenaUtil.SetArenaEnemyUserData(opponent);
        ArenaUtil.SetArenaDeckNo(st.deckNo);
        QarnSound.PlaySE(GameSound.SeList.FixOK);
        ArenaUtil.ToBattleScene();
    }

    void BattleRetire() => ArenaUtil.SendResultArena(RequestArenaEndBattle.Result.Retire, OnFinishArenaRetire, null);

    void OnFinishArenaRetire(ResponseArenaEndBattle r, RequestArenaEndBattle.Result result)
    {
        if (r.eventPrizeList is { Count: > 0 } list && rewardwindow != null) rewardwindow.Open(list, CheckAdv);
        else CheckAdv();
    }

    public void BattleRanker(UserDataSet ranker)
    {
        if (u_ArenaState.IsBattleNow)
        {
            retryCheckWindow?.Open();
            return;
        }
        ranker.Init();
        ArenaUtil.IsTestMatch = true;
        ArenaUtil.SetArenaEnemyUserData(ranker);
        QarnSound.PlaySE(GameSound.SeList.FixOK);
        ArenaUtil.ToBattleScene();
    }

    void EndScene() => aManager?.EndScene();
}
