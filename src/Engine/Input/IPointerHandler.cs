using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Pointer events for components on the object the pointer hit; implement only the ones needed. Deltas and
/// positions are in UI units.
/// </summary>
public interface IPointerHandler
{
    /// <summary>The pointer went down on the object (true) or was released after going down on it (false).</summary>
    void OnPress(bool isDown) { }
    /// <summary>Released over the object it went down on, without having become a drag (a long press still clicks).</summary>
    void OnClick() { }
    /// <summary>Held still on the object for the input system's long-press time; once per press.</summary>
    void OnLongPress() { }
    void OnDragStart() { }
    /// <summary>This frame's movement of a drag that started on the object.</summary>
    void OnDrag(Vector2 delta) { }
    void OnDragEnd() { }
    /// <summary>A drag that started on <paramref name="dragged"/> was released over this object.</summary>
    void OnDrop(Core.GameObject dragged) { }
    /// <summary>The pointer came over the object (true) or left it (false) while no press was held.</summary>
    void OnHover(bool isOver) { }
    /// <summary>The wheel turned over the object (positive away from the user).</summary>
    void OnScroll(float delta) { }
    /// <summary>The object became (true) or stopped being (false) the selected one, as a press on it or elsewhere decides.</summary>
    void OnSelect(bool selected) { }
}
