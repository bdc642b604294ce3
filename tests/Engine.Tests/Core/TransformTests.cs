/*
 * Checks a transform's world matrix against one rebuilt from scratch out of the local values along
 * its parent chain. A seeded random walk edits a tree of twelve objects, so a failing seed can be
 * replayed. The fixture is created and disposed around each case.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    readonly EngineFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// System.Numerics multiplies row vectors, so the leftmost factor acts first: scale, rotation,
    /// translation, then the parent's placement.
    /// </summary>
    static Matrix4x4 Expected(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        return t.parent == null ? local : local * Expected(t.parent);
    }

    /// <summary>
    /// Moves, turns, scales and reparents objects of a small tree at random, reading the placement of only some
    /// of them in between, so others stay out of date across several changes above them.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void World_placement_follows_every_change_above_whichever_objects_were_read(int seed)
    {
        var rng = new GameRandom(seed);
        var all = new List<Transform>();
        for (int i = 0; i < 12; i++)
        {
            var t = new GameObject($"t{i}").transform;
            // Parents come only from earlier objects, so the starting tree has no loops.
            if (i > 0) t.SetParent(all[rng.Range(0, i)]);
            all.Add(t);
        }
        for (int step = 0; step < 400; step++)
        {
            var t = all[rng.Range(0, all.Count)];
            float v = rng.Range(-20, 20) / 4f;
            switch (rng.Range(0, 5))
            {
                case 0: t.localPosition = new Vector3(v, -v, 0); break;
                case 1: t.localEulerAngles = new Vector3(0, 0, v * 10); break;
                // v runs from -5 to 4.75, which keeps this scale between 0.5 and 1.475, clear of
                // zero.
                case 2: t.localScale = new Vector3(1 + v / 10, 1, 1); break;
                case 3:
                    var p = all[rng.Range(0, all.Count)];
                    // A parent beneath t would close a loop and Expected would never return.
                    if (!p.IsChildOf(t)) t.SetParent(p, rng.Range(0, 2) == 0);
                    break;
                default:
                    Assert.Equal(Expected(t), t.localToWorldMatrix);
                    break;
            }
        }
        foreach (var t in all) Assert.Equal(Expected(t), t.localToWorldMatrix);
    }
}
