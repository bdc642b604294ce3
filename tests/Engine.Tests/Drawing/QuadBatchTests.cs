/*
 * Holds batched drawing to the result of drawing the same quads singly, in both the command record
 * and the painted pixels. DrawFrame plays one scene either way; the moved-batch test adds an
 * offset and a cull rectangle and compares three renderers. The remaining tests cover arguments
 * outside the arrays and the clearing of batches between frames. Items and quads run in parallel:
 * entry i of one belongs to entry i of the other.
 */
using System.Numerics;
using Engine.Core;
using Engine.Render;

namespace Engine.Tests.Drawing;

/// <summary>A batch of quads reads back, and paints, as the same quads drawn one by one.</summary>
public sealed class QuadBatchTests
{
    /// <summary>
    /// Four different corner colours, so swapped corners would show in the pixels.
    /// </summary>
    static readonly QuadColors fade = new(Color.red, Color.green, Color.blue, Color.white);

    /// <summary>
    /// The corners field indexes the corner colour array handed over with the batch; -1 leaves the
    /// item with its single colour. The set mixes textured, untextured and half-transparent quads.
    /// </summary>
    static QuadItem[] Items(ITexture texture) =>
    [
        new() { texture = texture, uv = QuadUV.FromRect(new Rect(0, 0, 1, 1)), color = Color.red, corners = -1 },
        new() { texture = null, uv = QuadUV.FromRect(new Rect(0, 0, 1, 1)), color = Color.white, corners = 0 },
        new() { texture = texture, uv = QuadUV.FromRect(new Rect(0, 0, 0.5f, 0.5f)), color = Color.blue.WithAlpha(0.5f), corners = -1 },
    ];

    static readonly Quad[] quads = [Quad.FromRect(1, 1, 4, 4), Quad.FromRect(3, 2, 5, 3), Quad.FromRect(6, 6, 2, 2)];

    // A frame mixing single calls and batches: clips, a blend change, a batch part-way into an array.
    static void DrawFrame(HeadlessRenderer r, ITexture texture, bool batched)
    {
        var items = Items(texture);
        QuadColors[] corners = [fade];
        void Quads(int start, int count)
        {
            if (batched) r.DrawQuads(items, quads, start, count, corners);
            else
                for (int i = start; i < start + count; i++)
                    r.DrawQuad(items[i].texture, quads[i], items[i].uv, items[i].Colors(corners));
        }
        r.BeginFrame(Color.black);
        r.DrawQuad(null, Quad.FromRect(0, 0, 2, 2), new Rect(0, 0, 1, 1), Color.green);
        Quads(0, 2);
        r.PushClip(new Rect(2, 2, 6, 6));
        r.SetBlend(BlendMode.Additive);
        // Starts part-way in: items and quads must both be read from index 1, not from the front.
        Quads(1, 2);
        // An empty batch is legal and must add nothing to the record.
        Quads(0, 0);
        r.PopClip();
        r.SetBlend(BlendMode.Normal);
        Quads(2, 1);
        r.EndFrame();
    }

    [Fact]
    public void A_batch_reads_and_paints_as_its_quads_one_by_one()
    {
        var single = new HeadlessRenderer(12, 12, pixels: true);
        var batched = new HeadlessRenderer(12, 12, pixels: true);
        byte[] rgba = [.. Enumerable.Repeat((byte)200, 4 * 4 * 4)];
        DrawFrame(single, single.CreateTexture("t", 4, 4, rgba), batched: false);
        DrawFrame(batched, batched.CreateTexture("t", 4, 4, rgba), batched: true);

        // One single quad, batches of 2, 2, 0 and 1, two blend changes, and a clip pushed and
        // popped: 1 + 5 + 2 + 2 = 10. A batch therefore counts once per quad.
        Assert.Equal(10, batched.Commands.Count);
        Assert.Equal(single.Commands, batched.Commands);
        // The record is read by enumeration, by copying and by index, since each must unfold
        // batches alike. Index 6 is the second quad of the batch drawn under the clip.
        Assert.Equal([.. single.Commands], batched.Commands.ToList());
        Assert.Equal(single.Commands[6], batched.Commands[6]);
        Assert.Equal(single.ScreenPixels.ToArray(), batched.ScreenPixels.ToArray());
        Assert.Throws<ArgumentOutOfRangeException>(() => batched.Commands[10]);
    }

