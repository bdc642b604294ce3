using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Mission.Worldmap;

// What a story does to the world map while it plays over it: camera flights with an end flash, cities shown or
// hidden, and single route pictures faded in.
public sealed partial class WorldMapManager
{
    /// <summary>The city the last camera flight went to.</summary>
    public m_City? selectCity { get; private set; }

    /// <summary>The last flight ends with a flash on its target.</summary>
    public bool cityAnimFlag { get; private set; }

    /// <summary>Shown or hidden by a story, by city id; a repaint keeps these.</summary>
    readonly Dictionary<int, bool> storyShown = [];

    /// <summary>The route pictures a story opened, by route id.</summary>
    public readonly Dictionary<int, UITexture> storyRouteList = [];

    Coroutine? flight;
    int flightNo;
    const int MapFlareSe = 78;

    /// <summary>Flies the camera to a city at the zoom; the city becomes the selected one.</summary>
    public void StartMoveAndZoom(m_City city, float seconds, float zoom, bool endFlash)
    {
        selectCity = city;
        MoveAndScale(city.ScenePosition, seconds, zoom, endFlash);
    }

    /// <summary>Flies the camera to a map position; the y counts down from the map's top edge unless the position is the scene's own.</summary>
    public void StartMoveAndZoom(int x, int y, float seconds, float zoom, bool endFlash, bool originalPosData = false) =>
        MoveAndScale(originalPosData ? new Vector2(x, y) : m_City.GetScenePosition(x, y), seconds, zoom, endFlash);

    void MoveAndScale(Vector2 target, float seconds, float zoom, bool endFlash)
    {
        if (flight != null) StopCoroutine(flight);
        cityAnimFlag = endFlash;
        MoveMap(target, zoom, Math.Max(0, seconds));
        flight = StartCoroutine(EndOfMove(target, Math.Max(0, seconds), ++flightNo));
    }

    // The flash lands on the target itself, also where the limit cut the move short.
    System.Collections.IEnumerator EndOfMove(Vector2 target, float seconds, int no)
    {
        if (seconds > 0) yield return new WaitForSeconds(seconds);
        if (no != flightNo) yield break;
        if (cityAnimFlag) Flash(target);
        flight = null;
    }

    /// <summary>The flash at the end of a flight: its sound and the glow on the point.</summary>
    public UITexture? Flash(Vector2 point)
    {
        Game.Media.QarnSound.PlaySE(MapFlareSe);
        return Glow(point);
    }

    /// <summary>A glow on a map point: it swells and fades within a second.</summary>
    public UITexture? Glow(Vector2 point)
    {
        if (mapRoot == null) return null;
        var flash = MissionUi.Rect(mapRoot, "MapFlash", 220, 220, Color.white, 7, point.X, point.Y);
        WrapNearView(flash.transform, point.X);
        flash.mainTexture = MissionUi.Shared("MapFlash", WorldMapArt.Flash);
        if (flash.mainTexture == null) flash.color = new Color(1f, 0.9f, 0.5f, 0.8f);
        flash.transform.localScale = new Vector3(0.4f, 0.4f, 1);
        TweenScale.Begin(flash.gameObject, 0.6f, new Vector3(1.6f, 1.6f, 1));
        TweenAlpha.Begin(flash.gameObject, 1f, 0f);
        GameObject.Destroy(flash.gameObject, 1f);
        return flash;
    }

    /// <summary>Shows or hides a city's marker, making it on first use; a shown marker can fade in over a second.</summary>
    public WorldCityMarker? OpenCity(m_City city, bool visible, bool fadeIn)
    {
        storyShown[city.cityId] = visible;
        var marker = cityList.Find(m => m.mCity?.cityId == city.cityId && !m.IsDestroyed);
        if (marker == null)
        {
            if (mapRoot == null) return null;
            marker = WorldCityMarker.Build(mapRoot, city);
            AddMarker(marker);
        }
        marker.gameObject.SetActive(visible);
        if (visible && fadeIn)
            foreach (var w in marker.GetComponentsInChildren<UIWidget>())
            {
                float alpha = w.alpha;
                w.alpha = 0;
                TweenAlpha.Begin(w.gameObject, 1f, alpha);
            }
        return marker;
    }

    /// <summary>
    /// Lays one route's picture over the map, centred on the route, and fades it in; a second call keeps the first
    /// picture. A route without a picture shows nothing (logged).
    /// </summary>
    public UITexture? OpenRoute(m_Route route)
    {
        if (storyRouteList.TryGetValue(route.routeId, out var held) && !held.IsDestroyed) return held;
        if (mapRoot == null) return null;
        if (RoutePicture(route) is not { } picture)
        {
            Debug.Log("シーンにルートが設定されていません=" + QarnUtility.WorldRouteAssetName(route.imgId));
            return null;
        }
        // The picture's top-left corner is the route's point; at half resolution it covers twice its texels.
        int w = picture.Width * 2, h = picture.Height * 2;
        var at = m_City.GetScenePosition(route.posX + w / 2, route.posY + h / 2);
        var tex = MissionUi.Rect(mapRoot, "Route" + route.routeId, w, h, Color.white, RouteDepth, at.X, at.Y);
        tex.mainTexture = MissionUi.Texture("Route" + route.imgId, picture);
        tex.alpha = 0;
        TweenAlpha.Begin(tex.gameObject, RouteFade, 1f);
        storyRouteList[route.routeId] = tex;
        WrapNearView(tex.transform, at.X);
        return tex;
    }
}
