using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Battle.Scene;
using Game.Net;
using Game.Data.Master;

namespace Game.Battle.Ui;

/// <summary>
/// The battle HUD: the frame and its display modes, the turn counter, the action order bar, both brave gauges,
/// the command panel, banners, the cut-in and the result screen. The engine drives it through
/// <see cref="IBtlHud"/>, the scene through <see cref="IBtlSceneHud"/>.
/// </summary>
public sealed partial class BtlUI : Component, IBtlSceneHud
{
    readonly List<(float Due, Action Then)> timers = [];
    float now;
    BtlManager manager = null!;
    UILabel turnLabel = null!, waveLabel = null!, helpLabel = null!;

    // What the top bar's turn and wave labels were last written from (their texts are made again only on a change).
    (int MaxTurn, int LastTurn)? turnsShown;
    (int NowWave, int LastWave, bool IsWaveHiding)? wavesShown;
    UITexture bannerPlate = null!, topBar = null!;
    UILabel bannerLabel = null!;
    UIButton autoButton = null!, menuButton = null!, confirmButton = null!;
    UILabel autoCaption = null!, speedCaption = null!, menuMessage = null!;
    UIButton speedButton = null!, skillSetButton = null!;
    GameObject menuWindow = null!;
    int bannerOpen;

    public BtlDispMode DispMode { get; private set; }
    public BtlUIactionOrder OrderBar { get; private set; } = null!;
    public GameObject Root => gameObject;
    public GameObject ConfirmButton => confirmButton.gameObject;
    public string BannerText => bannerLabel.text;
    public List<BtlBannerMode> Banners { get; } = [];

    BtlSystem Sys => manager.System;

    /// <summary>Builds the HUD widgets under this object's UI panel.</summary>
    public void Setup(BtlManager owner)
    {
        manager = owner;
        var t = transform;
        topBar = BtlUiKit.Panel(t, "TopBar", 960, 70, new Color(0.04f, 0.05f, 0.12f, 0.72f), new Color(0.4f, 0.35f, 0.2f, 0.8f), 20, 0, 235);
        turnLabel = BtlUiKit.Label(topBar.transform, "Turn", "", 24, Color.white, 22, -400, 8, 150, 34);
        waveLabel = BtlUiKit.Label(topBar.transform, "Wave", "", 18, BtlUiKit.Gold, 22, -400, -20, 150, 24);
        var orderGo = BtlUiKit.Child(t, "ActionOrder", -280, 230);
        OrderBar = orderGo.AddComponent<BtlUIactionOrder>();
        OrderBar.Init(() => Sys.roster.unitList);
        OrderBar.IconTapped = OrderIconTapped;
        (skillSetButton, _) = BtlUiKit.Button(t, "AutoSkillBtn", "スキル設定", 150, 34, 24, 398, 190, AutoSkillBtnDelegate);
        (speedButton, speedCaption) = BtlUiKit.Button(t, "SpeedBtn", "x1", 76, 44, 24, 236, 235, SpeedBtnDelegate);
        (autoButton, autoCaption) = BtlUiKit.Button(t, "AutoBtn", WordTexts.Auto, 96, 44, 24, 330, 235, ToggleAuto);
        (menuButton, _) = BtlUiKit.Button(t, "MenuBtn", WordTexts.Menu, 96, 44, 24, 434, 235, OpenMenu);
        // Above the boss's gauge, between the user's info window and the second row's switches.
        helpLabel = BtlUiKit.Label(t, "Help", "", 20, Color.white, 24, HelpLinePlace.HomeCenter, 180, (int)HelpLinePlace.HomeWidth, 28);
        helpLabel.overflowMethod = UILabelOverflow.ShrinkContent;
        BuildBrave(t);
        BuildCommand(t);
        OpenFigureScene();
        (confirmButton, _) = BtlUiKit.Button(t, "ConfirmBtn", "出撃", 200, 60, 60, 0, -200, UnitSetFixBtnDelegate, new Color(0.5f, 0.18f, 0.12f, 0.95f));
        unitSetWave = BtlUiKit.Label(confirmButton.transform, "Wave", "", 18, BtlUiKit.Gold, 62, 0, 44, 200, 24);
        confirmButton.gameObject.SetActive(false);
        if (BtlTutorialDestroyer.YUBI_ACTIVATE)
        {
            var finger = BtlUiKit.Child(t, "BtlTutorialDestroyer").AddComponent<BtlTutorialDestroyer>();
            finger.Init(confirmButton.transform);
        }
        bannerPlate = BtlUiKit.Rect(t, "Banner", 960, 110, new Color(0, 0, 0, 0.6f), 300, 0, 30);
        bannerLabel = BtlUiKit.Label(bannerPlate.transform, "Text", "", 64, BtlUiKit.Gold, 301, 0, 0, 900, 90);
        bannerPlate.gameObject.SetActive(false);
        BuildInfo(t);
        BuildDrop(t);
        BuildMove(t);
        BuildFieldEffect(t);
        BuildMenu(t);
        BuildCutIn(t);
        BuildCounters(t);
        BuildStrip(t);
        RefreshAuto();
        RefreshSpeed();
        SetDispMode(BtlDispMode.StartScene);
    }

