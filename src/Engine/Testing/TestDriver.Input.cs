using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;

namespace Engine.Testing;

public sealed partial class TestDriver
{
    // ---- pointer: the single touch ----

    /// <summary>Puts the pointer on a point of UI space, as the window would report it in pixels (no frame).</summary>
    public void PointAt(Vector2 ui) => Input.PointerPosition = Host.UI.root.UIToScreen(ui);

    /// <summary>Puts the finger down at a point and runs the frame that sees it.</summary>
    public void Press(Vector2 ui)
    {
        PointAt(ui);
        Input.PointerDown = true;
        Frame();
    }

    /// <summary>Puts the finger down at the centre of <paramref name="target"/> and holds it.</summary>
    public void Press(Component target) => Press(CenterOf(target));
    public void Press(GameObject target) => Press(CenterOf(target));

    /// <summary>Moves the pointer (held or not) to a point and runs a frame.</summary>
    public void MoveTo(Vector2 ui)
    {
        PointAt(ui);
        Frame();
    }

    /// <summary>Lifts the finger where it is and runs the frame that sees it.</summary>
    public void Release()
    {
        Input.PointerDown = false;
        Frame();
    }

    /// <summary>Moves to a point, presses and releases there: three frames.</summary>
    public void Tap(Vector2 ui)
    {
        MoveTo(ui);
        Input.PointerDown = true;
        Frame();
        Release();
    }

    /// <summary>Taps the centre of <paramref name="target"/>; what the touch reaches is up to the hit test.</summary>
    public void Tap(Component target) => Tap(CenterOf(target));
    public void Tap(GameObject target) => Tap(CenterOf(target));

    /// <summary>Taps the object found by name or path; fails naming the step when there is none.</summary>
    public void Tap(string nameOrPath) => Tap(Get(nameOrPath));

    /// <summary>Presses at a point and holds it still past the input system's long-press time, then releases.</summary>
    public void LongPress(Vector2 ui)
    {
        MoveTo(ui);
        Input.PointerDown = true;
        Frame();
        double step = Host.Backends.FixedStep > 0 ? Host.Backends.FixedStep : HostBackends.HeadlessStep;
        Frames((int)Math.Ceiling(Inputs.longPressTime / step) + 1);
        Release();
    }

    public void LongPress(Component target) => LongPress(CenterOf(target));

    /// <summary>
    /// Presses at <paramref name="from"/>, moves in <paramref name="frames"/> even steps to <paramref name="to"/>
    /// (one frame each) and releases there.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        MoveTo(from);
        Input.PointerDown = true;
        Frame();
        for (int i = 1; i <= frames; i++) MoveTo(Vector2.Lerp(from, to, i / (float)frames));
        Release();
    }

    public void Drag(Component from, Vector2 to, int frames = 10) => Drag(CenterOf(from), to, frames);
    public void Drag(Component from, Component to, int frames = 10) => Drag(CenterOf(from), CenterOf(to), frames);

    /// <summary>Turns the wheel by <paramref name="delta"/> for one frame at the pointer.</summary>
    public void Scroll(float delta)
    {
        Input.WheelDelta = delta;
        Frame();
        Input.WheelDelta = 0;
    }

    // ---- keys and text ----

    /// <summary>Types text, as the keyboard delivers it, and runs the frame that reads it.</summary>
    public void Type(string text)
    {
        Input.Type(text);
        Frame();
    }

    /// <summary>Presses a key for one frame, then releases it for one frame.</summary>
    public void PressKey(Key key)
    {
        Input.SetKey(key, true);
        Frame();
        Input.SetKey(key, false);
        Frame();
    }

    /// <summary>The phone's back key (Escape).</summary>
    public void Back() => PressKey(Key.Escape);
}
