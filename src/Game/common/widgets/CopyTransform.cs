using Engine.Core;

namespace Game.Common.Widgets;

/// <summary>Follows another object's world position, world rotation and local scale after every frame's update.</summary>
public sealed class CopyTransform : Component
{
    public GameObject? tgtTransform;
    public bool isPosition = true;
    public bool isRotation = true;
    public bool isLocalScale = true;

    protected override void LateUpdate()
    {
        if (!tgtTransform.IsAlive()) return;
        var t = tgtTransform.transform;
        if (isPosition) transform.position = t.position;
        if (isRotation) transform.rotation = t.rotation;
        if (isLocalScale) transform.localScale = t.localScale;
    }

    protected override void OnDestroy() => tgtTransform = null;
}
