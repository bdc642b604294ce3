using Engine.Core;
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Battle.Scene;
using Game.Battle.Ui;

namespace Game.Tests.Battle.Scene;

/// <summary>
/// What the HUD draws over the map: the container that follows its mask bit, the reserve tile's plate, the stored
/// skill's area of a selected unit, the pointer's hover mark and the status bars' spent marks.
/// </summary>
public sealed class BattleOnMapItemsTests
{
    static bool PlayerTurn(BattleSceneHost h) => h.Hud.DispMode == BtlDispMode.UserCommand && h.Hud.CommandPanel.activeInHierarchy;

    static BtlManager AtPlayerTurn(BattleSceneHost h)
    {
        h.Services.MovieSkip = true;
        var m = h.OpenPlaying();
        h.Driver.Until("a player turn", () => PlayerTurn(h), maxFrames: 60 * 60);
        return m;
    }

    [Fact]
    public void The_marks_over_the_tiles_hide_with_the_on_map_bit_while_the_units_bars_and_numbers_show_in_every_mode()
    {
        using var h = new BattleSceneHost();
        var m = AtPlayerTurn(h);
        var onMap = h.Hud.OnMapItems;
        Assert.Same(m.Map.OnMapYard.gameObject, onMap);
        Assert.NotEmpty(m.Map.Views);
        Assert.All(m.Map.Views.Values, v => Assert.False(v.Bar.transform.IsChildOf(onMap.transform), v.Unit.CharactorName));
        Assert.True(m.Map.ReservePlate!.transform.IsChildOf(onMap.transform));
        m.Map.ShowAimMarker(3, 1);
        Assert.True(m.Map.AimMarker!.transform.IsChildOf(onMap.transform));
        var enemy = m.System.roster.GetActiveUnits(BtlSysUnit.TeamType.Enemy)[0];
        var bar = m.Map.Views[enemy].Bar;
        Assert.True(bar.gameObject.activeInHierarchy);

        // The skill's own mode has no on-map bit: the container goes at once; the bars and the numbers over units
        // still show, so the hit's damage is seen when the cut-in closes.
        h.Hud.SetDispMode(BtlDispMode.ActionSkillPlay);
        h.Driver.Frame();
        Assert.False(onMap.activeSelf);
        Assert.True(bar.gameObject.activeInHierarchy);
        Assert.False(m.Map.AimMarker.gameObject.activeInHierarchy);
        var pop = m.Map.CreateAbsCursePopObj(enemy, 12);
        Assert.False(pop.transform.IsChildOf(onMap.transform));
        Assert.True(pop.gameObject.activeInHierarchy);

        h.Hud.SetDispMode(BtlDispMode.UserCommand);
        h.Driver.Frame();
        Assert.True(onMap.activeSelf);
    }

    [Fact]
    public void The_reserve_unit_comes_in_on_its_tile_under_the_plate_that_shows_and_hides_with_the_tile()
    {
        using var h = new BattleSceneHost();
        var m = h.OpenAtPlacement(1, BattleSamples.Deck((1001, 10, 11), (1002, 10, -1)));
        var plate = m.Map.ReservePlate!;
        h.Driver.Frames(30);
        Assert.True(plate.gameObject.activeInHierarchy);
        // The entry brought in the unit on the reserve tile with the others, though it is not yet in the fight.
        var reserve = m.System.roster.unitList.Single(u => u.uChara.charaId == 1002);
        Assert.True(reserve.IsMisokkasu);
        var view = m.Map.Views[reserve];
        Assert.True(view.Figure.color.a > 0.9f, "the reserve unit is not shown");
        Assert.True(view.Bar.gameObject.activeInHierarchy);
        Assert.Equal(BtlMap.ReserveCaption, h.Driver.GetLabel(BtlMap.ReserveCaption).text);
        var at = m.Map.Camera.WorldToUIPoint(m.Map.ReserveTile.transform.position);
        Assert.Equal(at.X + plate.uiOffset.X, plate.transform.localPosition.X, 1);
        Assert.Equal(at.Y + plate.uiOffset.Y, plate.transform.localPosition.Y, 1);

        m.Map.ReserveTile.gameObject.SetActive(false);
        h.Driver.Frame();
        Assert.False(plate.gameObject.activeSelf);
        m.Map.ReserveTile.gameObject.SetActive(true);
        h.Driver.Frame();
        Assert.True(plate.gameObject.activeSelf);

        // Placement over: the reserve tile slides off to the left with its unit on it, then hides with its plate.
        var start = view.transform.position;
        h.Driver.Tap("ConfirmBtn");
        h.Driver.Frame();
        Assert.True(m.Map.IsMisoMove);
        h.Driver.Seconds(1);
        Assert.True(view.transform.position.X < start.X - 1, "the reserve unit does not ride on its tile");
        Assert.Equal(m.Map.ReserveTile.transform.position, view.transform.position);
        h.Driver.Until("the slide's end", () => !m.Map.IsMisoMove, maxFrames: 120);
        h.Driver.Frame();
        Assert.False(m.Map.ReserveTile.gameObject.activeSelf);
        Assert.False(plate.gameObject.activeSelf);
        var far = m.Map.Camera.WorldToUIPoint(view.transform.position);
        Assert.True(far.X < -480, "the reserve unit is still on the screen");
    }

