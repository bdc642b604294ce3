/*
 * Checks the calculations behind the formation map's views: paging, button visibility, the escape
 * rate, and the unit lists for a deck, an exploration enemy, a tower stage and an opponent. The
 * constructor fills the static data store that these lookups read, and Dispose resets it so that
 * the rows do not reach other tests. Unit lists are compared as short strings in which a mark
 * after the position means defeated or leader. A saved enemy status splits the waves in three:
 * those before it are beaten, its own is read row by row, and later ones are untouched.
 */
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Deck.Rules;
using Game.Foundation;

namespace Game.Tests.Deck;

public sealed class FormationViewsTests : IDisposable
{
    /// <summary>
    /// Runs anew for each test case. It gives the player units 7 and 8, of characters 1001 and
    /// 1002, and gives battle group 40 three waves with one, two and one enemies.
    /// </summary>
    public FormationViewsTests()
    {
        StaticValue.Initialize();
        CommonDataManager.Init();
        CommonDataManager.Replace(new List<m_Chara> { new() { id = 1001 }, new() { id = 1002 }, new() { id = 2001 }, new() { id = 2002 } });
        CommonDataManager.Replace(new List<u_Chara> { new() { id = 7, charaId = 1001 }, new() { id = 8, charaId = 1002 } });
        CommonDataManager.Replace(new List<m_BattleGroup> { new() { id = 40 } });
        CommonDataManager.Replace(new List<m_BattleEnemyDistribution>
        {
            new() { battleGroupId = 40, wave = 1, position = 3, charaId = 2001, charaLv = 1 },
            new() { battleGroupId = 40, wave = 2, position = 4, charaId = 2001, charaLv = 2 },
            new() { battleGroupId = 40, wave = 2, position = 13, charaId = 2002, charaLv = 2, isLeader = true },
            new() { battleGroupId = 40, wave = 3, position = 14, charaId = 2002, charaLv = 3 },
        });
    }

