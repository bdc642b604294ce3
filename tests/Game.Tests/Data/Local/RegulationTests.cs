/*
 * Checks the game-wide rule row and the day and month comparisons that depend on it.
 * m_GameRegulation.instance takes the first row of its table from CommonDataManager and holds it
 * until CommonDataManager.Init. GameUtil receives two times only and finds the change offsets
 * through the stored row, so a test stores that row before it compares. Times are built on the
 * UTC+9 clock, on which the game's days and months are counted.
 */
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Tests.Data.Master;

namespace Game.Tests.Data.Local;

public sealed class RegulationTests : IDisposable
{
    readonly MasterFixture f = new(storeSamples: false);

    public void Dispose() => f.Dispose();

    // Unix time of a date and time on the UTC+9 clock.
    static int Jst(int y, int mo, int d, int h = 0, int mi = 0) =>
        (int)(new DateTimeOffset(y, mo, d, h, mi, 0, TimeSpan.FromHours(9)).ToUnixTimeSeconds());

    [Fact]
    public void The_row_is_cached_until_the_table_store_is_initialised()
    {
        // An empty table gives null, and that null is not held: the row stored next is found.
        Assert.Null(m_GameRegulation.instance);
        var first = new m_GameRegulation { homeBgmId = 1 };
        CommonDataManager.Replace(new List<m_GameRegulation> { first, new() });
        Assert.Same(first, m_GameRegulation.instance);

        CommonDataManager.Replace(new List<m_GameRegulation> { new() });
        // Replacing the table does not reach the held row; only Init lets go of it, so new rows
        // have no effect on instance before that.
        Assert.Same(first, m_GameRegulation.instance);

        CommonDataManager.Init();
        Assert.Null(m_GameRegulation.instance);
        var reloaded = new m_GameRegulation { homeBgmId = 2 };
        CommonDataManager.Replace(new List<m_GameRegulation> { reloaded });
        Assert.Same(reloaded, m_GameRegulation.instance);
    }

    /// <summary>
    /// Day 1 adds nothing and day 3 adds two whole days: 2 * 86400 + 18000 = 190800 seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 14400, 14400)]
    [InlineData(3, 18000, 2 * 86400 + 18000)]
    public void The_month_change_offset_counts_whole_days_before_the_change_day(int day, int hms, int expected) =>
        Assert.Equal(expected, new m_GameRegulation { monthChangeDay = day, monthChangeHms = hms }.MonthChangeUt);

    [Fact]
    public void The_stamina_prize_is_built_once_and_counts_held_items()
    {
        var row = new m_GameRegulation { staminaItemId = 14000010, dayChangeHms = 14400 };
        Assert.Equal(14400, row.DayChangeUt);
        Assert.Equal(0, row.ApPrizeNum);
        var prize = row.ApPrize;
        // The same object comes back on the second read, so a caller that changes the prize
        // changes it for later readers too.
        Assert.Same(prize, row.ApPrize);
        Assert.Equal((m_Prize.ResourceKind.Item, 14000010, 1), (prize.resourceKind, prize.resourceId, prize.resourceVol));
        CommonDataManager.AddUpdate(new List<u_Item> { new() { itemId = 14000010, num = 4 } });
        // The held number is looked up on every read: it was 0 before the item row was stored and
        // is 4 now.
        Assert.Equal(4, row.ApPrizeNum);
    }

    /// <summary>
    /// Both times are moved back by 14400 seconds before their dates are compared. 03:59 on 2
    /// January becomes 23:59 on the 1st and matches, while 04:00 becomes 00:00 on the 2nd and does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(2025, 1, 2, 3, 59, 2025, 1, 1, 4, 0, true)] // before 04:00 still belongs to the previous game day
    [InlineData(2025, 1, 2, 4, 0, 2025, 1, 1, 4, 0, false)]
    [InlineData(2025, 1, 1, 4, 0, 2025, 1, 1, 23, 59, true)]
    [InlineData(2025, 1, 1, 3, 59, 2025, 1, 1, 4, 0, false)]
    public void Same_game_day_moves_the_day_change(int y1, int m1, int d1, int h1, int i1, int y2, int m2, int d2, int h2, int i2, bool same)
    {
        CommonDataManager.Replace(new List<m_GameRegulation> { new() { dayChangeHms = 14400 } });
        Assert.Equal(same, GameUtil.AreSameDayWithOffset(Jst(y1, m1, d1, h1, i1), Jst(y2, m2, d2, h2, i2)));
    }

    /// <summary>
    /// With change day 3 both times move back two days: 2 March 23:59 becomes 28 February and still
    /// counts as February, while 3 March 00:00 becomes 1 March.
    /// </summary>
    [Theory]
    [InlineData(1, 14400, 2025, 2, 1, 3, 59, 2025, 1, 15, 0, true)]
    [InlineData(1, 14400, 2025, 2, 1, 4, 0, 2025, 1, 15, 0, false)]
    [InlineData(3, 0, 2025, 3, 2, 23, 59, 2025, 2, 3, 0, true)]
    [InlineData(3, 0, 2025, 3, 3, 0, 0, 2025, 2, 3, 0, false)]
    public void Same_game_month_moves_the_month_change(int day, int hms, int y1, int m1, int d1, int h1, int i1, int y2, int m2, int d2, int h2, bool same)
    {
        CommonDataManager.Replace(new List<m_GameRegulation> { new() { monthChangeDay = day, monthChangeHms = hms } });
        Assert.Equal(same, GameUtil.AreSameMonthWithOffset(Jst(y1, m1, d1, h1, i1), Jst(y2, m2, d2, h2)));
    }
}
