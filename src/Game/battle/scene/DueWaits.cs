namespace Game.Battle.Scene;

/// <summary>Waits kept as a due time and a continuation, each called once when its time has come.</summary>
public static class DueWaits
{
    /// <summary>
    /// Calls the waits due at <paramref name="now"/>, the first added first, at most <paramref name="most"/> of them;
    /// a wait a continuation adds that is already due is called too.
    /// </summary>
    public static void RunDue(List<(float Due, Action Then)> waits, float now, int most)
    {
        for (int run = 0; run < most; run++)
        {
            int i = FirstDue(waits, now);
            if (i < 0) return;
            var then = waits[i].Then;
            waits.RemoveAt(i);
            then();
        }
    }

    static int FirstDue(List<(float Due, Action Then)> waits, float now)
    {
        for (int i = 0; i < waits.Count; i++)
            if (waits[i].Due <= now) return i;
        return -1;
    }
}
