namespace Server;

/// <summary>
/// Box gacha: a draw takes items out of the box, each item picked by what is left of every entry; a reset is
/// allowed once the step resets at all and its marked entries are drawn out, and moves to the next step (StepInc,
/// the last step staying) or fills the same box again (Loop).
/// </summary>
public sealed class BoxGachaRules(Func<int, int> nextBelow)
{
    public const int ResetNone = 0, ResetStepInc = 1, ResetLoop = 2;

    public sealed record Entry(int No, int Stock, bool ResetFlag);

    public static int Left(IReadOnlyList<Entry> lineup, IReadOnlyDictionary<int, int> drawn) =>
        lineup.Sum(e => Math.Max(0, e.Stock - drawn.GetValueOrDefault(e.No)));

    /// <summary>The entry numbers of <paramref name="count"/> items taken from the box, or null when the box holds fewer.</summary>
    public List<int>? Draw(IReadOnlyList<Entry> lineup, Dictionary<int, int> drawn, int count)
    {
        if (count < 1 || count > Left(lineup, drawn)) return null;
        var taken = new List<int>(count);
        for (int i = 0; i < count; i++)
        {
            int r = nextBelow(Left(lineup, drawn));
            foreach (var e in lineup)
            {
                int left = Math.Max(0, e.Stock - drawn.GetValueOrDefault(e.No));
                if (r < left)
                {
                    drawn[e.No] = drawn.GetValueOrDefault(e.No) + 1;
                    taken.Add(e.No);
                    break;
                }
                r -= left;
            }
        }
        return taken;
    }

    public static bool CanReset(int resetType, IReadOnlyList<Entry> lineup, IReadOnlyDictionary<int, int> drawn) =>
        resetType != ResetNone && lineup.All(e => !e.ResetFlag || drawn.GetValueOrDefault(e.No) >= e.Stock);

    /// <summary>The step after a reset.</summary>
    public static int NextStep(int resetType, int stepNo, int lastStep) => resetType == ResetStepInc ? Math.Min(stepNo + 1, lastStep) : stepNo;
}
