using Game.Data.Store;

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

}
