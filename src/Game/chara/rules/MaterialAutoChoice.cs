namespace Game.Chara.Rules;

/// <summary>
/// How many of each material to spend to reach an experience target. The counters are ordered by unit experience,
/// largest first; exact sums are preferred, then covering a large material's remainder with smaller ones, and only
/// then overshooting by one more piece of the larger material.
/// </summary>
public static class MaterialAutoChoice
{
    public enum CheckState { Just = 0, Over = 1, Short = 2 }

    /// <summary>One material row: what one piece gives, how many may be taken, and the count the choice sets.</summary>
    public interface ICounter
    {
        int OneExp { get; }
        int MaxNum { get; }
        void AutoSelectNum(int num);
    }

    /// <summary>
    /// Sets counts from <paramref name="idx"/> on. With <paramref name="over"/> a search only looks for the rest of a
    /// larger material and takes no stock it cannot use whole. A material that gives nothing is left at 0.
    /// </summary>
    public static CheckState CheckAuto(int tgt, IReadOnlyList<ICounter> list, int idx = 0, bool over = false)
    {
        for (int k = idx; k < list.Count; k++)
        {
            var c = list[k];
            int e = c.OneExp;
            if (e <= 0) continue;
            int need = (int)MathF.Ceiling((float)tgt / e);
            if (need > c.MaxNum)
            {
                if (over) continue;
                c.AutoSelectNum(c.MaxNum);
                tgt -= c.MaxNum * e;
                continue;
            }
            if (need * e == tgt)
            {
                c.AutoSelectNum(need);
                return CheckState.Just;
            }
            var rest = CheckAuto(tgt - (need - 1) * e, list, k + 1, true);
            c.AutoSelectNum(rest == CheckState.Short ? need : need - 1);
            return rest == CheckState.Just ? CheckState.Just : CheckState.Over;
        }
        return CheckState.Short;
    }
}
