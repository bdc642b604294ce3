using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.Scene3D;
using Game.Assets;
using Game.Battle.Rules;
using Game.Common;

namespace Game.Battle.Scene;

/// <summary>
/// The battle map: the stage picture far behind, the 6 × 3 tiles on the ground in perspective, the unit views
/// standing on them, and the touch area that turns a pointer into a tile through the camera's rays.
/// </summary>
public sealed partial class BtlMap : Component, IPointerHandler
{
    public const int Columns = 6, Rows = 3;

    /// <summary>Tile (0, 0) at the origin; columns along +x, rows towards the camera.</summary>
    public static readonly TileGrid Grid = new(Vector3.Zero, new Vector2(1.1f, 1.1f), Columns, Rows);

    readonly Dictionary<BtlSysUnit, BtlUnitView> views = new(ReferenceEqualityComparer.Instance);
    /// <summary>Main columns 0 to 5 and the hidden columns -1 and 6, which show only while the map scrolls.</summary>
    readonly GroundQuad[,] tiles = new GroundQuad[Columns + 2, Rows];
    GroundQuad reserveTile = null!;
    Transform mapYard = null!;
    IBtlMapHost manager = null!;
    BtlUnitView? dragged;
    Transform field = null!;

    public PerspectiveCamera Camera { get; private set; } = null!;
    public Billboard Background { get; private set; } = null!;
    public GroundQuad Ground { get; private set; } = null!;

    /// <summary>The UI layer over the 3D units: their status bars and the numbers over them.</summary>
    public Transform UiYard { get; set; } = null!;

    /// <summary>The container inside <see cref="UiYard"/> of the marks drawn over the tiles: the aim marker, the reserve tile's plate, the field-effect markers.</summary>
    public Transform OnMapYard { get; set; } = null!;

    public bool IsDragging => dragged != null;

    /// <summary>The unit a placement drag has lifted, or none.</summary>
    public BtlSysUnit? DraggedUnit => dragged?.Unit;
    public bool IsAnimating => IsMove || AnyViewAnimating();

    // Asked every frame: a walk over the views without an enumerator object.
    bool AnyViewAnimating()
    {
        foreach (var v in views.Values)
            if (v.IsAnimating) return true;
        return false;
    }
    public IReadOnlyDictionary<BtlSysUnit, BtlUnitView> Views => views;

    /// <summary>The tiles marked for the skill being aimed, in the HUD's colour.</summary>
    public HashSet<(int X, int Y)> Marked { get; } = [];
    public HashSet<(int X, int Y)> Selectable { get; } = [];

    public static bool IsUserTile(int x, int y) => x is >= 0 and <= 2 && y is >= 0 and < Rows;

    /// <summary>
    /// Builds the field for its host; <paramref name="stage"/> false leaves the stage picture and the tiles' picture
    /// unasked for (a host that shows no stage and sets its field's tiles itself).
    /// </summary>
    public void Build(IBtlMapHost owner, bool stage = true)
    {
        manager = owner;
        field = new GameObject("BtlField").transform;
        var cam = new GameObject("BtlCamera");
        cam.transform.SetParent(field);
        var centre = Grid.TileCenter(Columns - 1, Rows - 1) * 0.5f;
        cam.transform.position = new Vector3(centre.X, 4.6f, centre.Z - 5.4f);
        cam.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 36f * MathF.PI / 180f);
        Camera = cam.AddComponent<PerspectiveCamera>();
        Camera.fieldOfView = 50f;

        var bg = new GameObject("StageBG");
        bg.transform.SetParent(field);
        bg.transform.position = new Vector3(centre.X, 4.5f, 24f);
        Background = bg.AddComponent<Billboard>();
        Background.size = new Vector2(56f, 31.5f);
        // The stage's ground: the bottom strip of the stage picture laid flat under and around the tiles, so the
        // field reaches the picture's horizon. Its centre lies behind the tiles, so it is drawn before them.
        var floor = new GameObject("StageFloor");
        floor.transform.SetParent(field);
        floor.transform.position = new Vector3(centre.X, -0.02f, 7f);
        Ground = floor.AddComponent<GroundQuad>();
        Ground.size = new Vector2(60f, 34f);
        Ground.subdivisions = 8;
        Ground.uvRect = new Rect(0, 0.9f, 1, 0.1f);
        SetStageColors(new Color(0.55f, 0.65f, 0.8f, 1f), new Color(0.35f, 0.45f, 0.3f, 1f));
        if (stage && Runtime.HasCurrent)
            ResourceLoader.instance.Load(QarnUtility.StageBgFileName(Math.Max(1, owner.Setup.BattleGroup.bgId)), loaded =>
            {
                if (!this || AssetObjects.TextureOf(loaded.m_Obj) is not { } t) return;
                SetStageColors(Color.white, new Color(0.85f, 0.85f, 0.85f, 1f));
                SetStagePicture(t, loaded.m_Obj!.GetComponentInChildren<TextureSource>(true)?.asset);
            }, BtlManager.CacheLevelBattle);