    public void FrameUpdate(float dt)
    {
        now += dt;
        Scene.DueWaits.RunDue(timers, now, 64);
        BannerTouchSkip();
        MaskUpdate();
        BraveUpdate(dt);
        SkillButtonRecheck();
        CutInUpdate(dt);
        InfoUpdate();
        PlaceHelpLine();
        DropUpdate(dt);
        if (confirmButton.gameObject.activeSelf) UnitSetUpdate();
        BossGauge.Step(dt);
        KillCounter.Step(dt);
        DamageCounter.Step(dt);
        if (manager.System.Turn > 0 || manager.System.isInit)
        {
            var turns = (Sys.MaxTurn, Sys.LastTurn);
            if (turns != turnsShown)
            {
                turnsShown = turns;
                turnLabel.text = TurnCaption(turns.MaxTurn, turns.LastTurn);
            }
            var waves = (Sys.NowWave, Sys.Waves.LastWave, Sys.BattleGroup.IsWaveHiding);
            if (waves != wavesShown)
            {
                wavesShown = waves;
                waveLabel.text = BtlUIunitSet.WaveCaption(waves.NowWave, waves.LastWave, waves.IsWaveHiding);
            }
        }
        // The placement panel shows the wave numbers itself; the top bar's are for the fight.
        bool placing = confirmButton.gameObject.activeSelf;
        if (waveLabel.gameObject.activeSelf == placing) waveLabel.gameObject.SetActive(!placing);
    }

    /// <summary>The turn counter: the turns left (never below 0) with a turn limit, infinity without one.</summary>
    public static string TurnCaption(int maxTurn, int lastTurn) =>
        maxTurn == 0 ? "残りターン ∞" : "残りターン " + Math.Max(0, lastTurn).ToString(CultureInfo.InvariantCulture);

    public string TurnText => turnLabel.text;

    public void PrepareUnits() => OrderBar.PrepareIcons();

    public bool IsLoading => OrderBar.IsLoading;

    /// <summary>The top bar's wave numbers, empty while they are not shown.</summary>
    public string WaveText => waveLabel.gameObject.activeInHierarchy ? waveLabel.text : "";

    void After(float seconds, Action then) => timers.Add((now + seconds, then));

    UILabel unitSetWave = null!;

    /// <summary>
    /// The placement's wave: the battle's own waves (a tower stage's from its own rows, a resumed stage at the wave it
    /// carried), not the battle group's table.
    /// </summary>
    string UnitSetWaveCaption() =>
        BtlUIunitSet.WaveCaption(Math.Max(manager.Setup.StartWave, 1), Sys.Waves.LastWave, manager.Setup.BattleGroup.IsWaveHiding);

    public string UnitSetWaveText => unitSetWave.text;

    void UnitSetUpdate()
    {
        int limit = manager.Kind == BtlKind.Arena ? BtlSceneServices.Current.MaxArenaMemberNum() : 6;
        var d = BtlUIunitSet.Update(Sys.roster.unitList, Media.TutorialSystem.Progress, Media.TutorialSystem.LocalProgress, BtlTutorialDestroyer.YUBI_ACTIVATE, limit);
        if (d.LocalProgress is { } p) Media.TutorialSystem.LocalProgress = p;
        if (d.ConfirmEnabled is { } on) confirmButton.isEnabled = on;
    }

    /// <summary>The confirm button: ignored while a unit is dragged; else it is disabled and the placement ends.</summary>
    void UnitSetFixBtnDelegate()
    {
        if (manager.Map.IsDragging) return;
        confirmButton.isEnabled = false;
        manager.UnitSetFinish();
    }

