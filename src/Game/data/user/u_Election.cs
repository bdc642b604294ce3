/*
 * Stores vote totals with one row per candidate, so an election's rows are fetched by index first
 * and the candidate is then found by scanning them.
 */
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>The player's votes for one candidate of an election.</summary>
public partial class u_Election : ICopyable<u_Election>
{
    [CustomIndex(false)]
    public int electionId;
    /// <summary>Candidate number.</summary>
    public int electionNo;
    public int totalVote;

    public static List<u_Election> GetById(int electionId) => CommonDataManager.GetMulti<u_Election>("electionId", electionId);

    /// <summary>
    /// Null when no row of the election carries that number.
    /// </summary>
    public static u_Election? GetByIdAndNo(int electionId, int no) => GetById(electionId).Find(r => r.electionNo == no);

    public void Copy(u_Election o)
    {
        electionId = o.electionId;
        electionNo = o.electionNo;
        totalVote = o.totalVote;
    }
}
