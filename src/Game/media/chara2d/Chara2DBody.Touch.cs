/*
 * Turns each frame's touch into a tap report, a drag of the figure or a hold on its bust springs.
 * TouchUpdate acts by touchMode: in drag mode TouchBegin picks it from the collider hit on the
 * press, later frames follow it, and a frame with neither Press nor Up resets it. touchPos depends
 * on the mode: the last point in a body drag, the starting point in a bust hold.
 */
using System.Numerics;
using Engine.Physics2D;
using Engine.UI;

namespace Game.Media;

// Touches on the figure: a tap on any area, or in drag mode a drag of the body or of a bust side.
public sealed partial class Chara2DBody
{
    /// <summary>The touch in the space the figure is placed in (world units of the figure camera).</summary>
    Vector3 TouchWorld()
    {
        var px = MediaServices.Current.TouchPosition();
        var ui = UISystem.Current?.root.ScreenToUI(new Vector2(px.X, px.Y)) ?? new Vector2(px.X, px.Y);
        var space = Disp.parent ?? transform;
        var p = Vector3.Transform(new Vector3(ui, 0), space.worldToLocalMatrix);
        // Takes the figure's own Z, so subtracting its position leaves no depth difference.
        return new Vector3(p.X, p.Y, Disp.localPosition.Z);
    }

    // The touch areas are in the placed part's own space.
    Collider2D? Hit(Vector3 point)
    {
        // Undoes placement and scale: point (3, 1) with the figure at (1, 0) and scale 2 tests (1,
        // 0.5). A zero scale counts as 1 to avoid a division by zero.
        var local = point - Disp.localPosition;
        float s = Disp.localScale.X == 0 ? 1 : Disp.localScale.X;
        return world.OverlapPoint(new Vector2(local.X, local.Y) / s);
    }

    void TouchUpdate()
    {
        var flags = MediaServices.Current.Touch(no_ui_chk);
        if (!flags.Up && !flags.Press)
        {
            touchMode = TouchMode.None;
            touchCollider2D = null;
            return;
        }
        var point = TouchWorld();
        switch (touchMode)
        {
            case TouchMode.Body:
                // Adds the step since the last frame, then clamps; the default dragArea allows X
                // from -5 to 5 and Y from -2 to 0.
                var p = Disp.localPosition + (point - touchPos);
                Disp.localPosition = new Vector3(Math.Clamp(p.X, dragArea.x, dragArea.x + dragArea.width),
                    Math.Clamp(p.Y, dragArea.y, dragArea.y + dragArea.height), p.Z);
                touchPos = point;
                break;
            case TouchMode.Bust:
                HoldBust(point, bustCollider, flags, BustR, BustL);
                break;
            case TouchMode.BustR:
                HoldBust(point, bustColliderR, flags, BustR, null);
                break;
            case TouchMode.BustL:
                HoldBust(point, bustColliderL, flags, BustL, null);
                break;
            default:
                touchPos = point;
                if (flags.Down) TouchBegin(point);
                break;
        }
    }

    void HoldBust(Vector3 point, Collider2D? held, TouchFlags flags, BustOne? a, BustOne? b)
    {
        // Sliding off the held area ends the hold, with the same release as lifting the finger.
        if (held == null || Hit(point) != held)
        {
            Release(a, b);
            touchMode = TouchMode.None;
            touchCollider2D = null;
            return;
        }
        if (flags.Up)
        {
            // touchMode is left as it is here; the next frame without Press or Up clears it.
            Release(a, b);
            return;
        }
        // Measured from the start of the hold, since BustOne adds it to its saved startPos. With
        // the default dragRate 20 and dragLength 25, the limit is reached 1.25 units away.
        var move = point - touchPos;
        a?.TouchUpdate(move, dragRate, dragLength);
        b?.TouchUpdate(move, dragRate, dragLength);
    }

    void Release(BustOne? a, BustOne? b)
    {
        a?.TouchRelease(touchForce, maxVelocity);
        b?.TouchRelease(touchForce, maxVelocity);
    }

    void SetBustColliders(bool on)
    {
        foreach (var c in new[] { bustCollider, bustColliderR, bustColliderL })
            if (c != null) c.enabled = on;
    }

    void TouchBegin(Vector3 point)
    {
        // An earlier drag may have left areas off, so they go back on before the hit test.
        SetBustColliders(true);
        var hit = Hit(point);
        touchCollider2D = hit;
        if (!IsTouchDrag)
        {
            if (hit != null) touchAction?.Invoke(touchMode);
            return;
        }
        // An area that is switched off counts as no hit, so the press ends in TouchMode.None
        // without a report.
        hit = touchOffMode switch
        {
            TouchOffMode.BodyOff when hit == bodyCollider => null,
            TouchOffMode.BustOff when hit != null && (hit == bustColliderR || hit == bustColliderL) => null,
            TouchOffMode.AllOff => null,
            _ => hit,
        };
        // Hold turns just the held area on again, so an overlapping bust area cannot answer the
        // hit test in HoldBust and break the hold.
        SetBustColliders(false);
        TouchMode mode;
        // The null checks matter because an unset collider is null too and would match a touch
        // that hit nothing.
        if (hit != null && hit == bodyCollider) mode = TouchMode.Body;
        else if (hit != null && hit == bustCollider) mode = Hold(bustCollider!, TouchMode.Bust, BustR, BustL);
        else if (hit != null && hit == bustColliderR) mode = Hold(bustColliderR!, TouchMode.BustR, BustR, null);
        else if (hit != null && hit == bustColliderL) mode = Hold(bustColliderL!, TouchMode.BustL, BustL, null);
        else
        {
            touchMode = TouchMode.None;
            return;
        }
        touchMode = mode;
        touchAction?.Invoke(mode);
    }

    static TouchMode Hold(Collider2D collider, TouchMode mode, BustOne? a, BustOne? b)
    {
        collider.enabled = true;
        a?.TouchStart();
        b?.TouchStart();
        return mode;
    }
}
