using System.Collections;
using System.Numerics;
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Deck;
using Game.Foundation;
using Game.Media;
using Engine.Tweening;

namespace Game.Arena;

/// <summary>The arena scene's manager: background and music, the view's start, the hop to the deck editor and back, and leaving.</summary>
public sealed class ArenaManager : Component
{
    public const int DefaultArenaBgId = 1037;
    public static readonly GameSound.BGM2List ArenaBGM = GameSound.BGM2List.BGM000101;

    /// <summary>The background shown while the deck editor is open.</summary>
    public const int DeckEditBgId = 1;
    public const float ArenaBgBlur = 0;

    public ArenaGameObject? aGobj;
    /// <summary>Where the arena's standing character stands, and the camera that draws her.</summary>
    public GameObject? charaYard;
    public Engine.Effects.Camera? charaCam;
    /// <summary>The scene's camera (the one that draws the standing character), hidden while the deck editor is up.</summary>
    public GameObject? arenaCam;

    /// <summary>The standing character's display, null until loaded.</summary>
    public Chara2DManager? c2dManager { get; private set; }

    public int ArenaBgId { get; private set; } = DefaultArenaBgId;
    public bool charaDispFlag { get; private set; }

    /// <summary>The scene's first steps are through and the view has started.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The deck editor is open over the arena, or the arena is on its way there or back.</summary>
    public bool IsDeckHop { get; private set; }

    Action? ToDeckEndAction;
    int bgId;
    GameSound.BGM2List bgmList;
    readonly EventSceneLayers layers = new();
    bool nowCharaDisp, deckOpen;
    readonly Common.Widgets.PutAwayChildren awayPanels = new();

    /// <summary>The manager of the arena scene on show, if any.</summary>
    public static ArenaManager? Find => GameObject.FindObjectOfType<ArenaManager>() is { IsDestroyed: false } m ? m : null;

    protected override void Awake()
    {
        if (GameObject.FindObjectsOfType<ArenaManager>().Any(m => m != this && !m.IsDestroyed))
        {
            GameObject.Destroy(gameObject);
            return;
        }
        ArenaBgId = m_Arena.GetActiveArena()?.bgId ?? DefaultArenaBgId;
        layers.Open(ArenaBgId, figures: false);
        CheckPlayBgm();
    }

    protected override void Start() => StartCoroutine(Opening());

    protected override void OnDestroy()
    {
        layers.Close();
    }

    static bool IsLoaderBusy => Assets.ResourceLoader.IsObj is { IsProcessing: true };

    bool ScenesReady => layers.Ready;

    IEnumerator Opening()
    {
        yield return null;
        while (!ScenesReady) yield return null;
        // The builds' young generation on a frame of its own, the frame after they ended: the tips' collection then
        // takes only what the set-up makes.
        yield return null;
        BackgroundCollection.CollectYoung(GCCollectionMode.Forced);
        yield return null;
        C2dLoad();
        while (IsLoaderBusy) yield return null;
        ShowBackground(ArenaBgId);
        UnitFormationManager.instance?.RemoveMisoMode();
        // The top's set-up on a frame after the background's and the figure's.
        yield return null;
        aGobj ??= GetComponent<ArenaGameObject>();
        aGobj?.Init(this);
        IsReady = true;
        while (IsLoaderBusy) yield return null;
        ShellServices.Current.TakeOverTipsIn();
    }

    /// <summary>The dim under the arena's panels, so their writing reads over any picture.</summary>
    static readonly Color BackgroundTint = new(0.6f, 0.6f, 0.6f, 1f);

    static void ShowBackground(int id)
    {
        BgManager.ChangeBgTexture(id, null);
        BgManager.ChangeBgBlur(ArenaBgBlur);
        BgManager.Current?.ChangeColor(BackgroundTint.r, BackgroundTint.g, BackgroundTint.b, 1, 0);
    }

    public void CheckPlayBgm()
    {
        if (QarnSound.instance.PlayingBgm != GameSound.BGM2ListExt.No(ArenaBGM)) QarnSound.PlayBGM(ArenaBGM, Assets.ResourceLoader.CacheLevel.scene);
    }

