using System.Collections;
using Engine.Core;
using Engine.Effects;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Deck;
using Game.Media;

namespace Game.Raid;

/// <summary>
/// The raid scene "RaidBossScene": resets the raid state when built, hands over to the scene view on its first
/// frame, hops to the deck editor and back, leaves for home, and plays the raid's extra stories. While it runs it
/// lends the reward sequence its clear-prize popup and its story check.
/// </summary>
public sealed class RaidBossManager : Component
{
    public const int DefaultRaidBossBgId = 1037;

    public RaidBossGameObject? rbGobj;
    public RaidBossPopupClearPrize? clearPrize;
    public UIPanel? uiPanel;

    /// <summary>The scene's own cameras; the deck editor's hop switches them off and on again.</summary>
    public List<Camera> sceneCamList { get; } = [];

    /// <summary>The background of the shared background scene: the raid's, the recently finished raid's, else 1037.</summary>
    public int BgId { get; private set; }

    /// <summary>The background shown while the deck editor is open.</summary>
    public const int DeckEditBgId = 1;

    public const float RaidBossBgBlur = 0;

    /// <summary>The world the raid counts as; its world set's mission music is the raid's.</summary>
    public const int RaidWorldId = 8;

    /// <summary>The raid's music: the ready mission music of the raid world's set, else the fallback; the music already on without that world.</summary>
    public GameSound.BGM2List RaidBossBGM { get; private set; }

    public m_AdvCondition.Kind CheckKind { get; private set; }
    public bool IsReady { get; private set; }

    /// <summary>The deck editor is open over the scene, or the scene is on its way there or back.</summary>
    public bool IsDeckHop { get; private set; }

    Action? advEndAction;
    Action? ChangeSceneEndAction;
    int bgId;
    GameSound.BGM2List bgmList;
    readonly EventSceneLayers layers = new();
    bool deckOpen;

    /// <summary>The stories played in the running check: a story found again in the same check is not played again.</summary>
    readonly HashSet<(int Scene, int No)> playedInCheck = [];

    public static RaidBossManager? Find() => GameObject.FindObjectOfType<RaidBossManager>() is { IsDestroyed: false } m ? m : null;

    protected override void Awake()
    {
        if (GameObject.FindObjectsOfType<RaidBossManager>().Any(m => m != this && !m.IsDestroyed))
        {
            GameObject.Destroy(gameObject);
            return;
        }
        RaidBossUtil.ResetUtil();
        BgId = RaidBossUtil.mRaid?.bgId ?? RaidBossUtil.RecentlyFinishedmRaid?.bgId ?? DefaultRaidBossBgId;
        RaidBossBGM = SceneMusic(QarnSound.instance.LastPlayBgm);
        layers.Open(BgId, figures: true);
        if (QarnSound.instance.LastPlayBgm != RaidBossBGM) QarnSound.StopBGM();
        var hooks = RaidServices.Current.Scene;
        hooks.ShowClearPrize = (list, end) => RaidBossPopupClearPrize.Open(list, end);
        hooks.CheckTopStories = end => CheckAdvExtra(m_AdvCondition.Kind.RaidBossTop, end);
    }

    protected override void OnDestroy()
    {
        RaidServices.Current.Scene.Reset();
        layers.Close();
    }

    protected override void Start() => StartCoroutine(FirstFrame());

