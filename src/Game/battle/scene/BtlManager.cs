using Engine.Core;
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Foundation;
using Game.Net;
using AdvKind = Game.Data.Master.m_AdvCondition.Kind;

namespace Game.Battle.Scene;

/// <summary>
/// The manager of "BattleScene": builds the battle from the entry contract, leads through the banners and the
/// placement, hands the fight to the battle engine, watches for its end, decides the outcome, sends it and shows the
/// result. A per-frame step machine; most moves are made by callbacks.
/// </summary>
public sealed partial class BtlManager : SingletonComponent<BtlManager>, IBtlMapHost
{
    public enum ManagerStep
    {
        None = 0, Init = 1, UnitInit = 2, StartWait = 3, UnitSet = 4, WaveStart = 5, GamePlay = 6, GameClear = 7,
        GameFailed = 8, GameDraw = 9, NextCheck = 10, NextLoad = 11, ResultScene = 12, EventScene = 13, SendHttp = 14,
        EndScene = 15, BtlPopupStartStep = 16, SupportCheck = 17, Terminate = 18,
    }

    public const int CacheLevelBattle = 101, CacheLevelWave = 10001, CacheLevelAction = 10002;

    /// <summary>How long the stage picture takes to clear as the scene is left.</summary>
    public const float EndBlurSeconds = 1.5f;

    public ManagerStep nowStep { get; private set; } = ManagerStep.None;
    public bool isInit { get; private set; }
    public RequestMissionBattleEnd.Result sendResultState { get; private set; } = RequestMissionBattleEnd.Result.Retire;

    /// <summary>The body of the battle end last sent, and the reply it got.</summary>
    public RequestMissionBattleEnd? SentBattleEnd { get; private set; }
    public ResponseMissionBattleEnd? BattleEndReply { get; private set; }

    /// <summary>The error shown when the battle end failed; null when none.</summary>
    public string? SendError { get; private set; }

    public BtlSystem System { get; private set; } = null!;
    public BtlScenePresenters Presenters { get; private set; } = null!;
    public BtlMap Map { get; set; } = null!;
    public IBtlSceneHud Hud { get; private set; } = null!;
    IBtlMapHud IBtlMapHost.Hud => Hud;
    public BtlBattleSetup Setup { get; private set; } = null!;

    /// <summary>Every step the machine entered, in order (the roads tests walk).</summary>
    public List<ManagerStep> StepLog { get; } = [];

    public static bool IsInitialize => IsObj is { isInit: true };

    public void SetStep(ManagerStep step)
    {
        if (nowStep == step) return;
        nowStep = step;
        StepLog.Add(step);
    }

    /// <summary>Builds the battle; the scene builder calls it with the map it made and the HUD.</summary>
    public void Create(BtlBattleSetup setup, BtlMap map, IBtlSceneHud hud)
    {
        if (!IsInstance)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        Setup = setup;
        Map = map;
        Hud = hud;
        Presenters = new BtlScenePresenters(this);
        // The battle's auto mode is the option the settings read and the HUD's switch writes.
        BtlSceneServices.Current.AutoMode = setup.AutoMode;
        var ctx = new BtlContext(BtlTables.FromStore(), new BtlPresenters(hud, Presenters, Presenters, Presenters),
            new GameRandom(setup.Seed)) { MovieSkip = BtlSceneServices.Current.MovieSkip };
        System = new BtlSystem(ctx, setup) { AutoSkill = BattleServices.Current.AutoSkill };
        System.saveWork.Store = BattleServices.Current.SnapshotStore;
        BindEventBattle(setup);
        System.SettingHost = new BtlClockHost(BtlSceneServices.Current);
        System.Init();
        map.Build(this);
        hud.Setup(this);
        isInit = true;
    }

