using System.Numerics;
using Engine.Core;

namespace Engine.Render;

/// <summary>
/// What the UI and scene drawing go through. Coordinates are in target pixels with the origin at the
/// top left and y growing downwards; the UI layer maps its reference units onto them.
/// </summary>
public interface IRenderer
{
    /// <summary>Size of the screen (or of the current target) in pixels.</summary>
    int Width { get; }
    int Height { get; }

    ITexture LoadTexture(string name, byte[] encodedImage);
    ITexture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba);
    IRenderTarget CreateRenderTarget(string name, int width, int height);

    /// <summary>Starts drawing a frame to the screen, cleared to <paramref name="clear"/>.</summary>
    void BeginFrame(Color clear);
    void EndFrame();

    /// <summary>Draws into <paramref name="target"/> until <see cref="EndTarget"/>; targets do not nest.</summary>
    void BeginTarget(IRenderTarget target, Color clear);
    void EndTarget();

    /// <summary>Limits drawing to a rectangle in pixels until popped; nested clips intersect.</summary>
    void PushClip(Rect pixels);
    void PopClip();

    void SetBlend(BlendMode mode);

    /// <summary>Draws a textured quad: corners in pixel space (top-left, top-right, bottom-right, bottom-left),
    /// with the texture's UV rectangle (0..1, v down) and a tint per corner. A null texture draws plain colour.</summary>
    void DrawQuad(ITexture? texture, in Quad quad, Rect uv, Color tint);
    void DrawQuad(ITexture? texture, in Quad quad, in QuadUV uv, in QuadColors colors);

    /// <summary>
    /// Draws <paramref name="count"/> quads of <paramref name="items"/> from <paramref name="start"/> in order, each with
    /// the corners at the same place of <paramref name="quads"/>, as
    /// <see cref="DrawQuad(ITexture?, in Quad, in QuadUV, in QuadColors)"/> would. A back end may keep the arrays
    /// instead of copying them: they must not change until the next <see cref="BeginFrame"/>.
    /// </summary>
    void DrawQuads(QuadItem[] items, Quad[] quads, int start, int count, QuadColors[] corners)
    {
        for (int i = start; i < start + count; i++)
        {
            ref readonly var it = ref items[i];
            DrawQuad(it.texture, quads[i], it.uv, it.Colors(corners));
        }
    }

    /// <summary>
    /// Draws quads as <see cref="DrawQuads(QuadItem[], Quad[], int, int, QuadColors[])"/> does, each corner moved by
    /// <paramref name="offset"/>, leaving out a quad whose four corners, moved, lie beyond the same side of
    /// <paramref name="cull"/> when one is given (see <see cref="QuadOffset"/>).
    /// </summary>
    void DrawQuads(QuadItem[] items, Quad[] quads, int start, int count, QuadColors[] corners, Vector2 offset, Rect? cull)
    {
        CheckBatch(items, quads, start, count);
        var move = new QuadOffset(offset, cull);
        for (int i = start; i < start + count; i++)
        {
            if (!move.Place(quads[i], out var placed)) continue;
            ref readonly var it = ref items[i];
            DrawQuad(it.texture, placed, it.uv, it.Colors(corners));
        }
    }

    /// <summary>Throws unless <paramref name="count"/> quads from <paramref name="start"/> lie within both arrays.</summary>
    public static void CheckBatch(QuadItem[] items, Quad[] quads, int start, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(start, Math.Min(items.Length, quads.Length) - count);
    }

    /// <summary>Reads the last drawn frame as PNG bytes; null when the back end has no pixels.</summary>
    byte[]? CaptureScreenPng();
}
