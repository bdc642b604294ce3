/*
 * Drives SearchEnemyManager through whole turns against a fake screen and compares the recorded
 * calls in order. Driver builds the map, writes status and turn into the shared mission state and
 * links manager and screen; a test then adds its own conditions and usually calls Start. The
 * screen's Server callback changes that state in place of a real reply, and with HoldRequests set
 * the reply waits in Held until the test runs it. The rules and the automatic mode are static
 * instances, so they have to be torn down after use.
 */
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Explore;
using static Game.Tests.Data.User.UserFixture;
using Status = Game.Data.User.u_MissionState.Status;

namespace Game.Tests.Explore;

public sealed class SearchEnemyManagerTests : IDisposable
{
    readonly ExploreFixture f = new();
    readonly FakeScreen screen = new();

    public void Dispose()
    {
        // The rules object is static and would carry its flags into the next test.
        SearchSystem.instance.Destroy();
        f.Dispose();
    }

    /// <summary>
    /// Looked up on each access, so a change made here is what the manager reads next.
    /// </summary>
    static u_MissionState State => CommonDataManager.Get<u_MissionState>()[0];

    /// <summary>
    /// Leaves Start to the caller, so that programs, limits, prizes or held requests can be set
    /// before the first turn runs. The state is written before the manager is built, and the first
    /// party on the map becomes the active one; a grid without a party leaves none active.
    /// </summary>
    SearchEnemyManager Driver(string[] rows, Status status = Status.Sakuteki, int turn = 0)
    {
        var map = f.Map(rows);
        State.status = status;
        State.turnNum = turn;
        var d = new SearchEnemyManager(map, screen);
        screen.Driver = d;
        d.Rules.SetActionUnit(map.Objects.FirstOrDefault(o => o.IsUser), false);
        return d;
    }

    [Fact]
    public void The_first_turn_opens_with_the_start_popup_and_gives_the_command()
    {
        // Turn 0 is what brings the start popup; the tests that begin at turn 1 or later do not
        // get it.
        var d = Driver(["P.E"]);
        d.Start();
        Assert.Equal(["popup Start 0.5", "turn update"], screen.Calls);
        Assert.Equal((SearchEnemyManager.ManagerStep.SearchPlay, SearchDispMode.UserCommand), (d.nowStep, screen.DispMode));
    }

    [Theory]
    [InlineData(Status.MissionCleared, new[] { "turn update", "send end", "prizes 2", "voice 180", "popup Result 0.5", "scene MissionScene" })]
    [InlineData(Status.MissionFailed, new[] { "turn update", "send end", "voice 190", "popup Failure 0.5", "scene MissionScene" })]
    public void A_finished_mission_sends_its_end_and_shows_the_result(Status status, string[] expected)
    {
        // Two prizes are set for both rows, but only the cleared mission shows them; the failed
        // one goes straight to its voice and popup.
        screen.Prizes = [new m_Prize(), new m_Prize()];
        var d = Driver(["P"], status, turn: 3);
        d.Start();
        Assert.Equal(expected, screen.Calls);
        Assert.Equal(SearchEnemyManager.ManagerStep.Terminate, d.nowStep);
    }

    [Fact]
    public void Only_one_request_is_in_flight_and_its_reply_walks_then_decides_the_turn()
    {
        var d = Driver(["P..."], turn: 1);
        d.Start();
        screen.Calls.Clear();
        // Holding the reply keeps the first move in flight, so the second move and the result
        // request that follow are dropped, not queued.
        screen.HoldRequests = true;
        screen.Path = [new() { pos = 1 }, new() { pos = 2 }];
        screen.Server = _ => State.turnNum = 2;
        d.SendPosition(2);
        d.SendPosition(3);
        d.SendResult();
        Assert.Equal(["send move 1>2"], screen.Calls);
        Assert.Equal(SearchDispMode.ActionWait, screen.DispMode);
        // The reply walks the path first and only then evaluates the turn. No enemy program is
        // waiting, so the command returns to the player.
        screen.Held!();
        Assert.Equal(["send move 1>2", "walk 1,2", "turn update"], screen.Calls);
        Assert.Equal(SearchDispMode.UserCommand, screen.DispMode);
    }

