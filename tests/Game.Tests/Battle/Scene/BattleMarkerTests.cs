/*
 * Checks the overlays that the battle map draws for unit traits, plus two small rules for markers
 * and status bars. The two scene tests open a battle through BattleSceneHost, replace a unit's
 * active traits with a single known one, and compare the map's PeculiarityMarks with that unit's
 * position. The two theories call static functions directly and need no scene.
 */
using Game.Battle.Scene;
using Game.Data.User;

namespace Game.Tests.Battle.Scene;

public sealed class BattleMarkerTests
{
    [Fact]
    public void A_units_trait_marks_its_own_tile_and_the_tiles_it_reaches_and_lights_the_friends_it_touches_until_cleared()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        var m = h.Open(new global::Game.Battle.Engine.BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission });
        h.Driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet);
        // The carrier must stand on (1, 1), the middle of the player's half, so that its four
        // neighbours are all tiles of that half and can hold friends.
        var carrier = m.System.roster.unitList.First(u => u.IsUser && u.IsAlive && u.posX == 1 && u.posY == 1);
        // A blue trait reaching the four tiles around its carrier.
        carrier.unitBuff!.activePecularityList.Clear();
        carrier.unitBuff.activePecularityList.Add(new u_Peculiarity(30002, false, false));
        m.Map.DispPeculiarity(carrier);

        var marks = m.Map.PeculiarityMarks;
        Assert.Equal([(1, 1)], marks.Where(k => k.Point).Select(k => (k.X, k.Y)));
        // Order sorts the pairs by X and then Y, so the order in which the map adds its marks does
        // not matter.
        Assert.Equal([(0, 1), (1, 0), (1, 2), (2, 1)], marks.Where(k => !k.Point).Select(k => (k.X, k.Y)).Order());
        Assert.All(marks, k => Assert.Equal(global::Game.Data.Master.m_Peculiarity.FieldColor.Blue, k.Color));
        // ToList fixes the set now. A lazy query would run again after the clear, when there may
        // be no marks left to match.
        var touched = m.System.roster.unitList.Where(u => u.IsUser && u.IsAlive && marks.Any(k => !k.Point && (k.X, k.Y) == (u.posX, u.posY))).ToList();
        Assert.NotEmpty(touched);
        Assert.All(touched, u => Assert.Equal(BtlUnitView.PeculiarityFlag.Blue, m.Map.Views[u].Peculiarity));

        m.Map.ClearPeculiarity();
        Assert.Empty(m.Map.PeculiarityMarks);
        Assert.All(touched, u => Assert.Equal(BtlUnitView.PeculiarityFlag.None, m.Map.Views[u].Peculiarity));
    }

    [Fact]
    public void A_selected_units_trait_areas_are_not_drawn_while_a_skill_is_aimed_and_are_drawn_in_the_choice_of_action()
    {
        using var h = new BattleSceneHost();
        h.Services.MovieSkip = true;
        var m = h.OpenPlaying();
        h.Driver.Until("a player turn", () => h.Hud.DispMode == global::Game.Battle.Rules.BtlDispMode.UserCommand && h.Hud.CommandPanel.activeInHierarchy, maxFrames: 60 * 60);
        var enemy = m.System.roster.unitList.First(u => !u.IsUser && u.IsAlive);
        enemy.unitBuff!.activePecularityList.Clear();
        enemy.unitBuff.activePecularityList.Add(new u_Peculiarity(30002, false, false));
        var tile = BattleSceneHost.TileUi(m, enemy.posX, enemy.posY);
        // The tap is only for a turn that opens without an aim. On a skill already aimed it would
        // lead back to the choice of action.
        if (h.Hud.cmdStep != global::Game.Battle.Ui.BtlUI.CommandStep.TargetSelect) h.Driver.Tap(h.Hud.SkillButton(0));
        Assert.Equal(global::Game.Battle.Ui.BtlUI.CommandStep.TargetSelect, h.Hud.cmdStep);
        h.Driver.Tap(tile);
        Assert.Same(enemy, h.Hud.EnemyInfo.dispUnit);
        Assert.Empty(m.Map.PeculiarityMarks);

        // The same skill again gives the choice of action back; now the selection draws the areas.
        h.Driver.Tap(h.Hud.SkillButton(0));
        Assert.Equal(global::Game.Battle.Ui.BtlUI.CommandStep.ActionSelect, h.Hud.cmdStep);
        h.Driver.Tap(tile);
        Assert.Contains(m.Map.PeculiarityMarks, k => k.Point && (k.X, k.Y) == (enemy.posX, enemy.posY));
    }

    /// <summary>
    /// The last row differs on both axes, (1, 1) to (2, 2), and expects 180, not the -90 that the Y
    /// step alone gives in the third row.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1, 0)]
    [InlineData(1, 1, 1, 0, 90)]
    [InlineData(1, 1, 1, 2, -90)]
    [InlineData(1, 1, 0, 1, 0)]
    [InlineData(1, 1, 2, 2, 180)]
    public void A_marker_turns_toward_the_tile_it_stands_on(int cx, int cy, int x, int y, float angle) =>
        Assert.Equal(angle, BtlMap.MarkerAngle(cx, cy, x, y));

    /// <summary>
    /// The rows with three icons agree with the turn modulo the count: turn 1 gives index 1 (8),
    /// turn 3 index 0 (7), turn 5 index 2 (9). An empty list gives 0, the same value as a blink.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1, 0)]
    [InlineData(new[] { 7 }, 1, 7)]   // a single icon shows on odd turns
    [InlineData(new[] { 7 }, 2, 0)]   // and blinks off on even ones
    [InlineData(new[] { 7, 8, 9 }, 1, 8)]
    [InlineData(new[] { 7, 8, 9 }, 3, 7)]
    [InlineData(new[] { 7, 8, 9 }, 5, 9)]
    public void The_status_bar_cycles_its_buff_icons_once_a_second(int[] icons, int turn, int shown) =>
        Assert.Equal(shown, BtlUnitStatusBar.BuffIconCycle(icons, turn));
}
