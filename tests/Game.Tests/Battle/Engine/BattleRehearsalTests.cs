/*
 * Plays a battle from a setup that was first rehearsed and compares it with one played from an
 * untouched setup, for two groups, so that state left behind by a rehearsal shows up as a
 * difference.
 */
using System.Text.Json;
using Game.Battle.Engine;

namespace Game.Tests.Battle.Engine;

public sealed class BattleRehearsalTests
{
    static readonly JsonSerializerOptions json = new() { IncludeFields = true, TypeInfoResolver = Game.Common.Codec.MasterEnumMembers.Reflected() };

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_rehearsed_battle_then_plays_as_one_never_rehearsed(int group)
    {
        using var s = new BattleSamples();
        var fresh = HeadlessBattle.Run(s.Tables, s.Setup(group));

        // The stored group, its caches and the deck's characters are what the scene's battle plays next.
        var setup = s.Setup(group);
        // The rehearsal and the battle after it share this one setup object; a second setup here
        // would hide leftovers.
        Assert.True(BattleCodeWarmup.Rehearsal.Of(setup)!.Play(2));
        var played = HeadlessBattle.Run(s.Tables, setup);

        Assert.Equal(fresh.snapshots, played.snapshots);
        Assert.Equal(JsonSerializer.Serialize(fresh.battleEnd, json), JsonSerializer.Serialize(played.battleEnd, json));
    }
}
