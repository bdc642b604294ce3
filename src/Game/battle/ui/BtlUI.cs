using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Battle.Scene;
using Game.Net;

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
    UITexture bannerPlate = null!;
    UILabel bannerLabel = null!;
    UIButton autoButton = null!, menuButton = null!, confirmButton = null!;
    UILabel autoCaption = null!, speedCaption = null!, menuMessage = null!;
    UIButton speedButton = null!;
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
        var top = BtlUiKit.Panel(t, "TopBar", 960, 70, new Color(0.04f, 0.05f, 0.12f, 0.72f), new Color(0.4f, 0.35f, 0.2f, 0.8f), 20, 0, 235);
        turnLabel = BtlUiKit.Label(top.transform, "Turn", "", 26, Color.white, 22, -400, 8, 150, 34);
        waveLabel = BtlUiKit.Label(top.transform, "Wave", "", 18, BtlUiKit.Gold, 22, -400, -20, 150, 24);
        var orderGo = BtlUiKit.Child(t, "ActionOrder", -280, 230);
        OrderBar = orderGo.AddComponent<BtlUIactionOrder>();
        OrderBar.Init(() => Sys.roster.unitList);
        (speedButton, speedCaption) = BtlUiKit.Button(t, "SpeedBtn", "x1", 76, 44, 24, 236, 235, SpeedBtnDelegate);
        (autoButton, autoCaption) = BtlUiKit.Button(t, "AutoBtn", "AUTO", 96, 44, 24, 330, 235, ToggleAuto);
        (menuButton, _) = BtlUiKit.Button(t, "MenuBtn", "MENU", 96, 44, 24, 434, 235, OpenMenu);
        helpLabel = BtlUiKit.Label(t, "Help", "", 20, Color.white, 24, 0, 180, 700, 28);
        BuildBrave(t);
        BuildCommand(t);
        (confirmButton, _) = BtlUiKit.Button(t, "ConfirmBtn", "出撃", 200, 60, 60, 0, -200, () => manager.UnitSetFinish(), new Color(0.5f, 0.18f, 0.12f, 0.95f));
        confirmButton.gameObject.SetActive(false);
        bannerPlate = BtlUiKit.Rect(t, "Banner", 960, 110, new Color(0, 0, 0, 0.6f), 300, 0, 30);
        bannerLabel = BtlUiKit.Label(bannerPlate.transform, "Text", "", 64, BtlUiKit.Gold, 301, 0, 0, 900, 90);
        bannerPlate.gameObject.SetActive(false);
        BuildInfo(t);
        BuildMenu(t);
        BuildCutIn(t);
        RefreshAuto();
        RefreshSpeed();
        SetDispMode(BtlDispMode.StartScene);
    }

    public void FrameUpdate(float dt)
    {
        now += dt;
        for (int guard = 0; guard < 64; guard++)
        {
            int i = timers.FindIndex(x => x.Due <= now);
            if (i < 0) break;
            var then = timers[i].Then;
            timers.RemoveAt(i);
            then();
        }
        BraveUpdate();
        CutInUpdate(dt);
        InfoUpdate();
        if (confirmButton.gameObject.activeSelf) confirmButton.isEnabled = IsPlacementConfirmable(Sys.roster.unitList);
        if (manager.System.Turn > 0 || manager.System.isInit)
        {
            int max = Sys.MaxTurn;
            turnLabel.text = max > 0 ? $"TURN {Sys.playTurn}/{max}" : $"TURN {Sys.playTurn}";
            waveLabel.text = $"WAVE {Sys.NowWave}/{Sys.Waves.LastWave}";
        }
    }

    void After(float seconds, Action then) => timers.Add((now + seconds, then));

    public bool IsBusy => balls.Count > 0;

    // ---- display modes ----

    public void SetDispMode(BtlDispMode mode)
    {
        DispMode = mode;
        bool placing = mode == BtlDispMode.UnitSetMode;
        confirmButton.gameObject.SetActive(placing);
        if (placing) SetHelp(HelpText.ReadyWait);
        else if (mode == BtlDispMode.UserCommand) SetHelp(HelpText.BtlCommand);
        else
        {
            Help.Clear();
            helpLabel.text = "";
        }
        if (mode != BtlDispMode.UserCommand) HideCommand();
        OrderBar.gameObject.SetActive(mode is not (BtlDispMode.Result or BtlDispMode.UnitSetMode));
        if (mode == BtlDispMode.Result && evalYard != null)
        {
            GameObject.Destroy(evalYard);
            evalYard = null;
        }
    }

    public void TurnUpdate(BtlSysUnit unit)
    {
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

    public void BraveButtonsRefresh()
    {
        if (commandUnit != null && commandPanel.activeSelf) SetCommandCharactor(commandUnit);
    }

    // ---- banners ----

    public bool IsBannerOpen => bannerOpen > 0;

    public static string BannerCaption(BtlBannerMode mode) => mode switch
    {
        BtlBannerMode.Ready01 => "READY",
        BtlBannerMode.Battle01 => "BATTLE START",
        BtlBannerMode.Wave => "WAVE",
        BtlBannerMode.Win01 => "PERFECT WIN",
        BtlBannerMode.Win02 => "WIN",
        BtlBannerMode.Lose => "LOSE",
        BtlBannerMode.TimeUp => "TIME UP",
        BtlBannerMode.Withdraw => "撤退",
        BtlBannerMode.ArenaDraw => "DRAW",
        _ => "",
    };

    public void ShowBanner(BtlBannerMode mode, Action end)
    {
        Banners.Add(mode);
        bannerOpen++;
        bannerLabel.text = mode == BtlBannerMode.Wave ? "WAVE " + Sys.NowWave.ToString(CultureInfo.InvariantCulture) : BannerCaption(mode);
        bannerLabel.color = mode is BtlBannerMode.Lose or BtlBannerMode.TimeUp or BtlBannerMode.Withdraw ? new Color(0.7f, 0.8f, 1f, 1f) : BtlUiKit.Gold;
        bannerPlate.gameObject.SetActive(true);
        After(1.2f, () =>
        {
            bannerOpen--;
            if (bannerOpen == 0) bannerPlate.gameObject.SetActive(false);
            end();
        });
    }

    // ---- auto and the menu ----

    void ToggleAuto()
    {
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

    void RefreshAuto()
    {
        bool on = Sys.btlSetting.EffectiveAutoMode != BtlSetting.AutoMode.Off;
        autoCaption.text = on ? "AUTO ON" : "AUTO";
        autoCaption.color = on ? BtlUiKit.Gold : Color.white;
    }

    void BuildMenu(Transform t)
    {
        menuWindow = BtlUiKit.Child(t, "MenuWindow");
        BtlUiKit.Rect(menuWindow.transform, "Shade", 960, 540, new Color(0, 0, 0, 0.55f), 400);
        BtlUiKit.Panel(menuWindow.transform, "Frame", 420, 330, BtlUiKit.Plate, BtlUiKit.Gold, 401);
        BtlUiKit.Label(menuWindow.transform, "Title", "ポーズ", 32, BtlUiKit.Gold, 402, 0, 125, 300, 40);
        BtlUiKit.Button(menuWindow.transform, "ResumeBtn", "再開", 260, 56, 403, 0, 60, CloseMenu);
        BtlUiKit.Button(menuWindow.transform, "SuspendBtn", "中断する", 260, 56, 403, 0, -10, () =>
        {
            // The battle stays paused while the snapshot is sent; a failure reopens the menu with the reason.
            menuMessage.text = "";
            menuWindow.SetActive(false);
            manager.SuspendGame();
        });
        BtlUiKit.Button(menuWindow.transform, "RetireBtn", "撤退する", 260, 56, 403, 0, -80, () =>
        {
            CloseMenu();
            manager.SendRetire();
        }, new Color(0.45f, 0.12f, 0.12f, 0.95f));
        menuMessage = BtlUiKit.Label(menuWindow.transform, "Message", "", 20, new Color(1f, 0.6f, 0.5f, 1f), 402, 0, -135, 400, 28);
        menuWindow.SetActive(false);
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
        menuWindow.SetActive(true);
    }

    /// <summary>The suspend failed: the pause menu comes back with the reason and the battle stays paused in it.</summary>
    public void ShowSuspendFailed(string message)
    {
        menuMessage.text = message;
        menuWindow.SetActive(true);
    }

    void CloseMenu()
    {
        Sys.btlSetting.Resume();
        menuWindow.SetActive(false);
    }

    // ---- the end ----

    public void ShowSendError(string message, Action back)
    {
        var win = BtlUiKit.Child(transform, "SendError");
        BtlUiKit.Rect(win.transform, "Shade", 960, 540, new Color(0, 0, 0, 0.6f), 500);
        BtlUiKit.Panel(win.transform, "Frame", 520, 240, BtlUiKit.Plate, BtlUiKit.Gold, 501);
        BtlUiKit.Label(win.transform, "Message", message, 24, Color.white, 502, 0, 40, 460, 80);
        BtlUiKit.Button(win.transform, "BackBtn", "戻る", 220, 56, 503, 0, -60, () =>
        {
            GameObject.Destroy(win);
            back();
        });
    }

    public void OpenResult(RequestMissionBattleEnd sent, ResponseMissionBattleEnd reply, Action closed)
    {
        var go = BtlUiKit.Child(transform, "BtlPopupResult");
        var result = go.AddComponent<BtlPopupResult>();
        result.Open(sent, reply, manager.System, closed);
    }
}
