using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using AdvKind = Game.Data.Master.m_AdvCondition.Kind;

namespace Game.Tower;

/// <summary>
/// The tower scene's view and flow: the state check, the entry, the stories, what the last battle achieved (first
/// clear, area clear with its prize, a new stage), then the top panel; a stage tap opens the stage panel, from which
/// a battle starts or the stage is given up. It also switches the course, offers a battle left open again, leaves
/// for home and runs the daily recovery when the game day changes.
/// </summary>
public sealed partial class TowerGameObject : Component
{
    public enum DepthMode { None = 0, SendCheck = 1, Adv = 2, Top = 3, Entry = 4, Go2 = 5 }

    public const float IntervalTime = 10f;

    /// <summary>The help pages of the tower's stage panel.</summary>
    public const int HelpId = 12020;

    /// <summary>How long the flow waits for the story player to open before it goes on without the story.</summary>
    public const float StoryOpenWait = 3f;

    public UIPanel? uiPanel;
    public UIButton? backBtn;
    public UILabel? titleLbl;
    /// <summary>The tower's help, shown with the stage panel only; it opens by itself the first time it shows.</summary>
    public UIButton? popHelpBtn;
    public TowerDifficult? difficultComp;
    bool difficultHidden;
    public TowerUiTop? uiTop;
    public TowerUiGo2? uiGo2;
    public TowerBG? uiBG;
    public TowerPointCheckWindow? pointCheckWindow;
    public TowerAreaClear? areaClear;
    public EventBattle.TowerBtlRetryWindow? retryCheckWindow;
    /// <summary>The notice for a stage whose enemies are hidden: its holder and the controller of its body.</summary>
    public GameObject? secretEnemyWindow;
    public Common.Widgets.WindowController? SecretEnemyWindow;

    public DepthMode depthMode { get; private set; } = DepthMode.None;
    public TowerManager? tManager { get; private set; }
    public bool is_stage_new { get; private set; }
    public float waitTime { get; private set; }
    public bool isSendCheck { get; private set; }

    /// <summary>The flow has reached a shown panel and waits for the player.</summary>
    public bool IsReady => depthMode is DepthMode.Top or DepthMode.Go2 && !IsUiActive && !stepping && !changingCourse && !TowerUtil.IsSendHttp
        && !helpShowing && uiTop?.towerInfoComp is not { IsHelpShowing: true };

    bool isInit, stepping, helpOffered, helpShowing;
    readonly HashSet<(int, int)> playedStories = [];

    public bool IsUiActive => (uiTop?.IsActive ?? false) || (uiGo2?.IsActive ?? false) || (uiBG?.IsActive ?? false) || (areaClear?.IsPlaying ?? false);

    static TowerServices Svc => TowerServices.Current;

    public void Init(TowerManager manager)
    {
        foreach (var _ in InitInParts(manager)) { }
    }

    bool initBegun;

    /// <summary>The same a part a frame, behind the tips: the view counts as set up after the last.</summary>
    public IEnumerable<object?> InitInParts(TowerManager manager)
    {
        if (initBegun) yield break;
        initBegun = true;
        tManager = manager;
        TowerUi.Bind(backBtn, BackBtnDelegate);
        uiTop?.Init();
        yield return null;
        uiGo2?.Init(GoToBattleStart, StageRetire);
        yield return null;
        uiBG?.Init(ToStageSelectCheck, ToStageSecretEnemyOpen);
        yield return null;
        difficultComp?.Init(DifficultChange);
        pointCheckWindow?.Init(PointCheckOk);
        retryCheckWindow?.Init(BattleRetry, BattleRetire);
        Common.Widgets.HolderWindow.Init(secretEnemyWindow, SecretEnemyWindow);
        TowerUi.Text(titleLbl, TowerUtil.mTower?.NameText ?? "");
        TowerUi.Bind(popHelpBtn, () => ShellServices.Current.OpenHelp(HelpId, null));
        TowerUi.Show(popHelpBtn?.gameObject, false);
        isInit = true;
        TowerStateCheck();
    }

    public void SetPanelAlpha(float a)
    {
        if (uiPanel != null) uiPanel.alpha = a;
    }

    // ---- the flow on entering ----

    void TowerStateCheck()
    {
        var t = TowerUtil.mTower;
        if (t != null && u_Flag.CheckId(t.flagId))
        {
            CheckEntry();
            return;
        }
        if (t != null)
        {
            var flag = m_Flag.GetById(t.flagId);
            ShellServices.Current.Message(TowerUi.Line(151091002, 0, t.NameText), flag?.FlagText ?? "@ストーリーを進めてください", TowerUi.Line(151091002, 2), () => tManager?.EndScene());
            return;
        }
        var lines = Data.Local.TextManage.GetTextAll(151091001);
        if (lines == null || lines.Count < 3) return;
        // Without a tower there is no name to show: the event's own word stands in.
        ShellServices.Current.Message(lines[0] ?? "", MasterText.ReplaceParam1(lines[1] ?? "", "イベント"), lines[2] ?? "", () => tManager?.EndScene());
    }

