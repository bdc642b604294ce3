namespace Engine.UI;

/// <summary>
/// One edge of a widget tied to a target: the target's edge at <see cref="relative"/> (0 = left or bottom,
/// 1 = right or top) plus <see cref="absolute"/> UI units. The target is a widget, a panel (its clip area or the
/// screen), any other object (its position) or, with <see cref="screen"/>, the reference area.
/// </summary>
public struct UIAnchorPoint
{
    public Core.Transform? target;
    public bool screen;
    public float relative;
    public float absolute;

    public readonly bool isSet => screen || target;

    public void Set(Core.Transform? t, float rel, float abs)
    {
        target = t;
        screen = false;
        relative = rel;
        absolute = abs;
    }

    public void SetToScreen(float rel, float abs)
    {
        target = null;
        screen = true;
        relative = rel;
        absolute = abs;
    }

    public void Reset()
    {
        target = null;
        screen = false;
        relative = 0;
        absolute = 0;
    }
}
