using Game.Data.Store;
using System.Text.Json.Serialization;
using Game.Data.User;

namespace Game.Data.Master;

/// <summary>A music choice of a world set: the eligible row of the highest priority plays.</summary>
public sealed class m_MissionSound
{
    public int worldSetNo;
    public int no;
    public int soundId;
    public int flagId;
    public int priority;

    public static List<m_MissionSound> Get() => CommonDataManager.Get<m_MissionSound>();

    [JsonIgnore] public bool IsReady => u_Flag.CheckId(flagId);

    /// <summary>The music of the world selected on the mission screens.</summary>
    public static m_MissionSound? GetReady() => m_World.Selected is { } w ? GetReadyByWorldSetNo(w.worldSetNo) : null;

    /// <summary>The eligible row of the set with the highest priority; the first in table order among equals.</summary>
    public static m_MissionSound? GetReadyByWorldSetNo(int worldSetNo)
    {
        m_MissionSound? best = null;
        foreach (var r in Get())
            if (r.worldSetNo == worldSetNo && r.IsReady && (best == null || r.priority > best.priority)) best = r;
        return best;
    }
}
