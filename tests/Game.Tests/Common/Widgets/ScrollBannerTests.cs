/*
 * Drives the banner strip of a BannerScene through its timer, buttons, lights and swipes. Build
 * makes the strip and Settle waits until it no longer moves; most tests settle first, so that the
 * opening movement is not taken for a page turn. nowIndex is the page chosen, while Centred tells
 * which banner really lies in the middle, so the two are checked apart.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Tests.Common.Widgets;

public sealed class ScrollBannerTests : IDisposable
{
    readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// One frame passes before the banners are created and one after, since the strip needs a frame
    /// for its layout before the first page shows.
    /// </summary>
    BannerScene Build(int count, bool auto = false)
    {
        var s = new BannerScene();
        s.Banner.autoReload = auto;
        host.Driver.Frame();
        s.Banner.CreateBannar(count);
        host.Driver.Frame();
        return s;
    }

    void Settle(BannerScene s) => host.Driver.Until(() => !s.Banner.isBusy, "the strip to stop moving", 300);

    [Fact]
    public void A_build_names_the_banners_and_shows_page_zero_with_its_light()
    {
        var s = Build(3);
        Assert.Equal(["Banner00", "Banner01", "Banner02"], s.Banner.bannerList.Select(b => b.name));
        Assert.Equal(0, s.Banner.nowIndex);
        Assert.Equal(3, s.Light.lightCompList.Count);
        Assert.Equal([true, false, false], s.Light.lightCompList.Select(l => l.OnObj!.activeSelf));
        Assert.True(s.Next.gameObject.activeSelf);
    }

    [Fact]
    public void Pages_turn_every_three_seconds_of_real_time_and_wrap()
    {
        var s = Build(3, auto: true);
        Settle(s);
        var pages = new List<int>();
        // Set only after the strip has settled, so the list holds just the turns made by the
        // timer.
        s.Banner.SetSelectChangeCallback(pages.Add);
        Time.timeScale = 0f; // real time: the strip keeps turning while the game is paused
        host.Driver.Seconds(2.9);
        Assert.Empty(pages);
        // 2.9 s brought no turn; 0.2 s more makes 3.1 s and passes the three-second mark.
        host.Driver.Seconds(0.2);
        Assert.Equal([1], pages);
        Settle(s);
        Assert.Equal(1, s.Centred());
        host.Driver.Seconds(3.1);
        Settle(s);
        host.Driver.Seconds(3.1);
        Assert.Equal([1, 2, 0], pages);
        Settle(s);
        Assert.Equal(0, s.Centred());
    }

    [Fact]
    public void Next_on_the_last_page_wraps_to_the_first_and_previous_on_the_first_to_the_last()
    {
        var s = Build(3);
        Settle(s);
        host.Driver.Tap(s.Prev);
        // The index changes with the tap itself, while the strip is still on its way; Centred is
        // right only after Settle.
        Assert.Equal(2, s.Banner.nowIndex);
        Settle(s);
        Assert.Equal(2, s.Centred());
        host.Driver.Tap(s.Next);
        Assert.Equal(0, s.Banner.nowIndex);
        Assert.Equal([true, false, false], s.Light.lightCompList.Select(l => l.OnObj!.activeSelf));
    }

    [Fact]
    public void A_swipe_follows_to_the_banner_it_ends_on()
    {
        var s = Build(3);
        Settle(s);
        var busy = new List<bool>();
        s.Banner.SetBusyCallback(busy.Add);
        host.Driver.Drag(new Vector2(150, 0), new Vector2(-150, 0), 10);
        Settle(s);
        Assert.Equal(1, s.Banner.nowIndex);
        Assert.Equal(1, s.Centred());
        // The drag and the glide after it make one busy spell, not two: one true, one false.
        Assert.Equal([true, false], busy);

        // A short swipe that springs back to the same banner changes nothing.
        host.Driver.Drag(new Vector2(0, 0), new Vector2(-40, 0), 4);
        Settle(s);
        Assert.Equal(1, s.Banner.nowIndex);
    }

    [Fact]
    public void A_tapped_light_turns_to_its_page()
    {
        var s = Build(3);
        Settle(s);
        host.Driver.Tap(s.Light.lightCompList[2]);
        Assert.Equal(2, s.Banner.nowIndex);
    }

    [Fact]
    public void Timer_pauses_while_dragged_and_resumes_with_the_time_left()
    {
        var s = Build(3, auto: true);
        Settle(s);
        // Uses up two of the three seconds, which leaves one for after the drag.
        host.Driver.Seconds(2);
        var input = host.Input;
        host.Driver.PointAt(Vector2.Zero);
        input.PointerDown = true;
        host.Driver.Frame();
        host.Driver.PointAt(new Vector2(-20, 0));
        host.Driver.Frames(3);
        Assert.True(s.Banner.isBusy);
        // Held for longer than the time left, so a timer that ran on would turn the page here.
        host.Driver.Seconds(3);
        Assert.Equal(0, s.Banner.nowIndex);
        // Back to the starting point before the release, so that the strip settles on page 0 and
        // the only turn can come from the timer.
        host.Driver.PointAt(Vector2.Zero);
        host.Driver.Frame();
        input.PointerDown = false;
        host.Driver.Frame();
        Settle(s);
        Assert.Equal(0, s.Banner.nowIndex);
        // 1.1 s is more than the one second left but less than a full three, so a timer that began
        // anew would fail.
        host.Driver.Seconds(1.1);
        Assert.Equal(1, s.Banner.nowIndex);
    }

    [Fact]
    public void The_first_page_asked_for_in_the_build_frame_wins_one_frame_after_the_layout()
    {
        var s = new BannerScene();
        host.Driver.Frame();
        s.Banner.CreateBannar(4);
        // Of two requests made in the build frame the first one holds: page 2, not 3.
        s.Banner.SetPage(2, false);
        s.Banner.SetPage(3, false);
        host.Driver.Frame();
        // The layout frame comes first; the asked page is not taken until the frame after.
        Assert.NotEqual(2, s.Banner.nowIndex);
        host.Driver.Frame();
        Assert.Equal(2, s.Banner.nowIndex);
    }

    [Fact]
    public void One_banner_hides_the_buttons_makes_no_lights_and_re_centres_on_the_timer()
    {
        var s = Build(1, auto: true);
        Assert.False(s.Next.gameObject.activeSelf);
        Assert.False(s.Prev.gameObject.activeSelf);
        Assert.Empty(s.Light.lightCompList);
        Settle(s);
        var busy = new List<bool>();
        s.Banner.SetBusyCallback(busy.Add);
        // The timer runs even for a single banner: the strip moves and stops again, but the index
        // stays 0.
        host.Driver.Seconds(3.1);
        Settle(s);
        Assert.Equal(0, s.Banner.nowIndex);
        Assert.Equal([true, false], busy);
    }

    [Fact]
    public void Zero_banners_never_show_a_page()
    {
        var s = Build(0);
        s.Banner.SetPage(1, true);
        host.Driver.Frame();
        // Without banners the index is -1, and asking for page 1 does not change it.
        Assert.Equal(-1, s.Banner.nowIndex);
    }
}