    public bool IsBusy => IsBraveGaugeActive || drops.Count > 0;

    // ---- display modes ----

    /// <summary>
    /// Switches the display mode and with it the UI mask; the same mode again changes nothing (bits the cut-in's
    /// field view added stay), except that <see cref="BtlDispMode.None"/> again clears the mask.
    /// </summary>
    public void SetDispMode(BtlDispMode mode)
    {
        if (mode == DispMode && mode != BtlDispMode.None) return;
        DispMode = mode;
        UIMask = MaskOf(mode);
        if (mode == BtlDispMode.UnitSetMode) SetHelp(HelpText.ReadyWait);
        else if (mode == BtlDispMode.UserCommand) SetHelp(HelpText.BtlCommand);
        else
        {
            Help.Clear();
            helpLabel.text = "";
        }
        MaskUpdate();
        if (mode == BtlDispMode.Result && evalYard != null)
        {
            GameObject.Destroy(evalYard);
            evalYard = null;
        }
    }

    public void TurnUpdate(BtlSysUnit unit)
    {
        manager.PlayVoice(Media.VoiceManager.ReactionType.OnTurn, unit);
        OrderBar.OrderUpdate();
        if (DispMode == BtlDispMode.UserCommand && unit.IsOperable) SetCommandCharactor(unit);
    }

    public void OrderRefresh() => OrderBar.OrderUpdate();

    GameObject? evalYard;

    /// <summary>The medal rows shown at the battle's end, in the order they popped.</summary>
    public List<string> EvalRows { get; } = [];

    public const float EvalPopWait = 0.2f, EvalOffsetY = 40f;

    public void PlayEval(IReadOnlyList<Data.Master.m_BattleEvaluate> medals, Action end)
    {
        if (medals.Count == 0)
        {
            end();
            return;
        }
        evalYard ??= BtlUiKit.Child(transform, "EvalYard", 300, 150);
        int i = 0;
        void Next()
        {
            if (i >= medals.Count)
            {
                end();
                return;
            }
            var m = medals[i];
            var row = BtlUiKit.Panel(evalYard!.transform, "Medal" + i, 300, 36, new Color(0.1f, 0.08f, 0.02f, 0.85f), BtlUiKit.Gold, 250, 0, -EvalOffsetY * i);
            var name = m.NameText is { Length: > 0 } t && t != "-" ? t : "メダル";
            BtlUiKit.Label(row.transform, "Text", "★ " + name + "  +" + m.bonus.ToString(CultureInfo.InvariantCulture), 18, BtlUiKit.Gold, 251, 0, 0, 290, 30);
            EvalRows.Add(name);
            Media.QarnSound.PlaySE(Media.GameSound.SeList.Medal_Flare);
            i++;
            After(EvalPopWait, Next);
        }
        Next();
    }

    public void BraveButtonsRefresh() => AdvBraveUp2ButtonCheck();

    // ---- banners ----

    public bool IsBannerOpen => bannerOpen > 0;

    public static string BannerCaption(BtlBannerMode mode) => mode switch
    {
        BtlBannerMode.Ready01 => WordTexts.Ready,
        BtlBannerMode.Ready02 => WordTexts.FinalBattle,
        BtlBannerMode.Battle01 => WordTexts.BattleStart,
        BtlBannerMode.Battle02 => WordTexts.FinalBattleStart,
        BtlBannerMode.Wave => WordTexts.Wave,
        BtlBannerMode.Win01 => WordTexts.PerfectWin,
        BtlBannerMode.Win02 => WordTexts.Win,
        BtlBannerMode.Lose => WordTexts.Lose,
        BtlBannerMode.TimeUp => WordTexts.TimeUp,
        BtlBannerMode.Withdraw => "撤退",
        BtlBannerMode.ArenaDraw => WordTexts.Draw,
        _ => "",
    };

    Action? bannerSkip;

