using System.Numerics;
using Engine.Core;
using Engine.Scene3D;

namespace Game.Battle.Scene;

/// <summary>
/// Keeps a UI object over a point of the 3D battle: the target's world position is projected through the map camera
/// into UI units (the depth is dropped). A link whose target has gone stops and keeps its last place.
/// </summary>
public sealed class BtlUI3dScreenLink : Component
{
    public Transform? linkTargetObj { get; private set; }
    public bool isPosUpdate { get; private set; }
    public bool isParentLink { get; private set; }

    /// <summary>The map camera the projection uses; the battle's map sets it.</summary>
    public PerspectiveCamera? activeCamera { get; set; }

    /// <summary>The parent UI objects over 3D units go under (the units' yard); none keeps the object where it is.</summary>
    public Transform? screenYardTrf { get; set; }

    /// <summary>Added to the projected point, in UI units.</summary>
    public Vector2 uiOffset { get; set; }

    public void SetLinkObject(Transform target, bool follow)
    {
        linkTargetObj = target;
        isPosUpdate = follow;
        PositionUpdate();
    }

    /// <summary>One placement now, without moving under the screen yard.</summary>
    public void RefleshPosition() => Place(linkTargetObj);

    public void SetObjectPosition(Transform target) => Place(target);
    public void SetObjectPos2Ui(Transform target) => Place(target);

    public void KillLink() => linkTargetObj = null;

    void PositionUpdate()
    {
        if (!linkTargetObj.IsAlive() || activeCamera == null) return;
        if (!isParentLink && screenYardTrf != null)
        {
            transform.SetParent(screenYardTrf);
            transform.localPosition = Vector3.Zero;
            transform.localRotation = Quaternion.Identity;
            transform.localScale = Vector3.One;
            isParentLink = true;
        }
        Place(linkTargetObj);
    }

    void Place(Transform? target)
    {
        if (!target.IsAlive() || activeCamera == null) return;
        var p = activeCamera.WorldToUIPoint(target.position);
        transform.localPosition = new Vector3(p.X + uiOffset.X, p.Y + uiOffset.Y, 0);
    }

    protected override void LateUpdate()
    {
        if (isPosUpdate) PositionUpdate();
    }

    protected override void OnDestroy() => linkTargetObj = null;
}
