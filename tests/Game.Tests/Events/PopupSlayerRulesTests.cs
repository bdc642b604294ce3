/*
 * Checks which slayer worlds are open, in what order their bonus characters are listed and when
 * the slayer button shows. The constructor sets up one open and one not yet open schedule, slayer
 * worlds that point to them and two character sets. The rules read these shared tables, and a
 * world id of 0 asks for every open world.
 */
using Game.Data.Master;
using Game.Events.Mission;
using Game.Tests.Data.User;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Events;

/// <summary>The slayer popup's worlds and characters, and the button's visibility, over open and closed slayer rows.</summary>
public sealed class PopupSlayerRulesTests : IDisposable
{
    readonly UserFixture f = new();

    public PopupSlayerRulesTests()
    {
        Table(new m_Schedule { id = 1, type = m_Schedule.Type.A, enabled = true, fromTime = NowUt - 10, toTime = NowUt + 1000 },
            new m_Schedule { id = 2, type = m_Schedule.Type.A, enabled = true, fromTime = NowUt + 10, toTime = NowUt + 1000 });
        // World 40 has two rows with different sets, which tests both the single banner per world
        // and the joining of sets.
        Table(new m_SlayerWorld { worldId = 40, slayerCharaSetNo = 1, scheduleId = 1 }, new m_SlayerWorld { worldId = 41, slayerCharaSetNo = 2, scheduleId = 1 },
            new m_SlayerWorld { worldId = 40, slayerCharaSetNo = 2, scheduleId = 1 }, new m_SlayerWorld { worldId = 42, slayerCharaSetNo = 1, scheduleId = 2 });
        Table(new m_SlayerCharaSet { no = 1, charaId = 10, correctionVal = 100 }, new m_SlayerCharaSet { no = 1, charaId = 11, correctionVal = 300 },
            new m_SlayerCharaSet { no = 2, charaId = 12, correctionVal = 500 }, new m_SlayerCharaSet { no = 2, charaId = 10, correctionVal = 900 });
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void Each_open_world_has_one_banner_and_its_characters_follow_their_sets_by_bonus_each_once()
    {
        Assert.Equal([40, 41], PopupSlayerRules.Worlds(0).Select(w => w.worldId));
        Assert.Equal([40], PopupSlayerRules.Worlds(40).Select(w => w.worldId));
        Assert.Empty(PopupSlayerRules.Worlds(42));      // not open yet
        // Set 1 by bonus (11, 10), then set 2 (10 again is left out, 12).
        Assert.Equal([11, 10, 12], PopupSlayerRules.CharaIds(40));
    }

    /// <summary>
    /// World 42 has its row on the schedule that starts in 10 seconds, so the button stays hidden
    /// there.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(41, false, true)]
    [InlineData(42, false, false)]
    [InlineData(0, true, false)]        // never during the tutorial
    public void The_slayer_button_shows_while_its_world_has_an_open_bonus(int world, bool tutorial, bool shown) =>
        Assert.Equal(shown, PopupSlayerBtn.IsShown(world, tutorial));

    [Theory]
    [InlineData(m_World.ArenaWorldId, 9999999)]
    [InlineData(m_World.TowerWorldId, 1)]     // no running tower
    [InlineData(40, 1)]                      // no running event
    public void A_world_banner_is_its_running_contents_picture_or_the_first(int world, int banner) =>
        Assert.Equal(banner, PopupSlayerRules.BannerNo(world));
}
