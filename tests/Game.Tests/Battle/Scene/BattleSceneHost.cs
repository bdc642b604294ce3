using Engine.Hosting;
using Engine.Testing;
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Battle.Ui;
using Game.Boot;
using Game.Common.Shell;
using Game.Foundation;
using Game.Net;

namespace Game.Tests.Battle.Scene;

/// <summary>
/// A headless host on virtual time with the sample master tables, the battle scene built on a setup, and the battle
/// end answered by a recorder instead of the server; all go away on dispose.
/// </summary>
public sealed class BattleSceneHost : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "bscene-tests-" + Guid.NewGuid().ToString("N"));

    public BattleSceneHost()
    {
        Host = GameHost.CreateHeadless();
        ClientStartup.Start(Host, new ClientStartOptions { DataDir = dataDir, FirstScene = null });
        Samples = new BattleSamples();
        Driver = new TestDriver(Host, 3000);
        Services.SendBattleEnd = (body, done) =>
        {
            Sent.Add(body);
            if (Reply != null) done(Reply(body));
        };
        Services.NextScene = SceneName.HomeScene;
        ShellServices.Current.SceneChange = name => Scenes.Add(name);
        // Added scenes (the figure layer) are built at once: there are no scene bundles to fetch.
        ShellServices.Current.SceneAdditive = name => global::Engine.Core.SceneManager.LoadAdditiveOnce(name);
        // No content server: the asset loader answers every request from the built-in resources (mostly "none").
        global::Game.Assets.ResourceLoader.instance.Init();
        // The HUD's words are rows of the sample text table.
        _ = global::Game.Data.Local.TextManage.instance;
        Driver.Until("the text access", () => global::Game.Data.Local.TextManage.instance.IsReady);
    }

    public GameHost Host { get; }
    public TestDriver Driver { get; }
    public BattleSamples Samples { get; }
    public BtlSceneServices Services => BtlSceneServices.Current;
    public List<RequestMissionBattleEnd> Sent { get; } = [];
    public List<string> Scenes { get; } = [];

    /// <summary>The server's answer to a battle end; null leaves it unanswered.</summary>
    public Func<RequestMissionBattleEnd, ResponseMissionBattleEnd?>? Reply { get; set; } = body => new ResponseMissionBattleEnd
    {
        result = body.result, score = 1200, winTurn = body.turnNum, battleEvaluateIdList = [1, 2],
        prizeList =
        [
            new global::Game.Data.Master.m_Prize { resourceKind = global::Game.Data.Master.m_Prize.ResourceKind.PlayerExp, resourceVol = 120, from = global::Game.Data.Master.m_Prize.From.BattleWin },
            new global::Game.Data.Master.m_Prize { resourceKind = global::Game.Data.Master.m_Prize.ResourceKind.Equipment, resourceId = 5001, resourceVol = 1, from = global::Game.Data.Master.m_Prize.From.BattleTBox },
        ],
    };

    public BtlManager Manager { get; private set; } = null!;
    public BtlUI Hud => (BtlUI)Manager.Hud;

    public BtlManager Open(BtlBattleSetup setup)
    {
        Manager = BattleSceneBuilder.Build(setup)!;
        return Manager;
    }

    /// <summary>Opens a sample battle group with the standard deck and plays placement through.</summary>
    public BtlManager OpenPlaying(int group = 1, BtlSetting.AutoMode auto = BtlSetting.AutoMode.Off)
    {
        var s = Samples.Setup(group);
        Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = auto });
        FinishPlacement();
        return Manager;
    }

    /// <summary>Opens a sample battle group (with its standard deck unless one is given) and waits for its placement, banners gone.</summary>
    public BtlManager OpenAtPlacement(int group = 1, List<global::Game.Data.User.u_Deck>? deck = null)
    {
        var s = Samples.Setup(group);
        Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = deck ?? s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        Driver.Until("placement", () => Manager.nowStep == BtlManager.ManagerStep.UnitSet && !Hud.IsBannerOpen, maxFrames: 60 * 60);
        return Manager;
    }

    /// <summary>The UI point over a tile's centre, through the battle camera.</summary>
    public static System.Numerics.Vector2 TileUi(BtlManager m, int x, int y)
    {
        var p = m.Map.Camera.WorldToUIPoint(BtlMap.Grid.TileCenter(x, y));
        return new System.Numerics.Vector2(p.X, p.Y);
    }

    /// <summary>Plays placement through: waits for it and taps the confirm button.</summary>
    /// <summary>The tiles of the aimed skill's area on which a living unit of the other side stands.</summary>
    public static List<(int X, int Y)> FoeTiles(BtlManager m) =>
        [.. m.Map.Selectable.Where(t => m.System.roster.GetUnit2SetNo(t.X, t.Y) is { IsUser: false, IsAlive: true })];

    public void FinishPlacement()
    {
        Driver.Until("placement", () => Manager.nowStep == BtlManager.ManagerStep.UnitSet);
        Driver.Tap("ConfirmBtn");
        Driver.Until("battle start", () => Manager.nowStep == BtlManager.ManagerStep.GamePlay);
    }

    public void Dispose()
    {
        Host.Dispose();
        Samples.Dispose();
        CommonUI.StonDestroy();
        StaticValue.Initialize();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }
}
