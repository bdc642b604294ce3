/*
 * Pins down how a schedule row is turned into open or closed, a display state and countdowns in
 * seconds. Most tests build a row in memory and pass it to ScheduleWindow with an explicit time,
 * so they do not depend on a clock. Type A is an absolute period, type B a daily window on flagged
 * weekdays in Japan time, and type C one weekly range read in the device's time zone. The last two
 * tests go through a shop record instead, without a linked row and with one.
 */
using Game.Data.Master;
using Game.Tests.Data.User;
using static Game.Tests.Data.User.UserFixture;
using State = Game.Data.Master.ScheduleData.State;

namespace Game.Tests.Data.Master.WorldTables;

public sealed class ScheduleWindowTests : IDisposable
{
    readonly UserFixture f = new();

    public void Dispose() => f.Dispose();

    // Seconds of a wall-clock time in Japan (UTC+9).
    static int Jst(int y, int mo, int d, int h, int mi = 0, int s = 0) =>
        (int)new DateTimeOffset(y, mo, d, h, mi, s, TimeSpan.FromHours(9)).ToUnixTimeSeconds();

    /// <summary>
    /// The id is fixed at 1, which is what the linked shop in the last test looks up. Display times
    /// left at 0 mean that no display window is set.
    /// </summary>
    static m_Schedule A(int from, int to, int dispFrom = 0, int dispTo = 0) =>
        new() { id = 1, type = m_Schedule.Type.A, fromTime = from, toTime = to, dispFromTime = dispFrom, dispToTime = dispTo };

    /// <summary>
    /// With a period of 1000 to 2000 shown from 500 to 3000, the start second already counts as
    /// Open. The end second 2000 reads Before and After begins at 2001, while the display end 3000
    /// still belongs to After.
    /// </summary>
    [Theory]
    [InlineData(400, State.NotOpen)]
    [InlineData(500, State.Before)]
    [InlineData(999, State.Before)]
    [InlineData(1000, State.Open)]
    [InlineData(1999, State.Open)]
    [InlineData(2000, State.Before)]
    [InlineData(2001, State.After)]
    [InlineData(3000, State.After)]
    [InlineData(3001, State.End)]
    public void A_period_with_a_display_window_walks_through_its_states(int now, State expected) =>
        Assert.Equal(expected, ScheduleWindow.ScheduleState(A(1000, 2000, 500, 3000), now));

    [Theory]
    [InlineData(0, 0, 0, State.NotOpen)]          // closed: no display start
    [InlineData(500, 0, 2500, State.Before)]      // past the end without a display end: still Before
    public void Without_a_display_end_a_closed_window_never_reads_after(int dispFrom, int dispTo, int now, State expected) =>
        Assert.Equal(expected, ScheduleWindow.ScheduleState(A(1000, 2000, dispFrom, dispTo), now));

    [Fact]
    public void Equal_ends_are_always_open_and_the_countdown_runs_to_the_end()
    {
        // With both ends at 0 the row is open at whatever time is asked, and there is no end to
        // count down to, hence 0.
        Assert.True(ScheduleWindow.WithinThePeriod(A(0, 0), 12345));
        Assert.Equal(0, ScheduleWindow.TimeToEnd(A(0, 0), 12345));
        Assert.Equal(500, ScheduleWindow.TimeToEnd(A(1000, 2000), 1500));
        Assert.Equal(500, ScheduleWindow.TimeToStart(A(1000, 2000), 500));
    }

    /// <summary>
    /// 79200 is 22:00 and 7200 is 02:00. The start being later than the end is what makes the
    /// window run past midnight.
    /// </summary>
    static m_Schedule MondayNight() => new() { id = 2, type = m_Schedule.Type.B, mon = true, fromHms1 = 79200, toHms1 = 7200 };

    /// <summary>
    /// 20 May 2024 is a Monday. The opening second is inside and the closing second outside;
    /// 01:59:59 on Tuesday is still open through Monday's flag.
    /// </summary>
    public static TheoryData<int, bool> MondayNightTimes => new()
    {
        { Jst(2024, 5, 20, 21, 59, 59), false },
        { Jst(2024, 5, 20, 22), true },
        { Jst(2024, 5, 21, 1, 59, 59), true },
        { Jst(2024, 5, 21, 2), false },
        { Jst(2024, 5, 21, 23), false },   // Tuesday night is not flagged
    };

