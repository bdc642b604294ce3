using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.Scene3D;
using Engine.UI;
using Game.Assets;
using Game.Common;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Net;

namespace Game.Explore;

/// <summary>
/// The exploration scene: the grid seen through a tilted camera, tiles on the ground and the figures standing on
/// them, taps picked onto tiles, and the driver's requests sent to the game server.
/// </summary>
public sealed class SearchEnemyScene : Component, IExploreScreen
{
    readonly List<(float at, Action act)> waits = [];
    readonly Dictionary<SearchMapObject, Figure> figures = [];

    // A figure's size follows its kind, read once when it is made: the mission state it came from may end before the figure goes.
    readonly record struct Figure(Billboard Sprite, Vector2 Size);
    readonly Dictionary<SearchMapTile, GroundQuad> quads = [];
    float clock;
    TileGrid grid;
    bool pressOnUi;

    /// <summary>The grid's touch events: push, release, hold, long press and tap.</summary>
    public SearchTileInput TileInput { get; } = new();
    Vector3 cameraHome;
    // The pan base (x across, y in depth, in tiles): moving the map by it is moving the camera by its opposite.
    Vector2 focusFrom, focusTo;
    float focusTime = -1, focusElapsed;
    bool dragging;
    Vector2 dragStart, dragBase;
    PerspectiveCamera? camera;
    SearchEnemyMap? map;
    ISearchHud? hud;

    public SearchEnemyManager? Driver { get; private set; }
    public SearchDispMode DispMode
    {
        get;
        set
        {
            field = value;
            hud?.SetDispMode(value);
        }
    }
    public bool IsCommandSend => DispMode == SearchDispMode.UserCommand;

    /// <summary>
    /// Tile touches are refused unless a mission runs and the HUD offers tile selection: while a move is sent and
    /// played out, a meeting is announced or a story plays, a tap sends nothing.
    /// </summary>
    public bool IsTileClickNG => u_MissionState.current is not { IsMissionNow: true } || !(hud?.IsTileSelect ?? IsCommandSend);
    public List<m_Prize>? ResultPrizes { get; set; }
    public ISearchHud? Hud => hud;
    public PerspectiveCamera? MapCamera => camera;

    /// <summary>How far the camera stands forward of its framing of the whole grid, moving the grid down the screen.</summary>
    const float FarRowDrop = 0.7f;

    /// <summary>The rows the camera frames at once, whole: every row of the sample maps' depth.</summary>
    public const int ViewRows = 7;
    public TileGrid Grid => grid;

    /// <summary>How far the map is panned from its home view, in tiles (x across, y in depth).</summary>
    public Vector2 PanBase { get; private set; }

    /// <summary>The figure drawn for a map object, none before its first frame.</summary>
    public Billboard? FigureOf(SearchMapObject obj) => figures.TryGetValue(obj, out var f) ? f.Sprite : null;

    /// <summary>Registers the scene under its name.</summary>
    public static void Register(SceneSystem scenes) =>
        scenes.Register(SceneName.SearchEnemy, _ =>
        {
            Warmup.Start();
            // The map's story lines play through the story player.
            Game.Adv.AdvCodeWarmup.Start();
            new GameObject("SearchEnemyScene").AddComponent<SearchEnemyScene>();
        });

    /// <summary>The exploration's code, compiled on a worker while its first map loads.</summary>
    public static readonly CodeWarmup Warmup = new(() => CodeWarmup.InNamespaces("Game.Explore"));

    /// <summary>Frames the start waits for the background picture before the map goes on without it.</summary>
    public const int BackgroundWaitFrames = 600;

    bool bgOpened;
    int bgWaitFrames;
    GameObject? fieldStrips;

    /// <summary>The pedestal under the grid.</summary>
    public SearchMapDodai? Dodai { get; private set; }

    /// <summary>Frames the map waits for the scene change's full collection to end before its own young one.</summary>
    public const int FullCollectionWaitFrames = 30;

    bool viewMade, collected;
    int startFrame, collectedFrame;

