/*
 * Describes an election term and resolves what it refers to: candidates through charaGroupNo, the
 * price of a vote as a prize, and rewards through clearPrizeGroupNo. These are fetched or built on
 * each read.
 */
using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>One term of an election: candidates, the price of a vote, rewards and ranking times.</summary>
public sealed class m_Election
{
    [CustomIndex(false)]
    public int id;
    public int no;
    public int textId;
    public int imgId;
    public int charaGroupNo;
    public int voteResourceKind;
    public int voteResourceId;
    public int voteResourceVol;
    public int clearPrizeGroupNo;
    public int dispVoterFlag;
    public int rankingMinPt;
    public int firstRankingUpdateTime;
    public int updateRankingInterval;
    public int finalRankingUpdateTime;
    public int dispFinalRankingUpdateTime;
    public int middleRankingUpdateTime;
    public int dispMiddleRankingUpdateTime;
    public int finalVoteTime;
    public int finalRankingImg;

    public static List<m_Election> Get() => CommonDataManager.Get<m_Election>();

    /// <summary>
    /// The id is not unique, so one election can return several rows; no is the column beside it
    /// that can tell them apart.
    /// </summary>
    public static List<m_Election> GetById(int id) => CommonDataManager.GetMulti<m_Election>("id", id);

    [JsonIgnore] public List<m_ElectionChara> mElectionCharaList => m_ElectionChara.GetByNo(charaGroupNo);
    [JsonIgnore] public m_Prize ResourcePrize => m_Prize.CreatePrizeData(voteResourceKind, voteResourceId, voteResourceVol);
    /// <summary>
    /// Tests just the group number, so it can be true while ClearPrizeList is empty, for instance
    /// when the rows still wait for their dispTime.
    /// </summary>
    [JsonIgnore] public bool IsReward => clearPrizeGroupNo != 0;
    [JsonIgnore] public List<m_EventPrize> ClearPrizeList => m_EventPrize.GetByGroupNo(clearPrizeGroupNo);
}