    public void Dispose()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
    }

    /// <summary>
    /// Stepping past an end lands on the other end, and the range need not start at 1: from 4 back
    /// by one in 2 to 5 gives 3, while a range of 2 to 2 stays at 2.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1, 3, 1)]
    [InlineData(1, -1, 1, 3, 3)]
    [InlineData(2, 1, 1, 3, 3)]
    [InlineData(2, 1, 2, 2, 2)]
    [InlineData(4, -1, 2, 5, 3)]
    public void Paging_wraps_at_both_ends(int now, int by, int min, int max, int expected) =>
        Assert.Equal(expected, FormationViews.Step(now, by, min, max));

    /// <summary>
    /// The stored rate is in tenths of a percent and integer division drops the rest, so 455 shows
    /// as 45% and 9 as 0%.
    /// </summary>
    [Theory]
    [InlineData(455, "45%")]
    [InlineData(9, "0%")]
    [InlineData(1000, "100%")]
    public void The_escape_rate_is_shown_in_whole_percent_the_tenths_dropped(int avoidRate, string shown) =>
        Assert.Equal(shown, FormationViews.EscapeRate(avoidRate));

    [Theory]
    [InlineData(1, 3, false, true)]
    [InlineData(2, 2, false, false)]
    [InlineData(1, 3, true, false)]
    public void Wave_buttons_only_for_several_waves_that_are_not_hidden(int first, int last, bool hiding, bool shown) =>
        Assert.Equal(shown, FormationViews.ShowWaveButtons(first, last, hiding));

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Party_buttons_only_with_more_than_one_party(int parties, bool shown) =>
        Assert.Equal(shown, FormationViews.ShowPartyButtons(parties));

    /// <summary>
    /// The last argument, 1, is the player's own id. The isSelf flag is needed besides it, because
    /// the ranking row here carries id 0 and would otherwise pass for another player.
    /// </summary>
    [Theory]
    [InlineData("another player", 5, false, false, true)]
    [InlineData("a computer opponent", 5, true, false, false)]
    [InlineData("the player by id", 1, false, false, false)]
    [InlineData("the player's own ranking row", 0, false, true, false)]
    public void The_challenge_button_is_for_other_real_players_only(string why, int id, bool npc, bool isSelf, bool shown) =>
        Assert.True(shown == FormationViews.ShowChallenge(new UserDataSet { uUser = new u_User { id = id, IsNpcUser = npc }, isSelf = isSelf }, 1), why);

    /// <summary>
    /// The units taken as already on the map: 7 leading on tile 12 and 8 on tile 0. KeepPlayerUnits
    /// must find the same character on the same tile for them to be kept.
    /// </summary>
    static List<FormationUnit> Shown() => FormationViews.DeckUnits([new u_Deck(1, 7, 12, true), new u_Deck(1, 8, 0, false)]);

    [Theory]
    [InlineData("the same characters where they stand", 12, 0, 8, true)]
    [InlineData("the same characters on other tiles", 2, 0, 8, false)]
    [InlineData("another member", 12, 0, 9, false)]
    [InlineData("the reserve unit moved to the grid", 12, -1, 8, false)]
    public void A_check_view_keeps_the_units_only_when_the_deck_places_them_where_they_stand(string why, int leaderPos, int otherPos, int otherId, bool kept) =>
        Assert.True(kept == FormationViews.KeepPlayerUnits(Shown(), [new u_Deck(1, 7, leaderPos, true), new u_Deck(1, otherId, otherPos, false)]), why);

    [Fact]
    public void A_character_the_event_has_spent_stands_unable_to_fight_and_a_check_view_redraws_when_that_changes()
    {
        var rows = new List<u_Deck> { new(201, 7, 12, true), new(201, 8, 0, false) };
        // The set holds master character ids, not the ids of the player's units: 1002 is the
        // character of unit 8.
        var spent = new HashSet<int> { 1002 };
        Assert.Equal("7:False 8:True", string.Join(" ", FormationViews.DeckUnits(rows, spent).Select(u => u.UCharaId + ":" + u.Defeated)));
        // These units were built without the spent set, so 8 still stands able to fight. Ids and
        // tiles match, but the defeated state differs and the view must be rebuilt.
        Assert.False(FormationViews.KeepPlayerUnits(FormationViews.DeckUnits(rows), rows, spent));
        Assert.True(FormationViews.KeepPlayerUnits(FormationViews.DeckUnits(rows, spent), rows, spent));
    }

    [Fact]
    public void A_check_view_with_fewer_rows_than_units_rebuilds() =>
        Assert.False(FormationViews.KeepPlayerUnits(Shown(), [new u_Deck(1, 7, 12, true)]));

    [Fact]
    public void An_exploration_enemy_shows_passed_waves_defeated_and_the_saved_wave_with_its_hit_points()
    {
        var group = m_BattleGroup.GetById(40)!;
        // The saved state is in wave 2, where the enemy on 4 has no hit points left and the one on
        // 13 has 30. This gives "3x" for wave 1, "4x 13" for wave 2 and "14" for wave 3.
        var status = new u_MissionEnemyParty.EnemyPartyStatus
        {
            mapPos = 9, wave = 2,
            enemyCharaStatus = [new() { battlePos = 4, hp = 0 }, new() { battlePos = 13, hp = 30 }],
        };
        string Wave(int wave) => string.Join(" ", FormationViews.EnemyUnits(group, wave, status).Select(u => u.Position + (u.Defeated ? "x" : "")));
        Assert.Equal("3x", Wave(1));
        Assert.Equal("4x 13", Wave(2));
        Assert.Equal("14", Wave(3));
        // Without a saved status no wave counts as passed.
        Assert.All(FormationViews.EnemyUnits(group, 1, null), u => Assert.False(u.Defeated));
        Assert.All(FormationViews.EnemyUnits(group, 2, null), u => Assert.True(u.IsEnemy));
    }

    [Fact]
    public void A_tower_stage_in_progress_shows_passed_waves_and_unsaved_rows_beaten_and_its_information_at_full_strength()
    {
        CommonDataManager.Replace(new List<m_TowerBattleEnemyDistribution>
        {
            new() { battleGroupId = 9, wave = 1, position = 3, charaId = 2001, lv = 5 },
            new() { battleGroupId = 9, wave = 2, position = 4, charaId = 2001, lv = 5 },
            new() { battleGroupId = 9, wave = 2, position = 13, charaId = 2002, lv = 5 },
            new() { battleGroupId = 9, wave = 2, position = -1, charaId = 2002, lv = 5 },
            new() { battleGroupId = 9, wave = 3, position = 14, charaId = 2001, lv = 6 },
        });
        // The stage finds its enemies through stageGroupNo, matched against battleGroupId 9; no
        // m_BattleGroup row with that id is needed.
        var stage = new m_TowerStage { stageGroupNo = 9 };
        // In the saved wave, a row missing from the status is beaten, so 4 gets an x. The one on
        // 13 lives and shows character 2001 from its transId in place of 2002. The enemy stored at
        // -1 is listed, saved and shown at 11, here with no hit points.
        var saved = new u_TowerState.EnemyPartyStatus { wave = 2, enemyCharaStatus = [new() { battlePos = 13, hp = 20, transId = 2001 }, new() { battlePos = 11, hp = 0 }] };
        string Wave(int wave, u_TowerState.EnemyPartyStatus? s) =>
            string.Join(" ", FormationViews.TowerUnits(stage, wave, s).Select(u => u.Position + (u.Defeated ? "x" : "") + (u.Chara.charaId == 2001 ? "a" : "b")));
        Assert.Equal("3xa", Wave(1, saved));
        Assert.Equal("4xa 13a 11xb", Wave(2, saved));
        Assert.Equal("14a", Wave(3, saved));
        // With no saved status the same wave stands unbeaten and with its master characters, so 13
        // is back to 2002.
        Assert.Equal("4a 13b 11b", Wave(2, null));
    }

    [Fact]
    public void An_opponents_deck_stands_mirrored_on_the_enemy_side_with_its_reserve_at_the_middle()
    {
        var opponent = new UserDataSet
        {
            uUser = new u_User { id = 5 },
            uCharaList = [new u_Chara { id = 70, charaId = 1001 }, new u_Chara { id = 71, charaId = 1002 }, new u_Chara { id = 72, charaId = 1001 }],
            uDeckList = [new u_Deck(9, 70, 0, true), new u_Deck(9, 71, 12, false), new u_Deck(9, 72, -1, false)],
        };
        // Mirroring keeps the row and turns column c into 5 - c: tile 0 becomes 5 and tile 12
        // becomes 13. The reserve unit has no tile to mirror and goes to 14, the centre of the
        // enemy side.
        var units = FormationViews.OpponentUnits(opponent);
        Assert.Equal("5* 13 14", string.Join(" ", units.Select(u => u.Position + (u.IsLeader ? "*" : ""))));
        Assert.All(units, u => Assert.True(u.IsEnemy));
    }
}
