using System.Globalization;
using System.Text.Json.Nodes;
using Game.Data.User;

namespace Server.Bots;

/// <summary>
/// The stand-in's other players: a small fixed set of generated accounts, each with characters and a deck under
/// every deck number the events read (the first normal deck, the arena's defence deck and the first raid deck).
/// Made once per store; later calls find the same accounts. Bots never send a request of their own: the features
/// that simulate them (raid helpers, arena defenders, ranking rows) act on their rows inside a request's or a clock
/// tick's transaction.
/// </summary>
public sealed class BotRoster
{
    /// <summary>One bot: its account id, its name, its characters (unit id, character id, level) and its level.</summary>
    public sealed record Bot(int UserId, string Name, int Lv, IReadOnlyList<(int UCharaId, int CharaId, int CharaLv)> Units, int FavoCharaId);

    /// <summary>The decks every bot holds, the same members in each.</summary>
    public static readonly int[] DeckNos = [1, 101, u_Deck.RAIDBOSS_DECK_NO + 1];

    /// <summary>Where the roster keeps its account ids: rows of user 0, which no player has.</summary>
    const int RosterOwner = 0;
    const string RosterTable = "bot_roster";

    /// <summary>
    /// Names, levels and characters of the bots, in the order they are made: a ladder of levels from a beginner's to a
    /// veteran's, so a player of any level meets some below, some near and some above.
    /// </summary>
    static readonly (string Name, int Lv, int[] CharaIds, int CharaLv)[] Profiles =
    [
        ("見習いリーネ", 4, [1003, 1005, 1001, 1008], 3),
        ("村の弓手ノア", 8, [1005, 1008, 1004, 1003], 7),
        ("見張りのトマ", 14, [1004, 1006, 1008, 1002], 12),
        ("旅の剣士カイ", 22, [1007, 1008, 1002, 1005], 20),
        ("ギルド長ヴァルド", 32, [1002, 1004, 1006, 1007], 30),
        ("星読みミラ", 40, [1009, 1006, 1004, 1010], 38),
        ("白銀の騎士ロウ", 52, [1010, 1001, 1007, 1009], 50),
        ("竜殺しのセラ", 65, [1001, 1009, 1010, 1002], 62),
    ];

    /// <summary>Deck places of the members, leader first.</summary>
    static readonly int[] Positions = [11, 1, 21, 12];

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

    public BotRoster(PlayerStore store, Func<int, int, (int Lv, int Exp, int Breaks)>? atLevel = null)
    {
        this.store = store;
        this.atLevel = atLevel ?? ((_, lv) => (lv, 0, 0));
    }

    /// <summary>The bots, made on first use (inside the caller's transaction when there is one).</summary>
    public IReadOnlyList<Bot> All(int nowUt) => bots ??= store.Write(() => Load(nowUt));

    public bool IsBot(int userId, int nowUt) => All(nowUt).Any(b => b.UserId == userId);

    List<Bot> Load(int nowUt)
    {
        var known = store.KeyedRows(RosterOwner, RosterTable)
            .ToDictionary(r => r.Key, r => JsonNode.Parse(r.Json)?["userId"]?.GetValue<int>() ?? 0, StringComparer.Ordinal);
        var list = new List<Bot>();
        for (int i = 0; i < Profiles.Length; i++)
        {
            var (name, lv, charaIds, charaLv) = Profiles[i];
            var key = i.ToString("D2", CultureInfo.InvariantCulture);
            if (!known.TryGetValue(key, out var userId) || store.Find(userId) == null)
            {
                userId = store.Register(nowUt, name).Player.Id;
                store.Put(RosterOwner, RosterTable, key, new JsonObject { ["userId"] = userId }.ToJsonString());
                Furnish(userId, lv, charaIds, charaLv, i);
            }
            // Units made before they carried their experience read as level 1: they are made again.
            else if (store.Rows(userId, nameof(u_Chara)).FirstOrDefault() is { } unitJson && JsonNode.Parse(unitJson)?["exp"] == null)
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
            foreach (var deckNo in DeckNos)
                store.Put(userId, nameof(u_Deck), deckNo.ToString("D4", CultureInfo.InvariantCulture) + "_" + n.ToString("D2", CultureInfo.InvariantCulture),
                    new JsonObject { ["no"] = deckNo, ["position"] = Positions[n], ["uCharaId"] = unit, ["isLeader"] = n == 0 }.ToJsonString());
        }
    }
}
