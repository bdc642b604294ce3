using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.Scene3D;
using Engine.UI;
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Battle.Scene;
using Game.Common.Ui;
using Game.Data.Master;
using Game.Deck.Rules;

namespace Game.Deck.Ui;

/// <summary>
/// The battle's map under the formation grid: the battle map's tiles with the battle's unit views standing on them,
/// seen through the battle camera's look into a picture that the formation map's panel shows among its widgets. The
/// grid stays the touch layer, its tiles and tokens unseen over the tiles the camera draws; each frame the map
/// follows what the grid shows: its units, its side and place, the chosen and the carried unit, the units it makes
/// see-through, the tiles a unit's peculiarities reach, the drop tile and the hovered tile.
/// </summary>
public sealed class FormationBattleMap : Component, IBtlMapHost, IBtlMapHud
{
    /// <summary>The widget depth of the map's picture in the formation panel: over the window's frame and the field's plate, under the grid.</summary>
    public const int PictureDepth = 9;

    /// <summary>The marks over the tiles a unit's peculiarities reach (red hindering, blue helping) and over the drop tile.</summary>
    public static readonly Color ReachRed = new(1f, 0.3f, 0.25f, 0.55f), ReachBlue = new(0.3f, 0.55f, 1f, 0.55f), DropTile = new(1f, 0.92f, 0.5f, 0.45f);

    FormationGridView grid = null!;
    UITexture picture = null!;
    GameObject yard = null!;
    IRenderTarget? target;
    BtlSystem system = null!;
    m_BattleGroup? field;
    int wave = 1;
    bool systemStale = true, shown;
    readonly List<FormationUnit> units = [];
    readonly List<BtlSysUnit> made = [];
    readonly List<bool> unitShown = [];
    readonly Dictionary<(int X, int Y), Color> tints = [];
    Vector3 fitAt;
    float fitWidth;
    bool? fitSide;

    public BtlMap Map { get; private set; } = null!;

    /// <summary>The battle units standing on the map, in the order of the grid's units.</summary>
    public IReadOnlyList<BtlSysUnit> Units => made;

    /// <summary>The view of the grid's unit <paramref name="i"/>.</summary>
    public BtlUnitView View(int i) => Map.ViewOf(made[i]);

    public static FormationBattleMap Build(Transform panel, FormationGridView grid, BtlSystem system)
    {
        if (UISystem.Current is { } ui) Scene3DSystem.Install(Runtime.Current, ui.renderer);
        var go = UiBuild.Child(panel, "FormationBattleMap");
        var host = go.AddComponent<FormationBattleMap>();
        host.grid = grid;
        host.picture = UiBuild.Rect(panel, "MapPicture", 960, 540, Color.white, PictureDepth);
        host.yard = UiBuild.Child(panel, "UnitYard");
        var onMap = UiBuild.Child(host.yard.transform, "OnMapItems");
        host.system = system;
        host.systemStale = false;
        var map = UiBuild.Child(go.transform, "BtlMap").AddComponent<BtlMap>();
        map.UiYard = host.yard.transform;
        map.OnMapYard = onMap.transform;
        map.Build(host, stage: false);
        // Only the tiles and the units: the screen under the formation map shows round them.
        map.Background.gameObject.SetActive(false);
        map.Ground.gameObject.SetActive(false);
        map.Camera.cullingRoot = map.Camera.transform.parent;
        host.Map = map;
        grid.DrawOnMap(host.TileLayout);
        return host;
    }

    // ---- what the battle map asks of its scene: a battle system of no battle, no HUD, no placement ----

    public BtlSystem System => system;
    public IBtlMapHud Hud => this;
    public BtlBattleSetup Setup => system.Setup;
    public BtlManager.ManagerStep nowStep => BtlManager.ManagerStep.None;
    public BtlKind Kind => BtlKind.Mission;
    public bool PlaceUnit(BtlSysUnit unit, int x, int y) => false;
    public void PreloadMovies() { }
    void IBtlMapHud.TileTapped(int x, int y) { }
    void IBtlMapHud.EmptyTapped() { }
    void IBtlMapHud.DropBox(Vector2 from, Action end) => end();
    void IBtlMapHud.FieldEffectInfoOpen(m_BattleFieldEffect effect) { }
    void IBtlMapHud.FieldEffectInfoClose() { }

