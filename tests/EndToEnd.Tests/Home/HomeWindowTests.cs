using System.Text.Json.Nodes;
using EndToEnd.Tests.Window;
using Engine.Core;
using Engine.Hosting;
using Engine.Testing;
using Game.Boot;
using Game.Boot.Manager;
using Game.Boot.Title;
using Game.Data.User;
using Game.Foundation;
using Game.Home;
using Game.Net;
using Microsoft.Data.Sqlite;
using Server;

namespace EndToEnd.Tests.Home;

/// <summary>
/// Home in a real window (Xvfb where there is no display) on virtual time: screenshots of the login bonus board,
/// the home screen and the gift box, each checked not to be blank, kept in the test's output folder.
/// </summary>
public sealed class HomeWindowTests
{
    [Fact]
    public void The_login_board_home_and_the_gift_box_are_drawn_in_the_window() => TestWindow.Run(() => The_login_board_home_and_the_gift_box_are_drawn_in_the_window_body());

    async Task The_login_board_home_and_the_gift_box_are_drawn_in_the_window_body()
    {
        var dir = Directory.CreateTempSubdirectory("ruvik-home-window-").FullName;
        var server = new GameServer(Boot.BootClient.ServerOptions(Path.Combine(dir, "server"), Boot.TitlePictures.Served(null)));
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
            RuntimeServices.Of<ClientServices>(host.Runtime).UtcNow = Boot.BootClient.DeviceUtcNow;
            // The window's input is real, so the driver only steps frames and the test calls the buttons' actions.
            var driver = new TestDriver(host, 6000) { YieldToWorkers = true };
            driver.Until(() => GameManager.IsObj is { isSystemInit: true } && u_User.self != null, "the first initialisation");
            int id = u_User.self!.id;
            SetUserField(server, id, "isTermsAgree", true);
            SetUserField(server, id, "tutoProgress", 999999);
            GameManager.instance.RestartGame();
            driver.Until(() => SceneManager.IsLoaded(SceneName.LogoScene), "the logo scene");
            driver.Until(() => GameObject.FindObjectOfType<TopManager>() is { IsRecovered: true } && GameManager.IsObj?.nowSceneName == SceneName.TopScene,
                "the title");
            GameObject.FindObjectOfType<TopGameObject>()!.GameStartDelegate();

            driver.Until(() => GameObject.FindObjectOfType<LoginBonusGameObject02>() is { windowObj.activeInHierarchy: true }, "today's reward window");
            for (int i = 0; i < 20; i++) host.Frame();
            var board = Capture(host, "loginbonus.png");
            Assert.True(board.Count(220, 115, 520, 310, (r, g, b) => r > 180 && g > 150 && b < 140 && r > b + 60) > 1500, "no gold-framed reward window");

            while (LoginBonusManager02.IsActive)
            {
                if (GameObject.FindObjectOfType<LoginBonusGameObject02>() is { windowObj.activeInHierarchy: true } lb)
                    Engine.UI.EventDelegate.Execute(lb.windowCloseBtn!.onClick);
                host.Frame();
            }
            var home = HomeManager.IsObj!;
            driver.Until(() => home.hGobj?.uiNewsPop?.IsOpen == true || home.nowStep == HomeStep.Play, "the news");
            for (int i = 0; i < 30; i++) host.Frame();
            if (home.hGobj!.uiNewsPop!.IsOpen) Capture(host, "news.png");
            while (home.hGobj.uiNewsPop.IsOpen)
            {
                home.hGobj.uiNewsPop.NextEndCheck();
                host.Frame();
            }
            driver.Until(() => home.nowStep == HomeStep.Play, "the play step");
            for (int i = 0; i < 60; i++) host.Frame();
            var shot = Capture(host, "home.png");
            // The red mission button at the lower right and the badge of the gift box.
            Assert.True(shot.Count(720, 370, 200, 80, (r, g, b) => r > 150 && g < 110 && b < 90) > 3000, "no mission button");

            GiftboxManager.Open(home.RefreshScene);
            driver.Until(() => GameObject.FindObjectOfType<GiftboxGameObject>() is { windowObj.activeSelf: true } box && box.Rows.Count > 0, "the gift box");
            for (int i = 0; i < 30; i++) host.Frame();
            var gifts = Capture(host, "giftbox.png");
            Assert.True(gifts.Count(120, 120, 720, 320, (r, g, b) => b > 60 && b > r + 20) > 20000, "no gift rows");
        }
        finally
        {
            HttpRequest.IsSyncLoad = false;
            CommonUI.StonDestroy();
            await server.DisposeAsync();
            SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    static void SetUserField(GameServer server, int userId, string field, JsonNode value)
    {
        var row = JsonNode.Parse(server.Players.Rows(userId, "u_User")[0])!.AsObject();
        row[field] = value;
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = server.Players.Path }.ToString());
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "INSERT OR REPLACE INTO user_rows (user_id, table_name, row_key, json) VALUES ($u, 'u_User', '0', $j);";
        cmd.Parameters.AddWithValue("$u", userId);
        cmd.Parameters.AddWithValue("$j", row.ToJsonString());
        cmd.ExecuteNonQuery();
    }

    static HostBackends WindowOnVirtualTime() => TestWindow.OnVirtualTime();

    static PngImage Capture(GameHost host, string name) => WindowShots.Capture(host, name);
}
