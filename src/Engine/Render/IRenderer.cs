using System.Numerics;
using Engine.Core;

namespace Engine.Render;

public enum BlendMode { Normal, Additive, Multiply, Screen }

/// <summary>A texture held by a back end; its pixels live wherever the back end keeps them.</summary>
public interface ITexture : IDisposable
{
    int Width { get; }
    int Height { get; }
    string Name { get; }
}

/// <summary>A texture that can be drawn into.</summary>
public interface IRenderTarget : ITexture
{
}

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

    /// <summary>Reads the last drawn frame as PNG bytes; null when the back end has no pixels.</summary>
    byte[]? CaptureScreenPng();
}

/// <summary>Four corners of a quad: top-left, top-right, bottom-right, bottom-left.</summary>
public readonly record struct Quad(Vector2 TL, Vector2 TR, Vector2 BR, Vector2 BL)
{
    public static Quad FromRect(float x, float y, float w, float h) =>
        new(new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h));
}

/// <summary>Texture coordinates of the four corners, in the order of <see cref="Quad"/>.</summary>
public readonly record struct QuadUV(Vector2 TL, Vector2 TR, Vector2 BR, Vector2 BL)
{
    public static QuadUV FromRect(Rect uv) =>
        new(new(uv.xMin, uv.yMin), new(uv.xMax, uv.yMin), new(uv.xMax, uv.yMax), new(uv.xMin, uv.yMax));
}

/// <summary>Tints of the four corners, in the order of <see cref="Quad"/>.</summary>
public readonly record struct QuadColors(Color TL, Color TR, Color BR, Color BL)
{
    public static QuadColors All(Color c) => new(c, c, c, c);
}

/// <summary>A texture whose pixels can be replaced in place (an atlas written in blocks).</summary>
public interface IUpdatableTexture : ITexture
{
    /// <summary>Uploads the whole texture from straight RGBA pixels, rows top to bottom.</summary>
    void Update(ReadOnlySpan<byte> rgba);
}
