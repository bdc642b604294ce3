namespace Engine.UI;

/// <summary>A named rectangle of an atlas texture, in texture pixels (origin top left), with nine-slice borders.</summary>
public sealed class UISpriteData
{
    public string name = "";
    public int x, y, width, height;
    public int borderLeft, borderRight, borderTop, borderBottom;

    public bool hasBorder => (borderLeft | borderRight | borderTop | borderBottom) != 0;

    public void SetRect(int x, int y, int width, int height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    public void SetBorder(int left, int bottom, int right, int top)
    {
        borderLeft = left; borderBottom = bottom; borderRight = right; borderTop = top;
    }
}
