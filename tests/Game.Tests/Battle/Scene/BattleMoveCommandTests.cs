/*
 * Checks the two move commands of the player's turn: moving one unit to a chosen tile, and the
 * all-move button that a battle may forbid. Each test skips movies, turns auto mode off, finishes
 * the placement and waits until the command panel is active before it taps. The results are read
 * from the HUD, the map's selectable tiles and the engine's unit positions and command log.
 */
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Battle.Ui;

namespace Game.Tests.Battle.Scene;

public sealed class BattleMoveCommandTests
{

    [Fact]
    public void The_move_button_offers_the_units_move_tiles_and_a_tapped_one_becomes_the_engines_move()
    {
        using var h = new BattleSceneHost();
        h.Services.MovieSkip = true;
        var s = h.Samples.Setup(1);
        // With auto mode off the turn stays with the player, so the panel waits for the taps
        // below.
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.FinishPlacement();
        h.Driver.Until("a player turn", () => h.Hud.DispMode == BtlDispMode.UserCommand && h.Hud.CommandPanel.activeInHierarchy);
        var actor = m.System.ActionUnit!;
        var tiles = BtlUI.MoveTiles(actor);
        Assert.NotEmpty(tiles);
        // Columns 0 to 2 are the player's half, so no offered tile may lie among the enemy's
        // columns.
        Assert.All(tiles, t => Assert.InRange(t.X, 0, 2));

        h.Driver.Tap("MoveBtn");
        Assert.Equal(BtlUI.CommandStep.MoveSelect, h.Hud.cmdStep);
        // Compared as sets, since only which tiles are lit matters and not their order.
        Assert.Equal(tiles.ToHashSet(), m.Map.Selectable.ToHashSet());
        // An enemy tile is no move target: nothing happens.
        h.Driver.Tap(BattleSceneHost.TileUi(m, 4, 1));
        Assert.Equal(BtlUI.CommandStep.MoveSelect, h.Hud.cmdStep);

        var target = tiles[0];
        var logs = new List<CommandLog>();
        // Subscribed before the tap, so that the first entry logged is the one this move causes.
        m.System.CommandLogged += logs.Add;
        h.Driver.Tap(BattleSceneHost.TileUi(m, target.X, target.Y));
        // The engine carries out the move over later frames, so the position is awaited, for 300
        // frames at most.
        h.Driver.Until("the move", () => (actor.posX, actor.posY) == target, maxFrames: 300);
        Assert.False(h.Hud.CommandPanel.activeInHierarchy);
        Assert.Same(actor, logs[0].actionUnit);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Where_the_battle_forbids_advancing_the_all_move_button_is_off_and_its_info_balloon_says_why(bool noAdvance)
    {
        using var h = new BattleSceneHost();
        h.Services.MovieSkip = true;
        var s = h.Samples.Setup(1);
        // Set before the battle is opened, because the group is handed over with the setup.
        s.BattleGroup.noAdvance = noAdvance;
        // Texts come back as id and line, such as 151005018:0, so the balloon's labels can be
        // checked without real master texts.
        global::Game.Data.Master.MasterServices.Current.GetText = static (id, line) => id + ":" + line;
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.FinishPlacement();
        h.Driver.Until("a player turn", () => h.Hud.DispMode == BtlDispMode.UserCommand && h.Hud.CommandPanel.activeInHierarchy);
        Assert.Equal(noAdvance, h.Hud.NotAllMoveButton.activeInHierarchy);
        if (noAdvance)
        {
            // The info button lies with a disabled all-move button, so a player who cannot press
            // the one can still hold the other.
            Assert.False(h.Driver.Get("AllMoveBtn").GetComponent<global::Engine.UI.UIButton>()!.isEnabled);
            // Held, the balloon shows the text's title and body; let go, it hides.
            h.Driver.Press(h.Hud.NotAllMoveButton);
            h.Driver.Frame();
            Assert.True(h.Hud.NotAllMoveBalloon.activeSelf);
            var labels = h.Hud.NotAllMoveBalloon.GetComponentsInChildren<global::Engine.UI.UILabel>().Select(l => l.text).ToList();
            Assert.Equal(["151005018:0", "151005018:1"], labels);
            h.Driver.Release();
            h.Driver.Frame();
            Assert.False(h.Hud.NotAllMoveBalloon.activeSelf);
            // The turn is still the player's: a press on the balloon's button sent no command.
            Assert.True(h.Hud.CommandPanel.activeInHierarchy);
        }
        // Once the turn is given, the button goes with the panel.
        h.Driver.Tap("WaitBtn");
        h.Driver.Frames(2);
        Assert.False(h.Hud.NotAllMoveButton.activeInHierarchy);
    }
}
