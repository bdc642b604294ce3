using System.Diagnostics;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Hosting;
using Engine.Testing;
using Game.Adv;
using Game.Boot;
using Game.Boot.Manager;
using Game.Boot.Title;
using Game.Common;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Home;
using Game.Net;
using Server;

namespace Bench;

/// <summary>
/// The whole client on the headless host against the stand-in server on loopback with the sample content, as the
/// App runs it: a player past the tutorial started again, through the title, the initial download, the login bonus
/// boards and the news to home. The HTTP and file workers run in real time; the engine on its fixed step.
/// </summary>
sealed class ScreenRoad : IDisposable
{
    public readonly GameServer Server;
    public readonly GameHost Host;
    public readonly TestDriver Driver;
    public readonly FrameClock Clock = new();
    readonly string dir;

    public ScreenRoad(string dir)
    {
        this.dir = dir;
        var settings = new NetSettings();
        Server = new GameServer(new GameServerOptions
        {
            DataDir = Path.Combine(dir, "server"),
            CommonKey = settings.commonKey,
            Content = Packer.ContentCache.Samples(Path.Combine(dir, "server", "content"), settings.commonKey),
        });
        Server.StartAsync().GetAwaiter().GetResult();
        settings.baseUrl = Server.BaseUrl.ToString().TrimEnd('/');
        CommonUI.StonDestroy();
        CommonUtil.ResetClock();
        CommonDataManager.Init();
        // As the App does while its logos show.
        // The App prepares the other requests from its title's first frame on: here after the start's, on the same worker.
        _ = Task.Run(() =>
        {
            StartWarmup.Run();
            StartWarmup.AfterTitle();
        });
        // As the App's headless run: its textures keep no copy of their pixels.
        Host = new GameHost(HostBackends.Headless(keepTexels: false));
        ClientStartup.Start(Host, new ClientStartOptions
        {
            DataDir = Path.Combine(dir, "client"),
            Settings = settings,
            FirstScene = null,
            Sender = new HttpClientSender(),
            Reachability = new FixedNetworkReachability(NetworkReachability.ReachableViaLocalAreaNetwork),
        });
        Host.Runtime.AddSystem(Clock);
        Driver = new TestDriver(Host, maxFrames: 6000) { YieldToWorkers = true };
    }

    public GameManager Manager => GameManager.IsObj!;

    public bool InScene(string name) => SceneManager.IsLoaded(name) && GameManager.IsObj?.nowSceneName == name;

    /// <summary>The scene change's loading tips have gone.</summary>
    public bool Settled => GameManager.IsObj?.TipsFade is not { IsActive: true };

    /// <summary>
    /// Registers, marks the tutorial done and the terms agreed, starts again and plays to home's play step; with
    /// <paramref name="timeOpening"/> the clock records home's opening (its story, boards, news and the figure's
    /// arrival) into <see cref="FrameClock.Frames"/>.
    /// </summary>
    public HomeManager ToHome(bool timeOpening = false)
    {
        _ = GameManager.instance;
        Driver.Until(() => GameManager.IsUserCreated, "the registration");
        Driver.Until(() => Manager.isSystemInit, "the first initialisation");
        int id = u_User.self!.id;
        var row = JsonNode.Parse(Server.Players.Rows(id, "u_User")[0])!.AsObject();
        row["isTermsAgree"] = true;
        row["tutoProgress"] = 999999;
        Server.Players.Put(id, "u_User", "0", row.ToJsonString());
        Manager.RestartGame();
        Driver.Until(() => SceneManager.IsLoaded(SceneName.LogoScene), "the logo scene");
        Driver.Until(() => GameObject.FindObjectOfType<TopManager>() is { IsRecovered: true } && Manager.nowSceneName == SceneName.TopScene, "the title");
        var title = GameObject.FindObjectOfType<TopGameObject>()!;
        Driver.Tap(title.startBtn!);
        var offer = title.uiAssetsDl?.windowCtrl;
        Driver.Until(() => InScene(SceneName.HomeScene) || offer?.windowState == Game.Common.Widgets.WindowController.State.Open, "home or the download");
        if (!InScene(SceneName.HomeScene))
        {
            Driver.Tap(title.uiAssetsDl!.okBtn!);
            Driver.Until(() => InScene(SceneName.HomeScene), "home after the download");
        }
        if (!timeOpening) return ThroughOpening();
        Clock.Reset();
        Clock.Recording = true;
        // The opening runs at the App's pace: its workers, home's warm-up among them, get the real time a player's
        // device gives them between home's build and its story.
        Pace(true);
        try
        {
            return ThroughOpening();
        }
        finally
        {
            Clock.Recording = false;
            Pace(false);
        }
    }

