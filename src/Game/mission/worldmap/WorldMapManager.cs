using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;

namespace Game.Mission.Worldmap;

/// <summary>
/// The world map scene behind the mission screen: the world picture with its open routes, a marker per shown city,
/// and a camera that moves and zooms the map. It lives and dies with its scene.
/// </summary>
public sealed partial class WorldMapManager : Component
{
    public static WorldMapManager? IsObj => GameObject.FindObjectsOfType<WorldMapManager>().FirstOrDefault(m => !m.IsDestroyed && !m.gameObject.IsDestroyed);

    public Transform? mapRoot;
    public WorldMuCtrl? muCtrl;
    public UITexture? mapTex;

    /// <summary>The same picture one map width to the left and to the right: x wraps at the map's width.</summary>
    public UITexture? wrapTex, wrapTexRight;
    public readonly List<WorldCityMarker> cityList = [];
    public bool isLoading = true;

    /// <summary>Screen units per map unit at zoom 1: the screen shows 720 map units of height (1280 of width).</summary>
    public const float MapUnitScale = UIRoot.ReferenceHeight / 720f;


    public static bool IsActive => IsObj != null && SceneManager.IsLoaded(SceneName.WorldMapScene);

    /// <summary>Invoked once when the map is closed.</summary>
    public static Action? EndAction;

    /// <summary>The zoom the last <see cref="Open"/> asked for; 1 again once that map is gone.</summary>
    static float initSc = 1f;

    public float initialScale => initSc;

    /// <summary>Adds the map's scene; it opens at the given zoom where that lies from 0.5 up to 1 (<see cref="OpeningZoom"/>).</summary>
    public static void Open(Action? endAction, float initialScale)
    {
        EndAction = endAction;
        initSc = initialScale;
        ShellServices.Current.SceneAdditive(SceneName.WorldMapScene);
    }

    /// <summary>Invokes the end action once, then unloads the map's scene.</summary>
    public static void Close()
    {
        var end = EndAction;
        EndAction = null;
        end?.Invoke();
        ShellServices.Current.UnloadScene(SceneName.WorldMapScene);
    }

    protected override void Start()
    {
        scale = OpeningZoom(initSc);
        changeScale();
        ApplyView();
        LoadWorldPictures();
    }

    protected override void OnDestroy()
    {
        EndAction = null;
        initSc = 1f;
        // The pictures made here leave the GPU with the map; the quarters belong to the loader.
        mapTex?.mainTexture?.Dispose();
        foreach (var t in routeTexList.Concat(storyRouteList.Values)) t.mainTexture?.Dispose();
    }

    /// <summary>Paints the selected world's cities and its routes whose three flags are held.</summary>
    public void Paint()
    {
        var cities = m_City.GetWorld();
        PaintLand(cities, RoutePainter.Canvases(RoutePictures(m_Route.GetReady(), routeBinList)));
        PaintCities(cities);
        muCtrl?.OpenMuu();
    }

    // The drawn land where the world's pictures are missing, and the routes' painted canvases.
    void PaintLand(List<m_City> cities, List<RouteCanvas> canvases)
    {
        // The drawn land stands in for the world's own pictures only where they are missing.
        var picture = HasWorldPictures ? null : MissionUi.Texture("WorldMap", WorldMapArt.Draw(cities));
        // A repaint replaces the pictures: the old ones leave the GPU.
        var old = mapTex?.mainTexture;
        foreach (var tex in new[] { mapTex, wrapTex, wrapTexRight })
        {
            if (tex == null) continue;
            tex.mainTexture = picture;
            tex.gameObject.SetActive(picture != null);
        }
        old?.Dispose();
        PaintRoutes(canvases);
    }

    /// <summary>Makes the markers again: the shown cities with their flags as their states have them now.</summary>
    public void PaintCities(List<m_City> cities)
    {
        foreach (var _ in PaintCitiesInParts(cities, TimeSpan.MaxValue)) { }
    }

