using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Battle.Scene;
using Game.Battle.Ui;
using Game.Data.User;
using Game.Home;
using Game.Media;

namespace EndToEnd.Tests.Tutorial;

/// <summary>
/// The exploration tutorial's party panel arrows and finger hint in a battle, and home once the tutorial is over, in a
/// real window.
/// </summary>
public sealed class TutorialRoadWindowTests
{
    const int SecondMission = 2, MainWorldId = 101;

    [Fact]
    public void The_exploration_tutorials_battle_points_its_finger_at_the_placement_until_the_party_is_full() => TestWindow.Run(async () =>
    {
        var backends = WindowRoad.Backends();
        await using var c = await TutorialRoadTests.FreshAtTitle((int)TutorialSystem.Step.Sakuteki01, backends, SecondMission);
        using var fonts = backends.Fonts as IDisposable;
        EndToEnd.Tests.Explore.MissionRoadTests.GiveParty(c);
        var player = new TutorialPlayer(c);
        TutorialRoadTests.Start(c);
        // A party of five: the placement waits for a sixth with the finger on the confirm button.
        player.PlayUntil(() => BtlManager.IsObj is { nowStep: BtlManager.ManagerStep.UnitSet } m && !c.Manager!.TipsFade!.IsActive
            && GameObject.FindObjectOfType<BtlTutorialDestroyer>() is { Hint.activeInHierarchy: true }, "the placement with the finger", 60 * 60 * 3);
        Assert.Equal(BtlTutorialDestroyer.YUBI_ENABLE_LOCAL_PROGRESS, TutorialSystem.LocalProgress);
        c.Driver.Frames(30);
        var png = WindowRoad.Capture(c.Host, "tutorial_finger.png");
        // The gold finger beside the confirm button, right of the screen's centre low down.
        float sx = png.Width / 960f, sy = png.Height / 540f;
        Assert.True(png.Count((int)(480 * sx), (int)(300 * sy), (int)(400 * sx), (int)(220 * sy), (r, g, b) => r > 220 && g > 170 && b < 110) > 100 * sx * sy,
            "no gold finger near the confirm button");
    });

    [Fact]
    public void The_placement_lesson_of_the_second_battle_plays_its_story_over_the_placement() => TestWindow.Run(async () =>
    {
        var backends = WindowRoad.Backends();
        await using var c = await TutorialRoadTests.FreshAtTitle((int)TutorialSystem.Step.Mission02B, backends, 1);
        using var fonts = backends.Fonts as IDisposable;
        c.PutRow(Game.Data.User.u_User.self!.id, nameof(u_MissionState), "0", new System.Text.Json.Nodes.JsonObject { ["kind"] = 0, ["worldId"] = MainWorldId, ["map"] = new System.Text.Json.Nodes.JsonArray() });
        Game.Data.Store.CommonDataManager.Replace(new List<Game.Data.User.u_MissionState> { new() { kind = Game.Data.User.u_MissionState.Kind.Normal, worldId = MainWorldId, map = [] } });
        var player = new TutorialPlayer(c);
        TutorialRoadTests.Start(c);
        player.PlayUntil(() => player.Journal.Contains("placement lesson"), "the placement lesson", 60 * 60 * 5);
        // Its first line written out.
        c.Driver.Frames(120);
        WindowRoad.Capture(c.Host, "tutorial_placement_lesson.png");
        player.PlayUntil(() => BtlManager.IsObj is { isInit: true, nowStep: BtlManager.ManagerStep.GamePlay } m && ((BtlUI)m.Hud).CommandPanel.activeInHierarchy,
            "the battle with the helper placed", 60 * 60 * 2);
        WindowShots.Capture(c.Host, "tutorial_placement_lesson_battle.png", settled: false);
    });

