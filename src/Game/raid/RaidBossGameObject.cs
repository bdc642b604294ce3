/*
 * Runs the raid scene as a small state machine over depthMode. Setup ends in a check of the raid
 * and its story flag, then the entry request, then a loop that plays due stories until none is
 * left and the top panel opens. From there the player moves between the top panel and the host and
 * join panel. A change closes the current panel, sets the new mode and calls DispUpdate, whose
 * coroutine waits for the panels to settle before it opens the next. Update meanwhile counts down
 * to the game-day change, using a time saved per raid.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;

namespace Game.Raid;

/// <summary>
/// The raid scene's flow: whether the event may be used, the entry, its due stories, the top panel and the host and
/// join panel, battle start, resuming or giving up an open battle, retiring the own host, the back button and the
/// game-day change while the top panel is up.
/// </summary>
public sealed class RaidBossGameObject : Component
{
    /// <summary>
    /// Top and Go2 are the modes for which DispUpdateStep opens a panel. None holds before the
    /// entry check has finished and after the player leaves.
    /// </summary>
    public enum DepthMode { None = 0, SendCheck = 1, Adv = 2, Top = 3, Entry = 4, Go2 = 5 }

    public const string staticName = "RaidBoss_RecTime";
    public const int NoRaidText = 151091001, FlagText = 151091002, GoTitleText = 151091201, RetireText = 151086501;

    public UIPanel? uiPanel;
    public UIButton? backBtn;
    public UILabel? titleLbl;
    public RaidBossUiTop? uiTop;
    public RaidBossUiGo? uiGo2;
    /// <summary>The day change notice; it may be absent.</summary>
    public Common.Widgets.WindowController? dayChangeWindow;
    public EventBattle.RaidBossBtlRetryWindow? retryCheckWindow;

    public DepthMode depthMode { get; private set; }
    public RaidBossManager? rbManager { get; private set; }
    public bool notOpen { get; private set; }
    public bool checkLock { get; private set; }
    public float waitTime { get; private set; }
    bool isInit;

    /// <summary>The stories played in the running entry check: each plays once per check, however its row repeats.</summary>
    readonly HashSet<(int Scene, int No)> playedInCheck = [];

    /// <summary>
    /// Two saved numbers under one key: slot 0 the raid's id, slot 1 the time of the last save.
    /// Both default to 0, and SetInterval reads a time of 0 as nothing saved yet.
    /// </summary>
    static SortListSaveData _saveData => SortListSaveData.Shared(staticName, n => SortListSaveData.LoadData(n, [0, 0]));

    public static int lastSaveRaid
    {
        get => _saveData.GetParam(0);
        set => _saveData.SetParam(0, value);
    }

    public static int lastSaveTime
    {
        get => _saveData.GetParam(1);
        set => _saveData.SetParam(1, value);
    }

    /// <summary>
    /// Acts as a busy flag: while it is true the panel switches, the battle start, the host retire
    /// and the day change hold off, and DispUpdateStep waits.
    /// </summary>
    public bool IsUiActive => (uiTop?.IsActive ?? false) || (uiGo2?.IsActive ?? false);

    public void Init(RaidBossManager t_manager)
    {
        // An iterator runs no code until it is enumerated, so the empty loop is what performs the
        // setup, here without pausing between the parts.
        foreach (var _ in InitInParts(t_manager)) { }
    }

    /// <summary>
    /// Set when setup starts, whereas isInit is set when it ends. It stops a second call from
    /// running the setup again during the frame between the parts.
    /// </summary>
    bool initBegun;

    /// <summary>The same a part a frame, behind the tips: the view counts as set up after the last.</summary>
    public IEnumerable<object?> InitInParts(RaidBossManager t_manager)
    {
        if (initBegun) yield break;
        initBegun = true;
        rbManager = t_manager;
        // The raid counts as its own world for the slayer bonus.
        Game.Events.Mission.PopupSlayerBtn.SetWorldId(RaidBossUtil.SlayerWorldId);
        RaidUi.Bind(backBtn, BackBtnDelegate);
        uiTop?.Init(PlayGo);
        yield return null;
        uiGo2?.Init(GoToBattleStart, HostRetire);
        RaidUi.Text(titleLbl, (RaidBossUtil.mRaid ?? RaidBossUtil.RecentlyFinishedmRaid)?.NameText ?? "");
        dayChangeWindow?.Init(DayChangeWindowCtrl);
        retryCheckWindow?.Init(BattleRetry, BattleRetire);
        // Must precede the state check, which can lead on to SetInterval; that method does nothing
        // until this is set.
        isInit = true;
        RaidBossStateCheck();
    }

    /// <summary>
    /// Decides whether the player may enter. A running raid whose flag is met goes on to the entry;
    /// an unmet flag, or no raid at all, gives a message that ends the scene when it closes.
    /// </summary>
    public void RaidBossStateCheck()
    {
        var s = RaidServices.Current;
        if (RaidBossUtil.IsRaidNow && RaidBossUtil.mRaid is { } raid)
        {
            if (u_Flag.CheckId(raid.flagId))
            {
                CheckEntry();
                return;
            }
            // Tells the player what is missing: the flag's own text, or a general line when the
            // flag has no row.
            var info = m_Flag.GetById(raid.flagId) is { } flag ? flag.FlagText : "@ストーリーを進めてください";
            ShellServices.Current.Message(RaidUi.Line(FlagText, 0).Replace("@param1@", raid.NameText, StringComparison.Ordinal), info, RaidUi.Line(FlagText, 2), () => rbManager?.EndScene());
            return;
        }
        var lines = Game.Data.Local.TextManage.GetTextAll(NoRaidText);
        if (lines is not { Count: >= 3 }) return;
        ShellServices.Current.Message(lines[0] ?? "", (lines[1] ?? "").Replace("@param1@", RaidBossUtil.RecentlyFinishedmRaid?.NameText ?? "", StringComparison.Ordinal),
            lines[2] ?? "", () => rbManager?.EndScene());
    }

    /// <summary>
    /// Starts a fresh round, on arrival and again after a battle is given up. Clearing the set lets
    /// a story that is still due play once more in the new round.
    /// </summary>
    public void CheckEntry()
    {
        playedInCheck.Clear();
        RaidBossUtil.SendRaidBossEntry(CheckAdv);
    }

    /// <summary>
    /// One pass of the story loop. The kinds are tried in order and the first match plays; its end
    /// action brings control back here. With two stories due, the first two passes play one each
    /// and the third finds none and opens the top panel.
    /// </summary>
    public void CheckAdv()
    {
        int raidId = RaidBossUtil.mRaid?.id ?? 0;
        var mac = m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.RaidBossIn, raidId, 0, 0)
            ?? m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.RaidBossTop, raidId, RaidBossUtil.UserPoint, 0)
            ?? m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.RaidBossTotalPoint, raidId, RaidBossUtil.TotalPoint, 0);
        // Add returns false for a story already played in this round. The code then falls through
        // to the top panel instead of repeating that story without end.
        if (mac != null && playedInCheck.Add((mac.advSceneId, mac.no)))
        {
            StartCoroutine(PlayAdv(mac));
            return;
        }
        // Undoes the hiding done by PlayAdv, so the panel returns once the last story is over.
        SetPanelAlpha(1);
        rbManager?.CheckPlayBgm();
        if (RaidBossUtil.IsRaidOpen && RaidBossUtil.IsBattleNow) OpenRetry();
        // Set before DispUpdate, which opens whatever panel this names. An offer to resume a
        // battle does not hold the top panel back.
        depthMode = DepthMode.Top;
        DispUpdate();
    }

    IEnumerator PlayAdv(m_AdvCondition mac)
    {
        QarnSound.PlaySE((int)GameSound.SeList.Mission_AdvBegin);
        // Hides the panel for the story; the next pass of CheckAdv that finds nothing to play
        // brings it back.
        SetPanelAlpha(0);
        yield return new WaitForSeconds(0.5f);
        RaidServices.Current.PlayStory(mac, AdvRepeatCheck);
    }

    /// <summary>The story's end action: the next check runs on the frame after its scene has gone.</summary>
    public void AdvRepeatCheck() => StartCoroutine(RaidUi.AfterStory(CheckAdv));

    public void SetPanelAlpha(float a)
    {
        if (uiPanel != null) uiPanel.alpha = a;
    }

    public void DispUpdate() => StartCoroutine(DispUpdateStep());

    public void PlayTop()
    {
        depthMode = DepthMode.Top;
        DispUpdate();
    }

    IEnumerator DispUpdateStep()
    {
        while (IsUiActive) yield return null;
        // Read after the wait, so the mode that counts is the one in force when the panels have
        // settled, not the one at the time of the call. With None no case matches and nothing
        // opens, which is what leaving the scene relies on.
        switch (depthMode)
        {
            case DepthMode.Go2:
                RaidUi.Text(titleLbl, RaidUi.Line(GoTitleText, 0));
                uiGo2?.OpenList();
                break;
            case DepthMode.Top:
                RaidUi.Text(titleLbl, RaidBossUtil.mRaid?.NameText ?? "");
                RaidBossUtil.ResetSelectStep();
                if (uiTop != null)
                    foreach (var part in uiTop.Opening()) yield return part;
                // Comes after the opening has run through, so the day check starts with the top
                // panel up.
                SetInterval();
                break;
        }
    }

    /// <summary>
    /// Moves from the top panel to the host and join panel, unless a battle is still open; that one
    /// has to be resumed or given up first.
    /// </summary>
    public void PlayGo()
    {
        if (depthMode != DepthMode.Top || IsUiActive || !RaidBossUtil.IsRaidOpen) return;
        if (RaidBossUtil.IsBattleNow)
        {
            OpenRetry();
            return;
        }
        // Has to run before the mode changes, because CloseUpdate picks the panel to close by the
        // current mode.
        CloseUpdate();
        depthMode = DepthMode.Go2;
        DispUpdate();
    }

    void CloseUpdate()
    {
        if (depthMode is DepthMode.None or DepthMode.Top) uiTop?.Close();
        else if (depthMode == DepthMode.Go2) uiGo2?.Close();
    }

    /// <summary>
    /// One step back: from the host and join panel to the top, from the top out of the scene. The
    /// panel is closed while depthMode still names it.
    /// </summary>
    public void BackBtnDelegate()
    {
        if (IsUiActive) return;
        CloseUpdate();
        if (depthMode is DepthMode.None or DepthMode.Top)
        {
            QarnSound.PlaySE((int)GameSound.SeList.Shortcut_Home);
            rbManager?.EndScene();
            depthMode = DepthMode.None;
        }
        else if (depthMode == DepthMode.Go2)
        {
            QarnSound.PlaySE((int)GameSound.SeList.Cancel);
            depthMode = DepthMode.Top;
        }
        DispUpdate();
    }

    /// <summary>
    /// Checks points before anything is sent. Hosting, whether a new boss or the player's own,
    /// needs host points; joining another player's boss needs guest points. With 0 host points and
    /// 1 guest point, for example, joining goes ahead while hosting shows the error.
    /// </summary>
    public void GoToBattleStart()
    {
        if (IsUiActive) return;
        var s = RaidServices.Current;
        if (RaidBossUtil.SelectMissionIsNewHost)
        {
            if (RaidBossUtil.CurrentPointHost != 0) SendBattleStart();
            else ShellServices.Current.WindowOpenLines(RaidBossUtil.ErrorStrings(RaidBossUtil.ErrorStr.userPoint), null);
        }
        else if (RaidBossUtil.SelectMissionIsMyHost && RaidBossUtil.CurrentPointHost == 0) ShellServices.Current.WindowOpenLines(RaidBossUtil.ErrorStrings(RaidBossUtil.ErrorStr.userPoint), null);
        else if (RaidBossUtil.SelectMissionIsOtherHost && RaidBossUtil.CurrentPointGuest == 0) ShellServices.Current.WindowOpenLines(RaidBossUtil.ErrorStrings(RaidBossUtil.ErrorStr.guestPoint), null);
        else SendBattleStart();
    }

    void SendBattleStart()
    {
        QarnSound.PlaySE((int)GameSound.SeList.Tower_Battle);
        // A host entry already exists, so the battle can be set at once; otherwise the host is
        // created first from the chosen mission.
        if (RaidBossUtil.BattleURaidHostInfo != null)
        {
            RaidBossUtil.SendSetBattle();
            return;
        }
        if (RaidBossUtil.mRaidMission is not { } mission) return;
        // The manager gets the request as a continuation, so that a story due on opening a host
        // can come before it.
        if (rbManager == null) RaidBossUtil.SendSetHost(mission);
        else rbManager.CheckAdvExtra(m_AdvCondition.Kind.RaidBossHostOpen, () => RaidBossUtil.SendSetHost(mission));
    }

    /// <summary>Offers to resume or give up the raid battle left open.</summary>
    void OpenRetry() => retryCheckWindow?.Open();

    public void BattleRetry()
    {
        QarnSound.PlaySE((int)GameSound.SeList.Tower_Battle);
        RaidBossUtil.RetryToBattleScene();
    }

    /// <summary>
    /// Goes back through the entry whatever the result, so points, stories and the top panel are
    /// worked out anew.
    /// </summary>
    public void BattleRetire() => RaidBossUtil.SendResultBattleRetire((_, _) => CheckEntry());

    public void HostRetire()
    {
        if (IsUiActive) return;
        ShellServices.Current.WindowOpen(RetireText, ok =>
        {
            if (!ok) return;
            RaidBossUtil.SendHostRetire(res =>
            {
                // Stays and redraws when there is no answer, when the server refuses because of
                // guests, or when the player is no longer on the host and join panel. The last
                // test matters: a step back taken from the top panel would end the scene.
                if (res?.common?.errCode == ReceiveCommon.ErrCode.RAID_GUEST_BAD_RETIRE || depthMode != DepthMode.Go2 || res == null) DispUpdate();
                else BackBtnDelegate();
            });
        });
    }

    // ---- the game-day change ----

    public void SetInterval()
    {
        if (!isInit) return;
        if (RaidBossUtil.mRaid is not { } raid || !RaidBossUtil.IsRaidOpen)
        {
            notOpen = true;
            return;
        }
        notOpen = false;
        int now = CommonUtil.NowUt;
        if (lastSaveRaid != raid.id || lastSaveTime == 0) SaveTime();
        else if (!RaidRules.SameGameDay(lastSaveTime, now))
        {
            waitTime = 0;
            return;
        }
        int hms = Game.Data.Store.CommonDataManager.Get<m_GameRegulation>() is { Count: > 0 } reg ? reg[0].dayChangeHms : 0;
        // One second is added to land just past the change: 90 seconds left give a wait of 91. The
        // floor of 1 matters because 0 means the change is already due.
        waitTime = Math.Max(1, RaidRules.SecondsToDayChange(now, hms) + 1);
    }

    void SaveTime()
    {
        lastSaveRaid = RaidBossUtil.mRaid?.id ?? 0;
        lastSaveTime = CommonUtil.NowUt;
        if (_saveData.IsUpdate) _saveData.SaveData(staticName);
    }

    protected override void Update()
    {
        if (!isInit || notOpen) return;
        // Unscaled time keeps the countdown right when the game's speed is changed. Once it has
        // run out, the wait stays at or below 0, so a change reached on another panel is held
        // until the top panel is up.
        if (waitTime > 0)
        {
            waitTime -= Time.unscaledDeltaTime;
            return;
        }
        if (!checkLock && !IsUiActive && depthMode == DepthMode.Top) OpenDayChange();
    }

    /// <summary>
    /// The lock comes first so that Update cannot raise a second notice. The new time must be saved
    /// before SetInterval runs, or that would still see the old day and set the wait to 0 again.
    /// </summary>
    void OpenDayChange()
    {
        checkLock = true;
        RaidBossUtil.UpdataDay();
        SaveTime();
        SetInterval();
        // With a notice, the lock is released when its state returns to None; without one, nothing
        // would report that, so it is released here.
        if (dayChangeWindow != null) dayChangeWindow.Open();
        else checkLock = false;
    }

    /// <summary>The day change notice's state: closed, the next day change may come.</summary>
    public void DayChangeWindowCtrl(Common.Widgets.WindowController.State state)
    {
        if (state == Common.Widgets.WindowController.State.None) checkLock = false;
    }
}
