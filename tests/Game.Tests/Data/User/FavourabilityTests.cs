/*
 * Checks how favourability points turn into a rank, its progress figures and its bonuses. The
 * constructor seeds two characters and two rank curves, one for rarity 40 and one for rarity 0,
 * and each test then asks u_CharaEachId for derived values. The character's configuration row
 * decides which curve applies.
 */
using Game.Data.Master;
using Game.Data.User;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Data.User;

public sealed class FavourabilityTests : IDisposable
{
    readonly UserFixture f = new();

    public FavourabilityTests()
    {
        Table(new m_Chara { id = 1, rarity = 40, charaConfId = 8 }, new m_Chara { id = 2, rarity = 40, charaConfId = 9 });
        Table(new m_CharaConf { id = 8 }, new m_CharaConf { id = 9, isMain = true });
        // Each favolity is the running total at which that rank ends, and 0 marks the last rank.
        // With 100 and 300, rank 2 covers 100 to 299.
        Table(
            new m_FavolityRank { rarity = 40, favolityRank = 1, favolity = 100 },
            new m_FavolityRank { rarity = 40, favolityRank = 2, favolity = 300 },
            new m_FavolityRank { rarity = 40, favolityRank = 3, favolity = 0 },
            new m_FavolityRank { rarity = 0, favolityRank = 1, favolity = 0 });
    }

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(0, 1, 0, 100, 0f)]
    [InlineData(100, 2, 100, 200, 0f)]
    [InlineData(299, 2, 100, 1, 199 / 200f)]
    [InlineData(300, 3, 300, 0, 1f)]
    [InlineData(5000, 3, 300, 0, 1f)]
    public void Rank_row_from_points(int points, int rank, int nowFav, int next, float rate)
    {
        var r = new u_CharaEachId { charaId = 1, favolity = points };
        Assert.Equal(rank, r.mFavolityRank.favolityRank);
        Assert.Equal(nowFav, r.mFavolityRank.NowFavolity);
        Assert.Equal(next, r.NextFavolity);
        Assert.Equal(rate, r.Lv2FavolityRate);
        Assert.Equal(rank == 3, r.IsMaxLevel);
    }

    [Fact]
    public void A_main_character_reads_the_rarity_0_curve()
    {
        // On the rarity 40 curve 50 points would still be rank 1 of 3. The rarity 0 curve has a
        // single closing row, so the same points are already the maximum.
        var r = new u_CharaEachId { charaId = 2, favolity = 50 };
        Assert.True(r.IsMaxLevel);
    }

    [Fact]
    public void A_tower_enemy_of_rank_0_gets_rank_1_and_one_without_a_bonus_set_a_zero_bonus_without_an_error()
    {
        var sink = new Engine.Core.MemoryLogSink();
        // The debug switch and the log sinks are static, so the old value is kept and both are put
        // back in the finally block even when an assertion fails.
        bool was = Game.Foundation.Debug.Enabled;
        Engine.Core.Log.AddSink(sink);
        Game.Foundation.Debug.Enabled = true;
        try
        {
            var r = u_CharaEachId.CreateTowerNpcChara(m_Chara.GetById(1)!, 0);
            Assert.Equal(1, r.favolityRank);
            Assert.Equal(100, r.mFavolityRank.favolity);
            Assert.Equal((0, 0), (r.HP, r.Power));
        }
        finally
        {
            Game.Foundation.Debug.Enabled = was;
            Engine.Core.Log.RemoveSink(sink);
        }
        Assert.DoesNotContain(sink.Lines, l => l.Level == Engine.Core.LogLevel.Error);
    }

    [Fact]
    public void Without_a_stored_row_the_character_has_rank_0()
    {
        var r = u_CharaEachId.GetByCharaId(1);
        Assert.Equal(0, r.favolityRank);
        Assert.Equal(0, u_CharaEachId.GetFavRank2CharaId(1));
        Assert.Equal(0, r.HP);
    }
}
