using System.Numerics;
using Engine.Core;

namespace Game.Common;

/// <summary>Puts a clone under a UI parent the way the widgets expect: the parent's layer, at the origin, unrotated, unscaled.</summary>
internal static class UiParent
{
    public static void Set(GameObject child, Transform parent)
    {
        child.transform.SetParent(parent);
        child.layer = parent.gameObject.layer;
        child.transform.localPosition = Vector3.Zero;
        child.transform.localRotation = Quaternion.Identity;
        child.transform.localScale = Vector3.One;
    }
}
