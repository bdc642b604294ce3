/*
 * Checks which held items the list shows under the chosen filter, and when that choice is saved.
 * Listed runs the real path, from the user's items through ItemListRules.BuildList to
 * ItemFilter.Filter. ItemFilter keeps its choice in static members, so each test sets the state it
 * needs first. The fake sender records posts, which tells a real save from a change held locally.
 */
using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Home;
using Game.Tests.Net;
using static Game.Tests.Data.User.UserFixture;
using Kind = Game.Data.Master.m_Item.DispKind;

namespace Game.Tests.Chara;

public sealed class ItemFilterTests : IDisposable
{
    readonly Game.Tests.Data.User.UserFixture f = new();
    readonly FakeSender sender = new();
    readonly SenderScope net;

    public ItemFilterTests()
    {
        net = new SenderScope(sender);
        // Items 1 to 6 by kind and priority; item 7 is not listed.
        Table(
            new m_Item { id = 1, dispKind = Kind.Ticket, priority = 1, showList = 1 },
            new m_Item { id = 2, dispKind = Kind.Ticket, priority = 5, showList = 1 },
            new m_Item { id = 3, dispKind = Kind.Battle, priority = 9, showList = 1 },
            new m_Item { id = 4, dispKind = Kind.AwakeMate, priority = 0, showList = 1 },
            new m_Item { id = 5, dispKind = Kind.Ticket, priority = 1, showList = 1 },
            new m_Item { id = 6, dispKind = Kind.Present, priority = 0, showList = 1 },
            new m_Item { id = 7, dispKind = Kind.Ticket, priority = 9, showList = 0 });
        // The items are held in falling id order, so rising ids among equal priorities cannot come
        // from the input order.
        Table([.. Enumerable.Range(1, 7).Reverse().Select(i => new u_Item { itemId = i, num = 1 })]);
    }

    public void Dispose()
    {
        net.Dispose();
        f.Dispose();
    }

    static int[] Listed() => [.. ItemFilter.Filter(ItemListRules.BuildList(u_Item.Get())).Select(i => i.id)];

    /// <summary>
    /// Higher priority comes first and ties go by id: under filter 0 the priorities run 9, 5, 1, 1,
    /// 0, 0.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 2, 1, 5 })]
    [InlineData(0, new[] { 3, 2, 1, 5, 4, 6 })]
    [InlineData(9, new[] { 3, 2, 1, 5, 4, 6 })]
    [InlineData(3, new[] { 6 })]
    public void A_filter_keeps_one_display_kind_and_all_or_an_unknown_value_keeps_every_kind(int filter, int[] ids)
    {
        ItemFilter.SetFilterType(filter);
        Assert.Equal(ids, Listed());
    }

    [Fact]
    public void A_tab_closed_without_confirming_is_dropped_and_a_revert_then_confirm_saves_the_default()
    {
        CommonDataManager.Replace(new List<u_ClientSaveData> { new() { dataName = "SortListSaveData_PopupSortItem", jsonData = "[3]" } });
        ItemFilter.SetFilterType(2);
        ItemFilter.saveData.RevertData();
        Assert.Equal(3, ItemFilter.GetFilterType());
        // Neither the change to 2 nor the revert to the stored 3 sends anything.
        Assert.Empty(sender.Posts);

        ItemFilter.saveData.SetDefaultData();
        Assert.True(ItemFilter.ConfirmSave());
        Assert.Equal("[0]", CommonDataManager.Get<u_ClientSaveData>().Find(r => r.dataName == "SortListSaveData_PopupSortItem")!.jsonData);
        // Nothing has changed since the save, so this confirm returns false and the post count
        // stays at one.
        Assert.False(ItemFilter.ConfirmSave());
        Assert.Single(sender.Posts);
    }
}