    /// <summary>The tint of the background under the raid's panels.</summary>
    static readonly Color BackgroundTint = new(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>The scenes the raid opened are up and their pictures loaded.</summary>
    bool ScenesReady => layers.Ready;

    IEnumerator FirstFrame()
    {
        yield return null;
        while (!ScenesReady) yield return null;
        while (IsLoaderBusy) yield return null;
        CheckPlayBgm();
        ShowBackground(BgId);
        UnitFormationManager.instance?.RemoveMisoMode();
        // The view's set-up on a frame of its own, behind the tips.
        yield return null;
        rbGobj ??= GetComponent<RaidBossGameObject>();
        if (rbGobj != null)
            foreach (var part in rbGobj.InitInParts(this)) yield return part;
        IsReady = true;
        while (IsLoaderBusy) yield return null;
        ShellServices.Current.TakeOverTipsIn();
    }

    static bool IsLoaderBusy => Assets.ResourceLoader.IsObj is { IsProcessing: true };

    static void ShowBackground(int id)
    {
        BgManager.ChangeBgTexture(id, null);
        BgManager.ChangeBgBlur(RaidBossBgBlur);
        BgManager.Current?.ChangeColor(BackgroundTint.r, BackgroundTint.g, BackgroundTint.b, 1, 0);
    }

    /// <summary>The raid scene's music: world 8's set's ready mission music, BGM000103 without one, <paramref name="current"/> without the world.</summary>
    public static GameSound.BGM2List SceneMusic(GameSound.BGM2List current)
    {
        if (m_World.GetById(RaidWorldId) is not { } world) return current;
        var sound = m_MissionSound.GetReadyByWorldSetNo(world.worldSetNo);
        if (sound == null)
        {
            Game.Foundation.Debug.LogError("m_MissionSoundがありません worldSetNo=" + world.worldSetNo);
            return GameSound.BGM2List.BGM000103;
        }
        return GameSound.BGM2ListExt.NoIndex2(sound.soundId);
    }

    /// <summary>Plays the raid's music unless it is the music requested last.</summary>
    public void CheckPlayBgm()
    {
        if (RaidBossBGM != GameSound.BGM2List.None && QarnSound.instance.LastPlayBgm != RaidBossBGM)
            QarnSound.PlayBGM(RaidBossBGM, Assets.ResourceLoader.CacheLevel.scene);
    }

    public void EndScene()
    {
        UnitFormationManager.CloseIfOpen();
        ShellServices.Current.SceneChange(Game.Foundation.SceneName.HomeScene);
    }

    public void SetUiAlpha(float a)
    {
        if (uiPanel != null) uiPanel.alpha = a;
    }

    /// <summary>
    /// Switches the scene's cameras, and what they draw, on or off: off, the scene's panels are hidden whole, so
    /// nothing of the raid takes a touch meant for the screen over it; on, those that were shown come back.
    /// </summary>
    public void CamActive(bool flag)
    {
        foreach (var cam in sceneCamList) cam.enabled = flag;
        if (flag) hiddenPanels.BringBack();
        else hiddenPanels.PutAway(transform);
    }

    readonly Common.Widgets.PutAwayChildren hiddenPanels = new();

    /// <summary>
    /// Opens the deck editor on a raid deck behind the tips screen, with home's music and a plain background; the
    /// action runs when the raid scene is back with its own background, music and formation view.
    /// </summary>
    public void ToDeckScene(int deck_no, Action? end_action)
    {
        if (IsDeckHop) return;
        u_Deck.currentNo = deck_no;
        ChangeSceneEndAction = end_action;
        QarnSound.PlaySE((int)GameSound.SeList.Tower_UnitSelect);
        bgId = BgManager.IsActive ? BgManager.DispBgId() : BgId;
        bgmList = GameSound.BGM2ListExt.NoIndex2(QarnSound.instance.PlayingBgm);
        if (!DeckEditHop.IsHomeMusic(bgmList)) QarnSound.StopBGM();
        StartCoroutine(LeaveForDeck());
    }

    IEnumerator LeaveForDeck()
    {
        IsDeckHop = true;
        yield return DeckEditHop.CoverAndCloseMap(() => ShowBackground(DeckEditBgId));
        CamActive(false);
        deckOpen = true;
        RaidServices.Current.OpenDeckEdit(CloseDeck);
        yield return DeckEditHop.HomeMusicOnceOpen(() => deckOpen, bgmList);
    }

    /// <summary>The deck editor's end action: the raid's background, music and formation view come back, then the caller's action.</summary>
    public void CloseDeck()
    {
        deckOpen = false;
        StartCoroutine(BackFromDeck());
    }

    IEnumerator BackFromDeck()
    {
        yield return DeckEditHop.Back(() => ShowBackground(bgId), bgmList);
        CamActive(true);
        IsDeckHop = false;
        var end = ChangeSceneEndAction;
        ChangeSceneEndAction = null;
        end?.Invoke();
    }

    /// <summary>Plays every due story of a kind in turn, each once in this check; the action runs after the last.</summary>
    public void CheckAdvExtra(m_AdvCondition.Kind kind, Action? end_action)
    {
        CheckKind = kind;
        advEndAction = end_action;
        playedInCheck.Clear();
        CheckAdvExtra();
    }

    public void CheckAdvExtra()
    {
        var mac = CheckKind switch
        {
            m_AdvCondition.Kind.RaidBossTop when RaidBossUtil.mRaid is { } r => m_AdvCondition.CheckAdvCondition(CheckKind, r.id, RaidBossUtil.UserPoint, 0),
            m_AdvCondition.Kind.RaidBossHostOpen when RaidBossUtil.mRaidMission is { } m => m_AdvCondition.CheckAdvCondition(CheckKind, m.id, 0, 0),
            _ => null,
        };
        if (mac != null && playedInCheck.Add((mac.advSceneId, mac.no)))
        {
            // A host-open story plays without the formation view; the host's own flow opens it again.
            if (CheckKind == m_AdvCondition.Kind.RaidBossHostOpen) UnitFormationManager.CloseIfOpen();
            StartCoroutine(PlayAdvExtra(mac));
            return;
        }
        if (CheckKind == m_AdvCondition.Kind.RaidBossTop)
        {
            CheckPlayBgm();
            SetUiAlpha(1);
        }
        var end = advEndAction;
        advEndAction = null;
        end?.Invoke();
    }

    IEnumerator PlayAdvExtra(m_AdvCondition mac)
    {
        QarnSound.PlaySE((int)GameSound.SeList.Mission_AdvBegin);
        SetUiAlpha(0);
        yield return new WaitForSeconds(0.5f);
        RaidServices.Current.PlayStory(mac, AdvExtraRepeatCheck);
    }

    /// <summary>The story's end action: the next check runs on the frame after its scene has gone.</summary>
    public void AdvExtraRepeatCheck() => StartCoroutine(RaidUi.AfterStory(CheckAdvExtra));
}