    /// <summary>The field the grid shows (its tiles' picture and the field effects of the wave); none: picture 13 and no effects.</summary>
    public void SetField(m_BattleGroup? group, int shownWave)
    {
        int tiles = group is { fieldId: > 0 } g ? g.fieldId : UnitFormationManager.DefaultTileTexture;
        if (tiles != Map.TileTextureId) Map.SetTileTexture(tiles);
        if (ReferenceEquals(group, field) && shownWave == wave) return;
        field = group;
        wave = shownWave;
        systemStale = true;
    }

    /// <summary>The grid position of a battle map tile: y × 10 + x, the reserve tile at −1.</summary>
    static (int X, int Y) MapTile(int position) =>
        position is < 0 or > 29 ? (BtlSysUnit.ReserveX, BtlSysUnit.ReserveY) : (position % 10, position / 10);

    /// <summary>Where the camera draws a tile now, in the grid's space: the centre of the tile and the size round its corners.</summary>
    (Vector2 Centre, Vector2 Size) TileLayout(int position)
    {
        // The grid moved or changed its side since the camera was put: the camera follows first, and what the grid
        // laid out before is put where the camera now draws it.
        if (FitCamera()) grid.Relayout();
        var (x, y) = MapTile(position);
        var world = Map.TileWorld(x, y);
        var cam = Map.Camera;
        Vector2 Local(Vector3 w)
        {
            var ui = cam.WorldToUIPoint(w);
            var l = grid.transform.InverseTransformPoint(new Vector3(ui.X, ui.Y, 0));
            return new Vector2(l.X, l.Y);
        }
        const float half = 0.52f;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var (dx, dz) in Corners)
        {
            var p = Local(world + new Vector3(dx * half, 0, dz * half));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (Local(world), max - min);
    }

    static readonly (int, int)[] Corners = [(-1, -1), (1, -1), (1, 1), (-1, 1)];

    protected override void LateUpdate()
    {
        bool on = grid && grid.gameObject.activeInHierarchy;
        if (on != shown)
        {
            shown = on;
            Map.Camera.enabled = on;
            picture.gameObject.SetActive(on);
            yard.SetActive(on);
            // Shown again: the units fade in as the grid comes back.
            if (on)
                foreach (var u in made) Map.ViewOf(u).Play(BtlUnitViewAction.FadeIn, null);
            // Hidden (the screens over the world map keep the formation's scene loaded): the picture's target, the
            // screen's size in texels, goes until the grid shows again.
            else ReleaseTarget();
        }
        if (!on) return;
        KeepTarget();
        bool moved = FitCamera();
        bool changed = SyncUnits();
        if (moved || changed) grid.Relayout();
        SyncTiles();
        SyncViews();
    }

    // The picture is the screen's size, the camera drawing into it as onto the screen; the UI shows the part the
    // letterboxed reference area covers.
    void KeepTarget()
    {
        if (UISystem.Current?.renderer is not { } r || r.Width <= 0 || r.Height <= 0) return;
        if (target == null || target.Width != r.Width || target.Height != r.Height)
        {
            target?.Dispose();
            target = r.CreateRenderTarget("FormationMap", r.Width, r.Height);
            Map.Camera.targetTexture = target;
            picture.mainTexture = target;
        }
        var area = Map.Camera.pixelRect;
        picture.uvRect = new Rect(area.x / r.Width, area.y / r.Height, area.width / r.Width, area.height / r.Height);
    }

