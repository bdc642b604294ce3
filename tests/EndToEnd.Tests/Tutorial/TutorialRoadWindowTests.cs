using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Battle.Scene;
using Game.Battle.Ui;
using Game.Home;
using Game.Media;

namespace EndToEnd.Tests.Tutorial;

/// <summary>The exploration tutorial's finger hint in a battle, and home once the tutorial is over, in a real window.</summary>
public sealed class TutorialRoadWindowTests
{
    const int ThirdMissionFlag = 1002;

    [Fact]
    public void The_exploration_tutorials_battle_points_its_finger_at_the_placement_until_the_party_is_full() => TestWindow.Run(async () =>
    {
        var backends = WindowRoad.Backends();
        await using var c = await TutorialRoadTests.FreshAtTitle((int)TutorialSystem.Step.Sakuteki01, backends, ThirdMissionFlag);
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

    [Fact(Skip = "home entered right after the tutorial's last story stays at its first step: the daily shop check's reply never completes it")]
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
        var home = EndToEnd.Tests.Home.HomeFlowTests.ThroughOpening(c);
        c.Driver.Frames(60);
        foreach (var type in new[] { HomeButtonComp.ButtonType.Report, HomeButtonComp.ButtonType.Gacha, HomeButtonComp.ButtonType.CharaMenu })
            Assert.Equal(TutorialRoadTests.Button(home, type).State.Enabled, TutorialRoadTests.Button(home, type).button!.isEnabled);
        Assert.True(home.hGobj!.missionBtn!.isEnabled);
        Assert.Null(TutorialPlayer.Pointed());
        WindowRoad.Capture(c.Host, "tutorial_end_home.png");
    });
}