    // choice sent, status the server leaves: what follows
    [Theory]
    [InlineData(false, Status.EncountBattle, new[] { "effect Battle 0", "se 92", "wait 1", "battle" })]
    [InlineData(true, Status.EncountBattle, new[] { "popup YouCanNotEscape 0.5", "effect Battle 0", "se 92", "wait 1", "battle" })]
    [InlineData(true, Status.Sakuteki, new[] { "popup Escape 0.5", "turn update" })]
    [InlineData(false, Status.Sakuteki, new[] { "popup Escape 0.5", "turn update" })]
    public void An_encounter_ends_in_a_battle_or_an_escape(bool escape, Status after, string[] expected)
    {
        var d = Driver(["PE"], Status.EncountChoice, turn: 1);
        screen.EscapeChoice = escape;
        // The status left by the server decides the outcome, not the choice sent: choosing to
        // fight still shows the escape popup when the status is Sakuteki, and a refused escape
        // adds its own popup before the battle.
        screen.Server = _ => State.status = after;
        d.Start();
        // The first four calls are alike for each row; only what comes after the reply differs.
        Assert.Equal(["effect Encount 0", "popup Encount 1", "encount window", "send encount " + escape], screen.Calls[..4]);
        Assert.Equal(expected, screen.Calls[4..]);
    }

    [Fact]
    public void Enemies_play_in_order_and_a_battle_stops_the_rest()
    {
        var d = Driver(["P..E.E"], turn: 1);
        // Entries play in list order. The piece on 5 waits, so only its counter shows; the one on
        // 3 walks to the party on 0 and clashes, which ends the scene before the second entry for
        // 5 and the player's entry are reached.
        State.actionProgram =
        [
            new() { pos = 5, path = [] },                 // waits
            new() { pos = 3, path = [2, 1, 0], battle = true },
            new() { pos = 5, path = [4] },
            new() { me = true },
        ];
        d.Start();
        Assert.Equal(["turn update", "acts 5", "acts 3", "focus 3", "wait 0.15", "wait 0.3", "enemy 3>0", "effect Battle 0", "se 92", "wait 1", "battle"], screen.Calls);   // a waiting enemy counts down too; the clash shows where the enemy stops
        Assert.Equal(SearchEnemyManager.ManagerStep.Terminate, d.nowStep);
    }

    [Fact]
    public void A_turn_limit_reached_ends_the_mission_without_giving_the_command()
    {
        var d = Driver(["P"], turn: 5);
        // The status is still Sakuteki, so the end comes from the count alone: turn 5 reaches the
        // clear parameter 5. The extra wait of 1.5 appears here and not when the status already
        // says cleared.
        m_Mission.current!.clearKind = m_Mission.ClearKind.Turn;
        m_Mission.current.clearPrm = 5;
        d.Start();
        Assert.Equal(["turn update", "wait 1.5", "send end", "prizes 0", "voice 180", "popup Result 0.5", "scene MissionScene"], screen.Calls);
        Assert.NotEqual(SearchDispMode.UserCommand, screen.DispMode);
    }