    [Fact]
    public void Each_field_effect_marks_the_tile_showing_its_cell_follows_the_scroll_and_hides_while_its_tile_fades()
    {
        using var h = new BattleSceneHost();
        var m = h.OpenAtPlacement();
        h.Driver.Frame();
        // Group 1's first wave: cells 12 and 21, that is tiles (2, 1) and (1, 2) at the start of the ring.
        List<(int X, int Y)> Marked() =>
            [.. Enumerable.Range(-1, BtlMap.Columns + 2).SelectMany(x => Enumerable.Range(0, BtlMap.Rows).Select(y => (x, y))).Where(t => m.Map.IsMarkerShown(t.x, t.y))];
        Assert.Equal([(1, 2), (2, 1)], Marked());
        Assert.Same(m.System.TileFieldEffect(2, 1), m.Map.MarkerEffect(2, 1));

        // One column further along the ring each marker stands one tile to the left.
        m.System.MapLeftX = 1;
        m.Map.RefreshTiles();
        h.Driver.Frame();
        Assert.Equal([(0, 2), (1, 1)], Marked());

        // A scroll's incoming column carries the marker of its cell, seen once the column has faded in.
        m.System.MapLeftX = 6;
        m.Map.RefreshTiles();
        m.Map.MoveRight(null);
        h.Driver.Frame();
        Assert.Same(m.System.FieldCellEffect(BtlMap.Columns, 1), m.Map.MarkerEffect(BtlMap.Columns, 1));
        Assert.NotNull(m.Map.MarkerEffect(BtlMap.Columns, 1));
        Assert.False(m.Map.IsMarkerShown(BtlMap.Columns, 1));
        h.Driver.Seconds(0.6);
        Assert.True(m.Map.IsMarkerShown(BtlMap.Columns, 1));
        h.Driver.Until("the scroll's end", () => !m.Map.IsMove, maxFrames: 120);
        h.Driver.Frame();
        Assert.False(m.Map.IsMarkerShown(BtlMap.Columns, 1));
        m.System.MapLeftX = 1;
        m.Map.RefreshTiles();
        h.Driver.Frame();

        // A tile below full opacity hides its marker.
        var tile = m.Map.Tile(1, 1);
        tile.color = tile.color with { a = 0.5f };
        h.Driver.Frame();
        Assert.Equal([(0, 2)], Marked());
        Assert.NotNull(m.Map.MarkerEffect(1, 1));
    }

    [Fact]
    public void The_enemy_half_is_dark_at_half_its_tint_while_the_player_places_units()
    {
        using var h = new BattleSceneHost();
        var m = h.OpenAtPlacement();
        h.Driver.Frame();
        Assert.True(m.Map.IsPlacementDark);
        // A tile without a field effect, a unit or a mark on it.
        var tile = Enumerable.Range(3, 3).SelectMany(x => Enumerable.Range(0, BtlMap.Rows).Select(y => (X: x, Y: y)))
            .First(t => m.System.TileFieldEffect(t.X, t.Y) == null && m.Map.SelectedTile != t && m.Map.HoverTile != t);
        var dark = m.Map.Tile(tile.X, tile.Y).color;
        var own = m.Map.Tile(1, 0).color;
        // The enemy half's own tint (1, 0.88, 0.85) at half.
        Assert.Equal(0.5f, dark.r, 3);
        Assert.Equal(0.44f, dark.g, 3);
        Assert.Equal(0.425f, dark.b, 3);
        Assert.True(own.r > dark.r * 1.5f, "the player's half is dark too");
        h.Driver.Tap("ConfirmBtn");
        h.Driver.Until("battle start", () => m.nowStep == BtlManager.ManagerStep.GamePlay);
        Assert.False(m.Map.IsPlacementDark);
        Assert.NotEqual(dark, m.Map.Tile(tile.X, tile.Y).color);
    }

