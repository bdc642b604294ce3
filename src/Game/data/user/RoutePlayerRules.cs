using Game.Data.Master;

namespace Game.Data.User;

/// <summary>Which routes of the map the player's flags have opened.</summary>
public static class RoutePlayerRules
{
    extension(m_Route r)
    {
        public bool IsReady => u_Flag.CheckId(r.flag1Id) && u_Flag.CheckId(r.flag2Id) && u_Flag.CheckId(r.flag3Id);
    }

    extension(m_Route)
    {
        public static List<m_Route> GetReady() => m_Route.GetWorld().FindAll(x => x.IsReady);
    }
}
