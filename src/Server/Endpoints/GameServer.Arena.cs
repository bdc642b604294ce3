using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using Server.Arena;
using Server.Bots;

namespace Server;

// The arena: entry, the matching list of other players' defence decks and computer opponents, battle start and end
// with the points the server computes itself, total, daily and yesterday's rankings with borders, and battle logs.
// Other players appear in rankings without their ids; the player's own row carries the is-self flag.
public sealed partial class GameServer
{
    const string ArenaLogTable = "s_ArenaLog", ArenaDailyTable = "s_ArenaDaily", ArenaPrizeTable = "s_ArenaPrize";
    const int ArenaDefenceDeck = 101, ArenaMatchNum = 3, ArenaLogMax = 20, ArenaRankingTop = 20, ArenaNearRange = 5;

    static JsonObject Regulation => ServerMaster.Rows("m_GameRegulation").FirstOrDefault() ?? [];

    static ArenaRules ArenaRulesNow()
    {
        var r = Regulation;
        return new ArenaRules(new ArenaRules.Regulation(ServerMaster.Int(r, "challengeNumLimit"), ServerMaster.Int(r, "challengeRecoverSec"),
            ServerMaster.Int(r, "arenaStartChallengeNum"), ServerMaster.Int(r, "challengeSumConsume"), ServerMaster.Int(r, "chainBonus"),
            ServerMaster.Int(r, "chainBonusLimit"), ServerMaster.Int(r, "challengeRecoverNeedCoin"), ServerMaster.Int(r, "updateListNeedGold")));
    }

    static JsonObject? ArenaSchedule(int arenaId) =>
        ServerMaster.Rows("m_Schedule").FirstOrDefault(s =>
            (ServerMaster.Str(s, "contents1Kind") == "Arena" && ServerMaster.Int(s, "contents1Id") == arenaId)
            || (ServerMaster.Str(s, "contents2Kind") == "Arena" && ServerMaster.Int(s, "contents2Id") == arenaId));

    /// <summary>The arena whose season is open now, or the latest shown one.</summary>
    static (JsonObject Arena, ScheduleData.State State)? ArenaNow(int now)
    {
        (JsonObject, ScheduleData.State)? shown = null;
        foreach (var a in ServerMaster.Rows("m_Arena"))
        {
            var state = ArenaState(a, now);
            if (state == ScheduleData.State.Open) return (a, state);
            if (state is ScheduleData.State.Before or ScheduleData.State.After) shown ??= (a, state);
        }
        return shown;
    }

    static ScheduleData.State ArenaState(JsonObject arena, int now)
    {
        var s = ArenaSchedule(ServerMaster.Int(arena, "id"));
        if (s == null || !ServerMaster.Bool(s, "enabled")) return ScheduleData.State.End;
        int from = ServerMaster.Int(s, "fromTime"), to = ServerMaster.Int(s, "toTime");
        int dispFrom = ServerMaster.Int(s, "dispFromTime"), dispTo = ServerMaster.Int(s, "dispToTime");
        if (ServerMaster.ScheduleOpen(s, now)) return ScheduleData.State.Open;
        if (now < from) return dispFrom != 0 && now >= dispFrom ? ScheduleData.State.Before : ScheduleData.State.NotOpen;
        return dispTo != 0 && now < dispTo ? ScheduleData.State.After : ScheduleData.State.End;
    }

    static int ArenaDay(int now) => (int)((now + 9L * 3600 - ServerMaster.Int(Regulation, "dayChangeHms")) / 86400);

    JsonObject? ArenaStateRow(int user, int arenaId) =>
        Rows(user, nameof(u_ArenaState)).OfType<JsonObject>().FirstOrDefault(r => ServerMaster.Int(r, "arenaId") == arenaId);

    JsonObject? ArenaRow(int user, int arenaId) =>
        Rows(user, nameof(u_Arena)).OfType<JsonObject>().FirstOrDefault(r => ServerMaster.Int(r, "arenaId") == arenaId);

