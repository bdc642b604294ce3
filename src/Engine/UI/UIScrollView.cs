using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Scrolls the content of the clipping panel on the same object: drags move the panel's object and shift the clip
/// offset the other way, so the content slides under a still window. Releases keep momentum and spring back
/// inside the content's bounds.
/// </summary>
public sealed partial class UIScrollView : Component
{
    public enum Movement { Horizontal, Vertical, Unrestricted, Custom }
    public enum DragEffect { None, Momentum, MomentumAndSpring }

    public Movement movement = Movement.Horizontal;
    /// <summary>The allowed axes for <see cref="Movement.Custom"/>.</summary>
    public Vector2 customMovement = new(1, 0);
    public DragEffect dragEffect = DragEffect.MomentumAndSpring;
    /// <summary>Keeps the content within the panel's clip region.</summary>
    public bool restrictWithinPanel = true;
    /// <summary>No dragging along an axis on which the content fits the view.</summary>
    public bool disableDragIfFits;
    /// <summary>Seconds for momentum to lose about two thirds of its speed, inverted: higher stops sooner.</summary>
    public float dampenStrength = 9f;
    /// <summary>Share of the release speed kept as momentum.</summary>
    public float momentumAmount = 1f;
    /// <summary>UI units moved per step of the wheel.</summary>
    public float scrollWheelFactor = 40f;
    /// <summary>Optional bars that show the position (0 at the top or left, 1 at the bottom or right).</summary>
    public UIProgressBar? horizontalScrollBar, verticalScrollBar;

    public event Action? onDragStarted, onDragFinished, onStoppedMoving;

    UIPanel? mPanel;
    bool pressed, dragging, moving;
    Vector2 velocity;

    public UIPanel panel => mPanel ??= GetComponent<UIPanel>() ?? throw new InvalidOperationException($"{name}: a scroll view needs a panel on its object.");
    public bool isDragging => pressed && dragging;
    /// <summary>The current momentum, UI units per second.</summary>
    public Vector2 currentMomentum
    {
        get => velocity;
        set { velocity = value; moving = value != Vector2.Zero; }
    }

    public bool canMoveHorizontally => movement is Movement.Horizontal or Movement.Unrestricted || (movement == Movement.Custom && customMovement.X != 0);
    public bool canMoveVertically => movement is Movement.Vertical or Movement.Unrestricted || (movement == Movement.Custom && customMovement.Y != 0);

    /// <summary>The content's bounds in the panel's units (the widgets below the panel's object).</summary>
    public Rect bounds => UIBounds.Calculate(transform, transform);

    public bool shouldMoveHorizontally => canMoveHorizontally && ContentExceeds(true);
    public bool shouldMoveVertically => canMoveVertically && ContentExceeds(false);

    bool ContentExceeds(bool horizontal)
    {
        var b = bounds;
        var view = panel.localClipRect;
        var soft = panel.hasClipping ? panel.clipSoftness : Vector2.Zero;
        return horizontal ? b.width > view.width - 2 * soft.X + 0.5f : b.height > view.height - 2 * soft.Y + 0.5f;
    }

    Vector2 Mask(Vector2 d)
    {
        return movement switch
        {
            Movement.Horizontal => new(d.X, 0),
            Movement.Vertical => new(0, d.Y),
            Movement.Custom => new(d.X * customMovement.X, d.Y * customMovement.Y),
            _ => d,
        };
    }

    /// <summary>Moves the content by <paramref name="delta"/> (panel units) keeping the clip region in place.</summary>
    public void MoveRelative(Vector3 delta)
    {
        if (delta == Vector3.Zero) return;
        transform.localPosition += delta;
        panel.clipOffset -= new Vector2(delta.X, delta.Y);
        UpdateScrollbars();
    }

    /// <summary>Moves by a distance of UI space.</summary>
    public void MoveAbsolute(Vector3 delta)
    {
        var parent = transform.parent;
        if (parent != null)
        {
            var inv = parent.worldToLocalMatrix;
            var a = Vector3.Transform(Vector3.Zero, inv);
            var b = Vector3.Transform(delta, inv);
            delta = b - a;
        }
        MoveRelative(delta);
    }

    /// <summary>Places the content by fractions of its scroll range: (0, 0) shows its top left, (1, 1) its bottom right.</summary>
    public void SetDragAmount(float x, float y, bool updateScrollbars = true)
    {
        var b = bounds;
        var p = panel;
        var clip = p.finalClipRegion;
        var view = p.localClipRect;
        float hx = view.width / 2f, hy = view.height / 2f;
        float left = b.xMin + hx, right = b.xMax - hx, bottom = b.yMin + hy, top = b.yMax - hy;
        if (p.hasClipping)
        {
            left -= p.clipSoftness.X; right += p.clipSoftness.X;
            bottom -= p.clipSoftness.Y; top += p.clipSoftness.Y;
        }
        // Content smaller than the view keeps its top left at the view's top left.
        if (right < left) right = left;
        if (bottom > top) bottom = top;
        float cx = view.center.X, cy = view.center.Y;
        float ox = left + (right - left) * x, oy = top + (bottom - top) * y;
        var d = new Vector3(canMoveHorizontally ? cx - ox : 0, canMoveVertically ? cy - oy : 0, 0);
        transform.localPosition += d;
        p.clipOffset = new Vector2(clip.X + (canMoveHorizontally ? ox - cx : 0) - p.baseClipRegion.X,
                                   clip.Y + (canMoveVertically ? oy - cy : 0) - p.baseClipRegion.Y);
        if (updateScrollbars) UpdateScrollbars();
    }

    /// <summary>Returns the content to its start: top left in view, no momentum.</summary>
    public void ResetPosition()
    {
        DisableSpring();
        velocity = Vector2.Zero;
        SetDragAmount(0, 0);
    }

    /// <summary>Refreshes what depends on the content's size after it changed (the scroll bars).</summary>
    public void UpdatePosition() => UpdateScrollbars();

    public void DisableSpring()
    {
        var sp = GetComponent<SpringPanel>();
        if (sp != null) sp.enabled = false;
    }

    /// <summary>Brings the content back within the view; springs unless <paramref name="instant"/>. True when it had to move.</summary>
    public bool RestrictWithinBounds(bool instant, bool horizontal = true, bool vertical = true)
    {
        var b = bounds;
        var c = panel.CalculateConstrainOffset(new Vector2(b.xMin, b.yMin), new Vector2(b.xMax, b.yMax));
        if (!horizontal || !canMoveHorizontally) c.X = 0;
        if (!vertical || !canMoveVertically) c.Y = 0;
        if (c.LengthSquared() <= 0.01f) return false;
        var delta = new Vector3(c, 0);
        if (instant || dragEffect != DragEffect.MomentumAndSpring)
        {
            DisableSpring();
            MoveRelative(delta);
            velocity = Vector2.Zero;
        }
        else
        {
            SpringPanel.Begin(gameObject, transform.localPosition + delta, 13f);
        }
        return true;
    }

    public void UpdateScrollbars()
    {
        if (horizontalScrollBar == null && verticalScrollBar == null) return;
        var b = bounds;
        var view = panel.localClipRect;
        if (horizontalScrollBar != null)
        {
            float range = b.width - view.width;
            horizontalScrollBar.value = range > 0 ? Math.Clamp((view.xMin - b.xMin) / range, 0, 1) : 0;
        }
        if (verticalScrollBar != null)
        {
            float range = b.height - view.height;
            verticalScrollBar.value = range > 0 ? Math.Clamp((b.yMax - view.yMax) / range, 0, 1) : 0;
        }
    }
}
