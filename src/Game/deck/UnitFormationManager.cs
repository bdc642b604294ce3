using System.Collections;
using System.Numerics;
using Engine.Core;
using Game.Chara.Info;
using Game.Common.Shell;
using Game.Data.User;
using Game.Deck.Rules;
using Game.Deck.Ui;
using Game.Foundation;

namespace Game.Deck;

/// <summary>
/// The formation map "UnitFormation": an additive scene with the formation grid, in edit mode for the deck edit
/// (drags report the whole deck through <see cref="ChangeAction"/>) or in view mode for the screens that show decks
/// and enemy groups (a tapped unit opens the character info popup). Callers wait for <see cref="IsActive"/>, then use
/// the static entries; an entry called while the scene is not active only logs.
/// </summary>
public sealed partial class UnitFormationManager : Component
{
    public enum OpenMode { View = 0, Edit = 1 }

    /// <summary><c>All</c>: the check views, both sides on one grid.</summary>
    public enum ArenaMode { None = 0, Enemy = 1, All = 2 }

    public const string THIS_SCENE_NAME = SceneName.UnitFormation;
    public const string NotActiveLog = "UnitFormationManagerがactiveになっていません";
    public const float FadeSeconds = 0.2f;

    /// <summary>Where the grid stands: the deck display beside the deck edit's card list, and in the info window.</summary>
    public static readonly Vector3 DeckGridPos = new(-250, 30, 0), WindowUserPos = new(0, -10, 0), WindowEnemyPos = new(-312, -10, 0);

    /// <summary>A check view's place when its screen gives none: the middle of the screen, over it.</summary>
    public static readonly FormationArea DefaultCheckArea = new(0, 40, 1, UnitFormationSceneBuilder.PanelDepth);

    public static OpenMode openMode { get; private set; }
    public static Action<List<u_Deck>>? ChangeAction { get; private set; }
    public static Action<FormationUnit?>? SelectAction { get; private set; }
    public static Action? EndAction { get; private set; }

    /// <summary>A view asked for before the scene was ready; run once when it is.</summary>
    static Action? pendingView;

    public FormationGridView? grid;

    /// <summary>The battle map the grid's tiles and units are drawn on.</summary>
    public FormationBattleMap? battleMap;

    /// <summary>
    /// Where a screen shows its decks (the player's side centred there, scaled, at that depth); null: beside the deck
    /// edit's card list. The deck edit's opening clears it.
    /// </summary>
    public FormationArea? deckArea { get; set; }
    public bool IsReady { get; private set; }
    public bool IsDispUser { get; private set; } = true;
    public bool IsDispEnemy => !IsDispUser;
    public ArenaMode arenaMode { get; private set; }
    public bool dispOn { get; private set; }
    public FormationUnit? lastSelectBsu { get; private set; }
    bool isPopupCharaScene;
    /// <summary>Edit placement: the player's units can be dragged (off in view mode and in the deck edit's leader mode).</summary>
    public bool IsEditPlacement { get; private set; }

    public static UnitFormationManager? instance => GameObject.FindObjectOfType<UnitFormationManager>() is { IsDestroyed: false } m ? m : null;

    public static bool IsActive => SceneManager.IsLoaded(THIS_SCENE_NAME) && instance is { IsReady: true };

    /// <summary>A view waits for the map, which is not yet ready.</summary>
    public static bool IsOpening => pendingView != null && !IsActive;