    /// <summary>
    /// Puts the battle camera (its tilt and lens kept) where the shown side's middle row stands at the grid's place on
    /// the screen and the front row, the widest in the perspective, is as wide as the grid's own tiles would be there,
    /// so the whole field keeps to the grid's place; true when it moved.
    /// </summary>
    bool FitCamera()
    {
        bool? side = grid.Side;
        var local = side switch
        {
            true => FormationGridView.TileCenter(11),
            false => FormationGridView.TileCenter(14),
            null => new Vector2(FormationGridView.FieldCentreX, 0),
        };
        int x0 = side == false ? 3 : 0, x1 = side == true ? 2 : 5, columns = x1 - x0 + 1;
        var at = grid.transform.TransformPoint(new Vector3(local, 0));
        float width = columns * (FormationGridView.TileW + FormationGridView.Gap) * MathF.Abs(grid.transform.lossyScale.X);
        if (at == fitAt && width == fitWidth && side == fitSide) return false;
        (fitAt, fitWidth, fitSide) = (at, width, side);
        var cam = Map.Camera;
        var rot = cam.transform.rotation;
        Vector3 right = Vector3.Transform(Vector3.UnitX, rot), up = Vector3.Transform(Vector3.UnitY, rot), forward = Vector3.Transform(Vector3.UnitZ, rot);
        float focal = 270f / MathF.Tan(cam.fieldOfView * MathF.PI / 360f);
        float depth = columns * BtlMap.Grid.tileSize.X * focal / Math.Max(1f, width);
        var centre = (BtlMap.Grid.TileCenter(x0, 1) + BtlMap.Grid.TileCenter(x1, 1)) / 2;
        float pitch = BtlMap.Grid.tileSize.X;
        var frontLeft = BtlMap.Grid.TileCenter(x0, BtlMap.Rows - 1) + new Vector3(-pitch / 2, 0, -pitch / 2);
        var frontRight = BtlMap.Grid.TileCenter(x1, BtlMap.Rows - 1) + new Vector3(pitch / 2, 0, -pitch / 2);
        // The front row comes out wider than the middle one the first guess fits, and off its middle where the grid's
        // place lies off the screen's: a few corrections of the distance and of the sideways shift.
        float aimX = at.X;
        for (int pass = 0; ; pass++)
        {
            cam.transform.position = centre - forward * depth - right * (aimX * depth / focal) - up * (at.Y * depth / focal);
            if (pass == 3) return true;
            float left = cam.WorldToUIPoint(frontLeft).X, rightEdge = cam.WorldToUIPoint(frontRight).X;
            if (rightEdge - left > 1) depth *= (rightEdge - left) / width;
            aimX += at.X - (left + rightEdge) / 2;
        }
    }

    /// <summary>Stands one battle unit per unit of the grid, anew whenever the grid's units or the field change; true when it did.</summary>
    bool SyncUnits()
    {
        var now = grid.Units;
        if (!systemStale && SameUnits(now)) return false;
        foreach (var u in made) Map.DestroyView(u);
        made.Clear();
        units.Clear();
        unitShown.Clear();
        if (systemStale) system = FormationBuffCheck.NewSystem(field, wave);
        systemStale = false;
        foreach (var u in now)
        {
            var b = FormationBuffCheck.Unit(system.Context, u);
            system.roster.Add(b);
            made.Add(b);
            units.Add(u);
            unitShown.Add(true);
            var view = Map.ViewOf(b);
            // A beaten or spent unit stands see-through, without its gauge.
            if (u.Defeated) view.Play(BtlUnitViewAction.Ghost, null);
        }
        Map.RefreshTiles();
        return true;
    }

    bool SameUnits(IReadOnlyList<FormationUnit> now)
    {
        if (now.Count != units.Count) return false;
        for (int i = 0; i < now.Count; i++)
            if (!ReferenceEquals(now[i], units[i])) return false;
        return true;
    }

    bool IsShown(int position) => grid.Tile(position) is { gameObject.activeSelf: true };

