/*
 * Checks that the rectangle from UISystem.PanelBounds never shuts out a point that the exact
 * collider test accepts. For each placement it samples points in and around a box, carries them
 * through the matrix, and brings them back through the inverse for BoxCollider.Contains. Each
 * accepted point must lie inside the rectangle. A rectangle with a non-finite X means that the
 * placement has no bound to skip by.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The hit test skips a collider by its bound only where the exact test could not take the point.</summary>
public class ColliderBoundsTests
{
    /// <summary>
    /// The last value tells whether a finite bound is expected. At x = 100000 neighbouring floats
    /// lie about 0.008 apart, so the far placement tests rounding much coarser than the nudges
    /// below.
    /// </summary>
    public static TheoryData<string, Matrix4x4, bool> Placements => new()
    {
        { "moved", Matrix4x4.CreateTranslation(-310.5f, 122.25f, 0), true },
        { "turned", Matrix4x4.CreateRotationZ(0.5236f) * Matrix4x4.CreateTranslation(40, -8, 0), true },
        { "squeezed", Matrix4x4.CreateScale(0.01f, 3, 1) * Matrix4x4.CreateRotationZ(1.1f), true },
        { "mirrored far away", Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(1e5f, -3e4f, 0), true },
        { "tilted out of the plane", Matrix4x4.CreateRotationX(0.7f) * Matrix4x4.CreateTranslation(5, 5, 0), false },
        { "flattened", Matrix4x4.CreateScale(0, 1, 1), false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Every_point_the_exact_test_takes_lies_within_the_bound(string placement, Matrix4x4 m, bool bounded)
    {
        var center = new Vector3(3, -2, 0);
        var size = new Vector3(40, 25, 0);
        var r = UISystem.PanelBounds(m, center, size);
        Assert.Equal(bounded, float.IsFinite(r.X));
        // The flattened matrix has no inverse, so its case ends here. The tilted one goes on, and
        // its unbounded rectangle must still admit every accepted point; a NaN side would fail the
        // comparisons.
        if (!Matrix4x4.Invert(m, out var inverse)) return;
        int taken = 0;
        // The box's edges and a little beyond, each point also nudged by rounding-sized steps.
        for (float u = -0.6f; u <= 0.61f; u += 0.05f)
            for (float v = -0.6f; v <= 0.61f; v += 0.05f)
                foreach (var (du, dv) in new[] { (0f, 0f), (0.5f - u, 0f), (0f, -0.5f - v) })
                {
                    // Offsets are fractions of the size, with the edges at 0.5 either way. The
                    // extra pairs move a sample onto an edge, for example x = 3 + 0.5 * 40 = 23.
                    var local = new Vector3(center.X + (u + du) * size.X, center.Y + (v + dv) * size.Y, 0);
                    var p = Vector3.Transform(local, m);
                    foreach (var nudge in new[] { Vector3.Zero, new Vector3(1e-4f, -1e-4f, 0), new Vector3(-1e-3f, 1e-3f, 0) })
                    {
                        // The nudge is applied after the transform, where the bound is compared,
                        // while the exact test sees the point in the box's own space.
                        var q = p + nudge;
                        var back = Vector3.Transform(q, inverse);
                        if (!BoxCollider.Contains(center, size, new Vector2(back.X, back.Y))) continue;
                        taken++;
                        Assert.True(q.X >= r.X && q.X <= r.Z && q.Y >= r.Y && q.Y <= r.W, $"{placement}: ({q.X}, {q.Y}) taken outside {r}");
                    }
                }
        // Guards against a pass without evidence, should the exact test reject nearly all samples.
        Assert.True(taken > 100, $"{placement}: only {taken} points taken");
    }
}
