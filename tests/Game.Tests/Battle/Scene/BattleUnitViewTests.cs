/*
 * Checks what the pieces on the battle map show: selection, colour marks, reactions, see-through
 * ghosts, status bars and drag previews. The constructor opens a manual battle and waits for
 * placement, so the roster and Map.Views are filled before a test body runs. Tests then act on a
 * view, on the engine's unit or roster, or through the Driver's touches, let time pass where an
 * effect needs it, and read the flags of the views. The last test alone leaves placement, for a
 * player's turn.
 */
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Battle.Scene;
using Game.Data.Master;
using BtlDispMode = Game.Battle.Rules.BtlDispMode;
using Flag = Game.Battle.Scene.BtlUnitView.PeculiarityFlag;

namespace Game.Tests.Battle.Scene;

/// <summary>The unit pieces' highlights, reactions, ghosts and focus, and the placement drag's previews.</summary>
public sealed class BattleUnitViewTests : IDisposable
{
    readonly BattleSceneHost h = new();
    readonly BtlManager m;

    /// <summary>
    /// xUnit creates a new instance for each test, so every test gets its own battle and may move,
    /// kill or hide pieces freely.
    /// </summary>
    public BattleUnitViewTests()
    {
        var s = h.Samples.Setup(1);
        m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.Driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet);
    }

    /// <summary>
    /// xUnit calls this after each test, also when an assertion has thrown, so the host is closed
    /// either way.
    /// </summary>
    public void Dispose() => h.Dispose();

    /// <summary>
    /// Looks up by the unit's current tile, so the answer changes once units move; tests that drag
    /// keep the unit in a variable first.
    /// </summary>
    BtlSysUnit At(int x, int y) => m.System.roster.GetUnit2SetNo(x, y)!;
    /// <summary>
    /// Views are keyed by unit and not by tile, so a piece keeps its entry when its unit moves.
    /// </summary>
    BtlUnitView View(int x, int y) => m.Map.Views[At(x, y)];

    [Fact]
    public void A_damage_and_debuff_reaction_plays_one_after_the_other_and_leaves_no_colour_mark()
    {
        var v = View(2, 1);
        // Both marks are set beforehand to show what the reaction does with them: the selection is
        // lifted and given back at the end, while the blue mark is gone for good.
        v.SetPeculiarityBlue();
        v.SetSelectFlag(true);
        bool ended = false;
        v.MultipleAction(damage: true, recovery: false, buff: false, debuff: true, () => ended = true);
        Assert.False(v.Select);
        // The checks sample the sequence at 0.05, 1.25 and 2.25 seconds: red for the damage, then
        // blue for the debuff, then finished. The blue seen second is not the mark set above,
        // since red had already replaced it.
        h.Driver.Seconds(0.05);
        Assert.Equal(Flag.Red, v.Peculiarity);
        h.Driver.Seconds(1.2);
        Assert.Equal(Flag.Blue, v.Peculiarity);
        Assert.False(ended);
        h.Driver.Seconds(1.0);
        Assert.True(ended);
        Assert.Equal(Flag.None, v.Peculiarity);
        Assert.True(v.Select);
        // The reaction must leave the piece exactly on its tile, whatever movement it made while
        // playing.
        Assert.Equal(m.Map.TileWorld(2, 1), v.transform.position);
    }

    [Fact]
    public void A_reaction_of_a_piece_not_on_show_and_a_death_of_a_dead_piece_end_at_once()
    {
        var v = View(2, 1);
        bool dead = false, again = false, hidden = false;
        v.Play(BtlUnitViewAction.Dead, () => dead = true);
        h.Driver.Seconds(1);
        Assert.True(dead && v.Death);
        // No time passes before the check: a piece that is already dead has nothing to play, and
        // its end action must still run so that a waiting caller goes on.
        v.Play(BtlUnitViewAction.Dead, () => again = true);
        Assert.True(again);

        v.gameObject.SetActive(false);
        // All four reactions are requested on the hidden piece, yet the end action has to run
        // within the call.
        v.MultipleAction(true, true, true, true, () => hidden = true);
        Assert.True(hidden);
    }

    [Fact]
    public void A_ghost_stays_see_through_after_every_reset_and_a_fade_in_of_a_shown_piece_plays_again()
    {
        var ghost = View(2, 1);
        var other = View(2, 0);
        At(2, 1).GhostUnit();
        Assert.True(ghost.IsGhost && ghost.Translucent);
        // Neither the general reset nor switching translucency off directly may win over the ghost
        // state.
        ghost.ResetFlag();
        ghost.SetTranslucentFlag(false);
        Assert.True(ghost.Translucent);
        Assert.True(ghost.Figure.color.a < 0.5f);

        other.Play(BtlUnitViewAction.FadeIn, null);
        // The piece was fully shown, so an alpha below 0.9 after one frame proves that the fade
        // started over from a low value.
        h.Driver.Frame();
        // The status bar fades in with its piece.
        Assert.True(other.Figure.color.a < 0.9f && other.Bar.Alpha < 0.9f);
        h.Driver.Seconds(0.5);
        Assert.Equal(1f, other.Figure.color.a, 3);
        Assert.Equal(1f, other.Bar.Alpha, 3);
    }

    [Fact]
    public void The_aimed_skill_marks_the_hit_area_for_an_attack_and_the_recovery_for_any_other_skill()
    {
        var attack = global::Game.Data.Store.CommonDataManager.Get<m_Skill>().First(k => k.TypeAttack);
        // Leaves out TypeJumming as well, so this test says nothing about how such skills are
        // marked.
        var other = global::Game.Data.Store.CommonDataManager.Get<m_Skill>().First(k => !k.TypeAttack && !k.TypeJumming);
        var a = View(2, 1);
        var b = View(2, 0);
        m.Map.SetSkillEffect(At(2, 1), attack);
        m.Map.SetSkillEffect(At(2, 0), other);
        Assert.Equal((true, false, false, true), (a.HitArea, a.Recover, b.HitArea, b.Recover));
        // Despite its name, the reset clears the recovery mark too, as the next check requires.
        m.Map.ResetHitArea();
        Assert.Equal((false, false, false, false), (a.HitArea, a.Recover, b.HitArea, b.Recover));
    }

    [Fact]
    public void Focus_on_a_unit_makes_the_piece_in_front_of_it_see_through_and_no_other()
    {
        // The unit on (2, 1) is focused, and the piece in front of it is the one in the same
        // column, one row on, at (2, 2).
        var behind = At(2, 1);
        m.System.roster.FocusActionUnit(behind);
        Assert.True(m.Map.Views[behind].Select);
        Assert.True(View(2, 2).Translucent);
        // Skips just the tile (2, 2), so the focused piece itself is among those that must stay
        // opaque.
        Assert.All(m.Map.Views.Where(p => p.Key.posY != 2 || p.Key.posX != 2).Select(p => p.Value), v => Assert.False(v.Translucent));
        m.System.roster.ResetFocus();
        Assert.All(m.Map.Views.Values, v => Assert.False(v.Translucent || v.Select));
    }

    [Fact]
    public void Dragging_a_unit_previews_its_traits_on_the_tile_under_the_finger_and_the_drop_clears_the_preview()
    {
        // One sample trait of this unit reaches its whole row.
        var carrier = At(2, 2);
        // Fails here if the sample trait is missing, rather than later with a confusing difference
        // in the marks.
        Assert.Contains(carrier.unitBuff!.activePecularityList, p => p.mpec?.id == 30003);
        h.Driver.Press(BattleSceneHost.TileUi(m, 2, 2));
        Assert.True(m.Map.Views[carrier].Select);
        var over = BattleSceneHost.TileUi(m, 0, 0);
        // The finger travels through the midpoint and then reports the target twice; the preview
        // has to belong to the last tile, not to one passed on the way.
        h.Driver.MoveTo((BattleSceneHost.TileUi(m, 2, 2) + over) / 2);
        h.Driver.MoveTo(over);
        h.Driver.MoveTo(over);
        Assert.Equal((0, 0), m.Map.LastTouchTile);
        // The markers are those of the carrier's traits counted and projected on the tile under the finger.
        var expected = carrier.unitBuff.activePecularityList
            .SelectMany(p => p.mpec!.effectAreaTgt.PosArea2Map(0, 0, false).Select((v, i) => (v, i)))
            .Where(c => c.v is MapArea.SelectArea or MapArea.SelfSelectArea).Select(c => (c.i % 6, c.i / 6)).Order();
        // The area map is read row by row, six columns wide, so index 8 means column 2, row 1.
        // Sorting both sides makes the order irrelevant, but repeated tiles still count.
        Assert.Equal(expected, m.Map.PeculiarityMarks.Select(k => (k.X, k.Y)).Order());
        // Guards against a comparison of two empty lists, and shows that the row under the finger
        // is marked, not the carrier's own row 2.
        Assert.Contains(m.Map.PeculiarityMarks, k => k.Y == 0);
        // While the finger is down only the preview moves; the unit takes the new tile on release.
        Assert.Equal((2, 2), (carrier.posX, carrier.posY));

        h.Driver.Release();
        Assert.Empty(m.Map.PeculiarityMarks);
        Assert.Null(m.Map.LastTouchTile);
        Assert.False(m.Map.Views[carrier].Select);
        Assert.Equal((0, 0), (carrier.posX, carrier.posY));
    }

    [Fact]
    public void A_touch_held_back_changes_nothing_until_it_is_released_and_the_next_touch_works()
    {
        var unit = At(2, 1);
        h.Driver.Press(BattleSceneHost.TileUi(m, 2, 1));
        Assert.True(m.Map.IsDragging);
        // Ends the drag while the finger is still down. The move and release that follow belong to
        // the same touch and must not place the unit.
        m.Map.SetTouchUp2NoControl();
        Assert.False(m.Map.IsDragging);
        h.Driver.MoveTo(BattleSceneHost.TileUi(m, 0, 0));
        h.Driver.Release();
        Assert.False(m.Map.IsTouchUpWait);
        Assert.Equal((2, 1), (unit.posX, unit.posY));

        h.Driver.Press(BattleSceneHost.TileUi(m, 2, 1));
        Assert.True(m.Map.IsDragging);
        h.Driver.Release();
    }

    [Fact]
    public void The_status_bar_shows_the_encouraged_hit_of_the_preview_and_the_spent_characters_mark()
    {
        var unit = At(2, 1);
        var bar = m.Map.Views[unit].Bar;
        unit.PredicalGekirei = true;
        // The bar picks up this flag on the next frame, unlike the spent mark below, which is
        // checked with no frame in between.
        h.Driver.Frame();
        Assert.True(bar.IsGekireiShown);
        unit.PredicalGekirei = false;
        h.Driver.Frame();
        Assert.False(bar.IsGekireiShown);

        Assert.False(bar.IsTowerEmptyShown);
        unit.TowerEmptyUnit();
        Assert.True(bar.IsTowerEmptyShown && m.Map.Views[unit].IsGhost);
    }

    [Fact]
    public void The_selection_follows_a_held_touch_with_one_sound_and_one_call_per_change_and_empty_ground_clears_it()
    {
        var told = new List<(int X, int Y)?>();
        m.Map.SelectTileAddDelegate(t => told.Add(t));
        // Taken as a starting point, so the check counts only the sounds of this touch.
        int sounds = m.Map.SelectSoundCount;
        h.Driver.Press(BattleSceneHost.TileUi(m, 0, 0));
        h.Driver.Frame();
        // A move within the same tile is no change, so it must add neither a call nor a sound.
        h.Driver.MoveTo(BattleSceneHost.TileUi(m, 0, 0));
        Assert.Equal((0, 0), m.Map.SelectedTile);
        Assert.Equal([(0, 0)], told);
        Assert.Equal(sounds + 1, m.Map.SelectSoundCount);
        h.Driver.Release();

        // The ground far behind the tiles, where no widget lies over the map.
        var beside = BattleSceneHost.TileUi(m, 5, 0) + new System.Numerics.Vector2(60, 90);
        // Makes sure the point really hits the map; a widget lying there would take the press and
        // the test would prove nothing.
        Assert.Same(m.Map.gameObject, h.Driver.HitAt(beside));
        h.Driver.Press(beside);
        // The touch is held for three frames over empty ground, yet the list below gains a single
        // null.
        h.Driver.Frames(3);
        Assert.Null(m.Map.SelectedTile);
        Assert.Equal([(0, 0), null], told);
        h.Driver.Release();
    }

    [Fact]
    public void A_players_turn_lights_the_acting_unit_alone_and_its_end_puts_it_out()
    {
        h.Services.MovieSkip = true;
        h.FinishPlacement();
        bool PlayerTurn() => h.Hud.DispMode == BtlDispMode.UserCommand && h.Hud.CommandPanel.activeInHierarchy;
        h.Driver.Until("a player turn", PlayerTurn);
        var actor = m.System.ActionUnit!;
        Assert.True(m.Map.Views[actor].Select);
        Assert.All(m.Map.Views.Where(p => p.Key != actor).Select(p => p.Value), v => Assert.False(v.Select));
        h.Driver.Tap("WaitBtn");
        h.Driver.Until("the turn's end", () => !m.Map.Views[actor].Select, maxFrames: 60 * 30);
        // Once the turn is over, only ghosts may still be see-through.
        Assert.All(m.Map.Views.Values, v => Assert.False(v.Translucent && !v.IsGhost));
    }
}
