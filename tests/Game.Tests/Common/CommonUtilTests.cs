/*
 * Checks the client's clock and calendar helpers against a device clock that the tests move by
 * hand. The server's time is held as an offset to the device clock, while the fixture's own clock
 * serves to notice when the device clock has been changed. Calendar days and months are counted at
 * UTC+9, but local values go through the device zone. The clock state is static, so it is reset
 * before and after each test.
 */
using Game.Common;
using Game.Foundation;

namespace Game.Tests.Common;

public sealed class CommonUtilTests : IDisposable
{
    static readonly DateTime Base = new(2024, 5, 1, 0, 0, 0, DateTimeKind.Utc);
    readonly GameFixture f = new();
    /// <summary>
    /// The UtcNow lambda reads this field at each call, so assigning it moves the device clock in
    /// the middle of a test.
    /// </summary>
    DateTime device = Base;

    public CommonUtilTests()
    {
        StaticValue.Initialize();
        CommonUtil.ResetClock();
        ClientServices.Current.UtcNow = () => device;
        ClientServices.Current.Zone = TimeZoneInfo.Utc;
    }

    public void Dispose()
    {
        DeviceClock.Reset();
        CommonUtil.ResetClock();
        StaticValue.Initialize();
        f.Dispose();
    }

    static int Ut(DateTime d) => CommonUtil.Dt2Ut(d);

    /// <summary>
    /// The start is inclusive and the end exclusive. A start after the end wraps round, so 200 to
    /// 100 holds 250 and 99 but not 150, and equal ends mean no limit.
    /// </summary>
    [Theory]
    [InlineData(100, 200, 100, true)]
    [InlineData(100, 200, 199, true)]
    [InlineData(100, 200, 99, false)]
    [InlineData(100, 200, 200, false)]
    [InlineData(200, 100, 200, true)]
    [InlineData(200, 100, 250, true)]
    [InlineData(200, 100, 99, true)]
    [InlineData(200, 100, 100, false)]
    [InlineData(200, 100, 150, false)]
    [InlineData(5, 5, 1, true)]
    [InlineData(5, 5, 999, true)]
    public void Period_check(int from, int to, int now, bool expected) =>
        Assert.Equal(expected, CommonUtil.WithinThePeriod(from, to, now));

    /// <summary>
    /// The request leaves at 990 and the answer comes at 995. A server time between them needs no
    /// correction; 1000 is 5 past the arrival and 985 is 5 before the departure, which give 5 and
    /// -5.
    /// </summary>
    [Theory]
    [InlineData(1000, 5)]
    [InlineData(992, 0)]
    [InlineData(985, -5)]
    public void Offset_correction_from_a_server_time(int serverUt, int change)
    {
        device = Base.AddSeconds(990);
        int baseUt = Ut(Base);
        CommonUtil.SaveReqStartTime();
        device = Base.AddSeconds(995);
        CommonUtil.UpdateTimeOffset(baseUt + serverUt);
        Assert.Equal(change, CommonUtil.Offset);
        Assert.True(CommonUtil.firstConnect);
    }

    [Fact]
    public void Before_any_response_now_follows_the_device_clock()
    {
        Assert.Equal(Ut(device), CommonUtil.NowUt);
        device = device.AddHours(5);
        Assert.Equal(Ut(device), CommonUtil.NowUt);
        Assert.False(CommonUtil.firstConnect);
    }

    [Theory]
    [InlineData(3600, true)]
    [InlineData(-3600, true)]
    [InlineData(11, true)]
    [InlineData(-11, true)]
    [InlineData(10, false)]
    [InlineData(-10, false)]
    public void After_the_first_response_a_device_clock_jump_over_10s_is_absorbed(int jump, bool absorbed)
    {
        int server = Ut(device) + 100;
        CommonUtil.UpdateTimeOffset(server);
        Assert.Equal(server, CommonUtil.NowUt);

        // The fixture's clock moves 5 seconds and the device 5 + jump. With a jump of 3600 the
        // offset drops from 100 to -3500 and the time stays at server + 5; a jump of exactly 10 is
        // let through.
        f.Clock.Advance(5);
        device = device.AddSeconds(5 + jump);
        int now = CommonUtil.NowUt;
        Assert.Equal(absorbed ? server + 5 : server + 5 + jump, now);
        Assert.Equal(absorbed ? 100 - jump : 100, CommonUtil.Offset);
    }

    /// <summary>
    /// 14:59:59Z is 23:59:59 at UTC+9, so one second later is the next day. 15:00Z is midnight
    /// there, and eight hours on is still the same day.
    /// </summary>
    [Theory]
    [InlineData("2024-05-01T14:59:59Z", 1, false)]
    [InlineData("2024-05-01T15:00:00Z", 3600 * 8, true)]
    [InlineData("2024-05-01T00:00:00Z", 3600 * 14, true)]
    public void Calendar_days_are_those_of_utc_plus_9(string utc, int later, bool same)
    {
        int t = Ut(DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal));
        Assert.Equal(same, CommonUtil.AreSameDay(t, t + later));
    }

    [Fact]
    public void Month_edge_and_weekday_in_utc_plus_9()
    {
        int lastOfApril = Ut(new DateTime(2024, 4, 30, 14, 59, 59, DateTimeKind.Utc));
        Assert.False(CommonUtil.AreSameMonth(lastOfApril, lastOfApril + 1));
        Assert.Equal(DayOfWeek.Thursday, CommonUtil.Ut2DayOfWeek(0));
        // Second 0 is 09:00 at UTC+9, hence 32400 seconds into the day; 15 hours later it is
        // midnight.
        Assert.Equal(32400, CommonUtil.Ut2Hms(0));
        Assert.Equal(0, CommonUtil.Ut2Hms(15 * 3600));
    }

    [Fact]
    public void Local_values_convert_through_the_device_zone()
    {
        ClientServices.Current.Zone = TimeZoneInfo.CreateCustomTimeZone("m5", TimeSpan.FromHours(-5), "m5", "m5");
        var local = CommonUtil.Ut2Dt(0);
        Assert.Equal((1969, 12, 31, 19), (local.Year, local.Month, local.Day, local.Hour));
        Assert.Equal(0, CommonUtil.Dt2Ut(local));
        Assert.Equal(Ut(device), CommonUtil.Dt2Ut(CommonUtil.NowDt));
    }

    /// <summary>
    /// A month counts once its day is reached, or at the month's last day when it is shorter: 31
    /// January to 29 February 2020 is 1, to the 28th is 0. Years are whole twelves of that, so 191
    /// months give 15.
    /// </summary>
    [Theory]
    [InlineData("2020-01-31", "2020-02-29", 1)]
    [InlineData("2020-01-31", "2020-02-28", 0)]
    [InlineData("2020-01-15", "2020-03-15", 2)]
    [InlineData("2020-01-15", "2020-01-14", -1)]
    [InlineData("2004-03-10", "2020-03-09", 191)]
    [InlineData("2004-03-10", "2020-03-10", 192)]
    public void Elapsed_months(string from, string to, int months)
    {
        var a = DateTime.Parse(from, System.Globalization.CultureInfo.InvariantCulture);
        var b = DateTime.Parse(to, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(months, CommonUtil.GetElapsedMonths(a, b));
        Assert.Equal(months / 12, CommonUtil.GetElapsedYears(a, b));
    }

    [Fact]
    public void Build_constants()
    {
        Assert.Equal((false, 2, 2), (CommonUtil.IsAdult, CommonUtil.GetStore, CommonUtil.GetOsType));
        Assert.Equal(99, (int)CommonUtil.Store.OTHERS);
    }
}
