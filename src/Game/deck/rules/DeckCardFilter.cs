using Game.Data.User;

namespace Game.Deck.Rules;

/// <summary>
/// The deck edit's filter tabs: tab 0 lists the characters usable on the current deck, any other tab lists all.
/// On a raid or tower deck "usable" leaves out the characters that event lists as unable to fight; on any other
/// deck it leaves out the characters that another deck holds, unless the edit deck holds them or their base.
/// </summary>
public static class DeckCardFilter
{
    public const int UsableTab = 0, AllTab = 1;

    public static List<u_Chara> Shown(IEnumerable<u_Chara> all, int tab, int deckNo, IReadOnlySet<int> unavailableCharaIds,
        Func<u_Chara, int> storedDeckOf, Func<u_Chara, bool> inEdit, Func<u_Chara, bool> baseInEdit)
    {
        if (tab != UsableTab) return [.. all];
        if (u_Deck.IsRaidBossNo(deckNo) || u_Deck.IsTowerNo(deckNo)) return [.. all.Where(c => !unavailableCharaIds.Contains(c.charaId))];
        return [.. all.Where(c => inEdit(c) || baseInEdit(c) || storedDeckOf(c) is var d && (d == u_Deck.NotFindDeckChara || d == deckNo))];
    }
}