    [Theory]
    [MemberData(nameof(MondayNightTimes))]
    public void A_weekday_window_past_midnight_belongs_to_the_day_it_began(int now, bool open) =>
        Assert.Equal(open, ScheduleWindow.WithinThePeriod(MondayNight(), now));

    [Fact]
    public void The_weekday_countdowns_count_on_the_japan_clock()
    {
        // From Monday 23:00 to Tuesday 02:00 is three hours, 10800 seconds; from 01:00 one hour is
        // left.
        Assert.Equal(10800, ScheduleWindow.TimeToEnd(MondayNight(), Jst(2024, 5, 20, 23)));
        Assert.Equal(3600, ScheduleWindow.TimeToEnd(MondayNight(), Jst(2024, 5, 21, 1)));
        Assert.Equal(3600, ScheduleWindow.TimeToStart(MondayNight(), Jst(2024, 5, 20, 21)));
        // After today's opening with only today flagged: the same opening next week.
        int s = 23 * 3600;
        // 604800 - 82800 + 79200 = 601200, which is six days and 23 hours.
        Assert.Equal(604800 - s + 79200, ScheduleWindow.TimeToStart(MondayNight(), Jst(2024, 5, 20, 23)));
        // 00:30 lies inside the hours 0 to 3600, but without a flagged day the row stays closed
        // and has no next start, so the countdown is 0.
        var none = new m_Schedule { type = m_Schedule.Type.B, fromHms1 = 0, toHms1 = 3600 };
        Assert.False(ScheduleWindow.WithinThePeriod(none, Jst(2024, 5, 20, 0, 30)));
        Assert.Equal(0, ScheduleWindow.TimeToStart(none, Jst(2024, 5, 20, 0, 30)));
    }

    [Fact]
    public void A_weekly_range_wraps_past_saturday_on_the_device_clock()
    {
        // Type C follows the device zone, so it is set to UTC to match the times built below. The
        // range runs from Saturday 20:00 to Monday 04:00, with Sunday as day 0.
        Game.Foundation.ClientServices.Current.Zone = TimeZoneInfo.Utc;
        var weekend = new m_Schedule { type = m_Schedule.Type.C, fromDayOfWeek = 6, fromHms2 = 72000, toDayOfWeek = 1, toHms2 = 14400 };
        int Utc(int d, int h) => (int)new DateTimeOffset(2024, 5, d, h, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();   // 2024-05-19 is a Sunday
        Assert.True(ScheduleWindow.WithinThePeriod(weekend, Utc(19, 12)));
        Assert.True(ScheduleWindow.WithinThePeriod(weekend, Utc(25, 21)));
        Assert.False(ScheduleWindow.WithinThePeriod(weekend, Utc(22, 12)));
        // At the very second of opening the countdown gives the following week's opening, a full
        // 604800 seconds, and not 0.
        Assert.Equal(604800, ScheduleWindow.TimeToStart(weekend, Utc(25, 20)));
    }

    [Fact]
    public void An_unknown_type_is_closed_and_a_record_without_schedule_is_over()
    {
        Assert.False(ScheduleWindow.WithinThePeriod(new m_Schedule { type = (m_Schedule.Type)7 }, 100));
        var unlinked = new m_Shop();
        Assert.False(unlinked.Open);
        Assert.Equal(State.End, unlinked.NowState);
        Assert.False(unlinked.IsUnLimited);
        Assert.Equal(0, unlinked.TimeToClose);
    }

    [Fact]
    public void A_linked_record_reads_its_row_against_the_server_clock()
    {
        // The shop finds this row through scheduleId 1. It closes 90 seconds from now, so
        // TimeToClose is 90.
        Table(A(NowUt - 10, NowUt + 90, NowUt - 100, NowUt + 200));
        var shop = new m_Shop { scheduleId = 1 };
        Assert.True(shop.Open);
        Assert.Equal(State.Open, shop.NowState);
        Assert.Equal(90, shop.TimeToClose);
    }
}
