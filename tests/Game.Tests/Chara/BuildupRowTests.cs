/*
 * Checks the texts, visibility flags and bars worked out for one build-up row. The arguments after
 * the kind are the current value, the build-up within it, the cap, the amount a preview adds and
 * the template of the cap line.
 */
using Game.Chara.Rules;
using Game.Data.Master;

namespace Game.Tests.Chara;

public sealed class BuildupRowTests
{
    const string Cap = "上限 @param1@";

    [Fact]
    public void A_stat_row_shows_tenths_signed_and_its_cap_line()
    {
        // Tenths are cut, not rounded: 125 shows as +12. The bar is 125 / 500 = 0.25.
        var v = BuildupPreview.Row(JorvTgtParam.Power, 1234, 125, 500, 0, Cap);
        Assert.Equal(("123", "+12", "上限 50"), (v.Current, v.BuildPlus, v.Max));
        Assert.Equal((true, false, true, false, false), (v.ShowCurrent, v.ShowAddCurrent, v.ShowBuildPlus, v.ShowAddBuildPlus, v.ShowMaxIcon));
        Assert.Equal(0.25f, v.Bar);
    }

    [Fact]
    public void A_preview_shows_the_after_values_and_its_bar()
    {
        // HP is not divided by ten. The preview adds 200 to both figures, and its bar is (100 +
        // 200) / 1000 = 0.3 beside the present 0.1.
        var v = BuildupPreview.Row(JorvTgtParam.Hp, 1300, 100, 1000, 200, Cap);
        Assert.Equal(("1500", "+300"), (v.AddCurrent, v.AddBuildPlus));
        Assert.Equal((false, true, false, true), (v.ShowCurrent, v.ShowAddCurrent, v.ShowBuildPlus, v.ShowAddBuildPlus));
        Assert.Equal((0.1f, 0.3f), (v.Bar, v.AddBar!.Value));
    }

    [Theory]
    [InlineData(JorvTgtParam.Defense, 800, 0, true)]    // at the cap: full bar, the mark, no signed values
    [InlineData(JorvTgtParam.Defense, 700, 100, true)]  // a preview that reaches the cap
    [InlineData(JorvTgtParam.BuildupExp, 20, 0, false)] // the level row never shows the mark
    public void At_the_cap_the_bar_is_full_and_the_signed_values_hide(JorvTgtParam kind, int b, int a, bool mark)
    {
        // Each case has build-up plus added amount equal to its cap, so 700 + 100 fills the main
        // bar too.
        var v = BuildupPreview.Row(kind, 900, b, kind == JorvTgtParam.BuildupExp ? 20 : 800, a, Cap);
        Assert.Equal((1f, mark, false, false), (v.Bar, v.ShowMaxIcon, v.ShowBuildPlus, v.ShowAddBuildPlus));
    }

    [Fact]
    public void The_level_row_counts_levels_and_shows_its_cap_as_a_number()
    {
        // Levels add up undivided, 12 + 3 = 15, and the cap skips the template.
        var v = BuildupPreview.Row(JorvTgtParam.BuildupExp, 12, 12, 40, 3, Cap);
        Assert.Equal(("15", "40"), (v.AddCurrent, v.Max));
        Assert.False(v.ShowAddBuildPlus);
    }
}
