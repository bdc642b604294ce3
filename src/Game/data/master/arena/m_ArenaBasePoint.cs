using Game.Data.Store;
namespace Game.Data.Master;

/// <summary>The base point of a win against an opponent of at least this strength.</summary>
public sealed class m_ArenaBasePoint
{
    public int id;
    public int strength;
    public int point;

    public static List<m_ArenaBasePoint> Get() => CommonDataManager.Get<m_ArenaBasePoint>();

    /// <summary>The point of the highest step at or below the strength (the later row among equal steps); 0 below all.</summary>
    public static int TargetStrengthPoint(int strength)
    {
        m_ArenaBasePoint? hit = null;
        foreach (var r in Get().OrderBy(r => r.strength))
        {
            if (r.strength > strength) break;
            hit = r;
        }
        return hit?.point ?? 0;
    }
}
