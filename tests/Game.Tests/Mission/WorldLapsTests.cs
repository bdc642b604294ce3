/*
 * Checks how a world's lap record is turned into evaluations and how lap records are queried and
 * merged in the store. WorldEvaluateList compares the record's counters with the
 * m_WorldClearEvaluate rows of its world, which each test loads through Table first. The static
 * queries ClearLapNum, GetCleard and GetNewRecord read the records held by CommonDataManager
 * instead.
 */
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Tests.Data.User;
using static Game.Tests.Data.User.UserFixture;
using Kind = Game.Data.Master.m_WorldClearEvaluate.Kind;

namespace Game.Tests.Mission;

public sealed class WorldLapsTests : IDisposable
{
    readonly UserFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// prm2 is the threshold: a minimum for laps, ranks and battle evaluations, a maximum for
    /// losses and used items. prm1 names the rank or the battle evaluation id where the kind needs
    /// one.
    /// </summary>
    static m_WorldClearEvaluate Row(int id, Kind kind, int prm1, int prm2, int score) =>
        new() { worldId = 101, evalateId = id, kind = kind, prm1 = prm1, prm2 = prm2, score = score };

    static readonly m_WorldClearEvaluate[] Rows =
    [
        Row(1, Kind.Lap, 0, 1, 10),
        Row(2, Kind.Lap, 0, 3, 30),
        Row(3, Kind.Lose, 0, 0, 50),
        Row(4, Kind.Lose, 0, 2, 20),
        Row(5, Kind.Annihilate, 0, 1, 5),
        Row(6, Kind.UseItem, 0, 0, 7),
        Row(7, Kind.BattleEvaluateRank, 1, 2, 15),
        Row(8, Kind.BattleEvaluateRank, 1, 5, 40),
        Row(9, Kind.BattleEvaluateRank, 2, 1, 3),
        Row(10, Kind.BattleEvaluateId, 77, 1, 9),
    ];

    // lap, losses, items: the evaluation ids reached, in display order
    [Theory]
    [InlineData(2, 0, 1, new[] { 1, 3 })]           // lap 2 reaches only the threshold 1
    [InlineData(5, 2, 0, new[] { 2, 4, 6 })]        // lap 5 the score-30 row only; 2 losses the score-20 row
    [InlineData(0, 3, 1, new int[0])]               // 3 losses nothing; 1 item is above the threshold 0
    public void Each_kind_gives_at_most_its_best_reached_row(int lap, int losses, int items, int[] expected)
    {
        Table(Rows);
        // When several rows of a kind are reached, the higher score wins: no losses satisfies both
        // row 3 (at most 0) and row 4 (at most 2), and row 3 wins with 50 over 20.
        var laps = new u_WorldLaps { worldId = 101, worldLap = lap, battleLoseNum = losses, itemUseNum = items };
        Assert.Equal(expected, laps.WorldEvaluateList().Select(e => e.mWorldClearEvaluate.evalateId));
    }

    [Fact]
    public void Battle_ranks_and_medals_are_matched_per_entry()
    {
        Table(Rows);
        Table(new m_BattleEvaluate { id = 77, groupNo = 0, bonus = 4, medalIconId = 3 }, new m_BattleEvaluate { id = 78, groupNo = 0 });
        // Nine losses and nine items are above their thresholds, so only the rank and battle
        // evaluation entries can reach a row.
        var laps = new u_WorldLaps
        {
            worldId = 101,
            battleLoseNum = 9,
            itemUseNum = 9,
            battleEvaluateRankNumList = [new() { rank = 1, num = 6 }, new() { rank = 2, num = 0 }, new() { rank = 0, num = 2 }],
            battleEvaluateIdNumList = [new() { id = 77, num = 2 }, new() { id = 78, num = 1 }, new() { id = 99, num = 5 }],
        };
        var list = laps.WorldEvaluateList();
        // rank 1 with 6: the score-40 row first; rank 0 tries every rank row in table order (row 7 reached at 2)
        Assert.Equal([8, 7, 10], list.Select(e => e.mWorldClearEvaluate.evalateId));
        Assert.Equal([6, 2, 2], list.Select(e => e.num));
        Assert.Equal([77], laps.mBattleEvaluateIconList.Select(e => e.id));     // 78 has no medal, 99 no row
        // Two times the row's bonus of 4.
        Assert.Equal(8, laps.battleEvaluateIdNumList![0].totalBonus);
    }

    [Fact]
    public void A_world_without_rows_evaluates_to_nothing_and_the_queries_read_the_store()
    {
        Assert.Empty(new u_WorldLaps { worldId = 5, worldLap = 3 }.WorldEvaluateList());
        Assert.Equal(0, u_WorldLaps.ClearLapNum());
        Assert.Empty(u_WorldLaps.GetCleard());
        Assert.Null(u_WorldLaps.GetNewRecord());

        CommonDataManager.AddUpdate(new List<u_WorldLaps>
        {
            new() { worldId = 101, worldLap = 1, totalLap = 2, clearedTime = 100 },
            new() { worldId = 102, worldLap = 1, totalLap = 2, clearedTime = 0 },
            new() { worldId = 101, worldLap = 2, totalLap = 1, clearedTime = 200 },
        });
        // Only records with a clearedTime above 0 count as cleared, which leaves out world 102 for
        // now.
        Assert.Equal(2, u_WorldLaps.ClearLapNum());
        Assert.Equal([1, 2], u_WorldLaps.GetCleard().Select(l => l.worldLap));
        Assert.Equal(101, u_WorldLaps.GetNewRecord()!.worldId);         // the first of the two highest

        // a changed row takes the counters and keeps the stored total lap
        CommonDataManager.AddUpdate(new List<u_WorldLaps> { new() { worldId = 102, worldLap = 1, totalLap = 9, battleLoseNum = 4, clearedTime = 300 } });
        var merged = CommonDataManager.Get<u_WorldLaps>().Find(l => l.worldId == 102)!;
        Assert.Equal((2, 4, 300), (merged.totalLap, merged.battleLoseNum, merged.clearedTime));
        Assert.Equal(3, u_WorldLaps.ClearLapNum());
    }
}
