using Engine.Core;
using Engine.UI;

namespace Game.Explore.Hud;

/// <summary>The pictures of the map's effects, drawn in code at 96 × 96: a green heal, a red encounter, an orange battle clash.</summary>
public static class MapEffectArt
{
    public const int Size = 96;

    public static PixelImage Draw(MapEffect effect)
    {
        var img = new PixelImage(Size, Size);
        var (glow, core) = effect switch
        {
            MapEffect.Heal => (new Color(0.35f, 0.95f, 0.5f, 1f), new Color(0.85f, 1f, 0.85f, 1f)),
            MapEffect.Encount => (new Color(0.95f, 0.25f, 0.2f, 1f), new Color(1f, 0.9f, 0.4f, 1f)),
            _ => (new Color(1f, 0.55f, 0.15f, 1f), new Color(1f, 0.95f, 0.75f, 1f)),
        };
        // a soft glow, brightest at the middle
        for (int r = 46; r > 0; r -= 4)
        {
            float k = 1f - r / 48f;
            img.FillCircle(48, 48, r, new Color(glow.r, glow.g, glow.b, 0.1f + 0.5f * k * k));
        }
        switch (effect)
        {
            case MapEffect.Heal:
                // three crosses rising
                Cross(img, 48, 40, 12, 4, core);
                Cross(img, 26, 60, 7, 3, core);
                Cross(img, 70, 62, 8, 3, core);
                break;
            case MapEffect.Encount:
                // rays and an exclamation mark
                for (int a = 0; a < 12; a++) Ray(img, a * MathF.PI / 6, 22, 44, 3, glow);
                img.FillRoundedRect(42, 22, 12, 34, 5, core);
                img.FillCircle(48, 68, 7, core);
                break;
            default:
                // two crossed blades over a flash
                Ray(img, MathF.PI / 4, -36, 36, 5, core);
                Ray(img, 3 * MathF.PI / 4, -36, 36, 5, core);
                img.FillCircle(48, 48, 10, Color.white);
                break;
        }
        return img;
    }

    static void Cross(PixelImage img, int cx, int cy, int arm, int half, Color c)
    {
        img.FillRect(cx - half, cy - arm, 2 * half, 2 * arm, c);
        img.FillRect(cx - arm, cy - half, 2 * arm, 2 * half, c);
    }

    // A thick line from the middle outwards, between radius from and to, along an angle.
    static void Ray(PixelImage img, float angle, float from, float to, float width, Color c)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        for (float t = from; t <= to; t += 1f) img.FillCircle(48 + dx * t, 48 + dy * t, width / 2, c);
    }
}
