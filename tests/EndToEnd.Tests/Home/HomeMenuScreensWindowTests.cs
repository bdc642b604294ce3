using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Foundation;
using Game.Home;

namespace EndToEnd.Tests.Home;

/// <summary>
/// The home menu and the screens it and home open that no other window test draws: the options, the follow list, the
/// shortcut menu over another screen and the stamina popup, each shot at its size and laid out at 1280 × 720.
/// </summary>
public sealed class HomeMenuScreensWindowTests
{
    [Fact]
    public void The_home_menu_the_options_the_follow_list_the_shortcut_menu_and_the_stamina_popup_are_drawn() => TestWindow.Run(Body);

    static async Task Body()
    {
        await using var road = await WindowRoad.ToHomeAsync();
        var c = road.Client;
        var home = PlayerSteps.ThroughOpening(c);
        c.Driver.Frames(30);

        var menuBtn = home.hGobj!.homeButtonComp.Single(b => b.buttonType == HomeButtonComp.ButtonType.Menu);
        c.Driver.Tap(menuBtn.button!);
        var menu = home.hGobj.homeMenu!;
        c.Driver.Until(() => menu.IsOpen, "the home menu", 120);
        c.Driver.Frames(30);
        WindowShots.Capture(c.Host, "home_menu.png");

        c.Driver.Tap(menu.btnList.Single(b => b.btnType == HomeMenuWindow.BtnType.Option).uiBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<OptionGameObject>() is { windowObj.activeSelf: true }, "the options", 600);
        var option = GameObject.FindObjectOfType<OptionGameObject>()!;
        c.Driver.Frames(40);
        WindowShots.Capture(c.Host, "home_option.png");
        c.Driver.Tap(option.closeBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<OptionGameObject>() is not { windowObj.activeSelf: true }, "the options to close", 600);
        if (menu.IsOpen) c.Driver.Tap(menu.closeBtn!);
        home = WaitHome(c);

        ProfileFlowTests.OpenMenuEntry(c, home, HomeMenuWindow.BtnType.Follow);
        c.Driver.Until(() => c.InScene(SceneName.FollowListScene02) && !c.Manager!.TipsFade!.IsActive, "the follow list", 1200);
        c.Driver.Frames(40);
        WindowShots.Capture(c.Host, "home_follow.png");

        c.Driver.Tap("SceneMenuBtn");
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupSceneMenu>() is { windowObj.activeSelf: true }, "the shortcut menu", 600);
        var shortcut = GameObject.FindObjectOfType<PopupSceneMenu>()!;
        c.Driver.Frames(30);
        WindowShots.Capture(c.Host, "scene_menu.png");
        c.Driver.Tap(shortcut.homeBtn!);
        WaitHome(c);

        PopupStaminaManager.Open(null, null);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupStaminaGameObject>() is { windowObj.activeSelf: true }, "the stamina popup", 600);
        var stamina = GameObject.FindObjectOfType<PopupStaminaGameObject>()!;
        c.Driver.Frames(40);
        WindowShots.Capture(c.Host, "stamina_popup.png");
        c.Driver.Tap(stamina.closeBtn!);
        c.Driver.Until(() => !PopupStaminaManager.IsActive, "the stamina popup to close", 600);
    }

    static HomeManager WaitHome(BootClient c)
    {
        c.Driver.Until(() => c.InScene(SceneName.HomeScene) && HomeManager.IsObj is { nowStep: HomeStep.Play } && !c.Manager!.TipsFade!.IsActive, "home", 1200);
        var home = HomeManager.IsObj!;
        var report = home.hGobj!.homeButtonComp[0];
        c.Driver.Until(() => c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(report))?.name == report.name, "home to take touches", 600);
        return home;
    }
}