    [Fact]
    public void Turn_stories_follow_the_retire_flag_and_the_destroyed_object()
    {
        // The three conditions watch different things: the turn number (2), the number destroyed
        // (1) and the object destroyed (1). Only the first holds at the start of this test.
        Table(
            new m_AdvCondition { advSceneId = 11, no = 1, kind = m_AdvCondition.Kind.SakutekiActNum, prm1 = 1, prm2 = 2, priority = 1 },
            new m_AdvCondition { advSceneId = 12, no = 1, kind = m_AdvCondition.Kind.SakutekiDestroyNum, prm1 = 1, prm2 = 1, priority = 1 },
            new m_AdvCondition { advSceneId = 13, no = 1, kind = m_AdvCondition.Kind.SakutekiDestroy, prm1 = 1, prm2 = 0, priority = 5 });
        // Called only for the state it sets up, since TurnStories is static and reads the shared
        // data.
        Driver(["P"], turn: 2);
        Assert.Equal([11], SearchEnemyManager.TurnStories().Select(c => c.advSceneId));     // nothing destroyed
        State.destroyedObjId = 1;
        State.destroyNum = 1;
        // The higher priority comes first, so 13 with 5 precedes 11 and 12, which share 1.
        Assert.Equal([13, 11, 12], SearchEnemyManager.TurnStories().Select(c => c.advSceneId));
        // A retire suppresses the turn-number story but not the two about destroyed enemies.
        SearchSystem.SetBattleRetire();
        Assert.Equal([13, 12], SearchEnemyManager.TurnStories().Select(c => c.advSceneId));
        // TurnStories has used up the flag; CheckBattleRetire alone does not clear it.
        Assert.False(SearchSystem.CheckBattleRetire());
    }

    [Fact]
    public void A_box_reached_plays_its_take_and_story_and_a_vanished_one_only_its_story()
    {
        Table(new m_AdvCondition { advSceneId = 1, no = 1, kind = m_AdvCondition.Kind.MissionBef });
        var d = Driver(["PT"], turn: 1);
        // Object and position together name what the party has just reached: the box on cell 1.
        State.objId = 5;
        State.position = 1;
        d.Start();
        Assert.Equal(["take TBox", "story 1", "turn update"], screen.Calls);

        screen.Calls.Clear();
        // The state still names the box but its piece is gone from the map, so the take effect is
        // skipped while the story plays again.
        d.Map.DeleteAllFieldObject();
        d.SceneStartCheck();
        Assert.Equal(["story 1", "turn update"], screen.Calls);
    }

    [Fact]
    public void The_automatic_turn_walks_the_best_party_to_its_target_and_gives_up_without_one()
    {
        var d = Driver(["P.T"], turn: 1);
        // Init comes before the switch to automatic mode, and both before Start.
        SearchEnemyAuto.instance.Init();
        SearchEnemyAuto.instance.SwitchDelegte(1);
        d.Start();
        screen.Calls.Clear();
        screen.HoldRequests = true;
        d.AutoStep();
        // Ignored because the first step's request is still held; a second move would otherwise
        // follow.
        d.AutoStep();
        Assert.Equal(["wait 0", "se 89", "send move 1>2"], screen.Calls);   // one step at a time, a frame after it starts

        // Drops the unanswered reply so that it cannot reach the driver built next.
        screen.Held = null;
        screen.Calls.Clear();
        // The wall cuts the only row in two, so no party has a route: the step shows a message and
        // switches the automatic mode off.
        d = Driver(["P#E"], turn: 1);
        d.Start();
        screen.Calls.Clear();
        d.AutoStep();
        Assert.Equal(["wait 0", "message 151009161"], screen.Calls);
        Assert.False(SearchEnemyAuto.SearchEnemyAutoFlag);
        // The automatic mode lives in a static instance, so it is removed here to keep it from
        // acting in later tests.
        SearchEnemyAuto.IsObj?.StonDestroy();
    }

    [Fact]
    public void The_automatic_turn_taps_a_better_party_and_lets_the_view_settle_before_it_moves()
    {
        var d = Driver(["P#..", "##.P", "...T"], turn: 1);   // the first party is active and walled in, the second stands by the box
        SearchEnemyAuto.instance.Init();
        SearchEnemyAuto.instance.SwitchDelegte(1);
        d.Start();
        screen.Calls.Clear();
        screen.HoldRequests = true;
        d.AutoStep();
        Assert.Equal("wait 0", screen.Calls[0]);
        // Only the tail is compared, as selecting the second party records calls of its own in
        // between. The wait of 1 has to come after that selection and before the move, which then
        // goes out for party 2.
        Assert.Equal(["wait 1", "se 89", "send move 2>23"], screen.Calls[^3..]);
        Assert.Equal(13, d.Rules.ActiveUnitObject?.pos);
        SearchEnemyAuto.IsObj?.StonDestroy();
    }

