using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Two-finger gestures from a mouse: turning the wheel pinches two virtual fingers around the pointer, and a drag
/// with the rotate key held moves two fingers mirrored about where the press began (turning and pinching).
/// Otherwise a held pointer is one finger. Read after the input system has sampled the frame.
/// </summary>
public sealed class PointerGestures : IFrameSystem
{
    readonly Runtime runtime;
    readonly List<Touch> touches = [];

    PointerGestures(Runtime runtime) => this.runtime = runtime;

    public int Order => -90;

    /// <summary>The key that turns a drag into a two-finger gesture (the right-hand key of the pair counts too).</summary>
    public Key rotateModifier { get; set; } = Key.LeftControl;
    /// <summary>Pixels the fingers move apart per wheel step away from the user.</summary>
    public float wheelPinchPixels { get; set; } = 40f;
    /// <summary>Distance between the virtual fingers of a wheel pinch before it moves.</summary>
    public float pinchBaseDistance { get; set; } = 200f;

    public int touchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>This frame's change of the distance between two fingers, in pixels.</summary>
    public float pinchDelta { get; private set; }
    /// <summary>This frame's turn of the line between two fingers, in degrees (counter-clockwise on screen positive).</summary>
    public float rotationDelta { get; private set; }
    /// <summary>The two fingers come from the wheel this frame, not from a held press.</summary>
    public bool isWheelPinch { get; private set; }

    /// <summary>The gestures of the current runtime, installed on first use.</summary>
    public static PointerGestures? Current
    {
        get
        {
            if (!Runtime.HasCurrent) return null;
            var rt = Runtime.Current;
            return rt.GetService<PointerGestures>() ?? Install(rt);
        }
    }

    public static PointerGestures Install(Runtime runtime)
    {
        var existing = runtime.GetService<PointerGestures>();
        if (existing != null) return existing;
        var g = new PointerGestures(runtime);
        runtime.SetService(g);
        runtime.AddSystem(g);
        g.Sample();
        return g;
    }

    public void EarlyUpdate() => Sample();

    void Sample()
    {
        touches.Clear();
        pinchDelta = rotationDelta = 0;
        isWheelPinch = false;
        var input = runtime.GetService<InputSystem>();
        if (input == null) return;
        var p = input.pointerPixels;
        if (input.wheelDelta != 0 && !input.isTouchHeld)
        {
            isWheelPinch = true;
            float before = pinchBaseDistance / 2f;
            float after = MathF.Max(1f, before + input.wheelDelta * wheelPinchPixels / 2f);
            var step = new Vector2(after - before, 0);
            touches.Add(new Touch(0, p - new Vector2(after, 0), -step));
            touches.Add(new Touch(1, p + new Vector2(after, 0), step));
            pinchDelta = 2f * (after - before);
            return;
        }
        if (!input.isTouchHeld) return;
        var d = input.pointerDeltaPixels;
        bool mod = input.GetKey(rotateModifier) || input.GetKey(Partner(rotateModifier));
        if (!mod)
        {
            touches.Add(new Touch(0, p, d));
            return;
        }
        var anchor = input.pressPixels;
        var mirror = 2f * anchor - p;
        touches.Add(new Touch(0, p, d));
        touches.Add(new Touch(1, mirror, -d));
        var now = p - anchor;
        var prev = now - d;
        pinchDelta = 2f * (now.Length() - prev.Length());
        if (now.LengthSquared() > 1e-6f && prev.LengthSquared() > 1e-6f)
        {
            // Pixels run y down, so the sign is flipped to read counter-clockwise as seen on screen.
            float a = MathF.Atan2(-now.Y, now.X) - MathF.Atan2(-prev.Y, prev.X);
            if (a > MathF.PI) a -= 2 * MathF.PI;
            else if (a < -MathF.PI) a += 2 * MathF.PI;
            rotationDelta = a * (180f / MathF.PI);
        }
    }

    static Key Partner(Key k) => k switch
    {
        Key.LeftControl => Key.RightControl,
        Key.RightControl => Key.LeftControl,
        Key.LeftShift => Key.RightShift,
        Key.RightShift => Key.LeftShift,
        Key.LeftAlt => Key.RightAlt,
        Key.RightAlt => Key.LeftAlt,
        _ => k,
    };
}
