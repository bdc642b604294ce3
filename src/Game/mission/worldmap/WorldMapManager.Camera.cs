using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Mission.Worldmap;

// The camera: which map point sits at the screen's centre and at what zoom, held inside the map's height.
public sealed partial class WorldMapManager
{
    /// <summary>The screen's height in map units at zoom 1.</summary>
    public const float ViewHeight = UIRoot.ReferenceHeight / MapUnitScale;

    /// <summary>The map point at the screen's centre and the zoom.</summary>
    public Vector2 center { get; private set; }
    public float scale { get; private set; } = 1f;

    /// <summary>How far the centre may leave the map's middle vertically at the current zoom, in map units.</summary>
    public float limitPosY { get; private set; }

    /// <summary>The vertical part of the last move's target that the limit cut off.</summary>
    public float flushOffsetY { get; private set; }

    /// <summary>A camera move is running.</summary>
    public bool isMoving { get; private set; }

    float screenOffsetX;
    Coroutine? moving;
    int moveNo;

    /// <summary>The limit that keeps the screen inside the map's top and bottom edge; 0 where the map is lower than the screen.</summary>
    public static float LimitPosY(float zoom) => Math.Max(0, (zoom * m_World.MapHeight - ViewHeight) / (2 * zoom));

    public void changeScale() => limitPosY = LimitPosY(scale);

    /// <summary>The zoom the map opens at: the asked one from 0.5 up to (not including) 1, else 1.</summary>
    public static float OpeningZoom(float asked) => asked is >= 0.5f and < 1f ? asked : 1f;

    /// <summary>The object the map's camera shows: the world picture with everything on it.</summary>
    public bool cameraShown => mapRoot != null && mapRoot.gameObject.activeSelf;

    /// <summary>Shows or hides the map's view; its touch areas keep their own state.</summary>
    public void SetCamera(bool flag) => mapRoot?.gameObject.SetActive(flag);

    /// <summary>Moves the map so that a map point sits at the screen's centre at the given zoom; at once for duration 0. A screen
    /// offset puts the point beside the centre instead, where the panels leave the map free. The centre stays within
    /// ±<see cref="limitPosY"/> vertically; what the limit cut off is kept in <see cref="flushOffsetY"/>.</summary>
    public void MoveMap(Vector2 scenePos, float zoom, float duration, float screenOffsetX = 0)
    {
        // The flight starts from where the view is now, also halfway through a stopped flight.
        float from = LiveCenterX();
        scale = zoom;
        changeScale();
        float y = Math.Clamp(scenePos.Y, -limitPosY, limitPosY);
        flushOffsetY = scenePos.Y - y;
        center = new Vector2(scenePos.X, y);
        this.screenOffsetX = screenOffsetX;
        if (moving != null) StopCoroutine(moving);
        moving = null;
        ++moveNo;
        if (mapRoot == null || duration <= 0)
        {
            isMoving = false;
            ApplyView();
            return;
        }
        isMoving = true;
        float s = zoom * MapUnitScale;
        TweenPosition.Begin(mapRoot.gameObject, duration, ViewPosition(NearerWrapX(from, scenePos.X)));
        TweenScale.Begin(mapRoot.gameObject, duration, new Vector3(s, s, 1));
        moving = StartCoroutine(EndMove(duration, moveNo));
    }

    /// <summary>
    /// Of the target's two wrapped places on either side of the view, the nearer one, taking the far side on a tie: a
    /// flight across the map's seam goes the short way. Worked in view positions (the negated centre), where the
    /// target is first brought next to the view and the other place lies one map width beyond it.
    /// </summary>
    public static float NearerWrapX(float fromX, float toX)
    {
        const float w = m_World.MapWidth;
        float cx = -fromX, a = -toX;
        if (a < cx) a += MathF.Ceiling((cx - a) / w) * w;
        else a -= (MathF.Floor((a - cx) / w) + 1) * w;
        float b = a < cx ? a + w : a - w;
        return -(Math.Abs(a - cx) < Math.Abs(b - cx) ? a : b);
    }

    /// <summary>The map x at the screen's centre as the map stands now, mid-flight included.</summary>
    float LiveCenterX()
    {
        if (mapRoot == null || mapRoot.localScale.X == 0) return center.X;
        return (screenOffsetX - mapRoot.localPosition.X) / mapRoot.localScale.X;
    }

    public void MoveCity(m_City? city, float zoom, float duration, float screenOffsetX = 0)
    {
        if (city != null) MoveMap(city.ScenePosition, zoom, duration, screenOffsetX);
    }

    System.Collections.IEnumerator EndMove(float seconds, int no)
    {
        yield return new WaitForSeconds(seconds);
        if (no != moveNo) yield break;
        isMoving = false;
        moving = null;
        // Back from a wrapped place to the map itself: the pictures repeat, so the screen does not change.
        ApplyView();
    }

    Vector3 ViewPosition() => ViewPosition(center.X);

    Vector3 ViewPosition(float centerX)
    {
        float s = scale * MapUnitScale;
        return new Vector3(-centerX * s + screenOffsetX, -center.Y * s, 0);
    }

    readonly List<(Transform Item, float X)> wrapped = [];

    /// <summary>Keeps a thing on the map (a marker, a route canvas) at its copy nearest the view: the map repeats one
    /// map width to either side, and what lies across the seam shows on the side the screen looks at.</summary>
    void WrapNearView(Transform item, float x)
    {
        wrapped.Add((item, x));
        PlaceNear(item, x, LiveCenterX());
    }

    void PlaceWrapped()
    {
        wrapped.RemoveAll(static e => e.Item.IsDestroyed || e.Item.gameObject.IsDestroyed);
        if (wrapped.Count == 0) return;
        float cx = LiveCenterX();
        foreach (var (item, x) in wrapped) PlaceNear(item, x, cx);
    }

    static void PlaceNear(Transform item, float x, float cx)
    {
        float near = NearX(x, cx);
        var p = item.localPosition;
        if (p.X != near) item.localPosition = new Vector3(near, p.Y, p.Z);
    }

    /// <summary>The copy of a map x nearest another x.</summary>
    public static float NearX(float x, float cx) => x + MathF.Round((cx - x) / m_World.MapWidth) * m_World.MapWidth;

    // Puts the map where the camera is now, stopping a running move's tweens.
    void ApplyView()
    {
        if (mapRoot == null) return;
        if (mapRoot.GetComponent<TweenPosition>() is { } tp) tp.enabled = false;
        if (mapRoot.GetComponent<TweenScale>() is { } ts) ts.enabled = false;
        float s = scale * MapUnitScale;
        mapRoot.localPosition = ViewPosition();
        mapRoot.localScale = new Vector3(s, s, 1);
    }
}
