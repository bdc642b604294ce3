/*
 * Checks values a player record takes from other tables: coin totals, the first-lap flag, linked
 * rows and the profile text. Each test seeds just the tables it needs and reads the result through
 * u_User. The last one instead binds a separate UserDataSet, whose Init must run before its user
 * answers for its own data.
 */
using Game.Data.Master;
using Game.Data.User;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Data.User;

public sealed class PlayerRecordValueTests : IDisposable
{
    readonly UserFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Coin_total_counts_free_coins_and_paid_lots_until_their_expiry_second()
    {
        Table(new u_CoinFree { num = 100 });
        // A lot still counts in the very second of its limitTime, so 30 and 7 make 37. The lot
        // that ended one second earlier is left out.
        Table(
            new u_CoinPay { receivedTime = 1, limitTime = NowUt + 60, num = 30 },
            new u_CoinPay { receivedTime = 2, limitTime = NowUt, num = 7 },
            new u_CoinPay { receivedTime = 3, limitTime = NowUt - 1, num = 50 });
        Assert.Equal((100, 37, 137), (u_User.CoinFree, u_User.CoinPay, u_User.CoinAll));
    }

    [Fact]
    public void Coin_total_without_rows_is_zero() => Assert.Equal(0, u_User.CoinAll);

    [Theory]
    [InlineData(new int[0], true)]
    [InlineData(new[] { 0, 0 }, true)]
    [InlineData(new[] { 0, 1700000000 }, false)]
    public void First_lap_lasts_until_a_world_lap_is_cleared(int[] clearedTimes, bool firstLap)
    {
        // A clearedTime of 0 means not cleared, and one nonzero time ends the first lap. No rows
        // at all also reads as the first lap.
        Table(clearedTimes.Select((t, i) => new u_WorldLaps { worldId = i + 1, worldLap = 1, clearedTime = t }).ToArray());
        Assert.Equal(firstLap, u_User.IsFirstLap);
    }

    [Fact]
    public void Links_follow_the_ids_and_no_trophy_reads_as_none_even_with_an_item_zero()
    {
        // Item 0 exists on purpose: a plain lookup by id would return it for a trophy id of 0.
        Table(new m_Item { id = 0 }, new m_Item { id = 42 });
        Table(new u_MissionState { kind = u_MissionState.Kind.Normal, worldId = 3 });
        Assert.Null(new u_User { decoratedTrophy = 0 }.favoTrophy);
        Assert.Equal(42, new u_User { decoratedTrophy = 42 }.favoTrophy!.id);
        Assert.Equal(3, new u_User().mainMissionWorldId);
    }

    [Theory]
    [InlineData("theirs", "theirs")]
    [InlineData(null, "")]
    public void Another_players_record_shows_its_own_profile_never_the_players(string? bound, string expected)
    {
        // The player's own profile is stored so that a wrong fallback would show up as "mine".
        // Without a bound profile the other player's text must be empty.
        Table(new u_Profile { profile = "mine" });
        var uds = new UserDataSet { uUser = new u_User { id = 9 }, uProfile = bound == null ? null : new u_Profile { profile = bound } };
        uds.Init();
        Assert.True(uds.uUser!.IsOtherUser);
        Assert.Equal(expected, uds.uUser.ProfText);
    }
}
