using System.Numerics;

namespace Engine.Input;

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
