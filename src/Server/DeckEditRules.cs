using Game.Data.User;
using Game.Net;

namespace Server;

/// <summary>
/// What a deck save may hold: a deck number the player has and that no running mission or arena battle uses, rows of
/// that deck only, each a held character once and in no other deck of its set, on its own grid cell (0 to 29) or in
/// the reserve (−1, or 30 to 99), at most the member limit on the grid (the entered arena's own limit for its decks),
/// at most one leader, and no empty deck where the deck number needs a member. Cost above the stamina limit is the
/// player's choice (the client asks first) and is stored.
/// </summary>
public static class DeckEditRules
{
    public const int GridCells = 30;
    public const int ReserveEnd = 100;
    public const int DefaultSetNum = 2;

    /// <summary>What the save is judged against besides its rows: the player's units and decks and what is running.</summary>
    public sealed record Context(IReadOnlySet<int> Owned, int DeckSetNum)
    {
        /// <summary>The grid limit of an arena deck (0: the usual six).</summary>
        public int ArenaMemberLimit { get; init; }
        /// <summary>Deck numbers a running mission or arena battle uses.</summary>
        public IReadOnlySet<int> InUse { get; init; } = new HashSet<int>();
        /// <summary>The stored rows of every deck, as (deck number, unit id).</summary>
        public IReadOnlyList<(int DeckNo, int UCharaId)> Stored { get; init; } = [];
    }

    /// <summary>0 when the save is allowed, else the error code of the first broken rule.</summary>
    public static int Judge(int deckNo, IReadOnlyList<RequestDeckEdit.u_Deck_Edit?> rows, Context ctx)
    {
        if (!IsDeckNo(deckNo, ctx.DeckSetNum)) return ServerErrCode.BadRequest;
        if (rows.Any(r => r == null || r.no != deckNo || r.position is < -1 or >= ReserveEnd)) return ServerErrCode.BadRequest;
        if (ctx.InUse.Contains(deckNo)) return ServerErrCode.Refused;
        var list = rows.OfType<RequestDeckEdit.u_Deck_Edit>().ToList();
        if (list.Count == 0) return MayBeEmpty(deckNo) ? 0 : ServerErrCode.Refused;
        if (list.Select(r => r.uCharaId).Distinct().Count() != list.Count) return ServerErrCode.Refused;
        if (list.Any(r => !ctx.Owned.Contains(r.uCharaId))) return ServerErrCode.Refused;
        if (deckNo < 100)
        {
            var otherInSet = ctx.Stored.Where(s => s.DeckNo < 100 && s.DeckNo != deckNo && s.DeckNo / 10 == deckNo / 10).Select(s => s.UCharaId).ToHashSet();
            if (list.Any(r => otherInSet.Contains(r.uCharaId))) return ServerErrCode.Refused;
        }
        var grid = list.Where(r => r.position < GridCells && r.position >= 0).ToList();
        if (grid.Select(r => r.position).Distinct().Count() != grid.Count) return ServerErrCode.Refused;
        if (grid.Count > MemberLimit(deckNo, ctx.ArenaMemberLimit)) return ServerErrCode.Refused;
        if (list.Count(r => r.isLeader) > 1) return ServerErrCode.Refused;
        return 0;
    }

    /// <summary>The grid limit of a deck: the entered arena's (when it sets one) for arena decks, else six.</summary>
    public static int MemberLimit(int deckNo, int arenaMemberLimit) =>
        u_Deck.IsArenaNo(deckNo) && arenaMemberLimit > 0 ? arenaMemberLimit : u_Deck.MaxMemberNum;

    /// <summary>Normal decks 1 to 6 of each held set, arena 100 to 199, tower 200 to 209, raid 210 to 216.</summary>
    public static bool IsDeckNo(int deckNo, int deckSetNum) => deckNo switch
    {
        >= 1 and <= 99 => deckNo % 10 is >= 1 and <= u_Deck.MaxDeckNum && deckNo / 10 < deckSetNum,
        >= 100 and <= u_Deck.RAIDBOSS_DECK_NO + u_Deck.RAIDBOSS_DECK_NUM => true,
        _ => false,
    };

    /// <summary>The first deck of each set, the arena's defence and attack decks and the tower deck need a member.</summary>
    public static bool MayBeEmpty(int deckNo) => !(deckNo < 100 && deckNo % 10 == 1) && deckNo is not (101 or 111 or 201);
}