    JsonObject DailyRow(int user, int arenaId, int day) =>
        Rows(user, ArenaDailyTable).OfType<JsonObject>().FirstOrDefault(r => ServerMaster.Int(r, "arenaId") == arenaId && ServerMaster.Int(r, "day") == day)
        ?? new JsonObject { ["arenaId"] = arenaId, ["day"] = day, ["point"] = 0 };

    static void PutArena(PlayerScope scope, string table, JsonObject row) => scope.Put(table, Key(ServerMaster.Int(row, "arenaId")), row);

    /// <summary>The sets a ranking lists, as the reply record carries them.</summary>
    List<UserDataSet> RankingList(IEnumerable<Ranked> rows, int arenaId, int viewer) => ServerJson.As<List<UserDataSet>>(RankingSets(rows, arenaId, viewer));

    static List<ResponseArenaEntry.ArenaRankBorder> Borders(JsonArray borders) => ServerJson.As<List<ResponseArenaEntry.ArenaRankBorder>>(borders);

    static UserArenaSet.ArenaRanking MyRanking(Ranked? r) => ServerJson.As<UserArenaSet.ArenaRanking>(RankingJson(r));

    // ---- strength and other players' sets ----

    /// <summary>A computer opponent's unit rated at a level from the character's base and growth.</summary>
    static int StrengthAt(int charaId, int lv)
    {
        var chara = ServerMaster.Rows("m_Chara").FirstOrDefault(r => ServerMaster.Int(r, "id") == charaId);
        if (chara == null) return 0;
        lv = Math.Max(1, lv);
        int P(string stat) => ServerMaster.Int(chara, "ini" + stat) + ServerMaster.Int(chara, "grow" + stat) * (lv - 1);
        return u_Chara.CalcTotalParam(P("Hp"), P("Power"), P("MagicAttack"), P("Defense"), P("MagicDefense"), P("Speed"), P("Luck"), lv,
            ServerMaster.Int(chara, "iniCost"));
    }

    /// <summary>The unit stats the client's strength rating sums, as the unit, favourability, break and equipment rows name them.</summary>
    static readonly (string Ini, string Field)[] RatedStats =
        [("Hp", "hp"), ("Power", "power"), ("MagicAttack", "magicAttack"), ("Defense", "defense"), ("MagicDefense", "magicDefense"), ("Speed", "speed"), ("Luck", "luck")];

    /// <summary>
    /// A player's unit rated as the client rates it (its total parameter): the stats of the level its experience
    /// reaches, with its own build-up, the bonus of its favourability rank among <paramref name="favour"/> (the
    /// owner's rows as the client binds them, <see cref="FavourOf"/>), of its level breaks and of its equipment.
    /// The arena's evaluation reads the opponent's strength, so both sides must rate a deck alike.
    /// </summary>
    static int UnitStrength(JsonObject unit, JsonArray favour)
    {
        int charaId = ServerMaster.Int(unit, "charaId");
        var chara = ServerMaster.Rows("m_Chara").FirstOrDefault(r => ServerMaster.Int(r, "id") == charaId);
        if (chara == null) return 0;
        var mc = Training.Curves.Chara(charaId);
        int breaks = ServerMaster.Int(unit, "lvBreakNum");
        int lv = Math.Max(1, mc == null ? ServerMaster.Int(unit, "lv") : Training.Curves.Level(mc, ServerMaster.Int(unit, "exp"), breaks));
        int rank = favour.OfType<JsonObject>().FirstOrDefault(f => ServerMaster.Int(f, "charaId") == charaId) is { } f ? ServerMaster.Int(f, "favolityRank") : 0;
        int bonusId = ServerMaster.Int(chara, "favolityCharaBonusId"), pattern = ServerMaster.Int(chara, "charaLvBreakPatternId");
        var bonuses = new List<JsonObject>();
        if (bonusId != 0 && ServerMaster.Rows("m_FavolityChara").FirstOrDefault(r => ServerMaster.Int(r, "bonusId") == bonusId && ServerMaster.Int(r, "favolityRank") == rank) is { } fr)
            bonuses.Add(fr);
        if (breaks > 0 && ServerMaster.Rows("m_CharaLvBreak").FirstOrDefault(r => ServerMaster.Int(r, "patternId") == pattern && ServerMaster.Int(r, "stepNum") == breaks) is { } br)
            bonuses.Add(br);
        for (int slot = 1; slot <= 6; slot++)
            if (ServerMaster.Int(unit, "equipment" + slot + "Id") is var id and not 0 && ServerMaster.Rows("m_Equipment").FirstOrDefault(r => ServerMaster.Int(r, "id") == id) is { } e)
                bonuses.Add(e);
        var v = RatedStats.Select(st => ServerMaster.Int(chara, "ini" + st.Ini) + ServerMaster.Int(chara, "grow" + st.Ini) * (lv - 1)
            + ServerMaster.Int(unit, st.Field) + bonuses.Sum(b => ServerMaster.Int(b, st.Field))).ToArray();
        return u_Chara.CalcTotalParam(v[0], v[1], v[2], v[3], v[4], v[5], v[6], lv, ServerMaster.Int(chara, "iniCost"));
    }

