/*
 * Runs the score search over the stored ranks; groupNo restricts which of them can match.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_BattleEvaluateRank
{
    public static List<m_BattleEvaluateRank> Get() => CommonDataManager.Get<m_BattleEvaluateRank>();
    public static m_BattleEvaluateRank GetByScore(int score, int groupNo) => GetByScore(Get(), score, groupNo);
}
