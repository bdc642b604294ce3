using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Foundation;

namespace Game.Mission.Worldmap;

// The player's drag on the map and when the map takes touches: not under a story, not under the exploration start
// popup, and not while the camera moves.
public sealed partial class WorldMapManager
{
    /// <summary>The map's touch areas; the first one's enabled state is the map's touch state.</summary>
    public readonly List<BoxCollider> boxColliders = [];

    /// <summary>Free dragging has been switched on.</summary>
    public bool isTouchTrigger { get; private set; }

    bool advSeenOnce;
    bool? advSeen, popupSeen, movingSeen;

    /// <summary>The exploration start popup shows over the map on its own (a clear's result on the mission screen).</summary>
    public bool startPopupOver { get; set; }

    public bool colliderEnabled => boxColliders.Count > 0 && boxColliders[0].enabled;

    /// <summary>Enables or disables every touch area.</summary>
    public void CollisionFlag(bool flag)
    {
        foreach (var b in boxColliders) b.enabled = flag;
    }

    void BuildTouchArea(Transform parent)
    {
        int w = (int)UIRoot.ReferenceWidth, h = (int)UIRoot.ReferenceHeight;
        var area = MissionUi.Rect(parent, "TouchArea", w, h, new Color(0, 0, 0, 0), -1);
        var box = area.gameObject.AddComponent<BoxCollider>();
        box.size = new Vector3(w, h, 0);
        area.gameObject.AddComponent<WorldMapDrag>().map = this;
        boxColliders.Add(box);
    }

    protected override void Update()
    {
        ApplyTouchRules();
        if (colliderEnabled) isTouchTrigger = true;
    }

    // Each rule switches the touch state when its value changes, and once when first seen.
    void ApplyTouchRules()
    {
        bool adv = SceneManager.IsLoaded(SceneName.AdvScene);
        if (adv && !advSeenOnce)
        {
            advSeenOnce = true;
            CollisionFlag(false);
        }
        if (advSeen != adv)
        {
            advSeen = adv;
            CollisionFlag(!adv);
        }
        bool popup = startPopupOver || SceneManager.IsLoaded(SceneName.SearchPopupStart);
        if (popupSeen != popup)
        {
            popupSeen = popup;
            CollisionFlag(!popup);
        }
        if (!adv && movingSeen != isMoving)
        {
            movingSeen = isMoving;
            CollisionFlag(!isMoving);
        }
    }

    // After every frame a touchable map is held within the vertical limit (the zoom may have changed it).
    protected override void LateUpdate()
    {
        PlaceWrapped();
        if (!colliderEnabled || isMoving || Math.Abs(center.Y) <= limitPosY) return;
        center = new Vector2(center.X, Math.Clamp(center.Y, -limitPosY, limitPosY));
        ApplyView();
    }

    /// <summary>The player's drag of a UI distance: the map follows the finger; x wraps at the map's width, y stays within the limit.</summary>
    public void DragBy(Vector2 uiDelta)
    {
        if (!colliderEnabled || isMoving) return;
        float s = scale * MapUnitScale;
        float x = center.X - uiDelta.X / s;
        // The picture repeats one map width to either side: the centre stays on the map itself.
        float w = Data.Master.m_World.MapWidth;
        if (x >= w) x -= w;
        else if (x < 0) x += w;
        center = new Vector2(x, Math.Clamp(center.Y - uiDelta.Y / s, -limitPosY, limitPosY));
        ApplyView();
    }
}

/// <summary>Passes the drags on the map's touch area to the map.</summary>
public sealed class WorldMapDrag : Component, IPointerHandler
{
    public WorldMapManager? map;

    void IPointerHandler.OnDrag(Vector2 delta) => map?.DragBy(delta);
}
