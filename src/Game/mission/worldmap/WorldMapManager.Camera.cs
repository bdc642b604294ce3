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

    /// <summary>Moves the map so that a map point sits at the screen's centre at the given zoom; at once for duration 0. A screen
    /// offset puts the point beside the centre instead, where the panels leave the map free. The centre stays within
    /// ±<see cref="limitPosY"/> vertically; what the limit cut off is kept in <see cref="flushOffsetY"/>.</summary>
    public void MoveMap(Vector2 scenePos, float zoom, float duration, float screenOffsetX = 0)
    {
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
        TweenPosition.Begin(mapRoot.gameObject, duration, ViewPosition());
        TweenScale.Begin(mapRoot.gameObject, duration, new Vector3(s, s, 1));
        moving = StartCoroutine(EndMove(duration, moveNo));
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
    }

    Vector3 ViewPosition()
    {
        float s = scale * MapUnitScale;
        return new Vector3(-center.X * s + screenOffsetX, -center.Y * s, 0);
    }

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
