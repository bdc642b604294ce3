using System.Globalization;
using System.Text.Json.Nodes;
using Game.Data.User;

namespace Server.Bots;

/// <summary>
/// The stand-in's other players: a small fixed set of generated accounts, each with characters and a deck under
/// every deck number the events read (the first normal deck, the arena's defence deck and the first raid deck), at
/// levels spread around the players'. Made once per store; later calls find the same accounts. The server's clock
/// levels them again around the players' level when it has moved (<see cref="Relevel"/>, a part on the bots' clock);
/// a look-up reads them as they stand. Bots never send a request of their own: the features
/// that simulate them (raid helpers, arena defenders, ranking rows) act on their rows inside a request's or a clock
/// tick's transaction.
/// </summary>
public sealed class BotRoster
{
    /// <summary>One bot: its account id, its name, its characters (unit id, character id, level) and its level.</summary>
    public sealed record Bot(int UserId, string Name, int Lv, IReadOnlyList<(int UCharaId, int CharaId, int CharaLv)> Units, int FavoCharaId);

    /// <summary>The arena's defence deck number.</summary>
    public const int DefenceDeckNo = u_Deck.ARENA_DECK_NO + 1;

    /// <summary>The decks every bot holds, the same members in each (the defence deck the first <see cref="DefenceMembers"/>).</summary>
    public static readonly int[] DeckNos = [1, DefenceDeckNo, u_Deck.RAIDBOSS_DECK_NO + 1];

    /// <summary>Where the roster keeps its account ids: rows of user 0, which no player has.</summary>
    const int RosterOwner = 0;
    const string RosterTable = "bot_roster";

    /// <summary>
    /// Names and characters of the bots, in the order they are made, from the weakest to the strongest. The weakest
    /// leads with an attacker: alone in its defence deck, a healer would outlast any match to its turn limit.
    /// </summary>
    static readonly (string Name, int[] CharaIds)[] Profiles =
    [
        ("見習いリーネ", [1008, 1003, 1005, 1001]),
        ("村の弓手ノア", [1005, 1008, 1004, 1003]),
        ("見張りのトマ", [1004, 1006, 1008, 1002]),
        ("旅の剣士カイ", [1007, 1008, 1002, 1005]),
        ("ギルド長ヴァルド", [1002, 1004, 1006, 1007]),
        ("星読みミラ", [1009, 1006, 1004, 1010]),
        ("白銀の騎士ロウ", [1010, 1001, 1007, 1009]),
        ("竜殺しのセラ", [1001, 1009, 1010, 1002]),
    ];

    /// <summary>Where each bot stands against the players' level, in steps: three below, the level itself, five above.</summary>
    static readonly int[] Steps = [-3, -2, -1, 0, 1, 2, 3, 5];

    public const int MaxLv = 99;

    /// <summary>
    /// The level of bot <paramref name="index"/> around the players' level: steps of a fifth of it (three at least),
    /// so a beginner meets bots of a few levels and a veteran bots some ten levels apart, below, near and above.
    /// </summary>
    public static int LevelAround(int playersLv, int index)
    {
        int step = Math.Max(3, playersLv / 5);
        return Math.Clamp(playersLv + Steps[index] * step, 1, MaxLv);
    }

    /// <summary>The leader's level of a bot of a level: a little below it.</summary>
    public static int CharaLv(int lv) => Math.Max(1, lv - 1 - lv / 25);

    /// <summary>Deck places of the members, leader first.</summary>
    static readonly int[] Positions = [11, 1, 21, 12];

    /// <summary>
    /// How many members bot <paramref name="index"/> sets in its arena defence deck: the lowest rungs fewer (one, two,
    /// then three), so a new player's first matches can be won and the ladder climbed; the rest field every member.
    /// </summary>
    public static int DefenceMembers(int index) => Math.Min(1 + index, 4);

    /// <summary>A member's level: the leader at the profile's, the others a little below.</summary>
    public static int MemberLv(int charaLv, int n) => Math.Max(1, charaLv - n * 2);

    /// <summary>A member's skill level: one more every ten character levels, at most 5.</summary>
    public static int SkillLv(int lv) => Math.Clamp(1 + lv / 10, 1, 5);

    /// <summary>The weapon and armour of a member at a level: better ranks as the slots open (levels 20 and 40).</summary>
    public static (int Weapon, int Armour) Equipment(int lv) => lv >= 40 ? (5003, 5043) : lv >= 20 ? (5002, 5042) : (5001, 5041);

    /// <summary>Unit ids of bots start here, far from the ids the players' own units get.</summary>
    const int UnitIdBase = 900000;

    readonly PlayerStore store;
    /// <summary>A character's unit at a level: the level it can hold, its experience and break count.</summary>
    readonly Func<int, int, (int Lv, int Exp, int Breaks)> atLevel;
    List<Bot>? bots;
    /// <summary>The players' level the bots were last levelled around.</summary>
    int aroundLv;

    public BotRoster(PlayerStore store, Func<int, int, (int Lv, int Exp, int Breaks)>? atLevel = null)
    {
        this.store = store;
        this.atLevel = atLevel ?? ((_, lv) => (lv, 0, 0));
    }

