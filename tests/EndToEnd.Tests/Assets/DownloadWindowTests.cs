using EndToEnd.Tests.Window;
using EndToEnd.Tests.Boot;
using Engine.Core;
using Engine.Hosting;
using Engine.Testing;
using Game.Boot;
using Game.Boot.Download;
using Game.Boot.Manager;
using Game.Boot.Title;
using Game.Foundation;
using Game.Net;
using Server;

namespace EndToEnd.Tests.Assets;

/// <summary>The download scene in a real window (Xvfb where there is no display), mid-download, screenshot checked not to be blank.</summary>
public sealed class DownloadWindowTests
{
    [Fact]
    public void The_download_screen_shows_its_count_and_bar_in_the_window() => TestWindow.Run(() => The_download_screen_shows_its_count_and_bar_in_the_window_body());

    async Task The_download_screen_shows_its_count_and_bar_in_the_window_body()
    {
        var dir = Directory.CreateTempSubdirectory("ruvik-dl-window-").FullName;
        var server = new GameServer(Boot.BootClient.ServerOptions(Path.Combine(dir, "server"), Boot.TitlePictures.Served(InitialDownloadTests.SampleContent(tipsPictures: true))));
        await server.StartAsync();
        CommonUI.StonDestroy();
        try
        {
            using var host = new GameHost(BootWindowTests.WindowOnVirtualTime());
            ClientStartup.Start(host, new ClientStartOptions
            {
                DataDir = Path.Combine(dir, "client"),
                Settings = new NetSettings { baseUrl = server.BaseUrl },
                Sender = new HttpClientSender(),
                FirstScene = SceneName.Initialize,
            });
            RuntimeServices.Of<ClientServices>(host.Runtime).UtcNow = Boot.BootClient.DeviceUtcNow;
            var driver = new TestDriver(host) { YieldToWorkers = true };
            driver.Until(() => GameObject.FindObjectOfType<TopManager>() is { IsRecovered: true } && GameManager.IsObj?.TipsFade?.IsActive == false,
                "the title", 4000);
            Assert.Equal(4, BundleLoadManager.RequestDownloadFileNum);

            // Slow answers keep the screens up long enough to be seen.
            server.Options.Delay = TimeSpan.FromSeconds(3);
            BundleLoadManager.ChangeDownLoad(false, "");

            // The tips screen covering the change shows its character picture, fetched from its bundle on demand.
            var tips = GameManager.instance.TipsFade!;
            driver.Until(() => tips.IsActive && !tips.IsFadeAction, "the tips screen", 3000);
            var tipsShot = BootWindowTests.Capture(host, "tips.png");
            Assert.StartsWith("SDChara00000000", tips.sdCharaTex!.mainTexture!.Name);
            // The figure's light hair and dress over the dark plate.
            Assert.True(tipsShot.Count(140, 435, 80, 80, (r, g, b) => r + g + b > 450) > 400, "no character picture");
            driver.Until(() => GameObject.FindObjectOfType<BundleLoadManager>() is { dlState: BundleLoadManager.DLState.Play } m
                && m.maxLbl!.text == "4" && GameManager.IsObj?.TipsFade?.IsActive == false, "the download screen", 3000);
            for (int i = 0; i < 20; i++) host.Frame();
            var shot = BootWindowTests.Capture(host, "download.png");
            // The bar's dark frame below the centre and the white count beneath it.
            Assert.True(shot.Count(160, 275, 640, 20, (r, g, b) => r < 20 && g < 20 && b < 40) > 3000, "no progress bar frame");
            Assert.True(shot.Count(380, 330, 200, 40, (r, g, b) => r > 200 && g > 200 && b > 200) > 50, "no file count");
            server.Options.Delay = TimeSpan.Zero;
        }
        finally
        {
            HttpRequest.IsSyncLoad = false;
            CommonUI.StonDestroy();
            await server.DisposeAsync();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