    // The same, a part each time the markers made have taken the budget.
    IEnumerable<object?> PaintCitiesInParts(List<m_City> cities, TimeSpan budget)
    {
        foreach (var m in cityList) GameObject.Destroy(m.gameObject);
        cityList.Clear();
        if (mapRoot == null) yield break;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var city in cities)
        {
            // A story may have shown a hidden city or hidden a shown one; the repaint keeps its word.
            bool shown = storyShown.TryGetValue(city.cityId, out var s) ? s : !city.hidden;
            if (!shown) continue;
            AddMarker(WorldCityMarker.Build(mapRoot, city));
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start) < budget) continue;
            yield return null;
            start = System.Diagnostics.Stopwatch.GetTimestamp();
        }
    }

    void AddMarker(WorldCityMarker marker)
    {
        cityList.Add(marker);
        if (marker.mCity != null) WrapNearView(marker.transform, marker.mCity.ScenePosition.X);
    }

    /// <summary>
    /// The route canvases laid over the world picture (four quarters, then the special square), each cut to the
    /// area its routes cover; a canvas with no route on it has none.
    /// </summary>
    public readonly List<UITexture> routeTexList = [];

    /// <summary>Roads lie on the world picture, under the city markers.</summary>
    const int RouteDepth = 1;

    // Lays the painted canvases over the map in place of the last painting's; their rows go once uploaded.
    void PaintRoutes(List<RouteCanvas> canvases)
    {
        try
        {
            LayRoutes(canvases);
        }
        finally
        {
            foreach (var canvas in canvases) canvas.Dispose();
        }
    }

    void LayRoutes(List<RouteCanvas> canvases)
    {
        foreach (var t in routeTexList)
        {
            t.mainTexture?.Dispose();
            t.mainTexture = null;
            GameObject.Destroy(t.gameObject);
        }
        routeTexList.Clear();
        if (mapRoot == null) return;
        foreach (var canvas in canvases)
        {
            int k = canvas.Index;
            var box = canvas.Box;
            bool muu = k == RoutePainter.MuIndex;
            // A texel is 2 × 2 map units. Quarters keep row 0 at the bottom; the special square counts its rows from the top.
            float x = (muu ? 2289 - 200 : RoutePainter.QuarterW * k) + 2 * box.X + box.W;
            float y = muu ? m_World.MapHeight / 2 - 1035 + 200 - 2 * box.Y - box.H : -RoutePainter.worldHeight / 2 + 2 * box.Y + box.H;
            var tex = MissionUi.Rect(mapRoot, "RouteTex" + k, 2 * box.W, 2 * box.H, Color.white, RouteDepth, x, y);
            tex.mainTexture = UISystem.Current?.renderer?.CreateTexture("WorldRouteManager2_TexWork", box.W, box.H, canvas.Rows);
            if (tex.mainTexture == null) tex.color = new Color(0, 0, 0, 0);
            routeTexList.Add(tex);
            WrapNearView(tex.transform, tex.transform.localPosition.X);
        }
    }

    /// <summary>The unlock run's steps.</summary>
    public enum WorldStep { None = 0, Occupy = 3, OccupyNoAnimation = 4, Route = 5, NewMission = 6, Complete = 7, MovingOccupation = 8, MovingRoute = 9, MovingNewMission = 10 }

    public WorldStep nowStep { get; private set; }
    public bool isMissionAnimation { get; private set; }
    public WorldUnlock? lastUnlock { get; private set; }
    const float MoveTime = 0.5f, RouteFade = 1f;

    /// <summary>
    /// Shows what a clear's common flags opened: the camera flies to the changed cities, then to each new route as it
    /// fades in, then to each city with a new mission; then the action runs.
    /// </summary>
    public void RefreshCities(List<m_Prize>? prizes, Action? action)
    {
        var run = WorldUnlock.From(prizes, m_Mission.current);
        lastUnlock = run;
        nowStep = WorldStep.Complete;
        StartCoroutine(Unlock(run, action));
    }

    /// <summary>While the unlock run plays, a release of the touch on the map runs the rest at three times the speed.</summary>
    public bool click2SpeedCheck { get; private set; }

    System.Collections.IEnumerator SpeedCheck()
    {
        while (click2SpeedCheck)
        {
            if (colliderEnabled && Engine.Input.InputSystem.Current is { touchUp: true }) Time.timeScale = 3f;
            yield return null;
        }
    }

    System.Collections.IEnumerator Unlock(WorldUnlock run, Action? action)
    {
        isMissionAnimation = true;
        click2SpeedCheck = true;
        StartCoroutine(SpeedCheck());
        if (run.flagNewCity)
        {
            var cities = run.newCityStateList.Select(s => m_City.GetByCityId(s.cityId)).OfType<m_City>().ToList();
            nowStep = WorldStep.MovingOccupation;
            if (cities.Count == 1) MoveCity(cities[0], 1f, MoveTime);
            else if (cities.Count > 1 && cities[0].mNation is { } n) MoveMap(n.ScenePosition, 1f, MoveTime);
            yield return new WaitForSeconds(MoveTime);
            // Only an occupation has an animation (and the voice); every new state changes its city's flag.
            bool occupy = run.newCityStateList.Exists(st => st.animKind == m_CityState.AnimKind.Occupy);
            Game.Media.QarnSound.PlaySE(75);
            StartCoroutine(AfterFrames(15, () => Game.Media.QarnSound.PlaySE(74)));
            if (occupy) StartCoroutine(AfterFrames(60, OccupationVoice));
            PaintCities(m_City.GetWorld());
            foreach (var st in run.newCityStateList)
            {
                if (m_City.GetByCityId(st.cityId) is not { } city) continue;
                if (st.animKind == m_CityState.AnimKind.Occupy) Pulse(city);
                StartCoroutine(AfterFrames(15, () => FlagChange(city)));
            }
            nowStep = occupy ? WorldStep.Occupy : WorldStep.OccupyNoAnimation;
            muCtrl?.OpenMuu();
            yield return new WaitForSeconds(1f);
        }
        foreach (var route in run.newRouteList)
        {
            // The road fades in over the map; the canvases take it at the map's next painting.
            nowStep = WorldStep.MovingRoute;
            if (!run.flagNewCity)
            {
                // Above the middle of the road's picture, which is twice its texels wide.
                MoveMap(route.ScenePosition + new Vector2(RoutePicture(route)?.Width ?? 0, 0), 1f, MoveTime);
                yield return new WaitForSeconds(MoveTime);
            }
            else yield return null;   // the camera stays where the cities' phase left it
            nowStep = WorldStep.Route;
            Game.Media.QarnSound.PlaySE(73);
            OpenRoute(route);
            yield return new WaitForSeconds(RouteFade);
        }
        foreach (var id in run.newMissionList)
        {
            if (m_Mission.GetById(id)?.mCity is not { } city) continue;
            nowStep = WorldStep.MovingNewMission;
            MoveCity(city, 1f, MoveTime);
            yield return new WaitForSeconds(MoveTime);
            nowStep = WorldStep.NewMission;
            Game.Media.QarnSound.PlaySE(72);
            // The map is drawn at half scale: the badge doubles to read like the screen's own.
            if (cityList.Find(m => m.mCity?.cityId == city.cityId) is { } marker)
                MissionUi.Badge(marker.transform, "NewMission", WordTexts.New, MissionUi.Green, 6, 0, 80, 90).transform.localScale = new Vector3(2, 2, 1);
            Pulse(city);
            yield return new WaitForSeconds(1f);
        }
        nowStep = WorldStep.None;
        isMissionAnimation = false;
        click2SpeedCheck = false;
        Time.timeScale = 1f;
        action?.Invoke();
    }

    static System.Collections.IEnumerator AfterFrames(int frames, Action act)
    {
        for (int i = 0; i < frames; i++) yield return null;
        act();
    }

    // One owned character, chosen at random, cheers the occupation.
    static void OccupationVoice()
    {
        var owned = u_Chara.Get();
        if (owned.Count == 0) return;
        Game.Media.VoiceManager.instance.PlayVoice(Game.Common.ListExtension.GetAtRandom(owned).mChara, Game.Media.VoiceManager.ReactionType.OccuPation, true);
    }

    // The city's flag changes to its new state, with a flash of the marker.
    void FlagChange(m_City city)
    {
        if (cityList.Find(m => m.mCity?.cityId == city.cityId) is not { } marker) return;
        marker.gameObject.SetActive(true);
        marker.SetFlag();
        if (marker.flagSpr is { } flag)
        {
            flag.transform.localScale = new Vector3(1.5f, 1.5f, 1);
            TweenScale.Begin(flag.gameObject, 0.4f, Vector3.One);
        }
    }

    void Pulse(m_City city)
    {
        if (cityList.Find(m => m.mCity?.cityId == city.cityId) is not { } marker) return;
        marker.transform.localScale = new Vector3(1.6f, 1.6f, 1);
        TweenScale.Begin(marker.gameObject, 0.6f, Vector3.One);
    }

    /// <summary>Builds the scene: a back panel holding the map root with the world picture.</summary>
    public static void Build()
    {
        var panel = MissionUi.Panel(null, "WorldMapPanel", -10);
        var manager = panel.gameObject.AddComponent<WorldMapManager>();
        var root = MissionUi.Child(panel.transform, "MapRoot").transform;
        manager.mapRoot = root;
        var tex = MissionUi.Rect(root, "WorldTex", m_World.MapWidth, m_World.MapHeight, Color.white, 0, m_World.MapWidth / 2f, 0);
        manager.mapTex = tex;
        manager.wrapTex = MissionUi.Rect(root, "WorldTexWrap", m_World.MapWidth, m_World.MapHeight, Color.white, 0, -m_World.MapWidth / 2f, 0);
        manager.wrapTexRight = MissionUi.Rect(root, "WorldTexWrapRight", m_World.MapWidth, m_World.MapHeight, Color.white, 0, m_World.MapWidth * 1.5f, 0);
        // Over the middle of the special square the routes of the special group are painted into.
        manager.muCtrl = WorldMuCtrl.Build(root, 2289, m_World.MapHeight / 2 - 1035 + 120, RouteDepth + 20);
        manager.BuildWorldQuads(root);
        manager.BuildTouchArea(panel.transform);
    }
}
