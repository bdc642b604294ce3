using EndToEnd.Tests.Window;
using Game.Home;
using Game.Media;

namespace EndToEnd.Tests.Tutorial;

/// <summary>The tutorial's arrow on the home screen in a real window, on virtual time with synthetic input.</summary>
public sealed class TutorialWindowTests
{
    static readonly string ShotDir = EndToEnd.Tests.Window.WindowShots.ShotDir;

    [Fact]
    public void The_arrow_points_at_the_gacha_button_at_the_gacha_step() => TestWindow.Run(Body);

    static async Task Body()
    {
        var backends = TestWindow.OnVirtualTimeWithManualInput();
        await using var c = await TutorialRoadTests.FreshAtTitle((int)TutorialSystem.Step.Home2Gacha, backends);
        using var fonts = backends.Fonts as IDisposable;
        TutorialRoadTests.Start(c);
        var home = TutorialRoadTests.AtHome(c);
        var gacha = TutorialRoadTests.Button(home, HomeButtonComp.ButtonType.Gacha);
        c.Driver.Until(() => gacha.GetComponentInChildren<TutorialArrow>() is { gameObject.activeInHierarchy: true }, "the arrow", 600);
        c.Driver.Frames(40);

        c.Host.Frame(capture: true);
        var bytes = c.Host.LastScreenshot ?? throw new InvalidOperationException("no frame was captured");
        Directory.CreateDirectory(ShotDir);
        File.WriteAllBytes(Path.Combine(ShotDir, "tutorial_arrow.png"), bytes);
        var png = PngImage.Decode(bytes);
        png.AssertNotBlank("tutorial_arrow.png");
        // The gold arrow stands over the gacha button (x -80, y -232 of the 960×540 screen, arrow about 60 above).
        float sx = png.Width / 960f, sy = png.Height / 540f;
        int x0 = (int)((480 - 80 - 40) * sx), y0 = (int)((270 + 232 - 110) * sy), w = (int)(80 * sx), h = (int)(90 * sy);
        Assert.True(png.Count(x0, y0, w, h, (r, g, b) => r > 220 && g > 170 && b < 110) > 200 * sx * sy, "no gold arrow over the gacha button");

        // The gacha screen offers the tutorial draw in its own orange look.
        c.Driver.Tap(gacha.button!);
        c.Driver.Until(() => c.InScene(Game.Foundation.SceneName.GachaScene02) && !c.Manager!.TipsFade!.IsActive && TutorialPlayer.Pointed() != null, "the tutorial draw's arrow", 1200);
        c.Driver.Frames(40);
        var shot = WindowRoad.Capture(c.Host, "tutorial_gacha.png");
        Assert.True(shot.Count(300, 420, 360, 120, (r, g, b) => r > 200 && g > 100 && g < 160 && b < 80) > 2000, "no orange tutorial button");
    }
}
