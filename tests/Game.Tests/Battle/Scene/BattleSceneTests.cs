using System.Text.Json;
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Battle.Ui;

namespace Game.Tests.Battle.Scene;

public sealed class BattleSceneTests
{
    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    [Theory]
    [InlineData(1)] // two waves, won
    [InlineData(2)] // the turn limit: a draw
    public void An_auto_battle_plays_through_placement_to_the_result_and_sends_what_the_engine_decided(int group)
    {
        using var h = new BattleSceneHost();
        var setup = h.Samples.Setup(group);
        var expected = HeadlessBattle.Run(h.Samples.Tables, h.Samples.Setup(group)).battleEnd!;
        var m = h.Open(new BtlBattleSetup
        {
            BattleGroup = setup.BattleGroup, Deck = setup.Deck, Mission = setup.Mission, AutoMode = BtlSetting.AutoMode.On,
        });
        h.FinishPlacement();
        h.Driver.Until("result", () => m.nowStep == BtlManager.ManagerStep.ResultScene, maxFrames: 60 * 60 * 20);

        Assert.Single(h.Sent);
        string want = JsonSerializer.Serialize(expected, Json), got = JsonSerializer.Serialize(h.Sent[0], Json);
        Assert.True(want == got, want + "\n" + got + "\n" + string.Join(",", m.StepLog));
        Assert.Contains(BtlBannerMode.Ready01, h.Hud.Banners);
        Assert.Contains(BtlBannerMode.Battle01, h.Hud.Banners);
        Assert.Equal(
            [BtlManager.ManagerStep.Init, BtlManager.ManagerStep.UnitInit, BtlManager.ManagerStep.StartWait, BtlManager.ManagerStep.BtlPopupStartStep,
             BtlManager.ManagerStep.UnitSet, BtlManager.ManagerStep.BtlPopupStartStep, BtlManager.ManagerStep.WaveStart, BtlManager.ManagerStep.GamePlay],
            m.StepLog.Take(8));

        // The result screen walks its steps on the next button and leaves for the next scene.
        var popup = h.Driver.Find<BtlPopupResult>("BtlPopupResult")!;
        Assert.Equal(BtlPopupResult.Step.Scene, popup.nowStep);
        for (int i = 0; i < 4; i++)
        {
            h.Driver.Tap("NextBtn");
            h.Driver.Frames(2);
        }
        h.Driver.Until("leave", () => h.Scenes.Count > 0);
        Assert.Equal(["HomeScene"], h.Scenes);
    }
}
