/*
 * Checks two small lookups: which shop the missing-material shortcut leads to and whether it can
 * still sell, and which alert mark the equip tab shows.
 */
using Game.Chara.Rules;
using Lineup = Game.Chara.Rules.LvBreakShopShortcut.Lineup;

namespace Game.Tests.Chara;

public sealed class LvBreakShopShortcutTests
{
    /// <summary>
    /// The columns are the shop ids, the line-ups of shop 7, and the expected shop and buyable
    /// flag. A line-up says whether it sells the material and how many purchases are left, with -1
    /// for no limit.
    /// </summary>
    public static TheoryData<string, int[], Lineup[], int?, bool> Cases => new()
    {
        { "no shop sells it", [], [], null, false },
        { "purchases left", [7, 9], [new(false, 0), new(true, 2)], 7, true },
        { "bought out today", [7], [new(true, 0), new(true, 3)], 7, false },   // the first line-up that sells it decides
        { "without limit", [7], [new(true, -1)], 7, true },
        { "no line-up sells it", [7], [new(false, 0)], 7, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_shop_source_is_the_way_and_its_selling_line_up_says_whether_it_is_sold_out(string why, int[] shops, Lineup[] lineups, int? shop, bool buyable)
    {
        var found = LvBreakShopShortcut.Find(shops, id => id == 7 ? lineups : []);
        // A null result has a null ShopId, which matches the expected null; the buyable flag is
        // compared only when a shop was found.
        Assert.True(found?.ShopId == shop && (found is null || found.Value.Buyable == buyable), why + ": " + found);
    }

    [Theory]
    [InlineData(null, true, false, false)]
    [InlineData(5, true, true, false)]
    [InlineData(6, true, false, true)]
    [InlineData(7, false, true, false)]   // one mark only: it stands for any alert
    public void The_equip_tab_shows_one_mark_by_the_alert_rank(int? rank, bool withRank6, bool alert, bool rank6) =>
        Assert.Equal((alert, rank6), EquipAlertMarks.Of(rank, withRank6));
}
