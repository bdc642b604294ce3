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
        foreach (var bot in first)
        {
            var units = h.Server.Players.Rows(bot.UserId, nameof(u_Chara)).Select(j => JsonNode.Parse(j)!["id"]!.GetValue<int>()).ToHashSet();
            Assert.Equal(bot.Units.Select(u => u.UCharaId).ToHashSet(), units);
            var decks = h.Server.Players.Rows(bot.UserId, nameof(u_Deck)).Select(j => JsonNode.Parse(j)!).ToList();
            foreach (var no in BotRoster.DeckNos)
            {
                var rows = decks.Where(d => d["no"]!.GetValue<int>() == no).ToList();
                Assert.Equal(bot.Units.Count, rows.Count);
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
        // Their levels are a ladder from a beginner's to a veteran's.
        var levels = first.Select(b => b.Lv).ToList();
        Assert.Equal(levels.Order(), levels);
        Assert.True(levels[0] <= 5 && levels[^1] >= 60, string.Join(",", levels));
        Assert.All(levels.Zip(levels.Skip(1)), p => Assert.InRange(p.Second - p.First, 1, 15));
    }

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
