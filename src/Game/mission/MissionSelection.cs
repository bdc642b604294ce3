using Game.Data.Master;
using Game.Data.User;

namespace Game.Mission;

/// <summary>What the mission screen lists: a world's ready missions, its nations, a nation's missions in order.</summary>
public static class MissionSelection
{
    /// <summary>Open by its flags (flag id 0 counts as held); the sample schedule keeps every listed mission open.</summary>
    public static bool IsReady(m_Mission m) => u_Flag.CheckId(m.flag1Id) && u_Flag.CheckId(m.flag2Id) && u_Flag.CheckId(m.flag3Id);

    public static bool IsWorldReady(m_World w) => u_Flag.CheckId(w.flagId);

    /// <summary>Main and Special missions name their world; the others belong to their category's world.</summary>
    public static m_World? WorldOf(m_Mission m) => m.showCate is m_Mission.ShowCate.Main or m_Mission.ShowCate.Special
        ? m_World.GetById(m.showPrm1)
        : m_World.GetById((int)m.showCate);

    public static m_City? CityOf(m_Mission m) =>
        WorldOf(m) is { } w ? m_City.GetWorldById(w.id).Find(c => c.cityId == m.showPrm2) : null;

    public static m_Nation? NationOf(m_Mission m) => CityOf(m) is { } c ? m_Nation.GetById(c.nationId) : null;

    /// <summary>The world's missions in table order; for Main and Special worlds only those naming the world.</summary>
    public static List<m_Mission> GetByWorld(m_World world) => m_Mission.Get().FindAll(m => m.showCate == world.showCate
        && (world.showCate is not (m_Mission.ShowCate.Main or m_Mission.ShowCate.Special) || m.showPrm1 == world.id));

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

    /// <summary>A ready mission with the player's record that is not cleared yet.</summary>
    public static bool IsMissionNew(m_Mission m) => IsReady(m) && u_Mission.GetById(m.id) is { NotCleared: true };

    /// <summary>The ready missions of a nation: new first, then <c>showPriority</c> highest first, then id.</summary>
    public static List<m_Mission> MissionList(m_World world, m_Nation? nation) =>
    [
        .. ReadyMissions(world).Where(m => nation == null || NationOf(m)?.id == nation.id)
            .OrderBy(m => IsMissionNew(m) ? 0 : 1).ThenByDescending(m => m.showPriority).ThenBy(m => m.id),
    ];
}
