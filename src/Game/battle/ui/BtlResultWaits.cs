using System.Collections;
using Engine.Core;
using Engine.Input;

namespace Game.Battle.Ui;

/// <summary>The result screen's waits: game time (real time while the game clock stands) that a held touch ends at once.</summary>
static class BtlResultWaits
{
    public static bool Touched => InputSystem.Current is { isTouchHeld: true };

    static double Now => Time.deltaTime != 0 ? Time.timeAsDouble : Time.realtimeSinceStartupAsDouble;

    public static IEnumerator Press(float seconds)
    {
        if (seconds <= 0) yield break;
        double end = Now + seconds;
        while (!Touched && Now < end) yield return null;
    }

    /// <summary>Runs a linear count from one value to another over a time after a delay, until stopped by its owner.</summary>
    public static IEnumerator Count(float from, float to, float seconds, float delay, Action<float> write)
    {
        double start = Now + delay;
        while (true)
        {
            double t = Math.Clamp((Now - start) / seconds, 0, 1);
            write(from + (to - from) * (float)t);
            if (t >= 1) yield break;
            yield return null;
        }
    }
}
