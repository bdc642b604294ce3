using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;

namespace EndToEnd.Tests.Home;

/// <summary>The home screen in a real window with the standing figure from the bundles, after a tap made it speak.</summary>
public sealed class HomeFigureWindowTests
{
    static readonly string ShotDir = EndToEnd.Tests.Window.WindowShots.ShotDir;

    [Fact]
    public void The_home_figure_is_drawn_from_its_picture_with_its_spoken_line() => TestWindow.Run(Body);

    static async Task Body()
    {
        var backends = TestWindow.OnVirtualTimeWithManualInput();
        await using var c = await PlayerSteps.AtTitle(Packer.ContentPacker.PackSamples(Game.Net.NetSettings.DefaultCommonKey), backends);
        using var fonts = backends.Fonts as IDisposable;
        var home = PlayerSteps.ToHome(c);
        var chara = home.hGobj!.homeChara!;
        c.Driver.Until(() => chara.IsActive, "the figure", 600);
        Game.Boot.Manager.Option.instance.SetMerelVoice(true);
        c.Driver.Until(() => !chara.voiceComp!.isActive, "a quiet moment", 900);
        c.Driver.Tap(Engine.Testing.TestDriver.CenterOf(chara.c2Dmanager!.tgtMesh!));
        c.Driver.Frames(20);
        Assert.True(chara.voiceComp!.isActive, "the line's balloon");

        c.Host.Frame(capture: true);
        var bytes = c.Host.LastScreenshot ?? throw new InvalidOperationException("no frame was captured");
        Directory.CreateDirectory(ShotDir);
        File.WriteAllBytes(Path.Combine(ShotDir, "home_figure.png"), bytes);
        var png = PngImage.Decode(bytes);
        png.AssertNotBlank("home_figure.png");
        // The figure's golden hair in the middle of the screen, above the name plate.
        Assert.True(png.Count(390, 60, 170, 190, (r, g, b) => r > 200 && g > 160 && b < 130) > 1500, "no figure hair");
    }
}