    protected override void Start() => startFrame = Time.frameCount;

    // What the screen before left in the young generations is collected on a frame of its own (once the scene
    // change's full collection has ended), and the map is made on the next: left to the allocator, that collection
    // falls in the map's or the HUD's frames.
    bool ReadyForView()
    {
        if (collected) return Time.frameCount > collectedFrame;
        if (BackgroundCollection.Running && Time.frameCount - startFrame < FullCollectionWaitFrames) return false;
        Runtime.Current.Scenes.CollectYoung?.Invoke();
        (collected, collectedFrame) = (true, Time.frameCount);
        return false;
    }

    void MakeView()
    {
        viewMade = true;
        var mission = (u_MissionState.current is { IsMissionNow: true } s ? m_Mission.GetById(s.missionId) : null) ?? m_Mission.current;
        if (mission == null)
        {
            ChangeScene(SceneName.MissionScene);
            return;
        }
        m_Mission.current = mission;
        QarnSound.CacheBGM(mission.sakutekiBgm, ResourceLoader.CacheLevel.scene);
        map = new SearchEnemyMap(mission);
        map.CreateMap();
        foreach (var cell in SearchSystem.ObjectList) map.AddObject(cell);
        BuildView(mission);
        SearchEnemyAuto.instance.Init();
        Driver = new SearchEnemyManager(map, this);
        // The rules take the taps; the other tile events stay free for a screen that wants them.
        TileInput.SetClickAction(Driver.Rules.MapClickAction2);
        Driver.Rules.SetActionUnit(map.Objects.FirstOrDefault(o => o.IsUser && o.cell.partyNo == SearchSystem.LastActionParty)
            ?? map.Objects.FirstOrDefault(o => o.IsUser), false);
        OpenBackground(mission);
        // The map's view is this frame's work; the HUD is built on the next, behind the tips, and the map starts
        // once it is there.
        hudFrame = Time.frameCount + 1;
    }

    int hudFrame = int.MaxValue;
    ISearchHud? hudBuilding;
    bool hudWhole;

    // The HUD from its frame on, a part a frame; true from the second frame after it is whole. The tips give way
    // as it is whole and take the build's young collection on the next frame: the figures come on the frame after.
    bool HudMade()
    {
        if (hudFrame == 0) return true;
        if (Time.frameCount < hudFrame) return false;
        if (hudWhole)
        {
            hudFrame = 0;
            return true;
        }
        // A young collection the parts so far have made due takes a frame of its own, as between a build's parts.
        if (Runtime.Current.Scenes.CollectYoungIfDue()) return false;
        hudBuilding ??= ExploreServices.Current.Hud?.Invoke(this);
        if (hudBuilding != null && !hudBuilding.BuildNext()) return false;
        hudWhole = true;
        hudFrame = Time.frameCount + 2;
        hud = hudBuilding;
        hudBuilding = null;
        hud?.SetDispMode(DispMode);
        return false;
    }

    protected override void OnDestroy()
    {
        Driver?.Destroy();
        if (bgOpened) BgManager.Close();
        base.OnDestroy();
    }

    // The background scene shows the mission's field picture; the exploration draws it behind the grid. Without the
    // asset list no picture can arrive, so the map keeps its drawn field rather than wait.
    void OpenBackground(m_Mission mission)
    {
        if (!Runtime.Current.Scenes.IsRegistered(BgManager.THIS_SCENE_NAME) || ResourceLoader.IsObj is not { m_AssetPathListLoaded: true }) return;
        bgOpened = true;
        if (BgManager.IsActive) BgManager.ChangeBgTexture(mission.sakutekiFieldId, null);
        else BgManager.Open(mission.sakutekiFieldId, null);
    }

    /// <summary>The background scene, when the map opened one, is up and its picture loaded (or failed).</summary>
    public bool IsBackgroundReady => !bgOpened || BgManager.Current != null && !BgManager.IsLoading;

