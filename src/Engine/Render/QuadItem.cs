using Engine.Core;

namespace Engine.Render;

/// <summary>
/// One quad of a batch handed to <see cref="IRenderer.DrawQuads(QuadItem[], Quad[], int, int, QuadColors[])"/>, without its corners (kept in their own array, so a
/// list that only moves writes nothing else): one tint, or fading corner tints kept aside.
/// </summary>
public struct QuadItem
{
    public ITexture? texture;
    public QuadUV uv;
    public Color color;
    /// <summary>Index of the corner tints in the batch's list; -1 for the one tint.</summary>
    public int corners;

    public readonly QuadColors Colors(QuadColors[] cornerTints) => corners < 0 ? QuadColors.All(color) : cornerTints[corners];
}
