/*
 * Keeps pointer, wheel and key state as last set, across frames, while typed text queues until the
 * input system's next sample takes it.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>An input source that tests and the headless host set by hand.</summary>
public sealed class ManualInputSource : IInputSource
{
    readonly HashSet<Key> down = [];
    readonly System.Text.StringBuilder typed = new();

    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }
    /// <summary>
    /// Not reset by reading: a step set once scrolls again every frame until set back to 0.
    /// </summary>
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
        // Copied before the clear, so "a" then "b" typed between frames arrive once, as "ab".
        var s = typed.ToString();
        typed.Clear();
        return s;
    }
}