    // The start waits for the background; one that never comes is logged and the map starts without it.
    void StartWhenReady()
    {
        if (Driver is not { nowStep: SearchEnemyManager.ManagerStep.Init }) return;
        if (!IsBackgroundReady && ++bgWaitFrames < BackgroundWaitFrames) return;
        if (!IsBackgroundReady) Debug.LogWarning("SearchEnemyScene: the background did not load, the map starts without it");
        BgManager.Current?.ChangeBlur(0, 0);
        Driver.Start();
    }

    // The background's own full-screen widget would lie over the 3D view: its picture goes to the camera instead.
    void AdoptBackground()
    {
        if (camera == null) return;
        if (BgManager.Current is { } bg)
        {
            if (bg.mainBg is { enabled: true } widget)
            {
                camera.backgroundTexture = widget.drawnTexture;
                widget.enabled = false;
            }
            if (bg.dispBgid <= 0) camera.backgroundTexture = null;
            if (bg.mainBg != null) camera.backgroundColor = bg.mainBg.color;
        }
        else if (bgOpened) camera.backgroundTexture = null;
        fieldStrips?.SetActive(camera.backgroundTexture == null);
    }

    protected override void LateUpdate() => AdoptBackground();

    protected override void Update()
    {
        if (!viewMade)
        {
            if (ReadyForView()) MakeView();
            return;
        }
        clock += Time.deltaTime;
        for (var i = 0; i < waits.Count; i++)
        {
            if (waits[i].at > clock) continue;
            var act = waits[i].act;
            waits.RemoveAt(i--);
            act();
        }
        if (Driver == null || !HudMade()) return;
        StartWhenReady();
        Driver.AutoStep();
        var input = InputSystem.Current;
        // A touch that began on the HUD stays the HUD's: the button it releases on may close its window this frame.
        if (input is { touchDown: true }) pressOnUi = UISystem.Current?.HitTest(input.pointerPosition) != null;
        UpdatePan(input);
        // A touch that moved past the drag threshold dragged the map: its release is no tap.
        var moved = input != null && Vector2.Distance(input.pointerPosition, input.pressPosition) > input.dragThreshold;
        if (input != null && camera != null && map != null)
        {
            bool onUi = pressOnUi || UISystem.Current?.HitTest(input.pointerPosition) != null;
            bool hit = camera.TryPickTileAtUIPoint(input.pointerPosition, grid, out var col, out var row);
            var touch = new SearchTileInput.Touch(input.touchDown, input.touchUp, input.isTouchHeld, onUi, moved, input.pressDuration >= input.longPressTime);
            TileInput.Step(touch, IsTileClickNG, hit, hit ? map.GetTile(col, row) : null);
        }
        SyncFigures();
    }

    // ---- view

    // The focus move's tween, then a drag of the map under a held touch that began on it (MapDragCoroutin).
    void UpdatePan(InputSystem? input)
    {
        if (map == null || camera == null) return;
        if (focusTime >= 0)
        {
            focusElapsed += Time.deltaTime;
            var t = focusTime <= 0 ? 1 : Math.Min(1, focusElapsed / focusTime);
            PanBase = Vector2.Lerp(focusFrom, focusTo, t * t * (3 - 2 * t));
            if (t >= 1) focusTime = -1;
        }
        if (input is { touchDown: true } && !pressOnUi && GroundPoint(input.pointerPosition) is { } start)
        {
            dragging = true;
            dragStart = start;
            dragBase = PanBase;
        }
        if (dragging && input is { isTouchHeld: true } && GroundPoint(input.pointerPosition) is { } now)
        {
            if (Vector2.Distance(input.pointerPosition, input.pressPosition) > input.dragThreshold) focusTime = -1;
            if (focusTime < 0) PanBase = map.ClampBase(dragBase + (now - dragStart));
        }
        if (input is not { isTouchHeld: true }) dragging = false;
        camera.transform.position = cameraHome - new Vector3(CameraPan.X, 0, CameraPan.Y) + ShakeOffset();
    }

