namespace Engine.Input;

/// <summary>Keys the game reads; <see cref="Key.Escape"/> is the phone's back key.</summary>
public enum Key
{
    None, Escape, Enter, Backspace, Delete, Tab, Space, Left, Right, Up, Down, Home, End,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, C, V, X, A, F1, F12,
}