    /// <summary>The banner's sound effect; the battle-start banners leave the music to the wave start.</summary>
    public static Media.GameSound.SeList BannerSound(BtlBannerMode mode) => mode switch
    {
        BtlBannerMode.Ready01 or BtlBannerMode.Ready02 => Media.GameSound.SeList.Battle_Setup,
        BtlBannerMode.Win01 or BtlBannerMode.Win02 or BtlBannerMode.TimeUp => Media.GameSound.SeList.Jingle_BattleWin,
        BtlBannerMode.Lose or BtlBannerMode.ArenaDraw => Media.GameSound.SeList.Jingle_BattleLose,
        BtlBannerMode.Withdraw => Media.GameSound.SeList.Battle_Escape,
        BtlBannerMode.Wave => Media.GameSound.SeList.Battle_WaveMove,
        _ => Media.GameSound.SeList.None,
    };

    public void ShowBanner(BtlBannerMode mode, Action end)
    {
        // A final battle has its own opening banners.
        if (Sys.BattleGroup.finalBattle)
            mode = mode switch { BtlBannerMode.Ready01 => BtlBannerMode.Ready02, BtlBannerMode.Battle01 => BtlBannerMode.Battle02, _ => mode };
        Banners.Add(mode);
        bannerOpen++;
        var inv = CultureInfo.InvariantCulture;
        bannerLabel.text = mode == BtlBannerMode.Wave
            ? WordTexts.Wave + " " + Sys.NowWave.ToString(inv) + (Sys.BattleGroup.IsWaveHiding ? "" : " / " + Sys.Waves.LastWave.ToString(inv))
            : BannerCaption(mode);
        bannerLabel.color = mode is BtlBannerMode.Lose or BtlBannerMode.TimeUp or BtlBannerMode.Withdraw or BtlBannerMode.ArenaDraw
            ? new Color(0.7f, 0.8f, 1f, 1f) : BtlUiKit.Gold;
        bannerPlate.gameObject.SetActive(true);
        if (BannerSound(mode) is var se and not Media.GameSound.SeList.None) Media.QarnSound.PlaySE(se);
        bool closed = false;
        Action close = null!;
        close = () =>
        {
            if (closed) return;
            closed = true;
            if (ReferenceEquals(bannerSkip, close)) bannerSkip = null;
            bannerOpen--;
            if (bannerOpen == 0) bannerPlate.gameObject.SetActive(false);
            end();
        };
        // A touch skips a banner, except the wave banner, which waits for the new wave's field.
        bannerSkip = mode == BtlBannerMode.Wave ? null : close;
        After(1.2f, close);
    }

    void BannerTouchSkip()
    {
        if (bannerSkip != null && global::Engine.Input.InputSystem.Current is { touchDown: true }) bannerSkip();
    }

    // ---- auto and the menu ----

    void ToggleAuto()
    {
        if (!Sys.btlSetting.IsAutoAllowed) return;
        Media.QarnSound.PlaySE(Media.GameSound.SeList.Select);
        var setting = Sys.btlSetting;
        var next = setting.EffectiveAutoMode == BtlSetting.AutoMode.Off ? BtlSetting.AutoMode.On : BtlSetting.AutoMode.Off;
        setting.SetAutoMode(next);
        RefreshAuto();
        // Switched on during a player's turn: the acting unit's AI plays it.
        if (next != BtlSetting.AutoMode.Off && DispMode == BtlDispMode.UserCommand && Sys.ActionUnit is { unitAi: BtlSysAi ai })
        {
            HideCommand();
            SetDispMode(BtlDispMode.EnemyCommand);
            ai.AiCommandPlay();
        }
    }

    /// <summary>The speed switch: normal, double, triple and back; the time scale follows at once (unless paused).</summary>
    void SpeedBtnDelegate()
    {
        Media.QarnSound.PlaySE(Media.GameSound.SeList.Select);
        var setting = Sys.btlSetting;
        setting.SetSpeedMode(setting.Speed switch
        {
            BtlSetting.SpeedMode.Normal => BtlSetting.SpeedMode.Turbo,
            BtlSetting.SpeedMode.Turbo => BtlSetting.SpeedMode.Turbo2,
            _ => BtlSetting.SpeedMode.Normal,
        });
        RefreshSpeed();
    }

    void RefreshSpeed() => speedCaption.text = Sys.btlSetting.Speed switch
    {
        BtlSetting.SpeedMode.Turbo => "x2",
        BtlSetting.SpeedMode.Turbo2 => "x3",
        BtlSetting.SpeedMode.Turbo3 => "x0.5",
        _ => "x1",
    };

