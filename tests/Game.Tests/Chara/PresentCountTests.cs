using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.User;
using static Game.Tests.Chara.CharaRulesFixture;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Chara;

public sealed class PresentCountTests : IDisposable
{
    readonly CharaRulesFixture f = new();

    public void Dispose() => f.Dispose();

    static u_Chara Unit(int points)
    {
        Table(new u_CharaEachId { charaId = 1, favolity = points, favolityRank = points >= 300 ? 3 : points >= 100 ? 2 : 1 });
        return new u_Chara { id = 1, charaId = 1 };
    }

    // The liked item gives 40 a piece, the plain one 10; 300 points is the top rank.
    [Theory]
    [InlineData(Plain, 4, true, 0, 4)]
    [InlineData(Plain, 4, false, 0, 1)]
    [InlineData(Liked, 12, true, 200, 3)]
    [InlineData(Liked, 12, true, 300, 0)]
    [InlineData(Plain, 0, true, 0, 0)]
    public void A_send_gives_up_to_the_toggles_count_of_what_is_held_cut_at_the_first_count_reaching_the_top(int itemId, int held, bool toggle, int points, int sent)
    {
        Held((itemId, held));
        var item = m_Item.GetById(itemId)!;
        Assert.Equal(sent, PresentCount.SendNum2Limit(Unit(points), item, PresentCount.Offered(item, toggle)));
    }

    [Fact]
    public void At_the_top_rank_or_for_a_main_character_the_send_buttons_are_off()
    {
        Assert.True(PresentCount.CanSend(Unit(299), 1));
        Assert.False(PresentCount.CanSend(Unit(300), 1));
        Assert.False(PresentCount.CanSend(Unit(0), 0));
    }

    // Rank 1 runs 0–100, rank 2 100–300, rank 3 is the top.
    [Theory]
    [InlineData(20, 30, 1, 0.5f, 0f)]      // within the rank: the fraction reached, the next gauge empty
    [InlineData(80, 70, 2, 1f, 0.25f)]     // a rank-up: the first full, the fraction of the new rank on the second
    [InlineData(250, 100, 3, 1f, 1f)]      // past the top: both full
    [InlineData(40, 0, 1, 0.4f, 0f)]
    public void The_preview_gauges_show_the_gain_inside_the_rank_and_inside_the_next(int points, int gain, int rank, float under, float over)
    {
        var (r, u, o) = PresentCount.Gauge(Unit(points).uCharaEachId, gain);
        Assert.Equal((rank, under, over), (r, MathF.Round(u, 3), MathF.Round(o, 3)));
    }
}
