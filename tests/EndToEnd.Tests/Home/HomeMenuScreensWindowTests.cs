/*
 * Walks one client through the home menu and the screens behind it in a single run and takes a
 * screenshot of each. Every stop follows the same pattern: open, wait until the window is really
 * up, let some frames pass so that it settles, capture, close, and wait until it is gone. The
 * order matters, because a popup left open would cover the next tap. OpenEntry reaches the menu's
 * entries whether the menu is open or shut, and WaitHome hands back the current home once it can
 * be touched again.
 */
using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Foundation;
using Game.Home;

namespace EndToEnd.Tests.Home;

/// <summary>
/// The home menu and the screens it and home open that no other window test draws: the options, the follow list, the
/// follow list's sort, the shortcut menu over another screen, the stamina popup and the menu's popups (data link, policies, help page, serial
/// input, contact question) and a deck set's purchase, each shot at its size and laid out at 1280 × 720.
/// </summary>
public sealed class HomeMenuScreensWindowTests
{
    [Fact]
    public void The_home_menu_the_options_the_follow_list_the_shortcut_menu_and_the_stamina_popup_are_drawn() => TestWindow.Run(Body);

    static async Task Body()
    {
        // The road owns the client and is disposed at the end of the test, also when a wait or
        // check fails.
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
        // The negated pattern holds both when the options object no longer exists and when it
        // exists with its window hidden.
        c.Driver.Until(() => GameObject.FindObjectOfType<OptionGameObject>() is not { windowObj.activeSelf: true }, "the options to close", 600);
        // The menu may still be open behind the options. It is closed only in that case, so that
        // the way to the follow list starts from plain home.
        if (menu.IsOpen) c.Driver.Tap(menu.closeBtn!);
        home = WaitHome(c);

        ProfileFlowTests.OpenMenuEntry(c, home, HomeMenuWindow.BtnType.Follow);
        // Being in the scene is not enough: while the tips fade is active it would cover the
        // screenshot.
        c.Driver.Until(() => c.InScene(SceneName.FollowListScene02) && !c.Manager!.TipsFade!.IsActive, "the follow list", 1200);
        c.Driver.Frames(40);
        WindowShots.Capture(c.Host, "home_follow.png");
        c.Driver.Tap(GameObject.FindObjectOfType<FollowListGameObject>()!.sortBtn!);
        // The sort's manager can be found before its contents are visible, so its button must be
        // active along with all its parents.
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Chara.Sort.PopupSortFollowListManager>() is { okButton.gameObject.activeInHierarchy: true },
            "the follow list's sort", 600);
        c.Driver.Frames(20);
        WindowShots.Capture(c.Host, "home_follow_sort.png");
        // Closed through its manager and not by a tap, so the sort's own buttons are only drawn
        // here, not tried.
        Game.Chara.Sort.PopupSortFollowListManager.Close();
        c.Driver.Until(() => !Game.Chara.Sort.PopupSortFollowListManager.IsActive, "the sort to close", 600);

