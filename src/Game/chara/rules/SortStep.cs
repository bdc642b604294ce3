namespace Game.Chara.Rules;

/// <summary>One key of a sort chain; a step without a fixed direction follows the saved order.</summary>
public readonly record struct SortStep<T>(Func<T, int> Key, bool? Descending = null)
{
    /// <summary>Sorts stably by the chain, the first key in <paramref name="descending"/>'s direction unless it fixes its own.</summary>
    public static List<T> Sort(IEnumerable<T> items, IReadOnlyList<SortStep<T>> chain, bool descending)
    {
        IOrderedEnumerable<T>? sorted = null;
        foreach (var step in chain)
        {
            bool desc = step.Descending ?? descending;
            sorted = sorted == null
                ? desc ? items.OrderByDescending(step.Key) : items.OrderBy(step.Key)
                : desc ? sorted.ThenByDescending(step.Key) : sorted.ThenBy(step.Key);
        }
        return sorted != null ? [.. sorted] : [.. items];
    }
}
