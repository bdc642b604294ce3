using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>The seeded source draws what the platform's seeded random draws, before and after a reseed.</summary>
public sealed class GameRandomTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(99998)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
#pragma warning disable CA5394 // the platform's seeded random is the reference here
    public void Draws_match_the_platform_random_of_the_same_seed(int seed)
    {
        var r = new GameRandom(seed == 0 ? 5 : 0);
        for (int round = 0; round < 2; round++)
        {
            // The first round reseeds a used source; the second reseeds it again in the middle of its table.
            r.Reseed(seed);
            var expected = new Random(seed);
            for (int i = 0; i < 500; i++)
            {
                Assert.Equal(expected.Next(0, 100), r.Range(0, 100));
                Assert.Equal(expected.Next(-3, 600), r.Range(-3, 600));
                Assert.Equal(expected.Next(int.MinValue, int.MaxValue), r.Range(int.MinValue, int.MaxValue));
                Assert.Equal((float)expected.NextDouble(), r.Value);
                Assert.Equal(expected.NextDouble(), r.NextDouble());
                Assert.Equal(2f + (float)expected.NextDouble() * 3f, r.Range(2f, 5f));
            }
            Assert.Equal(7, r.Range(7, 7));
            Assert.Equal(seed, r.Seed);
        }
    }

    // A battle reseeds every turn with a draw of [0, 99999); the edges are where the seeding's fast form ends.
    public static TheoryData<int, int> SeedRanges => new()
    {
        { 0, 99999 },
        { 161803398 - 1000, 161803398 + 1000 },
        { -161803398 - 1000, -161803398 + 1000 },
        { int.MaxValue - 1000, int.MaxValue },
        { int.MinValue, int.MinValue + 1000 },
    };

    [Theory]
    [MemberData(nameof(SeedRanges))]
    public void Every_seed_of_a_range_fills_the_platform_randoms_table(int from, int to)
    {
        var r = new GameRandom(1);
        for (long seed = from; seed < to; seed++)
        {
            r.Reseed((int)seed);
            var expected = new Random((int)seed);
            // Sixty draws read every cell of the table at least once.
            for (int i = 0; i < 60; i++)
            {
                double want = expected.NextDouble(), got = r.NextDouble();
                if (want != got) Assert.Fail($"seed {seed}, draw {i}: {got}, not {want}");
            }
        }
    }

    [Fact]
    public void The_products_fill_the_table_the_steps_fill_with_vectors_and_without()
    {
        int[] steps = new int[56], scalar = new int[56], vectors = new int[56];
        // Every battle seed's mj, then a spread over the rest of the range up to the largest.
        var mjs = Enumerable.Range(161803398 - 99999, 100000).Concat(Enumerable.Range(0, 100000).Select(k => k * 1618));
        foreach (int mj in mjs)
        {
            GameRandom.Fill(steps, mj);
            GameRandom.FillAffine(scalar, mj, vectors: false);
            Assert.True(steps.AsSpan().SequenceEqual(scalar), $"mj {mj} without vectors");
            if (!System.Runtime.Intrinsics.X86.Avx2.IsSupported) continue;
            GameRandom.FillAffine(vectors, mj, vectors: true);
            Assert.True(steps.AsSpan().SequenceEqual(vectors), $"mj {mj} with vectors");
        }
    }
#pragma warning restore CA5394
}
