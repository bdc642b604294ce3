using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Deck;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Deck;

/// <summary>The deck edit in a real window on virtual time: the formation grid with a dragged unit, and the auto-skill popup.</summary>
public sealed class DeckEditWindowTests
{
    [Fact]
    public void The_formation_grid_and_the_auto_skill_popup_are_drawn() => TestWindow.Run(Body);

    static async Task Body()
    {
        var backends = WindowRoad.Backends();
        await using var c = await DeckEditFlowTests.WithUnits(backends);
        using var fonts = backends.Fonts as IDisposable;
        // The deck selection: the set tabs, the cells of the set with their members, the chosen one framed in gold.
        var view = DeckEditFlowTests.OpenDeckSelect(c, ToHome(c));
        c.Driver.Frames(10);
        var select = WindowRoad.Capture(c.Host, "deck_select.png");
        Assert.True(select.Count(480, 125, 470, 330, (r, g, b) => r > 180 && g > 140 && r > b + 60) > 1200, "no gold frame round the chosen deck");
        c.Driver.Tap(view.editBtn!);
        DeckEditFlowTests.EnteredStep(c, view, Game.Deck.DeckEditGameObject02.Step.FormationSetup);
        c.Driver.Drag(view.cardList!.cards.First(k => k.uChara is { } u && u.id != Server.GameServer.StarterUnitId && u.charaId != 1002), view.grid!.Tile(12)!);
        c.Driver.Frames(10);
        var deck = WindowRoad.Capture(c.Host, "deck_edit.png");
        // The battle's tiles in their sandy field picture, between the status column and the cards, and the battle's
        // figures standing on two of them, the leader's marked with its star on a dark plate.
        var map = Game.Deck.UnitFormationManager.instance!.battleMap!;
        Assert.True(deck.Count(260, 150, 290, 170, (r, g, b) => r > 120 && g > 100 && b > 70 && r > b + 25) > 12000, "no formation tiles");
        Assert.Equal(2, map.Units.Count);
        for (int i = 0; i < map.Units.Count; i++)
        {
            var (x, _, w, h) = CheckViewSteps.FigureBox(map, i);
            Assert.True(x >= 250 && x + w <= 560, "a figure stands beside the field");
            Assert.True(CheckViewSteps.FigurePixels(deck, map, i) > w * h / 25, "a unit's figure is not drawn");
        }
        var star = view.grid.Token(Server.GameServer.StarterUnitId)!.transform.Find("Leader")!.GetComponent<Engine.UI.UILabel>()!.worldRect;
        Assert.True(deck.Count((int)(star.xMin + 480), (int)(270 - star.yMax), (int)star.width, (int)star.height, (r, g, b) => r > 170 && g > 130 && b < 120) > 4, "no leader star");

        // A card held over a tile marks where its peculiarities would reach from there; dropped, the marks go.
        var held = view.cardList.cards.First(k => k.uChara?.charaId == 1002);
        var to = Engine.Testing.TestDriver.CenterOf(view.grid.Tile(11)!);
        var from = Engine.Testing.TestDriver.CenterOf(held);
        c.Driver.Press(held);
        for (int i = 1; i <= 10; i++) c.Driver.MoveTo(System.Numerics.Vector2.Lerp(from, to, i / 10f));
        c.Driver.Frames(5);
        var marks = WindowRoad.Capture(c.Host, "deck_peculiarity.png");
        Assert.Contains(view.grid.PreviewMarks, m => m.Position == 11 && !m.Red);
        Assert.True(view.grid.PreviewMarks.Count >= 4, "the plus around the tile");
        Assert.True(marks.Count(260, 150, 290, 170, (r, g, b) => b > 150 && b > r + 50) > 2000, "no blue reach marks");
        // The move preview: the card's unit would stand beside a friend there, so its plus holds and it gains; the
        // starter standing under the finger is see-through.
        Assert.StartsWith("▲", view.grid.MoveMarks[held.uChara!.id]);
        Assert.Contains(Server.GameServer.StarterUnitId, view.grid.TranslucentUnits);
        // The card's unit rides under the finger as its battle figure, lifted and lit.
        Assert.NotNull(view.grid.Ghost);
        var riding = map.Map.ViewOf(map.CardUnit!);
        Assert.True(riding.Lifted && riding.Select && ReferenceEquals(held.uChara, map.CardUnit!.uChara), "no figure under the finger");
        c.Driver.Release();
        c.Driver.Frames(5);
        Assert.Null(map.CardUnit);
        Assert.Empty(view.grid.PreviewMarks);
        Assert.Empty(view.grid.MoveMarks);
        Assert.Empty(view.grid.TranslucentUnits);
        Assert.Null(view.grid.Ghost);

        // A unit carried over another: lifted in a gold frame over the faded unit beneath, the changes on the units.
        int carried = DeckEditManager02.IsObj!.NowEditDeck.Single(r => r.position == 12).uCharaId;
        var start = Engine.Testing.TestDriver.CenterOf(view.grid.Token(carried)!);
        c.Driver.Press(start);
        for (int i = 1; i <= 10; i++) c.Driver.MoveTo(System.Numerics.Vector2.Lerp(start, to, i / 10f));
        c.Driver.Frames(5);
        var focus = WindowRoad.Capture(c.Host, "deck_move_preview.png");
        Assert.Equal(carried, view.grid.FocusedUnit);
        Assert.Contains(held.uChara.id, view.grid.TranslucentUnits);
        Assert.NotEmpty(view.grid.MoveMarks);
        // The carried figure lifted under the finger, lit, the one beneath see-through.
        int carriedAt = view.grid.Units.ToList().FindIndex(u => u.UCharaId == carried);
        Assert.True(map.View(carriedAt).Lifted && map.View(carriedAt).Select, "the carried figure is not lifted");
        Assert.True(map.View(view.grid.Units.ToList().FindIndex(u => u.UCharaId == held.uChara.id)).Translucent, "the figure beneath is not see-through");
        c.Driver.Release();
        c.Driver.Frames(5);
        Assert.Null(view.grid.FocusedUnit);
        // Where they now stand, the units show the buffs the battle's rules give them: their condition icons down each token's left edge.
        c.Driver.Frames(20);
        var buffs = WindowRoad.Capture(c.Host, "deck_buffs.png");
        int buffed = view.grid.BuffIcons.ToList().FindIndex(i => i.Count > 0);
        Assert.True(buffed >= 0, "no unit buffed on the grid");
        var icon = view.grid.Tokens[buffed].transform.Find("Buffs")!.GetChild(0).GetComponent<Engine.UI.UITexture>()!;
        Assert.NotNull(icon.mainTexture);
        var box = icon.worldRect;
        Assert.True(buffs.Count((int)(box.xMin + 480), (int)(270 - box.yMax), (int)box.width, (int)box.height, (r, g, b) => Math.Abs(r - g) > 40 || Math.Abs(g - b) > 40) > 30, "the condition icon is not drawn");

        // A card's first tap: its status slides in on the left, the card marked.
        var chosen = view.cardList.cards.First(k => k.uChara != null && k.uChara.id != Server.GameServer.StarterUnitId && k.gameObject.activeSelf);
        c.Driver.Tap(chosen);
        c.Driver.Frames(30);
        var status = WindowRoad.Capture(c.Host, "deck_edit_status.png");
        Assert.True(status.Count(40, 100, 240, 300, (r, g, b) => r > 180 && g > 140 && b < 140) > 100, "no gold name on the status column");
        // The column covers none of the edit's switches, totals and buttons, nor a unit's figure.
        var column = Game.Chara.Info.PopupCharaInfo.instance!.moveTrf!.transform.Find("Status")!.GetComponent<Engine.UI.UIWidget>()!.worldRect;
        var covered = view.step2Panel!.GetComponentsInChildren<Engine.UI.UIWidget>()
            .Where(w => w.gameObject.activeInHierarchy && w.worldRect is var r && r.xMin < column.xMax && column.xMin < r.xMax && r.yMin < column.yMax && column.yMin < r.yMax)
            .Select(w => w.gameObject.name);
        Assert.Empty(covered);
        Assert.All(Enumerable.Range(0, map.Units.Count), i => Assert.True(CheckViewSteps.FigureBox(map, i).X > column.xMax + 480, "the status column covers a figure"));
        // The figures' gauges above their heads stay clear of the top row (the leader switch, the front caption).
        int topRow = (int)(270 - view.leaderSetTab!.GetComponent<Engine.UI.UIWidget>()!.worldRect.yMin);
        Assert.All(Enumerable.Range(0, map.Units.Count), i => Assert.True(CheckViewSteps.FigureBox(map, i).Y > topRow + 24, $"a figure's head at {CheckViewSteps.FigureBox(map, i).Y} under the top row at {topRow}"));
        // Its call button opens the character menu on that character over the edit, its figure beside its status.
        var seen = EndToEnd.Tests.Chara.CharaMenuSteps.SeenHelps();
        c.Driver.Tap(view.charaCallBtn!);
        c.Driver.Until(() => Game.Chara.CharacterMenuManager.instance is { c2Dmanager: not null } && !c.Manager!.TipsFade!.IsActive, "the called menu with its figure", 1200);
        EndToEnd.Tests.Chara.CharaMenuSteps.Settled(c, Game.Chara.CharacterMenuManager.instance!, seen);
        c.Driver.Frames(40);
        var called = WindowRoad.Capture(c.Host, "deck_chara_call.png");
        Assert.True(called.Count(660, 60, 300, 440, (r, g, b) => r > 180 && g > 140 && b < 140) > 200, "no gold name on the called status");
        c.Driver.Tap(Game.Chara.CharacterMenuManager.instance!.backBtn!);
        c.Driver.Until(() => !Game.Chara.CharacterMenuManager.IsActive && !view.IsCharaCalling && !c.Manager!.TipsFade!.IsActive, "back on the edit", 1200);
        c.Driver.Frames(20);
        WindowRoad.Capture(c.Host, "deck_chara_back.png");
        c.Driver.Tap(chosen);
        c.Driver.Frames(30);
        c.Driver.Tap(Game.Chara.Info.PopupCharaInfo.instance!.halfTapBtn!);
        c.Driver.Frames(30);

        // The formation window with its three modes over the grid.
        c.Driver.Tap(view.autoBtn!);
        c.Driver.Frames(10);
        var auto = WindowRoad.Capture(c.Host, "deck_auto.png");
        Assert.True(auto.Count(300, 200, 360, 140, (r, g, b) => b > 120 && b > r + 40) > 3000, "no mode buttons");
        c.Driver.Tap(view.autoCloseBtn!);
        c.Driver.Frames(5);

        c.Driver.Tap(view.autoSkillBtn!);
        c.Driver.Until(() => GameObject.Find("Switch0_3") != null, "the auto-skill popup", 300);
        c.Driver.Frames(10);
        var popup = WindowRoad.Capture(c.Host, "deck_autoskill.png");
        Assert.True(popup.Count(140, 60, 680, 460, (r, g, b) => g > 130 && g > r + 40 && g > b + 40) > 3000, "no switches turned on");
    }
}
