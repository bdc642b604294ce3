/*
 * Turns a profile reply into the texts of the player card through ProfileRules.Figures and
 * compares them. The world table comes from the fixture, because the route is looked up there.
 */
using Game.Data.Master;
using Game.Home;
using Game.Net;
using Game.Tests.Data.User;

namespace Game.Tests.Home;

public sealed class ProfileRulesTests : IDisposable
{
    readonly UserFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_card_shows_the_servers_figures_and_the_route_names_a_world_that_exists()
    {
        UserFixture.Table(new m_World { id = 101 });
        // World 999 has no row, as only 101 is in the table, so the route is an empty text instead
        // of a failure.
        var card = ProfileRules.Figures(new ResponsePlayerGetProfile { clearedLaps = 2, worldId = 999, charaNum = 5, charaStoryNum = 3, loginDays = 12 });
        Assert.Equal(("12日", "2", "", "5", "3"), (card.LoginDays, card.Laps, card.Route, card.CharaNum, card.StoryNum));
    }

    [Fact]
    public void A_refused_reply_is_not_taken_as_the_profile()
    {
        // With an error code set, the zeros of the unfilled reply must not appear as figures;
        // NoValue takes their place.
        var refused = new ResponsePlayerGetProfile { common = new ReceiveCommon { errCode = (ReceiveCommon.ErrCode)9002 } };
        var card = ProfileRules.Figures(refused);
        Assert.Equal((ProfileRules.NoValue, ProfileRules.NoValue, ProfileRules.NoValue), (card.LoginDays, card.Laps, card.CharaNum));
    }
}
