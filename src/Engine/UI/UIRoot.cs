using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Maps the reference area (960×540 UI units, origin at the centre, y up) onto the window's pixels (origin top
/// left, y down), keeping the aspect: the area is scaled to fit and centred, with bars on the two other sides.
/// </summary>
public sealed class UIRoot
{
    public const float ReferenceWidth = 960f;
    public const float ReferenceHeight = 540f;

    public UIRoot(int screenWidth = 960, int screenHeight = 540) => Resize(screenWidth, screenHeight);

    public int screenWidth { get; private set; }
    public int screenHeight { get; private set; }
    /// <summary>Pixels per UI unit.</summary>
    public float scale { get; private set; } = 1f;
    /// <summary>The reference area in window pixels.</summary>
    public Rect viewport { get; private set; }
    /// <summary>The reference area in UI units: (-480, -270, 960, 540).</summary>
    public static Rect area => new(-ReferenceWidth / 2, -ReferenceHeight / 2, ReferenceWidth, ReferenceHeight);

    /// <summary>Follows a window size; returns true when the mapping changed.</summary>
    public bool Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == screenWidth && height == screenHeight) return false;
        screenWidth = width;
        screenHeight = height;
        scale = Math.Min(width / ReferenceWidth, height / ReferenceHeight);
        float w = ReferenceWidth * scale, h = ReferenceHeight * scale;
        viewport = new Rect((width - w) / 2f, (height - h) / 2f, w, h);
        return true;
    }

    public Vector2 UIToScreen(Vector2 ui) =>
        new(viewport.x + (ui.X + ReferenceWidth / 2) * scale, viewport.y + (ReferenceHeight / 2 - ui.Y) * scale);

    public Vector2 ScreenToUI(Vector2 pixels) =>
        new((pixels.X - viewport.x) / scale - ReferenceWidth / 2, ReferenceHeight / 2 - (pixels.Y - viewport.y) / scale);

    /// <summary>A rectangle in UI units (y up) as window pixels (y down).</summary>
    public Rect UIToScreen(Rect ui)
    {
        var a = UIToScreen(new Vector2(ui.xMin, ui.yMax));
        return new Rect(a.X, a.Y, ui.width * scale, ui.height * scale);
    }

    /// <summary>True when the pixel lies on the reference area rather than on a bar.</summary>
    public bool IsOnArea(Vector2 pixels) => viewport.Contains(pixels);
}
