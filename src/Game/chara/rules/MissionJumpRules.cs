using Game.Data.Master;

namespace Game.Chara.Rules;

/// <summary>The target of the character menu's mission jump and the mark its button shows.</summary>
public static class MissionJumpRules
{
    public enum Mark { None, New, Locked }

    /// <summary>
    /// The first of the character's missions (in their shown order) that is new or not yet available decides target
    /// and mark; when every one is available and played the first is the target, unmarked; none without missions.
    /// </summary>
    public static (m_Mission? Target, Mark Mark) Pick(IReadOnlyList<m_Mission> ordered, Func<m_Mission, bool> isNew, Func<m_Mission, bool> isAvailable)
    {
        if (ordered.Count == 0) return (null, Mark.None);
        foreach (var m in ordered)
        {
            if (isNew(m)) return (m, Mark.New);
            if (!isAvailable(m)) return (m, Mark.Locked);
        }
        return (ordered[0], Mark.None);
    }
}