    /// <summary>
    /// The part of the pan the camera follows. In depth it moves only as far as rows lie beyond the rows it frames
    /// (<see cref="ViewRows"/>), so the far row never climbs above its place in the home view, below the top bar
    /// with its markers; a grid no deeper than the view stays still in depth.
    /// </summary>
    public Vector2 CameraPan => new(PanBase.X, Math.Clamp(PanBase.Y, -DepthReach, DepthReach));

    float DepthReach => map == null ? 0 : Math.Max(0, (map.mapSizeH - ViewRows) / 2f);

    float shakeTime, shakeLength, shakeStrength;

    /// <summary>Shakes the map's camera for some seconds, fading out (the figures' camera moves).</summary>
    public void ShakeCamera(float seconds, float strength)
    {
        shakeLength = shakeTime = Math.Max(0, seconds);
        shakeStrength = strength;
    }

    /// <summary>Units of sway per unit of a camera move's strength.</summary>
    const float ShakeScale = 0.02f;

    // Ten sways a second on both axes, out of step, fading to rest.
    Vector3 ShakeOffset()
    {
        if (shakeTime <= 0) return Vector3.Zero;
        shakeTime = Math.Max(0, shakeTime - Time.deltaTime);
        float t = shakeLength - shakeTime, fade = shakeLength <= 0 ? 0 : shakeTime / shakeLength, a = shakeStrength * ShakeScale * fade;
        return new Vector3(MathF.Sin(t * 62.8f) * a, MathF.Sin(t * 47.1f + 1.3f) * a * 0.6f, 0);
    }

    // Where a UI point meets the ground, in the map's own frame (the camera's pan taken out), as (x, depth).
    Vector2? GroundPoint(Vector2 ui)
    {
        if (camera == null || !camera.UIPointToRay(ui).TryIntersectGround(grid.origin.Y, out var hit)) return null;
        return new Vector2(hit.X, hit.Z) + CameraPan;
    }

    void BuildView(m_Mission mission)
    {
        var renderer = Runtime.Current.GetService<IRenderer>();
        if (renderer != null) Scene3DSystem.Install(Runtime.Current, renderer);
        grid = new TileGrid(new Vector3(-(mission.MapSizeW - 1) / 2f, 0, (mission.MapSizeH - 1) / 2f), Vector2.One, mission.MapSizeW, mission.MapSizeH);
        var camObj = new GameObject("MapCamera");
        camObj.transform.SetParent(gameObject.transform);
        // Tilted down onto the grid from its near edge, far enough back to keep every row in view; the far row with
        // its markers stays below the HUD's top bars.
        // A grid deeper than the view is panned (focus moves, drags) rather than shown whole.
        var rows = Math.Min(mission.MapSizeH, ViewRows);
        camObj.transform.position = new Vector3(0, rows * 0.95f + 1.5f, -rows * 0.75f - 1.5f + FarRowDrop);
        camObj.transform.localEulerAngles = new Vector3(55, 0, 0);
        cameraHome = camObj.transform.position;
        camera = camObj.AddComponent<PerspectiveCamera>();
        camera.fieldOfView = 50;
        fieldStrips = SearchFieldBackdrop.Build(gameObject.transform, mission.MapSizeW, mission.MapSizeH, mission.mapImgId, renderer);
        Dodai = SearchMapDodai.Build(gameObject.transform, mission.MapSizeW, mission.MapSizeH, renderer);

        // The drawn stand-ins, one of each shade, until the tile pictures arrive.
        ITexture? light = null, dark = null;
        foreach (var tile in map!.Tiles)
        {
            var go = new GameObject("Tile" + tile.pos);
            go.transform.SetParent(gameObject.transform);
            go.transform.position = grid.TileCenter(tile.x, tile.y);
            var q = go.AddComponent<GroundQuad>();
            q.size = new Vector2(0.94f, 0.94f);
            q.texture = (tile.x + tile.y) % 2 == 0
                ? light ??= Art(renderer, "tile0", () => TileArt(true))
                : dark ??= Art(renderer, "tile1", () => TileArt(false));
            quads[tile] = q;
        }
        SearchEnemyArt.Load(SearchEnemyArt.TileAsset, t =>
        {
            foreach (var q in quads.Values) q.texture = t;
        });
        LoadTexture(TileAsset(mission), t =>
        {
            foreach (var q in quads.Values) q.texture = t;
        });
    }

