namespace Engine.UI;

public enum UIFillDirection
{
    /// <summary>From the left (from the right when inverted).</summary>
    Horizontal,
    /// <summary>From the bottom (from the top when inverted).</summary>
    Vertical,
    /// <summary>Clockwise from twelve o'clock (anticlockwise when inverted).</summary>
    Radial360,
}
