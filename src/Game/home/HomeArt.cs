using Engine.Core;
using Engine.Render;
using Engine.UI;
using Game.Common.Ui;

namespace Game.Home;

/// <summary>The home screens' pictures drawn in code until painted art arrives: the standing figure, the sky, the news cards.</summary>
public static class HomeArt
{
    /// <summary>A standing figure in the character's own colours (hair, coat), made on the running renderer.</summary>
    public static ITexture? Figure(int charaId) => UiBuild.Shared("Figure" + charaId, () => FigureImage(charaId));

    static Color Hue(int seed, float s, float v)
    {
        float h = (uint)(seed * 2654435761u) % 360 / 360f;
        float c = v * s, x = c * (1 - Math.Abs(h * 6 % 2 - 1)), m = v - c;
        var (r, g, b) = (int)(h * 6) switch
        {
            0 => (c, x, 0f), 1 => (x, c, 0f), 2 => (0f, c, x), 3 => (0f, x, c), 4 => (x, 0f, c), _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m, 1f);
    }

    /// <summary>The touch burst's pictures, by effect number: a heart, a star, a note and a sparkle.</summary>
    public static List<ITexture> TouchEffects() =>
        [.. Enumerable.Range(1, 4).Select(n => UiBuild.Shared("TouchEffect" + n, () => TouchEffectImage(n))).OfType<ITexture>()];

    public static PixelImage TouchEffectImage(int n)
    {
        const int size = 72;
        Func<float, float, bool> inside = n switch
        {
            // Coordinates run from -1 to 1, y up.
            1 => static (x, y) => MathF.Pow(x * x + y * y - 0.55f, 3) - x * x * MathF.Pow(y + 0.15f, 3) * 1.1f < 0,
            2 => static (x, y) => StarRadius(MathF.Atan2(y, x), 5, 0.95f, 0.42f) > MathF.Sqrt(x * x + y * y),
            3 => static (x, y) => (x + 0.3f) * (x + 0.3f) / 0.09f + (y + 0.55f) * (y + 0.55f) / 0.06f < 1
                || (x > 0.14f && x < 0.26f && y > -0.55f && y < 0.8f) || (x > 0.14f && x < 0.62f && y > 0.55f && y < 0.8f && y > 0.8f - (x - 0.14f) * 0.9f),
            _ => static (x, y) => StarRadius(MathF.Atan2(y, x), 4, 0.98f, 0.18f) > MathF.Sqrt(x * x + y * y),
        };
        var fill = n switch
        {
            1 => new Color(1f, 0.42f, 0.58f, 1f), 2 => new Color(1f, 0.84f, 0.3f, 1f),
            3 => new Color(0.42f, 0.62f, 1f, 1f), _ => new Color(1f, 1f, 0.85f, 1f),
        };
        var edge = new Color(1f, 1f, 1f, 1f);
        var img = new PixelImage(size, size);
        for (int py = 0; py < size; py++)
            for (int px = 0; px < size; px++)
            {
                int outer = 0, inner = 0;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                    {
                        float x = (px + (sx + 0.5f) / 4) / size * 2 - 1, y = 1 - (py + (sy + 0.5f) / 4) / size * 2;
                        if (inside(x / 0.92f, y / 0.92f)) outer++;
                        if (inside(x / 0.8f, y / 0.8f)) inner++;
                    }
                if (outer > 0) img.Blend(px, py, edge, outer / 16f);
                if (inner > 0) img.Blend(px, py, fill, inner / 16f);
            }
        return img;
    }

    // The radius of a star of the given points at an angle, between its inner and outer radius.
    static float StarRadius(float angle, int points, float outer, float inner)
    {
        float seg = MathF.PI * 2 / points;
        float a = ((angle - MathF.PI / 2) % seg + seg) % seg / seg;
        float t = MathF.Abs(a - 0.5f) * 2;
        return inner + (outer - inner) * t * t;
    }

    public static PixelImage FigureImage(int charaId)
    {
        const int w = 240, h = 400;
        var img = new PixelImage(w, h);
        var hair = Hue(charaId, 0.55f, 0.55f);
        var coat = Hue(charaId + 7, 0.5f, 0.7f);
        var trim = new Color(0.95f, 0.85f, 0.55f, 1f);
        var skin = new Color(0.98f, 0.86f, 0.76f, 1f);
        // Coat and shoulders, then the trim, the neck, the face and the hair around it.
        img.FillRoundedRect(40, 150, 160, 250, 40, coat);
        img.FillRect(112, 160, 16, 240, trim);
        img.FillRoundedRect(98, 118, 44, 44, 10, skin);
        img.FillCircle(120, 90, 56, hair);
        img.FillCircle(120, 100, 44, skin);
        img.FillRoundedRect(64, 40, 112, 40, 18, hair);
        img.FillCircle(104, 102, 5, new Color(0.2f, 0.2f, 0.3f, 1f));
        img.FillCircle(136, 102, 5, new Color(0.2f, 0.2f, 0.3f, 1f));
        img.FillRect(112, 124, 16, 3, new Color(0.8f, 0.45f, 0.45f, 1f));
        return img;
    }

    /// <summary>The home background: dusk sky, far hills and a castle outline.</summary>
    public static PixelImage BackgroundImage()
    {
        const int w = 240, h = 135;
        var img = new PixelImage(w, h).FillGradient(new Color(0.18f, 0.2f, 0.45f, 1f), new Color(0.85f, 0.55f, 0.45f, 1f));
        var far = new Color(0.25f, 0.22f, 0.38f, 1f);
        var near = new Color(0.14f, 0.13f, 0.24f, 1f);
        img.FillCircle(60, 150, 70, far);
        img.FillCircle(190, 160, 80, far);
        img.FillRect(150, 70, 40, 40, near);
        img.FillRect(145, 60, 12, 50, near);
        img.FillRect(183, 55, 12, 55, near);
        img.FillRect(163, 45, 14, 30, near);
        img.FillRect(0, 110, w, 25, near);
        img.FillCircle(40, 30, 8, new Color(1f, 0.95f, 0.8f, 1f));
        return img;
    }

    /// <summary>A news card: a coloured plate with a frame, the row's own colour.</summary>
    public static ITexture? NewsCard(int newsId) =>
        UiBuild.Shared("News" + newsId, () => PixelImage.RoundedPanel(200, 110, 10, Hue(newsId + 3, 0.45f, 0.6f), UiPalette.Gold, 3));
}
