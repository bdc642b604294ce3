/*
 * Walks one player through the event windows in a single long test, so each stage starts from the
 * state the one before it left. Each stage follows the same path: a tap or direct call opens a
 * window, a wait holds until its objects or textures are there, a few frames run, and a screenshot
 * is captured. Most screenshots are then checked by counting pixels of an expected colour inside a
 * rectangle given as x, y, width and height. The election runs twice, first open for votes, then
 * from home again after its final ranking.
 */
using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Events.Election;

namespace EndToEnd.Tests.Events;

/// <summary>
/// The challenge list and panels, the election with its ranking, and the election's result in a real window on virtual time
/// with synthetic input; each screenshot is checked not to be blank and kept in the test's output folder.
/// </summary>
public sealed class EventWindowTests
{
    [Fact]
    public void The_challenge_list_and_panels_the_election_its_ranking_and_its_result_are_drawn() => TestWindow.Run(Body);

    /// <summary>
    /// Strict limits on all three channels: (200, 160, 90) counts, while white fails because its
    /// blue is not below 140.
    /// </summary>
    static bool Gold(int r, int g, int b) => r > 180 && g > 140 && b < 140;

    static async Task Body()
    {
        await using var road = await WindowRoad.ToHomeAsync();
        var c = road.Client;
        var home = PlayerSteps.ThroughOpening(c);

        var challenges = ChallengeFlowTests.OpenChallenges(c, home);
        // The event-daily tab: today's rows of its event.
        c.Driver.Tap(challenges.cateBtnList.First(b => b.tgtCategory == Game.Data.Master.m_Challenge.Cate.EventDaily).uiBtn!);
        c.Driver.Frames(10);
        var list = WindowRoad.Capture(c.Host, "challenge_list.png");
        // The rectangle holds 20000 pixels, so over an eighth must be clearly blue, at least 61
        // above red; grey or white never passes.
        Assert.True(list.Count(700, 80, 200, 100, (r, g, b) => b > 150 && b > r + 60) > 2500, "no receive button");
        c.Driver.Tap(challenges.closeBtn!);
        c.Driver.Until(() => !Game.Events.Challenge.ChallengeManager.IsActive, "the list closed", 600);
        Game.Events.Challenge.ChallengePanelManager.OpenBeginner(null);
        // The pattern also fails while the manager or its cGobj is still null, so the lookups
        // after it run only once the panel exists.
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Events.Challenge.ChallengePanelManager>() is { cGobj.selectCategoryBtn: not null }, "the panels", 600);
        var board = GameObject.FindObjectOfType<Game.Events.Challenge.ChallengePanelComp>()!;
        // The beginner panel: its completion picture under the cells and its character's small figure (Kaito).
        c.Driver.Until(() => board.uiTex!.mainTexture?.Name == "ChallengePanel0000002" && board.sdTex!.mainTexture?.Name == "SDChara000000102", "the panel's pictures", 600);
        c.Driver.Frames(10);
        var panel = WindowRoad.Capture(c.Host, "challenge_panel.png");
        Assert.True(panel.Count(70, 120, 500, 110, (r, g, b) => r > 150 && g > 150) > 500, "no cells");
        c.Driver.Tap(GameObject.FindObjectOfType<Game.Events.Challenge.ChallengePanelManager>()!.cGobj!.closeBtn!);
        c.Driver.Until(() => !Game.Events.Challenge.ChallengePanelManager.IsActive, "the panels closed", 600);

        var view = ElectionFlowTests.OpenElection(c, home, 1000);
        // Slots without a character are dropped here, which is what lets the icon wait below read
        // uChara on each one.
        var candidates = view.charaList!.compList.Where(v => v.uChara != null).ToList();
        Assert.Equal(4, candidates.Count);
        // The texture name pads the icon id to nine digits: 1001 would give ChIcon_S_000001001.
        c.Driver.Until(() => candidates.All(v => v.cclComp!.charaTex!.mainTexture?.Name == "ChIcon_S_" + v.uChara!.mChara.mCharaConf!.iconId.ToString("D9", System.Globalization.CultureInfo.InvariantCulture)),
            "the candidates' face icons", 600);
        c.Driver.Frames(20);
        var screen = WindowRoad.Capture(c.Host, "election_screen.png");
        Assert.True(screen.Count(0, 0, 960, 100, Gold) > 300, "no gold title");
        // Red is not tested, so purple counts as well as blue.
        Assert.True(screen.Count(60, 120, 520, 300, (r, g, b) => b > 80 && b > g + 20) > 5000, "no candidate cards");

        // The vote window with the character's picture.
        c.Driver.Tap(ElectionFlowTests.Card(view, 1001).cclComp!.uiBtn!);
        c.Driver.Until(() => view.voteWindow!.uiTex!.mainTexture != null, "the vote window's picture", 600);
        c.Driver.Frames(10);
        WindowRoad.Capture(c.Host, "election_vote.png");
        c.Driver.Tap(view.voteWindow!.closeBtn!);
        // Ten votes reach the first clear prize and the character's vote prize: the reward window shows each.
        var pages = ElectionFlowTests.Vote(c, view, 1001, 10, page =>
        {
            c.Driver.Frames(10);
            // The page value goes into the file name, which keeps one reward page's screenshot
            // from overwriting another's.
            var shot = WindowRoad.Capture(c.Host, "election_reward" + page + ".png");
            Assert.True(shot.Count(160, 100, 640, 340, Gold) > 150, "no reward row");
        });
        Assert.Equal(2, pages.Count);
        c.Driver.Tap(view.rankBtn!);
        c.Driver.Until(() => view.rankWindow!.IsOpen, "the ranking", 600);
        c.Driver.Frames(10);
        var ranking = WindowRoad.Capture(c.Host, "election_ranking.png");
        // Unlike Gold this sets no limit on blue, so white lettering counts too.
        Assert.True(ranking.Count(160, 85, 640, 170, (r, g, b) => r > 150 && g > 130) > 400, "no ranks");
        c.Driver.Tap(view.rankWindow!.closeBtn!);
        c.Driver.Tap(view.prizeBtn!);
        c.Driver.Frames(10);
        var prizes = WindowRoad.Capture(c.Host, "election_prizes.png");
        Assert.True(prizes.Count(160, 80, 640, 280, Gold) > 150, "no prize rows");
        c.Driver.Tap(view.prizeWindow!.closeBtn!);
        c.Driver.Tap(view.backBtn!);
        c.Driver.Until(() => !ElectionManager.IsActive, "the election closed", 600);

        ElectionFlowTests.ToFinalRanking(c);
        c.Manager!.SceneChange(Game.Foundation.SceneName.HomeScene);
        // The scene change makes the earlier home reference stale, so the banner below is looked
        // up on the newly returned one.
        home = PlayerSteps.ThroughOpening(c);
        c.Driver.Tap(ElectionFlowTests.EventBanner(c, home).uiBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<ElectionResultManager>() is { erGobj.IsShown: true }, "the result scene", 1200);
        var result = GameObject.FindObjectOfType<ElectionResultManager>()!.erGobj!;
        // A capture during the animation could miss places not yet shown, so its end and the
        // picture's loading are both awaited first.
        c.Driver.Until(() => result.animComp is { IsPlaying: false }, "the top three shown", 600);
        c.Driver.Until(() => result.imgTex!.mainTexture?.Name == "Election000000001", "the result picture", 600);
        c.Driver.Frames(20);
        var shot = WindowRoad.Capture(c.Host, "election_result.png");
        Assert.True(shot.Count(60, 60, 480, 300, Gold) > 500, "no places");
    }
}
