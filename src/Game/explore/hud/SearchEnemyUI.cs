using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;

namespace Game.Explore.Hud;

/// <summary>
/// The exploration HUD: one display mode standing for a mask of panels, which poll it each frame and slide in or
/// out; the windows and popups over the map; the figures' turn update and the pick-up flights. The scene reaches
/// it through <see cref="ISearchHud"/>.
/// </summary>
public sealed class SearchEnemyUI : Component, ISearchHud
{
    public const int SeHeal = 95;
    public const int SeGetChest = 90;
    public const int PanelDepth = 40;

    readonly List<(float At, Action Then)> waits = [];
    float clock;
    MapTurnUpdate? turnUpdate;

    public SearchEnemyScene scene { get; private set; } = null!;
    public int UIMask { get; private set; }
    public SearchDispMode dispMode { get; private set; } = SearchDispMode.None;

    /// <summary>The running turn update, if any.</summary>
    public MapTurnUpdate? RunningTurnUpdate => turnUpdate;

    public SearchUIMenu menuComp { get; private set; } = null!;
    public SearchUIHelpBtnCtrl helpBtnComp { get; private set; } = null!;
    public SearchUIChallenge challengeComp { get; private set; } = null!;
    public ChronicleSearchEnemy chronicleComp { get; private set; } = null!;
    public SearchUIStatus statusComp { get; private set; } = null!;
    public SearchUIBoss bossComp { get; private set; } = null!;
    public SearchUIBrave braveComp { get; private set; } = null!;
    public SearchUIItem itemComp { get; private set; } = null!;
    public SearchUIHelp helpComp { get; private set; } = null!;
    public SearchUIOnMapItems onMapItems { get; private set; } = null!;
    public SearchUIFormationView formationComp { get; private set; } = null!;
    public SearchUIFriendWindow friendComp { get; private set; } = null!;
    public SearchUIdropAnimation dropAnim { get; private set; } = null!;
    public SearchPopupStart popup { get; private set; } = null!;
    public SearchMapFigures figures { get; private set; } = null!;
    public SearchMessageWindow messageWindow { get; private set; } = null!;

    /// <summary>The scene's driver; present once the scene has started.</summary>
    public SearchEnemyManager Driver => scene.Driver!;

    /// <summary>Makes the scene build this HUD over every exploration map of the runtime.</summary>
    public static void Install(Runtime runtime) => RuntimeServices.Of<ExploreServices>(runtime).Hud = Create;

    /// <summary>The HUD's object, its parts still to build (<see cref="BuildNext"/>).</summary>
    public static SearchEnemyUI Create(SearchEnemyScene scene)
    {
        var go = new GameObject("SearchEnemyUI");
        var panel = go.AddComponent<UIPanel>();
        panel.depth = PanelDepth;
        var ui = go.AddComponent<SearchEnemyUI>();
        ui.parts = ui.Build(scene).GetEnumerator();
        return ui;
    }

    IEnumerator<object?>? parts;

    /// <summary>Frames the panels' set-up waits at most for the formation map to open.</summary>
    public const int FormationMapWaitFrames = 60;

    /// <summary>Builds the HUD's next part; true once it is whole. A part a frame, behind the tips.</summary>
    public bool BuildNext()
    {
        if (parts == null) return true;
        if (parts.MoveNext()) return false;
        parts = null;
        return true;
    }

    // Each panel is bound as it is made; every panel is set up in one part, once all are made.
    IEnumerable<object?> Build(SearchEnemyScene owner)
    {
        scene = owner;
        var t = transform;
        figures = SearchHudKit.Child(t, "Figures").AddComponent<SearchMapFigures>();
        // The markers stand on the map, so the HUD's bars and buttons draw over them.
        figures.gameObject.AddComponent<UIPanel>().depth = PanelDepth - 1;
        figures.Bind(this);
        onMapItems = Panel<SearchUIOnMapItems>("OnMapItems", 0, 0, null);
        menuComp = Panel<SearchUIMenu>("Menu", 0, 240, new Vector3(0, 80, 0));
        // The gauge, the challenge switch and the chronicle stand outside the grid's far rows, which reach up to the top bar.
        helpBtnComp = Panel<SearchUIHelpBtnCtrl>("HelpBtn", 428, 128, new Vector3(120, 0, 0));
        bossComp = Panel<SearchUIBoss>("Gauge", 350, 184, new Vector3(0, 110, 0));
        yield return null;
        challengeComp = Panel<SearchUIChallenge>("Challenge", -290, 186, new Vector3(0, 110, 0));
        chronicleComp = Panel<ChronicleSearchEnemy>("Chronicle", -300, 178, new Vector3(0, 110, 0));
        statusComp = Panel<SearchUIStatus>("Status", -390, -12, new Vector3(-220, 0, 0));
        yield return null;
        braveComp = Panel<SearchUIBrave>("Brave", -256, -245, new Vector3(0, -80, 0));
        itemComp = Panel<SearchUIItem>("Items", 388, -200, new Vector3(200, 0, 0));
        helpComp = Panel<SearchUIHelp>("Help", 128, -245, new Vector3(0, -80, 0));
        yield return null;
        formationComp = SearchHudKit.Child(t, "Formation").AddComponent<SearchUIFormationView>();
        formationComp.Bind(this);
        yield return null;
        friendComp = SearchHudKit.Child(t, "FriendWindow").AddComponent<SearchUIFriendWindow>();
        dropAnim = SearchHudKit.Child(t, "DropAnimation").AddComponent<SearchUIdropAnimation>();
        dropAnim.Bind(this);
        popup = SearchHudKit.Child(t, "Popup").AddComponent<SearchPopupStart>();
        popup.Bind(this);
        yield return null;
        messageWindow = SearchHudKit.Child(t, "Message").AddComponent<SearchMessageWindow>();
        messageWindow.Build();
        ExploreServices.Current.FormationMap?.Open();
        yield return null;
        // The formation map builds in parts of its own: the panels are set up on the frames after it (or after a
        // while without it).
        for (int i = 0; i < FormationMapWaitFrames && ExploreServices.Current.FormationMap is { IsOpening: true }; i++) yield return null;
        foreach (var part in InitInParts()) yield return part;
        // the map and its HUD are built: the scene change's tips screen gives way
        ShellServices.Current.TakeOverTipsIn();
    }