    /// <summary>
    /// Where a finished battle goes: a running mission's exploration map, the mission screen after a battle-only
    /// mission, home after a battle without a mission.
    /// </summary>
    public static string ExitScene(BtlBattleSetup setup)
    {
        if (setup.Mission == null || setup.MissionState is not { IsMissionNow: true }) return SceneName.HomeScene;
        return setup.Mission.IsBattleOnly ? SceneName.MissionScene : SceneName.SearchEnemy;
    }

    bool FromExploration => ExitScene(Setup) == SceneName.SearchEnemy;

    public bool IsNotUnitSet => System.saveWork.isLoadWork || Setup.Mission?.kind == m_Mission.Kind.BattleOnly2;

    protected override void Awake()
    {
        // A scene singleton: it goes with the battle scene, so the next battle builds a fresh manager.
        if (IsObj is { } other && !ReferenceEquals(other, this))
        {
            GameObject.Destroy(gameObject);
            return;
        }
        _ = instance;
    }

    protected override void OnDestroy()
    {
        // The clock goes back to normal speed whatever state the battle was left in.
        if (isInit && !settingsClosed) System.btlSetting.SetDirectSpeed(1f);
        base.OnDestroy();
    }

    bool settingsClosed;

    /// <summary>Once, as the scene is left: normal speed, the device may sleep again, the battle options are stored.</summary>
    void CloseSettings()
    {
        if (settingsClosed) return;
        settingsClosed = true;
        System.btlSetting.Destroy();
    }

    protected override void Update()
    {
        if (!isInit) return;
        float dt = Time.deltaTime;
        Presenters.FrameUpdate(dt);
        Hud.FrameUpdate(dt);
        StoryUpdate();
        switch (nowStep)
        {
            case ManagerStep.None:
                SetStep(ManagerStep.Init);
                break;
            case ManagerStep.Init:
                CacheSounds();
                SetStep(ManagerStep.UnitInit);
                break;
            case ManagerStep.UnitInit:
                PlayBattleBgm(IsNotUnitSet ? Setup.BattleGroup.bgmId : Setup.BattleGroup.prepBgmId);
                Map.ChangeStageBlur(0, 0);
                CreateFirstUnits();
                SetStep(ManagerStep.StartWait);
                break;
            case ManagerStep.StartWait:
                if (!Presenters.IsIdle) break;
                // The order bar's faces are in before the fight, so the bar never shows blank faces.
                if (Hud.IsLoading && (hudLoadWaited += Time.unscaledDeltaTime) < HudLoadWaitSeconds) break;
                // The tips screen stays while the battle code compiles and its garbage is collected: that
                // collection stops every thread, and a shown placement frame would wait for it.
                if (!BtlSceneServices.Current.CodeReady().IsCompleted && (warmupWaited += Time.unscaledDeltaTime) < WarmupWaitSeconds) break;
                StartWait();
                break;
            case ManagerStep.GamePlay:
                GamePlay();
                break;
            case ManagerStep.GameClear:
                if (!Hud.IsBannerOpen) GameClear();
                break;
            case ManagerStep.GameFailed:
                if (Hud.IsBannerOpen) break;
                Media.QarnSound.StopBGM();
                Banner(RequestMissionBattleEnd.Result.Lose, BtlBannerMode.Lose);
                break;
            case ManagerStep.GameDraw:
                if (Hud.IsBannerOpen) break;
                Media.QarnSound.StopBGM();
                if (Setup.WinAtTurnLimit && System.IsTurnOver) Banner(RequestMissionBattleEnd.Result.Draw, BtlBannerMode.TimeUp);
                else if (Kind == BtlKind.Arena) Banner(RequestMissionBattleEnd.Result.Draw, BtlBannerMode.ArenaDraw);
                else if (Setup.IsBossMission) Banner(RequestMissionBattleEnd.Result.Lose, BtlBannerMode.TimeUp);
                else Banner(RequestMissionBattleEnd.Result.Draw, BtlBannerMode.Lose);
                break;
            case ManagerStep.NextCheck:
                NextCheck();
                break;
            case ManagerStep.EndScene:
                Map.ChangeStageBlur(0, EndBlurSeconds);
                SetStep(ManagerStep.Terminate);
                CloseSettings();
                Media.QarnSound.StopBGM();
                System.DestroyGraveyards();
                // The tower's snapshot goes only once its end was taken, so a refused end can be taken up again.
                if (Kind != BtlKind.Tower) System.saveWork.WorkReset();
                RouteNext();
                break;
        }
    }

