/*
 * Checks three separate parts of the user data: the user data set built for a computer arena
 * opponent, whether a gacha redraw is left, and how many arena challenge points a player has. Each
 * test fills the master and user tables it needs and then reads the computed properties. Times are
 * set relative to NowUt, so that the season is open and the recovery arithmetic has known results.
 */
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Data.User;

public sealed class ArenaAndGachaTests : IDisposable
{
    readonly UserFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_computer_opponent_stands_mirrored_on_the_players_side_with_its_first_unit_leading()
    {
        Table(new m_Chara { id = 1 }, new m_Chara { id = 2 }, new m_Chara { id = 3 });
        Table(new m_BattleGroup { id = 70 });
        Table(
            new m_BattleEnemyDistribution { battleGroupId = 70, wave = 1, position = 3, charaId = 1, charaLv = 20 },
            new m_BattleEnemyDistribution { battleGroupId = 70, wave = 1, position = 14, charaId = 2, charaLv = 20 },
            new m_BattleEnemyDistribution { battleGroupId = 70, wave = 1, position = 25, charaId = 3, charaLv = 20 },
            new m_BattleEnemyDistribution { battleGroupId = 70, wave = 2, position = 4, charaId = 3, charaLv = 20 });
        Table(new m_ArenaNpc { no = 1, battleGroupId = 70, rank = 4 });
        var set = m_ArenaNpc.CreateUserDataSet(1, 70);
        // The tens digit stays and the units digit d becomes 5 - d: 3 gives 2, 14 gives 11 and 25
        // gives 20. The wave 2 row is left out, and the first unit leads.
        Assert.Equal([(2, true), (11, false), (20, false)], set.uDeckList!.Select(d => (d.position, d.isLeader)));
        Assert.All(set.uDeckList!, d => Assert.Equal(999, d.no));
        Assert.Equal(20, set.uCharaList![0].Level);
        Assert.True(set.uUser!.IsNpcUser);
        Assert.Equal(70, set.uUser.id);
        Assert.Equal(4, set.uArenaSet!.ranking!.rank);
    }

    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(8, 0, 5, true)]
    [InlineData(8, 2, 1, true)]
    [InlineData(8, 2, 2, false)]
    [InlineData(9, 2, 0, false)]
    public void A_redraw_is_left_while_under_the_limit_or_unlimited(int gachaId, int limit, int used, bool retry)
    {
        // A limit of 0 means no limit, so 5 used redraws still leave one. Gacha ids 0 and 9 have
        // no setting row here and give no redraw.
        Table(new m_GachaSetting { gachaId = 8, stepNo = 1, retryLimit = limit });
        CommonDataManager.AddUpdate(new List<u_GachaState> { new() { retryGachaId = gachaId, retryStep = 1, retryNum = used } });
        Assert.Equal(retry, u_GachaState.self!.IsRetry);
    }

    [Theory]
    [InlineData(3601, 3)]
    [InlineData(3600, 4)]
    [InlineData(0, 5)]
    [InlineData(-100, 5)]
    public void Challenge_points_of_an_entered_player(int untilFull, int points)
    {
        Table(new m_GameRegulation { challengeNumLimit = 5, challengeRecoverSec = 3600 });
        Table(new m_Schedule { id = 1, dispFromTime = NowUt - 100, fromTime = NowUt - 50, toTime = NowUt + 10000, dispToTime = NowUt + 20000 });
        Table(new m_Arena { id = 3, scheduleId = 1 });
        // The state stores the time at which the points are full, and a started interval counts as
        // a missing point: 3601 seconds left are two intervals of 3600, so 5 - 2 = 3, while 3600
        // are one, so 4. A time in the past gives the full 5.
        Table(new u_ArenaState { arenaId = 3, challengeRecoverTime = NowUt + untilFull });
        Assert.True(u_ArenaState.IsArenaEntry);
        Assert.Equal(points, u_ArenaState.CurrentChallengePoint);
        u_ArenaState.current!.challengeSurplus = 2;
        // Surplus points come on top and may pass the limit, as in 5 + 2 = 7.
        Assert.Equal(points + 2, u_ArenaState.CurrentChallengePoint);
    }

    [Fact]
    public void A_player_who_has_not_entered_recovers_from_the_season_start()
    {
        Table(new m_GameRegulation { challengeNumLimit = 5, challengeRecoverSec = 3600, arenaStartChallengeNum = 3 });
        Table(new m_Schedule { id = 1, dispFromTime = NowUt - 7200, fromTime = NowUt - 3600, toTime = NowUt + 10000, dispToTime = NowUt + 20000 });
        Table(new m_Arena { id = 3, scheduleId = 1 });
        Assert.False(u_ArenaState.IsArenaEntry);
        // Recovery counts from fromTime: 3 starting points plus 3600 / 3600 = 1 make 4. Counting
        // from dispFromTime would give 5.
        Assert.Equal(4, u_ArenaState.CurrentChallengePoint);
        Assert.False(u_ArenaState.isChallengePointMax);
    }
}