        mapYard = new GameObject("MapYard").transform;
        mapYard.SetParent(field);
        for (int x = -1; x <= Columns; x++)
            for (int y = 0; y < Rows; y++)
            {
                var q = NewTile("Tile" + x + y, Grid.TileCenter(x, y));
                tiles[x + 1, y] = q;
                q.gameObject.SetActive(x is >= 0 and < Columns);
            }
        reserveTile = NewTile("TileReserve", TileWorld(BtlSysUnit.ReserveX, 10));
        if (stage) SetTileTexture(owner.Setup.BattleGroup.fieldId);
        RefreshTiles();
        BuildReservePlate();
    }

    GroundQuad NewTile(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(mapYard);
        go.transform.localPosition = at;
        var q = go.AddComponent<GroundQuad>();
        q.size = new Vector2(1.04f, 1.04f);
        q.color = Color.white;
        return q;
    }

    /// <summary>The tile object of a column (-1 to 6) and row.</summary>
    public GroundQuad Tile(int x, int y) => tiles[x + 1, y];

    public GroundQuad ReserveTile => reserveTile;

    /// <summary>Lays the tile picture of a field on every tile (the reserve tile's too); a field id under 1 is field 1.</summary>
    public void SetTileTexture(int fieldId)
    {
        int id = Math.Max(1, fieldId);
        TileTextureId = id;
        LoadInto(QarnUtility.MapTileTextureFile(id), t =>
        {
            if (!this || TileTextureId != id) return;
            foreach (var q in tiles) q.texture = t;
            reserveTile.texture = t;
        });
    }

    /// <summary>The field whose tile picture the tiles show (or are loading).</summary>
    public int TileTextureId { get; private set; }

    readonly Dictionary<(int X, int Y), GroundQuad> tileMarks = [];

    /// <summary>The flat marks laid over single tiles, by tile.</summary>
    public IReadOnlyDictionary<(int X, int Y), GroundQuad> TileMarks => tileMarks;

    /// <summary>
    /// Lays a flat mark of a colour over each given tile (columns -1 to 6) for the scene hosting the map (the reach of
    /// a unit's traits, a drop tile), over the tile's picture; the marks of other tiles go.
    /// </summary>
    public void SetTileMarks(IReadOnlyDictionary<(int X, int Y), Color> marks)
    {
        foreach (var (k, q) in tileMarks.ToList())
            if (!marks.ContainsKey(k))
            {
                GameObject.Destroy(q.gameObject);
                tileMarks.Remove(k);
            }
        foreach (var (k, c) in marks)
        {
            if (k.X is < -1 or > Columns || k.Y is < 0 or >= Rows) continue;
            if (!tileMarks.TryGetValue(k, out var q))
            {
                var go = new GameObject("TileMark");
                go.transform.SetParent(Tile(k.X, k.Y).transform);
                go.transform.localPosition = new Vector3(0, 0.005f, 0);
                q = go.AddComponent<GroundQuad>();
                q.size = new Vector2(0.96f, 0.96f);
                // Over every tile, whatever its distance.
                q.sortingOrder = 1;
                tileMarks[k] = q;
            }
            q.color = c;
        }
    }

    static Color TileColor(int x, int y, bool loaded) =>
        IsUserTile(x, y) ? new Color(0.85f, 0.92f, 1f, 1f) : new Color(1f, 0.88f, 0.85f, 1f);

    /// <summary>Asks the asset loader for a picture; the stand-in colour stays when there is none.</summary>
    static void LoadInto(string asset, Action<ITexture> apply)
    {
        if (!Runtime.HasCurrent) return;
        ResourceLoader.instance.Load(asset, loaded =>
        {
            if (AssetObjects.TextureOf(loaded.m_Obj) is { } t) apply(t);
        }, BtlManager.CacheLevelBattle);
    }

    readonly Dictionary<int, int> popDamageList = [];

    /// <summary>
    /// Whether the unit already had a number pop-up in this frame or the previous one (so the next one is shifted
    /// and shrunk); records the current frame for the unit either way.
    /// </summary>
    public bool PopPositionCheck(int uniqueId)
    {
        int frame = Time.frameCount;
        bool near = popDamageList.TryGetValue(uniqueId, out int last) && frame - last <= 1;
        popDamageList[uniqueId] = frame;
        return near;
    }

    /// <summary>The view of a unit, made on first use.</summary>
    public BtlUnitView ViewOf(BtlSysUnit unit)
    {
        if (views.TryGetValue(unit, out var v)) return v;
        var go = new GameObject("Unit" + unit.UniqueId);
        go.transform.SetParent(field);
        v = go.AddComponent<BtlUnitView>();
        v.Init(this, unit);
        views[unit] = v;
        var img = unit.uChara.mChara?.battleImgId ?? 0;
        if (img > 0) LoadInto(QarnUtility.UnitObject(img), t => v.SetPicture(t));
        return v;
    }

    /// <summary>A treasure box dropped by a defeated enemy: it pops over the unit, then flies to the HUD's box counter.</summary>
    public void DropBox(BtlUnitView view, Action? end)
    {
        var head = view.transform.position + new Vector3(0, 0.6f, 0);
        var p = Camera.WorldToUIPoint(head);
        manager.Hud.DropBox(new Vector2(p.X, p.Y), end ?? (static () => { }));
    }

    public Vector3 TileWorld(int x, int y)
    {
        if (x == BtlSysUnit.ReserveX) return Grid.TileCenter(-1, 1) + new Vector3(-0.4f, 0, 0);
        return Grid.TileCenter(x, y);
    }

    /// <summary>Removes a unit's view and its status bar for good.</summary>
    public void DestroyView(BtlSysUnit unit)
    {
        if (!views.Remove(unit, out var v)) return;
        GameObject.Destroy(v.gameObject);
    }

    public void WaveChanged()
    {
        foreach (var (u, v) in views.ToArray())
            if (u.IsEnemy && !manager.System.roster.unitList.Contains(u))
            {
                GameObject.Destroy(v.gameObject);
                views.Remove(u);
            }
    }

    /// <summary>Marks or clears the unit's piece as hit by the skill played or aimed.</summary>
    public void SetHitArea(BtlSysUnit unit, bool on)
    {
        if (views.TryGetValue(unit, out var v)) v.SetHitArea(on);
    }

    /// <summary>Every piece loses its hit and recovery marks.</summary>
    public void ResetHitArea()
    {
        foreach (var v in views.Values)
        {
            v.SetHitArea(false);
            v.SetRecoveryFlag(false);
        }
    }

    /// <summary>Leaves aiming: no tile marked or selectable.</summary>
    public void ResetTargetMode()
    {
        Marked.Clear();
        Selectable.Clear();
        HideAimMarker();
        RefreshTiles();
    }

    /// <summary>Marks the effect area of the unit's stored skill at its stored tile; a unit without one clears the marks.</summary>
    public void DispWaitSkillTarget(BtlSysUnit unit)
    {
        Marked.Clear();
        foreach (var cell in unit.WaitSkillTargetArea()) Marked.Add(cell);
        RefreshTiles();
    }

    /// <summary>Clears the marks of the unit's stored skill, when they are what the map marks now.</summary>
    public void ResetWaitSkillTarget(BtlSysUnit unit)
    {
        if (!unit.IsWaitSkillPlay || Marked.Count == 0 || !Marked.SetEquals(unit.WaitSkillTargetArea())) return;
        Marked.Clear();
        RefreshTiles();
    }

    BtlUI3dScreenLink? aimMarker;

    /// <summary>The marker over the aimed tile, kept there by a screen link.</summary>
    public BtlUI3dScreenLink? AimMarker => aimMarker;

    public void ShowAimMarker(int x, int y)
    {
        if (aimMarker == null)
        {
            var go = new GameObject("AimMarker");
            go.transform.SetParent(OnMapYard);
            var label = go.AddComponent<global::Engine.UI.UILabel>();
            label.text = "▼";
            label.fontSize = 40;
            label.color = new Color(1f, 0.85f, 0.3f, 1f);
            label.depth = 5;
            label.SetDimensions(60, 50);
            aimMarker = go.AddComponent<BtlUI3dScreenLink>();
            aimMarker.activeCamera = Camera;
            aimMarker.uiOffset = new Vector2(0, 60);
        }
        aimMarker.gameObject.SetActive(true);
        aimMarker.SetLinkObject(Tile(x, y).transform, true);
    }

    public void HideAimMarker()
    {
        if (aimMarker == null) return;
        aimMarker.KillLink();
        aimMarker.gameObject.SetActive(false);
    }

    /// <summary>The dark set: a tile at half its tint.</summary>
    static Color Dark(Color c) => new(c.r * 0.5f, c.g * 0.5f, c.b * 0.5f, 1f);

    public void RefreshTiles()
    {
        for (int x = -1; x <= Columns; x++)
            for (int y = 0; y < Rows; y++)
            {
                var c = TileColor(x, y, true);
                // Tiles under a field effect carry a violet tint.
                if (manager.System.TileFieldEffect(x, y) != null) c = new Color(c.r * 0.85f, c.g * 0.75f, c.b, 1f);
                // While the player places units, the enemy half is dark: nothing can be placed there.
                if (placing && x >= 3) c = Dark(c);
                // Aiming: the tiles the skill or move may take carry the focus mark, the other main tiles are dark.
                if (Selectable.Contains((x, y))) c = new Color(0.75f, 1f, 0.75f, 1f);
                else if (Selectable.Count > 0 && x is >= 0 and < Columns) c = Dark(c);
                if (IsSelectMarked(x, y)) c = new Color(Math.Min(1f, c.r + 0.15f), Math.Min(1f, c.g + 0.15f), Math.Min(1f, c.b * 0.8f + 0.1f), 1f);
                if (Marked.Contains((x, y))) c = new Color(1f, 0.55f, 0.45f, 1f);
                if (IsFlashing(x, y)) c = Flash(c);
                c = NgColor(x, y, c);
                var tile = Tile(x, y);
                tile.color = c with { a = tile.color.a };
            }
        SetFieldEffect();
    }

    protected override void OnDestroy()
    {
        DisposeStageBlur();
        tintTween?.Kill();
        if (field != null) GameObject.Destroy(field.gameObject);
    }

    bool placing;

    /// <summary>Placement is under way: the enemy half of the grid is dark.</summary>
    public bool IsPlacementDark => placing;

    protected override void Update()
    {
        if ((manager.nowStep == BtlManager.ManagerStep.UnitSet) != placing)
        {
            placing = !placing;
            RefreshTiles();
        }
        TouchUpdate();
        PresentationUpdate(Time.deltaTime);
        ReservePlateUpdate();
        FieldMarkerUpdate();
        FlashUpdate(Time.deltaTime);
        NgUpdate(Time.deltaTime);
    }

    protected override void LateUpdate()
    {
        float reference = BtlUnitView.ReferenceDistance(Camera);
        foreach (var v in views.Values)
        {
            // A view linked to the map stands on its tile wherever the scrolling yard has carried it.
            if (v.IsMapLinked && v.Unit.posX is >= -1 and <= Columns && v.Unit.posY is >= 0 and < Rows) v.transform.position = Tile(v.Unit.posX, v.Unit.posY).transform.position;
            v.KeepScreenSize(Camera, reference);
            v.Follow();
        }
    }

    // ---- touch ----

    bool Pick(out int x, out int y)
    {
        x = y = -1;
        var input = InputSystem.Current;
        return input != null && Camera.TryPickTileAtUIPoint(input.pointerPosition, Grid, out x, out y);
    }

    /// <summary>How near the reserve's spot beside the grid a touch on the ground still means the reserve tile.</summary>
    public const float ReservePickRadius = 0.6f;

    public static bool IsReserveTile(int x, int y) => x == BtlSysUnit.ReserveX && y == BtlSysUnit.ReserveY;

    // Placement also takes units from and to the reserve tile, which lies on the ground beside the grid.
    bool PickPlacement(out int x, out int y)
    {
        if (Pick(out x, out y)) return true;
        if (InputSystem.Current is { } input && Camera.UIPointToRay(input.pointerPosition).TryIntersectGround(0, out var hit)
            && Vector3.Distance(hit, TileWorld(BtlSysUnit.ReserveX, BtlSysUnit.ReserveY)) < ReservePickRadius)
        {
            (x, y) = (BtlSysUnit.ReserveX, BtlSysUnit.ReserveY);
            return true;
        }
        return false;
    }

    bool touchUpWait, pressed, offTiles;
    Data.Master.m_BattleFieldEffect? heldEffect;
    (int X, int Y)? lastTouchTile;

    /// <summary>The touch in progress is ignored until it is released; the next one works again.</summary>
    public void SetTouchUp2NoControl()
    {
        touchUpWait = true;
        if (dragged != null) EndDrag(dragged, drop: false);
        manager.Hud.FieldEffectInfoClose();
    }

    public bool IsTouchUpWait => touchUpWait;

    /// <summary>The tile the dragged unit would be dropped on: the last tile of its side under the finger.</summary>
    public (int X, int Y)? LastTouchTile => lastTouchTile;

    void IPointerHandler.OnPress(bool isDown)
    {
        pressed = isDown;
        if (touchUpWait) return;
        if (!isDown) manager.Hud.FieldEffectInfoClose();
        else if (Pick(out int fx, out int fy) && manager.System.TileFieldEffect(fx, fy) is { } effect)
        {
            heldEffect = effect;
            manager.Hud.FieldEffectInfoOpen(effect);
        }
        if (!isDown)
        {
            if (dragged != null) EndDrag(dragged, drop: true);
            return;
        }
        if (manager.nowStep != BtlManager.ManagerStep.UnitSet || !PickPlacement(out int px, out int py)) return;
        var u = manager.System.roster.GetUnit2SetNo(px, py);
        if (u is { IsUser: true } && views.TryGetValue(u, out var view))
        {
            manager.Hud.TileTapped(px, py);
            dragged = view;
            view.Lifted = true;
            manager.System.roster.FocusActionUnit(u);
            SetLastTouchTile((px, py));
            manager.Hud.PlacementHelp(HelpInfomation.ReadyDrag);
            ShowPlacementAffinity(u);
        }
        else PlacementTouch(px, py);
    }

    void EndDrag(BtlUnitView d, bool drop)
    {
        dragged = null;
        lastTouchTile = null;
        manager.System.roster.ResetFocus();
        // The preview's traits counted on another tile go back to those of the unit's own tile.
        ClearPeculiarity();
        d.Unit.unitBuff?.PeculiarityUpdate();
        var from = (d.Unit.posX, d.Unit.posY);
        if (!drop || !PickPlacement(out int x, out int y) || !manager.PlaceUnit(d.Unit, x, y)) d.Unit.SetMapPositionNoWait(d.Unit.posX, d.Unit.posY);
        d.Lifted = false;
        // A unit put down where it stood was only tapped: its tile stays selected, and with it the affinities shown.
        if (from != (d.Unit.posX, d.Unit.posY)) ShowPlacementAffinity(null);
        manager.Hud.PlacementHelp(PlacementRestHint());
    }

    // Enemy tiles are passed over: the last tile of the player's side under the finger stays the target.
    void SetLastTouchTile((int X, int Y) tile)
    {
        if (dragged == null || lastTouchTile == tile || !(IsUserTile(tile.X, tile.Y) || IsReserveTile(tile.X, tile.Y))) return;
        lastTouchTile = tile;
        DispPeculiarityMove(dragged.Unit, tile.X, tile.Y);
    }

    void IPointerHandler.OnDrag(Vector2 delta)
    {
        if (touchUpWait || dragged == null || InputSystem.Current is not { } input) return;
        if (Camera.UIPointToRay(input.pointerPosition).TryIntersectGround(0, out var hit)) dragged.DragTo(hit);
        // The dragged unit and whoever stands in front of it stay in focus while it moves.
        manager.System.roster.FocusActionUnit(dragged.Unit);
        if (PickPlacement(out int x, out int y)) SetLastTouchTile((x, y));
    }

    void IPointerHandler.OnClick()
    {
        if (touchUpWait || dragged != null) return;
        if (Pick(out int x, out int y)) manager.Hud.TileTapped(x, y);
    }

    /// <summary>
    /// The touch rules of each frame: a touch held back waits for its release; a touch held on the map (on no
    /// widget) selects the tile under it, and off the tiles it clears the selection and counts as a tap beside them.
    /// </summary>
    void TouchUpdate()
    {
        bool held = InputSystem.Current?.isTouchHeld ?? false;
        if (touchUpWait)
        {
            if (!held) touchUpWait = false;
            return;
        }
        HoverUpdate(held);
        if (!held) pressed = false;
        if (!pressed || !held)
        {
            heldEffect = null;
            offTiles = false;
            return;
        }
        // The field effect's panel follows the finger: open over a tile with an effect, closed elsewhere.
        bool onTile = Pick(out int x, out int y);
        var effect = onTile ? manager.System.TileFieldEffect(x, y) : null;
        if (!ReferenceEquals(effect, heldEffect))
        {
            heldEffect = effect;
            if (effect != null) manager.Hud.FieldEffectInfoOpen(effect);
            else manager.Hud.FieldEffectInfoClose();
        }
        // The selection follows the finger from tile to tile; off the tiles it is cleared.
        if (onTile)
        {
            offTiles = false;
            SetSelectTile((x, y), true);
        }
        else if (dragged == null && !offTiles)
        {
            // Once per stretch off the tiles: the HUD's answer (drop the aim, then the skill) is not to be repeated each frame.
            offTiles = true;
            SetSelectTile(null, true);
            manager.Hud.EmptyTapped();
        }
    }
}