    /// <summary>
    /// The bots as they stand, made on first use (inside the caller's transaction when there is one) with their
    /// levels spread around the players' level of that time.
    /// </summary>
    public IReadOnlyList<Bot> All(int nowUt) => bots ??= store.Write(() => Load(nowUt));

    /// <summary>
    /// The clock's part: once the bots are made, when the players' level has moved since they were levelled, the
    /// same bots are levelled around it again.
    /// </summary>
    public void Relevel(int nowUt)
    {
        if (bots == null || PlayersLv(bots.Select(b => b.UserId)) == aroundLv) return;
        bots = store.Write(() => Load(nowUt));
    }

    public bool IsBot(int userId, int nowUt) => All(nowUt).Any(b => b.UserId == userId);

    /// <summary>The level the bots stand around: the highest of the players who are not bots, 1 without any.</summary>
    int PlayersLv(IEnumerable<int> botIds)
    {
        var skip = botIds.ToHashSet();
        int top = 1, count = store.PlayerCount();
        for (int id = 1; id <= count + 1; id++)
            if (!skip.Contains(id) && store.Rows(id, nameof(u_User)).FirstOrDefault() is { } json && JsonNode.Parse(json)?["lv"] is { } lv)
                top = Math.Max(top, lv.GetValue<int>());
        return Math.Min(top, MaxLv);
    }

    List<Bot> Load(int nowUt)
    {
        var known = store.KeyedRows(RosterOwner, RosterTable)
            .ToDictionary(r => r.Key, r => JsonNode.Parse(r.Json)?["userId"]?.GetValue<int>() ?? 0, StringComparer.Ordinal);
        int around = aroundLv = PlayersLv(known.Values);
        var list = new List<Bot>();
        for (int i = 0; i < Profiles.Length; i++)
        {
            var (name, charaIds) = Profiles[i];
            int lv = LevelAround(around, i), charaLv = CharaLv(lv);
            var key = i.ToString("D2", CultureInfo.InvariantCulture);
            if (!known.TryGetValue(key, out var userId) || store.Find(userId) == null)
            {
                userId = store.Register(nowUt, name).Player.Id;
                store.Put(RosterOwner, RosterTable, key, new JsonObject { ["userId"] = userId }.ToJsonString());
                Furnish(userId, lv, charaIds, charaLv, i);
            }
            // Bots of another level (the players' has moved, or units made before they carried their experience) are furnished again.
            else if (store.Rows(userId, nameof(u_User)).FirstOrDefault() is not { } userJson || JsonNode.Parse(userJson)?["lv"]?.GetValue<int>() != lv
                || store.Rows(userId, nameof(u_Chara)).FirstOrDefault() is { } unitJson && JsonNode.Parse(unitJson)?["exp"] == null)
                Furnish(userId, lv, charaIds, charaLv, i);
            var units = charaIds.Select((c, n) => (UnitIdBase + i * 10 + n + 1, c, atLevel(c, MemberLv(charaLv, n)).Lv)).ToList();
            list.Add(new Bot(userId, name, lv, units, charaIds[0]));
        }
        return list;
    }

    // The bot's user row (level, a favourite unit, the tutorial done), its characters and its decks.
    void Furnish(int userId, int lv, int[] charaIds, int charaLv, int index)
    {
        if (store.Rows(userId, nameof(u_User)).FirstOrDefault() is { } json && JsonNode.Parse(json) is JsonObject user)
        {
            user["lv"] = lv;
            user["tutoProgress"] = 9999;
            user["favoUCharaId"] = UnitIdBase + index * 10 + 1;
            store.Put(userId, nameof(u_User), "0", user.ToJsonString());
        }
        for (int n = 0; n < charaIds.Length; n++)
        {
            var (unitLv, exp, breaks) = atLevel(charaIds[n], MemberLv(charaLv, n));
            int unit = UnitIdBase + index * 10 + n + 1, skill = SkillLv(unitLv);
            var (weapon, armour) = Equipment(unitLv);
            store.Put(userId, nameof(u_Chara), unit.ToString(CultureInfo.InvariantCulture), new JsonObject
            {
                ["id"] = unit, ["charaId"] = charaIds[n], ["lv"] = unitLv, ["exp"] = exp, ["lvBreakNum"] = breaks, ["skill1Lv"] = skill, ["skill2Lv"] = skill, ["skill3Lv"] = Math.Max(1, skill - 1),
                ["skill4Lv"] = 1, ["equipment1Id"] = weapon, ["equipment2Id"] = armour,
            }.ToJsonString());
            foreach (var deckNo in DeckNos.Where(d => d != DefenceDeckNo || n < DefenceMembers(index)))
                store.Put(userId, nameof(u_Deck), deckNo.ToString("D4", CultureInfo.InvariantCulture) + "_" + n.ToString("D2", CultureInfo.InvariantCulture),
                    new JsonObject { ["no"] = deckNo, ["position"] = Positions[n], ["uCharaId"] = unit, ["isLeader"] = n == 0 }.ToJsonString());
        }
    }
}