    void CreateFirstUnits()
    {
        var sys = System;
        var roster = sys.roster;
        if (sys.saveWork.isLoadWork)
        {
            foreach (var s in sys.saveWork.GetUserUnits()) roster.Add(sys.saveWork.CreateSaveDataUnit(s));
            foreach (var s in sys.saveWork.GetEnemyUnits()) roster.Add(sys.saveWork.CreateSaveDataUnit(s));
        }
        else
        {
            roster.CreateUnit(Setup.Deck, Setup.MissionState, Setup.TutorialStep);
            sys.CreateWaveEnemies();
        }
        roster.Init();
        // The units that the tower's items strengthen flash their buff mark.
        foreach (var u in sys.TowerBufActivateCheck())
            if (u.IsReady) Map.ViewOf(u).MultipleAction(false, false, true, false, null);
        roster.MisoUpdate();
        Hud.PrepareUnits();
        PreloadMovies();
    }

    /// <summary>How long the start waits at most for the HUD's pictures of the units.</summary>
    public const float HudLoadWaitSeconds = 3f;

    float hudLoadWaited;

    /// <summary>How long the start waits at most, behind the tips screen, for the battle code's warm-up and its collection.</summary>
    public const float WarmupWaitSeconds = 5f;

    float warmupWaited;

    Media.BtlMoviePreLoad? moviePreload;

    /// <summary>How many times the skill movies were brought into the cache (at the start and after each new wave's field).</summary>
    public int MoviePreloads { get; private set; }

    /// <summary>Brings the skill movies of every unit now on the field into the movie cache; the battle goes on meanwhile.</summary>
    public void PreloadMovies()
    {
        if (moviePreload == null)
        {
            moviePreload = gameObject.AddComponent<Media.BtlMoviePreLoad>();
            moviePreload.Units = () => System.roster.GetUnits(BtlSysUnit.TeamType.All).Select(u => (u.CharactorName, (IReadOnlyList<Data.User.u_Skill>)u.SkillList));
        }
        MoviePreloads++;
        moviePreload.PreloadStart();
    }

    void StartWait()
    {
        if (GameObject.FindObjectOfType<Media.TipsFadeController>() is { IsActive: true } tips) tips.FadeStop(null);
        var roster = System.roster;
        if (!roster.IsUserLeave)
        {
            // Nobody to fight with: the player is told, then the battle is lost.
            SetStep(ManagerStep.EventScene);
            var text = TextOr(151005043, "出撃できるユニットがいません");
            Map.StartBattle2Ready(() => Hud.ShowMessage(text, "OK",
                () => SetStep(ManagerStep.GameFailed)));
            return;
        }
        ReadyCheckPlayAdv();
        if (!System.saveWork.isLoadWork) roster.ReadyUpdate();
        SetStep(ManagerStep.BtlPopupStartStep);
        Map.StartBattle2Ready(IsNotUnitSet ? DirectStart : PlacementStart);
    }

    void PlacementStart() =>
        Presenters.WaitTime(0.1f, () => Hud.ShowBanner(BtlBannerMode.Ready01, () => BtlAdvCheckAndPlay(AdvKind.BattleBef, () =>
        {
            Hud.SetDispMode(BtlDispMode.UnitSetMode);
            SetStep(ManagerStep.UnitSet);
        })));

    void DirectStart()
    {
        if (!System.saveWork.isLoadWork) System.roster.BattleStartEtcBuff(System);
        System.RemoveMisokkasu();
        Map.RemoveMisokkasu();
        PlayVoice(Media.VoiceManager.ReactionType.BattleStart);
        Presenters.WaitTime(0.1f, () => Hud.ShowBanner(BtlBannerMode.Battle01, () => BtlAdvCheckAndPlay(AdvKind.BattleBef, WaveStart)));
    }