    public static TheoryData<string, float, float, Rect?> Moves => new()
    {
        { "moved", 2.5f, 1, null },
        { "moved, none culled", 0.5f, 0, new Rect(0, 0, 12, 12) },
        // The middle quad lies wholly left of the clip, the others reach into it; then the last lies below it.
        { "middle one culled", -3, 0, new Rect(1.5f, 0, 10, 12) },
        { "all culled", 0, 0, new Rect(0, 9, 12, 3) },
        { "culled at the far side", 0, 4, new Rect(0, 0, 12, 8) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_moved_batch_reads_and_paints_as_its_quads_moved_one_by_one_without_those_beyond_its_clip(
        string move, float dx, float dy, Rect? cull)
    {
        var offset = new Vector2(dx, dy);
        // For "middle one culled", the shift of -3 puts the second quad at x -5 to -2.5, left of
        // the clip's 1.5, while the others still reach x 4 and 3.
        Quad[] spread = [Quad.FromRect(3, 1, 4, 4), Quad.FromRect(-2, 2, 2.5f, 3), Quad.FromRect(4, 6, 2, 2)];
        // Renderer 0 draws quad by quad and is the reference for the other two.
        var renderers = new[] { new HeadlessRenderer(12, 12, pixels: true), new HeadlessRenderer(12, 12, pixels: true), new HeadlessRenderer(12, 12, pixels: true) };
        byte[] rgba = [.. Enumerable.Repeat((byte)200, 4 * 4 * 4)];
        for (int r = 0; r < renderers.Length; r++)
        {
            var renderer = renderers[r];
            var items = Items(renderer.CreateTexture("t", 4, 4, rgba));
            QuadColors[] corners = [fade];
            renderer.BeginFrame(Color.black);
            if (r == 0)
                for (int i = 0; i < spread.Length; i++)
                {
                    var q = spread[i];
                    var moved = new Quad(q.TL + offset, q.TR + offset, q.BR + offset, q.BL + offset);
                    // The test is made after the move, because the cull rectangle applies to the
                    // shifted quads.
                    if (cull is { } c && Beyond(moved, c)) continue;
                    renderer.DrawQuad(items[i].texture, moved, items[i].uv, items[i].Colors(corners));
                }
            else
            {
                // The headless renderer's own batch, and the drawing every other back end is given.
                IRenderer target = r == 1 ? renderer : new Engine.Effects.ScaledDrawTarget(renderer, 1, 1);
                target.DrawQuads(items, spread, 0, spread.Length, corners, offset, cull);
            }
            renderer.EndFrame();
        }
        int expected = move switch { "middle one culled" => 2, "all culled" => 0, "culled at the far side" => 2, _ => 3 };
        // Fixed counts check the reference itself; otherwise a cull that never dropped anything
        // could agree everywhere.
        Assert.Equal(expected, renderers[0].Commands.Count);
        for (int r = 1; r < renderers.Length; r++)
        {
            Assert.Equal([.. renderers[0].Commands], renderers[r].Commands.ToList());
            Assert.Equal(renderers[0].ScreenPixels.ToArray(), renderers[r].ScreenPixels.ToArray());
        }
    }

    /// <summary>
    /// A quad is beyond only if all four corners lie strictly past the same side, so one that
    /// merely touches the edge is kept. A slanted quad near a corner of the rectangle may also be
    /// kept without overlapping it.
    /// </summary>
    static bool Beyond(in Quad q, Rect c)
    {
        Vector2[] p = [q.TL, q.TR, q.BR, q.BL];
        return p.All(v => v.X < c.xMin) || p.All(v => v.X > c.xMax) || p.All(v => v.Y < c.yMin) || p.All(v => v.Y > c.yMax);
    }

    /// <summary>
    /// With three items these are a negative start, a count past the end, a range ending at 4, and
    /// a negative count. The last row shortens the quads to two, so three items no longer have a
    /// quad each.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 3)]
    [InlineData(0, 4, 3)]
    [InlineData(2, 2, 3)]
    [InlineData(0, -1, 3)]
    [InlineData(0, 3, 2)]
    public void A_batch_outside_its_arrays_is_refused(int start, int count, int corners)
    {
        var r = new HeadlessRenderer();
        r.BeginFrame(Color.black);
        var items = Items(r.CreateTexture("t", 1, 1, new byte[4]));
        Assert.Throws<ArgumentOutOfRangeException>(() => r.DrawQuads(items, quads[..corners], start, count, []));
        // The refusal has to come before anything is recorded, leaving no partial batch.
        Assert.Empty(r.Commands);
    }

    [Fact]
    public void A_new_frame_forgets_the_batches_of_the_last()
    {
        var r = new HeadlessRenderer();
        var items = Items(r.CreateTexture("t", 1, 1, new byte[4]));
        r.BeginFrame(Color.black);
        r.DrawQuads(items, quads, 0, 3, [fade]);
        r.BeginFrame(Color.black);
        r.DrawQuad(null, Quad.FromRect(0, 0, 1, 1), new Rect(0, 0, 1, 1), Color.white);
        // The forgotten batch began at (1, 1), so a corner at zero shows that the surviving
        // command is the new quad.
        Assert.Equal(Vector2.Zero, Assert.Single(r.Commands).Quad.TL);
    }
}
