using Game.Data.Master;

namespace Game.Mission;

/// <summary>The rewards of a skip shown as one list: every group in order, then the loose prizes, like prizes summed.</summary>
public static class MissionSkipPrizes
{
    /// <summary>
    /// A story flag stays its own entry; any other prize adds its count into the first merged prize of the same kind,
    /// id and receive state, else it is appended. The reply's prize objects are the ones changed and returned.
    /// </summary>
    public static List<m_Prize> Merge(List<List<m_Prize>>? skipPrizeList, List<m_Prize>? prizeList)
    {
        var groups = new List<List<m_Prize>?>(skipPrizeList ?? []) { prizeList ?? [] };
        var merged = new List<m_Prize>();
        foreach (var group in groups)
        {
            if (group == null) continue;
            foreach (var prize in group)
            {
                var same = prize.resourceKind == m_Prize.ResourceKind.CommonFlag ? null : merged.Find(p => p.IsSameKind(prize, true));
                if (same == null) merged.Add(prize);
                else same.resourceVol += prize.resourceVol;
            }
        }
        return merged;
    }
}