    /// <summary>Placement can be confirmed with 1 to 6 active user units that are not summons.</summary>
    public static bool IsPlacementConfirmable(IEnumerable<BtlSysUnit> units, int limit = 6)
    {
        int n = units.Count(u => u.IsUser && u.IsAlive && !u.IsMisokkasu && !u.IsSummon);
        return n >= 1 && n <= limit;
    }

    // Where auto play is not allowed the switch is off and looks it.
    void RefreshAuto()
    {
        bool allowed = Sys.btlSetting.IsAutoAllowed;
        bool on = Sys.btlSetting.EffectiveAutoMode != BtlSetting.AutoMode.Off;
        autoButton.isEnabled = allowed;
        autoCaption.text = on ? WordTexts.AutoPlaying : WordTexts.Auto;
        autoCaption.color = !allowed ? BtlUiKit.Disabled : on ? BtlUiKit.Gold : Color.white;
    }

    UILabel waveLbl = null!, dropNumLbl = null!, turnNumLbl = null!;
    UIButton suspendBtn = null!, retireBtn = null!;
    GameObject? confirmWindow;

    // The pause menu lies over everything of the battle, the cut-in's window and numbers included.
    void BuildMenu(Transform t)
    {
        menuWindow = BtlUiKit.Child(t, "MenuWindow");
        BtlUiKit.Rect(menuWindow.transform, "Shade", 960, 540, new Color(0, 0, 0, 0.55f), 600);
        BtlUiKit.Panel(menuWindow.transform, "Frame", 440, 400, BtlUiKit.Plate, BtlUiKit.Gold, 601);
        BtlUiKit.Label(menuWindow.transform, "Title", "ポーズ", 32, BtlUiKit.Gold, 602, 0, 160, 300, 40);
        waveLbl = BtlUiKit.Label(menuWindow.transform, "Wave", "", 20, Color.white, 602, -130, 118, 140, 28);
        dropNumLbl = BtlUiKit.Label(menuWindow.transform, "Drops", "", 20, Color.white, 602, 0, 118, 140, 28);
        turnNumLbl = BtlUiKit.Label(menuWindow.transform, "Turns", "", 20, Color.white, 602, 130, 118, 140, 28);
        BtlUiKit.Button(menuWindow.transform, "ResumeBtn", "再開", 260, 56, 603, 0, 55, CloseMenu);
        (suspendBtn, _) = BtlUiKit.Button(menuWindow.transform, "SuspendBtn", "中断する", 260, 56, 603, 0, -15, SuspendConfirm);
        (retireBtn, _) = BtlUiKit.Button(menuWindow.transform, "RetireBtn", "撤退する", 260, 56, 603, 0, -85, RetireConfirm,
            new Color(0.45f, 0.12f, 0.12f, 0.95f));
        BtlUiKit.Button(menuWindow.transform, "AutoSettingBtn", "オート設定", 260, 44, 603, 0, -145, () =>
            BtlSceneServices.Current.OpenAutoSkill(AutoSkillCharas(Sys.roster.unitList), null));
        menuMessage = BtlUiKit.Label(menuWindow.transform, "Message", "", 20, new Color(1f, 0.6f, 0.5f, 1f), 602, 0, -182, 420, 28);
        menuWindow.SetActive(false);
    }

    /// <summary>Which of suspend and retire the pause menu offers in this battle.</summary>
    public static (bool Suspend, bool Retire) MenuButtonRules(BtlKind kind, bool tutorial, bool raidSuspendOk, bool arenaTestMatch,
        Data.User.u_MissionState? running, bool noDeckMission)
    {
        if (tutorial) return (false, false);
        return kind switch
        {
            BtlKind.RaidBoss => (raidSuspendOk, true),
            BtlKind.Tower => (true, true),
            BtlKind.Arena => (!arenaTestMatch, true),
            _ when running is not { IsMissionNow: true } => (true, true),
            _ => (!noDeckMission, running.status is not (Data.User.u_MissionState.Status.EncountBattle or Data.User.u_MissionState.Status.InterceptBattle)),
        };
    }

    /// <summary>The text id of the retire question in this battle.</summary>
    public static int RetireTextId(BtlKind kind, bool arenaTestMatch, bool battleOnly, bool apNotUse) => kind switch
    {
        BtlKind.RaidBoss => 151086513,
        BtlKind.Tower => 151084811,
        BtlKind.Arena => arenaTestMatch ? 151084811 : 151084411,
        _ when battleOnly => 151005042,
        _ when apNotUse => 151005044,
        _ => 151005041,
    };