    /// <summary>The summed strength of an owner's units, with the owner's favourability rows.</summary>
    int UnitsStrength(int owner, List<JsonObject> units)
    {
        var favour = FavourOf(owner, units);
        return units.Sum(u => UnitStrength(u, favour));
    }

    (List<JsonObject> Deck, List<JsonObject> Units) DeckOf(int user, int deckNo)
    {
        var deck = Rows(user, nameof(u_Deck)).OfType<JsonObject>().Where(d => ServerMaster.Int(d, "no") == deckNo).ToList();
        var ids = deck.Select(d => ServerMaster.Int(d, "uCharaId")).ToHashSet();
        var units = Rows(user, nameof(u_Chara)).OfType<JsonObject>().Where(c => ids.Contains(ServerMaster.Int(c, "id"))).ToList();
        return (deck, units);
    }

    int DeckStrength(int user, int deckNo) => UnitsStrength(user, DeckOf(user, deckNo).Units);

    static int NpcStrength(JsonObject npc)
    {
        int group = ServerMaster.Int(npc, "battleGroupId");
        var rows = ServerMaster.Rows("m_BattleEnemyDistribution").Where(r => ServerMaster.Int(r, "battleGroupId") == group && ServerMaster.Int(r, "wave") == 1);
        return rows.Sum(r => StrengthAt(ServerMaster.Int(r, "charaId"), ServerMaster.Int(r, "charaLv")));
    }

    static IEnumerable<JsonObject> ArenaNpcs(JsonObject arena) =>
        ServerMaster.Rows("m_ArenaNpc").Where(n => ServerMaster.Int(n, "no") == ServerMaster.Int(arena, "npcSetNo"));

    /// <summary>
    /// Another player's defence deck as a user bundle: the public user row, deck, units and arena standing. In
    /// rankings the id is left out (0) and the player's own row is flagged instead.
    /// </summary>
    JsonObject DefenceSet(int owner, int arenaId, int viewer, bool keepId, JsonObject? ranking = null)
    {
        var (deck, units) = DeckOf(owner, ArenaDefenceDeck);
        var user = UserRow(owner) is { } u ? OtherUserRow(u) : new JsonObject();
        if (!keepId && owner != viewer) user["id"] = 0;
        var arena = ArenaRow(owner, arenaId);
        return new JsonObject
        {
            ["uUser"] = user,
            ["uDeckList"] = new JsonArray([.. deck.Select(d => d.DeepClone())]),
            ["uCharaList"] = new JsonArray([.. units.Select(c => c.DeepClone())]),
            ["uCharaEachIdList"] = FavourOf(owner, units),
            ["uArenaSet"] = new JsonObject { ["uArena"] = arena?.DeepClone(), ["ranking"] = ranking?.DeepClone() },
            ["strength"] = UnitsStrength(owner, units),
            ["isSelf"] = owner == viewer,
        };
    }

