/*
 * Answers the engine's input questions from Raylib's current state, with keys translated through
 * Map and typed characters drained from Raylib's queue. That state moves on when Raylib polls
 * events, which happens as the renderer ends a frame.
 */
using System.Numerics;
using System.Text;
using Engine.Input;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>The mouse as the single touch, the wheel, the keyboard and typed text, as Raylib polled them this frame.</summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Reused between calls and left empty after each.
    /// </summary>
    readonly StringBuilder typed = new();

    public Vector2 PointerPosition => Raylib.GetMousePosition();
    public bool PointerDown => Raylib.IsMouseButtonDown(MouseButton.Left);
    public float WheelDelta => Raylib.GetMouseWheelMove();

    /// <summary>
    /// A key that Map does not know becomes Null and reads as up, without asking Raylib.
    /// </summary>
    public bool IsKeyDown(Key key) => Map(key) is var k && k != KeyboardKey.Null && Raylib.IsKeyDown(k);

    public string TakeTypedText()
    {
        // Each call takes one character off the queue and gives 0 when it is empty, so a second
        // TakeTypedText in the same frame returns an empty string.
        for (int cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
        {
            // ConvertFromUtf32 throws on surrogates and on values above 0x10FFFF, so those are
            // dropped.
            if (cp <= 0x10FFFF && (cp < 0xD800 || cp > 0xDFFF)) typed.Append(char.ConvertFromUtf32(cp));
        }
        var s = typed.ToString();
        typed.Clear();
        return s;
    }

    static KeyboardKey Map(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Delete => KeyboardKey.Delete,
        Key.Tab => KeyboardKey.Tab,
        Key.Space => KeyboardKey.Space,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.C => KeyboardKey.C,
        Key.V => KeyboardKey.V,
        Key.X => KeyboardKey.X,
        Key.A => KeyboardKey.A,
        Key.F1 => KeyboardKey.F1,
        Key.F12 => KeyboardKey.F12,
        _ => KeyboardKey.Null,
    };
}
