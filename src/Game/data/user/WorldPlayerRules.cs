using Game.Data.Master;

namespace Game.Data.User;

/// <summary>The world map's and the locks' questions about the player: which flags open worlds, city states, routes and features.</summary>
public static class WorldPlayerRules
{
    extension(m_World w)
    {
        public bool IsReady => u_Flag.CheckId(w.flagId);
    }

    extension(m_World)
    {
        /// <summary>The open worlds of a category; the special-mission world itself is never listed under Special.</summary>
        public static List<m_World> GetWorldByShowCate(m_Mission.ShowCate cate) =>
            m_World.Get().FindAll(x => x.showCate == cate && x.IsReady && !(cate == m_Mission.ShowCate.Special && x.id == m_World.SpecialMissionWorldId));
    }

    extension(m_CityState s)
    {
        public bool IsReady => u_Flag.CheckId(s.flag1Id) && u_Flag.CheckId(s.flag2Id) && u_Flag.CheckId(s.flag3Id);
    }

    extension(m_CityState)
    {
        public static List<m_CityState> GetReady() => m_CityState.GetWorld().FindAll(r => r.IsReady);

        /// <summary>The applying state of the highest priority; the first in table order among equals.</summary>
        public static m_CityState? GetStateByCityId(int c_id)
        {
            m_CityState? best = null;
            foreach (var r in m_CityState.GetReady())
                if (r.cityId == c_id && (best == null || r.priority > best.priority)) best = r;
            return best;
        }
    }

    extension(m_City c)
    {
        public m_CityState? mCityState => m_CityState.GetStateByCityId(c.cityId);

        /// <summary>The nation of the applying state, or the city's own.</summary>
        public m_Nation? mNation => m_Nation.GetById(c.mCityState?.nationId ?? c.nationId);

        public bool IsDisp => !c.hidden || c.mCityState != null;
    }

    extension(m_Lock l)
    {
        public bool IsUnlocking => u_Flag.CheckId(l.flagId);
    }

    extension(m_Lock)
    {
        /// <summary>False for an id without row; otherwise whether its flag is set.</summary>
        public static bool CheckUnlocking(int id) => m_Lock.GetById(id) is { } row && row.IsUnlocking;

        /// <summary>The first introduction scene of an open lock that the player has not played yet.</summary>
        public static m_AdvCondition? GetNoPlayAdvCond()
        {
            foreach (var l in m_Lock.Get())
            {
                if (l.advConditionId == 0 || !l.IsUnlocking) continue;
                if (l.mAdvCondition is { } mac && !u_Adv.IsAdvCond(mac)) return mac;
            }
            return null;
        }
    }
}
