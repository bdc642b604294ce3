using Game.Explore;

namespace Game.Tests.Explore;

/// <summary>The grid's tile events over a few frames of one touch.</summary>
public sealed class TileInputTests
{
    // Frame letters: d down, h held, H held past the long-press time, u up, U up after a long press, m up after moving past the limit.
    static SearchTileInput.Touch Frame(char c) => c switch
    {
        'd' => new(true, false, true, false, false, false),
        'h' => new(false, false, true, false, false, false),
        'H' => new(false, false, true, false, false, true),
        'u' => new(false, true, false, false, false, false),
        'U' => new(false, true, false, false, false, true),
        'm' => new(false, true, false, false, true, false),
        _ => new(false, false, false, false, false, false),
    };

    [Theory]
    [InlineData("dhu", "push,press,release,click")]
    [InlineData("dhm", "push,press,release")]                        // a drag is no tap
    [InlineData("dhHU", "push,press,press,long,release")]            // a long press is no tap either
    [InlineData("dHHU", "push,press,long,press,long,release")]       // the long-press flag stays up
    [InlineData("-u", "release,click")]
    public void One_touch_runs_push_hold_long_press_release_and_tap_in_order(string frames, string expected)
    {
        var input = new SearchTileInput();
        var tile = new SearchMapTile();
        var journal = new List<string>();
        input.SetPushAction(_ => journal.Add("push"));
        input.SetPressAction(_ => journal.Add("press"));
        input.SetPressedAction(_ => journal.Add("long"));
        input.SetReleaseAction(_ => journal.Add("release"));
        input.SetClickAction(t => journal.Add(t == tile ? "click" : "click elsewhere"));
        foreach (char c in frames) input.Step(Frame(c), false, true, tile);
        Assert.Equal(expected, string.Join(",", journal));
        Assert.Same(tile, input.selectTile);
    }

    [Fact]
    public void A_refused_grid_a_touch_on_the_ui_and_a_touch_on_nothing_reach_no_tile_handler()
    {
        var input = new SearchTileInput();
        var tile = new SearchMapTile();
        var journal = new List<string>();
        input.SetClickAction(_ => journal.Add("click"));
        input.SetNoClickAction(() => journal.Add("nothing"));

        input.Step(Frame('d'), true, true, tile);
        Assert.False(input.Step(Frame('u'), true, true, tile));
        Assert.Null(input.TouchDownTile);

        Assert.False(input.Step(new(false, true, false, true, false, false), false, true, tile));
        Assert.False(input.Step(Frame('u'), false, false, null));
        Assert.Equal("nothing", string.Join(",", journal));

        // A long press that began on another tile runs no long-press handler on this one.
        var other = new SearchMapTile();
        input.SetPressedAction(_ => journal.Add("long"));
        input.Step(Frame('d'), false, true, other);
        input.Step(Frame('H'), false, true, tile);
        Assert.Equal("nothing", string.Join(",", journal));
    }
}
