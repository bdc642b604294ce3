using Game.Battle.Engine;
using Game.Battle.Scene;

namespace Game.Tests.Battle.Scene;

public sealed class BattleMapPresentationTests
{
    [Theory]
    [InlineData(2, 2, 0f)]    // each side's front column, bottom row: at once
    [InlineData(3, 2, 0f)]
    [InlineData(1, 2, 0.2f)]  // a column further back
    [InlineData(2, 1, 0.4f)]  // a row further up
    [InlineData(0, 0, 1.2f)]  // the user back column, top row
    [InlineData(5, 0, 1.2f)]
    public void Entry_tiles_start_by_column_and_row(int x, int y, float delay) =>
        Assert.Equal(delay, BtlMap.EntryDelay(x, y), 4);

    [Fact]
    public void The_entry_hides_the_units_until_the_tiles_have_landed_and_refuses_a_second_move_meanwhile()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.Driver.Until("the entry", () => m.Map.IsMove);
        var unit = m.System.roster.unitList.First(u => u.IsUser);
        h.Driver.Frames(2);
        Assert.False(m.Map.ViewOf(unit).Bar.gameObject.activeSelf && m.Map.ViewOf(unit).Figure.color.a > 0.5f);
        bool refused = false;
        m.Map.StartBattle2Ready(() => refused = true);
        Assert.True(refused);
        Assert.True(m.Map.IsMove);
        h.Driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet);
        Assert.False(m.Map.IsMove);
        Assert.True(m.Map.ViewOf(unit).Figure.color.a > 0.99f);
    }

    [Fact]
    public void A_battle_with_nobody_to_fight_says_so_and_is_lost()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = [], Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.Driver.Until("the message", () => h.Driver.Find("Message") != null && h.Driver.Find("MessageBtn") != null);
        Assert.Equal(BtlManager.ManagerStep.EventScene, m.nowStep);
        h.Driver.Tap("MessageBtn");
        h.Driver.Until("the loss", () => h.Sent.Count > 0);
        Assert.Equal(global::Game.Net.RequestMissionBattleEnd.Result.Lose, h.Sent[0].result);
        Assert.DoesNotContain(BtlManager.ManagerStep.UnitSet, m.StepLog);
    }

    [Fact]
    public void A_screen_link_follows_its_3d_target_and_keeps_its_last_place_when_the_target_goes()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        var target = new global::Engine.Core.GameObject("Target");
        target.transform.position = BtlMap.Grid.TileCenter(0, 0);
        var link = new global::Engine.Core.GameObject("Link").AddComponent<BtlUI3dScreenLink>();
        link.activeCamera = m.Map.Camera;
        link.SetLinkObject(target.transform, true);
        var first = link.transform.localPosition;
        var want = m.Map.Camera.WorldToUIPoint(target.transform.position);
        Assert.Equal((want.X, want.Y), (first.X, first.Y));

        target.transform.position = BtlMap.Grid.TileCenter(5, 2);
        h.Driver.Frames(1);
        var moved = link.transform.localPosition;
        Assert.True(moved.X > first.X + 100, $"{first} -> {moved}");

        global::Engine.Core.GameObject.Destroy(target);
        h.Driver.Frames(2);
        Assert.Equal(moved, link.transform.localPosition);
    }
}