    T Panel<T>(string name, float x, float y, Vector3? hidden) where T : SearchUIPanel, new()
    {
        var p = SearchHudKit.Child(transform, name, x, y).AddComponent<T>();
        p.Bind(this, hidden);
        return p;
    }

    /// <summary>Sets every panel up once, in the fixed order.</summary>
    public void UIInit()
    {
        foreach (var _ in InitInParts()) { }
    }

    // The panels' set-up in the fixed order, over three frames of the build.
    IEnumerable<object?> InitInParts()
    {
        formationComp.Init();
        onMapItems.Init();
        menuComp.Init();
        statusComp.Init();
        yield return null;
        itemComp.Init();
        braveComp.Init();
        helpComp.Init();
        helpBtnComp.Init();
        yield return null;
        bossComp.Init();
        friendComp.Init(this);
        challengeComp.Init();
        chronicleComp.Init();
    }

    // ---- modes and mask

    public void SetDispMode(SearchDispMode mode)
    {
        if (mode == dispMode)
        {
            if (mode == SearchDispMode.None) UIMask = 0;
            return;
        }
        dispMode = mode;
        if (SearchSystem.IsMovingBattle && scene.Driver is { } d)
        {
            if (mode == SearchDispMode.UserCommand && d.Rules.ActiveUnitObject is { } active) d.Map.SetMoveDistance(active, SearchMoveRange.PartyDistance);
            else d.Map.ClearMoveDistance();
        }
        UIMask = SearchHudMask.Of(mode);
    }

    public bool CheckMask(int mask) => (UIMask & mask) != 0;
    public void SetMask(int mask) => UIMask = mask;
    public void AddMask(int mask) => UIMask |= mask;

    public void SubMask(int mask)
    {
        if (UIMask >= mask) UIMask -= mask;
    }

    public void ClearMask() => UIMask = 0;

    public bool IsCommandSend => dispMode == SearchDispMode.UserCommand;

    public bool IsTileSelect => CheckMask(SearchHudMask.UI_MASK_TILE_SELECT);

    // ---- timed waits of the view (three quarters of the nominal time)

    public void WaitAction(float seconds, Action end) => After(seconds * 0.75f, end);

    public void After(float seconds, Action then) => waits.Add((clock + seconds, then));

    protected override void OnDestroy() => ExploreServices.Current.FormationMap?.Close();

    protected override void Update()
    {
        clock += Time.deltaTime;
        for (var guard = 0; guard < 64; guard++)
        {
            var i = waits.FindIndex(w => w.At <= clock);
            if (i < 0) break;
            var then = waits[i].Then;
            waits.RemoveAt(i);
            then();
        }
        if (turnUpdate != null && turnUpdate.Tick(Time.deltaTime)) turnUpdate = null;
    }

    // ---- the driver's calls

    public void TurnUpdate(Action end)
    {
        var run = new MapTurnUpdate(figures, end);
        turnUpdate = run;
        if (run.Tick(0)) turnUpdate = null;
    }

    public void OpenPopup(SearchPopupMode mode, float delay, List<m_Prize>? prizes, Action end) =>
        WaitAction(delay, () => popup.Open(mode, prizes, end));

    public void TakeObject(SearchMapObject obj, m_SakutekiObj.Kind kind, Action end)
    {
        var from = figures.UiPointOf(obj);
        figures.Remove(obj, () => { });
        switch (kind)
        {
            case m_SakutekiObj.Kind.TBox:
                scene.PlayVoice(160);
                dropAnim.DropItem(from, SearchUIdropAnimation.Color.Silver, () =>
                {
                    scene.PlaySe(SeGetChest);
                    TBoxUpdate();
                    end();
                });
                break;
            case m_SakutekiObj.Kind.SakutekiItem:
                scene.PlayVoice(200);
                dropAnim.DropItem2Tgt(GetDropTarget(obj.cell.mSakutekiObj?.prm ?? 1), from, SearchUIdropAnimation.Color.Silver, () =>
                {
                    GetItemUpdate();
                    end();
                });
                break;
            default:
                After(0.3f, end);
                break;
        }
    }