    [Fact]
    public void While_a_skill_is_aimed_the_tiles_it_may_take_are_marked_and_the_other_main_tiles_are_dark()
    {
        using var h = new BattleSceneHost();
        var m = AtPlayerTurn(h);
        if (h.Hud.cmdStep != BtlUI.CommandStep.TargetSelect) h.Driver.Tap(h.Hud.SkillButton(0));
        h.Driver.Frame();
        Assert.NotEmpty(m.Map.Selectable);
        var all = Enumerable.Range(0, BtlMap.Columns).SelectMany(x => Enumerable.Range(0, BtlMap.Rows).Select(y => (X: x, Y: y))).ToList();
        var outside = all.Where(t => !m.Map.Selectable.Contains(t) && !m.Map.Marked.Contains(t) && !m.Map.IsSelectMarked(t.X, t.Y)
            && m.System.TileFieldEffect(t.X, t.Y) == null).ToList();
        Assert.NotEmpty(outside);
        foreach (var t in outside)
        {
            var c = m.Map.Tile(t.X, t.Y).color;
            Assert.True(c.r <= 0.5f && c.g <= 0.5f && c.b <= 0.5f, $"tile {t} is not dark: {c}");
        }
        // Leaving the aim lights them again.
        m.Map.ResetTargetMode();
        Assert.All(outside, t => Assert.True(m.Map.Tile(t.X, t.Y).color.r > 0.8f, $"tile {t} stays dark"));
    }

    [Fact]
    public void The_tile_a_dragged_unit_would_drop_on_flashes_until_the_drag_ends()
    {
        using var h = new BattleSceneHost();
        var m = h.OpenAtPlacement();
        var user = m.System.roster.unitList.First(u => u.IsUser && u.posX >= 0);
        var other = (X: user.posX == 0 ? 1 : 0, Y: user.posY);
        var rest = m.Map.Tile(other.X, other.Y).color;
        h.Driver.Press(BattleSceneHost.TileUi(m, user.posX, user.posY));
        h.Driver.Frame();
        h.Driver.MoveTo(BattleSceneHost.TileUi(m, other.X, other.Y));
        h.Driver.Frames(2);
        Assert.True(m.Map.IsFlashing(other.X, other.Y));
        Assert.False(m.Map.IsFlashing(user.posX, user.posY));
        // The flash pulses: the tile's colour moves from frame to frame.
        var seen = new HashSet<Color>();
        for (int i = 0; i < 8; i++)
        {
            seen.Add(m.Map.Tile(other.X, other.Y).color);
            h.Driver.Frame();
        }
        Assert.True(seen.Count > 2, "the drop tile does not flash");
        h.Driver.MoveTo(BattleSceneHost.TileUi(m, user.posX, user.posY));
        h.Driver.Release();
        h.Driver.Frames(2);
        Assert.False(m.Map.IsFlashing(other.X, other.Y));
        Assert.Equal(rest, m.Map.Tile(other.X, other.Y).color);
    }

    [Fact]
    public void A_selected_unit_shows_its_stored_skills_area_and_the_marks_go_when_its_window_closes()
    {
        using var h = new BattleSceneHost();
        var m = AtPlayerTurn(h);
        // The turn opens with a skill chosen; a tap on it goes back to the choice of action.
        if (h.Hud.cmdStep == BtlUI.CommandStep.TargetSelect) h.Driver.Tap(h.Hud.SkillButton(0));
        h.Driver.Frame();
        Assert.Equal(BtlUI.CommandStep.ActionSelect, h.Hud.cmdStep);
        var enemies = m.System.roster.GetActiveUnits(BtlSysUnit.TeamType.Enemy);
        var holder = enemies[0];
        var stored = holder.SkillList.First(k => k.mSkill != null);
        holder.WaitSkill(CommandLog.WaitSkill(m.System.Context, holder, stored, 1, 1, 0), () => { });
        h.Driver.Frames(40);
        var area = holder.WaitSkillTargetArea();
        Assert.NotEmpty(area);
        m.Map.Marked.Clear();

        h.Driver.Tap(BattleSceneHost.TileUi(m, holder.posX, holder.posY));
        h.Driver.Frame();
        Assert.Same(holder, h.Hud.EnemyInfo.dispUnit);
        Assert.True(m.Map.Marked.SetEquals(area), "the stored skill's area is not marked");
        // The order bar lights the unit on the tile, with the balloon naming its stored skill.
        Assert.True(h.Hud.OrderBar.selectTemplate.gameObject.activeSelf);
        Assert.True(h.Hud.OrderBar.waitSkillTemplate.gameObject.activeSelf);

        // A tile without a unit closes the window, and its unit's marks go with it.
        var empty = Enumerable.Range(3, 3).SelectMany(x => Enumerable.Range(0, BtlMap.Rows).Select(y => (X: x, Y: y)))
            .First(t => m.System.roster.GetUnit2SetNo(t.X, t.Y) == null);
        h.Driver.Tap(BattleSceneHost.TileUi(m, empty.X, empty.Y));
        h.Driver.Frame();
        Assert.Null(h.Hud.EnemyInfo.dispUnit);
        Assert.Empty(m.Map.Marked);

        // A unit without a stored skill shown after it clears the marks as well.
        if (enemies.Count > 1)
        {
            h.Driver.Tap(BattleSceneHost.TileUi(m, holder.posX, holder.posY));
            h.Driver.Frame();
            Assert.NotEmpty(m.Map.Marked);
            h.Driver.Tap(BattleSceneHost.TileUi(m, enemies[1].posX, enemies[1].posY));
            h.Driver.Frame();
            Assert.Same(enemies[1], h.Hud.EnemyInfo.dispUnit);
            Assert.Empty(m.Map.Marked);
        }
    }