        c.Driver.Tap("SceneMenuBtn");
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupSceneMenu>() is { windowObj.activeSelf: true }, "the shortcut menu", 600);
        var shortcut = GameObject.FindObjectOfType<PopupSceneMenu>()!;
        c.Driver.Frames(30);
        WindowShots.Capture(c.Host, "scene_menu.png");
        c.Driver.Tap(shortcut.homeBtn!);
        // Only the wait matters here; the returned home is not needed to open the stamina popup.
        WaitHome(c);

        // Both arguments are null because nothing has to be refreshed or reported when this popup
        // closes.
        PopupStaminaManager.Open(null, null);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupStaminaGameObject>() is { windowObj.activeSelf: true }, "the stamina popup", 600);
        var stamina = GameObject.FindObjectOfType<PopupStaminaGameObject>()!;
        c.Driver.Frames(40);
        WindowShots.Capture(c.Host, "stamina_popup.png");
        c.Driver.Tap(stamina.closeBtn!);
        c.Driver.Until(() => !PopupStaminaManager.IsActive, "the stamina popup to close", 600);

        // The menu's own popups: the data link, the policy choice and a policy, a help page, the serial input and the
        // contact question.
        home = WaitHome(c);
        // Leaving home for the follow list replaced the scene's objects, so the entries below use
        // the home just returned by WaitHome.
        OpenEntry(c, home, HomeMenuWindow.BtnType.Data);
        // Each link may still be null while the popup loads, and the pattern then simply does not
        // match and the wait goes on.
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Boot.Account.PopupUserLinkage>()?.window?.windowCtrl is { windowState: Game.Common.Widgets.WindowController.State.Open },
            "the data link", 600);
        c.Driver.Frames(20);
        WindowShots.Capture(c.Host, "home_data_link.png");
        GameObject.FindObjectOfType<Game.Boot.Account.PopupUserLinkage>()!.window!.windowCtrl!.Close();
        // This popup is a scene of its own, so the next entry waits for the scene to be unloaded
        // and not just for the window to shut.
        c.Driver.Until(() => !SceneManager.IsLoaded(SceneName.PopupUserLinkage), "the data link to close", 600);

        OpenEntry(c, home, HomeMenuWindow.BtnType.Lisence);
        // The policy choice is a window of the home menu itself, while the terms opened from it
        // are a separate popup lying on top.
        var policies = home.hGobj!.homeMenu!.policyWindow!;
        c.Driver.Until(() => policies.IsOpen, "the policy choice", 120);
        c.Driver.Frames(20);
        WindowShots.Capture(c.Host, "home_policy_choice.png");
        c.Driver.Tap(policies.termsOfServiceBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Boot.Title.PopupPolicy>()?.winCtrl is { windowState: Game.Common.Widgets.WindowController.State.Open },
            "the terms of service", 600);
        c.Driver.Frames(20);
        WindowShots.Capture(c.Host, "home_policy.png");
        // The terms are closed before the choice beneath them, whose close button they would
        // otherwise cover.
        Game.Boot.Title.PopupPolicy.Close();
        c.Driver.Until(() => !Game.Boot.Title.PopupPolicy.IsActive, "the terms to close", 600);
        c.Driver.Tap(policies.closeBtn!);

        OpenEntry(c, home, HomeMenuWindow.BtnType.Help);
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Boot.Web.PopupWebView>()?.winCtrl is { windowState: Game.Common.Widgets.WindowController.State.Open },
            "the help page", 600);
        c.Driver.Frames(20);
        WindowShots.Capture(c.Host, "home_web_help.png");
        Game.Boot.Web.PopupWebView.Close();
        c.Driver.Until(() => !Game.Boot.Web.PopupWebView.IsActive, "the help page to close", 600);

        OpenEntry(c, home, HomeMenuWindow.BtnType.Serial);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupSerial>() is { windowObj.activeSelf: true }, "the serial input", 600);
        c.Driver.Frames(20);
        WindowShots.Capture(c.Host, "home_serial.png");
        PopupSerial.Close();
        c.Driver.Until(() => !PopupSerial.IsActive, "the serial input to close", 600);

        OpenEntry(c, home, HomeMenuWindow.BtnType.ContactUs);
        // The question appears in the common dialog window, not in a popup of its own. It is
        // closed without an answer, so only its appearance is covered.
        var dialogs = GameObject.FindObjectOfType<Game.Boot.Overlay.GameCommonUI>()!;
        c.Driver.Until(() => dialogs.system2Window!.windowState == Game.Common.Widgets.WindowController.State.Open, "the contact question", 600);
        c.Driver.Frames(10);
        WindowShots.Capture(c.Host, "home_contact.png");
        dialogs.system2Window!.Close();
        c.Driver.Until(() => dialogs.system2Window!.windowState == Game.Common.Widgets.WindowController.State.None, "the contact question to close", 600);

        // A deck set's purchase (the deck editor's locked set), opened through the App's hook.
        Game.Deck.DeckServices.Current.OpenDeckSetBuy(_ => { });
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Shop.ItemShop.PopupDeckSetBuyGameObject>()?.buyWindow is { IsOpen: true }, "the deck set purchase", 600);
        c.Driver.Frames(20);
        WindowShots.Capture(c.Host, "deck_set_buy.png");
        c.Driver.Tap(GameObject.FindObjectOfType<Game.Shop.ItemShop.PopupDeckSetBuyGameObject>()!.buyWindow!.cancelBtn!);
        c.Driver.Until(() => !Game.Shop.ItemShop.PopupDeckSetBuyManager.IsActive, "the deck set purchase to close", 600);
    }

    /// <summary>Taps a menu entry, opening the menu first where a closed popup left it shut.</summary>
    static void OpenEntry(BootClient c, HomeManager home, HomeMenuWindow.BtnType type)
    {
        // The menu is read from the home passed in, so the caller must hand over the home now on
        // screen. Tapping the menu button only when the menu is shut keeps a second tap from
        // hitting an already open menu.
        var menu = home.hGobj!.homeMenu!;
        if (!menu.IsOpen)
        {
            c.Driver.Tap(home.hGobj.homeButtonComp.Single(b => b.buttonType == HomeButtonComp.ButtonType.Menu).button!);
            c.Driver.Until(() => menu.IsOpen, "the home menu", 120);
        }
        c.Driver.Tap(menu.btnList.Single(b => b.btnType == type).uiBtn!);
    }

    /// <summary>
    /// Waits until home can be used again and returns it. Callers replace their old reference with
    /// the result, as an earlier home may belong to a scene that has been left.
    /// </summary>
    static HomeManager WaitHome(BootClient c)
    {
        // Three conditions must hold in the same check: the scene is home, home has reached its
        // play step, and the fade is over.
        c.Driver.Until(() => c.InScene(SceneName.HomeScene) && HomeManager.IsObj is { nowStep: HomeStep.Play } && !c.Manager!.TipsFade!.IsActive, "home", 1200);
        var home = HomeManager.IsObj!;
        var report = home.hGobj!.homeButtonComp[0];
        // Home can be in play while something still lies over it. The hit test at the first
        // button's centre must find that button; another object, or none, keeps the wait going.
        c.Driver.Until(() => c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(report))?.name == report.name, "home to take touches", 600);
        return home;
    }
}
