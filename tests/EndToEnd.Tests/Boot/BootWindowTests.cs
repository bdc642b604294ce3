using EndToEnd.Tests.Window;
using Engine.Core;
using Engine.Hosting;
using Engine.Testing;
using Game.Boot;
using Game.Boot.Manager;
using Game.Boot.Scenes;
using Game.Boot.Title;
using Game.Foundation;
using Game.Net;
using Server;

namespace EndToEnd.Tests.Boot;

/// <summary>
/// The start-up in a real window (Xvfb where there is no display) on virtual time: screenshots of the loading
/// gauge, the title and its terms window, each checked not to be blank, kept in the test's output folder.
/// </summary>
public sealed class BootWindowTests
{
    [Fact]
    public void The_gauge_the_title_and_the_terms_are_drawn_in_the_window() => TestWindow.Run(() => The_gauge_the_title_and_the_terms_are_drawn_in_the_window_body());

    async Task The_gauge_the_title_and_the_terms_are_drawn_in_the_window_body()
    {
        var dir = Directory.CreateTempSubdirectory("ruvik-boot-window-").FullName;
        var server = new GameServer(BootClient.ServerOptions(Path.Combine(dir, "server"), TitlePictures.Served(null)));
        await server.StartAsync();
        CommonUI.StonDestroy();
        try
        {
            using var host = new GameHost(WindowOnVirtualTime());
            ClientStartup.Start(host, new ClientStartOptions
            {
                DataDir = Path.Combine(dir, "client"),
                Settings = new NetSettings { baseUrl = server.BaseUrl },
                Sender = new HttpClientSender(),
            });
            RuntimeServices.Of<ClientServices>(host.Runtime).UtcNow = BootClient.DeviceUtcNow;
            // The window's input is real, so the driver only steps frames here, giving the HTTP workers a moment while a request is out.
            var driver = new TestDriver(host) { YieldToWorkers = true };

            driver.Until(() => GameObject.FindObjectOfType<InitializeMain>()?.gauge is { } g && g.gameObject.activeInHierarchy && g.GetProgress() > 0.3f,
                "the gauge", 4000);
            var gauge = Capture(host, "gauge.png");
            Assert.True(gauge.Count(160, 455, 640, 30, (r, g, b) => b > 200 && g > 150 && r < 150) > 2000, "no gauge bar");

            driver.Until(() => GameObject.FindObjectOfType<TopManager>() is { IsRecovered: true } && GameManager.IsObj?.TipsFade?.IsActive == false,
                "the title", 4000);
            for (int i = 0; i < 30; i++) host.Frame();
            var title = Capture(host, "title.png");
            Assert.True(title.Count(320, 375, 320, 70, (r, g, b) => b > 150 && b > r + 60) > 10000, "no start button");

            // A player who has not agreed yet gets the terms window from the start button.
            GameObject.FindObjectOfType<TopGameObject>()!.GameStartDelegate();
            for (int i = 0; i < 60; i++) host.Frame();
            var terms = Capture(host, "terms.png");
            Assert.True(terms.Count(200, 88, 560, 12, (r, g, b) => r > 170 && g > 140 && b < 150 && r > b + 50) > 1500, "no terms window frame");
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

    internal static HostBackends WindowOnVirtualTime() => TestWindow.OnVirtualTime();

    internal static PngImage Capture(GameHost host, string name) => WindowShots.Capture(host, name);
}