    /// <summary>
    /// From now on each frame starts at its fixed step of real time, as the App's headless run paces them: the
    /// workers and the collector's background marking get the time a player's device gives them between frames.
    /// </summary>
    public void Pace(bool on)
    {
        if (!on)
        {
            Driver.AfterFrame = null;
            return;
        }
        var paced = Stopwatch.StartNew();
        int frames = 0;
        Driver.AfterFrame = () =>
        {
            var ahead = TimeSpan.FromSeconds(++frames * Host.Backends.FixedStep) - paced.Elapsed;
            if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
        };
    }

    /// <summary>Back to home from wherever a screen left the player, once no scene change runs.</summary>
    public HomeManager BackHome()
    {
        for (int i = 0; i < 6000 && (Manager.IsSceneChanging || !Settled); i++)
        {
            Tend(i);
            Driver.Frame();
        }
        Manager.SceneChange(SceneName.HomeScene);
        return ThroughOpening();
    }

    /// <summary>From the change to home through its opening (stories, login bonus boards, news) to the play step.</summary>
    public HomeManager ThroughOpening()
    {
        Driver.Until(() => InScene(SceneName.HomeScene) && HomeManager.IsObj != null, "the home scene");
        var home = HomeManager.IsObj!;
        for (int i = 0; i < 6000 && home.nowStep != HomeStep.Play; i++)
        {
            Tend(i);
            if (GameObject.FindObjectOfType<LoginBonusGameObject02>() is { windowObj.activeInHierarchy: true, windowCloseBtn: { } close } && i % 20 == 0)
                Driver.Tap(close);
            if (home.hGobj?.uiNewsPop is { IsOpen: true, nextCloseBtn: { } next } && i % 20 == 0) Driver.Tap(next);
            Driver.Frame();
        }
        Driver.Until(() => home.nowStep == HomeStep.Play && Settled, "home's play step");
        return home;
    }

    /// <summary>What a player does on any screen while it is timed: stories play in auto, prize popups are closed.</summary>
    public void Tend(int frame)
    {
        if (AdvManager.Find(Host.Runtime) is { Script: not null } adv && AdvManager.IsActive)
        {
            if (adv.advSetting.AutoMode != AdvSetting.AdvAutoMode.Auto) adv.advSetting.SetAutoMode(AdvSetting.AdvAutoMode.Auto);
            var choices = adv.advDispLinker.selectWindow;
            if (choices.Offered.Count > 0 && choices.selectWindow.state == Game.Adv.Stage.AdvWindowAnim.windowState.Open && frame % 30 == 0)
                Driver.Tap(choices.Offered[0].selectBtn);
        }
        if (SceneManager.IsLoaded(SceneName.PopupHelp) && frame % 30 == 0) Game.Boot.Help.PopupHelp.Close();
        if (GameObject.FindObjectOfType<Game.Prize.PopupPrizeSetGameObject>() is { okBtn: { } ok } && ok.gameObject.activeInHierarchy && frame % 30 == 0)
            Driver.Tap(ok);
    }

    /// <summary>
    /// Waits 30 frames more, then records up to <paramref name="frames"/> frames, tending the screen, while
    /// <paramref name="stay"/> holds (a story's end or a battle met on the map ends the screen).
    /// </summary>
    public List<FrameClock.Frame> Record(int frames, Func<bool>? stay = null, Action? each = null)
    {
        Driver.Frames(30);
        Clock.Reset();
        Clock.Recording = true;
        for (int i = 0; i < frames && stay?.Invoke() != false; i++)
        {
            Tend(i);
            each?.Invoke();
            Driver.Frame();
        }
        Clock.Recording = false;
        return [.. Clock.Frames];
    }

    public void Dispose()
    {
        Host.Dispose();
        CommonUI.StonDestroy();
        CommonUtil.ResetClock();
        CommonDataManager.Init();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
