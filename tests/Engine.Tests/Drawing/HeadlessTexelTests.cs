/*
 * Creates a texture, replaces its pixels once, and checks whether they are retained: painting or
 * an explicit request is enough. Size and update count must be right even when the pixels are
 * dropped.
 */
using Engine.Core;
using Engine.Render;

namespace Engine.Tests.Drawing;

/// <summary>A headless renderer keeps its textures' pixels where something reads them: a painted screen or a test.</summary>
public sealed class HeadlessTexelTests
{
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    public void Textures_keep_their_pixels_only_where_they_are_read(bool painted, bool keepTexels, bool kept)
    {
        var r = new HeadlessRenderer(4, 4, pixels: painted, keepTexels: keepTexels);
        byte[] red = [.. Enumerable.Range(0, 2 * 2).SelectMany(_ => new byte[] { 255, 0, 0, 255 })];
        var t = (HeadlessTexture)r.CreateTexture("t", 2, 2, red);
        ((IUpdatableTexture)t).Update([.. Enumerable.Range(0, 2 * 2).SelectMany(_ => new byte[] { 0, 0, 255, 255 })]);

        Assert.Equal((2, 2), (t.Width, t.Height));
        // Creation does not count as an update.
        Assert.Equal(1, t.Updates);
        Assert.Equal(kept, t.Pixels != null);
        if (!painted) return;
        r.BeginFrame(Color.black);
        r.DrawQuad(t, Quad.FromRect(0, 0, 4, 4), new Rect(0, 0, 1, 1), Color.white);
        // The texture began red, so blue shows that painting uses the updated pixels.
        Assert.Equal(Color.blue, r.GetPixel(1, 1));
    }
}
