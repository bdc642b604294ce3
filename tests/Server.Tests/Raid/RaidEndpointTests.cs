using System.Text.Json.Nodes;
using Game.Net;
using Err = Game.Net.ReceiveCommon.ErrCode;
using Game.Data.User;

namespace Server.Tests.Raid;

/// <summary>The raid against the stand-in: hosting, the battle, its one end, the reward; guests, bots, time-up and the day's recovery.</summary>
public sealed class RaidEndpointTests
{
    // The sample raid's beginner boss: 600 HP at level 1, four players, two hours.
    const int Mission = 3, Deck = 211, BossHp = 600, HostPoint = 11100201, GuestPoint = 11100202;

    static JsonObject? Table(JsonObject reply, string table, Func<JsonObject, bool>? which = null) =>
        (reply["common"]!["updateTables"]?[table] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(which ?? (_ => true));

    static int Point(JsonObject reply, int id) => Table(reply, nameof(u_Point), p => p["pointId"]!.GetValue<int>() == id)!["num"]!.GetValue<int>();

    static async Task<(int Id, string Key)> Player(ServerHarness h)
    {
        var (id, key) = await h.Register();
        await h.Post("start_Sync", id, new JsonObject { ["hashDic"] = new JsonObject() }, key);
        var deck = await h.Post("deck_Edit", id, new JsonObject
        {
            ["deckNo"] = Deck,
            ["uDeckList"] = new JsonArray(new JsonObject { ["no"] = Deck, ["position"] = 11, ["uCharaId"] = 501, ["isLeader"] = true }),
        }, key);
        Assert.Equal(0, ServerHarness.ErrCode(deck));
        return (id, key);
    }

    static async Task<int> Host(ServerHarness h, int id, string key)
    {
        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("raid_Entry", id, [], key)));
        var hosted = await h.Post("raid_SetHost", id, new JsonObject { ["raidMissionId"] = Mission, ["deckNo"] = Deck }, key);
        Assert.Equal(0, ServerHarness.ErrCode(hosted));
        return (hosted["common"]!["updateTables"]![nameof(u_RaidHost)] as JsonArray)!.Max(r => r!["id"]!.GetValue<int>());
    }

    static JsonObject End(int host, RequestRaidBossEndBattle.Result result, int damage, JsonObject? evaluate = null) =>
        new() { ["raidHostId"] = host, ["result"] = (int)result, ["damage"] = damage, ["evaluateDict"] = evaluate ?? [], ["mvpUCharaId"] = 501, ["turnNum"] = 4 };

    [Fact]
    public async Task A_host_is_opened_fought_won_once_and_its_reward_taken_once()
    {
        var (h, _, _) = await ServerHarness.StartWithPlayer();
        await using var _h = h;
        var (id, key) = await Player(h);
        var entry = await h.Post("raid_Entry", id, [], key);
        Assert.Equal(0, ServerHarness.ErrCode(entry));
        Assert.Equal((3, 5), (Point(entry, HostPoint), Point(entry, GuestPoint)));
        // The bots host their own bosses and ask for help.
        Assert.NotEmpty(entry["helpList"]!.AsArray());

        var hosted = await h.Post("raid_SetHost", id, new JsonObject { ["raidMissionId"] = Mission, ["deckNo"] = Deck }, key);
        Assert.Equal(0, ServerHarness.ErrCode(hosted));
        var row = Table(hosted, nameof(u_RaidHost))!;
        int host = row["id"]!.GetValue<int>();
        Assert.Equal((1, BossHp, id), (row["lv"]!.GetValue<int>(), row["bossHp"]!.GetValue<int>(), row["userId"]!.GetValue<int>()));
        Assert.Equal(2, Point(hosted, HostPoint));

        var battle = await h.Post("raid_SetBattle", id, new JsonObject { ["raidHostId"] = host, ["deckNo"] = Deck }, key);
        Assert.Equal(0, ServerHarness.ErrCode(battle));
        Assert.Equal(BossHp, battle["uRaidHost"]!["bossHp"]!.GetValue<int>());
        // The hosting paid for the first battle: no point is spent.
        Assert.Null(Table(battle, nameof(u_Point)));
        Assert.Equal(host, Table(battle, nameof(u_Raid))!["raidHostId"]!.GetValue<int>());

        // Won in three turns with nobody down: two medals of the band's evaluation group.
        var won = await h.Post("raid_EndBattle", id, End(host, RequestRaidBossEndBattle.Result.Win, 999_999, new JsonObject { ["2"] = 3, ["7"] = 0 }), key);
        Assert.Equal(0, ServerHarness.ErrCode(won));
        Assert.Equal(((int)RequestRaidBossEndBattle.Result.Win, BossHp, 4), (won["result"]!.GetValue<int>(), won["damage"]!.GetValue<int>(), won["state"]!.GetValue<int>()));
        // The score is its parts: the band's base 100 and a point per hundred damage, raised by the starter's slayer
        // bonus in the raid's world (+15 %), and the last blow's bonus (the base).
        var (score, baseScore, battleScore, killScore) = (won["score"]!.GetValue<int>(), won["baseScore"]!.GetValue<int>(),
            won["battleScore"]!.GetValue<int>(), won["killScore"]!.GetValue<int>());
        Assert.Equal((106, 121, 100, 221), (baseScore, battleScore, killScore, score));
        Assert.Equal(1.15f, won["slayerPoint"]!.GetValue<float>(), 3);
        // The medals 100 + 100 reach the group's rank of 100 points.
        Assert.Equal([3, 7], won["battleEvaluateIdList"]!.AsArray().Select(n => n!.GetValue<int>()));
        Assert.Equal(2, won["battleEvaluateRankId"]!.GetValue<int>());
        Assert.Equal(0, Table(won, nameof(u_Raid))!["raidHostId"]!.GetValue<int>());
        // One end per battle.
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(await h.Post("raid_EndBattle", id, End(host, RequestRaidBossEndBattle.Result.Win, 10), key)));

        var reward = await h.Post("raid_GetReward", id, new JsonObject { ["raidHostId"] = host }, key);
        Assert.Equal(0, ServerHarness.ErrCode(reward));
        Assert.NotEmpty(reward["prizeList"]!.AsArray());
        Assert.True(reward["point"]!.GetValue<int>() > 0);
        Assert.NotEqual(0, Table(reward, nameof(u_RaidHost), r => r["id"]!.GetValue<int>() == host)!["receiveTime"]!.GetValue<int>());
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(await h.Post("raid_GetReward", id, new JsonObject { ["raidHostId"] = host }, key)));

        // The next host of that boss is a level higher.
        var next = await h.Post("raid_SetHost", id, new JsonObject { ["raidMissionId"] = Mission, ["deckNo"] = Deck }, key);
        Assert.Equal(2, Table(next, nameof(u_RaidHost), r => r["id"]!.GetValue<int>() != host)!["lv"]!.GetValue<int>());
    }

    [Fact]
    public async Task Guests_join_while_help_is_asked_and_places_last_a_lost_battle_counts_its_damage_and_a_bot_never_lands_the_last_blow()
    {
        var (h, _, _) = await ServerHarness.StartWithPlayer();
        await using var _h = h;
        var (owner, ownerKey) = await Player(h);
        int host = await Host(h, owner, ownerKey);

        // Another player sees the host in its help list and joins it for a guest point.
        var (guest, guestKey) = await Player(h);
        var entry = await h.Post("raid_Entry", guest, [], guestKey);
        Assert.Contains(entry["helpList"]!.AsArray(), i => i!["uRaidHost"]!["id"]!.GetValue<int>() == host);
        var join = await h.Post("raid_SetBattle", guest, new JsonObject { ["raidHostId"] = host, ["deckNo"] = Deck }, guestKey);
        Assert.Equal(0, ServerHarness.ErrCode(join));
        Assert.Equal(4, Point(join, GuestPoint));
        var lost = await h.Post("raid_EndBattle", guest, End(host, RequestRaidBossEndBattle.Result.Lose, 300, new JsonObject { ["2"] = 3, ["7"] = 0 }), guestKey);
        Assert.Equal((300, (int)RequestRaidBossEndBattle.Result.Lose), (lost["damage"]!.GetValue<int>(), lost["result"]!.GetValue<int>()));
        // The counters that rank a won battle earn a lost one no medals: it stands at the lowest rank.
        Assert.Empty(lost["battleEvaluateIdList"]!.AsArray());
        Assert.Equal(1, lost["battleEvaluateRankId"]!.GetValue<int>());
        Assert.Equal([300], Table(lost, nameof(u_RaidGuest))!["damageStatus"]!.AsArray().Select(d => d!.GetValue<int>()));

        // Bots join one a tick (a clock move, or a player looking at the raid) and wear the boss down, leaving it alive.
        var before = (await h.Post("raid_GetGuestInfo", owner, new JsonObject { ["raidHostId"] = host }, ownerKey))["guestList"]!.AsArray().Count;
        h.Server.Clock.Advance(TimeSpan.Zero);
        var info = await h.Post("raid_GetGuestInfo", owner, new JsonObject { ["raidHostId"] = host }, ownerKey);
        var guests = info["guestList"]!.AsArray();
        Assert.Equal(before + 1, guests.Count);
        Assert.Contains(guests, g => g!["uRaidGuest"]!["userId"]!.GetValue<int>() == guest);
        int hp = info["uRaidHost"]!["bossHp"]!.GetValue<int>();
        Assert.InRange(hp, 1, BossHp - 300 - 1);

        // The host of four places (the owner, the guest, the bots) takes no more new players.
        var (third, thirdKey) = await Player(h);
        await h.Post("raid_Entry", third, [], thirdKey);
        Assert.Equal((int)Err.RAID_GUEST_LIMIT_OVER,
            ServerHarness.ErrCode(await h.Post("raid_SetBattle", third, new JsonObject { ["raidHostId"] = host, ["deckNo"] = Deck }, thirdKey)));

        // A host that fights alone takes no new guests.
        var alone = await h.Post("raid_SetState", owner, new JsonObject { ["raidHostId"] = host, ["state"] = 1 }, ownerKey);
        Assert.Equal(1, alone["uRaidHost"]!["state"]!.GetValue<int>());
        var (fourth, fourthKey) = await Player(h);
        await h.Post("raid_Entry", fourth, [], fourthKey);
        var refused = await h.Post("raid_SetBattle", fourth, new JsonObject { ["raidHostId"] = host, ["deckNo"] = Deck }, fourthKey);
        Assert.Equal((int)Err.RAID_GUEST_INVALID_STATE, ServerHarness.ErrCode(refused));
        Assert.Equal(host, refused["uRaidHost"]!["id"]!.GetValue<int>());
    }

    [Fact]
    public async Task A_boss_escapes_at_its_time_limit_and_points_come_back_with_the_game_day_up_to_the_cap()
    {
        var (h, _, _) = await ServerHarness.StartWithPlayer();
        await using var _h = h;
        var (id, key) = await Player(h);
        int host = await Host(h, id, key);

        h.Server.Clock.Advance(TimeSpan.FromSeconds(7201));
        var late = await h.Post("raid_SetBattle", id, new JsonObject { ["raidHostId"] = host, ["deckNo"] = Deck }, key);
        Assert.Equal((int)Err.RAID_BATTLE_ENDED, ServerHarness.ErrCode(late));
        Assert.Equal(host, late["uRaidHost"]!["id"]!.GetValue<int>());

        // Two host points left; three days later the cap of five holds them.
        h.Server.Clock.Advance(TimeSpan.FromDays(3));
        var entry = await h.Post("raid_Entry", id, [], key);
        Assert.Equal((5, 10), (Point(entry, HostPoint), Point(entry, GuestPoint)));
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(await h.Post("raid_EndBattle", id, End(host, RequestRaidBossEndBattle.Result.Win, 10), key)));
    }

    [Fact]
    public async Task Bots_bosses_fall_on_the_clock_their_won_hosts_give_way_to_the_next_level_and_the_bots_stand_in_the_ranking()
    {
        var (h, _, _) = await ServerHarness.StartWithPlayer();
        await using var _h = h;
        var (id, key) = await Player(h);
        var entry = await h.Post("raid_Entry", id, [], key);
        var first = entry["helpList"]!.AsArray().Select(i => i!["uRaidHost"]!).ToList();
        Assert.NotEmpty(first);
        int hp = first[0]["bossHp"]!.GetValue<int>(), hostId = first[0]["id"]!.GetValue<int>();

        // A quarter of the time limit (two hours) takes about half of a boss's HP.
        h.Server.Clock.Advance(TimeSpan.FromMinutes(30));
        var later = (await h.Post("raid_GetList", id, new JsonObject { ["listType"] = (int)RequestRaidBossGetList.ListType.helpList }, key))["helpList"]!.AsArray();
        var same = later.Select(i => i!["uRaidHost"]!).Single(r => r["id"]!.GetValue<int>() == hostId);
        Assert.InRange(same["bossHp"]!.GetValue<int>(), hp / 2 - 1, hp / 2 + 1);

        // Past half the limit the boss is beaten: its host ends and the bot opens the next level.
        h.Server.Clock.Advance(TimeSpan.FromMinutes(40));
        var next = (await h.Post("raid_GetList", id, new JsonObject { ["listType"] = (int)RequestRaidBossGetList.ListType.helpList }, key))["helpList"]!.AsArray()
            .Select(i => i!["uRaidHost"]!).ToList();
        Assert.DoesNotContain(next, r => r["id"]!.GetValue<int>() == hostId);
        Assert.Contains(next, r => r["userId"]!.GetValue<int>() == first[0]["userId"]!.GetValue<int>() && r["lv"]!.GetValue<int>() == 2);

        // The bots' damage earned them raid points: they stand in the ranking, highest first, and count in the total.
        var ranking = (await h.Post("raid_GetRanking", id, new JsonObject { ["raidId"] = 1 }, key))["raidBossRankingList"]!["totalRanking"]!.AsArray();
        var scores = ranking.Select(r => r!["score"]!.GetValue<int>()).ToList();
        Assert.True(ranking.Count >= h.Server.Bots.All(h.Server.Clock.NowUt).Count, string.Join(",", scores));
        Assert.Equal(scores.OrderDescending(), scores);
        Assert.True(scores[0] > 0);
        var again = await h.Post("raid_Entry", id, [], key);
        Assert.Equal(scores.Sum(), again["totalPoint"]!.GetValue<int>());
    }

    [Fact]
    public async Task The_raid_total_only_grows_over_a_won_battle_its_reward_a_lost_battle_and_the_bots_helping_it()
    {
        var (h, _, _) = await ServerHarness.StartWithPlayer();
        await using var _h = h;
        var (id, key) = await Player(h);
        var totals = new List<int>();
        async Task Total() => totals.Add((await h.Post("raid_Entry", id, [], key))["totalPoint"]!.GetValue<int>());
        foreach (var (result, damage) in new[] { (RequestRaidBossEndBattle.Result.Win, 999_999), (RequestRaidBossEndBattle.Result.Lose, 50) })
        {
            int host = await Host(h, id, key);
            Assert.Equal(0, ServerHarness.ErrCode(await h.Post("raid_SetBattle", id, new JsonObject { ["raidHostId"] = host, ["deckNo"] = Deck }, key)));
            for (int i = 0; i < 3; i++) h.Server.Clock.Advance(TimeSpan.FromMinutes(1));
            await Total();
            Assert.Equal(0, ServerHarness.ErrCode(await h.Post("raid_EndBattle", id, End(host, result, damage), key)));
            await Total();
            if (result == RequestRaidBossEndBattle.Result.Win) await h.Post("raid_GetReward", id, new JsonObject { ["raidHostId"] = host }, key);
            // The lost boss asks everybody for help: the bots join it on the clock.
            else await h.Post("raid_SetState", id, new JsonObject { ["raidHostId"] = host, ["state"] = (int)Game.Data.User.u_RaidHost.State.HelpBattleAll }, key);
            h.Server.Clock.Advance(TimeSpan.FromMinutes(5));
            await Total();
        }
        Assert.True(totals.Zip(totals.Skip(1)).All(p => p.Second >= p.First), string.Join(",", totals));
        Assert.True(totals[^1] > totals[0], string.Join(",", totals));
    }

    [Fact]
    public async Task Hosting_without_host_points_is_refused_and_opens_nothing()
    {
        var (h, _, _) = await ServerHarness.StartWithPlayer();
        await using var _h = h;
        var (id, key) = await Player(h);
        for (int i = 0; i < 3; i++)
        {
            int host = await Host(h, id, key);
            Assert.Equal(0, ServerHarness.ErrCode(await h.Post("raid_SetState", id, new JsonObject { ["raidHostId"] = host, ["state"] = 6 }, key)));
        }
        var refused = await h.Post("raid_SetHost", id, new JsonObject { ["raidMissionId"] = Mission, ["deckNo"] = Deck }, key);
        Assert.Equal((int)Err.RAID_HOSTOPEN_SHORT, ServerHarness.ErrCode(refused));
        var lists = await h.Post("raid_GetList", id, new JsonObject { ["listType"] = 1 }, key);
        Assert.Equal(3, lists["hostList"]!.AsArray().Count);
    }
}
