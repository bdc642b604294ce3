/*
 * Answers the reward windows' questions about arena standing by passing each one on to ArenaUtil,
 * and the open check to u_ArenaState. It keeps no copy of its own, so a value is fetched anew at
 * each read and follows whatever those classes return then.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Prize;

namespace Game.Arena;

/// <summary>The arena standing the reward windows read: points, places, ranks and borders from the arena's stored replies.</summary>
public sealed class ArenaPrizeStandingOfEntry : IArenaPrizeStanding
{
    public int ArenaPoint => ArenaUtil.ArenaPoint;
    public int ArenaOrderNo => ArenaUtil.ArenaOrderNo;
    public int ArenaRank => ArenaUtil.ArenaRank;
    public int DailyRank => ArenaUtil.DailyRank;
    public bool IsArenaOpen => u_ArenaState.IsArenaOpen;
    public int GetTotalRankBorder(int rank) => ArenaUtil.GetTotalRankBorder(rank);
    public int GetDailyRankBorder(int rank) => ArenaUtil.GetDailyRankBorder(rank);
    public int GetTotalRankOrderNoBorder(int no) => ArenaUtil.GetTotalRankOrderNoBorder(no);
    public m_ArenaRank? GetTotalArenaRank(int rank) => ArenaUtil.GetTotalArenaRank(rank);
    public m_ArenaRank? GetDailyArenaRank(int rank) => ArenaUtil.GetDailyArenaRank(rank);
}
