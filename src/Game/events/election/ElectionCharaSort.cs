using Game.Chara.Rules;
using Game.Data.User;
using SortType = Game.Events.Election.ElectionSortSettings.SortType;

namespace Game.Events.Election;

/// <summary>The candidate list's filter and order: the current phase's candidates, the rarity filter, then the saved sort with its fixed tie-breaks.</summary>
public static class ElectionCharaSort
{
    static int Votes(u_Chara c) => c.exp;
    static int Rarity(u_Chara c) => c.mChara.rarity;
    static int NameOrder(u_Chara c) => c.mChara.mCharaConf?.sortOrder ?? 0;

    public static SortStep<u_Chara>[]? Chain(SortType type) => type switch
    {
        SortType.Vote => [new(Votes), new(Rarity, true), new(NameOrder, false)],
        SortType.Rarity => [new(Rarity), new(Votes, true), new(NameOrder, false)],
        SortType.Name => [new(NameOrder), new(Votes, true), new(Rarity, true)],
        _ => null,
    };

    /// <summary>
    /// A new list of the records of <paramref name="all"/> that are candidates of the phase and pass the rarity
    /// filter, each carrying the player's votes for it as its sort value, sorted; empty until the history is held.
    /// </summary>
    public static List<u_Chara> FilterFunction(List<u_Chara> all, SortListSettings settings)
    {
        if (!ElectionUtil.IsReady) return [];
        var candidates = ElectionUtil.GetElectionChara().Select(c => c.charaId).ToHashSet();
        var passing = settings.PassingStars();
        var list = all.Where(c => candidates.Contains(c.mChara.id) && (passing == null || passing.Contains(ElectionSortSettings.Stars(c.mChara.rarity)))).ToList();
        foreach (var c in list) c.exp = ElectionUtil.GetCharaVote(c.mChara.id);
        return Chain(settings.GetSortType()) is { } chain ? SortStep<u_Chara>.Sort(list, chain, settings.IsDescending) : list;
    }
}
