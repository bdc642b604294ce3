using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.UI;
using Game.Common.Ui;
using Game.Data.User;
using Game.Deck.Rules;

namespace Game.Deck.Ui;

/// <summary>
/// The formation grid: the player's side (columns 0 to 2, front at the right), the enemy side beside it (columns 3
/// to 5) and the reserve tile at the left, with a token per unit. It only presents the units it is given; drops go
/// to <see cref="dropAction"/>, taps to <see cref="tapAction"/>.
/// </summary>
public sealed class FormationGridView : Component
{
    public const int TileW = 96, TileH = 80, Gap = 8;
    public int depth = 10;

    public Action<int, int?>? dropAction;
    /// <summary>A tapped unit, or null for a tap on an empty tile.</summary>
    public Action<FormationUnit?>? tapAction;
    public Action? dragStartAction;

    /// <summary>Hover mode: the tile under the finger lights while it is held (the deck edit's leader mode).</summary>
    public bool hoverMode;

    readonly Dictionary<int, FormationTile> tiles = [];
    UIWidget? plate;
    readonly List<GameObject> tokens = [];
    readonly List<FormationUnit> units = [];
    bool? side = true;

    /// <summary>The enemy side's tiles in the map's order: columns 3 to 5 of rows 0 to 2.</summary>
    public static readonly int[] EnemyTiles = [3, 4, 5, 13, 14, 15, 23, 24, 25];

    /// <summary>The units shown now.</summary>
    public IReadOnlyList<FormationUnit> Units => units;

    /// <summary>The side shown: true the player's (with the reserve tile), false the enemy's, null both.</summary>
    public bool? Side => side;

    /// <summary>The middle of the six main columns (both sides), where a check view centres its field.</summary>
    public static float FieldCentreX => (TileCenter(0).X + TileCenter(5).X) / 2;

    /// <summary>
    /// Where the battle map draws each tile, in this grid's space (centre and size); null: the grid's own layout. With
    /// it the grid is the touch layer over the map: its tiles and tokens lie unseen over the tiles the map draws.
    /// </summary>
    public Func<int, (Vector2 Centre, Vector2 Size)>? tileLayout;

    /// <summary>The battle map draws the tiles and units: the grid's own faces, names and frames are not drawn.</summary>
    public bool DrawnByMap => tileLayout != null;

    Vector2 Centre(int position) => tileLayout != null ? tileLayout(position).Centre : TileCenter(position);

    // The grid's own look while the map draws: kept unseen every frame, whatever a tint or a fade set meanwhile.
    readonly List<UIWidget> unseen = [];

    void Unseen(UIWidget? w)
    {
        if (w != null && DrawnByMap) unseen.Add(w);
    }

    /// <summary>Hands the look to the battle map: from now on the grid's tiles and tokens are only where touches land.</summary>
    public void DrawOnMap(Func<int, (Vector2 Centre, Vector2 Size)> layout)
    {
        tileLayout = layout;
        foreach (var tile in tiles.Values) Unseen(tile.GetComponent<UIWidget>());
    }

    /// <summary>
    /// Puts the tiles, the tokens not being carried and the field's plate where the map draws them now (after the map's
    /// camera has moved).
    /// </summary>
    public void Relayout()
    {
        if (tileLayout == null) return;
        foreach (var (p, tile) in tiles)
        {
            var (c, size) = tileLayout(p);
            tile.transform.localPosition = new Vector3(c, 0);
            Fit(tile.gameObject, size);
        }
        foreach (var t in tokens)
        {
            if (t.IsDestroyed || t == fingerToken || t.GetComponent<FormationUnitDrag>() is { isDragging: true } || t.GetComponent<FormationTile>() is not { } ft) continue;
            var (c, size) = tileLayout(ft.position);
            t.transform.localPosition = new Vector3(c, 0);
            Fit(t, size * 0.92f);
        }
        if (plate is { gameObject.activeSelf: true })
        {
            var shown = tiles.Where(kv => kv.Key is >= 0 and < 30 && kv.Value.gameObject.activeSelf).Select(kv => tileLayout(kv.Key)).ToList();
            if (shown.Count == 0) return;
            float x0 = shown.Min(l => l.Centre.X - l.Size.X / 2), x1 = shown.Max(l => l.Centre.X + l.Size.X / 2);
            float y0 = shown.Min(l => l.Centre.Y - l.Size.Y / 2), y1 = shown.Max(l => l.Centre.Y + l.Size.Y / 2);
            // Room above the back row for the units standing on it.
            y1 += shown.Average(l => l.Size.Y);
            plate.transform.localPosition = new Vector3((x0 + x1) / 2, (y0 + y1) / 2, 0);
            plate.SetDimensions((int)(x1 - x0) + 28, (int)(y1 - y0) + 28);
        }
    }

