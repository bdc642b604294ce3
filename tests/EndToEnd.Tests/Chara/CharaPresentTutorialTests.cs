/*
 * Drives the tutorial's present step by following its arrow, from a relaunched client at home to
 * the present screen and, in one test, back home. Setup stores the step and the held items on the
 * server, then restarts the client so that it loads them. Both tests then walk the same route,
 * where each button tapped is the one the arrow points at. One test sends the present and checks
 * that the tutorial advances; the other stops at the arrow on the present and captures the window.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Tutorial;
using EndToEnd.Tests.Window;
using Game.Chara;
using Game.Chara.Present;
using Game.Data.User;
using Game.Foundation;
using Game.Media;

namespace EndToEnd.Tests.Chara;

/// <summary>The tutorial's present step, played in the character menu against the stand-in server.</summary>
public class CharaPresentTutorialTests
{
    /// <summary>
    /// Held beside the tutorial's present so that a single listed item proves the screen filters by
    /// the tutorial, not by what is held.
    /// </summary>
    const int OtherPresent = 4202;

    /// <summary>
    /// A player stored at the present step (the step's character joins with the start-up), holding two of the
    /// tutorial's present and another present, at home.
    /// </summary>
    static async Task<BootClient> AtHomeAtThePresentStep(Engine.Hosting.HostBackends? backends = null)
    {
        var c = await TutorialRoadTests.FreshAtTitle((int)TutorialSystem.Step.NerithR18, backends);
        int id = u_User.self!.id;
        // Two of each: after one is sent, one is left to show that it stays listed but cannot be
        // chosen.
        foreach (int item in new[] { TutorialSystem.NerithMitemId, OtherPresent })
            c.PutRow(id, nameof(u_Item), item.ToString(System.Globalization.CultureInfo.InvariantCulture), new JsonObject { ["itemId"] = item, ["num"] = 2, ["total"] = 2 });
        // The rows went to the server only, so the running client does not hold them until it
        // starts again.
        c.Manager!.RestartGame();
        // The client is already at the title, so without seeing the logo scene first the next wait
        // could pass on the old title.
        c.Driver.Until(() => SceneManager.IsLoaded(SceneName.LogoScene), "the relaunch");
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Boot.Title.TopManager>() is { IsRecovered: true } && c.Manager?.nowSceneName == SceneName.TopScene,
            "the title again", 6000);
        TutorialRoadTests.Start(c);
        TutorialRoadTests.AtHome(c);
        return c;
    }

    /// <summary>
    /// Taps whatever the arrow points at and returns it, so callers check after the tap that it was
    /// the expected button.
    /// </summary>
    static Engine.UI.UIButton Follow(BootClient c, string what)
    {
        // A missing manager or fade counts as no fade; only an active one holds the tap back.
        c.Driver.Until(() => TutorialPlayer.Pointed() != null && c.Manager?.TipsFade?.IsActive != true, what, 1200);
        var b = TutorialPlayer.Pointed()!;
        c.Driver.Tap(b);
        return b;
    }

    /// <summary>From home by the arrows into the present screen: the character button, the one card, the present button.</summary>
    static (CharacterMenuManager Menu, ChPresentManager Screen) ToPresentScreen(BootClient c)
    {
        Assert.Equal("CharaMenuBtn", Follow(c, "the character button").name);
        c.Driver.Until(() => c.InScene(SceneName.CharacterMenuScene) && CharacterMenuManager.instance != null, "the character menu", 1200);
        var menu = CharacterMenuManager.instance!;
        Assert.Equal([TutorialSystem.NerithMcharaId], menu.cardList!.uCharaList.Select(u => u.charaId));
        Follow(c, "the character's card");
        c.Driver.Until(() => !menu.IsStepChange, "the status step", 300);
        // With the other tabs and the way back disabled, the present button is the way on.
        Assert.All(new[] { menu.buildupBtn!, menu.skillBtn!, menu.equipBtn!, menu.lvBreakBtn!, menu.backBtn! }, b => Assert.False(b.isEnabled, b.name));
        Assert.Same(menu.presentBtn, Follow(c, "the present button"));
        c.Driver.Until(() => ChPresentManager.instance is { itemComp.Count: > 0 }, "the present screen", 600);
        return (menu, ChPresentManager.instance!);
    }

    [Fact]
    public async Task At_the_present_step_the_arrows_lead_from_home_to_the_tutorials_present_for_its_character_and_back_home()
    {
        await using var c = await AtHomeAtThePresentStep();
        var (menu, screen) = ToPresentScreen(c);

        // Only the tutorial's present is offered: chosen first, then sent.
        var icon = Assert.Single(screen.itemComp);
        Assert.Equal(TutorialSystem.NerithMitemId, icon.mItem!.id);
        Assert.Same(icon.selBtn, Follow(c, "the tutorial's present"));
        Assert.Same(icon.sendBtn, Follow(c, "its send button"));
        // The first present reaches a favourability rank: its rewards are shown and closed.
        c.Driver.Until(() =>
        {
            // Dismissed inside the wait because the send stays open while the rewards show; left
            // up, they would run the wait out.
            if (Game.Prize.PopupPrizeSetManager.IsActive) EndToEnd.Tests.Home.PrizePopupSteps.Dismiss(c.Driver);
            return TutorialSystem.ProgressStep == TutorialSystem.Step.NerithR18_2 && !screen.IsSendHttp;
        }, "the next step", 1200);
        Assert.True(u_CharaEachId.GetByCharaId(TutorialSystem.NerithMcharaId).favolity > 0);
        c.Driver.Frames(2);
        // The one left stays listed, but nothing can be chosen now.
        Assert.False(Assert.Single(ChPresentManager.instance!.itemComp).selBtn!.isEnabled);

        // The arrow must return to the same back button for each press the rules count.
        for (int i = 0; i < Game.Chara.Rules.CharaMenuTutorial.BackPresses; i++) Assert.Same(menu.backBtn, Follow(c, "back " + i));
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "home", 1200);
    }

    [Fact]
    public void In_a_window_the_arrow_stands_on_the_tutorials_present() => TestWindow.Run(async () =>
    {
        var backends = TestWindow.OnVirtualTimeWithManualInput();
        await using var c = await AtHomeAtThePresentStep(backends);
        using var fonts = backends.Fonts as IDisposable;
        var (_, screen) = ToPresentScreen(c);
        c.Driver.Until(() => screen.tutoArrow is { gameObject.activeInHierarchy: true }, "the arrow on the present", 600);
        // The arrow is parented to the button it marks, so its parent tells which present it
        // stands on.
        Assert.Same(screen.itemComp[0].selBtn!.transform, screen.tutoArrow!.transform.parent);
        c.Driver.Frames(40);
        BootWindowTests.Capture(c.Host, "tutorial_present.png");
    });
}
