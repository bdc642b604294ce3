/*
 * Checks how deck rows are numbered, grouped into sets, placed on the grid, searched and merged.
 * Tests seed static tables through Table, then read them back through the static members of u_Deck
 * or through single rows. The selected deck is static state too, so the order of assignments
 * within a test matters. The fixture is disposed after each test case.
 */
using Game.Data.Store;
using Game.Data.User;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Data.User;

public sealed class DeckTests : IDisposable
{
    readonly UserFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Deck_sets_without_the_set_up_item()
    {
        Assert.Equal(1, u_Deck.currentNo);
        Assert.Equal(2, u_Deck.DeckSetNum);
        u_Deck.currentSetNo = 1;
        Assert.Equal(11, u_Deck.currentNo);
        // Set 2 is refused while the set-up item is missing, and so is deck number 0 below; both
        // leave 11 selected. Once one item is held, the same assignment lands on 21, the top deck
        // of set 2.
        u_Deck.currentSetNo = 2;
        Assert.Equal(11, u_Deck.currentNo);
        u_Deck.currentNo = 0;
        Assert.Equal(11, u_Deck.currentNo);
        Table(new u_Item { itemId = u_Deck.DECK_SET_UP_ITEM_ID, num = 1 });
        u_Deck.currentSetNo = 2;
        Assert.Equal(21, u_Deck.currentNo);
    }

    [Fact]
    public void The_current_set_of_deck_15()
    {
        // Decks 9 and 20 sit just outside set 1, which spans 10 to 19. The top number is still 11,
        // not 10. Deck 110 is the arena attack deck of the same set, and no tower deck is seeded.
        Table(new u_Deck(9, 1, 0, true), new u_Deck(10, 2, 0, true), new u_Deck(15, 3, 1, true), new u_Deck(19, 4, 0, true),
              new u_Deck(20, 5, 0, true), new u_Deck(110, 6, 0, true));
        u_Deck.currentNo = 15;
        Assert.Equal(1, u_Deck.currentSetNo);
        Assert.Equal(11, u_Deck.currentSetTopNo);
        Assert.Equal([10, 15, 19], u_Deck.GetCurrentSetDecks().Select(d => d.no));
        Assert.Equal([10, 15, 19], u_Deck.GetSetNormalDeckNos());
        Assert.Equal([110], u_Deck.GetSetArenaAttackDeckNos());
        Assert.Empty(u_Deck.GetSetTowerDeckNos());
    }

    [Theory]
    [InlineData(99, true, false, false, false, false)]
    [InlineData(100, false, true, false, false, false)]
    [InlineData(110, false, true, true, false, false)]
    [InlineData(199, false, true, true, false, false)]
    [InlineData(200, false, false, false, true, false)]
    [InlineData(209, false, false, false, true, false)]
    [InlineData(210, false, false, false, false, true)]
    [InlineData(999, false, false, false, false, true)]
    public void Deck_numbers_tell_the_use(int no, bool normal, bool arena, bool attack, bool tower, bool raid)
    {
        var d = new u_Deck { no = no };
        Assert.Equal((normal, arena, attack, tower, raid), (d.IsNormalDeck, d.IsArenaDeck, d.IsArenaAttackDeck, d.IsTowerDeck, d.IsRaidBossDeck));
    }

    /// <summary>
    /// A grid position packs the row in the tens and the column in the units: 27 gives x 7, y 2.
    /// Positions 31 and -1 are both reserve and share the coordinates (-2, 10).
    /// </summary>
    [Theory]
    [InlineData(27, 7, 2, false)]
    [InlineData(0, 0, 0, false)]
    [InlineData(31, -2, 10, true)]
    [InlineData(-1, -2, 10, true)]
    public void Positions_on_the_grid(int position, int x, int y, bool reserve)
    {
        var d = new u_Deck { position = position };
        Assert.Equal((x, y, reserve), (d.PositionX, d.PositionY, d.IsMisokkasu));
    }

    [Fact]
    public void Only_the_lowest_deck_holding_the_unit_is_examined()
    {
        // Unit 7 is in decks 105 and 210. Only 105 is looked at, and it fits no searched use, so
        // the result is -1 although 210 also holds the unit.
        Table(new u_Deck(105, 7, 0, true), new u_Deck(210, 7, 0, true), new u_Deck(3, 8, 0, true));
        var uc = new u_Chara { id = 7 };
        Assert.Equal(-1, u_Deck.FindDeckChara(uc, u_Deck.FindType.All));
        Assert.Equal(3, u_Deck.FindDeckChara(new u_Chara { id = 8 }, u_Deck.FindType.Auto));
        Assert.Equal(-1, u_Deck.FindDeckChara(new u_Chara { id = 8 }, (u_Deck.FindType)9));
    }

    [Fact]
    public void A_merge_replaces_every_row_of_a_delivered_deck_number()
    {
        // Deck 1 starts with two rows and is delivered with one, so a merge by single row would
        // leave a stale member behind.
        Table(new u_Deck(1, 1, 0, true), new u_Deck(1, 2, 1, false), new u_Deck(2, 3, 0, true));
        CommonDataManager.AddUpdate(new List<u_Deck> { new(1, 9, 5, true) });
        Assert.Equal([9], u_Deck.GetByDeckNo(1).Select(d => d.uCharaId));
        Assert.Equal([3], u_Deck.GetByDeckNo(2).Select(d => d.uCharaId));
    }

    [Fact]
    public void A_missing_member_gets_a_placeholder_unit()
    {
        var d = new u_Deck(1, 42, 0, true);
        Assert.True(d.uChara!.NotUser);
        Assert.Equal(1, d.uChara.Level);
    }
}