    /// <summary>The ground of the grid by the mission's map picture: meadow, desert or fortress.</summary>
    public static string TileAsset(m_Mission mission) => "SearchMap/Tile/Tile_" + (mission.mapImgId switch { 2 => "sand", 3 => "stone", _ => "grass" });

    /// <summary>The picture of a figure: the party leader's or the enemy leader's exploration piece, or the object's icon.</summary>
    public static string? FigureAsset(SakutekiMapCell cell)
    {
        if (cell.IsUser)
        {
            var deck = SearchSystem.GetDeck2PartyNo(cell.partyNo);
            var leader = deck.Find(d => d.isLeader) ?? deck.FirstOrDefault();
            return leader?.uChara?.mChara?.mCharaConf is { } conf ? QarnUtility.SearchUnitFileName(conf.iconId) : QarnUtility.SearchUnitFileName(101);
        }
        if (cell.IsEnemy)
            return SearchSystem.GetEnemyBattleGroup(cell)?.GetBoss() is { battleImgId: > 0 } boss ? QarnUtility.SearchUnitFileName(boss.battleImgId) : null;
        return cell.mSakutekiObj is { iconId: > 0 } o ? QarnUtility.SearchMapObjectFileName(o.iconId) : null;
    }

    static void LoadTexture(string? asset, Action<ITexture> apply)
    {
        if (asset == null || !Runtime.HasCurrent || Runtime.Current.GetService<IRenderer>() == null) return;
        ResourceLoader.instance.Load(asset, loaded =>
        {
            if (AssetObjects.TextureOf(loaded.m_Obj) is { } t) apply(t);
        }, ResourceLoader.CacheLevel.scene);
    }

    static PixelImage TileArt(bool light)
    {
        var baseColor = light ? new Color(0.42f, 0.62f, 0.3f, 1) : new Color(0.36f, 0.55f, 0.26f, 1);
        var img = new PixelImage(64, 64).Fill(baseColor);
        // tufts of grass on a fixed pattern
        for (var i = 0; i < 70; i++) img.Blend((i * 37 + (light ? 5 : 11)) % 64, (i * 23 + i / 3) % 64, new Color(0.55f, 0.78f, 0.38f, 1), 0.7f);
        return img.DrawBorder(2, new Color(0.25f, 0.38f, 0.18f, 1));
    }

    static ITexture? Art(IRenderer? renderer, string name, Func<PixelImage> draw)
    {
        if (renderer == null) return null;
        var img = draw();
        return SceneTextureRelease.ForScene(renderer.CreateTexture("explore_" + name, img.Width, img.Height, img.Pixels));
    }

    static Color FigureColor(SakutekiMapCell cell) => cell.msoKind switch
    {
        _ when cell.IsUser => new Color(0.25f, 0.55f, 0.95f, 1),
        m_SakutekiObj.Kind.Boss => new Color(0.75f, 0.12f, 0.2f, 1),
        m_SakutekiObj.Kind.Enemy => new Color(0.9f, 0.35f, 0.25f, 1),
        m_SakutekiObj.Kind.TBox => new Color(0.95f, 0.75f, 0.2f, 1),
        m_SakutekiObj.Kind.SakutekiItem => new Color(0.4f, 0.9f, 0.7f, 1),
        m_SakutekiObj.Kind.Adv => new Color(0.85f, 0.6f, 0.95f, 1),
        _ => new Color(0.45f, 0.42f, 0.4f, 1),
    };

