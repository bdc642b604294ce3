using System.Net;

namespace Server.Tests;

public class DevClockTests
{
    static readonly HttpClient Http = new();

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
        h.Server.Clock.Advanced += moves.Add;
        int before = h.Server.Clock.NowUt;

        var (status, text) = await Advance(h, "7200");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.InRange(int.Parse(text, System.Globalization.CultureInfo.InvariantCulture), before + 7200, before + 7210);
        Assert.Equal([TimeSpan.FromHours(2)], moves);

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
        var shift = TimeSpan.FromDays(-13.5);
        var clock = new ServerClock(shift);
        long expected = DateTimeOffset.UtcNow.Add(shift).ToUnixTimeSeconds();
        Assert.InRange(clock.NowUt, expected, expected + 5);
        clock.Advance(TimeSpan.FromDays(1));
        Assert.InRange(clock.NowUt, expected + 86400, expected + 86405);
        Assert.Equal(TimeSpan.FromDays(1), clock.Offset);
    }
}