    static readonly Vector2 CharaShown = new(4, 0), CharaHidden = new(9, -0.5f);

    /// <summary>Loads the active arena's standing character and stands her at her place at once.</summary>
    public void C2dLoad()
    {
        if (charaYard == null || charaCam == null || m_CharaConf.GetById(m_Arena.GetActiveArena()?.charaConfId ?? 0) is not { } conf) return;
        Chara2DManager.CreateExtraChara(conf, charaCam, charaYard, figure =>
        {
            if (figure == null) return;
            if (!this)
            {
                figure.DestroyWork();
                return;
            }
            c2dManager = figure;
            figure.cBody?.SetImagePosition(CharaShown.X, CharaShown.Y);
            figure.cBody?.SetAlpha(1f);
            charaDispFlag = true;
        }, Assets.ResourceLoader.CacheLevel.c);
    }

    /// <summary>Fades the character in at her place or out to the right; nothing before she has loaded.</summary>
    public void SetCharaDisp(bool on)
    {
        if (c2dManager?.cBody is not { } body) return;
        charaDispFlag = on;
        var to = on ? CharaShown : CharaHidden;
        body.SetAlpha(on ? 1 : 0, 0.5f, null, Ease.Linear);
        body.MoveImage(to.X, to.Y, 0.5f, 0, null, Ease.OutQuint);
    }

    /// <summary>
    /// Opens the deck editor on a deck behind the tips screen, with home's music and a plain background; the action
    /// runs when the arena is back with its background, music, formation map and character as they were.
    /// </summary>
    public void ToDeckScene(int deckNo, Action? end)
    {
        if (IsDeckHop) return;
        u_Deck.currentNo = deckNo;
        ToDeckEndAction = end;
        QarnSound.PlaySE(GameSound.SeList.Home_SelectMenu);
        bgId = BgManager.IsActive ? BgManager.DispBgId() : ArenaBgId;
        bgmList = GameSound.BGM2ListExt.NoIndex2(QarnSound.instance.PlayingBgm);
        if (!DeckEditHop.IsHomeMusic(bgmList)) QarnSound.StopBGM();
        StartCoroutine(LeaveForDeck(deckNo));
    }

    IEnumerator LeaveForDeck(int deckNo)
    {
        IsDeckHop = true;
        nowCharaDisp = charaDispFlag;
        SetCharaDisp(false);
        yield return DeckEditHop.CoverAndCloseMap(() => ShowBackground(DeckEditBgId));
        awayPanels.PutAway(transform);
        arenaCam?.SetActive(false);
        deckOpen = true;
        ArenaServices.Current.OpenDeckEdit(deckNo, CloseDeck);
        yield return DeckEditHop.HomeMusicOnceOpen(() => deckOpen, bgmList);
    }

    /// <summary>The deck editor's end action: the arena's background, music, map and character come back, then the caller's action.</summary>
    public void CloseDeck()
    {
        deckOpen = false;
        StartCoroutine(BackFromDeck());
    }

    IEnumerator BackFromDeck()
    {
        yield return DeckEditHop.Back(() => ShowBackground(bgId), bgmList);
        awayPanels.BringBack();
        arenaCam?.SetActive(true);
        if (nowCharaDisp) SetCharaDisp(true);
        IsDeckHop = false;
        var end = ToDeckEndAction;
        ToDeckEndAction = null;
        end?.Invoke();
    }

    /// <summary>The ranking deck view's challenge: a test match against the ranker, which is not recorded.</summary>
    public void TryRanker(UserDataSet ranker) => aGobj?.BattleRanker(ranker);

    /// <summary>A ranked player's deck in the formation map's window, with the challenge to a test match.</summary>
    public static void ShowRankerDeck(UserDataSet ranker) =>
        UnitFormationManager.OpenWith(() => UnitFormationManager.ArenaEnemyUserDeck(ranker, () => Find?.TryRanker(ranker)));

    public void EndScene()
    {
        UnitFormationManager.CloseIfOpen();
        ShellServices.Current.SceneChange(SceneName.HomeScene);
    }
}
