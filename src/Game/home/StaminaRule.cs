namespace Game.Home;

/// <summary>The stamina widget's countdown and change rules.</summary>
public static class StaminaRule
{
    /// <summary>Seconds until the next single point comes back: the time to full, cut to one unit; 0 or less when full.</summary>
    public static int NextPointSeconds(int recoverTime, int now, int unitSec)
    {
        int t = recoverTime - now;
        if (t <= 0 || unitSec <= 0) return t;
        int r = t % unitSec;
        return r == 0 ? unitSec : r;
    }

    /// <summary>A rise of exactly one point shows at once; any other change animates over half a second.</summary>
    public static float ChangeDuration(int last, int now) => now == last + 1 ? 0f : 0.5f;

}
