using Engine.Core;
using Engine.Tweening;

namespace Game.Chara.Ui;

/// <summary>A whole-number count from one value to another with an out-quad ease, each step written as it changes.</summary>
public static class TrainingCount
{
    public static System.Collections.IEnumerator Count(int from, int to, float seconds, Action<int> write)
    {
        int shown = from;
        write(shown);
        for (float t = 0; t < seconds; t += Time.deltaTime)
        {
            int v = from + (int)((to - from) * Easing.OutQuad(Math.Clamp(t / seconds, 0, 1)));
            if (v != shown) write(shown = v);
            yield return null;
        }
        if (shown != to) write(to);
    }
}
