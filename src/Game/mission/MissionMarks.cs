using Game.Data.Master;
using Game.Data.User;

namespace Game.Mission;

/// <summary>The marks of the mission screen's banners: nation and character states, counts and category banners.</summary>
public static class MissionMarks
{
    public const int MissionNumTextId = 151007011;

    /// <summary>
    /// A nation banner's state: 0 empty, 1 a new mission, 3 all complete, else 2. A list none of whose missions has a
    /// state yet (no record) is 0 too, so a nation never played shows no "cleared" mark.
    /// </summary>
    public static int NationState(IReadOnlyList<m_Mission> missions)
    {
        if (missions.Count == 0 || missions.All(m => m.GetState() == m_Mission.MissionState.None)) return 0;
        if (missions.Any(m => m.IsMissionNew())) return (int)m_Mission.MissionState.New;
        return missions.All(m => m.IsComplete()) ? (int)m_Mission.MissionState.Complete : (int)m_Mission.MissionState.Clear;
    }

    /// <summary>
    /// A character banner's state: 0 when no mission has a state; 1 with a new one; 2 while one is not open yet or not
    /// complete; 3 when every one is complete.
    /// </summary>
    public static int CharaState(IReadOnlyList<m_Mission> missions, bool notOpen)
    {
        if (missions.Count == 0 || missions.All(m => m.GetState() == m_Mission.MissionState.None)) return 0;
        if (missions.Any(m => m.GetState() == m_Mission.MissionState.New)) return 1;
        if (notOpen) return 2;
        return missions.Any(m => m.GetState() != m_Mission.MissionState.Complete) ? 2 : 3;
    }

    /// <summary>The nation banner's count line: complete missions of all, in the Main wording when the list is of Main.</summary>
    public static string NationCountText(IReadOnlyList<m_Mission> missions)
    {
        int line = missions.Count > 0 && missions[0].showCate == m_Mission.ShowCate.Main ? 0 : 1;
        var text = MasterText.Get(MissionNumTextId, line);
        if (text.Length == 0) text = "@param1@ / @param2@";
        return text.Replace("@param1@", missions.Count(m => m.IsComplete()).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("@param2@", missions.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>
    /// A category banner: enabled with the running mark only for the category of the running mission (chronicle
    /// banners look at the chronicle slot); with nothing running every banner is enabled without the mark.
    /// </summary>
    public static (bool Enabled, bool MissionNow) CategoryBanner(m_Mission.ShowCate cate)
    {
        var state = cate == m_Mission.ShowCate.Chronicle ? u_MissionState.chronicleMission : u_MissionState.normalMission;
        if (state is not { IsMissionNow: true }) return (true, false);
        bool mine = m_Mission.GetById(state.missionId)?.showCate == cate;
        return (mine, mine);
    }
}
