using Engine.Core;
using Engine.Hosting;
using Game.Assets;
using Game.Boot.Home;
using Game.Boot.Input;
using Game.Boot.Manager;
using Game.Boot.Overlay;
using Game.Boot.Scenes;
using Game.Boot.Services;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Net;
using Game.Shop.Payment;

namespace Game.Boot;

/// <summary>
/// The one start of the client, used by the App and by every test host: the data folder, the settings, the
/// services of each room bound on the host's runtime, the scene registry and the first scene.
/// </summary>
public static class ClientStartup
{
    public static void Start(GameHost host, ClientStartOptions options)
    {
        Install(host.Runtime, options);
        BootScenes.Register(host.Runtime);
        if (options.FirstScene != null) host.Runtime.Scenes.LoadScene(options.FirstScene);
    }

    /// <summary>
    /// Binds the services on a runtime without scenes: what <see cref="Start"/> does first, and all a bare
    /// runtime (a rules test) needs. They go away with the runtime.
    /// </summary>
    public static void Install(Runtime runtime, ClientStartOptions options)
    {
        Directory.CreateDirectory(options.DataDir);
        var client = RuntimeServices.Of<ClientServices>(runtime);
        client.DataDir = options.DataDir;
        if (options.BrowserOpener != null) client.BrowserOpener = options.BrowserOpener;
        CommonFileManager.RemoveStaleTemporaries(options.DataDir);
        client.IsSystemInit = static () => GameManager.IsObj is { isSystemInit: true };
        client.IsQuitting = static () => GameManager.isQuitting;
        client.TouchPosition = static () => Controller.IsObj?.TouchPosition ?? default;
        client.TouchUp = static () => Controller.IsObj?.TouchUp ?? false;
        ShellWiring.Install(runtime);

        RuntimeServices.Of<OverlayServices>(runtime).Overlay = static () => GameManager.IsObj?.CommonUI;
        var store = RuntimeServices.Of<StoreServices>(runtime);
        store.ReceiptKey = options.StoreReceiptKey;
        store.Dialog = DesktopStoreDialog.Show;
        store.PaymentCoin = static (productId, end) => GameManager.instance.PaymentCoin(productId, end);

        var net = RuntimeServices.Of<NetServices>(runtime);
        if (options.Sender != null) net.Sender = options.Sender;
        if (options.Reachability != null) net.Reachability = options.Reachability;

        RuntimeServices.Of<LocalServices>(runtime).PlayerName = static () => u_User.self?.name;
        var master = RuntimeServices.Of<MasterServices>(runtime);
        master.GetText = TextManage.GetText;
        // A condition that grants a skill is explained by that skill's help text, of a fresh instance.
        master.SkillHelpText = static skillId => u_Skill.CreateSkill(skillId, 0).mcHelpText;

        var user = RuntimeServices.Of<UserServices>(runtime);
        user.RequestShopDaily = static end => HttpRequest.instance.RequestShopDaily(_ => end());
        user.SendAutoSell = static (a, b, c, piece) => HttpRequest.instance.RequestPlayerSetCharaAutoSellFlag(
            (RequestPlayerSetCharaAutoSellFlag.AutoSellFlag)a, (RequestPlayerSetCharaAutoSellFlag.AutoSellFlag)b,
            (RequestPlayerSetCharaAutoSellFlag.AutoSellFlag)c, (RequestPlayerSetCharaAutoSellFlag.AutoSellFlag)piece, static _ => { });

        var media = RuntimeServices.Of<Game.Media.MediaServices>(runtime);
        media.HeroineVoice = static () => Option.IsObj?.GetMerelVoice() ?? true;
        media.Touch = static raw => Controller.IsObj is not { } c ? Game.Media.MediaServices.EngineTouch(raw)
            : raw ? new Game.Media.TouchFlags(c.TouchPress, c.TouchUp, c.TouchDown) : new Game.Media.TouchFlags(c.NotUiPress, c.NotUiTouchUp, c.NotUiTouchDown);
        media.PressMoveLimitOk = static () => Controller.IsObj?.IsPressedMoveLimitOk ?? true;
        HomeWiring.Install(runtime);
        Prize.PrizeWiring.Install(runtime);
        Shop.ShopWiring.Install(runtime);
        Events.MissionEventWiring.Install(runtime);
        Events.DispatchWiring.Install(runtime);
        // Scenes registered only as empty stand-ins count as not built, so home shows their buttons as not ready.
        RuntimeServices.Of<Game.Home.HomeServices>(runtime).IsSceneBuilt =
            name => runtime.Scenes.IsRegistered(name) && !BootScenes.Placeholders.Contains(name);
        var boot = RuntimeServices.Of<BootServices>(runtime);
        boot.Settings = options.Settings;
        Mission.MissionWiring.Install(runtime);
        Battle.BattleWiring.Install(runtime);
        EventBattle.EventBattleWiring.Install(runtime);
        Exploration.ExploreWiring.Install(runtime);
        // After home's own binding, which it narrows for the tutorial.
        Chara.CharaWiring.Install(runtime);
        Deck.DeckWiring.Install(runtime);
        Raid.RaidWiring.Install(runtime);
        Arena.ArenaWiring.Install(runtime);
        Events.ElectionWiring.Install(runtime);
        Events.ChallengeWiring.Install(runtime);
        Tower.TowerWiring.Install(runtime);
    }
}
