/*
 * Drives a battle to its StartWait step with a warm-up task the test controls, then checks when
 * placement begins. The constructor installs the task before OpenToStartWait opens the battle, and
 * one test completes it while the other leaves it pending.
 */
using Game.Battle.Engine;
using Game.Battle.Scene;

namespace Game.Tests.Battle.Scene;

/// <summary>The battle's start waits behind the tips screen for the battle code's warm-up, at most a few seconds.</summary>
public sealed class BattleCodeWaitTests : IDisposable
{
    readonly BattleSceneHost h = new();
    readonly TaskCompletionSource ready = new();

    public BattleCodeWaitTests() => h.Services.CodeReady = () => ready.Task;

    public void Dispose() => h.Dispose();

    BtlManager OpenToStartWait()
    {
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.Driver.Until("the start's wait", () => m.nowStep == BtlManager.ManagerStep.StartWait);
        return m;
    }

    [Fact]
    public void The_placement_shows_once_the_battle_code_is_ready()
    {
        var m = OpenToStartWait();
        // One second short of the limit, so the step can only still be waiting for the task and
        // has not timed out.
        h.Driver.Seconds(BtlManager.WarmupWaitSeconds - 1);
        Assert.Equal(BtlManager.ManagerStep.StartWait, m.nowStep);

        ready.SetResult();
        h.Driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet, maxFrames: 60 * 10);
    }

    [Fact]
    public void A_warm_up_that_never_ends_holds_the_placement_back_at_most_its_wait()
    {
        var m = OpenToStartWait();
        // The task is never completed here, so only the time limit can let placement begin; the
        // bound adds the HUD's loading wait and 5 seconds of slack.
        h.Driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet,
            maxFrames: (int)(60 * (BtlManager.WarmupWaitSeconds + BtlManager.HudLoadWaitSeconds + 5)));
    }
}
