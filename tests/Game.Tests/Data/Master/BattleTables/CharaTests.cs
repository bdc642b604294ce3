/*
 * Checks the character master rows: attribute masks, position classes, id lookups with their
 * fallback, favourite items, configuration texts and names, and the prize for selling a character.
 * Rows are built in place or taken from the sample tables. Where a lookup may fail, a TextAndLog
 * collects the errors, and their count tells a cached answer from a repeated lookup.
 */
using Game.Data.Master;

namespace Game.Tests.Data.Master.BattleTables;

public class CharaTests
{
    /// <summary>
    /// C# keeps only the low five bits of an int shift count, so _None, which shifts by -1, lands
    /// on bit 31 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(JorvAttri.Tou, 1, true)]
    [InlineData(JorvAttri.Sen, 1, false)]
    [InlineData(JorvAttri.Jutsu, 1 << 8, true)]
    [InlineData(JorvAttri._None, 1 << 31, true)]
    [InlineData(JorvAttri._None, 1, false)]
    [InlineData(JorvAttri.Rand, 1 << 2, true)]   // 98 wraps to bit 2
    public void Attribute_mask_tests_bit_attri_minus_one(JorvAttri attri, int mask, bool expected)
    {
        // The instance and static forms must agree on each row.
        Assert.Equal(expected, new m_Chara { attri = attri }.CheckRequirementAttri(mask));
        Assert.Equal(expected, m_Chara.CheckRequirementAttri2Prm((int)attri, mask));
    }

    /// <summary>
    /// Jutsu shares class 3 with Yumi on both axes, and _None gives 0 for both.
    /// </summary>
    [Theory]
    [InlineData(JorvAttri.Ken, 1, 1)]
    [InlineData(JorvAttri.Nage, 2, 2)]
    [InlineData(JorvAttri.Yumi, 3, 3)]
    [InlineData(JorvAttri.Jutsu, 3, 3)]
    [InlineData(JorvAttri._None, 0, 0)]
    public void Position_classes_fold_violet_and_extra_into_blue_and_long(JorvAttri attri, int color, int range)
    {
        var c = new m_Chara { attri = attri };
        Assert.Equal(color, c.PositionColor);
        Assert.Equal(range, c.PositionRange);
    }

    [Fact]
    public void GetById_of_an_absent_id_logs_and_answers_the_first_row_each_time()
    {
        using var log = new TextAndLog();
        var table = MasterSample.Table<m_Chara>();
        Assert.Same(table[0], m_Chara.GetById(table, 424242));
        // The repeat is deliberate: nothing is remembered between calls, so a second miss logs a
        // second error.
        Assert.Same(table[0], m_Chara.GetById(table, 424242));
        Assert.Equal(2, log.Errors.Count());
        Assert.Equal(1003, m_Chara.GetById(table, 1003)!.id);
    }

    [Fact]
    public void Absent_configuration_caches_the_first_row_and_logs_once()
    {
        using var log = new TextAndLog();
        var confs = MasterSample.Table<m_CharaConf>();
        // Unlike GetById, the configuration is kept on the character after the first call,
        // fallback included, so the second call logs nothing. A new character keeps that wrong
        // configuration off the shared sample rows.
        var c = new m_Chara { id = 1, charaConfId = 999 };
        Assert.Same(confs[0], c.GetCharaConf(confs));
        Assert.Same(confs[0], c.GetCharaConf(confs));
        Assert.Single(log.Errors);
        var both = MasterSample.Table<m_Chara>().Where(x => x.charaConfId == 101).ToList();
        Assert.Equal(2, both.Count);   // the starter and its first-battle form share one configuration
        Assert.All(both, x => Assert.Equal(101, x.GetCharaConf(confs)!.id));
    }

    [Fact]
    public void Favourite_item_prefers_the_item_over_the_category()
    {
        var c = new m_Chara { favoItemId = 7, favoCate = 3 };
        // The last three arguments are the results for no match, a category match and an item
        // match. Item 7 in category 3 matches both, and the item wins with 30.
        Assert.Equal(30, c.GetFavoItemCheck(7, 3, 10, 20, 30));
        Assert.Equal(20, c.GetFavoItemCheck(8, 3, 10, 20, 30));
        Assert.Equal(10, c.GetFavoItemCheck(8, 4, 10, 20, 30));
        Assert.True(c.IsFavoItemCheck(8, 3));
        Assert.False(c.IsFavoItemCheck(8, 4));
    }

