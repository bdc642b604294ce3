/*
 * Checks how the roster builds units for display outside a running battle, and what it asks of
 * their views. The constructor sets up a real battle system whose views are replaced by a
 * recorder, and each test then works on that system's roster. Mission state, such as fallen or
 * hurt members, is put in the shared CommonDataManager before the preview is asked for. Results
 * are read from the unit list's HP and positions and from the recorded actions, which pile up
 * until a test clears them.
 */
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;

namespace Game.Tests.Battle.Engine;

/// <summary>The roster's previews for the formation map, its focus marks and the tutorial battles' snapshots.</summary>
public sealed class RosterPreviewTests : IDisposable
{
    /// <summary>Records what each unit's view was asked to show.</summary>
    sealed class Views : IBtlUnitViews
    {
        public readonly List<(BtlSysUnit Unit, BtlUnitViewAction Action)> Played = [];
        public readonly List<BtlSysUnit> Focused = [];
        public int Cleared;
        /// <summary>
        /// The callback runs at once, so code that waits for a loaded view goes on within the same
        /// call.
        /// </summary>
        public void Load(BtlSysUnit unit, Action loaded) => loaded();

        public void Play(BtlSysUnit unit, BtlUnitViewAction action, Action? end)
        {
            // The action is recorded before end runs, so anything end plays in turn is listed
            // after it and Played keeps the order of the calls.
            Played.Add((unit, action));
            end?.Invoke();
        }

        public void FocusUnitOverUnits(BtlSysUnit unit) => Focused.Add(unit);
        public void ClearPeculiarity() => Cleared++;
        /// <summary>
        /// Searches all actions recorded since the last clear, not just the unit's latest one: a
        /// unit once shown as a ghost counts as one until Played is cleared.
        /// </summary>
        public bool Ghost(BtlSysUnit u) => Played.Contains((u, BtlUnitViewAction.Ghost)) || Played.Contains((u, BtlUnitViewAction.TowerEmpty));
    }

    readonly BattleSamples s = new();
    readonly Views views = new();
    readonly BtlUnit roster;

    public RosterPreviewTests()
    {
        // Only the views are replaced; the other presenters stay those of BtlPresenters.Null.
        var ctx = new BtlContext(s.Tables, BtlPresenters.Null with { Views = views });
        var sys = new BtlSystem(ctx, s.Setup(1));
        // Init leaves the roster without units, so the exact lists expected below hold only what a
        // test itself adds.
        sys.Init();
        roster = sys.roster;
    }

    public void Dispose() => s.Dispose();

    static u_MissionState Mission() => new() { missionId = 1, partyNo = 1 };

    [Fact]
    public void An_enemy_party_preview_shows_its_fallen_members_as_ghosts_and_a_passed_wave_all_fallen()
    {
        var group = m_BattleGroup.GetById(1)!;
        var rows = group.EnemyDistributionList(s.Tables.Distributions, 1);
        // One member has to be fallen and another hurt, so the wave needs two rows.
        Assert.True(rows.Count >= 2);
        // The party stands at position 7 in wave 1. Its members are tied to the distribution rows
        // by battlePos, and rows from the third on get no status.
        var party = new u_MissionEnemyParty.EnemyPartyStatus
        {
            mapPos = 7, wave = 1,
            enemyCharaStatus = [new() { battlePos = rows[0].position, hp = 0 }, new() { battlePos = rows[1].position, hp = 3 }],
        };
        CommonDataManager.Replace(new List<u_MissionEnemyParty> { new() { kind = u_MissionState.Kind.Normal, data = [party] } });

        // The wave asked for is the party's current one, so each status applies: 0 HP makes a
        // ghost, 3 HP is taken over, and units without a status stay at full HP. The result is
        // false because the wave is not passed.
        Assert.False(roster.CreateEnemyView(group, 1, 7, Mission()));
        Assert.Equal(rows.Count, roster.unitList.Count);
        Assert.True(views.Ghost(roster.unitList[0]));
        Assert.False(views.Ghost(roster.unitList[1]));
        Assert.Equal(3, roster.unitList[1].NowHp);
        Assert.All(roster.unitList.Skip(2), u => Assert.Equal(u.MaxHp, u.NowHp));

        // With the party at wave 2, wave 1 lies behind it: the result is true and all its units
        // fall, even the one recorded with 3 HP. The count below shows that a preview replaces the
        // units of the one before.
        party.wave = 2;
        Assert.True(roster.CreateEnemyView(group, 1, 7, Mission()));
        Assert.Equal(rows.Count, roster.unitList.Count);
        Assert.All(roster.unitList, u => Assert.True(u.NowHp == 0 && views.Ghost(u)));

        // Another party's position, or none, shows the wave at full strength.
        Assert.False(roster.CreateEnemyView(group, 1, -1, Mission()));
        Assert.All(roster.unitList, u => Assert.Equal(u.MaxHp, u.NowHp));
    }

