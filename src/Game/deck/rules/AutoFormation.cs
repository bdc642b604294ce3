using Game.Data.User;

namespace Game.Deck.Rules;

/// <summary>
/// Forms a deck from the player's characters: one per category, the best of each colour placed in its column
/// (red x 2, green x 1, blue x 0), pass 0 in row 1, pass 1 in row 0, pass 2 in row 2, up to the member limit.
/// </summary>
public static class AutoFormation
{
    public enum AutoMode { balance = 0, physics = 1, magic = 2 }

    const int Red = 1, Green = 2, Blue = 3;

    /// <summary>Positions by colour and pass.</summary>
    static readonly int[][] Positions = [[12, 2, 22], [11, 1, 21], [10, 0, 20]];

    /// <summary>
    /// The rows for <paramref name="deckNo"/>, ordered by position. Candidates come in table order; those in
    /// another deck of the search scope or whose master id is <paramref name="unavailable"/> are never chosen.
    /// When the leader candidate is not placed, the best placed character leads, so a formed deck always has one.
    /// With a <paramref name="costLimit"/> a pick whose cost would take the deck over it is passed over, so a formed
    /// deck never needs the cost question to be saved.
    /// </summary>
    public static List<u_Deck> Make(IEnumerable<FormationCandidate> candidates, AutoMode mode, int limit, int deckNo, ISet<int>? unavailable = null,
        int? costLimit = null)
    {
        var picks = candidates
            .Where(c => unavailable == null || !unavailable.Contains(c.MasterId))
            .GroupBy(c => c.Category)
            .Select(g => g.OrderByDescending(c => c.Level).ThenByDescending(c => c.Rarity).ThenByDescending(c => c.MasterId)
                .FirstOrDefault(c => !c.InOtherDeck))
            .OfType<FormationCandidate>()
            .ToList();

        int wanted = mode switch { AutoMode.physics => 1, AutoMode.magic => 2, _ => 0 };
        var a = wanted == 0 ? picks : picks.Where(c => c.FirstSkillAttack == wanted).ToList();
        var b = wanted == 0 ? [] : picks.Where(c => c.FirstSkillAttack != wanted).ToList();
        foreach (var c in a) c.SortValue = mode switch { AutoMode.physics => c.PhyParam, AutoMode.magic => c.MagParam, _ => c.AllParam };
        foreach (var c in b) c.SortValue = c.AllParam;

        var top = new BalanceTop(a);
        if (top.TotalNum <= 9) top.AddList(new BalanceTop(b));
        top.SetEtc();

        var rows = new List<u_Deck>();
        int cost = 0;
        for (int pass = 0; pass < 3; pass++)
        {
            foreach (var (colour, list) in new[] { (Red, top.R), (Green, top.G), (Blue, top.B) })
            {
                if (pass >= list.Count) continue;
                var c = list[pass];
                if (cost + c.Cost > costLimit) continue;
                cost += c.Cost;
                rows.Add(new u_Deck(deckNo, c.UCharaId, Positions[colour - 1][pass], c == top.Leader));
                if (rows.Count >= limit) return Finish(rows, top);
            }
        }
        return Finish(rows, top);
    }

    static List<u_Deck> Finish(List<u_Deck> rows, BalanceTop top)
    {
        if (rows.Count > 0 && !rows.Any(r => r.isLeader))
        {
            var placed = rows.Select(r => r.uCharaId).ToHashSet();
            var best = Rank(top.Placed.Where(c => placed.Contains(c.UCharaId))).First();
            rows.First(r => r.uCharaId == best.UCharaId).isLeader = true;
        }
        return [.. rows.OrderBy(r => r.position)];
    }

    /// <summary>Level, rarity and sort value descending; equal candidates keep their order.</summary>
    static IEnumerable<FormationCandidate> Rank(IEnumerable<FormationCandidate> list) =>
        list.OrderByDescending(c => c.Level).ThenByDescending(c => c.Rarity).ThenByDescending(c => c.SortValue);

    /// <summary>The best <paramref name="n"/> of the list, removed from it.</summary>
    static List<FormationCandidate> ListTop(List<FormationCandidate> list, int n)
    {
        var taken = Rank(list).Take(n).ToList();
        foreach (var c in taken) list.Remove(c);
        return taken;
    }

    /// <summary>The picks of one candidate list: a leader, up to three of each colour and the remainder picks.</summary>
    sealed class BalanceTop
    {
        public readonly FormationCandidate? Leader;
        public readonly List<FormationCandidate> R, G, B, Etc;

        public BalanceTop(List<FormationCandidate> list)
        {
            Leader = Rank(list).FirstOrDefault();
            R = ListTop(list.Where(c => c.Colour == Red).ToList(), 3);
            G = ListTop(list.Where(c => c.Colour == Green).ToList(), 3);
            B = ListTop(list.Where(c => c.Colour == Blue).ToList(), 3);
            foreach (var c in R.Concat(G).Concat(B)) list.Remove(c);
            Etc = ListTop([.. list], 10 - ColourNum);
        }

        int ColourNum => R.Count + G.Count + B.Count;
        public int TotalNum => ColourNum + Etc.Count;
        public IEnumerable<FormationCandidate> Placed => R.Concat(G).Concat(B);

        public void AddList(BalanceTop other)
        {
            foreach (var (mine, theirs) in new[] { (R, other.R), (G, other.G), (B, other.B) })
                if (mine.Count <= 2) mine.AddRange(ListTop(theirs, 3 - mine.Count));
            if (TotalNum > 9) return;
            var rest = other.R.Concat(other.G).Concat(other.B).Concat(other.Etc).ToList();
            Etc.AddRange(ListTop(rest, 10 - TotalNum));
        }

        public void SetEtc()
        {
            foreach (var list in new[] { G, R, B })
                if (list.Count <= 2) list.AddRange(ListTop(Etc, 3 - list.Count));
        }
    }
}
