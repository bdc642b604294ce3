using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Game.Adv.Stage;

/// <summary>
/// Story art drawn in code until the painted pictures arrive: backgrounds by asset name, standing figures by
/// picture id, window frames. Each picture is made once per renderer and kept.
/// </summary>
static class AdvArt
{
    /// <summary>
    /// The renderer is part of the key because a texture is used with the renderer that created it.
    /// </summary>
    static readonly Dictionary<(IRenderer, string), ITexture> made = [];

    static ITexture? Make(string name, Func<PixelImage> draw)
    {
        var r = UISystem.Current?.renderer;
        if (r == null) return null;
        // Held through drawing and upload, so two threads asking for one name cannot both create
        // its texture.
        lock (made)
        {
            if (made.TryGetValue((r, name), out var t)) return t;
            var img = draw();
            t = r.CreateTexture("adv_" + name, img.Width, img.Height, img.Pixels);
            made[(r, name)] = t;
            return t;
        }
    }

    /// <summary>
    /// FNV-1a over UTF-16 units, relying on uint wraparound. string.GetHashCode would vary between
    /// processes.
    /// </summary>
    static uint Hash(string s)
    {
        uint h = 2166136261;
        foreach (var c in s) h = (h ^ c) * 16777619;
        return h;
    }

    /// <summary>
    /// HSV to RGB, with shift in whole turns. For h = 90, s = v = 1: hue 0.25, i = 1, f = 0.5,
    /// giving (0.5, 1, 0).
    /// </summary>
    static Color Hue(uint h, float s, float v, float shift = 0)
    {
        float hue = ((h % 360) / 360f + shift) % 1f;
        int i = (int)(hue * 6);
        float f = hue * 6 - i, p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return (i % 6) switch
        {
            0 => new(v, t, p, 1), 1 => new(q, v, p, 1), 2 => new(p, v, t, 1),
            3 => new(p, q, v, 1), 4 => new(t, p, v, 1), _ => new(v, p, q, 1),
        };
    }

    /// <summary>
    /// Only the name enters the key, so each look needs its own name: a repeat with another size or
    /// colour returns the first panel. Drawn at half size, at least 8 pixels a side.
    /// </summary>
    public static ITexture? Panel(string name, int w, int h, Color fill, Color border) =>
        Make("panel_" + name, () => PixelImage.RoundedPanel(Math.Max(8, w / 2), Math.Max(8, h / 2), 10, fill, border, 2));

    /// <summary>A landscape for a background asset: sky, far hills, near ground, a few buildings or trees.</summary>
    public static ITexture? Background(string asset) => Make("bg_" + asset, () =>
    {
        uint h = Hash(asset);
        var img = new PixelImage(320, 180);
        var sky = Hue(h, 0.45f, 0.95f);
        img.FillGradient(sky, Color.Lerp(sky, Color.white, 0.6f));
        var far = Hue(h >> 3, 0.35f, 0.55f, 0.3f);
        for (int x = 0; x < img.Width; x++)
        {
            // The waves add at most 22 either way, so hilltops stay within 73..117, above the near
            // ground at 140.
            int top = 95 + (int)(14 * MathF.Sin(x * 0.035f + h % 7) + 8 * MathF.Sin(x * 0.11f));
            img.FillRect(x, top, 1, img.Height - top, far);
        }
        var near = Hue(h >> 5, 0.5f, 0.35f, 0.5f);
        img.FillRect(0, 140, img.Width, 40, near);
        var rnd = new GameRandom((int)h);
        for (int i = 0; i < 7; i++)
        {
            int bx = rnd.Range(0, img.Width - 30), bh = rnd.Range(18, 50), bw = rnd.Range(12, 28);
            var c = Color.Lerp(near, Color.black, 0.3f);
            img.FillRect(bx, 140 - bh, bw, bh, c);
            img.FillRect(bx + 3, 140 - bh + 5, 4, 4, new Color(1f, 0.9f, 0.6f, 1));
        }
        img.FillCircle(260, 34, 14, new Color(1f, 0.97f, 0.85f, 0.9f));
        return img;
    });

    /// <summary>A standing figure: hair, face, body in the character's colours on a clear ground.</summary>
    public static ITexture? Figure(int imgId, string name) => Make("fig_" + imgId + "_" + name, () =>
    {
        uint h = Hash(name + imgId);
        var img = new PixelImage(200, 400);
        var cloth = Hue(h, 0.6f, 0.75f);
        var hair = Hue(h >> 4, 0.55f, 0.45f, 0.15f);
        var skin = new Color(0.98f, 0.86f, 0.76f, 1);
        img.FillRoundedRect(30, 150, 140, 250, 40, cloth);
        img.FillRoundedRect(55, 150, 90, 40, 12, Color.Lerp(cloth, Color.white, 0.4f));
        img.FillRect(88, 120, 24, 40, skin);
        // Hair goes down before the smaller face disc, leaving a rim; the fringe then covers the
        // forehead.
        img.FillCircle(100, 85, 52, hair);
        img.FillCircle(100, 95, 42, skin);
        img.FillRoundedRect(52, 40, 96, 36, 16, hair);
        img.FillCircle(84, 98, 5, new Color(0.15f, 0.15f, 0.25f, 1));
        img.FillCircle(116, 98, 5, new Color(0.15f, 0.15f, 0.25f, 1));
        img.FillRect(92, 118, 16, 3, new Color(0.8f, 0.4f, 0.4f, 1));
        return img;
    });

    /// <summary>An event picture: a framed scene with a bright centre.</summary>
    public static ITexture? Picture(string asset) => Make("cg_" + asset, () =>
    {
        uint h = Hash(asset);
        var img = new PixelImage(256, 144);
        var a = Hue(h, 0.5f, 0.8f);
        img.FillGradient(a, Color.Lerp(a, Color.black, 0.5f), false);
        img.FillCircle(128, 72, 40, new Color(1, 1, 0.9f, 0.8f));
        img.DrawBorder(4, new Color(0.9f, 0.8f, 0.5f, 1));
        return img;
    });

    public static ITexture? White() => Make("white", () => new PixelImage(4, 4).Fill(Color.white));
}
