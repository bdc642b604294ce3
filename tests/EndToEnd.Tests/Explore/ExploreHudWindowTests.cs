using System.Text.Json.Nodes;
using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Core;
using Engine.Hosting;
using Game.Boot.Title;
using Game.Common.Codec;
using Game.Data.Store;
using Game.Data.User;
using Game.Explore;
using Game.Explore.Hud;
using Game.Foundation;
using Server;

namespace EndToEnd.Tests.Explore;

/// <summary>
/// The first main mission's exploration map with its HUD in a real window, against the stand-in server and with
/// the downloaded art: the menu bar, the party panel, the gauge, the brave balls, the items and the markers.
/// </summary>
public sealed class ExploreHudWindowTests
{
    static readonly string ShotDir = Path.Combine(AppContext.BaseDirectory, "screenshots");

    [Fact]
    public void The_exploration_hud_shows_its_panels_and_markers_over_the_map() => TestWindow.Run(Body);

    static async Task Body()
    {
        var window = BootWindowTests.WindowOnVirtualTime();
        var backends = new HostBackends
        {
            Window = window.Window, Renderer = window.Renderer, Fonts = window.Fonts, Input = new Engine.Input.ManualInputSource(),
            Audio = window.Audio, Clipboard = window.Clipboard, Clock = window.Clock, FixedStep = window.FixedStep,
        };
        await using var c = await BootClient.StartAsync(content: Packer.ContentPacker.PackSamples(Game.Net.NetSettings.DefaultCommonKey), backends: backends);
        using var fonts = backends.Fonts as IDisposable;
        _ = Game.Boot.Manager.GameManager.instance;
        c.Driver.Until(() => Game.Boot.Manager.GameManager.IsUserCreated, "the registration");
        c.Driver.Until(() => c.Manager!.isSystemInit, "the first initialisation");
        int id = u_User.self!.id;
        c.SetUserField(id, "isTermsAgree", true);
        c.SetUserField(id, "tutoProgress", 999999);
        c.Manager!.RestartGame();
        c.Driver.Until(() => GameObject.FindObjectOfType<TopManager>() is { IsRecovered: true } && c.Manager?.nowSceneName == SceneName.TopScene,
            "the title", 6000);
        var view = GameObject.FindObjectOfType<TopGameObject>()!;
        c.Driver.Tap(view.startBtn!);
        c.Driver.Until(() => view.uiAssetsDl!.windowCtrl!.windowState == Game.Boot.Overlay.WindowController.State.Open, "the download window");
        c.Driver.Tap(view.uiAssetsDl!.okBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene) && !c.Manager!.TipsFade!.IsActive, "the home scene", 6000);

        // A mission under way: turn 2, three brave points, a box taken, an item in the first slot.
        var sink = new MemoryLogSink();
        Game.Foundation.Debug.Enabled = true;
        Log.AddSink(sink);
        var layout = new ExploreEngine(ExploreRules.Samples.Missions[1]).Layout(1);
        var state = new u_MissionState
        {
            kind = u_MissionState.Kind.Normal, missionId = 1, uDeckNoList = [1], partyNo = 1, worldId = 101, turnNum = 2,
            braveNum = 3, getTBoxNum = 1, item1GetNum = 2, item2GetNum = 1, stars = 100, map = layout,
        };
        c.PutRow(id, "u_MissionState", "0", (JsonObject)JsonNode.Parse(WireJson.Write(state))!);
        CommonDataManager.AddUpdate(new List<u_MissionState> { state });
        c.Manager.SceneChange(SceneName.SearchEnemy);
        for (var i = 0; i < 1200 && !(c.InScene(SceneName.SearchEnemy) && !c.Manager.TipsFade!.IsActive); i++) c.Driver.Frame();
        Assert.True(c.InScene(SceneName.SearchEnemy), $"scene {c.Manager.nowSceneName}, tips {c.Manager.TipsFade?.IsActive}, map {GameObject.FindObjectOfType<SearchEnemyScene>() != null}");
        var hud = GameObject.FindObjectOfType<SearchEnemyUI>();
        Assert.NotNull(hud);
        for (var i = 0; i < 1200 && hud!.dispMode != SearchDispMode.UserCommand; i++) c.Driver.Frame();
        Assert.True(hud!.dispMode == SearchDispMode.UserCommand, $"mode {hud.dispMode}, step {hud.Driver.nowStep}, status {u_MissionState.current?.status}, popup {hud.popup.IsOpen} {hud.popup.sceneMode}, message {hud.messageWindow.IsOpen} turn {hud.RunningTurnUpdate?.Stage} log {string.Join(" | ", sink.Lines.Where(l => l.Level >= LogLevel.Warning && !l.Message.StartsWith("Raylib", StringComparison.Ordinal)).TakeLast(8).Select(l => l.Message))}");
        c.Driver.Frames(60);

        Assert.True(hud!.statusComp.isDisp && hud.menuComp.isDisp && hud.braveComp.isDisp && hud.itemComp.isDisp);
        Assert.Equal(3, hud.braveComp.dispBallNum);
        Assert.Equal(layout.Count(cell => !cell.IsObstacle), hud.figures.Markers.Count);
        Assert.All(hud.figures.Markers.Values, m => Assert.True(m.IsShown));

        host(c).Frame(capture: true);
        var bytes = host(c).LastScreenshot ?? throw new InvalidOperationException("no frame was captured");
        Directory.CreateDirectory(ShotDir);
        File.WriteAllBytes(Path.Combine(ShotDir, "explore_hud.png"), bytes);
        var png = PngImage.Decode(bytes);
        png.AssertNotBlank("explore_hud.png");
        // the gold-framed menu bar across the top and lit brave balls at the foot
        Assert.True(png.Count(0, 0, 960, 60, (r, g, b) => r > 180 && g > 150 && b < 120) > 300, "no menu bar");
        Assert.True(png.Count(0, 470, 480, 70, (r, g, b) => r > 200 && g > 150 && b < 90) > 300, "no brave balls");

        static GameHost host(BootClient client) => client.Host;
    }
}
