using Game.Data.Master;
using Game.Data.User;

namespace Game.Explore.Hud;

/// <summary>
/// The clear-progress gauge's numbers: the reached count (enemies destroyed, or turns passed on a turn mission)
/// over the clear condition's target, and which marker shows for a shown ratio.
/// </summary>
public sealed class ClearGauge
{
    public float maxNum { get; private set; } = 1f;

    static u_MissionState? State => u_MissionState.current;
    static m_Mission? Mission => SearchSystem.mMission;
    static bool IsTurnMission => Mission?.clearKind == m_Mission.ClearKind.Turn;

    public static int destroyNum => State?.destroyNum ?? 0;

    public static int turnNum(bool trueTurn)
    {
        var t = State?.turnNum ?? 0;
        return trueTurn ? t : Math.Max(0, t - 1);
    }

    public static int nowNum(bool trueTurn) => IsTurnMission ? turnNum(trueTurn) : destroyNum;

    /// <summary>Takes the target and answers the ratio the gauge starts at (an enemy destroyed in this turn is not yet counted).</summary>
    public float Init()
    {
        maxNum = Mission?.clearPrm ?? 0;
        float a = nowNum(false);
        if (!IsTurnMission && State?.destroyedObjId is not (null or 0)) a -= 1;
        return maxNum == 0 ? 0f : a / maxNum;
    }

    /// <summary>The ratio the gauge animates to; none when there is no target.</summary>
    public float? Target(bool trueTurn) => maxNum == 0 ? null : nowNum(trueTurn) / maxNum;

    /// <summary>The markers for a shown ratio: the full one only with a boss on the map.</summary>
    public (bool Max, bool NoMax, float Bar) Markers(float rate, bool isBoss)
    {
        bool max, noMax;
        float bar;
        if ((int)rate < 1)
        {
            (max, noMax, bar) = (false, true, rate);
        }
        else (max, noMax, bar) = (isBoss, false, 1f);
        if (maxNum == 0)
        {
            noMax = !isBoss;
            max = isBoss;
        }
        return (max, noMax, bar);
    }
}
