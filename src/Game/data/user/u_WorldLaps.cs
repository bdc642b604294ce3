using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>One lap of a world.</summary>
public partial class u_WorldLaps : ICopyable<u_WorldLaps>
{
    [CustomIndex(false)]
    public int worldId;
    public int worldLap;
    /// <summary>0 while the lap is not cleared.</summary>
    public int clearedTime;

    /// <summary>The number of cleared world laps.</summary>
    public static int ClearLapNum() => CommonDataManager.Get<u_WorldLaps>().Count(r => r.clearedTime != 0);

    public void Copy(u_WorldLaps o)
    {
        worldId = o.worldId;
        worldLap = o.worldLap;
        clearedTime = o.clearedTime;
    }
}