    /// <summary>The players who keep a defence deck, the given one left out: the accounts the arena matches against, bots among them.</summary>
    List<int> ArenaDefenders(int except)
    {
        _ = Bots.All(NowUt);
        return ArenaDefendersNow(except);
    }

    List<int> ArenaDefendersNow(int except) =>
        [.. Enumerable.Range(1, Players.PlayerCount() + 1).Where(id => id != except && UserRow(id) != null && DeckOf(id, ArenaDefenceDeck).Units.Count > 0)];

    // ---- rankings ----

    sealed record Ranked(int User, int Point, int Place, int Rate, int Rank);

    /// <summary>Every player with points in the arena (total) or on one game day (daily), highest first, with places and rates.</summary>
    List<Ranked> Ranking(JsonObject arena, int? day)
    {
        int arenaId = ServerMaster.Int(arena, "id");
        var grades = Grades(ServerMaster.Int(arena, day == null ? "rankId" : "dailyRankId"));
        var table = day == null ? nameof(u_Arena) : ArenaDailyTable;
        var scored = new List<(int User, int Point)>();
        foreach (var user in Players.UsersWithRow(table, day == null ? Key(arenaId) : DailyKey(arenaId, day.Value)))
        {
            var row = day == null ? ArenaRow(user, arenaId) : DailyRow(user, arenaId, day.Value);
            if (row != null) scored.Add((user, ServerMaster.Int(row, "point")));
        }
        var ordered = scored.OrderByDescending(s => s.Point).ThenBy(s => s.User).ToList();
        var list = new List<Ranked>();
        for (int i = 0; i < ordered.Count; i++)
        {
            // Equal points share the better place.
            int place = i > 0 && ordered[i].Point == ordered[i - 1].Point ? list[i - 1].Place : i + 1;
            int rate = ArenaRules.Rate(place, ordered.Count);
            list.Add(new Ranked(ordered[i].User, ordered[i].Point, place, rate, ArenaRules.RankOf(grades, rate)));
        }
        return list;
    }

    static string DailyKey(int arenaId, int day) => Key(arenaId) + "_" + Key(day);

    static List<ArenaRules.Grade> Grades(int rankId) =>
        [.. ServerMaster.Rows("m_ArenaRank").Where(r => ServerMaster.Int(r, "id") == rankId)
            .Select(r => new ArenaRules.Grade(ServerMaster.Int(r, "rank"), ServerMaster.Int(r, "percentage")))];

    static JsonObject RankingJson(Ranked? r) => new()
    {
        ["rank"] = r?.Rank ?? 0, ["point"] = r?.Point ?? 0, ["no"] = r?.Place ?? 0, ["rankingRate"] = r?.Rate ?? 0,
    };

    JsonArray RankingSets(IEnumerable<Ranked> rows, int arenaId, int viewer) =>
        [.. rows.Select(r => (JsonNode)DefenceSet(r.User, arenaId, viewer, keepId: false, RankingJson(r)))];

    static IEnumerable<Ranked> Near(List<Ranked> list, int viewer)
    {
        int at = list.FindIndex(r => r.User == viewer);
        return at < 0 ? [] : list.Skip(Math.Max(0, at - ArenaNearRange)).Take(ArenaNearRange * 2 + 1);
    }

    static JsonArray BorderJson(List<ArenaRules.Grade> grades, List<Ranked> list) =>
        [.. ArenaRules.Borders(grades, [.. list.Select(r => r.Point)]).Select(b => (JsonNode)new JsonObject { ["rank"] = b.Rank, ["borderPoint"] = b.Border })];

