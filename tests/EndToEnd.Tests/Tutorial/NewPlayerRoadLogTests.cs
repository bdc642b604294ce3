using Game.Foundation;
using Game.Home;
using Game.Media;
using Game.Mission;

namespace EndToEnd.Tests.Tutorial;

/// <summary>
/// A new player's whole first day read through the client's log: the tutorial from the title to its end, home, a
/// mission explored to its end, an event mission to a score, a vote, a deck by the automatic formation and an arena
/// match. Nothing on it stalls, logs an error or names content that is not there.
/// </summary>
public sealed class NewPlayerRoadLogTests
{
    [Fact]
    public async Task The_first_day_from_the_title_through_the_tutorial_a_mission_an_event_a_vote_a_formed_deck_and_an_arena_match_logs_no_error_and_no_missing_content()
    {
        var log = EndToEnd.Tests.Boot.ClientLogFaults.Capture();
        var journal = new List<string>();
        try
        {
            await using var c = await TutorialRoadTests.FreshAtTitle();
            // Nothing is given for the tutorial: the player fights with the starter the stand-in registered.
            var player = new TutorialPlayer(c);
            TutorialRoadTests.Start(c);
            player.PlayUntil(() => !TutorialSystem.IsTutorial, "the end of the tutorial", 60 * 60 * 30);
            player.PlayUntil(() => MissionManager.IsObj is { nowStep: MissionManager.MissionStep.None } mm && mm.msGobj!.backBtn is { isEnabled: true },
                "the mission screen after the tutorial", 60 * 60);
            for (int i = 0; i < 6 && !c.InScene(SceneName.HomeScene); i++)
            {
                if (MissionManager.IsObj?.msGobj?.backBtn is { isEnabled: true } back) c.Driver.Tap(back);
                c.Driver.Frames(90);
            }
            var home = EndToEnd.Tests.Boot.PlayerSteps.ThroughOpening(c);
            // the mission after the tutorial is fought by the road tests' party, in auto
            EndToEnd.Tests.Explore.MissionRoadTests.GiveParty(c);

            // home → the mission screen → the newest open mission of the first nation, with a supporter
            c.Driver.Step("home → a mission").Tap(home.hGobj!.missionBtn!);
            c.Driver.Until(() => MissionManager.IsActive && MissionManager.IsObj!.nowStep == MissionManager.MissionStep.None, "the mission scene", 2400);
            var view = MissionManager.IsObj!.msGobj!;
            if (view.depthMode == MissionGameObject.DepthMode.Area) c.Driver.Tap(view.nationBanners[0]);
            c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Mission && view.missionCells.Count > 0, "the mission list");
            c.Driver.Tap(view.missionCells[^1]);
            c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Go, "the party screen");
            c.Driver.Tap(view.supportBtn!);
            c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.SupportSel && view.supporterCells.Count > 1, "the supporters");
            c.Driver.Tap(view.supporterCells[1]);
            c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Go, "back at the party screen");
            int started = c.Seen.Count(s => s.Endpoint == "mission_Start"), ended = c.Seen.Count(s => s.Endpoint == "mission_MissionEnd");
            c.Driver.Tap(view.startBtn!);
            try
            {
                Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(true);
                Game.Battle.Scene.BtlSceneServices.Current.MovieSkip = true;
                EndToEnd.Tests.Explore.MissionRoadTests.PlayUntil(c, () => c.Seen.Count(s => s.Endpoint == "mission_MissionEnd") > ended
                    && c.InScene(SceneName.MissionScene) && MissionManager.IsObj?.msGobj is { IsMissionEnding: false, depthMode: MissionGameObject.DepthMode.Mission },
                    "the mission list after the mission", 60 * 60 * 12, journal, autoExplore: true);
            }
            finally
            {
                Game.Explore.SearchEnemyAuto.SearchEnemyAutoFlag = false;
                Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(false);
                Game.Battle.Scene.BtlSceneServices.Current.MovieSkip = false;
            }
            Assert.Equal(started + 1, c.Seen.Count(s => s.Endpoint == "mission_Start"));

            // The rest of the first day: an event mission to a score, a vote with its points, a deck by the
            // automatic formation within the cost cap, and an arena match to its end.
            home = FirstDaySteps.BackHome(c, () => MissionManager.IsObj?.msGobj?.backBtn);
            Assert.True(FirstDaySteps.EventMissionToScore(c, journal) > 0, "the event mission gave no points");
            Assert.True(FirstDaySteps.VoteInTheElection(c) > 0, "no points were voted");
            var (cost, cap) = FirstDaySteps.DeckByAutomaticFormation(c, HomeManager.IsObj!);
            Assert.True(cost <= cap, $"the automatic formation costs {cost} over the cap {cap}");
            Assert.Contains(FirstDaySteps.ArenaMatch(c, HomeManager.IsObj!, journal), new[] { 1, 2, 3 });
            File.WriteAllText(Path.Combine(AppContext.BaseDirectory, "roadlog-journal.txt"), string.Join(",", journal) + "\n" + string.Join(",", c.Seen.Select(s => s.Endpoint)));
        }
        finally
        {
            log.Dispose();
        }
        log.AssertNone("roadlog-faults.txt");
    }
}
