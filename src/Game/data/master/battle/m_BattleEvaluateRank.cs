using System.Globalization;
using System.Text.Json.Serialization;
using Game.Foundation;

namespace Game.Data.Master;

/// <summary>A result rank of an evaluation group, reached from a battle score.</summary>
public sealed partial class m_BattleEvaluateRank
{
    public int id;
    public int groupNo;
    public int textId;
    public int score;
    public int expRate;
    public int brave;
    public int arenaRate;

    /// <summary>The rank with the greatest score not above the given score; a zero row after a logged error.</summary>
    public static m_BattleEvaluateRank GetByScore(IReadOnlyList<m_BattleEvaluateRank> table, int score, int groupNo)
    {
        m_BattleEvaluateRank? best = null;
        foreach (var r in table)
            if (r.groupNo == groupNo && r.score <= score && (best == null || r.score > best.score)) best = r;
        if (best != null) return best;
        Debug.LogError("m_BattleEvaluateRank:GetByScore　対象スコアの評価がありません:score = " + score + ":groupNo = " + groupNo);
        return new m_BattleEvaluateRank();
    }

    /// <summary>The rank name with the experience factor, e.g. "1.2" for an expRate of 200.</summary>
    [JsonIgnore]
    public string NameText => MasterText.ReplaceParam1(MasterText.Get(textId, 0),
        ((expRate + 1000) / 1000.0).ToString("0.0", CultureInfo.InvariantCulture));
}
