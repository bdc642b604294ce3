using Game.Data.Master;

namespace Game.Events.Mission;

/// <summary>What the slayer popup lists: one banner per world with an open bonus, and a world's bonus characters.</summary>
public static class PopupSlayerRules
{
    /// <summary>The first open slayer row of each world, in row order; only the given world's unless it is 0.</summary>
    public static List<m_SlayerWorld> Worlds(int tgtWorldId)
    {
        var rows = tgtWorldId != 0 ? m_SlayerWorld.GetByWorldId(tgtWorldId) : m_SlayerWorld.GetActive();
        var seen = new HashSet<int>();
        return rows.FindAll(r => seen.Add(r.worldId));
    }

    /// <summary>The world's bonus characters: each open row's set by bonus (highest first), each character once at its first place.</summary>
    public static List<int> CharaIds(int worldId)
    {
        var ids = new List<int>();
        foreach (var row in m_SlayerWorld.GetByWorldId(worldId))
            foreach (var s in m_SlayerCharaSet.GetBySetNo(row.slayerCharaSetNo).OrderByDescending(s => s.correctionVal))
                if (!ids.Contains(s.charaId)) ids.Add(s.charaId);
        return ids;
    }

    /// <summary>The banner number of a world: the arena's fixed picture, the running raid's, tower's or event's, else 1.</summary>
    public static int BannerNo(int worldId) => worldId switch
    {
        m_World.ArenaWorldId => 9999999,
        m_World.RaidBossWorldId => m_Raid.GetActive() is { } r ? r.imgId : 1,
        m_World.TowerWorldId => m_Tower.GetActiveTower() is { } t ? t.imgId : 1,
        _ => m_MissionEvent.GetByWorldId2ActiveEvent(worldId) is { } e ? e.imgId : 1,
    };
}
