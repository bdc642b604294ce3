/*
 * Plays the tower endpoints through a server harness, as one logged-in player. Entered does the
 * setup: seeded units, tower_Entry, tower_CharaSelect, then a tower deck. Battle tests then post
 * tower_SetBattle and tower_EndBattle in pairs, because a start is refused while a battle is open.
 * Results are read from the error code, where 0 is success, and from the changed rows the reply
 * carries under updateTables. Server rows and the clock persist between posts, so the order of
 * calls within a test matters, and each test disposes its own harness.
 */
using System.Text.Json.Nodes;
using Game.Data.User;

namespace Server.Tests.Tower;

/// <summary>
/// The sample tower: area 1 holds stages 1 (two waves: rows 13 and 24, then 14) and 2, area 2 stages 3 to 5; three
/// challenge points at most, one back every 7200 s, 50 coins buy a battle without one.
/// </summary>
public sealed class TowerEndpointTests
{
    /// <summary>
    /// Binds the harness, player id and key together, so that a test's posts all come from one
    /// player. H is exposed for disposing the harness and moving its clock.
    /// </summary>
    sealed class Player(ServerHarness h, int id, string key)
    {
        public ServerHarness H => h;

        public async Task<JsonObject> Post(string endpoint, JsonObject body) => await h.Post(endpoint, id, body, key);

        /// <summary>
        /// Returns the first changed row of a table, or null when the reply does not mention the
        /// table. A null therefore means "not changed by this call", not "the player has no such
        /// row".
        /// </summary>
        public JsonObject? Row(JsonObject reply, string table) => reply["common"]!["updateTables"]?[table]?[0] as JsonObject;

        /// <summary>
        /// Writes the row straight into the server's user data, past the endpoints and their
        /// checks.
        /// </summary>
        public void Seed(string table, string rowKey, JsonObject row) => h.Server.SeedUserRow(id, table, rowKey, row);
    }