    public void ItemUsed(int itemId) => PlayItemUpdate(itemId);

    public void UserTurnStarted()
    {
        if (SearchSystem.mMission?.clearKind == m_Mission.ClearKind.Turn) PlayTurnGaugeTrueUpdate();
    }

    public void EncountWindowOpen(Action<bool> choice)
    {
        if (ExploreServices.Current.FormationMap is not { } map)
        {
            formationComp.EncountOpen(choice);
            return;
        }
        scene.DispMode = SearchDispMode.Encount;
        map.Encount(() => choice(false), () => choice(true));
    }

    public void StaminaWindowOpen(Action? after) => ExploreServices.Current.OpenStamina(() =>
    {
        ToBattleUpdate();
        after?.Invoke();
    });

    public void FormationWindowOpen(SakutekiMapCell cell)
    {
        if (ExploreServices.Current.FormationMap is not { } map)
        {
            formationComp.WindowOpen(cell);
            return;
        }
        if (!cell.IsUser && !cell.IsEnemy) return;
        scene.DispMode = SearchDispMode.Formation;
        SearchEnemyAuto.DispOffSafety();
        // Closing the map's window gives the command display back.
        void Closed()
        {
            scene.DispMode = SearchDispMode.UserCommand;
            SearchEnemyAuto.DispOnSafety();
        }
        if (cell.IsUser) map.Party(cell.partyNo, Closed);
        else map.Enemy(SearchSystem.GetEnemyBattleGroup(cell)?.id ?? 0, cell.pos, Closed);
    }

    public void ShowMapEffect(MapEffect effect, SearchMapTile tile) => figures.PlayEffect(effect, figures.UiPointOf(tile));

    public void ActionEnemyUpdate(SearchMapObject enemy)
    {
        if (figures.Markers.TryGetValue(enemy, out var marker) && !marker.IsDestroyed) marker.ActionEnemyUpdate();
    }

    public void EnemyDetailsOpen(SakutekiMapCell cell, bool canMove, Action close, Action move)
    {
        if (ExploreServices.Current.FormationMap is not { } map)
        {
            formationComp.EnemyDetailsOpen(cell, canMove, close, move);
            return;
        }
        scene.DispMode = SearchDispMode.Formation;
        map.EnemyMove(SearchSystem.GetEnemyBattleGroup(cell)?.id ?? 0, cell.pos, () =>
        {
            scene.DispMode = SearchDispMode.UserCommand;
            close();
        }, () =>
        {
            scene.DispMode = SearchDispMode.UserCommand;
            move();
        }, canMove);
    }

    public void MessageOpen(int textId, Action? closed) =>
        messageWindow.Open(MasterText.Get(textId, 0), MasterText.Get(textId, 1), closed);

    public void FriendWindowOpen(Action end) => friendComp.WindowOpen(end);

    public void PlayVoice(int reaction) => SearchVoice.Play(reaction);

    // ---- refreshes

    public void ToBattleUpdate() => menuComp.StaminaUpdate();
    public void TBoxUpdate() => menuComp.TboxNumUpdate();

    public void GetItemUpdate()
    {
        itemComp.ItemInfoUpdate();
        statusComp.StatusUpdate();
        braveComp.BraveUpdate();
    }

    /// <summary>After an accepted item use: a short pause, the heal for a recovery item, then the refreshed counts.</summary>
    public void PlayItemUpdate(int itemId) => WaitAction(0.5f, () =>
    {
        if (m_Item.GetById(itemId).kind == m_Item.Kind.PartyRecover)
        {
            scene.PlaySe(SeHeal);
            if (Driver.Rules.ActiveUnitObject is { } party) figures.PlayHeal(party);
        }
        GetItemUpdate();
    });

    public void PlayTurnGaugeTrueUpdate() => bossComp.RateCheckUpdate(true);

    public void PlayBraveBonus()
    {
        braveComp.RankBonusUpdate();
        bossComp.RateCheckUpdate(false);
    }

    /// <summary>Where a picked-up item of slot <paramref name="prm"/> flies: the party panel for a recovery item, else the next ball.</summary>
    public Vector2 GetDropTarget(int prm)
    {
        var reg = m_GameRegulation.instance;
        var id = prm == 1 ? reg?.sakutekiItemId1 ?? 0 : reg?.sakutekiItemId2 ?? 0;
        return m_Item.GetById(id).kind == m_Item.Kind.PartyRecover ? statusComp.GetDropTarget() : braveComp.GetDropTarget();
    }

    public void SetHelpText(int type) => helpComp.SetHelpText(type);

    /// <summary>The UI point of an object of this HUD's tree.</summary>
    public Vector2 UiPointOf(Transform target)
    {
        var p = target.position;
        var root = transform.position;
        return new Vector2(p.X - root.X, p.Y - root.Y);
    }

    /// <summary>The party's stamina after the latest reply.</summary>
    public static int CurrentStamina => u_User.self?.CurrentStamina ?? 0;
}
