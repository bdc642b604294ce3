using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// What the input system asks of the layer that draws touchable things: where the window's pixels fall in its
/// units, and which object a touch there meets. The UI implements it, so input does not depend on the UI.
/// </summary>
public interface IPointerHitTest
{
    /// <summary>A window pixel (origin top left, y down) in the hit test's units.</summary>
    Vector2 ScreenToUI(Vector2 pixels);
    /// <summary>True when the pixel lies where touches count (not on a letterbox bar).</summary>
    bool IsOnArea(Vector2 pixels);
    /// <summary>The object of the top-most collider under a point, or null.</summary>
    GameObject? HitObject(Vector2 uiPoint);
}