    /// <summary>Ends placement; ignored unless the step is <see cref="ManagerStep.UnitSet"/> or a unit is being dragged.</summary>
    public void UnitSetFinish()
    {
        if (nowStep != ManagerStep.UnitSet || Map.IsDragging) return;
        Map.ShowPlacementAffinity(null);
        Media.QarnSound.StopBGM();
        PlaySe(Media.GameSound.SeList.Battle_Start);
        System.roster.BattleStartEtcBuff(System);
        System.RemoveMisokkasu();
        Map.RemoveMisokkasu();
        Hud.SetDispMode(BtlDispMode.StartScene);
        PlayVoice(Media.VoiceManager.ReactionType.BattleStart);
        SetStep(ManagerStep.BtlPopupStartStep);
        Presenters.WaitTime(0.5f, () => Hud.ShowBanner(BtlBannerMode.Battle01, () => Presenters.WaitUnitSettle(WaveStart)));
    }

    void WaveStart()
    {
        SetStep(ManagerStep.WaveStart);
        BtlAdvCheckAndPlay(AdvKind.BattleWaveBef, WaveBegin);
    }

    void WaveBegin()
    {
        // The wave's enemies come in as the fight starts.
        foreach (var u in System.roster.unitList)
            if (u.IsEnemy && u.IsAlive && !u.IsMisokkasu) Map.ViewOf(u).Play(Rules.BtlUnitViewAction.FadeIn, null);
        SetStep(ManagerStep.WaveStart);
        if (System.NowWave < 2) PlayBattleBgm(Setup.BattleGroup.bgmId);
        else PlayVoice(Media.VoiceManager.ReactionType.WaveChange);
        SetStep(ManagerStep.GamePlay);
        // The warm-up's rounds behind the placement end here: the fight has the processor to itself.
        BattleCodeWarmup.StopRehearsing();
        System.BattleStart();
    }

    /// <summary>Swaps a user unit to another tile of its side during placement, the reserve tile included (the other unit, if any, takes its tile).</summary>
    public bool PlaceUnit(BtlSysUnit unit, int x, int y)
    {
        if (nowStep != ManagerStep.UnitSet || !unit.IsUser || !(BtlMap.IsUserTile(x, y) || BtlMap.IsReserveTile(x, y))) return false;
        var other = System.roster.GetUnit2SetNo(x, y);
        if (ReferenceEquals(other, unit)) return false;
        bool fromReserve = BtlMap.IsReserveTile(unit.posX, unit.posY), toReserve = BtlMap.IsReserveTile(x, y);
        if (other != null)
        {
            if (!other.IsUser) return false;
            other.SetMapPositionNoWait(unit.posX, unit.posY);
            // The unit leaving the reserve for the field says it is chosen.
            if (toReserve) PlayVoice(Media.VoiceManager.ReactionType.SelectedParty, other);
        }
        if (!toReserve && fromReserve) PlayVoice(Media.VoiceManager.ReactionType.SelectedParty, unit);
        unit.SetMapPositionNoWait(x, y);
        // Who stands in reserve follows the move, so the placement counts the units on the field.
        System.roster.MisoUpdate();
        return true;
    }

    void GamePlay()
    {
        var sys = System;
        if (!sys.IsBattleEnd)
        {
            // A changed auto mode keeps the device awake or lets it sleep.
            sys.btlSetting.CheckAutoMode();
            return;
        }
        if (!Presenters.IsIdle) return;
        var roster = sys.roster;
        bool userAlive = roster.IsUserLeave, enemyAlive = roster.IsEnemyLeave;
        if (Setup.WinAtTurnLimit && sys.IsTurnOver)
        {
            SetStep(ManagerStep.GameDraw);
            return;
        }
        if (userAlive && !sys.IsTurnOver)
        {
            // The chain stopped with both sides standing (a safety cap): treat as a draw rather than hang.
            if (enemyAlive) SetStep(ManagerStep.GameDraw);
            else AfterStories(AdvKind.BattleWaveAft, ManagerStep.GameClear);
            return;
        }
        var next = OutcomeStep(Kind, Setup.IsBossMission, sys.IsTurnOver, userAlive, enemyAlive, sys.IsLastBattle);
        AfterStories(AdvKind.BattleLose, next);
    }

