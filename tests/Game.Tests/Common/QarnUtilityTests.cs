/*
 * Checks the helpers that build resource names, parse numbers out of text, round values and step
 * through pages. The names must match the content server's exactly, padding included, so they are
 * compared as whole strings. The parsers never throw on bad text but return a fixed fallback,
 * which differs between them: 0 for IntParse, -1 for IntParse2.
 */
using Game.Common;

namespace Game.Tests.Common;

public class QarnUtilityTests
{
    /// <summary>
    /// An Adv folder is the id divided by 1000000, so 999999 lies in Adv000 and 1000000 in Adv001.
    /// A voice folder comes from the text before the underscore: 12 gives Voice0012, a non-number
    /// gives Voice0000, and nothing at all gives no folder. A banner name gets the NS prefix only
    /// if it lacks it.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        { QarnUtility.CharaIconS(1), "Chara/Icon_S/ChIcon_S_000000001" },
        { QarnUtility.CharaIconS(1234567890), "Chara/Icon_S/ChIcon_S_1234567890" },
        { QarnUtility.UnitIconSprName(7), "007" },
        { QarnUtility.EnemyTagSprName(3), "BtlEnemyTag_03" },
        { QarnUtility.EquipFrameSpriteNameNone(), "UniInfo_Hougu_icon_000" },
        { QarnUtility.EquipFrameSpriteNameAccessories(), "UniInfo_Hougu_icon_099" },
        { QarnUtility.AdvPath(999999), "Adv/Adv000/Adv000999999" },
        { QarnUtility.AdvPath(1000000), "Adv/Adv001/Adv001000000" },
        { QarnUtility.AdvScriptFileName(12000345), "Adv/Adv012/Adv012000345/Script012000345" },
        { QarnUtility.AdvCgFileName(12000345, 7), "Adv/Adv012/Adv012000345/CG/CG000007" },
        { QarnUtility.WorldRouteBinName(5), "Route000005_tex2binC2__b" },
        { QarnUtility.VoiceFileNameAddPath("12_hello"), "Sound/Voice/Voice0012/12_hello" },
        { QarnUtility.VoiceFileNameAddPath("ab_x"), "Sound/Voice/Voice0000/ab_x" },
        { QarnUtility.VoiceFileNameAddPath("_x"), "Sound/Voice/_x" },
        { QarnUtility.NewsBannerFileName("001"), "News/Banner/NS001" },
        { QarnUtility.NewsBannerFileName("NS002"), "News/Banner/NS002" },
        { QarnUtility.NewsBannerFileName("NSH1"), "News/Banner/NSH1" },
        { QarnUtility.TopLogoPrefabName2Id(123), "TitleLogo/Title000000123" },
        { QarnUtility.MapTileObject(-5), "MapTile/MapTile-0005" },
        { QarnUtility.EnvFileName("a"), QarnUtility.SeFileName("a") },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Builds_the_names_the_content_server_uses(string built, string expected) => Assert.Equal(expected, built);

    /// <summary>
    /// The last case has only digits but exceeds the range of int, so it counts as not a number.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData(" 42 ", 42)]
    [InlineData("-7", -7)]
    [InlineData("12a", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("99999999999", 0)]
    public void IntParse_gives_zero_for_anything_not_a_number(string? text, int value) => Assert.Equal(value, QarnUtility.IntParse(text));

    [Theory]
    [InlineData("2", true)]
    [InlineData("0", false)]
    [InlineData("-1", false)]
    [InlineData("true", false)]
    public void BoolParse_is_a_positive_integer(string text, bool value) => Assert.Equal(value, QarnUtility.BoolParse(text));

    /// <summary>
    /// Only the first run of digits is taken, so Lv12abc34 gives 12, not 1234.
    /// </summary>
    [Theory]
    [InlineData("Lv12abc34", 12, "12")]
    [InlineData("a1b2", 1, "1")]
    [InlineData("abc", -1, "-1")]
    [InlineData(null, -1, "-1")]
    public void The_first_digit_run(string? text, int number, string digits)
    {
        Assert.Equal(number, QarnUtility.IntParse2(text));
        Assert.Equal(digits, QarnUtility.Str2NumStr(text));
    }

    [Fact]
    public void Str2IdList_skips_empty_and_bad_pieces()
    {
        // The bad piece x is left out, not turned into the 0 that IntParse would give.
        Assert.Equal([1, 2, 3], QarnUtility.Str2IdList("1,,2,x,3"));
        Assert.Empty(QarnUtility.Str2IdList(""));
        Assert.Empty(QarnUtility.Str2IdList(null));
    }

    /// <summary>
    /// Rounding to even would give 2 for 2.5 and 1200 for 1250. Negative digits round left of the
    /// decimal point: 1250 at -2 is 12.5 hundreds, which becomes 13.
    /// </summary>
    [Theory]
    [InlineData(2.5, 0, 3)]
    [InlineData(-2.5, 0, -3)]
    [InlineData(1.234, 2, 1.23)]
    [InlineData(1250, -2, 1300)]
    public void ToHalfAdjust_rounds_halves_away_from_zero(double value, int digits, double expected) =>
        Assert.Equal(expected, QarnUtility.ToHalfAdjust(value, digits), 9);

    /// <summary>
    /// The value is rounded in steps: 7 / 5 is 1.4, so one step, 5; 7.5 / 5 is 1.5, so two steps,
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(7f, 5f, 5f)]
    [InlineData(7.5f, 5f, 10f)]
    [InlineData(-7.5f, 5f, -10f)]
    [InlineData(0f, 5f, 0f)]
    public void ToTgtAdjust_rounds_to_the_step(float value, float step, float expected) =>
        Assert.Equal(expected, QarnUtility.ToTgtAdjust(value, step));

    [Fact]
    public void Page_steppers_stop_or_wrap_at_the_ends()
    {
        // Both limits are valid pages. The result tells whether the page moved: at 3 the plain
        // stepper refuses and leaves it alone, while the looping one goes to 0.
        int page = 3;
        Assert.False(QarnUtility.NextPage(ref page, 0, 3));
        Assert.Equal(3, page);
        Assert.True(QarnUtility.NextPageLoop(ref page, 0, 3));
        Assert.Equal(0, page);
        Assert.False(QarnUtility.PrevPage(ref page, 0, 3));
        Assert.True(QarnUtility.PrevPageLoop(ref page, 0, 3));
        Assert.Equal(3, page);
    }

    /// <summary>
    /// Half-width katakana take one byte each in Shift JIS, though not in UTF-8; hiragana take two.
    /// </summary>
    [Theory]
    [InlineData("abc", true)]
    [InlineData("ｱｲｳ", true)]
    [InlineData("あ", false)]
    public void One_byte_strings_in_shift_jis(string text, bool oneByte) => Assert.Equal(oneByte, QarnUtility.IsOneByteString(text));
}
