/*
 * Changes options through the home menu's option window, then tears down the client's singletons
 * and store and boots again to show that the values come back from the server. The window must be
 * closed before the teardown, because the test waits for the save request after closing it. The
 * values read before the restart are kept in locals and compared with the freshly loaded record.
 */
using EndToEnd.Tests.Boot;
using Engine.Audio;
using Engine.Core;
using Game.Boot.Manager;
using Game.Data.Store;
using Game.Data.User;
using Game.Home;

namespace EndToEnd.Tests.Home;

public class OptionRestartTests
{
    [Fact]
    public async Task Options_changed_from_the_home_menu_take_effect_and_survive_a_restart()
    {
        await using var c = await PlayerSteps.AtTitle();
        var home = PlayerSteps.ToHome(c);
        var menu = home.hGobj!.homeButtonComp.Single(b => b.buttonType == HomeButtonComp.ButtonType.Menu);
        c.Driver.Tap(menu.button!);
        var window = home.hGobj.homeMenu!;
        c.Driver.Until(() => window.IsOpen, "the home menu", 120);
        c.Driver.Tap(window.btnList.Single(b => b.btnType == HomeMenuWindow.BtnType.Option).uiBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<OptionGameObject>() is { windowObj.activeSelf: true }, "the options", 600);
        var view = GameObject.FindObjectOfType<OptionGameObject>()!;
        // Opening the window must not itself count as a change.
        Assert.Equal(0, view.WritesWhileShowing);
        var data = Option.optionData;
        int bgm = data.GetBgmVolume();

        // Each press takes 10 off the music volume, so two presses give the 20 checked below and
        // again after the restart.
        c.Driver.Tap(view.bgm.minusBtn!);
        c.Driver.Tap(view.bgm.minusBtn!);
        c.Driver.Tap(view.textSpeedTab!.buttons[2]);
        c.Driver.Tap(view.battleAutoTab!.buttons[2]);
        c.Driver.Tap(view.se.mute!.buttons[1]);
        Assert.Equal((bgm - 20).ToString(System.Globalization.CultureInfo.InvariantCulture), view.bgm.valueLbl!.text);
        // Volumes and mutes apply at once.
        Assert.Equal(0f, AudioSystem.Current!.GetVolume(AudioChannel.Effect));
        Assert.Equal(Option.instance.Volumes.Bgm / 100f, AudioSystem.Current.GetVolume(AudioChannel.Music));

        // Counted before closing, so that the wait below needs a new save and is not satisfied by
        // an earlier one.
        int saves = c.Seen.Count(s => s.Endpoint == "client_SaveData");
        c.Driver.Tap(view.closeBtn!);
        c.Driver.Until(() => !OptionManager.IsActive, "the options to close", 600);
        c.Driver.Until(() => c.Seen.Count(s => s.Endpoint == "client_SaveData") > saves, "the option blob", 600);
        c.Driver.Frames(30);

        // A restart: every process-wide object and the table store go; the option record comes back from the server.
        foreach (var go in GameObject.FindGameObjectsWithTag("Singleton")) GameObject.Destroy(go);
        // Destroyed objects go at the end of a frame, so frames must pass before the singletons
        // are made anew.
        c.Driver.Frames(2);
        CommonDataManager.Init();
        // Reading the property is enough to bring the game manager back, and the start-up then
        // runs in the frames driven below.
        _ = GameManager.instance;
        c.Driver.Until(() => c.Manager!.isSystemInit && u_User.self != null, "the restart", 3000);
        var back = Option.optionData;
        // A different object proves the values were loaded again and not left over in memory.
        Assert.NotSame(data, back);
        Assert.Equal(bgm - 20, back.GetBgmVolume());
        Assert.Equal(2, back.GetTextSpeedIdx());
        Assert.Equal(2, back.GetBattleAuto());
        Assert.True(back.GetSeMute());
    }
}
