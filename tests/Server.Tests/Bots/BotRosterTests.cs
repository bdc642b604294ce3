using System.Text.Json.Nodes;
using Game.Data.User;
using Server.Bots;

namespace Server.Tests.Bots;

public sealed class BotRosterTests
{
    [Fact]
    public async Task Bots_are_made_once_with_characters_and_every_event_deck()
    {
        await using var h = await ServerHarness.StartAsync();
        var first = h.Server.Bots.All(1000);
        Assert.NotEmpty(first);
        Assert.Equal(first.Count, first.Select(b => b.UserId).Distinct().Count());

        // A second roster over the same store finds the same accounts instead of making new ones.
        int players = h.Server.Players.PlayerCount();
        var again = new BotRoster(h.Server.Players).All(2000);
        Assert.Equal(first.Select(b => b.UserId), again.Select(b => b.UserId));
        Assert.Equal(players, h.Server.Players.PlayerCount());

        var curves = new CharaCurves(MasterData.Samples);
        foreach (var (bot, index) in first.Select((b, i) => (b, i)))
        {
            var units = h.Server.Players.Rows(bot.UserId, nameof(u_Chara)).Select(j => JsonNode.Parse(j)!["id"]!.GetValue<int>()).ToHashSet();
            Assert.Equal(bot.Units.Select(u => u.UCharaId).ToHashSet(), units);
            var decks = h.Server.Players.Rows(bot.UserId, nameof(u_Deck)).Select(j => JsonNode.Parse(j)!).ToList();
            foreach (var no in BotRoster.DeckNos)
            {
                var rows = decks.Where(d => d["no"]!.GetValue<int>() == no).ToList();
                // The arena's lowest rungs defend with fewer members.
                Assert.Equal(no == BotRoster.DefenceDeckNo ? BotRoster.DefenceMembers(index) : bot.Units.Count, rows.Count);
                Assert.Single(rows, r => r["isLeader"]!.GetValue<bool>());
                Assert.All(rows, r => Assert.Contains(r["uCharaId"]!.GetValue<int>(), units));
            }
            var user = JsonNode.Parse(h.Server.Players.Rows(bot.UserId, nameof(u_User))[0])!;
            Assert.Equal(bot.Name, user["name"]!.GetValue<string>());
            // Several characters of their own level, with skills grown by it and equipment worn.
            Assert.True(bot.Units.Count >= 4);
            Assert.Equal(bot.Units.Count, bot.Units.Select(u => u.CharaId).Distinct().Count());
            foreach (var row in h.Server.Players.Rows(bot.UserId, nameof(u_Chara)).Select(j => JsonNode.Parse(j)!))
            {
                int lv = row["lv"]!.GetValue<int>();
                // The client reads a unit's level from its experience and break count: they stand for the same level.
                int charaId = row["charaId"]!.GetValue<int>();
                Assert.Equal(lv, curves.Level(curves.Chara(charaId)!, row["exp"]!.GetValue<int>(), row["lvBreakNum"]!.GetValue<int>()));
                Assert.Contains((row["id"]!.GetValue<int>(), charaId, lv), bot.Units);
                Assert.Equal(BotRoster.SkillLv(lv), row["skill1Lv"]!.GetValue<int>());
                Assert.Equal(BotRoster.Equipment(lv), (row["equipment1Id"]!.GetValue<int>(), row["equipment2Id"]!.GetValue<int>()));
            }
        }
        // No player yet: they stand around level 1, from the weakest up.
        var levels = first.Select(b => b.Lv).ToList();
        Assert.Equal(levels.Order(), levels);
        Assert.True(levels[0] == 1 && levels[^1] > 10, string.Join(",", levels));
    }

    static void Level(PlayerStore players, int user, int lv)
    {
        var row = JsonNode.Parse(players.Rows(user, nameof(u_User))[0])!.AsObject();
        row["lv"] = lv;
        players.Put(user, nameof(u_User), "0", row.ToJsonString());
    }

