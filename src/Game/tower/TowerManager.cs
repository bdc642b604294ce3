using System.Collections;
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Deck;
using Game.Foundation;
using Game.Media;

namespace Game.Tower;

/// <summary>
/// The manager of "TowerScene": resets the tower's selection, opens the shared background, the figures' layer and
/// the formation map, starts its music, hands control to the view once they stand, and carries the hops to the deck
/// editor and the tower's shop and back behind the tips.
/// </summary>
public sealed class TowerManager : Component
{
    public const int DefaultTowerBgId = 1037;
    public const float TowerBgBlur = 0;
    /// <summary>The background shown while the deck editor or the shop is open.</summary>
    public const int HopBgId = 1;

    public TowerGameObject? tGobj;
    Action? ChangeSceneEndAction;
    int bgId;
    GameSound.BGM2List bgmList;
    readonly EventSceneLayers layers = new();
    bool hopOpen;
    readonly Common.Widgets.PutAwayChildren awayPanels = new();

    public static TowerManager? Current { get; private set; }

    /// <summary>The deck editor or the shop is open over the tower, or the tower is on its way there or back.</summary>
    public bool IsHop { get; private set; }

    protected override void Awake()
    {
        if (Current != null && Current != this && Current.gameObject != null)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        Current = this;
        TowerUtil.ResetUtil();
        layers.Open(DefaultTowerBgId, figures: true);
        if (QarnSound.instance.LastPlayBgm != TowerBGM) QarnSound.StopBGM();
    }

    /// <summary>The map, the figures' layer and the background are up, the picture loaded.</summary>
    bool ScenesReady => layers.Ready;

    protected override void Start() => StartCoroutine(FirstFrame());

    IEnumerator FirstFrame()
    {
        while (!ScenesReady) yield return null;
        while (Assets.ResourceLoader.IsObj is { IsProcessing: true }) yield return null;
        CheckPlayBgm();
        BgManager.Current?.ChangeBlur(TowerBgBlur, 0);
        UnitFormationManager.instance?.RemoveMisoMode();
        // The view's set-up on a frame of its own, behind the tips.
        yield return null;
        tGobj = GetComponent<TowerGameObject>();
        if (tGobj != null)
            foreach (var part in tGobj.InitInParts(this)) yield return part;
        while (Assets.ResourceLoader.IsObj is { IsProcessing: true }) yield return null;
        ShellServices.Current.TakeOverTipsIn();
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
        layers.Close();
    }

    /// <summary>The tower's music: its own while it runs, else home's.</summary>
    public static GameSound.BGM2List TowerBGM => TowerUtil.mTower is { bgmId: not 0 } t
        ? GameSound.BGM2ListExt.NoIndex2(t.bgmId) : GameSound.BGM2ListExt.NoIndex2(m_GameRegulation.HomeBgm);

    /// <summary>Plays the tower's music unless it is the music asked for last.</summary>
    public void CheckPlayBgm()
    {
        if (QarnSound.instance.LastPlayBgm != TowerBGM) QarnSound.PlayBGM(TowerBGM, Assets.ResourceLoader.CacheLevel.scene);
    }

    public void EndScene()
    {
        UnitFormationManager.CloseIfOpen();
        ShellServices.Current.SceneChange(SceneName.HomeScene);
    }

    /// <summary>A stage's enemy group in the formation map's window, the tower's panels hidden until it closes.</summary>
    public static void StageEnemyInfo(m_TowerStage stage)
    {
        Current?.SetUiAlpha(0);
        UnitFormationManager.OpenWith(() => UnitFormationManager.TowerBattleGroupEnemy(stage, () => Current?.SetUiAlpha(1)));
    }

    /// <summary>The alpha of the view's panel, when the view is up.</summary>
    public void SetUiAlpha(float a) => tGobj?.SetPanelAlpha(a);