    static void Fit(GameObject o, Vector2 size)
    {
        o.GetComponent<UIWidget>()?.SetDimensions(Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y));
        if (o.GetComponent<BoxCollider>() is { } box) box.size = new Vector3(size, 0);
    }

    public static Vector2 TileCenter(int position) => position is < 0 or > 29
        ? new(-2 * (TileW + Gap) - 22, 0)
        : new((position % 10 - 1) * (TileW + Gap), -(position / 10 - 1) * (TileH + Gap));

    /// <summary>Builds the player's tiles, and the enemy side's and the reserve tile when asked.</summary>
    public void BuildTiles(bool enemySide = false, bool reserve = false)
    {
        var all = FormationPlacement.PlayerTiles.AsEnumerable();
        if (enemySide)
        {
            all = all.Concat(EnemyTiles);
            // The field under both sides, shown by the check views.
            plate = UiBuild.Rect(transform, "FieldPlate", 6 * TileW + 5 * Gap + 28, 3 * TileH + 2 * Gap + 28, new Color(0.05f, 0.06f, 0.1f, 0.92f), depth - 2, FieldCentreX, 0);
            plate.gameObject.SetActive(false);
        }
        if (reserve) all = all.Append(FormationPlacement.Reserve);
        foreach (var p in all)
        {
            var c = TileCenter(p);
            var colour = p == FormationPlacement.Reserve ? new Color(0.3f, 0.28f, 0.18f, 0.9f)
                : p % 10 >= 3 ? new Color(0.32f, 0.2f, 0.2f, 0.9f) : new Color(0.22f, 0.3f, 0.26f, 0.9f);
            var rect = UiBuild.Rect(transform, "Tile" + p, TileW, TileH, colour, depth, c.X, c.Y);
            rect.gameObject.AddComponent<BoxCollider>().size = new Vector3(TileW, TileH, 0);
            var tile = rect.gameObject.AddComponent<FormationTile>();
            tile.position = p;
            tiles[p] = tile;
            UIEventListener.Get(rect.gameObject).onClick += _ => tapAction?.Invoke(null);
            standInColours[p] = colour;
        }
    }

    /// <summary>The field's plate under both sides, or under the player's side only.</summary>
    readonly Dictionary<int, Color> standInColours = [];
    readonly List<GameObject> effectMarks = [];

    /// <summary>The field's tile picture on every tile, tinted per side; null puts the stand-in colours back.</summary>
    public void SetField(ITexture? picture)
    {
        foreach (var (p, tile) in tiles)
        {
            if (tile.GetComponent<UITexture>() is not { } face) continue;
            face.mainTexture = picture;
            face.color = picture == null ? standInColours[p]
                : p % 10 >= 3 && p is >= 0 and < 30 ? new Color(1f, 0.88f, 0.85f, 1f) : new Color(0.85f, 0.92f, 1f, 1f);
        }
    }

    /// <summary>The field effects of the shown wave: a mark with the effect's name on each tile that carries one.</summary>
    public void SetFieldEffects(List<(int Position, string Name)> effects)
    {
        foreach (var m in effectMarks) GameObject.Destroy(m);
        effectMarks.Clear();
        // By index: a list of tuples' enumerator is not reached by the code warm-up and would compile on this frame.
        for (int i = 0; i < effects.Count; i++)
        {
            var (p, name) = effects[i];
            if (!tiles.TryGetValue(p, out var tile)) continue;
            // Over the unit standing on the tile, so the effect's name is not cut by its token.
            var mark = UiBuild.Label(tile.transform, "FieldEffect", "◆" + name, 13, UiPalette.Gold, depth + 6, 0, TileH / 2f - 10, TileW - 4, 18);
            effectMarks.Add(mark.gameObject);
            Words(mark, "◆" + name, "◆");
        }
    }

    /// <summary>The field effects marked now, by position.</summary>
    public IReadOnlyList<int> FieldEffectTiles => [.. effectMarks.Select(m => m.transform.parent!.GetComponent<FormationTile>()!.position)];

    public void ShowPlate(bool on, bool bothSides = true)
    {
        if (plate == null) return;
        plate.gameObject.SetActive(on);
        int columns = bothSides ? 6 : 3;
        plate.width = columns * TileW + (columns - 1) * Gap + 28;
        plate.transform.localPosition = new Vector3(bothSides ? FieldCentreX : TileCenter(1).X, 0, 0);
    }

    public bool IsPlateShown => plate is { gameObject.activeSelf: true };

    public FormationTile? Tile(int position) => tiles.GetValueOrDefault(position);

    /// <summary>The tile lit by hover mode, or null.</summary>
    public int? HoverTile { get; private set; }

    static readonly Color HoverLight = new(0.55f, 0.5f, 0.2f, 0.95f);
    readonly Dictionary<int, Color> tileColours = [];

    /// <summary>Below this scale (a check view laid small over another screen) the grid's words would not read.</summary>
    public const float WordsMinScale = 0.75f;

    // Each word of the grid with its text at full size and its short form (a mark, or nothing) when the grid is small.
    readonly List<(UILabel Label, string Full, string Small)> words = [];
    float wordsScale = 1;

    void Words(UILabel label, string full, string small)
    {
        words.RemoveAll(w => !w.Label);
        words.Add((label, full, small));
        label.text = wordsScale >= WordsMinScale ? full : small;
    }

    protected override void LateUpdate()
    {
        if (unseen.Count > 0)
        {
            unseen.RemoveAll(w => !w);
            foreach (var w in unseen) w.alpha = 0;
        }
        float scale = transform.localScale.X;
        if (scale == wordsScale) return;
        wordsScale = scale;
        words.RemoveAll(w => !w.Label);
        foreach (var (label, full, small) in words) label.text = scale >= WordsMinScale ? full : small;
    }

    // Hover mode lights the tile under a held finger (a unit on it counts as its tile) and puts the last one back.
    protected override void Update()
    {
        UpdatePreview();
        var input = InputSystem.Current;
        int? under = hoverMode && input is { isTouchHeld: true } ? FormationTile.UnderPointer() : null;
        if (under is { } p && !tiles.ContainsKey(p)) under = null;
        if (under == HoverTile) return;
        Light(HoverTile, false);
        Light(under, true);
        HoverTile = under;
    }

    void Light(int? position, bool on)
    {
        if (position is not { } p || tiles.GetValueOrDefault(p)?.GetComponent<UITexture>() is not { } face) return;
        if (on) tileColours[p] = face.color;
        face.color = on ? HoverLight : tileColours.GetValueOrDefault(p, face.color);
    }

    /// <summary>
    /// The character being dragged onto or over the grid (a card or a token): the tiles its peculiarities would reach
    /// from the tile under the finger are marked while it is held there. Null when nothing is dragged.
    /// </summary>
    public u_Chara? draggedChara;
    public int? PreviewTile { get; private set; }
    /// <summary>The marked tiles and whether each is red (a hindering peculiarity) or blue.</summary>
    public IReadOnlyList<(int Position, bool Red)> PreviewMarks => previewMarks;
    readonly List<(int Position, bool Red)> previewMarks = [];
    readonly List<GameObject> previewObjs = [];
    static readonly Color PreviewRed = new(1f, 0.3f, 0.25f, 0.55f), PreviewBlue = new(0.3f, 0.55f, 1f, 0.55f);

    void UpdatePreview()
    {
        var input = InputSystem.Current;
        // Nothing is carried once the finger is up (a long press lifted where it was).
        if (input is not { isTouchHeld: true }) draggedChara = null;
        UpdateFocus();
        int? under = draggedChara != null && input is { isTouchHeld: true } ? FormationTile.UnderPointer() : null;
        if (under is { } p && !tiles.ContainsKey(p)) under = null;
        if (under == PreviewTile) return;
        ClearPreview();
        PreviewTile = under;
        ShowMoveMarks(under);
        PreviewBuffs(under, draggedChara);
        if (under is not { } at || draggedChara is not { } uc) return;
        foreach (var (pos, red) in PeculiarityPreview.Tiles(uc, at))
        {
            if (!tiles.TryGetValue(pos, out var tile)) continue;
            var c = Centre(pos);
            var mark = UiBuild.Rect(transform, "Peculiarity" + pos, TileW - 4, TileH - 4, red ? PreviewRed : PreviewBlue, depth + 1, c.X, c.Y);
            Unseen(mark);
            previewObjs.Add(mark.gameObject);
            previewMarks.Add((pos, red));
        }
    }

    /// <summary>
    /// The move preview: on each unit whose reaching peculiarities the carried unit's release over the tile under the
    /// finger would change, a badge with what it would gain (▲) and lose (▼). Keyed by the unit's character.
    /// </summary>
    public IReadOnlyDictionary<int, string> MoveMarks => moveMarks;
    readonly Dictionary<int, string> moveMarks = [];
    readonly List<GameObject> moveMarkObjs = [];
    static readonly Color GainColour = new(0.55f, 0.85f, 1f, 1f), LossColour = new(1f, 0.6f, 0.6f, 1f);

    void ShowMoveMarks(int? under)
    {
        foreach (var o in moveMarkObjs) GameObject.Destroy(o);
        moveMarkObjs.Clear();
        moveMarks.Clear();
        if (under is null || draggedChara is not { } uc) return;
        var shown = PlayerUnits();
        var moved = FormationMovePreview.Moved(shown, uc.id, uc, under);
        foreach (var change in FormationMovePreview.Move(shown, uc.id, uc, under))
        {
            string text = MoveMarkText(change);
            moveMarks[change.UCharaId] = text;
            // Over the unit's token, or for the carried unit over the tile it would stand on.
            int at = moved.Find(u => u.UCharaId == change.UCharaId).Position;
            var c = Centre(at);
            var plate = UiBuild.Rect(transform, "MoveMark" + change.UCharaId, TileW - 8, 20, new Color(0.02f, 0.03f, 0.08f, 0.85f), depth + 7 + FocusLift, c.X, c.Y + TileH / 2f - 14);
            var lbl = UiBuild.Label(plate.transform, "Text", text, 13, change.Gained.Count > 0 ? GainColour : LossColour, depth + 8 + FocusLift, 0, 0, TileW - 10, 18);
            lbl.supportEncoding = false;
            moveMarkObjs.Add(plate.gameObject);
        }
    }

    List<FormationMovePreview.Unit> PlayerUnits()
    {
        var shown = new List<FormationMovePreview.Unit>();
        foreach (var u in units)
            if (!u.IsEnemy) shown.Add(new FormationMovePreview.Unit(u.UCharaId, u.IsReserve ? FormationPlacement.Reserve : u.Position, u.Chara));
        return shown;
    }

    /// <summary>"▲name" for one peculiarity gained, "▼name" for one lost, counts when there are more.</summary>
    public static string MoveMarkText(FormationMovePreview.Change change)
    {
        static string One(string arrow, List<FormationMovePreview.Reach> rs) =>
            rs.Count == 1 ? arrow + rs[0].Peculiarity.NameText : arrow + rs.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (change.Lost.Count == 0) return One("▲", change.Gained);
        if (change.Gained.Count == 0) return One("▼", change.Lost);
        return "▲" + change.Gained.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ▼" + change.Lost.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The unit being carried, lifted over the others and framed; null when none.</summary>
    public int? FocusedUnit { get; private set; }
    /// <summary>The units the carried one stands over, see-through while it does.</summary>
    public IReadOnlyList<int> TranslucentUnits => translucent;
    readonly List<int> translucent = [];
    GameObject? focusFrame;
    public const int FocusLift = 20;
    public const float TranslucentAlpha = 0.35f;

    // While a unit is carried: its token drawn above the others in a gold frame, and the tokens it stands over faded.
    void UpdateFocus()
    {
        int? focus = draggedChara?.id;
        var token = focus is { } f ? Token(f) : null;
        if (token == null) focus = null;
        if (focus != FocusedUnit)
        {
            if (FocusedUnit is { } old && Token(old) is { } was) Lift(was, -FocusLift);
            if (focusFrame != null) GameObject.Destroy(focusFrame);
            focusFrame = null;
            FocusedUnit = focus;
            if (token != null)
            {
                Lift(token, FocusLift);
                var frame = UiBuild.Rect(token.transform, "Focus", TileW - 4, TileH - 4, UiPalette.Gold, depth + 1 + FocusLift);
                Unseen(frame);
                focusFrame = frame.gameObject;
            }
        }
        var carried = Carry(token);
        int? under = draggedChara != null && InputSystem.Current is { isTouchHeld: true } ? FormationTile.UnderPointer() : null;
        for (int i = 0; i < tokens.Count; i++)
        {
            var (t, u) = (tokens[i], units[i]);
            if (t.IsDestroyed || u.IsEnemy || u.UCharaId == focus) continue;
            var at = t.transform.localPosition;
            bool over = draggedChara != null && (carried is { } cp
                ? MathF.Abs(cp.X - at.X) < TileW - 12 && MathF.Abs(cp.Y - at.Y) < TileH - 12
                : under == u.Position);
            if (over == translucent.Contains(u.UCharaId)) continue;
            if (over) translucent.Add(u.UCharaId);
            else translucent.Remove(u.UCharaId);
            foreach (var w in t.GetComponentsInChildren<UIWidget>()) w.alpha = over ? TranslucentAlpha : 1f;
        }
    }

    /// <summary>A card carried over the grid: its unit's face under the finger; null when none is carried.</summary>
    public GameObject? Ghost { get; private set; }
    // The token a long press placed, carried by the finger (its collider off, so the tile under it is found).
    GameObject? fingerToken;

    /// <summary>
    /// What the finger carries follows it: a token the player drags (the drag moves it), the token a long press placed,
    /// or for a card its unit's face. Returns where it stands in the grid's space, or null.
    /// </summary>
    Vector3? Carry(GameObject? token)
    {
        var input = InputSystem.Current;
        Vector2? finger = draggedChara != null && input is { isTouchHeld: true } ? input.pointerPosition : null;
        if (token?.GetComponent<FormationUnitDrag>() is { isDragging: true }) finger = null;
        var held = finger != null ? token : null;
        if (fingerToken != null && fingerToken != held)
        {
            if (!fingerToken.IsDestroyed && fingerToken.GetComponent<FormationTile>() is { } ft)
            {
                var c = Centre(ft.position);
                fingerToken.transform.localPosition = new Vector3(c.X, c.Y, 0);
                if (fingerToken.GetComponent<BoxCollider>() is { } box) box.enabled = true;
            }
            fingerToken = null;
        }
        if (held != null)
        {
            fingerToken = held;
            if (held.GetComponent<BoxCollider>() is { } box) box.enabled = false;
            held.transform.position = new Vector3(finger!.Value, 0);
            return held.transform.localPosition;
        }
        if (token != null) return token.GetComponent<FormationUnitDrag>() is { isDragging: true } ? token.transform.localPosition : null;
        if (finger is not { } at || draggedChara is not { } uc)
        {
            if (Ghost != null) GameObject.Destroy(Ghost);
            Ghost = null;
            return null;
        }
        Ghost ??= MakeGhost(uc);
        Ghost.transform.position = new Vector3(at, 0);
        return Ghost.transform.localPosition;
    }

    GameObject MakeGhost(u_Chara uc)
    {
        var frame = UiBuild.Rect(transform, "Ghost", TileW - 8, TileH - 8, UiPalette.Gold, depth + 1 + FocusLift);
        // Over the map the card's unit rides under the finger as its battle figure instead.
        Unseen(frame);
        UiBuild.Rect(frame.transform, "Back", TileW - 16, TileH - 16, new Color(0.2f, 0.26f, 0.5f, 0.9f), depth + 2 + FocusLift);
        if (uc.mChara?.mCharaConf is { } conf)
        {
            var face = UiBuild.Rect(frame.transform, "Face", 54, 54, new Color(1, 1, 1, 0), depth + 3 + FocusLift);
            Game.Common.Widgets.IconManage.PictureLoad(Game.Common.QarnUtility.CharaIconS(conf.iconId), face, Color.white, Game.Assets.ResourceLoader.CacheLevel.defa);
        }
        return frame.gameObject;
    }

    static void Lift(GameObject token, int by)
    {
        foreach (var w in token.GetComponentsInChildren<UIWidget>()) w.depth += by;
    }

    /// <summary>The tiles the chosen unit's peculiarities reach (the check views), and whether each is red.</summary>
    public IReadOnlyList<(int Position, bool Red)> SelectMarks => selectMarks;
    readonly List<(int Position, bool Red)> selectMarks = [];
    readonly List<GameObject> selectObjs = [];

    /// <summary>Marks the tiles <paramref name="unit"/>'s peculiarities reach from where it stands; null clears them.</summary>
    public void ShowPeculiarity(FormationUnit? unit)
    {
        foreach (var o in selectObjs) GameObject.Destroy(o);
        selectObjs.Clear();
        selectMarks.Clear();
        if (unit == null) return;
        foreach (var (pos, red) in PeculiarityPreview.Tiles(unit.Chara, unit.Position, unit.IsEnemy))
        {
            if (!tiles.ContainsKey(pos)) continue;
            var c = Centre(pos);
            var mark = UiBuild.Rect(transform, "Reach" + pos, TileW - 4, TileH - 4, red ? PreviewRed : PreviewBlue, depth + 1, c.X, c.Y);
            Unseen(mark);
            selectObjs.Add(mark.gameObject);
            selectMarks.Add((pos, red));
        }
    }

    /// <summary>The unit whose status shows (view mode), framed in gold round its token; null when none.</summary>
    public FormationUnit? SelectedUnit { get; private set; }
    GameObject? selectFrame;

    public void SelectUnit(FormationUnit? unit)
    {
        if (selectFrame != null) GameObject.Destroy(selectFrame);
        selectFrame = null;
        SelectedUnit = null;
        int i = unit == null ? -1 : units.FindIndex(u => ReferenceEquals(u, unit));
        if (i < 0) return;
        SelectedUnit = unit;
        var frame = UiBuild.Rect(tokens[i].transform, "Selected", TileW - 4, TileH - 4, UiPalette.Gold, depth + 1);
        Unseen(frame);
        selectFrame = frame.gameObject;
    }

    /// <summary>The condition icons each token shows, in the order of <see cref="Units"/>.</summary>
    public IReadOnlyList<IReadOnlyList<int>> BuffIcons => buffIcons;
    readonly List<IReadOnlyList<int>> buffIcons = [];
    public const int BuffIconSize = 15, MaxBuffIcons = 3;

    // The band along a tile's top (a field effect's name, the move preview's badge), which the condition icons stand below.
    const int TopBand = 18;

    /// <summary>
    /// Puts the units' condition icons on their tokens (in the order of <see cref="Units"/>): a column down the token's
    /// left edge beside the face, at most <see cref="MaxBuffIcons"/>.
    /// </summary>
    public void SetBuffIcons(IReadOnlyList<IReadOnlyList<int>> icons)
    {
        buffIcons.Clear();
        for (int i = 0; i < tokens.Count; i++) buffIcons.Add(i < icons.Count ? icons[i] : []);
        previewBuffIcons = null;
        DrawBuffIcons(buffIcons);
    }

    /// <summary>Works out the units' condition icons for a layout of them (the formation map's buff check); null: no preview.</summary>
    public Func<IReadOnlyList<FormationUnit>, List<IReadOnlyList<int>>>? buffCheck;

    /// <summary>While a unit is carried over a tile: the icons each token would show after the release there; else null.</summary>
    public IReadOnlyList<IReadOnlyList<int>>? PreviewBuffIcons => previewBuffIcons;
    List<IReadOnlyList<int>>? previewBuffIcons;

    // The move's effect on the units' buffs: the layout the release would make, checked as the grid's is.
    void PreviewBuffs(int? under, u_Chara? carried)
    {
        if (under is not { } to || carried == null || buffCheck == null)
        {
            if (previewBuffIcons == null) return;
            previewBuffIcons = null;
            DrawBuffIcons(buffIcons);
            return;
        }
        var shown = PlayerUnits();
        var moved = FormationMovePreview.Moved(shown, carried.id, carried, to);
        // The grid's units where the release puts them (one it takes off is left out), then a card's unit coming in.
        var layout = new List<FormationUnit>();
        var index = new List<int>();
        foreach (var u in units)
        {
            int at = u.IsEnemy ? -1 : moved.FindIndex(m => m.UCharaId == u.UCharaId);
            index.Add(u.IsEnemy || at >= 0 ? layout.Count : -1);
            if (u.IsEnemy) layout.Add(u);
            else if (at >= 0) layout.Add(u with { Position = moved[at].Position });
        }
        if (!units.Exists(u => !u.IsEnemy && u.UCharaId == carried.id) && moved.Find(m => m.UCharaId == carried.id) is { Chara: not null } card)
            layout.Add(new FormationUnit(card.Chara, card.Position, false, false));
        var icons = buffCheck(layout);
        previewBuffIcons = [.. index.Select(i => i >= 0 && i < icons.Count ? icons[i] : (IReadOnlyList<int>)[])];
        DrawBuffIcons(previewBuffIcons);
    }

    void DrawBuffIcons(IReadOnlyList<IReadOnlyList<int>> icons)
    {
        for (int i = 0; i < tokens.Count; i++)
        {
            var token = tokens[i];
            if (token.transform.Find("Buffs") is { } old) GameObject.Destroy(old.gameObject);
            var shown = i < icons.Count ? icons[i] : [];
            if (shown.Count == 0) continue;
            // Below the band where a tile's field effect is named and the move preview's badge stands.
            var row = UiBuild.Child(token.transform, "Buffs", -(TileW - 12) / 2f + BuffIconSize / 2f + 1, (TileH - 12) / 2f - BuffIconSize / 2f - 1 - TopBand);
            for (int k = 0; k < Math.Min(shown.Count, MaxBuffIcons); k++)
            {
                var icon = UiBuild.Rect(row.transform, "Buff" + shown[k], BuffIconSize, BuffIconSize, new Color(1, 1, 1, 0), depth + 6, 0, -k * (BuffIconSize + 1));
                Game.Common.Widgets.WidgetBuild.LoadPicture(icon, "Atlas/Battle/" + Game.Common.QarnUtility.ConditionIconSprName(shown[k]), Game.Assets.ResourceLoader.CacheLevel.defa);
            }
        }
    }

    /// <summary>The token of a player's character, when it stands on the grid.</summary>
    public GameObject? Token(int uCharaId) => tokens.Find(t => t.GetComponent<FormationTile>()?.uCharaId == uCharaId);

    /// <summary>The tokens shown now, in the order of <see cref="Units"/>.</summary>
    public IReadOnlyList<GameObject> Tokens => tokens;

    /// <summary>Shows one side (true the player's, false the enemy's) or both (null); the reserve tile goes with the player's side.</summary>
    public void SetSide(bool? shown)
    {
        side = shown;
        foreach (var (p, tile) in tiles) tile.gameObject.SetActive(IsShown(p));
        ShowTokens();
    }

    void ShowTokens()
    {
        foreach (var t in tokens) t.SetActive(UnitsShown && IsShown(t.GetComponent<FormationTile>()!.position));
    }

    bool IsShown(int position) => tiles.ContainsKey(position) && (side == null || side == (position is < 0 or > 29 || position % 10 < 3));

    /// <summary>False while the units are out of view (a story over the grid); tokens made meanwhile stay hidden too.</summary>
    public bool UnitsShown { get; private set; } = true;

    public void SetUnitsShown(bool on)
    {
        UnitsShown = on;
        ShowTokens();
    }

    /// <summary>Takes the reserve tile out of view for good.</summary>
    public void RemoveReserve()
    {
        if (tiles.Remove(FormationPlacement.Reserve, out var tile)) GameObject.Destroy(tile.gameObject);
    }

    public void Show(IEnumerable<u_Deck> rows, bool editable) => Show(FormationViews.DeckUnits(rows), editable);

    /// <summary>Replaces every token with the given units; in edit mode the player's units on the grid can be dragged.</summary>
    public void Show(IEnumerable<FormationUnit> shown, bool editable)
    {
        Clear();
        foreach (var u in shown) Add(u, editable);
    }

    /// <summary>Replaces the units of one side only; the other side's tokens stay as they are.</summary>
    public void ShowSide(bool enemy, IEnumerable<FormationUnit> shown)
    {
        for (int i = units.Count - 1; i >= 0; i--)
        {
            if (units[i].IsEnemy != enemy) continue;
            GameObject.Destroy(tokens[i]);
            tokens.RemoveAt(i);
            units.RemoveAt(i);
        }
        foreach (var u in shown) Add(u, false);
    }

    /// <summary>A token's face: grey when beaten, gold for a leader (marked ★), red for an enemy, blue for the player's units.</summary>
    public static Color FaceColour(FormationUnit u) => u.Defeated ? new Color(0.25f, 0.25f, 0.27f, 1f)
        : u.IsLeader ? new Color(0.62f, 0.45f, 0.16f, 1f)
        : u.IsEnemy ? new Color(0.55f, 0.16f, 0.18f, 1f) : new Color(0.2f, 0.26f, 0.5f, 1f);

    void Add(FormationUnit u, bool editable)
    {
        int pos = u.IsReserve ? FormationPlacement.Reserve : u.Position;
        if (!tiles.ContainsKey(pos)) return;
        units.Add(u);
        var c = Centre(pos);
        var (btn, lbl) = UiBuild.Button(transform, u.IsEnemy ? "Enemy" + pos : "Unit" + u.UCharaId, "", TileW - 12, TileH - 12, FaceColour(u), depth + 2, c.X, c.Y);
        lbl.supportEncoding = false;
        lbl.text = u.Chara.NameText;
        lbl.fontSize = 16;
        // The token's face is off rather than clear: its alpha would fade the marks it carries (the star, the icons).
        if (DrawnByMap && btn.GetComponent<UIWidget>() is { } back) back.enabled = false;
        Unseen(lbl);
        // The unit's face fills the token, its name under it; a token whose face is not loaded (yet) shows the name alone.
        if (u.Chara.mChara?.mCharaConf is { } conf)
        {
            var face = UiBuild.Rect(btn.transform, "Face", 50, 50, new Color(1, 1, 1, 0), depth + 3, 0, 7);
            Unseen(face);
            Game.Common.Widgets.IconManage.PictureLoad(Game.Common.QarnUtility.CharaIconS(conf.iconId), face,
                u.Defeated ? new Color(0.45f, 0.45f, 0.45f, 1f) : Color.white, Game.Assets.ResourceLoader.CacheLevel.defa);
            lbl.fontSize = 12;
            lbl.SetDimensions(58, 16);
            lbl.transform.localPosition = new Vector3(-7, -25, 0);
            lbl.depth = depth + 4;
        }
        // The leader's and a beaten unit's marks in the token's lower corner, beside the name and clear of a field
        // effect's name over the tile's top.
        float markX = (TileW - 12) / 2f - 10, markY = -(TileH - 12) / 2f + 10;
        if (u.IsLeader)
        {
            // Over the map's picture the star sits on a dark plate, so it reads on any tile.
            if (DrawnByMap) UiBuild.Rect(btn.transform, "LeaderBack", 22, 22, new Color(0.04f, 0.05f, 0.12f, 0.85f), depth + 4, markX, markY);
            UiBuild.Label(btn.transform, "Leader", "★", DrawnByMap ? 20 : 16, UiPalette.Gold, depth + 5, markX, markY, 22, 22);
        }
        else if (u.Defeated) UiBuild.Label(btn.transform, "Defeated", "×", 16, new Color(1f, 0.5f, 0.5f, 1f), depth + 5, markX, markY, 16, 18);
        if (u.Chara.mChara?.mCharaConf != null) Words(lbl, lbl.text, "");
        var tile = btn.gameObject.AddComponent<FormationTile>();
        tile.position = pos;
        tile.uCharaId = u.UCharaId;
        tile.isLeader = u.IsLeader;
        EventDelegate.Add(btn.onClick, () => tapAction?.Invoke(u));
        if (editable && !u.IsEnemy && !u.IsReserve)
        {
            var drag = btn.gameObject.AddComponent<FormationUnitDrag>();
            drag.tile = tile;
            drag.dropAction = (id, to) => dropAction?.Invoke(id, to);
            drag.startAction = () =>
            {
                draggedChara = u.Chara;
                dragStartAction?.Invoke();
            };
            drag.endAction = () => draggedChara = null;
        }
        btn.gameObject.SetActive(UnitsShown && IsShown(pos));
        tokens.Add(btn.gameObject);
    }

    public void Clear()
    {
        foreach (var t in tokens) GameObject.Destroy(t);
        tokens.Clear();
        units.Clear();
        buffIcons.Clear();
        SelectedUnit = null;
        selectFrame = null;
        translucent.Clear();
        FocusedUnit = null;
        focusFrame = null;
        // The marks stand for the units shown; the next frame puts them up again for the new ones.
        ClearPreview();
        ShowPeculiarity(null);
    }

    void ClearPreview()
    {
        foreach (var o in previewObjs) GameObject.Destroy(o);
        previewObjs.Clear();
        previewMarks.Clear();
        ShowMoveMarks(null);
        PreviewTile = null;
    }
}
