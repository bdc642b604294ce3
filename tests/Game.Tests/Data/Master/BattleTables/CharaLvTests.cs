/*
 * Checks how a character's level, level start and level cap follow from experience and break
 * count. Most cases use a small hand-made curve, built afresh on each call, and one uses the
 * sample table. Failed lookups run inside a TextAndLog, which collects the logged errors so that
 * they can be counted.
 */
using Game.Data.Master;

namespace Game.Tests.Data.Master.BattleTables;

public class CharaLvTests
{
    // Ends 100, 250, 450 without breaks; 700 at one break; the last level (exp 0) at one break.
    static List<m_CharaLv> Curve() =>
    [
        new() { rarity = 1, lv = 1, exp = 100 },
        new() { rarity = 1, lv = 2, exp = 250 },
        new() { rarity = 1, lv = 3, exp = 450 },
        new() { rarity = 1, lv = 4, exp = 700, lvBreakNum = 1 },
        new() { rarity = 1, lv = 5, exp = 0, lvBreakNum = 1 },
        new() { rarity = 2, lv = 1, exp = 999 },
    ];

    /// <summary>
    /// A row's exp is where its level ends, and reaching it moves on: 99 stays at level 1, 100
    /// gives level 2. The walk stops at rows needing more breaks than given, so 500 gives level 4
    /// only with one break. The start is the previous row's exp, here 450.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(99, 0, 1, 0)]
    [InlineData(100, 0, 2, 100)]
    [InlineData(449, 0, 3, 250)]
    [InlineData(450, 0, 3, 250)]       // capped by the break count
    [InlineData(10000, 0, 3, 250)]
    [InlineData(500, 1, 4, 450)]
    [InlineData(700, 1, 5, 700)]
    [InlineData(10000, 1, 5, 700)]     // the last level is held whatever the experience
    public void Curve_walk_gives_the_level_and_its_start(int exp, int breaks, int lv, int nowExp)
    {
        var row = m_CharaLv.GetByRarityExp(Curve(), 1, exp, breaks)!;
        Assert.Equal(lv, row.lv);
        Assert.Equal(nowExp, row.NowExp);
    }

    [Fact]
    public void Sample_curve_of_one_star_matches_the_walk_example()
    {
        var table = MasterSample.Fresh<m_CharaLv>();
        Assert.Equal([1, 2, 3], new[] { 99, 100, 10000 }.Select(e => m_CharaLv.GetByRarityExp(table, 10, e, 0)!.lv));
        Assert.Equal([4, 5], new[] { 500, 10000 }.Select(e => m_CharaLv.GetByRarityExp(table, 10, e, 1)!.lv));
    }

    [Fact]
    public void Missing_rarity_answers_null_and_one_with_logged_errors()
    {
        // Three failed lookups leave only two errors, so at least one of them logs nothing.
        using var log = new TextAndLog();
        Assert.Null(m_CharaLv.GetByRarityExp(Curve(), 7, 0, 9));
        Assert.Null(m_CharaLv.GetRarityAndLv(Curve(), 7, 1));
        Assert.Equal(1, m_CharaLv.GetRarityAndLvBreakMaxLevel(Curve(), 7, 0));
        Assert.Equal(2, log.Errors.Count());
    }

    /// <summary>
    /// The cap is the highest level whose lvBreakNum is within the given count, so 9 breaks still
    /// give 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 5)]
    [InlineData(9, 5)]
    public void Level_cap_by_break_count(int breaks, int cap) =>
        Assert.Equal(cap, m_CharaLv.GetRarityAndLvBreakMaxLevel(Curve(), 1, breaks));

    [Fact]
    public void NowExp_getter_reads_the_previous_level_end()
    {
        var curve = Curve();
        // Level 3 starts where level 2 ends, at 250. Level 1 starts at 0 and needs no table.
        Assert.Equal(250, curve[2].GetNowExp(curve));
        Assert.Equal(0, curve[0].GetNowExp([]));
        using var log = new TextAndLog();
        // No rarity 3 row exists to supply a previous end, so the answer is 0 with one error.
        var orphan = new m_CharaLv { rarity = 3, lv = 4 };
        Assert.Equal(0, orphan.GetNowExp(curve));
        Assert.Single(log.Errors);
        Assert.True(curve[4].IsMaxLevel);
        Assert.False(curve[3].IsMaxLevel);
    }

    [Fact]
    public void Missing_break_step_is_a_blank_row()
    {
        var steps = MasterSample.Table<m_CharaLvBreak>();
        // The blank row carries the requested pattern and step with zero amounts, and is not added
        // to the table.
        var blank = m_CharaLvBreak.GetByPatternIdStep(steps, 1, 0);
        Assert.Equal((1, 0, 0, 0, 0, 0), (blank.patternId, blank.stepNum, blank.hp, blank.power, blank.pointId, blank.pointVol));
        Assert.DoesNotContain(blank, steps);
        Assert.Equal(2, m_CharaLvBreak.GetByPatternIdStep(steps, 2, 2).stepNum);
    }
}
