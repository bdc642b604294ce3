/*
 * Turns engine quads into rlgl vertices. The overloads and DrawQuads end in one DrawQuad, which
 * resolves the texture, updates the statistics and emits four corners through Vertex; masked
 * textures detour through DrawMasked and return here with their source.
 */
using System.Numerics;
using Engine.Core;
using Engine.Render;
using Raylib_cs;
using BlendMode = Engine.Render.BlendMode;
using Color = Engine.Core.Color;

namespace Engine.RaylibBackend;

public sealed unsafe partial class RaylibRenderer
{
    public void DrawQuad(ITexture? texture, in Quad quad, Rect uv, Color tint) =>
        DrawQuad(texture, quad, QuadUV.FromRect(uv), QuadColors.All(tint));

    public void DrawQuad(ITexture? texture, in Quad quad, in QuadUV uv, in QuadColors colors)
    {
        uint id;
        bool flip = false;
        switch (texture)
        {
            // The default texture is plain white, so the corner colours show unchanged.
            case null: id = Rlgl.GetTextureIdDefault(); break;
            case MaskedTexture masked: DrawMasked(masked, quad, uv, colors); return;
            case RaylibTexture t: id = t.GlId; flip = t.FlipV; break;
            default: throw new ArgumentException($"Texture {texture.Name} does not belong to this renderer.", nameof(texture));
        }
        // Masked quads have returned by now and are counted when their source is drawn, so they
        // count once.
        quads++;
        if (id != lastTexture)
        {
            textureChanges++;
            lastTexture = id;
        }
        Rlgl.SetTexture(id);
        Rlgl.Begin((int)DrawMode.Quads);
        // rlgl quads go counter-clockwise from the top left, as Raylib's own texture drawing does.
        Vertex(quad.TL, uv.TL, colors.TL, flip);
        Vertex(quad.BL, uv.BL, colors.BL, flip);
        Vertex(quad.BR, uv.BR, colors.BR, flip);
        Vertex(quad.TR, uv.TR, colors.TR, flip);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawQuads(QuadItem[] items, Quad[] quads, int start, int count, QuadColors[] corners)
    {
        // The range is checked before anything is drawn. The parameter quads hides the counter of
        // that name, which DrawQuad still raises.
        IRenderer.CheckBatch(items, quads, start, count);
        for (int i = start; i < start + count; i++)
        {
            ref readonly var it = ref items[i];
            DrawQuad(it.texture, quads[i], it.uv, it.Colors(corners));
        }
    }

    void Vertex(Vector2 p, Vector2 uv, Color c, bool flip)
    {
        // Screen's blend factors ignore source alpha, so it is multiplied in here: colour 0.8 at
        // alpha 0.5 goes out as 0.4.
        if (blend == BlendMode.Screen) c = new Color(c.r * c.a, c.g * c.a, c.b * c.a, c.a);
        Rlgl.Color4ub(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
        Rlgl.TexCoord2f(uv.X, flip ? 1f - uv.Y : uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
