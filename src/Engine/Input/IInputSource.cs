using System.Numerics;

namespace Engine.Input;

/// <summary>Keys the game reads; <see cref="Key.Escape"/> is the phone's back key.</summary>
public enum Key
{
    None, Escape, Enter, Backspace, Delete, Tab, Space, Left, Right, Up, Down, Home, End,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, C, V, X, A, F1, F12,
}

/// <summary>The device's raw pointer, wheel, keys and typed text, read by the input system once per frame.</summary>
public interface IInputSource
{
    /// <summary>Pointer position in window pixels, origin top left.</summary>
    Vector2 PointerPosition { get; }
    /// <summary>The primary button (or finger) is down.</summary>
    bool PointerDown { get; }
    /// <summary>Wheel movement since the last frame (positive away from the user).</summary>
    float WheelDelta { get; }
    bool IsKeyDown(Key key);
    /// <summary>Characters typed since the last call.</summary>
    string TakeTypedText();
}

/// <summary>An input source that tests and the headless host set by hand.</summary>
public sealed class ManualInputSource : IInputSource
{
    readonly HashSet<Key> down = [];
    readonly System.Text.StringBuilder typed = new();

    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }
    public float WheelDelta { get; set; }

    public bool IsKeyDown(Key key) => down.Contains(key);
    public void SetKey(Key key, bool isDown)
    {
        if (isDown) down.Add(key);
        else down.Remove(key);
    }

    public void Type(string text) => typed.Append(text);

    public string TakeTypedText()
    {
        var s = typed.ToString();
        typed.Clear();
        return s;
    }
}
