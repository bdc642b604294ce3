/*
 * Drives the guided build-up with a test client and checks which control the tutorial points at in
 * each sub-step. One test writes the tutorial's progress values by hand and looks at the arrow and
 * buttons after each; the other begins at the build-up step and presses what the tutorial points
 * at, from home through the build-up and back. Both swap the shell's help callbacks for recorders
 * before opening the screen, so the closing help can be compared as a list. Tutorial progress and
 * the current user are static state shared with the screen.
 */
using Game.Common.Shell;
using Game.Chara;
using Game.Chara.Buildup;
using Game.Chara.Rules;
using Game.Data.User;
using Game.Media;
using Server;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Chara;

/// <summary>The guided build-up: what the tutorial's sub-steps hold and point at, and the help that follows it.</summary>
public class CharaBuildupTutorialTests
{
    [Fact]
    public async Task The_arrow_points_at_the_first_counter_then_at_the_fix_button_and_the_next_step_opens_help_6700_once()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        var menu = CharaMenuSteps.Open(c, home);
        var starter = u_Chara.GetByIdNull(GameServer.StarterUnitId)!;
        CharaMenuSteps.Select(c, menu, starter.id);
        var help = new List<(int Id, bool FirstOnly)>();
        // The flag records which opener was used, so the final comparison can tell the once-only
        // route from the plain one. Calling end at once lets whoever waits for the help to close
        // go on.
        ShellServices.Current.OpenHelp = (id, end) => { help.Add((id, false)); end?.Invoke(); };
        ShellServices.Current.OpenHelpOnce = (id, end) => { help.Add((id, true)); end?.Invoke(); };
        try
        {
            // Set before the tab is pressed, so the screen opens with the tutorial already at this
            // step; the wait below needs its arrow to exist.
            u_User.self!.tutoProgress = (int)TutorialSystem.Step.CharaBuildUp;
            CharaMenuSteps.Tab(c, menu, menu.buildupBtn!);
            c.Driver.Until(() => ChBuildupManager.instance is { itemComps.Count: > 0, tutoArrow: not null }, "the build-up screen with its arrow", 600);
            var screen = ChBuildupManager.instance!;
            var arrow = screen.tutoArrow!;
            // The tutorial's sub-step, set by its script once the screen is up.
            TutorialSystem.LocalProgress = 1;
            c.Driver.Frames(2);
            // Looking only: nothing to press, nothing pointed at.
            Assert.False(screen.autoBtn!.isEnabled);
            Assert.All(screen.itemComps, k => Assert.False(k.plusBtn!.isEnabled || k.minusBtn!.isEnabled));
            Assert.False(arrow.gameObject.activeSelf);

            // Choosing: the counters answer again and the arrow shows where to start.
            TutorialSystem.LocalProgress = 2;
            c.Driver.Frames(2);
            Assert.True(screen.autoBtn.isEnabled);
            Assert.True(screen.itemComps[0].plusBtn!.isEnabled);
            Assert.True(arrow.gameObject.activeSelf);
            // The arrow is moved under the control it points at, so its parent identifies the
            // target and its local position is the offset from it.
            Assert.Same(screen.itemComps[0].transform, arrow.transform.parent);
            Assert.Equal(ChBuildupManager.CounterArrowOffset, arrow.transform.localPosition);

            c.Driver.Tap(screen.itemComps[0].plusBtn!);
            c.Driver.Frames(2);
            Assert.Same(screen.fixBtn!.transform, arrow.transform.parent);
            Assert.True(arrow.gameObject.activeSelf);

            c.Driver.Tap(screen.fixBtn);
            Assert.False(arrow.gameObject.activeSelf);
            c.Driver.Until(() => !screen.IsSendHttp, "the build-up reply", 600);
            // The reply moved the tutorial on to the login boards (as its step's server would).
            u_User.self!.tutoProgress = (int)TutorialSystem.Step.LoginBonus;
            // The help is compared only after the count-down has ended, with the new step already
            // written while it was still to be waited for.
            c.Driver.Until(() => !screen.IsFinishing, "the count-down's end", 300);
            Assert.Equal([(6700, true)], help);
        }
        finally
        {
            // Local progress is static and outlives the client, so it is reset even when an
            // assertion fails; otherwise a later test would start inside a sub-step.
            TutorialSystem.ResetLocalProgress();
        }
    }

    [Fact]
    public async Task At_the_build_up_step_the_arrows_lead_from_home_through_the_guided_build_up_and_back_home()
    {
        await using var c = await EndToEnd.Tests.Tutorial.TutorialRoadTests.FreshAtTitle((int)TutorialSystem.Step.CharaBuildUp);
        EndToEnd.Tests.Tutorial.TutorialRoadTests.Start(c);
        EndToEnd.Tests.Tutorial.TutorialRoadTests.AtHome(c);
        var help = new List<(int Id, bool FirstOnly)>();
        ShellServices.Current.OpenHelp = (id, end) => { help.Add((id, false)); end?.Invoke(); };
        ShellServices.Current.OpenHelpOnce = (id, end) => { help.Add((id, true)); end?.Invoke(); };
        // Waits until the tutorial points at a button and no tips fade is active, taps that button
        // and returns it, so the caller can check that the right one was pointed at. A missing
        // manager or fade counts as no fade.
        Engine.UI.UIButton Follow(string what)
        {
            c.Driver.Until(() => EndToEnd.Tests.Tutorial.TutorialPlayer.Pointed() != null && c.Manager?.TipsFade?.IsActive != true, what, 1200);
            var b = EndToEnd.Tests.Tutorial.TutorialPlayer.Pointed()!;
            c.Driver.Tap(b);
            return b;
        }

        Assert.Equal("CharaMenuBtn", Follow("the character button").name);
        c.Driver.Until(() => c.InScene(Game.Foundation.SceneName.CharacterMenuScene) && CharacterMenuManager.instance != null, "the character menu", 1200);
        var menu = CharacterMenuManager.instance!;
        // The list holds the one main character the step trains, and the arrow shows it.
        var main = u_Chara.Get().First(u => u.mChara.IsMain);
        // Copied as a number before the build-up, because the record is looked up again by id
        // afterwards and must show more experience.
        int expBefore = main.exp;
        Assert.Equal([main], menu.cardList!.uCharaList);
        Follow("the character's card");
        c.Driver.Until(() => !menu.IsStepChange, "the status step", 300);
        Assert.Equal(CharacterMenuManager.Step.Status, menu.step);
        // With these held, the build-up button is the way on; the name is passed so a failure says
        // which button was open.
        Assert.All(new[] { menu.presentBtn!, menu.skillBtn!, menu.equipBtn!, menu.lvBreakBtn!, menu.backBtn! }, b => Assert.False(b.isEnabled, b.name));
        Assert.Same(menu.buildupBtn, Follow("the build-up button"));
        c.Driver.Until(() => ChBuildupManager.instance is { itemComps.Count: > 0 }, "the build-up screen", 600);
        var screen = ChBuildupManager.instance!;

        // Looking only: the level row points on, the counters and the automatic choice are held.
        c.Driver.Frames(2);
        Assert.Equal(BuildupTutorial.LookStep, TutorialSystem.LocalProgress);
        Assert.False(screen.autoBtn!.isEnabled);
        Assert.All(screen.itemComps, k => Assert.False(k.plusBtn!.isEnabled));
        // Here the tap itself moves the sub-step from LookStep to ChooseStep, which the other test
        // sets by hand.
        Assert.Same(screen.paramList02[0].uiBtn, Follow("the level row"));
        Assert.False(screen.paramList02[1].uiBtn!.isEnabled);

        // Choosing: the first counter, then the fix button.
        c.Driver.Frames(2);
        Assert.Equal(BuildupTutorial.ChooseStep, TutorialSystem.LocalProgress);
        Assert.Same(screen.itemComps[0].plusBtn, Follow("the first counter"));
        Assert.Same(screen.fixBtn, Follow("the fix button"));
        c.Driver.Until(() => TutorialSystem.ProgressStep == TutorialSystem.Step.LoginBonus, "the login-board step", 600);
        // Waits for both conditions, so the test does not depend on whether the count-down or the
        // help finishes first.
        c.Driver.Until(() => !screen.IsFinishing && help.Count > 0, "the count-down's end", 600);
        Assert.Equal([(BuildupTutorial.HelpId, true)], help);
        Assert.True(u_Chara.GetByIdNull(main.id)!.exp > expBefore);

        // Home by the back button, pointed at for each of its presses.
        for (int i = 0; i < CharaMenuTutorial.BackPresses; i++) Assert.Same(menu.backBtn, Follow("back " + i));
        c.Driver.Until(() => c.InScene(Game.Foundation.SceneName.HomeScene), "home", 1200);
    }
}
