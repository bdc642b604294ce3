/*
 * Lets a finished render target be drawn as a texture, flipped vertically because GL stores its
 * bottom row first.
 */
using Engine.Render;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>A texture the renderer can draw into.</summary>
public sealed class RaylibRenderTarget(string name, RenderTexture2D target) : RaylibTexture(name, target.Texture), IRenderTarget
{
    public RenderTexture2D Target => target;
    internal override bool FlipV => true;
    protected override void Release() => Raylib.UnloadRenderTexture(target);
}
