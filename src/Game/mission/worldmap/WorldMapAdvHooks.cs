using Game.Adv;
using Game.Data.Master;

namespace Game.Mission.Worldmap;

/// <summary>
/// The story commands' operations on the world map while it is up: flights are linear and absolute at zoom 1, and
/// names are looked up in the selected world set.
/// </summary>
public sealed class WorldMapAdvHooks(WorldMapManager map) : IAdvWorldMap
{
    public bool StartMoveAndZoom(string city, float seconds, bool endFlash)
    {
        if (m_City.GetByName(city) is not { } c) return false;
        map.StartMoveAndZoom(c, seconds, 1f, endFlash);
        return true;
    }

    public void StartMoveAndZoom(int x, int y, float seconds, bool endFlash) => map.StartMoveAndZoom(x, y, seconds, 1f, endFlash);

    public bool OpenCity(string city, bool show)
    {
        if (m_City.GetByName(city) is not { } c) return false;
        map.OpenCity(c, show, false);
        return true;
    }

    public bool OpenRoute(string route)
    {
        if (m_Route.GetByName(route) is not { } r) return false;
        map.OpenRoute(r);
        return true;
    }
}
