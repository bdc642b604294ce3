using Game.Data.User;

namespace Game.Deck.Rules;

/// <summary>
/// The rules of one deck: member limit (grid rows only), the empty-deck rule per deck number, the cost limit over
/// every row, the tutorial's deck condition, change detection against the stored rows and the save gate.
/// </summary>
public static class DeckRules
{
    public const int ArenaDefenseDeckNo = 101;
    public const int ArenaOffenseDeckNo = 111;
    public const int TowerDeckNo = 201;

    /// <summary>What the save button leads to.</summary>
    public enum SaveGate
    {
        /// <summary>A unit is being dragged: the press is dropped.</summary>
        Ignore,
        /// <summary>Cost above the limit: ask dialog 151006521 before saving.</summary>
        AskCostOver,
        /// <summary>The tutorial's deck condition fails: step the tutorial back, nothing sent.</summary>
        TutorialRefused,
        Save,
    }

    /// <summary>The member limit: the arena's <paramref name="arenaMax"/> (when non-zero) for arena decks, else 6.</summary>
    public static int MaxMemberNum(int deckNo, int arenaMax) =>
        u_Deck.IsArenaNo(deckNo) && arenaMax > 0 ? arenaMax : u_Deck.MaxMemberNum;

    public static int MemberCount(IEnumerable<u_Deck> rows) => rows.Count(r => !r.IsMisokkasu);

    public static bool WithinMemberLimit(IEnumerable<u_Deck> rows, int limit) => MemberCount(rows) <= limit;

    /// <summary>Whether the deck number may be saved without rows.</summary>
    public static bool MayBeEmpty(int deckNo) =>
        !(u_Deck.IsNormalNo(deckNo) && deckNo % 10 == 1) && deckNo is not (ArenaDefenseDeckNo or ArenaOffenseDeckNo or TowerDeckNo);

    /// <summary>True unless the empty-deck rule forbids these rows (reserve rows count as rows).</summary>
    public static bool EmptyRuleHolds(IReadOnlyCollection<u_Deck> rows, int deckNo) => rows.Count > 0 || MayBeEmpty(deckNo);

    public static bool IsSaveAllowed(IReadOnlyCollection<u_Deck> rows, int deckNo, int limit) =>
        EmptyRuleHolds(rows, deckNo) && WithinMemberLimit(rows, limit);

    /// <summary>Σ cost over every row, reserve included.</summary>
    public static int Cost(IEnumerable<u_Deck> rows, Func<u_Deck, int> costOf) => rows.Sum(costOf);

    /// <summary>Above the limit; equal is allowed.</summary>
    public static bool IsCostOver(int cost, int staminaLimit) => cost > staminaLimit;

    /// <summary>
    /// The tutorial's party: deck 1 with five rows, at most six of them members; a player who can place fewer than
    /// five characters (<paramref name="placeable"/>) is asked for all of them.
    /// </summary>
    public static bool TutorialDeckHolds(IReadOnlyCollection<u_Deck> rows, int deckNo, int placeable = DeckTutorialGuide.PartyRows) =>
        deckNo == 1 && rows.Count >= DeckTutorialGuide.WantedRows(placeable) && MemberCount(rows) <= u_Deck.MaxMemberNum;

    /// <summary>Whether the edit rows differ from the stored ones, position by position (reordering is a change).</summary>
    public static bool IsChanged(IReadOnlyList<u_Deck> stored, IReadOnlyList<u_Deck> edit)
    {
        if (stored.Count != edit.Count) return true;
        for (int i = 0; i < stored.Count; i++)
        {
            var (s, e) = (stored[i], edit[i]);
            if (s.no != e.no || s.position != e.position || s.uCharaId != e.uCharaId || s.isLeader != e.isLeader) return true;
        }
        return false;
    }

    public static SaveGate Save(bool dragging, bool costOver, bool tutorial, bool tutorialDeckHolds) =>
        dragging ? SaveGate.Ignore
        : costOver ? SaveGate.AskCostOver
        : tutorial && !tutorialDeckHolds ? SaveGate.TutorialRefused
        : SaveGate.Save;

    /// <summary>Copies of the rows; when none is the leader, the first row becomes it.</summary>
    public static List<u_Deck> EditCopy(IEnumerable<u_Deck> rows)
    {
        var copy = rows.Select(r => new u_Deck(r.no, r.uCharaId, r.position, r.isLeader)).ToList();
        if (copy.Count > 0 && !copy.Any(r => r.isLeader)) copy[0].isLeader = true;
        return copy;
    }

    /// <summary>Makes the row of <paramref name="uCharaId"/> the only leader; an id in no row leaves none.</summary>
    public static void SetLeader(IEnumerable<u_Deck> rows, int uCharaId)
    {
        foreach (var r in rows) r.isLeader = r.uCharaId == uCharaId;
    }

    /// <summary>The line of the refused-save window that says why: the deck is in use, a unit is in another deck, or the rules.</summary>
    public enum RefusalLine { InUse = 1, OtherDeck = 3, Rules = 4 }

    public static RefusalLine Refusal(bool inUse, bool unitInOtherDeck) =>
        inUse ? RefusalLine.InUse : unitInOtherDeck ? RefusalLine.OtherDeck : RefusalLine.Rules;
}
