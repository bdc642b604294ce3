/*
 * Checks the conversions from script text to positions, colours, scales, easings and times, and
 * the checking and building of file names. Most cases are tables of a text and its expected
 * result. Unreadable text does not throw: depending on the function it counts as zero or leaves
 * the old value alone.
 */
using Engine.Core;
using Engine.Tweening;
using Game.Adv;

namespace Game.Tests.Adv;

public class AdvConverterTests
{
    /// <summary>
    /// X is measured from the left edge of a 1280-wide area and moved to a centred origin: 25%
    /// gives 0.25 × 1280 − 640 = −320, and 700 gives 60. Unreadable text counts as 0, hence −640.
    /// </summary>
    [Theory]
    [InlineData("25%", -320)]
    [InlineData("0%", -640)]
    [InlineData("700", 60)]
    [InlineData("OutRight", 880)]
    [InlineData("InRight", 400)]
    [InlineData("InLeft", -440)]
    [InlineData("Auto", 9999999)]
    [InlineData("Intact", 9999999)]
    [InlineData("abc", -640)]
    public void X_positions(string text, int expected) => Assert.Equal(expected, AdvUtility.Str2ObjectPositionX(text));

    /// <summary>
    /// Y counts downwards from the top of a 720-high area, with up positive in the result: 25%
    /// gives 360 − 180 = 180, and 100 gives 260.
    /// </summary>
    [Theory]
    [InlineData("25%", 180)]
    [InlineData("100", 260)]
    [InlineData("InBottom", -180)]
    [InlineData("OutTop", 360)]
    [InlineData("Intact", 9999999)]
    [InlineData("zz", 360)]
    public void Y_positions(string text, int expected) => Assert.Equal(expected, AdvUtility.Str2ObjectPositionY(text));

    public static TheoryData<string, bool, Color> Colours => new()
    {
        { "RGB(255,0,0)", true, Color.FromBytes(255, 0, 0) },
        { "RGBA(0,0,0,128)", true, Color.FromBytes(0, 0, 0, 128) },
        { "RGB(300,-5,7)", true, Color.FromBytes(255, 0, 7) },
        { "navy", true, Color.FromBytes(0, 0, 128) },
        { "RGB(255,0)", false, new Color(0.1f, 0.2f, 0.3f, 0.4f) },
        { "RGB(a,b,c)", false, new Color(0.1f, 0.2f, 0.3f, 0.4f) },
        { "pink", true, new Color(0.1f, 0.2f, 0.3f, 0.4f) },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void Colour_texts_set_or_keep_the_colour(string text, bool ok, Color expected)
    {
        // A true result does not mean the colour changed: "pink" returns true and keeps this
        // starting value. Channels are clamped, so 300 becomes 255 and −5 becomes 0.
        var c = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        Assert.Equal(ok, AdvUtility.Str2Color(text, ref c));
        Assert.Equal(expected, c);
    }

    [Theory]
    [InlineData("50%", 0.5f)]
    [InlineData("Intact", 1f)]
    [InlineData("x%", 0f)]
    public void Scales(string text, float expected) => Assert.Equal(expected, AdvUtility.Str2ObjectScale(text));

    [Theory]
    [InlineData(null, Ease.Linear)]
    [InlineData("Liner", Ease.Linear)]
    [InlineData("AccSin", Ease.InSine)]
    [InlineData("DecSin", Ease.OutSine)]
    [InlineData("Linear", Ease.Linear)]
    public void Eases(string? text, Ease expected) => Assert.Equal(expected, AdvUtility.Str2Ease(text));

    [Fact]
    public void Bad_percent_logs_and_gives_zero()
    {
        var log = new AdvLog();
        Assert.Equal(0, AdvUtility.Str2Percent("ab%", log));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Fixed_time_is_zero_under_fast_forward()
    {
        // Script times are in milliseconds and the result is in seconds, so 1500 gives 1.5.
        Assert.Equal(1.5f, AdvUtility.FixedCmdTime(1500, false));
        Assert.Equal(0f, AdvUtility.FixedCmdTime(1500, true));
    }

    [Theory]
    [InlineData("Voice001.ogg", true)]
    [InlineData("v/ch01_001", true)]
    [InlineData("../secret", false)]
    [InlineData("a/../../b", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:/x", false)]
    [InlineData("a\\b", false)]
    [InlineData("", false)]
    public void Script_names_are_checked_before_lookup(string name, bool safe) =>
        Assert.Equal(safe, AdvFileManager.IsSafeScriptName(name));

    [Fact]
    public void Voice_names_become_asset_names()
    {
        // The script id is padded to nine digits, 001000101, and the first three of them name the
        // outer folder.
        Assert.Equal("Adv/Adv001/Adv001000101/Voice/v_001", AdvFileManager.ConvertVoiceFileName("v_001", 1000101));
        // For a SYS name the script id plays no part in the result; the folder comes from the
        // number before the underscore, 12 padded to 0012.
        Assert.Equal("Sound/Voice/Voice0012/12_sys", AdvFileManager.ConvertVoiceFileName("SYS/12_sys", 1000101));
        Assert.Equal("", AdvFileManager.ConvertVoiceFileName("../../x", 1000101));
    }
}