    [Fact]
    public void A_party_preview_keeps_fallen_members_as_ghosts_and_a_destroyed_party_is_all_ghosts()
    {
        var deck = BattleSamples.Deck((1001, 10, 12), (1002, 10, 2), (1003, 10, 22));
        // The deck's first member has no status on purpose: it must not become a ghost.
        var status = new u_MissionMyParty.MyPartyStatus
        {
            partyNo = 1, myCharaStatus = [new() { uCharaId = deck[1].uCharaId, hp = 0 }, new() { uCharaId = deck[2].uCharaId, hp = 5 }],
        };
        CommonDataManager.Replace(new List<u_MissionMyParty> { new() { kind = u_MissionState.Kind.Normal, data = [status] } });

        Assert.False(roster.CreateDeckUnit(deck, 1, Mission()));
        Assert.Equal(3, roster.unitList.Count);
        Assert.Equal([false, true, false], roster.unitList.Select(views.Ghost));
        Assert.Equal(5, roster.unitList[2].NowHp);
        Assert.Equal(1, views.Cleared);

        // The flag outweighs the recorded HP, so the member with 5 HP left falls too. It is set on
        // the status already handed over, without another Replace.
        status.destroyed = true;
        // Ghost looks at everything recorded, so the first preview's actions have to go before the
        // second is judged.
        views.Played.Clear();
        Assert.True(roster.CreateDeckUnit(deck, 1, Mission()));
        Assert.All(roster.unitList, u => Assert.True(u.NowHp == 0 && views.Ghost(u)));

        // Without a party the deck stands at full HP.
        Assert.False(roster.CreateDeckUnit(deck, -1, null));
        Assert.All(roster.unitList, u => Assert.Equal(u.MaxHp, u.NowHp));
    }

    [Fact]
    public void A_tower_deck_preview_marks_the_spent_characters()
    {
        var deck = BattleSamples.Deck((1001, 10, 12), (1002, 10, 2));
        // The number 200 makes these rows a tower deck, which the next assertion confirms before
        // the preview relies on it.
        foreach (var row in deck) row.no = 200;
        Assert.True(deck[0].IsTowerDeck);
        roster.CreateDeckUnit(deck, -1, null, [1002]);
        // Find gives the unit's first ghost-like action, so a plain Ghost played ahead of
        // TowerEmpty would fail here. The "or" belongs to the pattern, so the unit check covers
        // both actions.
        Assert.Equal(BtlUnitViewAction.TowerEmpty, views.Played.Find(p => p.Unit == roster.unitList[1] && p.Action is BtlUnitViewAction.Ghost or BtlUnitViewAction.TowerEmpty).Action);
        Assert.False(views.Ghost(roster.unitList[0]));
    }

    [Fact]
    public void A_character_added_from_the_list_leads_only_when_no_player_unit_leads()
    {
        // The roster is empty at this point, so the first unit takes the lead and the second finds
        // it taken.
        var first = roster.DeckAddUnit(new u_Chara(1001, 1, 1), 2, 1);
        var second = roster.DeckAddUnit(new u_Chara(1002, 1, 1), 1, 1);
        Assert.True(first.IsLeader);
        Assert.False(second.IsLeader);
        Assert.Equal((1, 1), (second.posX, second.posY));
    }

