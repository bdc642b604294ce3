/*
 * Checks the full-screen movie player and the battle movie preloader on a virtual clock.
 * Ready2Play is given a name and a callback, and the tests step frames to see when a tap, the
 * movie's end or a failed fetch runs that callback. The preload tests hand in units with skills,
 * answer or fail the web transfers by hand, and watch IsLoading and the progress label. Taps come
 * from a hook on the shared client services that compares the frame number with tapFrame.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Media;

namespace Game.Tests.Media;

public sealed class FullScreenMovieTests : IDisposable
{
    readonly MovieHost h = new();
    /// <summary>
    /// No frame has the number -1, so nothing is tapped until a test sets a frame.
    /// </summary>
    int tapFrame = -1;

    public FullScreenMovieTests() => ClientServices.Current.TouchUp = () => Time.frameCount == tapFrame;

    public void Dispose() => h.Dispose();

    OtherVideoController Controller()
    {
        var c = new GameObject("full").AddComponent<OtherVideoController>();
        MovieTemplates.Bind(c);
        return c;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(30, true)]
    public void Tap_skips_from_the_second_frame_after_the_start(int tapAfter, bool skips)
    {
        h.Cache("OP", MovieHost.Movie(20, 10));
        var c = Controller();
        bool ended = false;
        c.Ready2Play("OP", () => ended = true);
        // Opening the file and decoding its first frame on a worker takes a frame.
        h.Frames(2);
        Assert.True(c.videoList[0].IsPlay);
        Assert.Equal((1280, 720), (c.videoList[0].rt!.width, c.videoList[0].rt!.height));
        // The hook is true in this single frame. A tap one frame after the start is ignored, and
        // one from the second frame on ends the movie.
        tapFrame = Time.frameCount + tapAfter;
        h.Frames(tapAfter);
        Assert.Equal(skips, ended);
        Assert.Equal(!skips, c.videoList[0].IsPlay);
        // Twenty frames at ten a second last 2 s, or 120 steps; the 5 extra cover the ignored tap,
        // where the movie has to end by itself.
        h.Frames(2 * 60 + 5);
        Assert.True(ended);
    }

    [Fact]
    public void Movie_that_cannot_be_had_completes_in_its_second_frame()
    {
        var c = Controller();
        bool ended = false;
        c.Ready2Play("none", () => ended = true);
        h.Frames(1);
        h.Web.Started.Single().Fail();
        h.Frames(3);
        Assert.True(c.videoList[0].IsFailure);
        // The failure is already visible while the callback is still open; it follows one frame
        // later.
        Assert.False(ended);
        h.Frames(1);
        Assert.True(ended);
    }

    [Fact]
    public void Preload_without_skill_scenes_ends_one_frame_after_its_start_and_empties_the_label()
    {
        var pre = new GameObject("pre").AddComponent<BtlMoviePreLoad>();
        pre.dlLbl = new GameObject("lbl").AddComponent<UILabel>();
        pre.dlLbl.text = "old";
        pre.Units = () => [("unit", [])];
        pre.PreloadStart();
        Assert.True(pre.IsLoading);
        h.Frames(1);
        Assert.False(pre.IsLoading);
        Assert.Equal("", pre.dlLbl.text);
        Assert.True(h.Logged("PreloadEnd"));
    }

    [Fact]
    public void Preload_lists_each_movie_once_and_brings_them_into_the_cache_one_at_a_time()
    {
        CommonDataManager.Init();
        CommonDataManager.Replace(new List<m_SkillRendering>
        {
            new() { id = 1, setting = "@加算(key=one)" },
            new() { id = 2, setting = "@通常(key=two)" },
            new() { id = 3, setting = "hit01" },
        });
        CommonDataManager.Replace(new List<m_Skill>
        {
            new() { id = 10, attackRenderingId = 1, defenseRenderingId = 2 },
            new() { id = 11, attackRenderingId = 3 },
        });
        m_NameConvert.dict = new(StringComparer.Ordinal) { ["one[加算]@乗算済"] = "one" };
        h.Cache("one", MovieHost.Movie(2, 10));
        var pre = new GameObject("pre").AddComponent<BtlMoviePreLoad>();
        pre.dlLbl = new GameObject("lbl").AddComponent<UILabel>();
        var skill = new u_Skill { skillId = 10 };
        // Skill 10 appears in both units, so its movies would be listed twice without the
        // duplicate check. Rendering 1 gives "one", rendering 2 gives a colour and an alpha movie,
        // and "hit01" names no key and adds nothing, which makes the total of 3 in the label.
        pre.Units = () => [("a", [skill, new u_Skill { skillId = 11 }]), ("b", [new u_Skill { skillId = 10 }])];
        var labels = new List<string>();
        pre.PreloadStart();
        for (int i = 0; i < 6; i++)
        {
            h.Frames(1);
            labels.Add(pre.dlLbl.text);
        }
        // "one" is cached; "two[通常]@RGB" is being fetched, "two[通常]@A" waits its turn.
        var started = h.Web.Started.Select(t => t.url[(t.url.LastIndexOf('/') + 1)..]).ToList();
        Assert.Equal(["two[通常]@RGB.mp4"], started.Select(Uri.UnescapeDataString));
        Assert.Contains("1/3", labels);
        Assert.True(pre.IsLoading);
        h.Web.Started[0].Fail();
        // A failed movie must not stop the queue: the alpha movie's transfer starts although the
        // colour movie could not be fetched.
        h.Frames(2);
        Assert.Equal(2, h.Web.Started.Count);
        h.Web.Started[1].Complete(MovieHost.Movie(2, 10));
        h.Frames(2);
        Assert.False(pre.IsLoading);
        Assert.Equal("", pre.dlLbl.text);
        CommonDataManager.Init();
    }
}