    // A figure per map object, standing on its tile; the marks of the tiles follow the move ranges.
    void SyncFigures()
    {
        if (map == null) return;
        var renderer = Runtime.Current.GetService<IRenderer>();
        foreach (var o in map.Objects)
        {
            if (!figures.TryGetValue(o, out var figure))
            {
                var go = new GameObject("Figure");
                go.transform.SetParent(gameObject.transform);
                var b = go.AddComponent<Billboard>();
                b.pivot = new Vector2(0.5f, 0);
                o.Init(go.AddComponent<SearchMapObjectAnim>());
                o.cameraShake = ShakeCamera;
                var kind = o.IsUser ? "party" : o.cell.msoKind.ToString();
                var colour = FigureColor(o.cell);
                b.texture = Art(renderer, "fig_" + kind, () => FigureArt(colour, o.cell.IsObstacle));
                LoadTexture(FigureAsset(o.cell), t => b.texture = t);
                var size = o.cell.IsBoss ? new Vector2(1.1f, 1.4f) : o.IsUser || o.cell.IsEnemy ? new Vector2(0.8f, 1.05f) : new Vector2(0.75f, 0.75f);
                figures[o] = figure = new Figure(b, size);
                SearchEnemyArt.Load(SearchEnemyArt.FigureAsset(o.cell, u_MissionState.current), t =>
                {
                    if (b.IsAlive()) b.texture = t;
                });
            }
            var sprite = figure.Sprite;
            var anim = o.animCtrl;
            float lift = anim?.Lift ?? 0, shake = anim?.Shake ?? 0, flash = anim?.Flash ?? 0;
            if (o.tile != null) sprite.transform.position = grid.TileCenter(o.tile.x, o.tile.y) + o.stepOffset + o.linkOffset + new Vector3(shake, lift, -0.1f);
            sprite.size = figure.Size * Math.Max(0.001f, o.viewScale);
            var tint = Color.Lerp(o.isSelect ? new Color(1f, 1f, 0.75f, 1) : Color.white, new Color(1.6f, 1.6f, 1.6f, 1), flash);
            sprite.color = new Color(tint.r, tint.g, tint.b, anim?.Alpha ?? 1);
        }
        map.DropGone(figures, static f => GameObject.Destroy(f.Sprite.gameObject));
        foreach (var (tile, q) in quads)
        {
            tile.UpdateNg(Time.deltaTime);
            q.color = tile.ngTime > 0 ? new Color(1.3f, 0.45f, 0.45f, 1) : tile.IsFocus ? new Color(0.75f, 0.9f, 1.2f, 1) : tile.IsFocusNpc ? new Color(1.2f, 0.7f, 0.7f, 1)
                : tile.IsFlashing ? Color.Lerp(Color.white, new Color(1.25f, 1.2f, 0.8f, 1), 0.5f + 0.5f * MathF.Sin(clock * 5f)) : Color.white;
        }
    }

    static PixelImage FigureArt(Color c, bool rock)
    {
        var img = new PixelImage(48, 64);
        if (rock) return img.FillRoundedRect(4, 20, 40, 40, 10, c).FillRoundedRect(10, 26, 16, 10, 4, Color.Lerp(c, Color.white, 0.3f));
        img.FillCircle(24, 58, 14, new Color(0, 0, 0, 0.35f));
        img.FillRoundedRect(10, 22, 28, 36, 10, c);
        img.FillCircle(24, 16, 11, Color.Lerp(c, Color.white, 0.45f));
        return img;
    }

    // ---- the driver's screen

    public void Wait(float seconds, Action end) => waits.Add((clock + seconds, end));

    public void OpenPopup(SearchPopupMode mode, float delay, Action end)
    {
        if (hud != null)
        {
            hud.OpenPopup(mode, delay, ResultPrizes, end);
            return;
        }
        Debug.Log("SearchPopup " + mode);
        // The popup scene's own animation is not built yet: it closes after its delay (three quarters, as the view's waits run).
        Wait(delay * 0.75f + (SearchEnemyAuto.IsSearchMapAuto() ? 0.2f : 0.6f), end);
    }