    [Fact]
    public void An_assist_character_takes_the_missions_assist_hp_and_a_players_own_is_left_alone()
    {
        var deck = BattleSamples.Deck((1001, 10, 12), (1002, 10, 2));
        deck[1].IsOtherUserDeck = true;
        // An HP of 0 makes the effect visible: the assist unit must fall and become a ghost, while
        // the player's own stays at full HP.
        CommonDataManager.Replace(new List<u_MissionAssistUser> { new() { kind = u_MissionState.Kind.Normal, hp = 0 } });
        var own = roster.DeckAddUnit(deck[0].uChara!, 2, 1);
        var other = roster.DeckAddUnit(deck[1].uChara!, 2, 0);
        // The result tells whether the row was an assist character's. That depends on the deck
        // row's IsOtherUserDeck, set above for the second row only.
        Assert.False(BtlUnit.OtherUserBsuSet(deck[0], own, Mission()));
        Assert.True(BtlUnit.OtherUserBsuSet(deck[1], other, Mission()));
        Assert.Equal(own.MaxHp, own.NowHp);
        Assert.True(other.NowHp == 0 && views.Ghost(other));
    }

    [Fact]
    public void The_deck_editors_move_preview_leaves_every_tile_as_it_was()
    {
        var a = roster.DeckAddUnit(new u_Chara(1001, 1, 1), 2, 1);
        var b = roster.DeckAddUnit(new u_Chara(1002, 1, 1), 1, 1);
        // The previewed tile (1, 1) is the one b stands on, so both units are at stake; the null
        // that follows ends the preview.
        roster.ReadyMoveCheckUpdateEditDeck(a, (1, 1));
        roster.ReadyMoveCheckUpdateEditDeck(a, null);
        Assert.Equal((2, 1, 1, 1), (a.posX, a.posY, b.posX, b.posY));
    }

    [Fact]
    public void Focus_marks_only_the_given_unit_and_a_reset_clears_every_view()
    {
        var a = roster.DeckAddUnit(new u_Chara(1001, 1, 1), 2, 1);
        var b = roster.DeckAddUnit(new u_Chara(1002, 1, 1), 1, 1);
        // Adding the units may have played actions already, and the assertion below compares the
        // whole list.
        views.Played.Clear();
        roster.SelectActionUnit(b);
        // The whole roster is told, in list order: units other than the chosen one are switched
        // off explicitly.
        Assert.Equal([(a, BtlUnitViewAction.SelectOff), (b, BtlUnitViewAction.SelectOn)], views.Played);

        views.Played.Clear();
        roster.FocusActionUnit(a);
        // Unlike the selection above, focusing first resets every unit, the focused one included,
        // and then marks just that one. The reset has to come first or it would follow the mark.
        Assert.Equal([(a, BtlUnitViewAction.ResetFlag), (b, BtlUnitViewAction.ResetFlag), (a, BtlUnitViewAction.SelectOn)], views.Played);
        Assert.Equal([a], views.Focused);

        roster.DeleteDeckUnits();
        Assert.Empty(roster.unitList);
        Assert.Equal(1, views.Cleared);
    }

    /// <summary>
    /// The second tutorial battle keeps no snapshot, yet draws its seeds as any battle does: it plays exactly as the
    /// same battle outside the tutorial, which records one snapshot per action.
    /// </summary>
    [Fact]
    public void A_tutorial_battle_builds_no_snapshot_and_plays_as_the_same_battle_outside_the_tutorial()
    {
        // Both runs take the same group, deck, mission and seed 3, so the tutorial step is the
        // only difference; a null step is the plain battle.
        HeadlessBattleResult Run(int? step)
        {
            var plain = s.Setup(1, seed: 3);
            var setup = new BtlBattleSetup { BattleGroup = plain.BattleGroup, Deck = plain.Deck, Mission = plain.Mission, Seed = plain.Seed, TutorialStep = step };
            // Snapshots are asked for in both runs, so an empty list comes from the tutorial step
            // and not from the options.
            return HeadlessBattle.Run(s.Tables, setup, new HeadlessBattle.Options { RecordSnapshots = true, RecordCommandLogs = true });
        }
        var tutorial = Run(BattleSaveWork.TutorialBattle02);
        var plain = Run(null);
        Assert.Empty(tutorial.snapshots);
        Assert.NotEmpty(plain.snapshots);
        Assert.Equal(plain.outcome, tutorial.outcome);
        Assert.Equal(plain.turn, tutorial.turn);
        Assert.Equal(plain.myHp, tutorial.myHp);
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(plain.commandLogs), System.Text.Json.JsonSerializer.Serialize(tutorial.commandLogs));
    }
}