    void RefreshMenu()
    {
        var inv = CultureInfo.InvariantCulture;
        var group = Sys.BattleGroup;
        var text = Data.Master.MasterText.Get(151005023, 0);
        string total = group.IsWaveHiding ? "?" : Sys.Waves.LastWave.ToString(inv);
        waveLbl.text = text is { Length: > 0 } && text != "-"
            ? text.Replace("@param1@", Sys.NowWave.ToString(inv), StringComparison.Ordinal).Replace("@param2@", total, StringComparison.Ordinal)
            : WordTexts.Wave + " " + Sys.NowWave.ToString(inv) + "/" + total;
        dropNumLbl.text = "ドロップ " + Sys.DropItemNum().ToString(inv);
        turnNumLbl.text = WordTexts.Turn + " " + (Sys.Turn + 1).ToString(inv);
        var services = BtlSceneServices.Current;
        var (suspend, retire) = MenuButtonRules(manager.Kind, services.IsTutorialBattle(), manager.IsRaidSuspendOk, services.IsArenaTestMatch(),
            manager.Setup.MissionState, manager.Setup.Mission?.IsNoDeckMission == true);
        suspendBtn.isEnabled = suspend;
        retireBtn.isEnabled = retire;
    }

    void SuspendConfirm() => Confirm(151005051, "バトルを中断してホームに戻りますか？", () =>
    {
        if (Sys.IsBattleEnd)
        {
            Media.QarnSound.PlaySE(Media.GameSound.SeList.Error);
            return;
        }
        Media.QarnSound.PlaySE(Media.GameSound.SeList.Battle_EscapeEnter);
        // The battle stays paused while the snapshot is sent; a failure reopens the menu with the reason.
        menuMessage.text = "";
        menuWindow.SetActive(false);
        manager.SuspendGame();
    });

    void RetireConfirm()
    {
        var services = BtlSceneServices.Current;
        int textId = RetireTextId(manager.Kind, services.IsArenaTestMatch(), manager.IsBattleOnlyMission, manager.Setup.Mission?.apNotUseFlag == true);
        Confirm(textId, "撤退しますか？", () =>
        {
            CloseMenu();
            if (Sys.IsBattleEnd)
            {
                Media.QarnSound.PlaySE(Media.GameSound.SeList.Error);
                return;
            }
            Media.QarnSound.PlaySE(Media.GameSound.SeList.Battle_EscapeEnter);
            manager.SendRetire();
        });
    }

    /// <summary>A yes/no question over the pause menu; <paramref name="yes"/> runs on yes, no does nothing.</summary>
    void Confirm(int textId, string fallback, Action yes)
    {
        if (confirmWindow != null) GameObject.Destroy(confirmWindow);
        // A row written as a dialog (title, question, yes, no) asks its second line; a one-line row asks its only line.
        string Line(int n) => Data.Master.MasterText.Get(textId, n) is { Length: > 0 } t && t != "-" ? t : "";
        var question = Line(1);
        var text = question.Length > 0 ? question : Line(0);
        string yesCaption = question.Length > 0 && Line(2).Length > 0 ? Line(2) : "はい";
        string noCaption = question.Length > 0 && Line(3).Length > 0 ? Line(3) : "いいえ";
        var win = confirmWindow = BtlUiKit.Child(menuWindow.transform, "ConfirmWindow");
        BtlUiKit.Rect(win.transform, "Shade", 960, 540, new Color(0, 0, 0, 0.4f), 620);
        BtlUiKit.Panel(win.transform, "Frame", 460, 210, BtlUiKit.Plate, BtlUiKit.Gold, 621);
        BtlUiKit.Label(win.transform, "Message", text.Length > 0 ? text : fallback, 22, Color.white, 622, 0, 40, 420, 80);
        void Close()
        {
            GameObject.Destroy(win);
            if (ReferenceEquals(confirmWindow, win)) confirmWindow = null;
        }
        BtlUiKit.Button(win.transform, "YesBtn", yesCaption, 160, 54, 623, -95, -55, () =>
        {
            Close();
            yes();
        });
        BtlUiKit.Button(win.transform, "NoBtn", noCaption, 160, 54, 623, 95, -55, Close);
    }

    public bool IsMenuOpen => menuWindow.activeSelf;
    public string MenuMessage => menuMessage.text;

