using Game.Data.User;

namespace Game.Explore.Hud;

/// <summary>A party's reach in a moving-battle mission: the longest move of its members.</summary>
public static class SearchMoveRange
{
    public static int PartyDistance(int partyNo)
    {
        var best = 0;
        foreach (var d in SearchSystem.GetDeck2PartyNo(partyNo))
            if (d.uChara?.mChara is { } c) best = Math.Max(best, c.moveDistance);
        return best;
    }

    /// <summary>The highest level among the deck rows, 0 for none.</summary>
    public static int MaxLevel(List<u_Deck>? rows)
    {
        var best = 0;
        foreach (var d in rows ?? []) best = Math.Max(best, d.uChara?.Level ?? 0);
        return best;
    }
}