    // A refused request: the player is told and gets the scene back where it can go on.
    [Theory]
    [InlineData("move", new[] { "send move 1>2", "error" }, SearchDispMode.UserCommand)]
    [InlineData("item", new[] { "send item 7", "error" }, SearchDispMode.UserCommand)]
    [InlineData("retire", new[] { "send retire", "error" }, SearchDispMode.UserCommand)]
    [InlineData("encount", new[] { "send encount False", "error", "encount window", "send encount False", "popup Escape 0.5" }, SearchDispMode.UserCommand)]
    public void An_error_reply_gives_the_player_the_scene_back(string request, string[] expected, SearchDispMode mode)
    {
        var d = Driver(["P.E"], turn: 1);
        d.Start();
        screen.Calls.Clear();
        screen.Ok = false;
        var replies = 0;
        // The counter is read before it is raised: the first request tests 0 > 0 and is refused,
        // the second 1 > 0 and is accepted. Without that, the encounter case would offer its
        // window again after each refusal and not end.
        screen.Server = _ => screen.Ok = replies++ > 0;   // the choice offered again is accepted
        switch (request)
        {
            case "move": d.SendPosition(2); break;
            case "item": d.SendPlayItem(7); break;
            case "retire": d.SendRetire(); break;
            default: d.SendEncountChice(false); break;
        }
        // Compares just the leading calls; what the turn does after the accepted choice is left
        // open.
        Assert.Equal(expected, screen.Calls.Take(expected.Length));
        Assert.Equal((SearchEnemyManager.ManagerStep.SearchPlay, mode), (d.nowStep, screen.DispMode));
        // The sending mark must be cleared on an error too, or later moves would be blocked.
        Assert.False(d.IsSendPosition);
    }

    [Fact]
    public void A_refused_mission_end_leaves_for_the_mission_screen_which_leads_back_to_it()
    {
        var d = Driver(["P"], Status.MissionCleared, turn: 3);
        // With the end refused, prizes, voice and result popup are left out, but the scene still
        // terminates instead of handing back the command.
        screen.Ok = false;
        d.Start();
        Assert.Equal(["turn update", "send end", "error", "scene MissionScene"], screen.Calls);
        Assert.Equal(SearchEnemyManager.ManagerStep.Terminate, d.nowStep);
    }

    [Fact]
    public void Enemy_programs_without_the_players_entry_end_in_the_players_turn()
    {
        var d = Driver(["P..E"], turn: 1);
        // There is no entry with me set, so the turn passes to the player because the list runs
        // out.
        State.actionProgram = [new() { pos = 3, path = [] }];
        d.Start();
        Assert.Equal(["turn update", "acts 3"], screen.Calls);
        Assert.Equal((SearchEnemyManager.ManagerStep.SearchPlay, SearchDispMode.UserCommand), (d.nowStep, screen.DispMode));
    }

    [Fact]
    public void The_music_starts_with_the_map_returns_after_a_story_and_stops_at_the_end()
    {
        // The parameter 3 matches turn 3, so a story plays before the mission end is sent.
        Table(new m_AdvCondition { advSceneId = 11, no = 1, kind = m_AdvCondition.Kind.SakutekiActNum, prm1 = 1, prm2 = 3 });
        var d = Driver(["P"], Status.MissionCleared, turn: 3);
        // Holding the end request shows that the music keeps playing while it is pending and stops
        // only when the reply is handled.
        screen.HoldRequests = true;
        d.Start();
        Assert.Equal(["turn update", "story 11", "send end"], screen.Calls);
        Assert.Equal(["play", "check"], screen.Music);
        screen.Held!();
        Assert.Equal(["play", "check", "stop"], screen.Music);
    }
}
