using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Game.Adv;
using Game.Media;

namespace EndToEnd.Tests.Adv;

/// <summary>A story opened over home in a real window: its figure through the home's figure scene, the home figure hidden meanwhile.</summary>
public sealed class AdvOverHomeWindowTests
{
    const string Story = """
        @立ち絵 id=ユリア, x=InLeft, time=0
        @message id=ユリア
        今日はここまでにしましょう。
        \
        """;

    [Fact]
    public void A_story_over_home_shows_its_figure_and_gives_the_home_figure_back() => TestWindow.Run(Body);

    static async Task Body()
    {
        await using var road = await WindowRoad.ToHomeAsync();
        var c = road.Client;
        var chara = PlayerSteps.ThroughOpening(c).hGobj!.homeChara!;
        c.Driver.Until(() => chara is { IsActive: true, isCharaLoading: false }, "the home figure", 600);
        var home = chara.c2Dmanager!;
        var root = Chara2Droot.Current!;
        float homeDepth = root.GetCameraDepth();
        c.Driver.Frames(30);
        var before = WindowShots.Capture(c.Host, "home_before_story.png");

        AdvManager.Open(AdvPlayMode.R18, Story, null);
        c.Driver.Until(() => AdvManager.Find(c.Host.Runtime)?.advDispLinker.c2dWorkList is [{ IsReady: true }], "the story figure", 1200);
        var stage = AdvManager.Find(c.Host.Runtime)!.advDispLinker;
        var figure = stage.c2dWorkList[0]._c2d!;
        c.Driver.Frames(60);
        var shot = WindowShots.Capture(c.Host, "adv_over_home.png");
        Assert.Same(root.Yard, figure.transform.parent);
        Assert.False(home.gameObject.activeSelf, "the home figure is not hidden");
        Assert.Equal(75f, root.GetCameraDepth());
        // The story figure's blond hair on the left; the home figure's hair at the centre is gone while the story plays,
        // leaving what the home's backdrop has of that colour there.
        int backdrop = Hair(shot, 420);
        Assert.True(Hair(shot, 160) > 3000, "no story figure on the left");
        Assert.True(Hair(before, 420) - backdrop > 3000, "no home figure before the story, or it shows through the story");

        AdvManager.Close();
        c.Driver.Until(() => AdvManager.Find(c.Host.Runtime) == null, "the story's end", 600);
        c.Driver.Frames(30);
        Assert.True(home.gameObject.activeSelf, "the home figure is not back");
        Assert.Same(home, root.GetManager(0));
        Assert.Equal(homeDepth, root.GetCameraDepth());
        Assert.True(figure.IsDestroyed);
        var after = WindowShots.Capture(c.Host, "home_after_story.png");
        Assert.True(Hair(after, 420) - backdrop > 3000, "the home figure is not drawn again");
    }

    static int Hair(PngImage shot, int x) => shot.Count(x, 40, 180, 200, (r, g, b) => r > 200 && g > 160 && b < 110);
}
