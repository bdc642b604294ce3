using Game.Data.Master;
using Game.Data.User;

namespace Game.Prize;

/// <summary>
/// What the event prize rows read of the player's arena standing. The arena room binds the one it keeps from its
/// replies (order numbers and borders come from the rankings); the default reads the stored rows.
/// </summary>
public interface IArenaPrizeStanding
{
    /// <summary>The player's arena points in the running season.</summary>
    int ArenaPoint { get; }

    /// <summary>The player's place in the total ranking (0 without one).</summary>
    int ArenaOrderNo { get; }

    /// <summary>The player's total and daily arena rank numbers.</summary>
    int ArenaRank { get; }
    int DailyRank { get; }

    /// <summary>The season is inside its schedule window.</summary>
    bool IsArenaOpen { get; }

    int GetTotalRankBorder(int rank);
    int GetDailyRankBorder(int rank);
    int GetTotalRankOrderNoBorder(int no);
    m_ArenaRank? GetTotalArenaRank(int rank);
    m_ArenaRank? GetDailyArenaRank(int rank);
}

/// <summary>The arena standing from the stored rows: points and rank classes; no ranking, so no places or borders.</summary>
public sealed class StoredArenaStanding : IArenaPrizeStanding
{
    static m_Arena? Season => u_ArenaState.current?.mArena ?? m_Arena.GetActiveArena();

    public int ArenaPoint => Season is { } a ? u_Arena.GetById(a.id)?.point ?? 0 : 0;
    public int ArenaOrderNo => 0;
    public int ArenaRank => 0;
    public int DailyRank => 0;
    public bool IsArenaOpen => u_ArenaState.IsArenaOpen;
    public int GetTotalRankBorder(int rank) => 0;
    public int GetDailyRankBorder(int rank) => 0;
    public int GetTotalRankOrderNoBorder(int no) => 0;
    public m_ArenaRank? GetTotalArenaRank(int rank) => Season?.mTotalArenaRankList.Find(r => r.rank == rank);
    public m_ArenaRank? GetDailyArenaRank(int rank) => Season?.mDailyArenaRankList.Find(r => r.rank == rank);
}
