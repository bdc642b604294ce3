using EndToEnd.Tests.Boot;
using Engine.Core;
using Engine.Hosting;
using Game.Boot.Title;
using Game.Data.User;
using Game.Foundation;

namespace EndToEnd.Tests.Window;

/// <summary>
/// The road every window test of a feature screen starts with: the stand-in server with the packed sample content,
/// a fresh player past the terms and the tutorial, the title, the initial download of the pictures, and home.
/// Input is synthetic, so the driver's taps go through the hit test of the real window.
/// </summary>
sealed class WindowRoad : IAsyncDisposable
{
    public static readonly string ShotDir = WindowShots.ShotDir;

    readonly IDisposable? fonts;

    WindowRoad(BootClient client, IDisposable? fonts)
    {
        Client = client;
        this.fonts = fonts;
    }

    public BootClient Client { get; }
    public int UserId => u_User.self!.id;

    /// <param name="content">The content the stand-in serves; the packed samples by default.</param>
    /// <param name="setUp">Runs once the player is registered, before the title: opens features through the stand-in's rules.</param>
    public static async Task<WindowRoad> ToHomeAsync(Packer.ContentSet? content = null, Action<BootClient>? setUp = null)
    {
        var backends = Backends();
        var c = await StartAsync(backends, content);
        var road = new WindowRoad(c, backends.Fonts as IDisposable);
        Register(c);
        setUp?.Invoke(c);
        ThroughTitle(c);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene) && !c.Manager!.TipsFade!.IsActive, "the home scene", 6000);
        return road;
    }

    /// <summary>Back ends on the shared window with synthetic input, so the driver's taps go through the hit test.</summary>
    public static HostBackends Backends()
    {
        var window = TestWindow.OnVirtualTime();
        return new HostBackends
        {
            Window = window.Window, Renderer = window.Renderer, Fonts = window.Fonts, Input = new Engine.Input.ManualInputSource(),
            Audio = window.Audio, Clipboard = window.Clipboard, Clock = window.Clock, FixedStep = window.FixedStep,
        };
    }

    /// <summary>A client on the back ends against the stand-in serving the packed sample content (or the given set).</summary>
    public static Task<BootClient> StartAsync(HostBackends backends, Packer.ContentSet? content = null) =>
        BootClient.StartAsync(content: content ?? Packer.ContentPacker.PackSamples(Game.Net.NetSettings.DefaultCommonKey), backends: backends);

    /// <summary>Waits for the registration and the first initialisation and puts the player past the terms and the tutorial.</summary>
    public static int Register(BootClient c)
    {
        _ = Game.Boot.Manager.GameManager.instance;
        c.Driver.Until(() => Game.Boot.Manager.GameManager.IsUserCreated, "the registration");
        c.Driver.Until(() => c.Manager!.isSystemInit, "the first initialisation");
        int id = u_User.self!.id;
        c.SetUserField(id, "isTermsAgree", true);
        c.SetUserField(id, "tutoProgress", 999999);
        return id;
    }

    /// <summary>Restarts into the title (which reads the rows the test put), starts and takes the initial download.</summary>
    public static void ThroughTitle(BootClient c)
    {
        c.Manager!.RestartGame();
        c.Driver.Until(() => GameObject.FindObjectOfType<TopManager>() is { IsRecovered: true } && c.Manager?.nowSceneName == SceneName.TopScene,
            "the title", 6000);
        var view = GameObject.FindObjectOfType<TopGameObject>()!;
        c.Driver.Tap(view.startBtn!);
        // The pictures come as the initial download, which the title offers first.
        c.Driver.Until(() => view.uiAssetsDl!.windowCtrl!.windowState == Game.Common.Widgets.WindowController.State.Open, "the download window");
        c.Driver.Tap(view.uiAssetsDl!.okBtn!);
    }

    /// <summary>Draws one frame into a screenshot, keeps it under the test output and checks that it is not blank.</summary>
    public static PngImage Capture(GameHost host, string name) => WindowShots.Capture(host, name);

    public async ValueTask DisposeAsync()
    {
        await Client.DisposeAsync();
        fonts?.Dispose();
    }
}
