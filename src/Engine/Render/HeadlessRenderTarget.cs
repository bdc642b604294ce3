/*
 * Passes null as the pixels, so a target has only a name and size.
 */
namespace Engine.Render;

public sealed class HeadlessRenderTarget(string name, int width, int height) : HeadlessTexture(name, width, height, null), IRenderTarget;
