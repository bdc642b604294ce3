/*
 * Tests the development clock control at /z/dev/clock and the ServerClock behind it. Most tests
 * start a ServerHarness, post a number of seconds through Advance, then read the reply and the
 * server's Clock.Offset; two tests also build a ServerClock directly. Together they hold the
 * control to POST requests, whole forward steps, a bounded total and an option that must be
 * switched on.
 */
using System.Net;

namespace Server.Tests;

public class DevClockTests
{
    static readonly HttpClient Http = new();

    /// <summary>
    /// A null step posts an empty form, so the field is missing altogether; with post false the
    /// step is not sent and a plain GET goes to the same address.
    /// </summary>
    static async Task<(HttpStatusCode Status, string Text)> Advance(ServerHarness h, string? seconds, bool post = true)
    {
        var url = h.Server.BaseUrl + "/z/dev/clock";
        using var response = post
            ? await Http.PostAsync(url, new FormUrlEncodedContent(seconds == null ? [] : [new("advance", seconds)]))
            : await Http.GetAsync(url);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task The_loopback_control_moves_the_clock_that_replies_and_watchers_see()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        var moves = new List<TimeSpan>();
        // Subscribed before the move, so the list shows that watchers are told once and get the
        // step itself, not the new time.
        h.Server.Clock.Advanced += moves.Add;
        int before = h.Server.Clock.NowUt;

        var (status, text) = await Advance(h, "7200");
        Assert.Equal(HttpStatusCode.OK, status);
        // The reply body is the new time in Unix seconds. The ten seconds of slack allow for real
        // time passing between reading the clock and the answer.
        Assert.InRange(int.Parse(text, System.Globalization.CultureInfo.InvariantCulture), before + 7200, before + 7210);
        Assert.Equal([TimeSpan.FromHours(2)], moves);

        // An ordinary game reply must show the moved time too, so it has to read the same clock as
        // the control.
        var reply = await h.Post("report_List", id, [], key);
        Assert.InRange(reply["common"]!["serverTime"]!.GetValue<int>(), before + 7200, before + 7210);
    }

    [Theory]
    [InlineData("-5")]
    [InlineData("soon")]
    [InlineData(null)]
    public async Task A_step_that_is_not_whole_forward_seconds_is_refused_and_changes_nothing(string? seconds)
    {
        await using var h = await ServerHarness.StartAsync();
        var (status, _) = await Advance(h, seconds);
        Assert.Equal(HttpStatusCode.BadRequest, status);
        // The status alone would not show that the clock stayed put, so the offset is checked as
        // well.
        Assert.Equal(TimeSpan.Zero, h.Server.Clock.Offset);
    }

    [Fact]
    public async Task Only_a_post_reaches_the_control()
    {
        await using var h = await ServerHarness.StartAsync();
        var (status, _) = await Advance(h, "60", post: false);
        Assert.Equal(HttpStatusCode.NotFound, status);
        Assert.Equal(TimeSpan.Zero, h.Server.Clock.Offset);
    }

    [Fact]
    public void A_shifted_clock_reads_the_real_time_moved_by_its_shift_and_moves_on_from_there()
    {
        // A negative shift is accepted here, though the control refuses to step backwards.
        var shift = TimeSpan.FromDays(-13.5);
        var clock = new ServerClock(shift);
        long expected = DateTimeOffset.UtcNow.Add(shift).ToUnixTimeSeconds();
        Assert.InRange(clock.NowUt, expected, expected + 5);
        clock.Advance(TimeSpan.FromDays(1));
        Assert.InRange(clock.NowUt, expected + 86400, expected + 86405);
        // Offset counts only what Advance added: one day here, not the -12.5 days that the
        // starting shift would make of it.
        Assert.Equal(TimeSpan.FromDays(1), clock.Offset);
    }

    [Fact]
    public async Task The_control_is_off_unless_the_options_ask_for_it()
    {
        var dir = Path.Combine(Path.GetTempPath(), "server-tests-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Built without the harness, so the options leave the control at its default.
            await using var server = new GameServer(new GameServerOptions { DataDir = dir, MasterTables = new EmptyMasterTableSource() });
            await server.StartAsync();
            using var response = await Http.PostAsync(server.BaseUrl + "/z/dev/clock", new FormUrlEncodedContent([new("advance", "86400")]));
            Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
            Assert.Equal(TimeSpan.Zero, server.Clock.Offset);
        }
        finally
        {
            // Pooled SQLite connections can keep the database file open after the server is
            // disposed, which would make the folder delete fail on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public async Task The_controls_moves_are_bounded_in_all_and_the_clock_never_wraps()
    {
        await using var h = await ServerHarness.StartAsync();
        // The limit applies to the sum of the moves. After most - 60 seconds are accepted, a step
        // of 61 would bring the total to most + 1 and is refused, though it is small by itself.
        long most = (long)h.Options.DevControlMaxMove.TotalSeconds;
        // Two ten-year moves once wrapped the time below 1970; now the second is refused and the time stays put.
        Assert.Equal(HttpStatusCode.BadRequest, (await Advance(h, (most + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))).Status);
        Assert.Equal(HttpStatusCode.OK, (await Advance(h, (most - 60).ToString(System.Globalization.CultureInfo.InvariantCulture))).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await Advance(h, "61")).Status);
        // This fits in a long but is far beyond what a TimeSpan can hold, so it must be refused
        // before the conversion overflows.
        Assert.Equal(HttpStatusCode.BadRequest, (await Advance(h, "999999999999999999")).Status);
        Assert.Equal(TimeSpan.FromSeconds(most - 60), h.Server.Clock.Offset);

        var clock = new ServerClock();
        // Twenty years from now lies past 2038, where Unix seconds no longer fit in an int, so the
        // clock throws instead of moving.
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.Advance(TimeSpan.FromDays(365.0 * 20)));
        // Brings the clock to five seconds before its last allowed second, so that real time
        // carries it on from there.
        clock.Advance(TimeSpan.FromSeconds(ServerClock.LastSecond - clock.Now - 5));
        Assert.InRange(clock.NowUt, int.MaxValue - 5, int.MaxValue);
        Thread.Sleep(10);
        Assert.True(clock.Now <= ServerClock.LastSecond + 60 && clock.NowUt > 0, "the clock wrapped");
    }
}
