using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>Passes presses, drags and the wheel on its object (a list item, a background) to a scroll view.</summary>
public sealed class UIDragScrollView : Component, IPointerHandler
{
    /// <summary>The scroll view; the nearest one above when not set.</summary>
    public UIScrollView? scrollView;

    UIScrollView? Target => scrollView ??= GetComponentInParent<UIScrollView>();

    void IPointerHandler.OnPress(bool isDown) => Target?.Press(isDown);
    void IPointerHandler.OnDrag(Vector2 delta) => Target?.Drag(delta);
    void IPointerHandler.OnScroll(float delta) => Target?.Scroll(delta);
}