    void CheckEntry() => TowerUtil.SendTowerEntry(CheckAdv);

    void CheckAdv()
    {
        if (TowerUtil.State is { status: not u_TowerState.Status.None })
        {
            var cond = m_AdvCondition.CheckAdvCondition(AdvKind.TowerIn)
                ?? m_AdvCondition.CheckAdvCondition(AdvKind.TowerTop, TowerUtil.mTower?.id ?? 0, TowerUtil.maxClearFloor, TowerUtil.SelectHardFlag);
            // A story that did not record its reading (it failed to open) is not offered again on this visit.
            if (cond != null && playedStories.Add((cond.advSceneId, cond.no)))
            {
                StartCoroutine(PlayStory(cond));
                return;
            }
        }
        tManager?.CheckPlayBgm();
        SetPanelAlpha(1);
        CheckStageClear();
    }

    IEnumerator PlayStory(m_AdvCondition cond)
    {
        TowerUi.Se(GameSound.SeList.Mission_AdvBegin);
        SetPanelAlpha(0);
        // The tower's panels draw over the story's stage: hidden, they still would take the taps meant for it.
        var touches = uiPanel == null ? [] : uiPanel.GetComponentsInChildren<Engine.Input.BoxCollider>().Where(b => b.enabled).ToList();
        foreach (var b in touches) b.enabled = false;
        yield return new WaitForSeconds(0.5f);
        bool done = false;
        Svc.PlayStory(cond, () => done = true);
        // The story player loads over some frames; a story that cannot open closes it again.
        for (float t = 0; !done && !Svc.IsStoryActive() && t < StoryOpenWait; t += Time.unscaledDeltaTime) yield return null;
        while (!done && Svc.IsStoryActive()) yield return null;
        foreach (var b in touches) if (!b.IsDestroyed) b.enabled = true;
        yield return null;
        CheckAdv();
    }

    void CheckStageClear()
    {
        if (!TowerUtil.CheckNewClearStage() || uiBG == null)
        {
            CheckAreaClear();
            return;
        }
        var list = TowerUtil.mTowerStageList;
        is_stage_new = list.Count > 0 && list.Max(s => s.floor) != TowerUtil.maxClearFloor;
        uiBG.PlayClearAnim(CheckAreaClear);
    }

    void CheckAreaClear()
    {
        if (TowerUtil.NotReciveArea is not { } area)
        {
            CheckNewStage();
            return;
        }
        TowerUtil.SendAreaClear(area, () =>
        {
            if (areaClear == null)
            {
                AfterAreaClear();
                return;
            }
            areaClear.PlayAreaClear(area, AfterAreaClear);
        });
    }

    void AfterAreaClear()
    {
        uiBG?.NewAreaUpdate();
        CheckNewStage();
    }

    void CheckNewStage()
    {
        if (is_stage_new && uiBG != null)
        {
            is_stage_new = false;
            uiBG.PlayNewStageAnim(() =>
            {
                TowerUtil.ClearNewClearStage();
                ToTop();
            });
            return;
        }
        // The top floor's clear has no new stage to open: its marks go too, so the clear does not play again.
        TowerUtil.ClearNewClearStage();
        uiBG?.DispUpdate();
        ToTop();
    }

    void ToTop()
    {
        depthMode = DepthMode.Top;
        DispUpdate();
    }

    public void PlayTop() => ToTop();

    public void DispUpdate() => StartCoroutine(DispUpdateCoroutin());

    IEnumerator DispUpdateCoroutin()
    {
        stepping = true;
        while (IsUiActive) yield return null;
        switch (depthMode)
        {
            case DepthMode.Go2:
                TowerUi.Text(titleLbl, TowerUi.Line(151091201, 0));
                TowerUi.Show(popHelpBtn?.gameObject, true);
                if (popHelpBtn != null && !helpOffered)
                {
                    helpOffered = true;
                    helpShowing = true;
                    ShellServices.Current.OpenHelpOnce(HelpId, () => helpShowing = false);
                }
                uiTop?.Close();
                uiGo2?.OpenList();
                uiBG?.ZoomFlag(true);
                // The difficulty buttons stand half under the stage panel: away while it is open.
                if (difficultComp != null && difficultComp.gameObject.activeSelf)
                {
                    difficultComp.gameObject.SetActive(false);
                    difficultHidden = true;
                }
                break;
            case DepthMode.Top:
                TowerUi.Text(titleLbl, TowerUtil.mTower?.NameText ?? "");
                TowerUi.Show(popHelpBtn?.gameObject, false);
                uiGo2?.Close();
                uiTop?.Open();
                uiBG?.ZoomFlag(false);
                if (difficultHidden && difficultComp != null) difficultComp.gameObject.SetActive(true);
                difficultHidden = false;
                SetInterval();
                // A result screen that chose the shop comes back through the tower into its shop.
                if (Svc.OpenShopOnEntry && TowerUtil.mTower is { shopId: not 0 } t)
                {
                    Svc.OpenShopOnEntry = false;
                    TowerManager.ItemShopCall(t.shopId, () => uiTop?.DispUpdate());
                }
                break;
        }
        stepping = false;
    }

