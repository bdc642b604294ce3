using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Battle.Ui;

namespace EndToEnd.Tests.Battle;

/// <summary>
/// A sample battle opened from the home screen's development entry, in a real window against the stand-in server:
/// the map with the units during placement and the fight, a skill cut-in, and the result screen after the battle end
/// reached the server. The screenshots are checked and kept in the test's output.
/// </summary>
public sealed class BattleWindowTests
{
    [Fact]
    public void A_sample_battle_plays_in_auto_to_the_result_screen_and_its_end_reaches_the_server() => TestWindow.Run(Body);

    static async Task Body()
    {
        await using var road = await WindowRoad.ToHomeAsync();
        var c = road.Client;
        int id = road.UserId;

        BtlSceneServices.Current.AutoMode = BtlSetting.AutoMode.On;
        // The home screen's development entry (it may sit under the home's opening popups).
        Game.Boot.Scenes.BootScenes.OpenSampleBattle();
        for (int i = 0; i < 3000 && !(BtlManager.IsObj is { nowStep: BtlManager.ManagerStep.UnitSet } && !c.Manager!.TipsFade!.IsActive); i++) c.Driver.Frame();
        Assert.True(BtlManager.IsObj is { nowStep: BtlManager.ManagerStep.UnitSet },
            $"the placement (scene {c.Manager?.nowSceneName}, step {BtlManager.IsObj?.nowStep}, tips {c.Manager?.TipsFade?.IsActive})");
        var m = BtlManager.IsObj!;
        c.Driver.Frames(40);
        WindowRoad.Capture(c.Host, "battle_placement.png");

        c.Driver.Tap("ConfirmBtn");
        var hud = (BtlUI)m.Hud;
        c.Driver.Until(() => hud.IsCutInOpen, "a cut-in", 60 * 60 * 3);
        c.Driver.Frames(20);
        var cutIn = WindowRoad.Capture(c.Host, "battle_cutin.png");
        Assert.True(cutIn.Count(0, 150, 960, 200, (r, g, b) => r > 200 && g > 160 && b < 120) > 500, "no cut-in title");

        c.Driver.Until(() => !hud.IsCutInOpen, "the cut-in to close", 600);
        c.Driver.Frames(30);
        WindowRoad.Capture(c.Host, "battle_fight.png");
        // The rest of the fight at a higher speed: the waits run on scaled time.
        Time.timeScale = 30f;

        c.Driver.Until(() => m.nowStep == BtlManager.ManagerStep.ResultScene || m.SendError != null, "the result", 60 * 60 * 30);
        Time.timeScale = 1f;
        Assert.Null(m.SendError);
        Assert.Contains(c.Seen, s => s.Endpoint == "mission_BattleEnd" && s.UserId == id);
        Assert.NotNull(m.BattleEndReply);
        c.Driver.Frames(30);
        var result = WindowRoad.Capture(c.Host, "battle_result.png");
        Assert.True(result.Count(0, 0, 960, 540, (r, g, b) => r + g + b < 120) > 50000, "no result shade");
        var popup = GameObject.FindObjectOfType<BtlPopupResult>()!;
        popup.StepNext();
        c.Driver.Frames(10);
        WindowRoad.Capture(c.Host, "battle_result_drops.png");
        popup.StepNext();
        c.Driver.Frames(10);
        WindowRoad.Capture(c.Host, "battle_result_exp.png");
    }
}
