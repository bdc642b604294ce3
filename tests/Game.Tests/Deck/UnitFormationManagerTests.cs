/*
 * Runs the formation map as a loaded scene on a headless host and drives it by taps, drags and
 * frames. The constructor fills the static data store and loads a bare screen; each test then
 * opens the map in view or edit mode, waits until it is active, calls a static entry and reads the
 * instance's grid, window and battle map. Opening, closing, fades and slides take several frames,
 * so most checks come after a wait. The character info popup is shared static state that the map
 * opens and closes with its selection. Dispose takes the host down and resets the store.
 */
using Engine.Core;
using Game.Chara.Info;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Deck;
using Game.Deck.Rules;
using Game.Tests.Common.Widgets;
using Debug = Game.Foundation.Debug;

namespace Game.Tests.Deck;

/// <summary>The formation map as a scene on the headless host: its static entries, its views and its taps through the real hit test.</summary>
public sealed class UnitFormationManagerTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the host exists when the
    /// constructor loads the bare screen as its last step.
    /// </summary>
    readonly WidgetHost host = new();

    /// <summary>
    /// Deck 1 has unit 7 leading on tile 12, unit 8 on tile 0 and unit 9 in reserve; deck 2 has no
    /// rows. Group 40 has three waves of one enemy each, and group 41 has two waves that it hides.
    /// Tests that need other rows replace the tables before the view that reads them is asked for.
    /// </summary>
    public UnitFormationManagerTests()
    {
        CommonDataManager.Init();
        CommonDataManager.Replace(new List<m_Chara> { new() { id = 1001 }, new() { id = 1002 }, new() { id = 1003 }, new() { id = 2001 }, new() { id = 2002 } });
        CommonDataManager.Replace(new List<u_Chara> { new() { id = 7, charaId = 1001 }, new() { id = 8, charaId = 1002 }, new() { id = 9, charaId = 1003 } });
        CommonDataManager.Replace(new List<u_Deck> { new(1, 7, 12, true), new(1, 8, 0, false), new(1, 9, 35, false) });
        CommonDataManager.Replace(new List<u_User> { new() { id = 1 } });
        CommonDataManager.Replace(new List<m_BattleGroup> { new() { id = 40 }, new() { id = 41, waveHiding = true } });
        CommonDataManager.Replace(new List<m_BattleEnemyDistribution>
        {
            new() { battleGroupId = 40, wave = 1, position = 3, charaId = 2001, charaLv = 1 },
            new() { battleGroupId = 40, wave = 2, position = 4, charaId = 2001, charaLv = 2 },
            new() { battleGroupId = 40, wave = 3, position = 13, charaId = 2002, charaLv = 3, isLeader = true },
            new() { battleGroupId = 41, wave = 1, position = 3, charaId = 2001, charaLv = 1 },
            new() { battleGroupId = 41, wave = 2, position = 4, charaId = 2002, charaLv = 1 },
        });
        CommonDataManager.Replace(new List<u_MissionState> { new() { kind = u_MissionState.Kind.Normal, avoidRate = 455, uDeckNoList = [1] } });
        UserServices.Current.SelectedWorldShowCate = static () => m_Mission.ShowCate.Main;
        host.LoadBareScreen();
    }

    /// <summary>
    /// The host goes first, so the scene is taken down while the rows it shows are still in the
    /// store.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        CommonDataManager.Init();
    }

    /// <summary>
    /// Open only starts loading the scene, so the instance is read after frames have passed and
    /// IsActive has turned true. The wait fails the test by name if the map does not come up within
    /// its limit.
    /// </summary>
    UnitFormationManager OpenView()
    {
        UnitFormationManager.Open(null);
        host.Driver.Until(() => UnitFormationManager.IsActive, "the formation map", 120);
        return UnitFormationManager.instance!;
    }

    /// <summary>
    /// Null becomes "none" and an empty list becomes "", so a missing report cannot be mistaken for
    /// a report of an empty deck.
    /// </summary>
    static string Positions(IEnumerable<u_Deck>? rows) => rows == null ? "none" : string.Join(" ", rows.Select(r => r.position));

    [Fact]
    public void Entries_called_before_the_map_is_active_only_log()
    {
        var sink = new MemoryLogSink();
        bool was = Debug.Enabled;
        Log.AddSink(sink);
        // The log line is written through Debug, so its switch must be on for the sink to see
        // anything. The switch is static, which is why the old value is put back in the finally
        // block even when an assertion fails.
        Debug.Enabled = true;
        try
        {
            Assert.Null(UnitFormationManager.GetDeckList());
            UnitFormationManager.ChangeDeckNo(2);
            UnitFormationManager.BattleGroupEnemy(40, null, -1);
            // ChangeDeckNo(2) must leave the current deck alone when no map is there to show it.
            // The three calls above account for the three log lines.
            Assert.Equal(1, u_Deck.currentNo);
            Assert.Equal(3, sink.Lines.Count(l => l.Message.Contains(UnitFormationManager.NotActiveLog, StringComparison.Ordinal)));
        }
        finally
        {
            Debug.Enabled = was;
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void A_deck_is_shown_and_reported_by_position_with_the_reserve_first_and_an_empty_deck_shows_nothing()
    {
        var m = OpenView();
        UnitFormationManager.ChangeDeckNo(1);
        Assert.Equal(3, m.grid!.Units.Count);
        Assert.Equal("-1 0 12", Positions(UnitFormationManager.GetDeckList()));
        Assert.Equal(3, m.grid.Tokens.Count);

        // Deck 2 has no rows. The grid is emptied and the last selection is dropped, and the
        // report is an empty list rather than null because the map is active.
        UnitFormationManager.ChangeDeckNo(2);
        Assert.Empty(m.grid.Units);
        Assert.Null(m.lastSelectBsu);
        Assert.Equal("", Positions(UnitFormationManager.GetDeckList()));
    }

    [Fact]
    public void DispOff_ends_at_once_when_hidden_and_after_the_fade_otherwise_and_a_display_during_the_fade_keeps_the_units()
    {
        var m = OpenView();
        int ended = 0;
        // Nothing has been shown on this fresh map, so there is no fade to wait for and the
        // callback runs inside the call.
        m.DispOff(() => ended++);
        Assert.Equal(1, ended);

        UnitFormationManager.ChangeDeckNo(1);
        m.DispOff(() => ended++);
        // The count has not moved yet: with units on show the callback waits for the fade, which
        // is over within the 0.3 seconds that follow.
        Assert.Equal(1, ended);
        host.Driver.Seconds(0.3);
        Assert.Equal(2, ended);
        Assert.Empty(m.grid!.Units);

        UnitFormationManager.ChangeDeckNo(1);
        m.DispOff(() => ended++);
        // Asking for the display again during the fade cancels the clearing of the units but not
        // the callback. A caller waiting for the end is still told, so the count reaches 3 while
        // the three units stay.
        m.DispChange(true);
        host.Driver.Seconds(0.3);
        Assert.Equal(3, ended);
        Assert.True(m.dispOn);
        Assert.Equal(3, m.grid.Units.Count);
    }

    [Fact]
    public void The_enemy_window_pages_waves_round_and_its_close_button_ends_the_view()
    {
        var m = OpenView();
        int closed = 0;
        UnitFormationManager.BattleGroupEnemy(40, () => closed++, -1);
        Assert.True(m.IsActiveWindow);
        Assert.False(m.IsDispUser);
        // The screen beneath is taken as a picture at the end of the frame, the window and grid left out of it.
        Assert.Equal(0f, m.GetComponent<Engine.UI.UIPanel>()!.alpha);
        // Two frames let the picture be taken; after that the map is frozen over it and its own
        // panel is visible again.
        host.Driver.Frames(2);
        Assert.True(m.IsFrozen);
        Assert.Equal(1f, m.GetComponent<Engine.UI.UIPanel>()!.alpha);
        Assert.True(m.nextBtn!.gameObject.activeSelf);
        var waves = new List<string>();
        // The window opens on wave 1, so three taps on next give 2, 3 and then 1 again. The step
        // back that follows wraps the other way, from 1 to 3.
        for (int i = 0; i < 3; i++)
        {
            host.Driver.Tap(m.nextBtn);
            waves.Add(m.waveNow!.text + ":" + string.Join(",", m.grid!.Units.Select(u => u.Position)));
        }
        Assert.Equal(["2:4", "3:13", "1:3"], waves);
        host.Driver.Tap(m.prevBtn!);
        Assert.Equal((3, "3"), (m.dispWave, m.waveMax!.text));

        host.Driver.Tap(m.closeBtn!);
        Assert.Equal(1, closed);
        Assert.False(m.IsActiveWindow);
        Assert.False(m.IsFrozen);
        // The callback, the window and the frozen picture end with the tap itself, while the units
        // stay until the fade has run. Checking the grid before this wait would still find them.
        host.Driver.Seconds(0.3);
        Assert.Empty(m.grid!.Units);
    }

    [Fact]
    public void A_group_that_hides_its_waves_shows_no_wave_buttons_and_no_last_wave()
    {
        var m = OpenView();
        UnitFormationManager.BattleGroupEnemy(41, null, -1);
        Assert.False(m.nextBtn!.gameObject.activeSelf);
        Assert.False(m.prevBtn!.gameObject.activeSelf);
        Assert.False(m.waveMax!.gameObject.activeSelf);
        Assert.True(m.waveHiding!.activeSelf);
        // This view was opened with no close callback, and its close button is disabled.
        Assert.False(m.closeBtn!.isEnabled);
    }

    [Fact]
    public void An_encounter_shows_the_escape_rate_and_ends_only_by_one_choice()
    {
        var m = OpenView();
        var chosen = new List<string>();
        UnitFormationManager.EncountEnemy(() => chosen.Add("fight"), () => chosen.Add("escape"));
        // The stored avoidRate of 455 is in tenths of a percent, with the tenth dropped for
        // display.
        Assert.Equal("45%", m.escapeRateLbl!.text);
        Assert.True(m.encountObject!.activeSelf);
        Assert.False(m.closeBtn!.isEnabled);
        host.Driver.Tap(m.escapeBtn!);
        // The escape tap has already closed the window, so this second tap must find nothing to
        // press. If both callbacks could run, the encounter would be answered twice.
        host.Driver.Tap(m.btlBtn!);
        Assert.Equal(["escape"], chosen);
        Assert.False(m.IsActiveWindow);
    }

    [Fact]
    public void A_mission_with_one_party_shows_no_party_buttons()
    {
        var m = OpenView();
        // The mission's uDeckNoList holds deck 1 alone, so there is no other party to page to. The
        // view shows the player's own three units, the reserve one included.
        UnitFormationManager.ChangeMissionPartyNo(1, null);
        Assert.True(m.IsDispUser);
        Assert.False(m.prevPartyBtn!.gameObject.activeSelf);
        Assert.False(m.nextPartyBtn!.gameObject.activeSelf);
        Assert.Equal(3, m.grid!.Units.Count);
    }

    /// <summary>
    /// One unit on tile 0 is enough to show the mirroring: it must appear on tile 5. The id and the
    /// computer flag are what the challenge button depends on.
    /// </summary>
    static UserDataSet Opponent(int id, bool npc) => new()
    {
        uUser = new u_User { id = id, IsNpcUser = npc },
        uCharaList = [new u_Chara { id = 70, charaId = 1001 }],
        uDeckList = [new u_Deck(9, 70, 0, true)],
    };

    [Theory]
    [InlineData("another player", 5, false, true)]
    [InlineData("a computer opponent", 5, true, false)]
    [InlineData("the player", 1, false, false)]
    public void An_arena_opponent_shows_the_challenge_button_only_for_another_real_player(string why, int id, bool npc, bool shown)
    {
        var m = OpenView();
        int tried = 0;
        UnitFormationManager.ArenaEnemyUserDeck(Opponent(id, npc), () => tried++);
        Assert.True(shown == m.arenaTryObject!.activeSelf, why);
        Assert.Equal([5], m.grid!.Units.Select(u => u.Position));
        // A hidden button cannot be tapped, so the cases without it end here.
        if (!shown) return;
        host.Driver.Tap(m.arenaTryBtn!);
        Assert.Equal(1, tried);
        // Unlike an encounter choice, the challenge leaves the window open after its callback has
        // run.
        Assert.True(m.IsActiveWindow);
    }

    [Fact]
    public void A_check_view_shows_both_sides_and_keeps_the_players_units_while_the_deck_places_them_there()
    {
        var m = OpenView();
        var group = m_BattleGroup.GetById(40);
        UnitFormationManager.RaidBossCheckDeck(u_Deck.GetByDeckNo(1), group);
        Assert.Equal(UnitFormationManager.ArenaMode.All, m.arenaMode);
        // A null Side means that both halves of the grid are in use.
        Assert.Null(m.grid!.Side);
        var first = m.grid.Units.Where(u => !u.IsEnemy).ToList();
        Assert.Equal(3, first.Count);
        Assert.Single(m.grid.Units, u => u.IsEnemy);

        UnitFormationManager.RaidBossCheckDeck(u_Deck.GetByDeckNo(1), group);
        // Identity is compared, not content: units rebuilt with the same values would look equal,
        // and the test would miss that the view had been redrawn.
        Assert.All(m.grid.Units.Where(u => !u.IsEnemy), u => Assert.Contains(first, f => ReferenceEquals(f, u)));

        // The same characters on other tiles are shown where the deck now places them.
        UnitFormationManager.TowerCheckDeck([new u_Deck(201, 7, 2, true), new u_Deck(201, 8, 20, false), new u_Deck(201, 9, -1, false)], null, 1);
        // Units 7 and 8 have moved to 2 and 20 and the reserve one stays at -1, so the old units
        // could not be kept. With a null stage there are no enemies to show.
        Assert.Equal("-1 2 20", string.Join(" ", m.grid.Units.Where(u => !u.IsEnemy).Select(u => u.Position).Order()));
        Assert.DoesNotContain(m.grid.Units, u => u.IsEnemy);
    }

    [Fact]
    public void In_a_check_view_a_tapped_unit_marks_where_its_peculiarities_reach_until_another_unit_is_tapped()
    {
        // Unit 7's character carries a plus around its own tile; the enemy's carries the same plus, mirrored.
        CommonDataManager.Replace(new List<m_Peculiarity> { new()
        {
            id = 30002, fieldColor = m_Peculiarity.FieldColor.Blue, requirementKind = m_Peculiarity.RequirementKind.None, originType = 1,
            effectArea = "000000002000023200002000000000", effect1TgtKind = JorvTgtKind.Friend,
        } });
        // Character 1001 alone is given the peculiarity, so the enemy tapped later, of character
        // 2001, has no reach to mark.
        CommonDataManager.Replace(new List<m_Chara> { new() { id = 1001, peculiarity1Id = 30002 }, new() { id = 1002 }, new() { id = 1003 }, new() { id = 2001 }, new() { id = 2002 } });
        var m = OpenView();
        UnitFormationManager.RaidBossCheckDeck(u_Deck.GetByDeckNo(1), m_BattleGroup.GetById(40));
        host.Driver.Frame();
        // A function rather than a value, so each use reads the marks as they are at that moment.
        var marked = () => string.Join(" ", m.grid!.SelectMarks.Select(r => r.Position));

        // The chosen unit's status slides in on its side; a tap on the status puts it away, the marks stay for the unit.
        void StatusOn(bool left, int charaId)
        {
            // The popup is shared and may still show the previous unit, so the wait asks for half
            // mode, the right character and the right side together. The player's units use the
            // right side and enemies the left.
            host.Driver.Until(() => PopupCharaInfo.instance is { IsHalf: true, uChara: { } u } && u.charaId == charaId && (left ? PopupCharaInfo.IsLeftActive : PopupCharaInfo.IsRightActive),
                "the status on the " + (left ? "left" : "right"), 120);
            host.Driver.Frames(20);
        }
        host.Driver.Tap(m.grid!.Token(7)!);
        // Around tile 12 the plus covers 2 and 22 in its column and 11 and 13 in its row. Tile 13
        // is on the enemy side, so the reach is not cut at the middle of the field.
        Assert.Equal("2 11 12 13 22", marked());
        StatusOn(false, 1001);
        host.Driver.Tap(PopupCharaInfo.instance!.halfTapBtn!);
        host.Driver.Until(() => !PopupCharaInfo.IsActive, "the status put away and closed", 120);
        host.Driver.Tap(m.grid.Token(7)!);
        Assert.Equal("2 11 12 13 22", marked());
        StatusOn(false, 1001);
        // Another unit chosen: the marks go, and an enemy's status enters from the left edge.
        host.Driver.Tap(m.grid.Tokens.Single(t => t.name.StartsWith("Enemy", StringComparison.Ordinal)));
        // Wave 1 of group 40 has one enemy, which is what lets Single find its token by name.
        Assert.True(m.lastSelectBsu is { IsEnemy: true });
        Assert.Empty(m.grid.SelectMarks);
        host.Driver.Frame();
        Assert.True(PopupCharaInfo.instance!.moveTrf!.transform.localPosition.X < -400, "the enemy's status enters from the left edge");
        StatusOn(true, 2001);
        UnitFormationManager.Close();
        host.Driver.Until(() => !PopupCharaInfo.IsActive && !SceneManager.IsLoaded(UnitFormationManager.THIS_SCENE_NAME), "both gone", 120);
    }

    [Fact]
    public void A_tapped_unit_in_view_mode_slides_its_status_in_at_the_right_and_a_tap_on_an_empty_tile_slides_it_out()
    {
        var m = OpenView();
        UnitFormationManager.ChangeDeckNo(1);
        host.Driver.Tap(m.grid!.Token(8)!);
        host.Driver.Until(() => PopupCharaInfo.instance?.uChara != null, "the character info popup", 120);
        var popup = PopupCharaInfo.instance!;
        Assert.True(popup.IsHalf);
        Assert.Equal(8, popup.uChara!.id);
        Assert.Equal(8, m.lastSelectBsu!.UCharaId);
        Assert.True(PopupCharaInfo.IsRightActive);
        Assert.Equal(8, m.grid.SelectedUnit!.UCharaId);
        Assert.NotNull(m.grid.Token(8)!.transform.Find("Selected"));
        // Half mode shows the status column alone, without the full popup's body and blocker over the grid.
        Assert.False(popup.fullObj!.activeSelf);
        host.Driver.Frames(2);
        // The position is read early, while the slide is under way, because the later wait ends
        // near the resting place at 330 and could not tell a slide from a jump.
        float entering = popup.moveTrf!.transform.localPosition.X;
        host.Driver.Until(() => popup.moveTrf.transform.localPosition.X < 331, "slid in", 60);
        Assert.True(entering > 340, "the status slides in from the right edge");
        // A real hit test at the centre of token 7 must return that token. If an invisible part of
        // the popup covered the grid, the next tap would not reach the unit.
        Assert.Same(m.grid.Token(7), host.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(m.grid.Token(7)!)));

        // Another unit of the same side: the column stays in place and shows it.
        host.Driver.Tap(m.grid.Token(7)!);
        Assert.Equal(7, popup.uChara!.id);
        Assert.True(PopupCharaInfo.IsRightActive);
        Assert.Equal(7, m.grid.SelectedUnit!.UCharaId);
        Assert.Null(m.grid.Token(8)!.transform.Find("Selected"));
        host.Driver.Frames(2);
        // Still at 330 two frames after the change of unit: a restarted slide would have put the
        // column further right at this point.
        Assert.InRange(popup.moveTrf.transform.localPosition.X, 329, 331);

        // An empty tile: the status slides out and the popup the map opened closes.
        host.Driver.Tap(m.grid.Tile(22)!);
        Assert.Null(m.lastSelectBsu);
        Assert.Null(m.grid.SelectedUnit);
        host.Driver.Frames(3);
        // The popup must stay active while it slides out. Closing it at once would also end with
        // no popup, so the state on the way is checked before the final one.
        Assert.True(PopupCharaInfo.IsActive && popup.moveTrf.transform.localPosition.X > 340, "sliding out");
        host.Driver.Until(() => !PopupCharaInfo.IsActive, "the popup closed after its slide", 120);
        UnitFormationManager.Close();
        host.Driver.Until(() => !SceneManager.IsLoaded(UnitFormationManager.THIS_SCENE_NAME), "the map gone", 120);
    }

    [Fact]
    public void Edit_mode_reports_drags_as_the_whole_deck_and_taps_as_selections_only()
    {
        var changes = new List<string>();
        var selected = new List<int>();
        // A selection of nothing arrives as null and is recorded as 0, which no unit here uses as
        // its id. The third callback is not given.
        UnitFormationManager.OpenEdit(r => changes.Add(Positions(r)), u => selected.Add(u?.UCharaId ?? 0), null);
        host.Driver.Until(() => UnitFormationManager.IsActive, "the formation map", 120);
        var m = UnitFormationManager.instance!;
        // The reserve row is left out, so the edit grid holds units 7 and 8 and has no reserve
        // tile.
        m.DispDeck(u_Deck.GetByDeckNo(1).Where(r => !r.IsMisokkasu), -1);
        Assert.Null(m.grid!.Tile(FormationPlacement.Reserve));

        host.Driver.Tap(m.grid.Token(8)!);
        Assert.Equal([8], selected);
        Assert.Empty(changes);
        host.Driver.Tap(m.grid.Tile(22)!);
        Assert.Equal([8, 0], selected);

        host.Driver.Drag(m.grid.Token(8)!.transform, m.grid.Token(7)!.transform);
        host.Driver.Frames(2);
        // Unit 8 dropped on unit 7 swaps them: 7 goes to tile 0 and keeps the lead, 8 goes to tile
        // 12. One drag gives one report with the whole deck, not one per moved unit.
        Assert.Equal(["0 12"], changes);
        Assert.True(m.grid.Units.Single(u => u.UCharaId == 7).IsLeader);
        Assert.Equal(0, m.grid.Units.Single(u => u.UCharaId == 7).Position);

        // This point lies off the grid, so the drop removes unit 8 and the report that follows
        // holds tile 0 alone.
        host.Driver.Drag(m.grid.Token(8)!.transform, new System.Numerics.Vector2(300, -250));
        host.Driver.Frames(2);
        Assert.Equal(["0 12", "0"], changes);
        UnitFormationManager.Close();
    }

    /// <summary>Unit 7's character carries a plus of a condition (icon 4) onto the friends round its tile while one stands beside it.</summary>
    static void GivePlusTrait()
    {
        // These lists take the place of the constructor's tables, so the characters of the enemy
        // groups are no longer there. The trait has to be in the store before the map is opened
        // and works out its buffs.
        CommonDataManager.Replace(new List<m_Peculiarity> { new()
        {
            id = 30002, fieldColor = m_Peculiarity.FieldColor.Blue, requirementKind = m_Peculiarity.RequirementKind.AdjacentFriend, originType = 1,
            effectArea = "000000002000023200002000000000", effect1TgtKind = JorvTgtKind.Friend, effect1ConditionId = 4, effect1Prm = -50,
        } });
        CommonDataManager.Replace(new List<m_Condition> { new() { id = 4, cate = m_Condition.Cate.Merit, iconId = 4, kind = m_Condition.Kind.No05_SelfDagamgeFixed } });
        CommonDataManager.Replace(new List<m_Chara> { new() { id = 1001, peculiarity1Id = 30002 }, new() { id = 1002 }, new() { id = 1003 } });
    }

    /// <summary>The edit grid with deck 1's units but the reserve one.</summary>
    UnitFormationManager OpenEditGrid()
    {
        // All three callbacks are null; drops still change the grid, and the tests read the result
        // from it.
        UnitFormationManager.OpenEdit(null, null, null);
        host.Driver.Until(() => UnitFormationManager.IsActive, "the formation map", 120);
        var m = UnitFormationManager.instance!;
        m.DispDeck(u_Deck.GetByDeckNo(1).Where(r => !r.IsMisokkasu), -1);
        return m;
    }

    [Fact]
    public void The_edit_grid_shows_the_buffs_the_traits_give_where_the_units_stand_and_a_drop_changes_them()
    {
        GivePlusTrait();
        var m = OpenEditGrid();
        // BuffIcons runs parallel to Units, so the two are joined by index. The strings are sorted
        // because the order of the units may change after a drop.
        string Icons() => string.Join(" ", m.grid!.Units.Zip(m.grid.BuffIcons, (u, i) => u.UCharaId + ":" + string.Join(",", i)).Order());
        // 7 on 12 and 8 on 0 stand apart: the plus does not hold.
        Assert.Equal("7: 8:", Icons());

        // 8 carried over the tile beside 7: the tokens already show the icons the release there would give both.
        Game.Deck.Ui.FormationGridView grid = m.grid!;
        // PreviewBuffIcons is null while nothing is carried over a tile, shown here as "none", and
        // otherwise parallel to Units like the settled icons.
        string Preview() => grid.PreviewBuffIcons is { } p ? string.Join(" ", grid.Units.Zip(p, (u, i) => u.UCharaId + ":" + string.Join(",", i)).Order()) : "none";
        var from = Engine.Testing.TestDriver.CenterOf(m.grid!.Token(8)!);
        var to = Engine.Testing.TestDriver.CenterOf(m.grid.Tile(11)!);
        host.Driver.MoveTo(from);
        host.Driver.Press(from);
        // The drag is made by hand in ten small moves and left pressed, so the state can be
        // examined before the release. The ready-made Drag helper would already have let go.
        for (int i = 1; i <= 10; i++) host.Driver.MoveTo(System.Numerics.Vector2.Lerp(from, to, i / 10f));
        host.Driver.Frames(2);
        Assert.Equal("7:4 8:4", Preview());
        Assert.NotNull(m.grid.Token(7)!.transform.Find("Buffs/Buff4"));
        // The settled icons must not change while the unit is only carried: the preview is kept
        // apart from them, so leaving the tile without a drop has nothing to undo.
        Assert.Equal("7: 8:", Icons());
        // Released there: both stand in the plus, their tokens show its icon, and the preview is over.
        host.Driver.Release();
        host.Driver.Frames(2);
        Assert.Equal("none", Preview());
        Assert.Equal("7:4 8:4", Icons());
        Assert.NotNull(m.grid.Token(8)!.transform.Find("Buffs/Buff4"));
        // Moved away again, the icons go.
        host.Driver.Drag(m.grid.Token(8)!.transform, m.grid.Tile(20)!.transform);
        host.Driver.Frames(2);
        // Tile 20 does not touch tile 12, so the condition of a friend beside unit 7 fails and
        // both lose the icon, unit 7 included.
        Assert.Equal("7: 8:", Icons());
        Assert.Null(m.grid.Token(8)!.transform.Find("Buffs"));
        UnitFormationManager.Close();
    }

    [Fact]
    public void A_check_view_asked_while_the_deck_edit_map_closes_waits_and_reopens_the_map_in_view_mode_hidden_until_shown()
    {
        UnitFormationManager.OpenEdit(null, null, null);
        host.Driver.Until(() => UnitFormationManager.IsActive, "the edit map", 120);
        // The old map is remembered because the check view must come up on another instance; the
        // wait below compares against it.
        var editMap = UnitFormationManager.instance!;
        // The deck edit closes its map and at once hands back to the screen, which asks for its check view.
        UnitFormationManager.Close();
        // The button is there just as a component on which the OpenCheck coroutine can run. It
        // belongs to neither map, so it outlives the one that is closing.
        var runner = new GameObject("Runner").AddComponent<Engine.UI.UIButton>();
        runner.StartCoroutine(UnitFormationManager.OpenCheck(UnitFormationManager.DefaultCheckArea, () => UnitFormationManager.RaidBossCheckDeck(u_Deck.GetByDeckNo(1), m_BattleGroup.GetById(40))));
        host.Driver.Until(() => UnitFormationManager.instance is { arenaMode: UnitFormationManager.ArenaMode.All } m && m != editMap, "the check view on a new map", 240);
        var map = UnitFormationManager.instance!;
        // The mode is static and was set to edit by the first map, so the reopening has to set it
        // back to view.
        Assert.Equal(UnitFormationManager.OpenMode.View, UnitFormationManager.openMode);
        Assert.True(map.grid!.gameObject.activeSelf);
        Assert.Contains(map.grid.Units, u => !u.IsEnemy);
        Assert.Single(map.grid.Units, u => u.IsEnemy);

        // A map opened in view mode shows no grid until a view asks for it.
        UnitFormationManager.Close();
        // Without this wait, OpenView could find the closing map still active and return that one
        // instead of a new map.
        host.Driver.Until(() => !SceneManager.IsLoaded(UnitFormationManager.THIS_SCENE_NAME), "the map closed", 120);
        Assert.False(OpenView().grid!.gameObject.activeSelf);
    }

    [Fact]
    public void A_check_view_stands_in_its_screens_area_over_the_screens_pane_and_takes_the_taps_there()
    {
        // The screen's preparation pane covers the whole screen and takes every tap that reaches it.
        var pane = Game.Common.Ui.UiBuild.Panel(null, "Pane", 200);
        Game.Common.Ui.UiBuild.Blocker(pane.transform, "Block", new Color(0, 0, 0, 1), 0);
        var map = OpenView();
        // The area gives a centre of (205, -18) and a scale of one half, which the bounds below
        // are worked out from.
        var area = new FormationArea(205, -18, 0.5f, 220);
        var runner = new GameObject("Runner").AddComponent<Engine.UI.UIButton>();
        runner.StartCoroutine(UnitFormationManager.OpenCheck(area, () => UnitFormationManager.RaidBossCheckDeck(u_Deck.GetByDeckNo(1).Where(r => !r.IsMisokkasu).ToList(), m_BattleGroup.GetById(40))));
        host.Driver.Until(() => map.arenaMode == UnitFormationManager.ArenaMode.All, "the check view", 120);
        host.Driver.Frame();

        Assert.True(map.grid!.IsPlateShown);
        var tokens = map.grid.Tokens.Where(t => t.activeInHierarchy).ToList();
        // Units 7 and 8 and the one enemy of wave 1; the reserve row was filtered out before the
        // view was asked for.
        Assert.Equal(3, tokens.Count);
        foreach (var token in tokens)
        {
            var at = Engine.Testing.TestDriver.CenterOf(token);
            // Half of 330 is 165, so tokens must lie between 40 and 370 across. Half of 142 is 71,
            // so they lie between -89 and 53 in height.
            Assert.InRange(at.X, area.X - 0.5f * 330, area.X + 0.5f * 330);
            Assert.InRange(at.Y, area.Y - 0.5f * 142, area.Y + 0.5f * 142);
            // Being drawn in the right place is not enough: the pane takes every tap that reaches
            // it, so the hit test must find the token above it.
            Assert.Same(token, host.Driver.HitAt(at));
        }

        // An info window view afterwards stands at full size, without the field's plate, over any screen.
        UnitFormationManager.BattleGroupEnemy(40, null, -1);
        host.Driver.Frame();
        Assert.False(map.grid.IsPlateShown);
        // The same map instance was shrunk to half size for the check view, so the scale must be
        // reset and not carried over to the window.
        Assert.Equal(System.Numerics.Vector3.One, map.grid.transform.localScale);
        UnitFormationManager.Close();
    }

    [Fact]
    public void The_status_stands_at_the_sides_set_place_and_a_side_kept_open_preselects_its_leader_and_stays_on_a_selection_of_nothing()
    {
        var m = OpenView();
        UnitFormationManager.ChangeDeckNo(1);
        m.SetStatusWindowPosUser(-200, 10);
        host.Driver.Tap(m.grid!.Token(8)!);
        host.Driver.Until(() => PopupCharaInfo.instance is { uChara: not null }, "the character info popup", 120);
        host.Driver.Frame();
        Assert.True(PopupCharaInfo.instance!.positionSetMode);
        // With a place set for the side, the status stands there one frame after it appears, with
        // no slide from the edge.
        Assert.Equal(new System.Numerics.Vector3(-200, 10, 0), PopupCharaInfo.instance.moveTrf!.transform.localPosition);
        m.UnitSelectAction(null);
        host.Driver.Until(() => !PopupCharaInfo.IsActive, "the popup closed on a selection of nothing", 120);

        m.SetStatusAlwaysOpenFlag(true, false);
        // The flag takes effect when a deck is shown, so the deck is asked for again. No token is
        // tapped: the status of unit 7, the leader, comes up by itself.
        UnitFormationManager.ChangeDeckNo(1);
        host.Driver.Until(() => PopupCharaInfo.IsActive, "the leader's status", 120);
        Assert.Equal(7, u_Chara.menuCurrent!.id);
        m.UnitSelectAction(null);
        // Ten frames give a wrong close time to happen; checking at once would pass even if the
        // popup were about to go.
        host.Driver.Frames(10);
        Assert.True(PopupCharaInfo.IsActive);
        UnitFormationManager.Close();
        host.Driver.Until(() => !PopupCharaInfo.IsActive && !SceneManager.IsLoaded(UnitFormationManager.THIS_SCENE_NAME), "both gone", 120);
    }

    [Fact]
    public void An_enemy_group_shows_its_fields_tiles_and_the_field_effects_of_the_shown_wave_and_a_deck_the_plain_field()
    {
        CommonDataManager.Replace(new List<m_BattleGroup> { new() { id = 40, fieldId = 3, BattleFieldEffectNo = 5 } });
        CommonDataManager.Replace(new List<m_Condition> { new() { id = 20 } });
        // Group 40 uses effect number 5, with tile 3 in wave 1 and tile 14 in wave 2. The row of
        // number 6 is in the same wave as the first and must not show up on tile 4.
        CommonDataManager.Replace(new List<m_BattleFieldEffect>
        {
            new() { no = 5, wave = 1, position = 3, effectId = 20, imgId = 1 },
            new() { no = 5, wave = 2, position = 14, effectId = 20, imgId = 1 },
            new() { no = 6, wave = 1, position = 4, effectId = 20, imgId = 1 },
        });
        var m = OpenView();
        UnitFormationManager.BattleGroupEnemy(40, null, -1);
        Assert.Equal((3, 1), (m.tileTextureId, m.dispWave));
        Assert.Equal([3], m.grid!.FieldEffectTiles);
        host.Driver.Tap(m.nextBtn!);
        Assert.Equal([14], m.grid.FieldEffectTiles);

        m.CloseWindow();
        UnitFormationManager.ChangeDeckNo(1);
        // The same map goes from the group's field to a plain deck, so both the tile texture and
        // the effect tiles of the last wave have to be cleared.
        Assert.Equal(UnitFormationManager.DefaultTileTexture, m.tileTextureId);
        Assert.Empty(m.grid.FieldEffectTiles);
        UnitFormationManager.Close();
    }

    [Fact]
    public void An_enemy_tapped_in_the_info_window_shows_its_status_at_the_windows_enemy_place_and_it_stays_until_the_window_closes()
    {
        var m = OpenView();
        // A side's own place gives way to the window's.
        m.SetStatusWindowPosEnemy(-200, 100);
        UnitFormationManager.BattleGroupEnemy(40, null, -1);
        host.Driver.Tap(m.grid!.Tokens.Single(t => t.activeInHierarchy));
        host.Driver.Until(() => PopupCharaInfo.instance is { uChara: not null }, "the enemy's status", 120);
        host.Driver.Frames(2);
        var popup = PopupCharaInfo.instance!;
        Assert.Equal(2001, popup.uChara!.charaId);
        Assert.Equal(UnitFormationManager.WindowStatusEnemy, popup.moveTrf!.transform.localPosition);
        // In the window the status stays on a tap on nothing, and on a tap on itself.
        host.Driver.Tap(m.grid.Tile(14)!);
        host.Driver.Tap(popup.halfTapBtn!);
        // Thirty frames leave time for a close or a slide to show itself, so the unchanged
        // character and place afterwards mean that neither tap had an effect.
        host.Driver.Frames(30);
        Assert.Equal(2001, popup.uChara!.charaId);
        Assert.Equal(UnitFormationManager.WindowStatusEnemy, popup.moveTrf.transform.localPosition);
        // The window closed, the status goes with it.
        m.CloseWindow();
        host.Driver.Until(() => !PopupCharaInfo.IsActive, "the status gone with the window", 120);
        UnitFormationManager.Close();
        host.Driver.Until(() => !SceneManager.IsLoaded(UnitFormationManager.THIS_SCENE_NAME), "the map gone", 120);
    }

    [Fact]
    public void The_battle_map_stands_each_unit_on_its_tile_under_the_grid_which_takes_the_touches_where_the_tiles_are_drawn()
    {
        var m = OpenView();
        UnitFormationManager.ChangeDeckNo(1);
        host.Driver.Frames(3);
        // The battle map draws the field and the figures, and the grid above it takes the touches.
        // The test checks that the two agree about where each tile is.
        var (map, grid) = (m.battleMap!, m.grid!);
        // One battle unit per unit shown, on its column and row (the reserve one on the battle's reserve tile), its figure standing there.
        Assert.Equal(grid.Units.Select(u => u.IsReserve ? (-2, 10) : (u.Position % 10, u.Position / 10)), map.Units.Select(b => (b.posX, b.posY)));
        for (int i = 0; i < map.Units.Count; i++) Assert.Equal(map.Map.TileWorld(map.Units[i].posX, map.Units[i].posY), map.View(i).transform.position);
        var cam = map.Map.Camera;
        // Takes a tile's place in the battle map's world, turns it into a screen point through the
        // map's camera and asks the real hit test what lies there. The answer is the position of
        // the FormationTile hit, or null when the object hit has none.
        int? TouchedAt(int x, int y)
        {
            var drawn = cam.WorldToUIPoint(map.Map.TileWorld(x, y));
            return host.Driver.HitAt(new System.Numerics.Vector2(drawn.X, drawn.Y))?.GetComponent<Game.Deck.Ui.FormationTile>()?.position;
        }
        // The player's side drawn with its reserve tile, the enemy's not; a touch where a tile or unit is drawn lands on it.
        Assert.True(map.Map.Tile(0, 0).gameObject.activeSelf && map.Map.ReserveTile.gameObject.activeSelf && !map.Map.Tile(3, 0).gameObject.activeSelf);
        // Column and row (2, 1) must answer 12 and (1, 2) must answer 21. The first two places and
        // the reserve have a unit standing on them, while 21 is an empty tile.
        Assert.Equal([0, 12, 21, FormationPlacement.Reserve], new[] { TouchedAt(0, 0), TouchedAt(2, 1), TouchedAt(1, 2), TouchedAt(-2, 10) });

        // The enemy window: the enemy side drawn, its unit's figure on its tile, the player's side and the reserve hidden.
        UnitFormationManager.BattleGroupEnemy(40, null, -1);
        host.Driver.Frames(3);
        Assert.True(map.Map.Tile(3, 0).gameObject.activeSelf && !map.Map.Tile(0, 0).gameObject.activeSelf && !map.Map.ReserveTile.gameObject.activeSelf);
        var enemy = Assert.Single(map.Units);
        // Position 3 is column 3, row 0: in the enemy window the same conversion applies with the
        // player's half hidden.
        Assert.Equal((true, 3, 0), (enemy.IsEnemy, enemy.posX, enemy.posY));
        Assert.Equal(3, TouchedAt(3, 0));
        UnitFormationManager.Close();
    }

    [Fact]
    public void A_carried_unit_rises_lit_under_the_finger_the_one_beneath_turns_see_through_and_its_reach_is_laid_on_the_tiles_until_the_drop()
    {
        GivePlusTrait();
        var m = OpenEditGrid();
        var (map, grid) = (m.battleMap!, m.grid!);
        // Finds a unit's index by its id. The map's views share the order of the grid's units, and
        // the index is looked up again after the drop because that order may have changed.
        int At(int uCharaId) => grid.Units.ToList().FindIndex(u => u.UCharaId == uCharaId);
        // 7 carried from 12 over 8 on 0.
        var from = Engine.Testing.TestDriver.CenterOf(grid.Token(7)!);
        var to = Engine.Testing.TestDriver.CenterOf(grid.Token(8)!);
        host.Driver.MoveTo(from);
        host.Driver.Press(from);
        for (int i = 1; i <= 10; i++) host.Driver.MoveTo(System.Numerics.Vector2.Lerp(from, to, i / 10f));
        host.Driver.Frames(2);
        var carried = map.View(At(7));
        Assert.True(carried.Lifted && carried.Select, "the carried figure is not lifted and lit");
        Assert.True(map.View(At(8)).Translucent, "the figure beneath is not see-through");
        Assert.False(map.View(At(8)).Select);
        // The figure floats over the ground point under the finger.
        var under = map.Map.Camera.WorldToUIPoint(carried.transform.position - new System.Numerics.Vector3(0, 0.35f, 0));
        Assert.InRange(System.Numerics.Vector2.Distance(new(under.X, under.Y), to), 0, 2);
        // Its plus, as it would reach from tile 0, and the drop tile itself are laid on the map's tiles.
        Assert.NotEmpty(grid.PreviewMarks);
        // Both sides are compared as sets of column and row, so order does not matter and the drop
        // tile may also be one of the plus's tiles. Any mark too many or too few on the map fails
        // the check.
        Assert.Equal(grid.PreviewMarks.Select(k => (k.Position % 10, k.Position / 10)).Append((0, 0)).ToHashSet(), map.Map.TileMarks.Keys.ToHashSet());

        // Dropped: the two swap, each figure on its new tile, nothing lifted, see-through or laid any more.
        host.Driver.Release();
        host.Driver.Frames(2);
        // Unit 7 takes tile 0 and unit 8 takes tile 12, which is column 2, row 1. Exact equality
        // shows that the lift is gone and each figure stands on the ground of its tile.
        Assert.Equal(map.Map.TileWorld(0, 0), map.View(At(7)).transform.position);
        Assert.Equal(map.Map.TileWorld(2, 1), map.View(At(8)).transform.position);
        Assert.All(Enumerable.Range(0, map.Units.Count), i => Assert.False(map.View(i).Lifted || map.View(i).Translucent));
        Assert.Empty(map.Map.TileMarks);
        UnitFormationManager.Close();
    }
}
