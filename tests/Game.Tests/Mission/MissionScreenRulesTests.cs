/*
 * Checks the rules behind the mission screen: which help text id shows, when the retire button
 * appears, what the back button does and how markup is stripped from a help line. Each rule is a
 * static method that gets its whole state as arguments, so the cases are plain rows of data and
 * need no setup or teardown. Most rows pair a category with a screen depth, the two values that
 * decide the outcome.
 */
using Game.Data.Master;
using static Game.Mission.MissionGameObject;
using static Game.Mission.MissionScreenRules;
using C = Game.Data.Master.m_Mission.ShowCate;

namespace Game.Tests.Mission;

public sealed class MissionScreenRulesTests
{
    static readonly m_Nation Nation = new() { id = 1, textId = 5001 };
    /// <summary>
    /// A negative text id is ordinary data here: MainTextId hands -2 through unchanged.
    /// </summary>
    static readonly m_Nation NationOfChara = new() { id = 2, textId = -2 };

    /// <summary>
    /// The Special rows at Area depth show the precedence: a world text of 7007 wins over the
    /// nation's 5001, -1 falls through to the nation, and -2 is returned as it is.
    /// </summary>
    public static TheoryData<C?, DepthMode, m_Nation?, int?, int> HelpTexts => new()
    {
        // category, depth, nation, world text, main text id
        { C.Main, DepthMode.MainWorld, null, null, 151007403 },
        { C.Main, DepthMode.Area, null, null, 151007102 },
        { C.Main, DepthMode.Mission, Nation, null, 5001 },
        { C.Main, DepthMode.Mission, null, null, -1 },
        { C.Main, DepthMode.Mission, NationOfChara, null, -2 },
        { C.Main, DepthMode.Go, Nation, null, DefaultMainTextId },
        { C.Main, DepthMode.SupportSel, Nation, null, SupportSelTextId },
        { C.Free, DepthMode.Area, null, null, 151007105 },
        { C.Special, DepthMode.EvWorld, null, null, 151007104 },
        { C.Special, DepthMode.Area, Nation, 7007, 7007 },
        { C.Special, DepthMode.Area, Nation, -1, 5001 },
        { C.Special, DepthMode.Area, Nation, -2, -2 },
        { C.Chara, DepthMode.Chara, null, null, 151007103 },
        { C.Chara, DepthMode.Mission, Nation, null, -2 },
        { C.Chronicle, DepthMode.Area, null, null, 151007007 },
        { C.Arena, DepthMode.SupportSel, null, null, OtherCategoryTextId },
        { C.Tower, DepthMode.Area, null, null, OtherCategoryTextId },
    };

    [Theory, MemberData(nameof(HelpTexts))]
    public void Main_help_text_by_category_and_depth(C? cate, DepthMode depth, m_Nation? nation, int? worldText, int id)
    {
        // A null worldText means there is no world at all, a different case from a world whose
        // text id is -1.
        var world = worldText is { } t ? new m_World { id = 3, textId = t } : null;
        Assert.Equal(id, MainTextId(cate, depth, nation, null, world));
    }

    /// <summary>
    /// Each hidden row differs from a shown one in a single input, so a failure points to the
    /// condition that broke.
    /// </summary>
    [Theory]
    [InlineData(false, C.Main, DepthMode.Area, true)]
    [InlineData(false, C.Main, DepthMode.Mission, true)]
    [InlineData(false, C.Main, DepthMode.Go, false)]
    [InlineData(false, C.Main, DepthMode.MainWorld, false)]
    [InlineData(true, C.Main, DepthMode.Area, false)]
    [InlineData(false, C.Free, DepthMode.Area, false)]
    public void The_retire_button_shows_after_the_first_lap_in_main_below_the_party_screen(bool firstLap, C cate, DepthMode depth, bool shown) =>
        Assert.Equal(shown, IsWorldRetireShown(firstLap, cate, depth));

    /// <summary>
    /// nationSkip decides where Special goes from Mission depth: true passes over the area to the
    /// special list, false stops at the area.
    /// </summary>
    [Theory]
    [InlineData(C.Main, DepthMode.Area, false, BackAction.Home)]
    [InlineData(C.Free, DepthMode.Mission, false, BackAction.ToArea)]
    [InlineData(C.Main, DepthMode.Go, false, BackAction.ToMission)]
    [InlineData(C.Special, DepthMode.Mission, true, BackAction.ToSpecialList)]
    [InlineData(C.Special, DepthMode.Mission, false, BackAction.ToArea)]
    [InlineData(C.Special, DepthMode.Area, false, BackAction.ToSpecialList)]
    [InlineData(C.Special, DepthMode.EvWorld, false, BackAction.Home)]
    [InlineData(C.Chara, DepthMode.Mission, false, BackAction.ToCharaList)]
    [InlineData(C.Chara, DepthMode.Chara, false, BackAction.Home)]
    [InlineData(C.Chara, DepthMode.Area, false, BackAction.Nothing)]
    [InlineData(C.Arena, DepthMode.DeckSel, false, BackAction.RestoreDecks)]
    [InlineData(C.Main, DepthMode.SupportSel, false, BackAction.CloseSupporters)]
    public void Back_by_category_and_depth(C cate, DepthMode depth, bool nationSkip, BackAction action) =>
        Assert.Equal(action, Back(cate, depth, nationSkip));

    /// <summary>
    /// A tag goes only on an exact match: six hex digits in either case, [-], or a lowercase b with
    /// or without a slash. In [[b]] the inner tag goes and the outer pair stays; seven digits or an
    /// unclosed [- are kept.
    /// </summary>
    [Theory]
    [InlineData("[ff0000]赤[-]文字", "赤文字")]
    [InlineData("[b]太字[/b]と[FFaa00]色", "太字と色")]
    [InlineData("[[b]]", "[]")]
    [InlineData("[1234567]", "[1234567]")]
    [InlineData("[ff00zz]x", "[ff00zz]x")]
    [InlineData("[B][ab][/][-", "[B][ab][/][-")]
    [InlineData("平文", "平文")]
    public void A_help_line_loses_its_colours_and_styles_and_keeps_every_other_bracket(string text, string plain) =>
        Assert.Equal(plain, PlainText(text));
}
