using Game.Common.Codec;
using Game.Data.User;

namespace Game.Tests.Data.User;

public sealed class UserDataSetTests : IDisposable
{
    readonly UserFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_set_without_decks_shows_its_first_unit_as_a_support_deck()
    {
        // The first unit in list order is taken, 7 and not the lower id 3. The list is built on
        // first access and kept, so a second read returns the same object.
        var set = new UserDataSet { uCharaList = [new u_Chara { id = 7 }, new u_Chara { id = 3 }] };
        var decks = set.UserDeckList;
        Assert.Same(decks, set.UserDeckList);
        var d = Assert.Single(decks);
        Assert.Equal((99, -1, 7, false), (d.no, d.position, d.uCharaId, d.isLeader));
    }

    [Fact]
    public void Reading_and_binding_drop_the_other_players_key_and_private_id_and_binding_runs_once()
    {
        var json = "{\"uUser\":{\"id\":5,\"name\":\"B\",\"encKey\":\"c2VjcmV0\",\"privateId\":\"P-1\"},"
            + "\"uCharaList\":[{\"id\":7,\"charaId\":1}],\"uDeckList\":[{\"no\":1,\"uCharaId\":7,\"position\":3,\"isLeader\":true}]}";
        var set = WireJson.Read<UserDataSet>(json)!;
        Assert.Equal("", set.uUser!.encKey);
        // Reading has already blanked encKey, so a new value is set to show that Init clears it by
        // itself.
        set.uUser.encKey = "kept";
        set.Init();
        Assert.Equal("", set.uUser!.encKey);
        Assert.Equal("", set.uUser.privateId);
        Assert.True(set.uUser.IsOtherUser);
        Assert.Same(set.uCharaList![0], set.uDeckList![0].uChara);
        Assert.True(set.uDeckList[0].IsOtherUserDeck);
        // A value set after the first Init survives the second, which shows that the later call
        // does nothing.
        set.uUser.encKey = "again";
        set.Init();
        Assert.Equal("again", set.uUser.encKey);
    }
}
