using Engine.Core;

namespace Engine.UI;

/// <summary>One character to print, with the style the markup gave it.</summary>
public struct PrintChar
{
    public int codepoint;
    /// <summary>Colour from the markup (white when none).</summary>
    public Color color;
    /// <summary>The colour came from markup and replaces the label's own.</summary>
    public bool hasColor;
    public bool bold;
}
