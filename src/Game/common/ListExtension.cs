using Engine.Core;
using Game.Foundation;

namespace Game.Common;

/// <summary>Random picks and removals on lists, all on the engine's global generator.</summary>
public static class ListExtension
{
    public static T GetAtRandom<T>(this List<T> list)
    {
        if (list.Count == 0)
        {
            Debug.LogError("リストが空です！");
            return default!;
        }
        return list[GameRandom.Shared.Range(0, list.Count)];
    }

    /// <summary>The element at <paramref name="targetNo"/>, removed by value (the first equal element goes).</summary>
    public static T GetAndRemove<T>(this List<T> list, int targetNo)
    {
        if (targetNo < 0 || targetNo >= list.Count)
        {
            Debug.LogError("リストの範囲を超えています！(ListCount : " + list.Count + ", No : " + targetNo + ")");
            return default!;
        }
        var t = list[targetNo];
        list.Remove(t);
        return t;
    }

    public static T GetAndRemoveAtRandom<T>(this List<T> list)
    {
        if (list.Count == 0)
        {
            Debug.LogError("リストが空です！");
            return default!;
        }
        var t = list.GetAtRandom();
        list.Remove(t);
        return t;
    }

    public static T Pop<T>(this List<T> list) => list.GetAndRemove(list.Count - 1);

    public static T Dequeue<T>(this List<T> list) => list.GetAndRemove(0);

    public static void AddToNotDuplicate<T>(this List<T> list, T t)
    {
        if (!list.Contains(t)) list.Add(t);
    }

    /// <summary>Removes in place every element equal to an earlier one; first occurrences keep their order.</summary>
    public static void RemoveDuplicate<T>(this List<T> list)
    {
        var seen = new List<T>(list.Count);
        foreach (var t in list)
            if (!seen.Contains(t)) seen.Add(t);
        if (seen.Count == list.Count) return;
        list.Clear();
        list.AddRange(seen);
    }

    /// <summary>Swaps each position with one drawn over the whole list; returns the same list.</summary>
    public static List<T> Shuffle<T>(this List<T> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = GameRandom.Shared.Range(0, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }
}
