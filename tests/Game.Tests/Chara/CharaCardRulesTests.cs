/*
 * Checks the pure rules behind the character cards: stars from rarity, which sort key the extra
 * page shows, the order of the display cycles and the page arithmetic. They work on their
 * arguments alone, so no tables or host are set up.
 */
using Game.Chara.Rules;
using Game.Data.User;
using Mode = Game.Chara.Rules.CharaCardRules.CardDispMode;
using SortType = Game.Chara.Rules.CharaSorter.SortType;

namespace Game.Tests.Chara;

public sealed class CharaCardRulesTests
{
    /// <summary>
    /// Rarities stored in steps of ten are divided, 30 giving 3, while a small value such as 4 is
    /// taken as the star count.
    /// </summary>
    [Theory]
    [InlineData(30, 3)]
    [InlineData(50, 5)]
    [InlineData(10, 1)]
    [InlineData(4, 4)]   // a table that stores the star count itself
    public void Stars_follow_the_rarity_steps(int rarity, int stars) => Assert.Equal(stars, CharaCardRules.Stars(rarity));

    /// <summary>
    /// Level, rarity, name, newcomer and special leave the current key alone; the favourite sort
    /// counts as a value and replaces it.
    /// </summary>
    [Theory]
    [InlineData(SortType.HP, SortType.Cost, SortType.Cost)]
    [InlineData(SortType.Cost, SortType.Lv, SortType.Cost)]
    [InlineData(SortType.Cost, SortType.Rarity, SortType.Cost)]
    [InlineData(SortType.Cost, SortType.Name, SortType.Cost)]
    [InlineData(SortType.Cost, SortType.NewComer, SortType.Cost)]
    [InlineData(SortType.Cost, SortType.Special, SortType.Cost)]
    [InlineData(SortType.Speed, SortType.Favorit, SortType.Favorit)]
    public void A_value_sort_becomes_the_etc_key_and_the_others_keep_it(SortType current, SortType sort, SortType after) =>
        Assert.Equal(after, CharaCardRules.EtcAfterSort(current, sort));

    [Fact]
    public void The_kept_keys_give_no_value_and_an_unknown_one_shows_zero()
    {
        var uc = new u_Chara();
        // Null means there is no value to show, which differs from the zero that a key outside the
        // known ones gives.
        foreach (var t in new[] { SortType.NewComer, SortType.Lv, SortType.Rarity, SortType.Name, SortType.Special })
            Assert.Null(CharaCardRules.EtcValue(uc, t));
        Assert.Equal(0, CharaCardRules.EtcValue(uc, (SortType)15));
        Assert.Equal("StatIcon_12", CharaCardRules.EtcIcon(SortType.Cost));
        Assert.Equal("StatIcon_05", CharaCardRules.EtcIcon(SortType.HP));
    }

    [Fact]
    public void The_mode_and_etc_cycles_wrap_where_they_should()
    {
        // Each expected mode is the successor of the input in the same position.
        Assert.Equal([Mode.Status, Mode.Etc, Mode.Normal], new[] { Mode.Normal, Mode.Status, Mode.Etc }.Select(CharaCardRules.NextMode));
        Assert.Equal(SortType.Favorit, CharaCardRules.NextEtc(SortType.Total));
        Assert.Equal(SortType.Luck, CharaCardRules.NextEtc(SortType.Speed));
    }

    /// <summary>
    /// Eight units fill page 0 exactly, the ninth opens index 1, and an empty list still has index
    /// 0 rather than -1.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 0)]
    [InlineData(8, 8, 0)]
    [InlineData(9, 8, 1)]
    [InlineData(17, 8, 2)]
    public void The_last_page_index_counts_partial_pages(int count, int perPage, int max) =>
        Assert.Equal(max, CharaCardRules.MaxIndex(count, perPage));

    [Theory]
    [InlineData(0, -1, 2, 0)]   // the first page has no previous one
    [InlineData(2, 1, 2, 2)]    // nor the last a next one: no wrap
    [InlineData(1, 1, 2, 2)]
    [InlineData(0, 0, 0, 0)]
    public void Page_moves_stay_within_the_list(int page, int by, int max, int after) =>
        Assert.Equal(after, CharaCardRules.Move(page, by, max));
}