    void OpenMenu()
    {
        if (Sys.IsBattleEnd || manager.nowStep is BtlManager.ManagerStep.SendHttp or BtlManager.ManagerStep.ResultScene)
        {
            Game.Foundation.Debug.LogError("押せない");
            Media.QarnSound.PlaySE(Media.GameSound.SeList.Error);
            return;
        }
        Sys.btlSetting.Pause();
        RefreshMenu();
        menuWindow.SetActive(true);
    }

    /// <summary>The suspend failed: the pause menu comes back with the reason and the battle stays paused in it.</summary>
    public void ShowSuspendFailed(string message)
    {
        menuMessage.text = message;
        menuWindow.SetActive(true);
    }

    /// <summary>The HUD's skill setting: the battle pauses while the auto-skill popup is open; after the battle's end only the error sound.</summary>
    void AutoSkillBtnDelegate()
    {
        if (Sys.IsBattleEnd || manager.nowStep is BtlManager.ManagerStep.SendHttp or BtlManager.ManagerStep.ResultScene)
        {
            Media.QarnSound.PlaySE(Media.GameSound.SeList.Error);
            return;
        }
        Sys.btlSetting.Pause();
        BtlSceneServices.Current.OpenAutoSkill(AutoSkillCharas(Sys.roster.unitList), Sys.btlSetting.Resume);
    }

    /// <summary>The characters of the player's units that are loaded and operable, each master character once, in roster order.</summary>
    public static List<Data.User.u_Chara> AutoSkillCharas(IEnumerable<BtlSysUnit> units) =>
        [.. units.Where(u => u.IsReady && u.IsOperable).Select(u => u.uChara).DistinctBy(c => c.charaId)];

    void CloseMenu()
    {
        // The switches show what the menu's settings left.
        RefreshAuto();
        RefreshSpeed();
        RefreshMovieSkip();
        Sys.btlSetting.Resume();
        menuWindow.SetActive(false);
    }

    // ---- the end ----

    public void ShowSendError(string message, Action back) => ShowMessage(message, "戻る", back, "SendError", "BackBtn");

    public void ShowMessage(string message, string button, Action then) => ShowMessage(message, button, then, "Message", "MessageBtn");

    void ShowMessage(string message, string button, Action then, string name, string buttonName)
    {
        var win = BtlUiKit.Child(transform, name);
        BtlUiKit.Rect(win.transform, "Shade", 960, 540, new Color(0, 0, 0, 0.6f), 500);
        BtlUiKit.Panel(win.transform, "Frame", 520, 240, BtlUiKit.Plate, BtlUiKit.Gold, 501);
        BtlUiKit.Label(win.transform, "Message", message, 24, Color.white, 502, 0, 40, 460, 80);
        BtlUiKit.Button(win.transform, buttonName, button, 220, 56, 503, 0, -60, () =>
        {
            GameObject.Destroy(win);
            then();
        });
    }

    public void OpenResult(RequestMissionBattleEnd sent, ResponseMissionBattleEnd reply, Action closed)
    {
        LetGoOfTurnPictures();
        BtlUIresult.Open(transform, sent, reply, manager.System, closed, (reaction, unit) => manager.PlayVoice(reaction, unit));
    }

    /// <summary>
    /// The battle is over and its result covers the field: the cut-in's squads, the defeat sequence's pictures and the
    /// standing picture go, the waves' and actions' caches let go of what they preloaded, and the pictures no screen
    /// shows any more are released once the squads are destroyed, before the result's pages load
    /// theirs. Left to the scene's unloading, a picture only a cache still held would never be released.
    /// </summary>
    public void LetGoOfTurnPictures()
    {
        HideCommandFigure();
        Soldier.ClearSquads();
        Purge.LetGoOfPictures();
        if (!Runtime.HasCurrent) return;
        var held = Assets.ResourceLoader.instance.CacheClearLevelsTextures(BtlManager.CacheLevelWave, BtlManager.CacheLevelAction);
        if (held.Count > 0) StartCoroutine(ReleaseUnshown(held));
    }

    // Objects destroyed on a frame go at its end: the frame after the next one no longer has the squads.
    static System.Collections.IEnumerator ReleaseUnshown(List<global::Engine.Render.ITexture> held)
    {
        yield return null;
        yield return null;
        SceneTextureRelease.Of(Runtime.Current).ReleaseUnshown(held);
    }
}
