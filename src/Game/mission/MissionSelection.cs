using Game.Data.Master;
using Game.Data.User;

namespace Game.Mission;

/// <summary>What the mission screen lists: a world's ready missions, its nations, a nation's missions in order.</summary>
public static class MissionSelection
{
    public static bool IsReady(m_Mission m) => m.IsReady;

    public static m_World? WorldOf(m_Mission m) => m.mWorld;

    /// <summary>The mission's city in its own world, or none (no fallback to another map's city).</summary>
    public static m_City? CityOf(m_Mission m) => m_City.GetWorldById(m.mWorldId).Find(c => c.cityId == m.showPrm2);

    public static m_Nation? NationOf(m_Mission m) => CityOf(m) is { } c ? m_Nation.GetById(c.nationId) : null;

    public static List<m_Mission> GetByWorld(m_World world) => m_Mission.GetByWorld(world);

    public static List<m_Mission> ReadyMissions(m_World world) => GetByWorld(world).FindAll(IsReady);

    /// <summary>The nations of the ready missions, each once, highest <c>showPriority</c> first (ties keep their order).</summary>
    public static List<m_Nation> NationList(m_World world)
    {
        var nations = new List<m_Nation>();
        foreach (var m in ReadyMissions(world))
            if (NationOf(m) is { } n && !nations.Contains(n)) nations.Add(n);
        return [.. nations.OrderByDescending(n => n.showPriority)];
    }

    public static bool IsCleared(m_Mission m) => u_Mission.GetById(m.id) is { NotCleared: false };

    /// <summary>The ready missions of a nation: new first, then <c>showPriority</c> highest first, then id.</summary>
    public static List<m_Mission> MissionList(m_World world, m_Nation? nation) =>
    [
        .. ReadyMissions(world).Where(m => nation == null || NationOf(m)?.id == nation.id)
            .OrderBy(m => m.IsMissionNew() ? 0 : 1).ThenByDescending(m => m.showPriority).ThenBy(m => m.id),
    ];
}
