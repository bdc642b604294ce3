using Game.Data.Master;
using Game.Data.User;

namespace Game.Mission.Worldmap;

/// <summary>
/// What a clear's common-flag prizes opened on the map, in the order the unlock animations show it: the city states,
/// the routes, then the missions of the current mission's category, each by any of its three flags.
/// </summary>
public sealed class WorldUnlock
{
    public List<m_CityState> newCityStateList { get; } = [];
    public List<m_Route> newRouteList { get; } = [];
    public List<int> newMissionList { get; } = [];

    public bool flagNewCity => newCityStateList.Count > 0;
    public bool flagNewRoute => newRouteList.Count > 0;
    public bool flagNewMission => newMissionList.Count > 0;

    static bool ByFlags(HashSet<int> flags, int f1, int f2, int f3) => flags.Contains(f1) || flags.Contains(f2) || flags.Contains(f3);

    public static WorldUnlock From(IEnumerable<m_Prize>? prizes, m_Mission? current)
    {
        var flags = (prizes ?? []).Where(p => p.resourceKind == m_Prize.ResourceKind.CommonFlag).Select(p => p.resourceId).ToHashSet();
        flags.Remove(0);
        var run = new WorldUnlock();
        foreach (var s in m_CityState.GetReady())
            if (ByFlags(flags, s.flag1Id, s.flag2Id, s.flag3Id) && !run.newCityStateList.Contains(s)) run.newCityStateList.Add(s);
        run.newRouteList.AddRange(m_Route.GetReady().Where(r => ByFlags(flags, r.flag1Id, r.flag2Id, r.flag3Id)));
        if (current != null)
            run.newMissionList.AddRange(m_Mission.GetByReady().Where(m => m.showCate == current.showCate && ByFlags(flags, m.flag1Id, m.flag2Id, m.flag3Id)).Select(m => m.id));
        return run;
    }
}
