using EndToEnd.Tests.Net;
using Game.Arena;
using Game.Net;

namespace EndToEnd.Tests.Arena;

/// <summary>
/// The strength the stand-in rates each matched player's defence deck at, against the client's own rating of the
/// same deck: the arena's evaluation reads the opponent's strength on both sides, so a medal row chosen by it must
/// be the same one (the bots' decks carry equipment, favourability and levels).
/// </summary>
public sealed class ArenaOpponentStrengthTests
{
    [Fact]
    public async Task Every_matched_players_deck_is_rated_alike_by_the_stand_in_and_the_client()
    {
        await using var c = await LoopbackClient.StartAsync();
        HttpRequest.IsSyncLoad = false;
        bool registered = false, synced = false, done = false;
        HttpRequest.instance.RequestStartRegist(_ => registered = true);
        c.Driver.Until(() => registered, "the registration");
        HttpRequest.instance.RequestStartSync(_ => synced = true);
        c.Driver.Until(() => synced && HttpRequest.IsMasterDataLoaded, "the synchronisation and the master load");
        ArenaUtil.SendArenaEntry(() => done = true);
        c.Driver.Until(() => done, "the arena entry");
        done = false;
        ArenaUtil.SendGetMatchingUserList(() => done = true, false);
        c.Driver.Until(() => done, "the opponent list");

        var players = ArenaUtil.responseArenaGetMatchingUserList!.userDataSetList!.Where(s => s.NpcBattleGroupId == 0).ToList();
        Assert.NotEmpty(players);
        Assert.All(players, sent => Assert.Equal(sent.strength, ArenaUtil.DeckStrength(ArenaUtil.Opponent(sent)!)));
        Assert.Contains(players, sent => ArenaUtil.Opponent(sent)!.UserDeckList.Exists(d => d.uChara is { equipment1Id: not 0 }));
    }
}
