/*
 * Suspends a headless battle after its k-th snapshot, resumes a second run from that text, and
 * expects the remaining snapshots and the battle-end body to equal those of an uninterrupted run.
 */
using System.Text.Json;
using Game.Battle.Engine;

namespace Game.Tests.Battle.Engine;

public sealed class HeadlessBattleSmokeTests
{
    static readonly JsonSerializerOptions opts = new() { IncludeFields = true, WriteIndented = true };

    [Theory]
    [InlineData(1, 5)]
    [InlineData(1, 40)]
    [InlineData(2, 7)]
    [InlineData(2, 30)]
    [InlineData(4, 3)]
    [InlineData(5, 12)]
    public void Resume_matches(int group, int k)
    {
        using var s = new BattleSamples();
        var full = HeadlessBattle.Run(s.Tables, s.Setup(group));
        var susp = HeadlessBattle.Run(s.Tables, s.Setup(group), new HeadlessBattle.Options { SuspendAfterSnapshots = k });
        // k counts from 1: with k = 5 the suspended text is the snapshot at index 4, and the
        // resumed run has to begin with the one at index 5.
        Assert.Equal(full.snapshots[k - 1], susp.suspendJson);
        var res = HeadlessBattle.Run(s.Tables, s.Setup(group), new HeadlessBattle.Options { ResumeFrom = susp.suspendJson });
        Assert.True(res.resumed, res.refusedReason);
        // Both texts are written before they are compared, so a mismatch leaves them on disk to
        // diff. The name holds only the group, so another k of the same group overwrites them.
        File.WriteAllText($"/tmp/full{group}.json", JsonSerializer.Serialize(full.battleEnd, opts) + string.Join("\n", full.snapshots.Skip(k)));
        File.WriteAllText($"/tmp/res{group}.json", JsonSerializer.Serialize(res.battleEnd, opts) + string.Join("\n", res.snapshots));
        Assert.Equal(full.snapshots.Skip(k), res.snapshots);
        Assert.Equal(JsonSerializer.Serialize(full.battleEnd, opts), JsonSerializer.Serialize(res.battleEnd, opts));
    }
}
