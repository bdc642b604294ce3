using Game.Common;

namespace Game.Tests.Home;

public sealed class HomeButtonWarmupsTests
{
    public static TheoryData<string> Rooms => ["chara", "deck", "gacha"];

    static CodeWarmup Of(string room) => room switch
    {
        "chara" => Game.Chara.CharaMenuSceneBuilder.Warmup,
        "deck" => Game.Deck.DeckEditSceneBuilder.Warmup,
        _ => Game.Shop.Gacha.GachaSceneBuilder.Warmup,
    };

    // The rooms' library rehearsals run on a worker where a fault would go unseen: each runs to its end.
    [Theory]
    [MemberData(nameof(Rooms))]
    public async Task A_home_buttons_room_warm_up_runs_its_code_and_library_rehearsal_to_the_end(string room)
    {
        var warmup = Of(room);
        warmup.Start();
        await warmup.Completion.WaitAsync(TimeSpan.FromMinutes(2));
        Assert.True(warmup.Completion.IsCompletedSuccessfully);
    }
}