    public void TurnUpdateMap(Action end)
    {
        if (hud != null)
        {
            hud.TurnUpdate(end);
            return;
        }
        if (map == null)
        {
            end();
            return;
        }
        var cells = SearchSystem.ObjectList;
        foreach (var o in map.Objects.ToList())
        {
            if (SearchSystem.CheckDeleteCell(o.cell, o.pos)) map.DeleteObject(o);
            else if (cells.Find(c => c.pos == o.pos && o.cell.IsThis(c)) is { } same) o.UpdateMapCell(same);
        }
        foreach (var c in cells)
        {
            var holder = map.Objects.FirstOrDefault(o => o.cell.IsThis(c));
            if (holder == null) map.AddObject(c);
            else
            {
                holder.UpdateMapCell(c);
                holder.tile = map.GetTile(c.pos);
            }
        }
        Wait(0.2f, end);
    }

    public void WalkParty(List<SakutekiMapPath> path, Action end)
    {
        var party = Driver?.Rules.ActiveUnitObject;
        Walk(party, Cells(path), end);
    }

    // A loop: the library's projection of a list to numbers compiles on the walk's frame.
    static List<int> Cells(List<SakutekiMapPath>? path)
    {
        var cells = new List<int>(path?.Count ?? 0);
        if (path != null)
            foreach (var p in path) cells.Add(p.pos);
        return cells;
    }

    public void ActionEnemyUpdate(SearchMapObject enemy) => hud?.ActionEnemyUpdate(enemy);

    public void WalkEnemy(ActionProgramState program, Action end)
    {
        var steps = Cells(program.pathList);
        if (!program.IsBattle && program.tgtTile != null) steps.Add(program.tgtTile.pos);
        Walk(program.actObj, steps, end);
    }

    /// <summary>Seconds the view holds after a walk that ends on an object.</summary>
    public const float MOVE_END_WAIT = 0.5f;

    // One step after another, the view following each; a walk that ends on an object holds a moment.
    void Walk(SearchMapObject? who, List<int> steps, Action end)
    {
        if (who == null || map == null || steps.Count == 0)
        {
            if (who != null && u_MissionState.current is { objId: not 0 }) Wait(MOVE_END_WAIT, end);
            else end();
            return;
        }
        var next = steps[0];
        steps.RemoveAt(0);
        if (map.GetTile(next) is not { } tile)
        {
            Walk(who, steps, end);
            return;
        }
        FocusMove(tile, 0.5f);
        who.MoveTile(tile, map.Objects.FirstOrDefault(o => o != who && o.tile == tile), PlaySe, () => Walk(who, steps, end));
    }

    public void PlayStory(m_AdvCondition condition, Action end) => ExploreServices.Current.Story.Play(condition, end);

    /// <summary>The driver of the exploration scene that is up, or null.</summary>
    public static SearchEnemyManager? Running => GameObject.FindObjectOfType<SearchEnemyScene>()?.Driver;

    /// <summary>The tile the view was last asked to centre on.</summary>
    public SearchMapTile? FocusTile { get; private set; }

    public void FocusMove(SearchMapTile tile, float time)
    {
        FocusTile = tile;
        if (map == null) return;
        focusFrom = PanBase;
        focusTo = map.FocusBase(PanBase, tile);
        focusElapsed = 0;
        focusTime = Math.Max(0, time);
    }

    /// <summary>The map objects that played a story's animation, with its number, in order.</summary>
    public List<(SearchMapObject Obj, int AnimNo)> PlayedAnims { get; } = [];

    public void PlayObjectAnim(SearchMapObject obj, int animNo)
    {
        PlayedAnims.Add((obj, animNo));
        obj.SetEffectAnim(animNo);
    }

    public void TakeObject(SearchMapObject obj, m_SakutekiObj.Kind kind, Action end)
    {
        if (hud != null)
        {
            hud.TakeObject(obj, kind, end);
            return;
        }
        map?.DeleteObject(obj);
        Wait(0.3f, end);
    }

    public bool ChangeBattleScene() => u_MissionState.current?.ChangeBattleScene() ?? false;

    public void ChangeScene(string sceneName) => ShellServices.Current.SceneChange(sceneName);