    // ---- the player's actions ----

    public void BackBtnDelegate()
    {
        if (IsUiActive) return;
        if (depthMode == DepthMode.Go2)
        {
            uiGo2?.Close();
            TowerUi.Se(GameSound.SeList.Cancel);
            depthMode = DepthMode.Top;
        }
        else
        {
            uiTop?.Close();
            TowerUi.Se(GameSound.SeList.Shortcut_Home);
            tManager?.EndScene();
            depthMode = DepthMode.None;
        }
        DispUpdate();
    }

    public void ToStageSelectCheck(m_TowerStage stage)
    {
        if (depthMode != DepthMode.Top || IsUiActive) return;
        if (TowerUtil.IsBattleNow)
        {
            retryCheckWindow?.Open();
            return;
        }
        if (TowerUtil.IsTryStage && !TowerUtil.CheckTryStage(stage))
        {
            TowerUi.Se(GameSound.SeList.Error);
            return;
        }
        TowerUi.Se(GameSound.SeList.Tower_StageSelect);
        TowerUtil.SetCurrentStage(stage);
        uiTop?.Close();
        depthMode = DepthMode.Go2;
        DispUpdate();
    }

    void ToStageSecretEnemyOpen(m_TowerStage stage)
    {
        if (depthMode != DepthMode.Top || IsUiActive) return;
        Common.Widgets.HolderWindow.Open(secretEnemyWindow, SecretEnemyWindow);
    }

    public void DifficultChange(int hardFlag)
    {
        if (TowerUtil.IsBattleNow || TowerUtil.IsTryStage)
        {
            ShellServices.Current.WindowOpen(151091026, null);
            return;
        }
        if (hardFlag == TowerUtil.SelectHardFlag)
        {
            TowerUi.Se(GameSound.SeList.Error);
            return;
        }
        TowerUi.Se(GameSound.SeList.Tower_Level);
        TowerUtil.SelectHardFlag = hardFlag;
        StartCoroutine(CourseChange());
    }

    /// <summary>The screen fades out, the tower is drawn for the chosen course under the cover, and fades back in once its pictures have loaded.</summary>
    IEnumerator CourseChange()
    {
        var shell = ShellServices.Current;
        changingCourse = true;
        shell.LoadingIcon(true);
        bool done = false;
        shell.SimpleFade(true, 0.25f, () => done = true);
        while (!done) yield return null;
        difficultComp?.SetSelect();
        uiBG?.SetTowerDifficult();
        DispUpdate();
        // The cover stays while the course's pictures load, but never longer than a few seconds.
        float waited = 0;
        do
        {
            yield return null;
            waited += Time.unscaledDeltaTime;
        } while (waited < CourseLoadWait && Runtime.HasCurrent && Assets.ResourceLoader.instance.IsProcessing);
        done = false;
        shell.SimpleFade(false, 0.5f, () => done = true);
        while (!done) yield return null;
        shell.LoadingIcon(false);
        changingCourse = false;
    }

    bool changingCourse;

    /// <summary>The longest the course change keeps the screen covered for loads.</summary>
    public const float CourseLoadWait = 3f;

    public void GoToBattleStart()
    {
        if (IsUiActive) return;
        if (TowerUtil.CurrentChallengePoint > 0) SendBattleStart(false);
        else if (TowerUtil.mTower is { challengeRecoverFlag: true }) pointCheckWindow?.Open();
        else ShellServices.Current.WindowOpen(151091221, null);
    }

    void PointCheckOk() => SendBattleStart(true);

    static void SendBattleStart(bool recover)
    {
        TowerUi.Se(GameSound.SeList.Tower_Battle);
        TowerUtil.SendTowerSetBattle(recover);
    }

    void BattleRetry()
    {
        TowerUi.Show(retryCheckWindow?.windowObj, false);
        TowerUi.Se(GameSound.SeList.Tower_Battle);
        TowerUtil.ToBattleScene();
    }

    void BattleRetire() => TowerUtil.SendResultTowerBattleRetire((_, _) =>
    {
        TowerUtil.ResetUtil();
        uiBG?.DispUpdate();
        ToTop();
    });

    void StageRetire()
    {
        if (IsUiActive) return;
        ShellServices.Current.WindowOpen(151091022, yes =>
        {
            if (!yes) return;
            var stage = TowerUtil.GetTryStage();
            TowerUtil.SendResultTowerStageRetire((_, _) =>
            {
                TowerUtil.ResetUtil();
                TowerUtil.SetCurrentStage(stage);
                uiBG?.DispUpdate();
                DispUpdate();
            });
        });
    }
}
