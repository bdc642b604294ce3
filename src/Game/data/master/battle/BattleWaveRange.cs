namespace Game.Data.Master;

/// <summary>
/// The wave count and bounds a battle runs with. Tower and raid battles take their own range instead of the
/// battle group's, and keep it with the battle that asked for it: the shared battle-group row is not marked.
/// </summary>
public readonly record struct BattleWaveRange(int WaveNum, int FirstWave, int LastWave)
{
    /// <summary>A raid battle fights one wave.</summary>
    public static readonly BattleWaveRange Raid = new(1, 1, 1);

    /// <summary>Distinct count, lowest and highest of the waves; 1 each when there are none.</summary>
    public static BattleWaveRange FromWaves(IEnumerable<int> waves)
    {
        // Bounds kept while counting: the set's minimum and maximum would enumerate it through its interface, which
        // compiles that enumerator on the frame that first shows a battle group's waves.
        var seen = new HashSet<int>();
        int first = int.MaxValue, last = int.MinValue;
        foreach (int w in waves)
        {
            if (!seen.Add(w)) continue;
            first = Math.Min(first, w);
            last = Math.Max(last, w);
        }
        return seen.Count == 0 ? new(1, 1, 1) : new(seen.Count, first, last);
    }
}