    /// <summary>
    /// The step after a battle that ended with the user side wiped out or the turns run out, by feature: the arena
    /// tests the turns first (a mutual wipe-out is a draw); the tower and the raid count a cleared last wave as a win;
    /// a boss mission whose turns ran out is a draw (reported as a loss); other missions keep the draw of a turn limit.
    /// </summary>
    public static ManagerStep OutcomeStep(BtlKind kind, bool bossMission, bool turnsOut, bool userAlive, bool enemyAlive, bool lastWave)
    {
        if (kind == BtlKind.Arena)
            return turnsOut ? ManagerStep.GameDraw : enemyAlive ? ManagerStep.GameFailed : ManagerStep.GameDraw;
        if (kind is BtlKind.Tower or BtlKind.RaidBoss)
            return enemyAlive || !lastWave ? ManagerStep.GameFailed : ManagerStep.GameClear;
        if (bossMission)
            return enemyAlive ? turnsOut ? ManagerStep.GameDraw : ManagerStep.GameFailed
                : lastWave ? ManagerStep.GameClear : ManagerStep.GameFailed;
        if (enemyAlive) return userAlive ? ManagerStep.GameDraw : ManagerStep.GameFailed;
        return lastWave ? ManagerStep.GameDraw : ManagerStep.GameFailed;
    }

    /// <summary>Plays the stories of a moment, then enters the step; the machine waits meanwhile.</summary>
    void AfterStories(AdvKind kind, ManagerStep next)
    {
        SetStep(ManagerStep.EventScene);
        BtlAdvCheckAndPlay(kind, () => SetStep(next));
    }

    void GameClear()
    {
        System.roster.WaveEndUpdate();
        if (!System.IsLastBattle)
        {
            SetStep(ManagerStep.NextCheck);
            return;
        }
        bool clean = System.bEval.AllBattleEnd();
        Media.QarnSound.StopBGM();
        SetStep(ManagerStep.BtlPopupStartStep);
        Hud.PlayEval(System.bEval.battleOverEvalList, () =>
            Presenters.WaitTime(0.5f, () => Hud.ShowBanner(clean ? BtlBannerMode.Win01 : BtlBannerMode.Win02, () => SetStep(ManagerStep.NextCheck))));
    }

    void NextCheck()
    {
        if (!System.NextBattle())
        {
            SendWin();
            return;
        }
        SetStep(ManagerStep.NextLoad);
        System.CreateWaveEnemies();
        Hud.SetDispMode(BtlDispMode.StartScene);
        System.roster.WaveUpdate();
        Hud.PrepareUnits();
        Map.WaveChanged();
        // The new wave's field is laid out while its banner shows; the banner's end starts the wave.
        bool fieldReady = false, bannerDone = false;
        void Both()
        {
            if (fieldReady && bannerDone) WaveStart();
        }
        Map.SetNewWaveField(() =>
        {
            fieldReady = true;
            Both();
        });
        Presenters.WaitTime(0.5f, () => Hud.ShowBanner(BtlBannerMode.Wave, () =>
        {
            bannerDone = true;
            Both();
        }));
    }

    void Banner(RequestMissionBattleEnd.Result result, BtlBannerMode mode)
    {
        SetStep(ManagerStep.BtlPopupStartStep);
        Presenters.WaitTime(1f, () => Hud.ShowBanner(mode, () =>
        {
            if (result == RequestMissionBattleEnd.Result.Lose) SendLose();
            else SendDraw();
        }));
    }
}