    /// <summary>
    /// Opens the deck editor on a tower deck behind the tips, with home's music and a plain background; the action
    /// runs when the tower is back with its background, music, map and panels.
    /// </summary>
    public static void ToDeckScene(int deck_no, Action end_action)
    {
        u_Deck.currentNo = deck_no;
        TowerUi.Se(GameSound.SeList.Tower_UnitSelect);
        if (Current is not { IsHop: false } m)
        {
            if (Current == null) TowerServices.Current.OpenDeckEdit(deck_no, end_action);
            return;
        }
        m.KeepScene(end_action);
        m.StartCoroutine(m.LeaveForDeck(deck_no));
    }

    // The background and music of the tower as the hop starts; the music stops unless it is home's.
    void KeepScene(Action end_action)
    {
        ChangeSceneEndAction = end_action;
        bgId = BgManager.IsActive ? BgManager.DispBgId() : DefaultTowerBgId;
        bgmList = GameSound.BGM2ListExt.NoIndex2(QarnSound.instance.PlayingBgm);
        if (!DeckEditHop.IsHomeMusic(bgmList)) QarnSound.StopBGM();
    }

    IEnumerator LeaveForDeck(int deck_no)
    {
        IsHop = true;
        yield return DeckEditHop.CoverAndCloseMap(() => ShowBackground(HopBgId));
        awayPanels.PutAway(transform);
        hopOpen = true;
        TowerServices.Current.OpenDeckEdit(deck_no, CloseDeck);
        yield return DeckEditHop.HomeMusicOnceOpen(() => hopOpen, bgmList);
    }

    /// <summary>The deck editor's close action: the tower's background, music, map and panels come back, then the stored action.</summary>
    public void CloseDeck()
    {
        hopOpen = false;
        StartCoroutine(BackFromDeck());
    }

    IEnumerator BackFromDeck()
    {
        yield return DeckEditHop.Back(() => ShowBackground(bgId), bgmList);
        Returned();
    }

    void Returned()
    {
        awayPanels.BringBack();
        IsHop = false;
        var end = ChangeSceneEndAction;
        ChangeSceneEndAction = null;
        end?.Invoke();
    }

    static void ShowBackground(int id)
    {
        BgManager.ChangeBgTexture(id, null);
        BgManager.Current?.ChangeBlur(TowerBgBlur, 0);
    }

    /// <summary>Opens the tower's item shop behind the tips; the action runs when the tower is back with its background and music.</summary>
    public static void ItemShopCall(int shop_id, Action end_action)
    {
        TowerUi.Se(GameSound.SeList.Home_SelectMenu);
        if (Current is not { IsHop: false } m)
        {
            if (Current == null) TowerServices.Current.OpenShop(shop_id, end_action);
            return;
        }
        m.KeepScene(end_action);
        m.IsHop = true;
        ShellServices.Current.TipsFadeStart(() => m.StartCoroutine(m.ToShop(shop_id)));
    }

    IEnumerator ToShop(int shop_id)
    {
        yield return null;
        awayPanels.PutAway(transform);
        UnitFormationManager.instance?.DispOff(null);
        hopOpen = true;
        TowerServices.Current.OpenShop(shop_id, CloseShop);
        while (hopOpen && !ShellServices.Current.IsSceneLoaded(SceneName.ShopScene02)) yield return null;
        if (hopOpen && !DeckEditHop.IsHomeMusic(bgmList)) QarnSound.PlayBGM(m_GameRegulation.HomeBgm, Assets.ResourceLoader.CacheLevel.scene);
    }

    /// <summary>The shop's close action: the tower's background and music come back, the tips go, then the stored action.</summary>
    public void CloseShop()
    {
        hopOpen = false;
        ShowBackground(bgId);
        if (bgmList != GameSound.BGM2List.None) QarnSound.PlayBGM(bgmList, Assets.ResourceLoader.CacheLevel.scene);
        ShellServices.Current.TipsFadeStop();
        Returned();
    }
}
