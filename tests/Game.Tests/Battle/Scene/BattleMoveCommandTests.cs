using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Battle.Scene;
using Game.Battle.Ui;

namespace Game.Tests.Battle.Scene;

public sealed class BattleMoveCommandTests
{
    static System.Numerics.Vector2 TileUi(BtlManager m, int x, int y)
    {
        var p = m.Map.Camera.WorldToUIPoint(BtlMap.Grid.TileCenter(x, y));
        return new System.Numerics.Vector2(p.X, p.Y);
    }

    [Fact]
    public void The_move_button_offers_the_units_move_tiles_and_a_tapped_one_becomes_the_engines_move()
    {
        using var h = new BattleSceneHost();
        h.Services.MovieSkip = true;
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.FinishPlacement();
        h.Driver.Until("a player turn", () => h.Hud.DispMode == BtlDispMode.UserCommand && h.Hud.CommandPanel.activeInHierarchy);
        var actor = m.System.ActionUnit!;
        var tiles = BtlUI.MoveTiles(actor);
        Assert.NotEmpty(tiles);
        Assert.All(tiles, t => Assert.InRange(t.X, 0, 2));

        h.Driver.Tap("MoveBtn");
        Assert.Equal(BtlUI.CommandStep.MoveSelect, h.Hud.cmdStep);
        Assert.Equal(tiles.ToHashSet(), m.Map.Selectable.ToHashSet());
        // An enemy tile is no move target: nothing happens.
        h.Driver.Tap(TileUi(m, 4, 1));
        Assert.Equal(BtlUI.CommandStep.MoveSelect, h.Hud.cmdStep);

        var target = tiles[0];
        var logs = new List<CommandLog>();
        m.System.CommandLogged += logs.Add;
        h.Driver.Tap(TileUi(m, target.X, target.Y));
        h.Driver.Until("the move", () => (actor.posX, actor.posY) == target, maxFrames: 300);
        Assert.False(h.Hud.CommandPanel.activeInHierarchy);
        Assert.Same(actor, logs[0].actionUnit);
    }
}
