/*
 * Computes pixels into RGBA byte arrays, four bytes each, and hands them to the renderer as
 * textures. Put writes one pixel and ToByte converts each channel. A new array is all zeros, so
 * atlas pixels that the loops skip stay fully transparent. The atlas rectangles repeat the
 * positions and sizes used by the drawing loops, so the two must change together.
 */
using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace App;

/// <summary>Pictures for the demo scene, drawn in code: a backdrop and a small atlas (sprites kept apart so filtering does not bleed).</summary>
static class DemoArt
{
    public const string GemSprite = "gem", StarSprite = "star", PanelSprite = "panel";
    public static readonly Color ButtonNormal = new(0.25f, 0.45f, 0.85f), ButtonHover = new(0.35f, 0.6f, 1f), ButtonPressed = new(0.15f, 0.3f, 0.6f);

    /// <summary>A vertical dusk gradient with a soft horizon glow.</summary>
    public static ITexture Backdrop(IRenderer renderer)
    {
        const int w = 256, h = 144;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            float t = y / (float)(h - 1);
            for (int x = 0; x < w; x++)
            {
                // A bell curve over the rows, peaking at t = 0.7 (about row 100 of 144) and down
                // to 0.37 of that a sixth of the height away. The cosine dims it sideways from 1
                // in the middle column to 0.6 at the edges.
                float glow = MathF.Exp(-MathF.Pow((t - 0.7f) * 6f, 2)) * (0.6f + 0.4f * MathF.Cos((x - w / 2f) / w * MathF.PI));
                Put(px, w, x, y, 0.08f + 0.5f * t + 0.4f * glow, 0.1f + 0.25f * t + 0.25f * glow, 0.3f - 0.1f * t + 0.1f * glow, 1f);
            }
        }
        return renderer.CreateTexture("demo-backdrop", w, h, px);
    }

    /// <summary>A 256×128 atlas: a round gem, a star, and a white rounded panel for nine-slicing.</summary>
    public static UIAtlas Atlas(IRenderer renderer)
    {
        const int w = 256, h = 128;
        var px = new byte[w * h * 4];
        for (int y = 0; y < 128; y++)
            for (int x = 0; x < 128; x++)
            {
                // The radius is 60 in a 128-pixel cell, which leaves four clear columns before the
                // star's cell begins at x = 128.
                float dx = (x - 63.5f) / 60f, dy = (y - 63.5f) / 60f, d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > 1f) continue;
                float light = Math.Clamp(1f - MathF.Sqrt((dx + 0.35f) * (dx + 0.35f) + (dy + 0.35f) * (dy + 0.35f)), 0f, 1f);
                // Alpha reaches 1 at d = 29/30, so the rim fades over the outer two pixels of the
                // 60-pixel radius.
                Put(px, w, x, y, 0.2f + 0.8f * light, 0.7f * light + 0.1f, 0.6f + 0.4f * (1 - d), Math.Clamp((1f - d) * 30f, 0f, 1f));
            }
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float dx = x - 31.5f, dy = y - 31.5f, r = MathF.Sqrt(dx * dx + dy * dy), a = MathF.Atan2(dy, dx);
                // |cos(2.5a)| peaks five times per turn, giving five points; the cube narrows
                // them. The edge runs from 14 pixels in the notches to 30 at the tips, inside the
                // 64-pixel cell.
                float edge = 14f + 16f * MathF.Pow(MathF.Abs(MathF.Cos(a * 2.5f)), 3f);
                if (r > edge) continue;
                Put(px, w, 128 + x, y, 1f, 0.85f - 0.4f * r / 32f, 0.2f, Math.Clamp(edge - r, 0f, 1f));
            }
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                // Offset to the nearest point of the inner square 8 to 23, zero inside it, which
                // rounds the corners with radius 8. At (0, 0) the distance is 11.3, so outside is
                // 3.3 and alpha 0; at (0, 16) outside is 0 and alpha 0.5.
                float cx = Math.Clamp(x, 8, 23) - x, cy = Math.Clamp(y, 8, 23) - y;
                float outside = MathF.Sqrt(cx * cx + cy * cy) - 8f;
                float shade = 1f - 0.25f * y / 31f;
                Put(px, w, 128 + x, 72 + y, shade, shade, shade, Math.Clamp(0.5f - outside, 0f, 1f));
            }
        var atlas = new UIAtlas("demo", renderer.CreateTexture("demo-atlas", w, h, px));
        atlas.AddSprite(GemSprite, 0, 0, 128, 128);
        atlas.AddSprite(StarSprite, 128, 0, 64, 64);
        // The 10-pixel border covers the 8-pixel corner curve, so slicing stretches only straight
        // parts.
        atlas.AddSprite(PanelSprite, 128, 72, 32, 32).SetBorder(10, 10, 10, 10);
        return atlas;
    }

    static void Put(byte[] px, int w, int x, int y, float r, float g, float b, float a)
    {
        int i = (y * w + x) * 4;
        px[i] = ToByte(r);
        px[i + 1] = ToByte(g);
        px[i + 2] = ToByte(b);
        px[i + 3] = ToByte(a);
    }

    /// <summary>
    /// Adding 0.5 rounds to the nearest step (0.5 gives 128), and the clamp keeps values outside 0
    /// to 1 from wrapping in the byte cast.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