    /// <summary>
    /// Units 502 and 503 are two copies of character 1002, so with the starting unit 501 the player
    /// holds three units but two distinct characters. The selection must name one unit for each
    /// character, here 501 and 503.
    /// </summary>
    static async Task<Player> Entered()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        var p = new Player(h, id, key);
        p.Seed(nameof(u_Chara), "502", new JsonObject { ["id"] = 502, ["charaId"] = 1002, ["lv"] = 5 });
        p.Seed(nameof(u_Chara), "503", new JsonObject { ["id"] = 503, ["charaId"] = 1002, ["lv"] = 9 });
        // A deck made before the entry goes with it: a new run starts with empty tower decks.
        p.Seed(nameof(u_Deck), "0202_00", new JsonObject { ["no"] = 202, ["position"] = 11, ["uCharaId"] = 501, ["isLeader"] = true });
        var entry = await p.Post("tower_Entry", new JsonObject { ["towerId"] = 1 });
        Assert.Equal(0, ServerHarness.ErrCode(entry));
        Assert.Equal(202, entry["removeUDeck"]![0]!["no"]!.GetValue<int>());
        Assert.Equal(0, ServerHarness.ErrCode(await p.Post("tower_CharaSelect", new JsonObject { ["uCharaIdList"] = new JsonArray(501, 503) })));
        // The deck the battles use has to be seeded after tower_Entry, since the entry removes
        // tower decks, as the check on deck 202 shows.
        p.Seed(nameof(u_Deck), "0201_00", new JsonObject { ["no"] = 201, ["position"] = 11, ["uCharaId"] = 501, ["isLeader"] = true });
        return p;
    }

    /// <summary>
    /// The deck number is the one Entered seeds; a test changes the party by reseeding that row,
    /// not by naming another deck.
    /// </summary>
    static JsonObject Start(int area, int stage, bool recover = false) =>
        new() { ["towerId"] = 1, ["areaNo"] = area, ["stageId"] = stage, ["challengeRecover"] = recover, ["deckNo"] = 201 };

    /// <summary>
    /// As the tests use them, result 1 is a win, 2 a loss, 3 a draw and 4 a retire. The enemies
    /// array becomes a child of this body, and a JsonNode can have only one parent, so a caller
    /// passes a new array each time.
    /// </summary>
    static JsonObject End(int result, int group, int wave, JsonArray? enemies = null, int brave = 2) => new()
    {
        ["towerId"] = 1, ["result"] = result, ["evaluateDict"] = new JsonObject(), ["mvpUCharaId"] = 501, ["battleGroupNo"] = group,
        ["wave"] = wave, ["enemyCharaStatus"] = enemies ?? [], ["brave"] = brave, ["turnNum"] = 7,
    };

    /// <summary>
    /// An enemy of the stage's own line-up, named by its wave row: 13 and 24 in wave 1, 14 in wave
    /// 2. An hp of 0 is accepted.
    /// </summary>
    static JsonObject Enemy(int pos, int hp) => new() { ["battlePos"] = pos, ["hp"] = hp, ["transId"] = 0 };

    /// <summary>
    /// A summoned enemy has no row of its own, so battlePos is -1 and the sec object says what it
    /// is and where it stands.
    /// </summary>
    static JsonObject Summon(int mId, int hp, int posXY) =>
        new() { ["battlePos"] = -1, ["hp"] = hp, ["transId"] = 0, ["sec"] = new JsonObject { ["mId"] = mId, ["hp"] = hp, ["lv"] = 2, ["sLv"] = 1, ["posXY"] = posXY } };

    /// <summary>
    /// Three battles on one stage, each resting on what the one before left. Stage 1 allows three
    /// tries, so the win comes on the last one.
    /// </summary>
    [Fact]
    public async Task A_lost_battle_stores_the_enemy_party_a_retire_keeps_it_and_a_win_clears_the_stage_and_then_the_area()
    {
        var p = await Entered();
        await using var _ = p.H;
        Assert.Equal(0, ServerHarness.ErrCode(await p.Post("tower_SetBattle", Start(1, 1))));
        // Both rows of wave 1, one of them already at 0 hp, plus a summon: three entries, and the
        // stored party must keep all three.
        var lost = await p.Post("tower_EndBattle", End(2, 30, 1, [Enemy(13, 100), Enemy(24, 0), Summon(2001, 80, 15)]));
        Assert.Equal(0, ServerHarness.ErrCode(lost));
        var st = p.Row(lost, nameof(u_TowerState))!;
        // The tuple is status, area, stage and tries: the attempt stays on area 1, stage 1 with
        // one try used.
        Assert.Equal((2, 1, 1, 1), (st["status"]!.GetValue<int>(), st["tryAreaNo"]!.GetValue<int>(), st["tryStageId"]!.GetValue<int>(), st["tryBattleCnt"]!.GetValue<int>()));
        var party = st["enemyStatus"]!;
        Assert.Equal((30, 1, 3), (party["battleGroupNo"]!.GetValue<int>(), party["wave"]!.GetValue<int>(), party["enemyCharaStatus"]!.AsArray().Count));
        // The party that fell may not fight again before the daily recovery.
        Assert.Contains(1001, st["charaStatus"]!.AsArray().Select(n => n!.GetValue<int>()));

        // Character 1001 fell with unit 501, so the same deck row is seeded again with 503, of
        // character 1002. Without the swap the next start would be refused.
        p.Seed(nameof(u_Deck), "0201_00", new JsonObject { ["no"] = 201, ["position"] = 11, ["uCharaId"] = 503, ["isLeader"] = true });
        Assert.Equal(0, ServerHarness.ErrCode(await p.Post("tower_SetBattle", Start(1, 1))));
        // The retire reports a different wave, enemy and brave count on purpose. None of it may
        // reach the state: the party stays as the loss left it and braveNum stays 2, not 9.
        var retired = await p.Post("tower_EndBattle", End(4, 30, 2, [Enemy(14, 1)], brave: 9));
        var kept = p.Row(retired, nameof(u_TowerState))!;
        // Compared as text, which checks the content of the two nodes rather than whether they are
        // the same object.
        Assert.Equal(party.ToJsonString(), kept["enemyStatus"]!.ToJsonString());
        Assert.Equal(2, kept["braveNum"]!.GetValue<int>());

        Assert.Equal(0, ServerHarness.ErrCode(await p.Post("tower_SetBattle", Start(1, 1))));
        var won = await p.Post("tower_EndBattle", End(1, 30, 2));
        Assert.Equal(0, ServerHarness.ErrCode(won));
        Assert.NotEqual(0, p.Row(won, nameof(u_Tower))!["firstClearedTime"]!.GetValue<int>());
        Assert.NotEmpty(won["prizeList"]!.AsArray());
        var after = p.Row(won, nameof(u_TowerState))!;
        // A win ends the attempt, so both the stage being tried and its count of tries go back to
        // 0.
        Assert.Equal((0, 0), (after["tryStageId"]!.GetValue<int>(), after["tryBattleCnt"]!.GetValue<int>()));
        // Area 1 also holds stage 2, which is not cleared yet, so the reply must carry no area
        // row.
        Assert.Null(p.Row(won, nameof(u_TowerArea)));
    }

    [Theory]
    [InlineData(3)] // a draw
    [InlineData(4)] // a retire
    public async Task A_stage_takes_its_limit_of_tries_and_the_last_one_ends_the_attempt(int result)
    {
        // Stage 1 allows three battles to an attempt.
        var p = await Entered();
        await using var _ = p.H;
        // The three starts also use up the three challenge points, so no recovery is needed inside
        // the loop.
        for (int tries = 1; tries <= 3; tries++)
        {
            var start = await p.Post("tower_SetBattle", Start(1, 1));
            Assert.Equal(0, ServerHarness.ErrCode(start));
            // A try counts once, when it ends: the battle starts on the tries before it, so the result reads 3 - tries left.
            Assert.Equal(tries - 1, p.Row(start, nameof(u_TowerState))!["tryBattleCnt"]!.GetValue<int>());
            var end = await p.Post("tower_EndBattle", End(result, 30, 1));
            Assert.Equal(0, ServerHarness.ErrCode(end));
            var st = p.Row(end, nameof(u_TowerState))!;
            bool last = tries == 3;
            Assert.Equal(last, end["isLimitBattleCnt"]!.GetValue<bool>());
            // Tries 1 and 2 leave (1, 1) and (1, 2); the third resets the pair to (0, 0) and is
            // the only one to report isLimitBattleCnt.
            Assert.Equal(last ? (0, 0) : (1, tries), (st["tryStageId"]!.GetValue<int>(), st["tryBattleCnt"]!.GetValue<int>()));
        }
    }

    [Fact]
    public async Task Clearing_every_stage_of_an_area_releases_its_prize_once()
    {
        var p = await Entered();
        await using var _ = p.H;
        // Each stage has its own battle group, 30 for stage 1 and 31 for stage 2, and the end
        // request names the group of the stage just started.
        foreach (var (stage, group) in new[] { (1, 30), (2, 31) })
        {
            Assert.Equal(0, ServerHarness.ErrCode(await p.Post("tower_SetBattle", Start(1, stage))));
            var won = await p.Post("tower_EndBattle", End(1, group, 2));
            Assert.Equal(0, ServerHarness.ErrCode(won));
            // Comparing with true turns a missing row or flag into false. That is the expected
            // answer after stage 1, when the area is still open.
            Assert.Equal(stage == 2, p.Row(won, nameof(u_TowerArea))?["clearFlag"]?.GetValue<bool>() == true);
        }
        var prize = await p.Post("tower_ReceivePrize", new JsonObject { ["towerId"] = 1, ["areaNo"] = 1 });
        Assert.Equal(0, ServerHarness.ErrCode(prize));
        Assert.NotEqual(0, p.Row(prize, nameof(u_TowerArea))!["receiveTime"]!.GetValue<int>());
        // Only the refusal matters for the second claim, so no particular code is asserted.
        Assert.NotEqual(0, ServerHarness.ErrCode(await p.Post("tower_ReceivePrize", new JsonObject { ["towerId"] = 1, ["areaNo"] = 1 })));
    }

    [Fact]
    public async Task The_points_run_out_and_come_back_with_time_or_for_coins()
    {
        var p = await Entered();
        await using var _ = p.H;
        // A retire does not give its point back, so three rounds empty the three points. They also
        // use up the stage's three tries, which leaves it free for a new attempt.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(0, ServerHarness.ErrCode(await p.Post("tower_SetBattle", Start(1, 1))));
            Assert.Equal(0, ServerHarness.ErrCode(await p.Post("tower_EndBattle", End(4, 30, 1))));
        }
        Assert.Equal(1001, ServerHarness.ErrCode(await p.Post("tower_SetBattle", Start(1, 1))));
        // The same start passes once recovery is asked for. Its 50 coins come out of the 3000 free
        // coins of a new player.
        var bought = await p.Post("tower_SetBattle", Start(1, 1, recover: true));
        Assert.Equal(0, ServerHarness.ErrCode(bought));
        Assert.Equal(3000 - 50, p.Row(bought, nameof(u_CoinFree))!["num"]!.GetValue<int>());
        // The bought battle has to be closed first, or the start below would be refused for the
        // open battle whatever the points.
        Assert.Equal(0, ServerHarness.ErrCode(await p.Post("tower_EndBattle", End(4, 30, 1))));
        // One recovery period brings back one point, enough for a start that does not ask to pay.
        p.H.Server.Clock.Advance(TimeSpan.FromSeconds(7200));
        Assert.Equal(0, ServerHarness.ErrCode(await p.Post("tower_SetBattle", Start(1, 1))));
    }

    [Fact]
    public async Task The_entry_is_once_a_game_day_and_the_recovery_renews_it()
    {
        var p = await Entered();
        await using var _ = p.H;
        // Entered has already used today's entry, so a second selection gets its own code, 1002.
        Assert.Equal(1002, ServerHarness.ErrCode(await p.Post("tower_CharaSelect", new JsonObject { ["uCharaIdList"] = new JsonArray(501, 502) })));
        // An empty list asks for the daily recovery instead of an entry. It is refused on the day
        // of the entry and accepted after the clock moves one day.
        Assert.NotEqual(0, ServerHarness.ErrCode(await p.Post("tower_CharaSelect", new JsonObject { ["uCharaIdList"] = new JsonArray() })));
        p.H.Server.Clock.Advance(TimeSpan.FromDays(1));
        var recovered = await p.Post("tower_CharaSelect", new JsonObject { ["uCharaIdList"] = new JsonArray() });
        Assert.Equal(0, ServerHarness.ErrCode(recovered));
        Assert.Empty(p.Row(recovered, nameof(u_TowerState))!["charaStatus"]!.AsArray());
    }

    [Theory]
    [InlineData("[501]")]          // fewer than the distinct characters held
    [InlineData("[502, 503, 501]")] // two copies of one character
    [InlineData("[501, 999]")]     // not held
    public async Task An_entry_that_is_not_a_full_set_of_distinct_held_characters_is_refused(string ids)
    {
        // Entered is not used here because it would spend the day's entry, and the refusal could
        // then come from that instead of the list.
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        var p = new Player(h, id, key);
        p.Seed(nameof(u_Chara), "502", new JsonObject { ["id"] = 502, ["charaId"] = 1002, ["lv"] = 5 });
        p.Seed(nameof(u_Chara), "503", new JsonObject { ["id"] = 503, ["charaId"] = 1002, ["lv"] = 9 });
        await p.Post("tower_Entry", new JsonObject { ["towerId"] = 1 });
        // Attribute arguments must be constants, so the ids travel as JSON text and are parsed
        // here.
        var reply = await p.Post("tower_CharaSelect", new JsonObject { ["uCharaIdList"] = JsonNode.Parse(ids) });
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(reply));
    }

    /// <summary>
    /// Parties that cannot stand in wave 1 of stage 1: an unknown row, a negative hp, the same row
    /// twice, a summon at posXY 1, and battlePos -1 without the sec object that describes a summon.
    /// </summary>
    public static TheoryData<string, int> BadEnds => new()
    {
        { """[{"battlePos": 99, "hp": 1, "transId": 0}]""", ServerErrCode.BadRequest },
        { """[{"battlePos": 13, "hp": -1, "transId": 0}]""", ServerErrCode.BadRequest },
        { """[{"battlePos": 13, "hp": 1, "transId": 0}, {"battlePos": 13, "hp": 1, "transId": 0}]""", ServerErrCode.BadRequest },
        { """[{"battlePos": -1, "hp": 1, "transId": 0, "sec": {"mId": 2001, "hp": 1, "lv": 1, "sLv": 1, "posXY": 1}}]""", ServerErrCode.BadRequest },
        { """[{"battlePos": -1, "hp": 1, "transId": 0}]""", ServerErrCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(BadEnds))]
    public async Task A_lost_battle_with_an_enemy_party_the_stage_cannot_hold_is_refused_and_the_battle_stays_open(string enemies, int code)
    {
        var p = await Entered();
        await using var _ = p.H;
        await p.Post("tower_SetBattle", Start(1, 1));
        Assert.Equal(code, ServerHarness.ErrCode(await p.Post("tower_EndBattle", End(2, 30, 1, JsonNode.Parse(enemies)!.AsArray()))));
        // Ending the same battle with a retire succeeds only if the refused request left it open.
        Assert.Equal(0, ServerHarness.ErrCode(await p.Post("tower_EndBattle", End(4, 30, 1))));
    }

    [Fact]
    public async Task Starts_out_of_order_are_refused()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        var fresh = new Player(h, id, key);
        // Code 1000 answers both a battle before any entry and an entry to tower 7, which the
        // sample data lacks.
        Assert.Equal(1000, ServerHarness.ErrCode(await fresh.Post("tower_SetBattle", Start(1, 1))));
        Assert.Equal(1000, ServerHarness.ErrCode(await fresh.Post("tower_Entry", new JsonObject { ["towerId"] = 7 })));

        // A second player on a second server, already entered. The variable is named with two
        // underscores because the single one is a real local in this scope.
        var p = await Entered();
        await using var __ = p.H;
        // Stage 2 stays closed until stage 1 is cleared.
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(await p.Post("tower_SetBattle", Start(1, 2))));
        Assert.Equal(0, ServerHarness.ErrCode(await p.Post("tower_SetBattle", Start(1, 1))));
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(await p.Post("tower_SetBattle", Start(1, 1))));
        // The battle is open at this point, so the refusal comes from the request itself.
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(await p.Post("tower_EndBattle", End(5, 30, 0))));
    }

    [Fact]
    public async Task Items_raise_the_brave_points_come_back_and_buffs_wait_for_the_next_battle()
    {
        var p = await Entered();
        await using var _ = p.H;
        foreach (var item in new[] { 14000030, 14000031, 14000032 })
            p.Seed(nameof(u_Item), item.ToString(System.Globalization.CultureInfo.InvariantCulture), new JsonObject { ["itemId"] = item, ["num"] = 5, ["total"] = 5 });
        static JsonObject Use(int item, int num) => new() { ["itemNumList"] = new JsonArray(new JsonObject { ["itemId"] = item, ["num"] = num }) };

        // Two pieces raise braveNum from 2 to 4 and leave 3 of the 5 held.
        var brave = await p.Post("tower_UseItem", Use(14000031, 2));
        Assert.Equal(4, p.Row(brave, nameof(u_TowerState))!["braveNum"]!.GetValue<int>());
        Assert.Equal(3, p.Row(brave, nameof(u_Item))!["num"]!.GetValue<int>());
        var buff = await p.Post("tower_UseItem", Use(14000032, 3));
        Assert.Equal(3, p.Row(buff, nameof(u_TowerState))!["itemStatus"]![0]!["num"]!.GetValue<int>());
        // Three of the five are already set for the next battle; three more would make six.
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(await p.Post("tower_UseItem", Use(14000032, 3))));
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(await p.Post("tower_UseItem", Use(14000030, 6))));
        Assert.Equal(0, ServerHarness.ErrCode(await p.Post("tower_UseItem", Use(14000030, 1))));

        await p.Post("tower_SetBattle", Start(1, 1));
        var end = await p.Post("tower_EndBattle", End(2, 30, 1, [Enemy(13, 5)]));
        Assert.Empty(p.Row(end, nameof(u_TowerState))!["itemStatus"]!.AsArray());
        // 5 held minus the 3 used leaves 2. The number also tells the row apart, since 14000031
        // stands at 3 and 14000030 at 4.
        Assert.Equal(2, p.Row(end, nameof(u_Item))!["num"]!.GetValue<int>());
    }
}