    public static void Open(Action? end)
    {
        openMode = OpenMode.View;
        EndAction = end;
        ChangeAction = null;
        SelectAction = null;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void OpenEdit(Action<List<u_Deck>>? change, Action<FormationUnit?>? select, Action? end)
    {
        openMode = OpenMode.Edit;
        ChangeAction = change;
        SelectAction = select;
        EndAction = end;
        if (instance is { IsReady: true } m)
        {
            m.deckArea = null;
            m.SetEditMode(true);
        }
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    /// <summary>Opens the map in view mode when it is not open yet and runs <paramref name="view"/> once it is active.</summary>
    public static void OpenWith(Action view)
    {
        if (IsActive)
        {
            view();
            return;
        }
        pendingView = view;
        if (!SceneManager.IsLoaded(THIS_SCENE_NAME) && !SceneManager.IsLoading(THIS_SCENE_NAME)) Open(null);
    }

    /// <summary>
    /// A check view for a screen that hops to the deck edit: waits while the deck edit's map is closing (it is
    /// unloaded after the deck edit returns), then opens the map in view mode without the reserve tile and runs
    /// <paramref name="view"/>, which shows its field in <paramref name="area"/>.
    /// </summary>
    public static IEnumerator OpenCheck(FormationArea area, Action view) => OpenAfterEdit(m =>
    {
        m.checkArea = area;
        view();
    });

    /// <summary>
    /// Waits while the deck edit's map is closing, then opens the map in view mode when needed, without the reserve
    /// tile, and runs <paramref name="view"/> on it once it is active.
    /// </summary>
    public static IEnumerator OpenAfterEdit(Action<UnitFormationManager> view)
    {
        while (openMode == OpenMode.Edit && SceneManager.IsLoaded(THIS_SCENE_NAME)) yield return null;
        OpenWith(() =>
        {
            if (instance is not { } m) return;
            m.RemoveMisoMode();
            view(m);
        });
    }

    /// <summary>Hides the grid when the map is open (a battle-preparation pane closing).</summary>
    public static void DispOffIfActive()
    {
        if (IsActive) instance?.DispOff(null);
    }

    /// <summary>Clears the units' peculiarity marks on the grid, when the map is open.</summary>
    public static void ClearPeculiarity()
    {
        if (instance is { } m)
        {
            m.grid?.ShowPeculiarity(null);
            m.lastSelectBsu = null;
        }
    }

    /// <summary>Closes the map when it is loaded (a screen leaving).</summary>
    public static void CloseIfOpen()
    {
        if (SceneManager.IsLoaded(THIS_SCENE_NAME) || SceneManager.IsLoading(THIS_SCENE_NAME)) Close();
    }

    public static void Close()
    {
        var end = EndAction;
        EndAction = null;
        ChangeAction = null;
        SelectAction = null;
        pendingView = null;
        end?.Invoke();
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
    }

    /// <summary>The running manager, or null after logging that the scene is not active.</summary>
    static UnitFormationManager? Active()
    {
        if (IsActive) return instance;
        Debug.LogError(NotActiveLog);
        return null;
    }

    public static void ChangeDeckNo(int deckNo)
    {
        if (Active() is not { } m) return;
        u_Deck.currentNo = deckNo;
        m.DispDeck(u_Deck.current, -1);
    }

    /// <summary>
    /// <see cref="ChangeDeckNo"/> with the units' buffs and the selection on the next frame, for a screen that shows
    /// the deck as it opens (the mission's party panel).
    /// </summary>
    public static void ChangeDeckNoInParts(int deckNo)
    {
        if (Active() is not { } m) return;
        u_Deck.currentNo = deckNo;
        m.StopBuffsLater();
        m.buffsLater = m.StartCoroutine(m.DispDeckInParts(u_Deck.current, -1).GetEnumerator());
    }

    Coroutine? buffsLater;

    // A later display shows its own buffs: the earlier one's second part does not follow it.
    void StopBuffsLater()
    {
        if (buffsLater is not { IsDone: false } co) return;
        StopCoroutine(co);
        buffsLater = null;
    }

    /// <summary>The player's units as deck rows of the current deck, by position (the reserve at −1, first); null when not active.</summary>
    public static List<u_Deck>? GetDeckList() => Active()?.GetDeck();

    public static void ChangeOtherUserDeck(UserDataSet uds)
    {
        if (Active() is not { } m) return;
        uds.Init();
        m.DispDeck(uds.UserDeckList, -1);
    }

    public static void debugChangeOtherDeck(List<u_Deck> rows) => Active()?.DispDeck(rows, -1);

    protected override void Awake()
    {
        if (GameObject.FindObjectsOfType<UnitFormationManager>().Any(m => m != this && !m.IsDestroyed)) GameObject.Destroy(gameObject);
    }

    // The scene builder sets the widgets after the component wakes, so the buttons are bound at the start.
    protected override void Start()
    {
        camActiveChanger2?.Init();
        BindWindow();
        StartCoroutine(StartUp());
    }

    IEnumerator StartUp()
    {
        yield return null;
        DispMode(true);
        if (openMode == OpenMode.Edit) SetEditMode(true);
        else if (grid != null)
        {
            // In view mode the grid waits hidden for a view, so it covers nothing of the screen under it.
            grid.tapAction = UnitSelectAction;
            if (!dispOn) grid.gameObject.SetActive(false);
        }
        IsReady = true;
        var view = pendingView;
        pendingView = null;
        view?.Invoke();
    }

    /// <summary>Edit placement (drags move, swap and remove units) or view placement (taps only); the reserve tile goes in edit mode.</summary>
    public void SetEditMode(bool edit)
    {
        if (grid == null) return;
        IsEditPlacement = edit;
        grid.tapAction = UnitSelectAction;
        grid.dropAction = edit ? DropUnit : null;
        grid.dragStartAction = edit ? UnitDragStart : null;
        if (edit) RemoveMisoMode();
        grid.Show([.. grid.Units], edit);
        BuffCheck();
    }

    public void RemoveMisoMode() => grid?.RemoveReserve();

    /// <summary>Puts the deck display at <paramref name="area"/> (null: the default place) and moves it there now, unless a view holds the grid.</summary>
    public void PlaceDeck(FormationArea? area)
    {
        deckArea = area;
        if (!IsActiveWindow && arenaMode != ArenaMode.All) DispMode(IsDispUser);
    }

    /// <summary>Shows one side of the grid (the player's, with the reserve tile, or the enemy's) and puts it where the display wants it.</summary>
    public void DispMode(bool isUser)
    {
        IsDispUser = isUser;
        grid?.SetSide(isUser);
        if (grid == null) return;
        var area = IsActiveWindow ? null : deckArea;
        grid.ShowPlate(area != null && isUser, bothSides: false);
        SetPanelDepth(area?.Depth ?? UnitFormationSceneBuilder.PanelDepth);
        float scale = area?.Scale ?? 1;
        grid.transform.localScale = new Vector3(scale, scale, 1);
        grid.transform.localPosition = IsActiveWindow ? (isUser ? WindowUserPos : WindowEnemyPos)
            : (isUser ? userCameraPos : enemyCameraPos) is { } set ? set
            : area is { } a ? new Vector3(a.X - FormationGridView.TileCenter(1).X * a.Scale, a.Y, 0) : DeckGridPos;
        if (!IsActiveWindow)
        {
            Show(userExtinctionObject, false);
            Show(enemyExtinctionObject, false);
        }
    }

    /// <summary>Shows deck rows as the player's units; with a party number the party's wipe-out is marked.</summary>
    public void DispDeck(IEnumerable<u_Deck> rows, int partyNo)
    {
        foreach (var _ in DispDeckInParts(rows, partyNo)) { }
    }

    /// <summary>
    /// <see cref="DispDeck"/> in parts, for a screen's start: the units on the grid, the grid shown (a frame later when
    /// it was hidden), then their buffs and the selection.
    /// </summary>
    public IEnumerable<object?> DispDeckInParts(IEnumerable<u_Deck> rows, int partyNo)
    {
        StopBuffsLater();
        DispMode(true);
        var party = partyNo != -1 ? u_MissionState.current?.GetMyPartyStatus(partyNo) : null;
        grid?.Show(FormationViews.PartyUnits(rows, party, UnableOf(rows)), IsEditPlacement);
        Show(userExtinctionObject, party is { destroyed: true });
        dispBtlGroup = null;
        // A hidden grid shows on the next frame, where the battle map stands its units in a frame of their own.
        if (!dispOn) yield return null;
        ShowField();
        yield return null;
        foreach (var step in BuffCheckInParts()) yield return step;
        Select();
    }

    /// <summary>The characters a raid or the tower has spent, for the deck the rows belong to (none for other decks).</summary>
    static IReadOnlySet<int> UnableOf(IEnumerable<u_Deck> rows) =>
        DeckServices.Current.UnavailableCharaIds(rows.FirstOrDefault()?.no ?? u_Deck.currentNo);

    /// <summary>Finishes a display: the grid shown, the selection cleared, and in the info window the leader (else the first unit) selected.</summary>
    void UnitSet()
    {
        StopBuffsLater();
        ShowField();
        SelectAfterBuffs();
    }

    void ShowField()
    {
        DispOn();
        ReplaceTileAndEffect();
    }

    // The buff icons, then the selection: none, or the leader (else the first unit) in the info window.
    void SelectAfterBuffs()
    {
        BuffCheck();
        Select();
    }

    void Select()
    {
        lastSelectBsu = null;
        if (grid == null || grid.Units.Count == 0) return;
        bool keepOpen = openMode == OpenMode.View && (IsDispUser ? statusAlwaysOpenUser : statusAlwaysOpenEnemy);
        if (!IsActiveWindow && !keepOpen) return;
        var first = grid.Units.Where(u => u.IsEnemy != IsDispUser || arenaMode == ArenaMode.All).OrderBy(u => u.IsLeader ? 0 : 1).FirstOrDefault();
        if (first == null) return;
        if (keepOpen) UnitSelectAction(first);
        else lastSelectBsu = first;
    }

    /// <summary>
    /// The units' buffs as a battle would begin with them, shown as their condition icons: each unit checks its
    /// preparation-time effects; on the edit grid and in the check views the traits and the shown wave's field
    /// effects first reach the units as in a turn.
    /// </summary>
    void BuffCheck()
    {
        foreach (var _ in BuffCheckInParts()) { }
    }

    // The buff check in its two parts (the units made, then checked), the icons set after the second.
    IEnumerable<object?> BuffCheckInParts()
    {
        if (grid is not { } g) yield break;
        var check = openMode == OpenMode.Edit || arenaMode == ArenaMode.All ? FormationBuffCheck.Check.TurnUpdate : FormationBuffCheck.Check.Ready;
        var icons = new List<IReadOnlyList<int>>(g.Units.Count);
        foreach (var step in FormationBuffCheck.IconsInParts(g.Units, check, dispBtlGroup, dispWave, icons)) yield return step;
        g.SetBuffIcons(icons);
        // A carried unit previews the buffs of the layout its release would make, checked the same way.
        var (field, wave) = (dispBtlGroup, dispWave);
        g.buffCheck = openMode == OpenMode.Edit ? layout => FormationBuffCheck.Icons(layout, check, field, wave) : null;
    }

    /// <summary>The tile picture without an enemy group.</summary>
    public const int DefaultTileTexture = 13;

    /// <summary>The tile picture shown (or asked for).</summary>
    public int tileTextureId { get; private set; }

    /// <summary>The grid shows the field of the shown group (else picture 13) and the field effects of the shown wave.</summary>
    void ReplaceTileAndEffect()
    {
        if (grid == null) return;
        int id = dispBtlGroup is { fieldId: > 0 } g ? g.fieldId : DefaultTileTexture;
        if (id != tileTextureId)
        {
            tileTextureId = id;
            grid.SetField(null);
            Game.Assets.ResourceLoader.instance.Load(Game.Common.QarnUtility.MapTileTextureFile(id), loaded =>
            {
                if (this && grid != null && tileTextureId == id && Game.Assets.AssetObjects.TextureOf(loaded.m_Obj) is { } picture) grid.SetField(picture);
            });
        }
        // A list filled by a loop: a projection to tuples, or an empty array of them, would compile its enumerator on
        // the frame the formation map first shows.
        var effects = new List<(int Position, string Name)>();
        if (dispBtlGroup != null)
            foreach (var r in dispBtlGroup.FieldEffectList(dispWave)) effects.Add((r.position, r.mCondition?.NameText ?? ""));
        grid.SetFieldEffects(effects);
        battleMap?.SetField(dispBtlGroup, dispWave);
    }

    // Optional per-side settings of the status popup and the grid's place; no screen sets them.
    public bool statusAlwaysOpenUser { get; private set; }
    public bool statusAlwaysOpenEnemy { get; private set; }
    Vector3? userWindowPos, enemyWindowPos, userCameraPos, enemyCameraPos;

    /// <summary>Keeps the status popup open per side: a display preselects its leader, and a tap on nothing leaves the popup.</summary>
    public void SetStatusAlwaysOpenFlag(bool user, bool enemy) => (statusAlwaysOpenUser, statusAlwaysOpenEnemy) = (user, enemy);

    public void SetStatusWindowPosUser(float x, float y) => userWindowPos = new Vector3(x, y, 0);

    public void SetStatusWindowPosEnemy(float x, float y) => enemyWindowPos = new Vector3(x, y, 0);

    public void SetCameraPosUser(Vector3 position) => userCameraPos = position;

    public void SetCameraPosEnemy(Vector3 position) => enemyCameraPos = position;

    public List<u_Deck> GetDeck() =>
        FormationPlacement.Report((grid?.Units ?? []).Where(u => !u.IsEnemy)
            .Select(u => new u_Deck(u_Deck.currentNo, u.UCharaId, u.Position, u.IsLeader)), u_Deck.currentNo);

    void DropUnit(int uCharaId, int? target)
    {
        var report = FormationPlacement.Drop(GetDeck(), uCharaId, target, true, u_Deck.currentNo);
        grid?.Show(FormationViews.DeckUnits(report ?? GetDeck()), true);
        BuffCheck();
        if (report != null) DropUpdate();
        helpAction?.Invoke(FormationPlacement.HelpAfterDrop(GetDeck()));
    }

    Action<FormationPlacement.HelpInfomation>? helpAction;

    /// <summary>The help listener: told when a unit is picked up on the grid and, after each drop, whether too many stand on it.</summary>
    public void SetHelpDelegate(Action<FormationPlacement.HelpInfomation>? help) => helpAction = help;

    void UnitDragStart() => helpAction?.Invoke(FormationPlacement.HelpInfomation.ReadyDrag);

    /// <summary>Hover mode: the tile under the finger marks itself (the deck edit's leader mode).</summary>
    public bool IsHoverMode => grid?.hoverMode ?? false;

    public void SetHoverMode(bool on)
    {
        if (grid != null) grid.hoverMode = on;
    }

    /// <summary>Edit mode: the whole edited deck goes to the deck edit.</summary>
    public void DropUpdate()
    {
        if (openMode == OpenMode.Edit) ChangeAction?.Invoke(GetDeck());
    }

    /// <summary>A unit tapped (null: none). Edit mode tells the deck edit; view mode shows the unit in the character info popup.</summary>
    public void UnitSelectAction(FormationUnit? unit)
    {
        if (!dispOn) return;
        // Another unit (or none) chosen: the last one's peculiarity marks go.
        if (!ReferenceEquals(unit, lastSelectBsu)) grid?.ShowPeculiarity(null);
        lastSelectBsu = unit;
        if (openMode == OpenMode.Edit)
        {
            SelectAction?.Invoke(unit);
            return;
        }
        bool keepOpen = IsActiveWindow || (IsDispUser ? statusAlwaysOpenUser : statusAlwaysOpenEnemy);
        // In the info window the status stands at the shown side's place; else at a side's set place, or slid in.
        var at = IsActiveWindow ? (IsDispUser ? WindowStatusUser : WindowStatusEnemy) : IsDispUser ? userWindowPos : enemyWindowPos;
        if (arenaMode == ArenaMode.All)
        {
            keepOpen = false;
            at = null;
            IsDispUser = unit is { IsEnemy: false };
            // Both sides on one grid: the chosen unit's peculiarities show where they reach.
            if (unit != null) grid?.ShowPeculiarity(unit);
        }
        statusKeptOpen = keepOpen;
        if (unit == null)
        {
            if (!keepOpen) HideStatus();
            return;
        }
        // An enemy's status slides in on the left, a player's unit's on the right; its token is marked.
        grid?.SelectUnit(unit);
        ShowStatus(unit.Chara, at, !IsDispUser);
    }

    /// <summary>Where the info window shows the status of the player's units and of the enemies.</summary>
    public static readonly Vector3 WindowStatusUser = new(282, -20, 0), WindowStatusEnemy = new(-282, -20, 0);

    bool statusKeptOpen;
    // The latest status asked for while the popup is being opened, and the count of asks and hides.
    (u_Chara Chara, Vector3? At, bool Left)? pendingStatus;
    int statusNo;
    bool statusOpening;

    /// <summary>
    /// The character's status in the character info popup's half mode: slid in on a side, or at a place. A popup the
    /// screen keeps open in half mode is used as it is; else the map opens one itself, for as long as it shows a status.
    /// </summary>
    void ShowStatus(u_Chara chara, Vector3? at, bool left)
    {
        statusNo++;
        if (PopupCharaInfo.IsActive && PopupCharaInfo.instance is { } popup)
        {
            if (popup.IsHalf) PlaceStatus(popup, chara, at, left);
            return;
        }
        pendingStatus = (chara, at, left);
        if (statusOpening) return;
        statusOpening = true;
        isPopupCharaScene = true;
        PopupCharaInfo.OpenHalf(null);
        StartCoroutine(StatusWhenOpen());
    }

    void PlaceStatus(PopupCharaInfo popup, u_Chara chara, Vector3? at, bool left)
    {
        // A tap on the status puts it away, unless the view keeps it open.
        popup.halfTapAction = () =>
        {
            if (!statusKeptOpen) HideStatus();
        };
        if (at is { } p) popup.SetChara(chara, p.X, p.Y);
        else popup.SetChara(chara, left);
    }

    IEnumerator StatusWhenOpen()
    {
        while (!PopupCharaInfo.IsActive || PopupCharaInfo.instance == null) yield return null;
        // The popup puts its column off the screen as it starts.
        yield return null;
        statusOpening = false;
        if (PopupCharaInfo.instance is not { IsHalf: true } popup) yield break;
        if (pendingStatus is { } s) PlaceStatus(popup, s.Chara, s.At, s.Left);
        // Put away while it opened: it closes again.
        else HideStatus();
        pendingStatus = null;
    }

    /// <summary>Puts the status away; a popup the map opened itself is closed once its column has slid out.</summary>
    void HideStatus()
    {
        int no = ++statusNo;
        pendingStatus = null;
        grid?.SelectUnit(null);
        if (PopupCharaInfo.instance is not { IsHalf: true } popup || !PopupCharaInfo.IsActive) return;
        popup.CloseWindow(false);
        if (isPopupCharaScene) StartCoroutine(CloseStatusAfterSlide(no));
    }

    IEnumerator CloseStatusAfterSlide(int no)
    {
        yield return new WaitForSeconds(StatusSlideSeconds);
        while (PopupCharaInfo.instance?.moveTrf is { IsActive: true }) yield return null;
        if (no != statusNo || !isPopupCharaScene) yield break;
        isPopupCharaScene = false;
        if (PopupCharaInfo.IsActive) PopupCharaInfo.Close();
    }

    /// <summary>The half popup's slide.</summary>
    public const float StatusSlideSeconds = 0.25f;

    void DispOn()
    {
        if (dispOn) return;
        grid?.gameObject.SetActive(true);
        dispOn = true;
    }

    /// <summary>Shows (true) or hides (false, the units stay) the grid and its units.</summary>
    public void DispChange(bool on)
    {
        if (on) DispOn();
        else StartCoroutine(DispOffCoroutin(false, null));
    }

    /// <summary>Hides the grid and deletes the units; <paramref name="end"/> runs after the fade, or at once when the grid is already hidden.</summary>
    public void DispOff(Action? end)
    {
        if (dispOn) StartCoroutine(DispOffCoroutin(true, end));
        else end?.Invoke();
    }

    IEnumerator DispOffCoroutin(bool deleteUnits, Action? end)
    {
        dispOn = false;
        HideStatus();
        if (IsActiveWindow) HideWindow();
        grid?.gameObject.SetActive(false);
        yield return new WaitForSeconds(FadeSeconds);
        end?.Invoke();
        if (dispOn) yield break;
        if (deleteUnits) grid?.Clear();
    }

    protected override void OnDestroy()
    {
        if (isPopupCharaScene && PopupCharaInfo.IsActive) PopupCharaInfo.Close();
        isPopupCharaScene = false;
    }

    static void Show(GameObject? o, bool on) => o?.SetActive(on);

    /// <summary>The map's panel depth: a check view's stands between its screen's pane and windows; one side shown puts it back.</summary>
    void SetPanelDepth(int depth)
    {
        if (GetComponent<Engine.UI.UIPanel>() is { } p) p.depth = depth;
    }
}
