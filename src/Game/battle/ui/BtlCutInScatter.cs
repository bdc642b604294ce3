using System.Numerics;
using Engine.Core;

namespace Game.Battle.Ui;

/// <summary>
/// Where the numbers of one result go on a cut-in information panel: the first at the centre, the others on rings
/// around it, drawn from the battle's random generator, in scatter units (times <see cref="RateVector3"/>).
/// </summary>
public sealed class BtlCutInScatter(GameRandom random)
{
    public const float RateVector3 = 60f;

    readonly List<Vector2> v3list = [];
    int v3idx;

    public IReadOnlyList<Vector2> Points => v3list;

    /// <summary>Rebuilds the list for a result of <paramref name="n"/> damage rows.</summary>
    public void ResetV3(int n)
    {
        v3list.Clear();
        if (n <= 2) v3list.Add(new Vector2(0, 2));
        else
        {
            Ring(2, 3, 1, 2);
            if (n >= 5) Ring(4, 6, 1, 3);
        }
        Shuffle();
        v3list.Insert(0, Vector2.Zero);
        v3idx = 0;
    }

    void Ring(float x0, float x1, float y0, float y1)
    {
        foreach (var (sx, sy) in new[] { (1, 1), (-1, 1), (1, -1), (-1, -1) })
        {
            float x = random.Range(x0, x1), y = random.Range(y0, y1);
            v3list.Add(new Vector2(sx * x, sy * y));
        }
    }

    void Shuffle()
    {
        // Each position swaps with one drawn over the whole list, like the list helper, on the battle's generator.
        for (int i = 0; i < v3list.Count; i++)
        {
            int j = random.Range(0, v3list.Count);
            (v3list[i], v3list[j]) = (v3list[j], v3list[i]);
        }
    }

    /// <summary>The next point in panel units; past the end the list is rebuilt for its own length first.</summary>
    public Vector2 GetV3()
    {
        if (v3idx >= v3list.Count) ResetV3(v3list.Count);
        return v3list[v3idx++] * RateVector3;
    }
}
