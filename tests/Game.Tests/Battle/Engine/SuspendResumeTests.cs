/*
 * Proves that stopping a battle and continuing it from its saved text changes nothing. The theory
 * plays each group three times with the same setup: once through, once stopped after k snapshots,
 * and once resumed from the text of that stop.
 */
using System.Text.Json;
using Game.Battle.Engine;

namespace Game.Tests.Battle.Engine;

public sealed class SuspendResumeTests
{
    static readonly JsonSerializerOptions json = new() { IncludeFields = true, TypeInfoResolver = Game.Common.Codec.MasterEnumMembers.Reflected() };

    /// <summary>Suspends after the k-th snapshot, resumes from it, and expects the rest of the uninterrupted run byte for byte.</summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 5)]
    [InlineData(1, 15)]
    [InlineData(2, 7)]
    [InlineData(3, 30)]
    [InlineData(4, 3)]
    [InlineData(5, 12)]
    public void A_resumed_battle_ends_exactly_like_the_uninterrupted_one(int group, int k)
    {
        using var s = new BattleSamples();
        var full = HeadlessBattle.Run(s.Tables, s.Setup(group));
        var suspended = HeadlessBattle.Run(s.Tables, s.Setup(group), new HeadlessBattle.Options { SuspendAfterSnapshots = k });
        Assert.True(suspended.suspended);
        // k counts from one: for k = 5 the suspend text equals index 4, and the resumed run must
        // yield the list from index 5 on, without repeating the snapshot it began from.
        Assert.Equal(full.snapshots[k - 1], suspended.suspendJson);

        var resumed = HeadlessBattle.Run(s.Tables, s.Setup(group), new HeadlessBattle.Options { ResumeFrom = suspended.suspendJson });
        Assert.True(resumed.resumed, resumed.refusedReason);
        Assert.Equal(full.snapshots.Skip(k), resumed.snapshots);
        Assert.Equal(full.outcome, resumed.outcome);
        // Serializing compares the end data by content, not by reference.
        Assert.Equal(JsonSerializer.Serialize(full.battleEnd, json), JsonSerializer.Serialize(resumed.battleEnd, json));
    }

    [Fact]
    public void A_snapshot_is_taken_before_the_action_so_the_resumed_turn_counts_it_once()
    {
        using var s = new BattleSamples();
        var full = HeadlessBattle.Run(s.Tables, s.Setup(1));
        var first = BattleSaveWork.Parse(full.snapshots[0])!;
        // Had the first action already raised a unit's aCnt, the resumed turn would raise it a
        // second time.
        Assert.All(first.units1.Concat(first.units2), u => Assert.Equal(0, u.aCnt));
        Assert.Equal(0, first.br1);
    }
}
