using Game.Chara;
using Game.Chara.Buildup;
using Game.Data.User;
using Game.Media;
using Server;
using static EndToEnd.Tests.Home.HomeFlowTests;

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
        CharaServices.Current.OpenHelp = (id, first, end) => { help.Add((id, first)); end?.Invoke(); };
        try
        {
            u_User.self!.tutoProgress = (int)TutorialSystem.Step.CharaBuildUp;
            c.Driver.Tap(menu.buildupBtn!);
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
            c.Driver.Until(() => !screen.IsFinishing, "the count-down's end", 300);
            Assert.Equal([(6700, true)], help);
        }
        finally
        {
            TutorialSystem.ResetLocalProgress();
        }
    }
}