    [Fact]
    public void Conf_texts_fall_back_to_the_name_and_VoiceActor_is_empty()
    {
        // The short and ruby names are empty here and so take the name, while the empty voice
        // actor text stays empty. Text id 6 has no entry at all, which gives "-".
        using var texts = new TextAndLog(new() { [5] = ["名", "", "", "紹介", "", "", "L6"] });
        var conf = new m_CharaConf { textId = 5 };
        Assert.Equal("名", conf.ShortNameText);
        Assert.Equal("名", conf.RubyNameText);
        Assert.Equal("紹介", conf.InfoText);
        Assert.Equal("", conf.VoiceActorText);
        Assert.Equal("-", new m_CharaConf { textId = 6 }.ShortNameText);
    }

    [Fact]
    public void Name_dictionary_keeps_the_first_row_of_a_name()
    {
        using var log = new TextAndLog();
        // Rows a and b share a name and c has none, so the dictionary ends with one entry, which
        // must be a.
        m_CharaConf a = new() { id = 1, searchText = "ユリア" }, b = new() { id = 2, searchText = "ユリア" }, c = new() { id = 3 };
        var dict = m_CharaConf.BuildNameDict([a, b, c]);
        Assert.Same(a, m_CharaConf.GetByName(dict, "ユリア"));
        Assert.Single(dict);
        // The hiragana spelling does not match the katakana key. A miss answers a blank row with
        // id 0 rather than null.
        var blank = m_CharaConf.GetByName(dict, "ゆりあ");
        Assert.Equal(0, blank.id);
        Assert.Equal(2, log.Errors.Count());
    }

    /// <summary>
    /// With isAdult false the bare flag is ignored and only forciblyBare gives true. With isAdult
    /// true either flag is enough, but only while purge is on.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true, false)]
    [InlineData(false, true, false, true, false)]
    [InlineData(false, false, true, true, true)]
    [InlineData(true, true, false, false, false)]
    [InlineData(true, true, false, true, true)]
    [InlineData(true, false, true, true, true)]
    [InlineData(true, true, true, false, false)]
    public void CheckBare_by_edition_and_purge_option(bool isAdult, bool bare, bool forcibly, bool purge, bool expected) =>
        Assert.Equal(expected, new m_CharaConf { bare = bare, forciblyBare = forcibly }.CheckBare(isAdult, purge));
}

/// <summary>
/// Selling turns an item prize into points only when both autoSell and maxBroken are set and the
/// item has a price; otherwise the prize stays as stored.
/// </summary>
public class CharaSellTests
{
    /// <summary>
    /// Stands in for the item price lookup: only item 4101 has a price, and null means the item
    /// cannot be sold.
    /// </summary>
    static m_Prize? ItemPrice(int itemId) => itemId == 4101 ? m_Prize.CreatePrizeData(m_Prize.ResourceKind.Point, 11000003, 100) : null;

    [Theory]
    [InlineData(0, 0, 0, true, true, null)]
    [InlineData(14, 4101, 5, false, true, "14/4101/5")]
    [InlineData(14, 4101, 5, true, false, "14/4101/5")]
    [InlineData(14, 4101, 5, true, true, "1/11000003/500")]   // 5 pieces of an item that sells for 100 gold
    [InlineData(14, 4999, 5, true, true, "14/4999/5")]        // the item cannot be sold
    [InlineData(1, 11000003, 300, true, true, "1/11000003/300")]
    public void Sell_price(int kind, int id, int vol, bool autoSell, bool maxBroken, string? expected)
    {
        using var log = new TextAndLog();
        var c = new m_Chara { sellResourceKind = kind, sellResourceId = id, sellResourceVol = vol };
        var p = c.GetSellPrize(autoSell, maxBroken, ItemPrice);
        // The prize is flattened to kind/id/volume because attribute arguments can hold only
        // constants; null stands for no prize.
        Assert.Equal(expected, p == null ? null : $"{(int)p.resourceKind}/{p.resourceId}/{p.resourceVol}");
    }
}
