using Engine.Core;
using Game.Common.Ui;

namespace EndToEnd.Tests.Window;

/// <summary>
/// Home in a real window with the sample content's bundles: every banner of the sample news shows its picture (not the
/// drawn plate with its caption), the carousel paged through with its arrow; one screenshot per carousel page, kept
/// in the test's output folder.
/// </summary>
public sealed class HomeBannerWindowTests
{
    [Fact]
    public void Home_shows_the_picture_of_every_banner_of_the_sample_news() => TestWindow.Run(Body);

    // The carousel's picture on the screen (960 x 540, from the top left).
    const int StripX = 40, StripY = 165, StripW = 220, StripH = 110;

    static (int R, int G, int B) Mean(PngImage shot)
    {
        long r = 0, g = 0, b = 0;
        for (int y = StripY; y < StripY + StripH; y++)
            for (int x = StripX; x < StripX + StripW; x++)
            {
                uint p = shot.Pixel(x, y);
                r += p >> 24;
                g += (p >> 16) & 255;
                b += (p >> 8) & 255;
            }
        int n = StripW * StripH;
        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    static async Task Body()
    {
        var backends = WindowRoad.Backends();
        await using var c = await WindowRoad.StartAsync(backends);
        using var fonts = backends.Fonts as IDisposable;
        var log = new MemoryLogSink();
        Log.AddSink(log);
        bool logging = Game.Foundation.Debug.Enabled;
        Game.Foundation.Debug.Enabled = true;
        try
        {
            WindowRoad.Register(c);
            WindowRoad.ThroughTitle(c);
            var home = EndToEnd.Tests.Boot.PlayerSteps.ThroughOpening(c);
            var view = home.hGobj!;
            var strip = view.uiNewsBanner!;
            HomeNewsBannerComp[] fixedOnes = [view.fixBanner1!, view.fixBanner2!];
            Assert.True(strip.banners.Count >= 3, "carousel banners: " + strip.banners.Count);

            // A banner whose picture arrived has no caption left; the drawn stand-in keeps its caption.
            static bool Shown(HomeNewsBannerComp b) => b.uiTex!.mainTexture != null && b.titleLbl!.text.Length == 0;
            var colours = new List<(int R, int G, int B)>();
            for (int i = 0; i < strip.banners.Count; i++)
            {
                var banner = strip.banners[strip.page];
                c.Driver.Until(() => Shown(banner) && fixedOnes.All(Shown), () => "the picture of " + banner.news!.bannerImgName + ", caption '" + banner.titleLbl!.text + "'", 600);
                c.Driver.Frames(10);
                var shot = WindowRoad.Capture(c.Host, "home_banner_" + (i + 1) + ".png");
                colours.Add(Mean(shot));
                c.Driver.Tap(strip.nextBtn!);
                c.Driver.Frames(2);
            }
            Assert.Equal(0, strip.page);
            // The event strip's banners: once an event's own picture is there, no name band is laid over its title.
            var events = view.eventBanner!.Banners;
            Assert.Contains(events, e => e.GetComponentInChildren<Game.Common.Widgets.CaptionWithoutArt>() != null);
            foreach (var e in events)
            {
                var caption = e.GetComponentInChildren<Game.Common.Widgets.CaptionWithoutArt>();
                if (caption == null) continue;
                c.Driver.Until(() => caption.picture!.mainTexture != null, "the picture of " + e.name, 600);
                c.Driver.Frames(2);
                Assert.All(caption.caption, band => Assert.False(band.activeInHierarchy, band.name + " over " + e.name));
            }
            // Each page shows a picture of its own.
            Assert.Equal(colours.Count, colours.Distinct().Count());
            Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Error && l.Message.Contains("News/", StringComparison.Ordinal));
        }
        finally
        {
            Game.Foundation.Debug.Enabled = logging;
            Log.RemoveSink(log);
        }
    }
}
