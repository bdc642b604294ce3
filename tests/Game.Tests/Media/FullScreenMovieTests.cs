using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Media;

namespace Game.Tests.Media;

public sealed class FullScreenMovieTests : IDisposable
{
    readonly MovieHost h = new();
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
        h.Frames(1);
        Assert.True(c.videoList[0].IsPlay);
        Assert.Equal((1280, 720), (c.videoList[0].rt!.width, c.videoList[0].rt!.height));
        tapFrame = Time.frameCount + tapAfter;
        h.Frames(tapAfter);
        Assert.Equal(skips, ended);
        Assert.Equal(!skips, c.videoList[0].IsPlay);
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
        h.Frames(2);
        Assert.True(c.videoList[0].IsFailure);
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
}
