using Game.Data.Master;
using Game.Data.User;

namespace Game.Arena;

/// <summary>
/// The arena's stories on entering, one after another: a story of kind ArenaIn before one of kind ArenaTop. Each
/// story plays at most once per check, so a repeatable story that stays selectable after it is read does not loop.
/// </summary>
public sealed class ArenaStoryCheck(Func<m_AdvCondition.Kind, int, int, IEnumerable<m_AdvCondition>> candidates)
{
    readonly HashSet<(int, int)> played = [];

    public static ArenaStoryCheck FromTables() => new((kind, p1, p2) => m_AdvCondition.GetKind2AdvConditionList(kind, p1, p2));

    /// <summary>The next story to play for the entered arena, or null when none is left.</summary>
    public m_AdvCondition? Next(int arenaKind, int arenaPoint)
    {
        var pick = candidates(m_AdvCondition.Kind.ArenaIn, 0, 0).FirstOrDefault(c => !played.Contains((c.advSceneId, c.no)))
            ?? candidates(m_AdvCondition.Kind.ArenaTop, arenaKind, arenaPoint).FirstOrDefault(c => !played.Contains((c.advSceneId, c.no)));
        if (pick != null) played.Add((pick.advSceneId, pick.no));
        return pick;
    }
}