    [Fact]
    public async Task The_same_bots_are_levelled_again_around_the_players_level_on_the_clocks_tick_not_on_a_look_up()
    {
        await using var h = await ServerHarness.StartAsync();
        var (me, _) = await h.Register();
        var players = h.Server.Players;
        var before = h.Server.Bots.All(1000);

        Level(players, me, 25);
        // A look-up reads the bots as they stand; the clock's next tick levels them.
        Assert.Same(before, h.Server.Bots.All(2000));
        h.Server.Clock.Tick();
        var after = h.Server.Bots.All(2000);
        Assert.NotSame(before, after);
        Assert.Equal(before.Select(b => b.UserId), after.Select(b => b.UserId));
        // Some below the player, one at its level, some above; each bot's stored level and units follow.
        Assert.Contains(after, b => b.Lv < 25);
        Assert.Contains(after, b => b.Lv == 25);
        Assert.Contains(after, b => b.Lv > 25);
        foreach (var bot in after)
        {
            Assert.Equal(bot.Lv, JsonNode.Parse(players.Rows(bot.UserId, nameof(u_User))[0])!["lv"]!.GetValue<int>());
            var stored = players.Rows(bot.UserId, nameof(u_Chara)).Select(j => JsonNode.Parse(j)!).Select(r => (r["id"]!.GetValue<int>(), r["charaId"]!.GetValue<int>(), r["lv"]!.GetValue<int>()));
            Assert.Equal(bot.Units.ToHashSet(), stored.ToHashSet());
        }
        Assert.True(after[^1].Units[0].CharaLv > before[^1].Units[0].CharaLv);
        // Unchanged, the roster is not furnished again.
        h.Server.Clock.Tick();
        Assert.Same(after, h.Server.Bots.All(3000));
    }

    [Fact]
    public async Task A_server_that_ticks_on_its_own_levels_its_bots_with_no_request_and_stops_ticking_when_stopped()
    {
        var dir = Path.Combine(Path.GetTempPath(), "server-tests-" + Guid.NewGuid().ToString("N"));
        try
        {
            int ticks = 0;
            await using var server = new GameServer(new GameServerOptions
            {
                DataDir = dir, MasterTables = new EmptyMasterTableSource(), ClockTick = TimeSpan.FromMilliseconds(20),
            });
            server.Clock.Advanced += by =>
            {
                if (by == TimeSpan.Zero) Interlocked.Increment(ref ticks);
            };
            int me = server.Players.Register(server.Clock.NowUt, "player").Player.Id;
            var before = server.Bots.All(server.Clock.NowUt);
            Level(server.Players, me, 40);
            await server.StartAsync();
            for (int i = 0; i < 500 && ReferenceEquals(before, server.Bots.All(server.Clock.NowUt)); i++) await Task.Delay(20);
            Assert.Contains(server.Bots.All(server.Clock.NowUt), b => b.Lv == 40);

            await server.StopAsync();
            int stopped = Volatile.Read(ref ticks);
            Assert.True(stopped > 0);
            await Task.Delay(100);
            Assert.Equal(stopped, Volatile.Read(ref ticks));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData(1, new[] { 1, 1, 1, 1, 4, 7, 10, 16 })]
    [InlineData(30, new[] { 12, 18, 24, 30, 36, 42, 48, 60 })]
    [InlineData(90, new[] { 36, 54, 72, 90, 99, 99, 99, 99 })]
    public void Bots_stand_below_at_and_above_the_players_level_in_steps_of_a_fifth_of_it(int players, int[] levels) =>
        Assert.Equal(levels, Enumerable.Range(0, levels.Length).Select(i => BotRoster.LevelAround(players, i)));

    [Theory]
    [InlineData(1, 1, 5001, 5041)]
    [InlineData(19, 2, 5001, 5041)]
    [InlineData(20, 3, 5002, 5042)]
    [InlineData(40, 5, 5003, 5043)]
    [InlineData(99, 5, 5003, 5043)]
    public void A_bots_members_skills_and_equipment_grow_with_their_level(int lv, int skill, int weapon, int armour)
    {
        Assert.Equal(skill, BotRoster.SkillLv(lv));
        Assert.Equal((weapon, armour), BotRoster.Equipment(lv));
    }
}
