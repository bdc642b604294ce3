using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// An object the player drags around: it follows the drag with its collider off (so the hit test finds what lies
/// under it) and, on release, is told the object it was dropped on. Derive to decide what a drop does.
/// </summary>
public class UIDragDropItem : Component, IPointerHandler
{
    public bool isDragging { get; private set; }

    void IPointerHandler.OnDragStart()
    {
        if (!enabled) return;
        isDragging = true;
        OnDragDropStart();
    }

    void IPointerHandler.OnDrag(Vector2 delta)
    {
        if (!isDragging) return;
        OnDragDropMove(delta);
    }

    void IPointerHandler.OnDragEnd()
    {
        if (!isDragging) return;
        isDragging = false;
        var input = InputSystem.Current;
        var surface = input?.objectUnderPointer;
        OnDragDropRelease(surface == gameObject ? null : surface);
    }

    /// <summary>The drag began: by default the collider goes off so touches pass through to what is below.</summary>
    protected virtual void OnDragDropStart()
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
    }

    /// <summary>The pointer moved by <paramref name="delta"/> UI units: by default the object follows it.</summary>
    protected virtual void OnDragDropMove(Vector2 delta)
    {
        var t = transform;
        t.position += new Vector3(delta, 0);
    }

    /// <summary>Released over <paramref name="surface"/> (null over nothing): by default the collider comes back on.</summary>
    protected virtual void OnDragDropRelease(GameObject? surface)
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = true;
    }
}
