/*
 * Turns presses, drags and wheel steps into movement of the content, and lets it glide on after a
 * release. Press(true) arms a drag, Drag moves the content and measures its speed, Press(false)
 * turns that speed into momentum, and LateUpdate spends it frame by frame. They share pressed,
 * dragging, moving and velocity, so Drag does nothing until a press has begun.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public sealed partial class UIScrollView
{
    /// <summary>A press on the content began or ended (from <see cref="UIDragScrollView"/>).</summary>
    public void Press(bool isDown)
    {
        if (!isDown && pressed && !isActiveAndEnabled)
        {
            // Switched off mid-press (a pinch takes over): the press ends without momentum or spring.
            pressed = dragging = moving = false;
            velocity = Vector2.Zero;
            return;
        }
        if (!isActiveAndEnabled) return;
        if (isDown)
        {
            pressed = true;
            dragging = false;
            velocity = Vector2.Zero;
            moving = false;
            DisableSpring();
            return;
        }
        if (!pressed) return;
        pressed = false;
        // Kept because dragging must already be false when onDragFinished runs.
        bool wasDragging = dragging;
        dragging = false;
        if (dragEffect == DragEffect.None) velocity = Vector2.Zero;
        else velocity *= momentumAmount;
        // Below one unit per second there is nothing worth gliding: (0.6, 0.6) has a squared
        // length of 0.72, so the content stays put.
        moving = velocity.LengthSquared() > 1f;
        if (restrictWithinPanel && panel.hasRegion) RestrictWithinBounds(dragEffect == DragEffect.None, canMoveHorizontally, canMoveVertically);
        if (wasDragging) onDragFinished?.Invoke();
    }

    /// <summary>The content is dragged by <paramref name="delta"/> UI units.</summary>
    public void Drag(Vector2 delta)
    {
        if (!pressed || !isActiveAndEnabled) return;
        var d = Mask(delta);
        if (disableDragIfFits)
        {
            if (!shouldMoveHorizontally) d.X = 0;
            if (!shouldMoveVertically) d.Y = 0;
        }
        if (!dragging)
        {
            dragging = true;
            onDragStarted?.Invoke();
        }
        float dt = Math.Max(Time.unscaledDeltaTime, 1e-4f);
        // Averaging with the previous speed smooths uneven frames: 10 units in 0.02 s is 500 per
        // second, so from rest velocity becomes 250, then 375. It uses the distance before the
        // halving below.
        velocity = Vector2.Lerp(velocity, d / dt, 0.5f);
        if (restrictWithinPanel && panel.hasRegion && dragEffect == DragEffect.MomentumAndSpring)
        {
            // Past the ends the content follows at half speed, so a pull feels like stretching.
            var b = bounds;
            var c = panel.CalculateConstrainOffset(new Vector2(b.xMin, b.yMin), new Vector2(b.xMax, b.yMax));
            if (c.LengthSquared() > 1f) d *= 0.5f;
        }
        MoveAbsolute(new Vector3(d, 0));
        if (restrictWithinPanel && panel.hasRegion && dragEffect != DragEffect.MomentumAndSpring)
            RestrictWithinBounds(true, canMoveHorizontally, canMoveVertically);
    }

    /// <summary>The wheel turned over the content (positive away from the user shows what is above).</summary>
    public void Scroll(float delta)
    {
        if (!isActiveAndEnabled) return;
        // The vertical axis wins; the wheel moves sideways only when the content cannot scroll
        // vertically. With a factor of 40, one positive step lowers the content 40 units.
        var d = canMoveVertically && shouldMoveVertically ? new Vector2(0, -delta * scrollWheelFactor)
              : canMoveHorizontally && shouldMoveHorizontally ? new Vector2(delta * scrollWheelFactor, 0)
              : Vector2.Zero;
        if (d == Vector2.Zero) return;
        DisableSpring();
        MoveAbsolute(new Vector3(d, 0));
        if (restrictWithinPanel && panel.hasRegion) RestrictWithinBounds(true, canMoveHorizontally, canMoveVertically);
    }

    protected override void OnDisable()
    {
        pressed = dragging = moving = false;
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (pressed || !moving) return;
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0) return;
        var step = velocity * dt;
        // Exponential decay makes the speed independent of frame rate: two frames of 0.01 s slow
        // it as much as one of 0.02 s.
        velocity *= MathF.Exp(-dampenStrength * dt);
        MoveAbsolute(new Vector3(step, 0));
        bool outside = restrictWithinPanel && panel.hasRegion && RestrictWithinBounds(dragEffect != DragEffect.MomentumAndSpring, canMoveHorizontally, canMoveVertically);
        // Momentum ends once the bounds needed correcting, so it does not push against the spring
        // just started.
        if (outside || velocity.LengthSquared() < 1f)
        {
            velocity = Vector2.Zero;
            moving = false;
            onStoppedMoving?.Invoke();
        }
    }
}