    /// <summary>Place borders: the points held at places 1, 10 and 100 (the place in the rank field).</summary>
    static JsonArray PlaceBorders(List<Ranked> list) =>
        [.. new[] { 1, 10, 100 }.Where(p => p <= list.Count).Select(p => (JsonNode)new JsonObject { ["rank"] = p, ["borderPoint"] = list[p - 1].Point })];

    JsonObject RankingPlan(JsonObject arena, int now)
    {
        int interval(string key) => ServerMaster.Rows("m_RankingSetting").FirstOrDefault(s => ServerMaster.Int(s, "id") == ServerMaster.Int(arena, key)) is { } s
            ? Math.Max(60, ServerMaster.Int(s, "countInterval")) : 3600;
        int dayChange = ServerMaster.Int(Regulation, "dayChangeHms");
        int nextDayEnd = ServerMaster.NextDayChange(now, dayChange);
        int end = ServerMaster.Int(ArenaSchedule(ServerMaster.Int(arena, "id")) ?? [], "toTime");
        return new JsonObject
        {
            ["arenaId"] = ServerMaster.Int(arena, "id"),
            ["lastTotalRankingUpdateTime"] = now,
            ["nextTotalRankingUpdateTime"] = now + interval("totalRankingSettingId"),
            ["lastDailyRankingUpdateTime"] = now,
            ["lastDailyRankingEndTime"] = nextDayEnd - 86400,
            ["nextDailyRankingUpdateTime"] = now + interval("dailyRankingSettingId"),
            ["nextDailyRankingEndTime"] = nextDayEnd,
            ["endTotalRankingUpdateTime"] = end,
            // The stand-in counts the final ranking at once.
            ["isEndTotalRankingUpdate"] = now >= end,
        };
    }

    // ---- what the bots read and write of the arena ----

    int? ArenaBots.IArena.OpenArenaId(int now) => ArenaNow(now) is { State: ScheduleData.State.Open } found ? ServerMaster.Int(found.Arena, "id") : null;

    IEnumerable<int> ArenaBots.IArena.Entrants(int arenaId) => Players.UsersWithRow(nameof(u_ArenaState), Key(arenaId));

    int? ArenaBots.IArena.DefenceStrength(int userId) =>
        DeckOf(userId, ArenaDefenceDeck) is { Units.Count: > 0 } deck ? UnitsStrength(userId, deck.Units) : null;

    void ArenaBots.IArena.Stand(int botId, int arenaId, int day, int seasonPoint, int todayPoint, int wins, int losses)
    {
        if (ArenaRow(botId, arenaId) == null)
            PutUserRow(botId, nameof(u_Arena), Key(arenaId), new JsonObject
            {
                ["arenaId"] = arenaId, ["point"] = seasonPoint, ["lastPrizePoint"] = 0, ["winNum"] = wins, ["loseNum"] = losses,
                ["defenseNum"] = 0, ["defenseChallengeNum"] = 0, ["chainNum"] = 0, ["maxChainNum"] = 1, ["strengthDiffStep"] = 0,
            });
        if (!Players.Rows(botId, ArenaDailyTable).Any(j => JsonNode.Parse(j) is JsonObject r && ServerMaster.Int(r, "day") == day))
            PutUserRow(botId, ArenaDailyTable, DailyKey(arenaId, day), new JsonObject { ["arenaId"] = arenaId, ["day"] = day, ["point"] = todayPoint });
    }

    void ArenaBots.IArena.RecordDefence(int defender, int arenaId, int attacker, RequestArenaEndBattle.Result result, int now) =>
        RecordDefence(defender, arenaId, attacker, result, now);

    /// <summary>The bots stand in the season's rankings from its first entry.</summary>
    void EnsureBotStanding(JsonObject arena, int now) => ArenaBotsOf.EnsureStanding(ServerMaster.Int(arena, "id"), ArenaDay(now), now);
}