    [Fact]
    public void At_the_exploration_step_the_arrows_lead_from_home_to_the_supporter_slot_then_the_start_button_and_it_starts_the_mission() => TestWindow.Run(async () =>
    {
        var backends = WindowRoad.Backends();
        await using var c = await TutorialRoadTests.FreshAtTitle((int)TutorialSystem.Step.Home2Mission, backends, SecondMission);
        using var fonts = backends.Fonts as IDisposable;
        EndToEnd.Tests.Explore.MissionRoadTests.GiveParty(c);
        // The first two tutorial missions chose the main world.
        c.PutRow(Game.Data.User.u_User.self!.id, nameof(u_MissionState), "0", new System.Text.Json.Nodes.JsonObject { ["kind"] = 0, ["worldId"] = MainWorldId, ["map"] = new System.Text.Json.Nodes.JsonArray() });
        Game.Data.Store.CommonDataManager.Replace(new List<Game.Data.User.u_MissionState> { new() { kind = Game.Data.User.u_MissionState.Kind.Normal, worldId = MainWorldId, map = [] } });
        var player = new TutorialPlayer(c);
        TutorialRoadTests.Start(c);
        // Home's mission button, the nation, the mission: then the party panel opens the supporter's help on its first
        // visit, and points at its supporter slot (the mission teaches the supporter) with the start button off.
        player.PlayUntil(() => Game.Mission.MissionManager.IsObj?.msGobj is { depthMode: Game.Mission.MissionGameObject.DepthMode.Go }
            && SceneManager.IsLoaded(Game.Foundation.SceneName.PopupHelp), "the supporter's help", 60 * 60 * 2);
        c.Driver.Frames(40);
        WindowRoad.Capture(c.Host, "tutorial_supporter_help.png");
        player.PlayUntil(() => Game.Mission.MissionManager.IsObj?.msGobj is { depthMode: Game.Mission.MissionGameObject.DepthMode.Go } view
            && TutorialPlayer.Pointed() == view.supportBtn && !SceneManager.IsLoaded(Game.Foundation.SceneName.PopupHelp) && c.Manager?.TipsFade?.IsActive != true,
            "the supporter slot pointed at", 60 * 60);
        var mission = Game.Mission.MissionManager.IsObj!.msGobj!;
        Assert.Equal(Game.Data.Master.m_GameRegulation.instance!.tutoMission3Id, Game.Mission.MissionUtil.mMission!.id);
        Assert.False(mission.startBtn!.isEnabled);
        c.Driver.Frames(30);
        var png = WindowRoad.Capture(c.Host, "tutorial_supporter_arrow.png");
        // The gold arrow just below the supporter slot at the panel's lower right, pointing up at it.
        float sx = png.Width / 960f, sy = png.Height / 540f;
        Assert.True(png.Count((int)(815 * sx), (int)(440 * sy), (int)(60 * sx), (int)(80 * sy), (r, g, b) => r > 220 && g > 170 && b < 110) > 100 * sx * sy,
            "no gold arrow below the supporter slot");
        // The pick in the supporter list moves the arrow on to the start button.
        player.PlayUntil(() => TutorialPlayer.Pointed() == mission.startBtn && c.Manager?.TipsFade?.IsActive != true, "the start button pointed at", 60 * 60);
        Assert.NotEqual(0, Game.Mission.MissionUtil.assistUserId);
        Assert.Equal(1, TutorialSystem.LocalProgress);
        c.Driver.Frames(30);
        WindowRoad.Capture(c.Host, "tutorial_start_gate.png");
        player.PlayUntil(() => TutorialSystem.Progress == (int)TutorialSystem.Step.Sakuteki01, "the exploration step", 60 * 60);
        Assert.Equal((int)TutorialSystem.Step.Sakuteki01, TutorialRoadTests.StoredStep(c));
        Assert.Contains("arrow StartBtn", player.Journal);
    });

    [Fact]
    public void Home_after_the_last_tutorial_step_has_every_button_back_and_no_arrow() => TestWindow.Run(async () =>
    {
        var backends = WindowRoad.Backends();
        await using var c = await TutorialRoadTests.FreshAtTitle((int)TutorialSystem.Step.CharaBuildUp, backends);
        using var fonts = backends.Fonts as IDisposable;
        var player = new TutorialPlayer(c);
        TutorialRoadTests.Start(c);
        player.PlayUntil(() => !TutorialSystem.IsTutorial, "the end of the tutorial", 60 * 60 * 3);
        // Back from the mission screen to home, which now opens as outside the tutorial: login bonus boards, then news.
        player.PlayUntil(() => Game.Mission.MissionManager.IsObj is { nowStep: Game.Mission.MissionManager.MissionStep.None } mm
            && mm.msGobj!.backBtn is { isEnabled: true }, "the mission screen after the story", 60 * 60);
        for (int i = 0; i < 6 && !c.InScene(Game.Foundation.SceneName.HomeScene); i++)
        {
            if (Game.Mission.MissionManager.IsObj?.msGobj?.backBtn is { isEnabled: true } back) c.Driver.Tap(back);
            c.Driver.Frames(90);
        }
        var home = EndToEnd.Tests.Boot.PlayerSteps.ThroughOpening(c);
        c.Driver.Frames(60);
        foreach (var type in new[] { HomeButtonComp.ButtonType.Report, HomeButtonComp.ButtonType.Gacha, HomeButtonComp.ButtonType.CharaMenu })
            Assert.Equal(TutorialRoadTests.Button(home, type).State.Enabled, TutorialRoadTests.Button(home, type).button!.isEnabled);
        Assert.True(home.hGobj!.missionBtn!.isEnabled);
        Assert.Null(TutorialPlayer.Pointed());
        WindowRoad.Capture(c.Host, "tutorial_end_home.png");
    });
}
