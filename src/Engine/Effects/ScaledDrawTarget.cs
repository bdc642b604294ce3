/*
 * Lets a draw list laid out for the screen be replayed into a texture of another size, as
 * UISnapshot does. Clip rectangles and quad corners are multiplied by the two scales; texture
 * coordinates, colours and blend modes pass unchanged. Clips, targets and frames stay the inner
 * renderer's, so the caller begins and ends the target around the drawing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Render;

namespace Engine.Effects;

/// <summary>Passes drawing on to another renderer with every coordinate scaled, so a screen's draw list fits a smaller texture.</summary>
public sealed class ScaledDrawTarget(IRenderer inner, float scaleX, float scaleY) : IRenderer
{
    /// <summary>
    /// The cast drops the fraction: an inner width of 1001 at scale 0.5 gives 500.
    /// </summary>
    public int Width => (int)(inner.Width * scaleX);
    public int Height => (int)(inner.Height * scaleY);

    public ITexture LoadTexture(string name, byte[] encodedImage) => inner.LoadTexture(name, encodedImage);
    public ITexture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba) => inner.CreateTexture(name, width, height, rgba);
    public IRenderTarget CreateRenderTarget(string name, int width, int height) => inner.CreateRenderTarget(name, width, height);
    public void BeginFrame(Color clear) => inner.BeginFrame(clear);
    public void EndFrame() => inner.EndFrame();
    public void BeginTarget(IRenderTarget target, Color clear) => inner.BeginTarget(target, clear);
    public void EndTarget() => inner.EndTarget();
    public void PushClip(Rect pixels) => inner.PushClip(new Rect(pixels.x * scaleX, pixels.y * scaleY, pixels.width * scaleX, pixels.height * scaleY));
    public void PopClip() => inner.PopClip();
    public void SetBlend(BlendMode mode) => inner.SetBlend(mode);
    public void DrawQuad(ITexture? texture, in Quad quad, Rect uv, Color tint) => inner.DrawQuad(texture, Scale(quad), uv, tint);
    public void DrawQuad(ITexture? texture, in Quad quad, in QuadUV uv, in QuadColors colors) => inner.DrawQuad(texture, Scale(quad), uv, colors);
    public byte[]? CaptureScreenPng() => inner.CaptureScreenPng();

    /// <summary>
    /// Scales each corner by itself, so rotated or skewed quads work too: (100, 40) at scales 0.5
    /// and 0.25 becomes (50, 10).
    /// </summary>
    Quad Scale(in Quad q)
    {
        var s = new Vector2(scaleX, scaleY);
        return new Quad(q.TL * s, q.TR * s, q.BR * s, q.BL * s);
    }
}
