/*
 * Checks the level curve of m_PlayerLv and the values u_User derives from it, along with the
 * stamina limit per level and the sending of auto-sell settings. The constructor seeds a
 * three-level curve, and tests that need another one replace it through Table. Log sinks, the
 * debug switch and the auto-sell service are static, so tests that change them undo it in a
 * finally block.
 */
using Game.Data.Master;
using Game.Data.User;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Data.User;

public sealed class PlayerLevelTests : IDisposable
{
    readonly UserFixture f = new();

    public PlayerLevelTests() =>
        Table(new m_PlayerLv { lv = 1, exp = 100 }, new m_PlayerLv { lv = 2, exp = 300 }, new m_PlayerLv { lv = 3, exp = 0 });

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(0, 1, 100, 0, 100)]
    [InlineData(150, 2, 150, 50, 200)]
    [InlineData(300, 3, 0, 0, 0)]
    [InlineData(9999, 3, 0, 0, 0)]
    public void Player_level_from_experience(int exp, int level, int next, int lv2Exp, int lv2Next)
    {
        var u = new u_User { exp = exp };
        Assert.Equal((level, next, lv2Exp, lv2Next), (u.Level, u.NextExp, u.Lv2Exp, u.Lv2NextExp));
        // At the top level the span is 0, so the rate is defined as 1 instead of dividing 0 by 0.
        Assert.Equal(level == 3 ? 1f : lv2Exp / (float)lv2Next, u.Lv2ExpRate);
    }

    /// <summary>
    /// In the last case no row closes the curve with 0. Experience past the end then stays on the
    /// last row, and that row does not count as the top level.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 250, 0 }, 0, 1, 0)]
    [InlineData(new[] { 100, 250, 0 }, 99, 1, 0)]
    [InlineData(new[] { 100, 250, 0 }, 100, 2, 100)]
    [InlineData(new[] { 100, 250, 0 }, 250, 3, 250)]
    [InlineData(new[] { 100, 250, 0 }, 10000, 3, 250)]
    [InlineData(new[] { 100, 250 }, 10000, 2, 100)]
    public void Level_row_for_an_experience(int[] thresholds, int exp, int lv, int nowExp)
    {
        Table(thresholds.Select((t, i) => new m_PlayerLv { lv = i + 1, exp = t }).ToArray());
        var row = m_PlayerLv.GetByExp(exp);
        Assert.Equal((lv, nowExp, thresholds[lv - 1] == 0), (row!.lv, row.NowExp, row.IsMaxLevel));
    }

    [Fact]
    public void The_cached_level_moves_on_when_experience_reaches_its_end()
    {
        var u = new u_User { exp = 50 };
        // Reading Level first fills the cache. Without that read the test would not show that a
        // cached row is dropped once exp reaches its end, 100.
        Assert.Equal(1, u.Level);
        u.exp = 100;
        Assert.Equal((2, 200, 0), (u.Level, u.NextExp, u.Lv2Exp));
    }

    [Fact]
    public void Without_level_rows_the_player_is_level_one_and_the_miss_is_logged()
    {
        // Called without rows, Table empties the curve that the constructor seeded.
        Table<m_PlayerLv>();
        var sink = new Engine.Core.MemoryLogSink();
        Engine.Core.Log.AddSink(sink);
        Game.Foundation.Debug.Enabled = true;
        try
        {
            var u = new u_User { exp = 5 };
            Assert.Equal((1, 10, false), (u.Level, u.NextExp, u.IsMaxLevel));
            Assert.Contains(sink.Lines, l => l.Message == "m_PlayerLv not found:exp=5");
        }
        finally
        {
            Game.Foundation.Debug.Enabled = false;
            Engine.Core.Log.RemoveSink(sink);
        }
    }

    [Theory]
    [InlineData(2, 30)]
    [InlineData(7, 20)]
    public void Stamina_limit_of_a_level_falls_back_to_the_first_row(int lv, int limit)
    {
        Table(new m_PlayerLv { lv = 1, exp = 100, staminaLimit = 20 }, new m_PlayerLv { lv = 2, exp = 0, staminaLimit = 30 });
        Assert.Equal(limit, m_PlayerLv.GetStaminaLimitByLv(lv));
    }

    [Theory]
    [InlineData(2, 2, 2, 1, true, true, true, 1, false)]
    [InlineData(1, 2, 2, 1, true, true, true, 1, true)]
    [InlineData(2, 2, 2, 0, true, true, true, 1, true)]
    [InlineData(0, 0, 0, 0, false, false, false, 0, false)]
    public void Auto_sell_sends_only_a_change(int s20, int s30, int s40, int piece, bool r20, bool r30, bool r40, int newPiece, bool sent)
    {
        var old = u_User.SendAutoSell;
        var calls = new List<(int, int, int, int)>();
        UserServices.Current.SendAutoSell = (a, b, c, p) => calls.Add((a, b, c, p));
        try
        {
            var u = new u_User { autoSellFlagRarity20 = s20, autoSellFlagRarity30 = s30, autoSellFlagRarity40 = s40, autoSellFlagPiece = piece };
            u.AutoSellUpdateRarity(r20, r30, r40, newPiece);
            // One call carries all four settings, including those that did not change.
            Assert.Equal(sent ? [(r20 ? 2 : 0, r30 ? 2 : 0, r40 ? 2 : 0, newPiece)] : [], calls);
        }
        finally
        {
            UserServices.Current.SendAutoSell = old;
        }
    }
}
