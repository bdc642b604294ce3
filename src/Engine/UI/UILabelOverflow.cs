namespace Engine.UI;

public enum UILabelOverflow
{
    /// <summary>Wraps to the width and shrinks the font until the text fits the rectangle.</summary>
    ShrinkContent,
    /// <summary>Wraps to the width and drops the lines that do not fit the height.</summary>
    ClampContent,
    /// <summary>Wraps to the width and sets the height to the printed height.</summary>
    ResizeHeight,
    /// <summary>Does not wrap; width and height become the printed size.</summary>
    ResizeFreely,
}
