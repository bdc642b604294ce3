/*
 * Plays an automatic battle whose mission state puts a box on one enemy, and follows that enemy
 * from its defeat until the box has been counted and the unit has left the roster.
 */
using Game.Battle.Engine;
using Game.Data.User;

namespace Game.Tests.Battle.Scene;

public sealed class BattleDropTests
{
    [Fact]
    public void A_defeated_enemy_with_a_box_drops_it_to_the_counter_before_it_leaves()
    {
        using var h = new BattleSceneHost();
        h.Services.MovieSkip = true;
        var s = h.Samples.Setup(1);
        int wave = s.BattleGroup.FirstWave;
        var rows = s.BattleGroup.EnemyDistributionList(wave);
        // The box is tied to wave and position, so the carrier is looked up below by that same
        // position.
        var state = new u_MissionState { tBox = [new u_MissionState.TBox { wave = wave, position = rows[0].position }] };
        var m = h.Open(new BtlBattleSetup
        {
            BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, MissionState = state, AutoMode = BtlSetting.AutoMode.On,
        });
        h.FinishPlacement();
        var carrier = m.System.roster.unitList.First(u => u.IsEnemy && u.BattleLayoutPosition == rows[0].position);
        h.Driver.Until("the box", () => h.Driver.Find("DropBox") != null, maxFrames: 60 * 60 * 10);
        // The unit stays on the roster while its box flies.
        Assert.Contains(carrier, m.System.roster.unitList);
        Assert.False(m.Presenters.IsIdle);
        // Arrival is the turning point: before it the carrier must still be listed, and two frames
        // later it must be gone.
        h.Driver.Until("the box arrives", () => h.Hud.BoxesArrived == 1, maxFrames: 600);
        h.Driver.Frames(2);
        Assert.DoesNotContain(carrier, m.System.roster.unitList);
        Assert.Equal(1, m.System.DropItemNum());
        Assert.Null(h.Driver.Find("DropBox"));
    }
}
