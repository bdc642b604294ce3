/*
 * Checks that a saved battle which does not fit the current setup is refused, and that mission
 * state decides how a save is named and identified. Faults supplies one edit per case, Mutate
 * applies it to a real snapshot from a complete run, and the result is handed back to
 * HeadlessBattle through ResumeFrom. A refusal must leave a reason and still play the whole battle
 * from its start.
 */
using System.Text.Json;
using Game.Battle.Engine;
using Game.Data.User;

namespace Game.Tests.Battle.Engine;

public sealed class SnapshotValidationTests
{
    static readonly JsonSerializerOptions json = new() { IncludeFields = true, TypeInfoResolver = Game.Common.Codec.MasterEnumMembers.Reflected() };

    /// <summary>
    /// Goes through BattleSaveData and back, so the text stays readable JSON and only the content
    /// is wrong. System.Text.Json skips public fields unless IncludeFields is set.
    /// </summary>
    static string Mutate(string text, Action<BattleSaveData> change)
    {
        var d = BattleSaveWork.Parse(text)!;
        change(d);
        return JsonSerializer.Serialize(d, json);
    }

    /// <summary>
    /// The counter case sets uniId equal to uniqCnt, the lowest value that must be refused.
    /// </summary>
    public static TheoryData<string, Action<BattleSaveData>> Faults() => new()
    {
        { "another party", d => d.pNo = 3 },
        { "another battle group", d => d.bgId = 99 },
        { "no enemies", d => d.units2.Clear() },
        { "a tile off the grid", d => d.units1[0].pX = 9 },
        { "a row off the grid", d => d.units2[0].pY = -1 },
        { "two units with one id", d => d.units2[0].uniId = d.units1[0].uniId },
        { "an id at or above the counter", d => d.units1[0].uniId = d.uniqCnt },
        { "an unknown character", d => d.units1[0].mId = 424242 },
        { "a wave the group lacks", d => d.wNo = 9 },
        { "negative HP", d => d.units1[0].hp = -5 },
        { "an unknown buff condition", d => d.units1[0].bList.Add(new BattleSaveBuff { mcId = 777777 }) },
        { "a brave total beyond the pool", d => d.br1 = 1_000_000 },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_malformed_or_foreign_snapshot_is_refused_and_a_fresh_battle_runs(string what, Action<BattleSaveData> change)
    {
        using var s = new BattleSamples();
        var full = HeadlessBattle.Run(s.Tables, s.Setup(1));
        // Index 3 is the fourth snapshot, so group 1 must last at least that long.
        var bad = Mutate(full.snapshots[3], change);
        var r = HeadlessBattle.Run(s.Tables, s.Setup(1), new HeadlessBattle.Options { ResumeFrom = bad });
        Assert.False(r.resumed, what);
        Assert.NotNull(r.refusedReason);
        // Equality with the full list shows the refused run began at the first snapshot, not at
        // the fourth.
        Assert.Equal(full.snapshots, r.snapshots);
    }

    [Fact]
    public void Text_that_is_no_snapshot_is_refused()
    {
        using var s = new BattleSamples();
        var r = HeadlessBattle.Run(s.Tables, s.Setup(2), new HeadlessBattle.Options { ResumeFrom = "{\"units1\": 7" });
        Assert.False(r.resumed);
        Assert.Equal("unreadable", r.refusedReason);
    }
}

public sealed class SnapshotNameTests
{
    [Theory]
    [InlineData(u_MissionState.Kind.Normal, "BSWork")]
    [InlineData(u_MissionState.Kind.Chronicle, "BSWork_Chronicle")]
    public void The_mission_kind_names_the_blob(u_MissionState.Kind kind, string name)
    {
        using var s = new BattleSamples();
        var setup = s.Setup(2);
        var state = new u_MissionState { kind = kind, missionId = 77, partyNo = 2, battleSeqNo = 5 };
        var withState = new BtlBattleSetup { BattleGroup = setup.BattleGroup, Deck = setup.Deck, Mission = setup.Mission, MissionState = state };
        var sys = new BtlSystem(new Game.Battle.Rules.BtlContext(s.Tables), withState);
        Assert.Equal(name, sys.saveWork.FILE_NAME);
        var r = HeadlessBattle.Run(s.Tables, withState);
        var first = BattleSaveWork.Parse(r.snapshots[0])!;
        // The first three values come from the mission state (5, 2, 77), the last from the battle
        // group.
        Assert.Equal((5, 2, 77, setup.BattleGroup.id), (first.bSn, first.pNo, first.mId, first.bgId));
        Assert.Equal(77, r.battleEnd!.missionId);
    }
}