    [Fact]
    public void A_pointer_over_a_tile_with_nothing_pressed_marks_it_without_selecting_and_only_while_the_player_commands()
    {
        using var h = new BattleSceneHost();
        var m = AtPlayerTurn(h);
        Assert.True(m.Map.HoverMode);
        var selected = m.Map.SelectedTile;
        var tile = m.System.roster.GetActiveUnits(BtlSysUnit.TeamType.Enemy)[0] is var e ? (e.posX, e.posY) : default;
        var infoBefore = h.Hud.EnemyInfo.dispUnit;
        h.Driver.PointAt(BattleSceneHost.TileUi(m, tile.Item1, tile.Item2));
        h.Driver.Frame();
        Assert.Equal(tile, m.Map.HoverTile);
        Assert.True(m.Map.IsSelectMarked(tile.Item1, tile.Item2));
        // Hover tells no listener: the selection and the info windows stay as they were.
        Assert.Equal(selected, m.Map.SelectedTile);
        Assert.Same(infoBefore, h.Hud.EnemyInfo.dispUnit);

        // The pointer off the tiles, or on a HUD widget over them, takes the mark away; a mode without the player's
        // commands ends hovering.
        h.Driver.PointAt(new System.Numerics.Vector2(-470, 260));
        h.Driver.Frame();
        Assert.Null(m.Map.HoverTile);
        // The confirm button of the aim the turn opens with lies over the grid's near edge.
        var fix = global::Engine.Testing.TestDriver.CenterOf(h.Hud.FixButton.transform);
        Assert.True(h.Hud.FixButton.activeInHierarchy);
        Assert.True(m.Map.Camera.TryPickTileAtUIPoint(fix, BtlMap.Grid, out _, out _), "the confirm button is not over a tile");
        h.Driver.PointAt(fix);
        h.Driver.Frame();
        Assert.Null(m.Map.HoverTile);
        h.Driver.PointAt(BattleSceneHost.TileUi(m, tile.Item1, tile.Item2));
        h.Driver.Frame();
        Assert.NotNull(m.Map.HoverTile);
        h.Hud.SetDispMode(BtlDispMode.EnemyCommand);
        h.Driver.Frame();
        Assert.False(m.Map.HoverMode);
        Assert.Null(m.Map.HoverTile);
        Assert.False(m.Map.IsSelectMarked(tile.Item1, tile.Item2) && m.Map.SelectedTile != tile);
    }

    [Fact]
    public void The_selected_tiles_mark_goes_when_the_hover_leaves_it_until_it_is_selected_again()
    {
        using var h = new BattleSceneHost();
        var m = AtPlayerTurn(h);
        var unit = m.System.roster.GetActiveUnits(BtlSysUnit.TeamType.Enemy)[0];
        h.Driver.Tap(BattleSceneHost.TileUi(m, unit.posX, unit.posY));
        h.Driver.Frame();
        Assert.Equal((unit.posX, unit.posY), m.Map.SelectedTile);
        Assert.Equal((unit.posX, unit.posY), m.Map.HoverTile);
        var other = (X: unit.posX == 5 ? 4 : 5, Y: unit.posY);
        h.Driver.PointAt(BattleSceneHost.TileUi(m, other.X, other.Y));
        h.Driver.Frame();
        Assert.Equal(other, m.Map.HoverTile);
        Assert.False(m.Map.IsSelectMarked(unit.posX, unit.posY));
        Assert.True(m.Map.IsSelectMarked(other.X, other.Y));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spent_character_turns_its_bars_not_spent_mark_into_the_spent_one(bool spendable)
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        Assert.False(m.Map.SpendsCharacters);
        h.Driver.Until("the units", () => m.System.roster.unitList.Exists(u => u.IsUser), maxFrames: 600);
        var unit = m.System.roster.unitList.First(u => u.IsUser);
        Assert.False(m.Map.ViewOf(unit).Bar.IsTowerOffShown);
        var bar = BtlUnitStatusBar.Create(m.Map.OnMapYard, unit, spendable);
        Assert.Equal(spendable, bar.IsTowerOffShown);
        Assert.False(bar.IsTowerEmptyShown);
        bar.SetTowerEmpty();
        Assert.True(bar.IsTowerEmptyShown);
        Assert.False(bar.IsTowerOffShown);
    }
}