    static bool Good(ResponseBase? r) => r?.common is not { errCode: not ReceiveCommon.ErrCode.None };

    public void RequestMove(int partyNo, int position, Action<bool, List<SakutekiMapPath>?> done) =>
        HttpRequest.instance.RequestMissionMove(partyNo, position, r => done(Good(r), r?.path));

    public void RequestEncountChoice(bool tryAvoid, Action<bool> done) =>
        HttpRequest.instance.RequestMissionEncountChice(tryAvoid, r => done(Good(r)));

    public void RequestItemUse(int itemId, int partyNo, Action<bool> done) =>
        HttpRequest.instance.RequestMissionSakutekiItemUse(itemId, partyNo, r =>
        {
            var ok = Good(r) && r != null;
            done(ok);
            if (ok) hud?.ItemUsed(itemId);
        });

    public void RequestRetire(Action<bool> done) => HttpRequest.instance.RequestMissionMissionRetire(r => done(Good(r)));

    public void RequestMissionEnd(Action<bool, List<m_Prize>?> done) =>
        HttpRequest.instance.RequestMissionMissionEnd(r => done(Good(r), r?.prizeList));

    public void EncountWindowOpen(Action<bool> choice)
    {
        if (hud != null) hud.EncountWindowOpen(choice);
        else Wait(0.4f, () => choice(false));
    }

    public void MessageOpen(int textId)
    {
        if (hud != null) hud.MessageOpen(textId, null);
        else Debug.Log("message " + textId);
    }

    public void UserTurnStarted() => hud?.UserTurnStarted();

    public void RequestErrorOpen(Action end)
    {
        if (hud != null) hud.MessageOpen(RequestErrorTextId, end);
        else end();
    }

    /// <summary>The message shown when the server refuses a request of the map.</summary>
    public const int RequestErrorTextId = 151009162;

    public void PlayBgm(bool onlyWhenSilent)
    {
        if (onlyWhenSilent && CommonSound.instance.IsActiveBGM) return;
        if (m_Mission.current is { } m) QarnSound.PlayBGM(m.sakutekiBgm, ResourceLoader.CacheLevel.scene);
    }

    public void StopBgm() => QarnSound.StopBGM();

    public void FriendWindowOpen(Action end)
    {
        if (hud != null) hud.FriendWindowOpen(end);
        else end();
    }

    // ---- what the rules ask of the screen

    public void PlaySe(int seId) => QarnSound.PlaySE(seId);
    public void PlayVoice(int voiceId) => hud?.PlayVoice(voiceId);
    public void TileNg(SearchMapTile tile) => tile.TileNg();
    public void SelectTile(SearchMapTile tile, bool on) => map!.selectTile = on ? tile : null;
    public void ShowMoveDistance() { }
    public void StaminaWindowOpen(Action? after)
    {
        if (hud != null) hud.StaminaWindowOpen(after);
        else Wait(0.3f, () => after?.Invoke());
    }

    public void FormationWindowOpen(SakutekiMapCell cell) => hud?.FormationWindowOpen(cell);
    public void ShowMapEffect(MapEffect effect, SearchMapTile tile) => hud?.ShowMapEffect(effect, tile);

    /// <summary>A story's effect asset on a tile, as a child of the tile; an effect that fails to load shows nothing.</summary>
    public void ShowTileEffect(SearchMapTile tile, int effectNo)
    {
        if (quads.TryGetValue(tile, out var q))
            Common.Widgets.EffectManager.EffectLoad(effectNo, q.transform, null, Assets.ResourceLoader.CacheLevel.defa);
    }
    /// <summary>The enemy's details over the HUD: its group wave by wave and a sortie button; without a HUD it closes at once.</summary>
    public void EnemyDetailsOpen(int battleGroupId, int pos, bool canMove, Action close, Action move)
    {
        if (hud != null && SearchSystem.GetMapCell(pos) is { IsEnemy: true } cell) hud.EnemyDetailsOpen(cell, canMove, close, move);
        else close();
    }
    public void SendPosition(int pos) => Driver?.SendPosition(pos);
}
