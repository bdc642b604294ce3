/*
 * Checks the rules for the item list, its detail popup and the trophy pages. The list rules join
 * held items with their master rows, filter and sort them; the paging rules work on plain indexes
 * that wrap at both ends. Tests that need rows write the shared tables first, and the fixture is
 * disposed after each test.
 */
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Home;
using Game.Tests.Data.User;

namespace Game.Tests.Home;

public sealed class ItemListRulesTests : IDisposable
{
    readonly UserFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Gives items with ids 1 to n in ascending order, so an expected id is also a position counted
    /// from 1.
    /// </summary>
    static List<m_Item> Items(int n) => [.. Enumerable.Range(1, n).Select(i => new m_Item { id = i })];

    [Theory]
    [InlineData(3, 5, new[] { 3, 4, 5, 1, 2 })]
    [InlineData(1, 3, new[] { 1, 2, 3 })]
    [InlineData(9, 3, new[] { 1, 2, 3 })]
    public void The_detail_popup_starts_at_the_item_and_keeps_the_lists_cyclic_order(int start, int count, int[] expected)
    {
        var list = Items(count);
        // Id 9 is not in the list, so a loose item is made for it. The popup then shows the list
        // from its beginning and does not add the stranger.
        var item = list.Find(i => i.id == start) ?? new m_Item { id = start };
        Assert.Equal(expected, ItemListRules.OpenKind(item, list).Select(i => i.id));
    }

    /// <summary>
    /// Stepping back from index 0 of 3 gives 2, and forward from 2 gives 0; a list of one stays at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 3, 2)]
    [InlineData(2, 1, 3, 0)]
    [InlineData(0, 1, 1, 0)]
    public void Paging_wraps_round(int index, int by, int count, int expected) => Assert.Equal(expected, ItemListRules.Wrap(index, by, count));

    [Fact]
    public void Lists_hold_the_shown_held_items_by_priority_then_id()
    {
        // Item 9 leads with priority 2, then 3 and 5 tie at 0 and go by id. Item 7 is dropped for
        // showList 0 despite its priority of 9, item 8 because none is held, and 77 because it has
        // no master row.
        UserFixture.Table(
            new m_Item { id = 5, showList = 1, priority = 0 }, new m_Item { id = 3, showList = 1, priority = 0 },
            new m_Item { id = 9, showList = 1, priority = 2 }, new m_Item { id = 7, showList = 0, priority = 9 }, new m_Item { id = 8, showList = 1 });
        UserFixture.Table(
            new u_Item { itemId = 5, num = 1 }, new u_Item { itemId = 3, num = 2 }, new u_Item { itemId = 9, num = 1 },
            new u_Item { itemId = 7, num = 4 }, new u_Item { itemId = 8, num = 0 }, new u_Item { itemId = 77, num = 1 });
        Assert.Equal([9, 3, 5], ItemListRules.BuildList(CommonDataManager.Get<u_Item>()).Select(i => i.id));
    }

    /// <summary>
    /// Both conditions must hold: a rarity of 4 or more and the BreakMate kind. Rarity 5 of another
    /// kind is sold without a question.
    /// </summary>
    [Theory]
    [InlineData(3, m_Item.DispKind.BreakMate, false)]
    [InlineData(4, m_Item.DispKind.BreakMate, true)]
    [InlineData(5, m_Item.DispKind.Present, false)]
    public void Only_rare_break_materials_ask_before_a_sale(int rarity, m_Item.DispKind kind, bool asks) =>
        Assert.Equal(asks, ItemListRules.NeedsConfirm(new m_Item { rarity = rarity, dispKind = kind }));

    [Fact]
    public void Trophies_list_the_default_first_then_the_held_ones_by_id_and_pages_wrap()
    {
        UserFixture.Table(
            new m_Item { id = TrophyComp.DEFAULT_TROPHY_ID, dispKind = m_Item.DispKind.Trophy }, new m_Item { id = 18000003, dispKind = m_Item.DispKind.Trophy },
            new m_Item { id = 18000001, dispKind = m_Item.DispKind.Trophy }, new m_Item { id = 4101, dispKind = m_Item.DispKind.System });
        // Item 4101 is held but is no trophy, so it is left out. The default trophy appears
        // without being held, which keeps the list from ever being empty.
        var list = TrophyRules.BuildList([new u_Item { itemId = 18000003 }, new u_Item { itemId = 4101 }, new u_Item { itemId = 18000001 }]);
        Assert.Equal([TrophyComp.DEFAULT_TROPHY_ID, 18000001, 18000003], list.Select(i => i.id));
        Assert.Equal(TrophyComp.DEFAULT_TROPHY_ID, Assert.Single(TrophyRules.BuildList([])).id);
        // Seven entries, three to a page: "1 / 3", and back from the first page is the third.
        int max = TrophyRules.MaxPage(7, 3);
        // MaxPage gives the last index counted from 0, here 2, and the label adds one to both
        // numbers.
        Assert.Equal("1 / 3", TrophyRules.PageLabel(0, max));
        Assert.Equal(2, TrophyRules.Turn(0, -1, max));
        Assert.Equal(0, TrophyRules.Turn(2, 1, max));
        Assert.Equal(0, TrophyRules.MaxPage(1, 8));
    }
}