    /// <summary>The tiles of the shown side, the marks of the reach and of the drop tile, the hovered tile.</summary>
    void SyncTiles()
    {
        for (int x = -1; x <= BtlMap.Columns; x++)
            for (int y = 0; y < BtlMap.Rows; y++)
            {
                var tile = Map.Tile(x, y).gameObject;
                bool on = x is >= 0 and < BtlMap.Columns && IsShown(y * 10 + x);
                if (tile.activeSelf != on) tile.SetActive(on);
            }
        bool reserve = IsShown(FormationPlacement.Reserve);
        if (Map.ReserveTile.gameObject.activeSelf != reserve) Map.ReserveTile.gameObject.SetActive(reserve);

        // Every frame, so by index and without a query: a mark list's enumerator would be garbage each time.
        tints.Clear();
        for (int i = 0; i < grid.SelectMarks.Count; i++) tints[MapTile(grid.SelectMarks[i].Position)] = grid.SelectMarks[i].Red ? ReachRed : ReachBlue;
        for (int i = 0; i < grid.PreviewMarks.Count; i++) tints[MapTile(grid.PreviewMarks[i].Position)] = grid.PreviewMarks[i].Red ? ReachRed : ReachBlue;
        if (grid.PreviewTile is { } drop) tints.TryAdd(MapTile(drop), DropTile);
        bool same = tints.Count == Map.TileMarks.Count;
        foreach (var (k, c) in tints) same &= Map.TileMarks.TryGetValue(k, out var q) && q.color == c;
        if (!same) Map.SetTileMarks(tints);
        if (grid.HoverTile is { } hover) Map.HoverSet(MapTile(hover));
        else Map.HoverReset();
    }

    /// <summary>Each unit shown with its tile, lifted under the finger while carried, lit when chosen, see-through when the carried unit stands over it.</summary>
    void SyncViews()
    {
        var cam = Map.Camera;
        // The gauges keep to the size of the figures as the grid is drawn smaller.
        float scale = Math.Clamp(MathF.Abs(grid.transform.lossyScale.X), 0.5f, 1f);
        for (int i = 0; i < made.Count; i++)
        {
            var u = units[i];
            var view = Map.ViewOf(made[i]);
            bool on = grid.UnitsShown && IsShown(u.IsReserve ? FormationPlacement.Reserve : u.Position);
            if (on != unitShown[i])
            {
                unitShown[i] = on;
                view.Play(on ? BtlUnitViewAction.Show : BtlUnitViewAction.Hide, null);
            }
            bool carried = !u.IsEnemy && grid.FocusedUnit == u.UCharaId;
            if (carried && grid.Token(u.UCharaId) is { } token && cam.UIPointToRay(new Vector2(token.transform.position.X, token.transform.position.Y)).TryIntersectGround(0, out var ground))
            {
                view.Lifted = true;
                view.DragTo(ground);
            }
            else if (view.Lifted) view.Lifted = false;
            view.SetSelectFlag(carried || ReferenceEquals(grid.SelectedUnit, u));
            view.SetTranslucentFlag(!u.IsEnemy && grid.TranslucentUnits.Contains(u.UCharaId));
            view.Bar.transform.localScale = new Vector3(scale, scale, 1);
        }
        CarryCard(cam, scale);
    }

    /// <summary>A card carried over the screen: its unit, not yet on the grid, as a battle figure of no roster under the finger.</summary>
    public BtlSysUnit? CardUnit { get; private set; }

    void CarryCard(PerspectiveCamera cam, float scale)
    {
        var chara = grid.Ghost != null ? grid.draggedChara : null;
        if (CardUnit != null && (chara == null || !ReferenceEquals(CardUnit.uChara, chara)))
        {
            Map.DestroyView(CardUnit);
            CardUnit = null;
        }
        if (chara == null) return;
        if (CardUnit == null)
        {
            CardUnit = FormationBuffCheck.Unit(system.Context, new FormationUnit(chara, FormationPlacement.PlayerTiles[0], false, false));
            var made = Map.ViewOf(CardUnit);
            made.Lifted = true;
            made.SetSelectFlag(true);
        }
        var view = Map.ViewOf(CardUnit);
        var at = grid.Ghost!.transform.position;
        if (cam.UIPointToRay(new Vector2(at.X, at.Y)).TryIntersectGround(0, out var ground)) view.DragTo(ground);
        view.Bar.transform.localScale = new Vector3(scale, scale, 1);
    }

    void ReleaseTarget()
    {
        if (target == null) return;
        Map.Camera.targetTexture = null;
        picture.mainTexture = null;
        target.Dispose();
        target = null;
    }

    protected override void OnDestroy()
    {
        target?.Dispose();
        target = null;
    }
}
