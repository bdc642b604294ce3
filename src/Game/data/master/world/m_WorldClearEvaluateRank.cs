using Game.Data.Store;
using Game.Foundation;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>One lap rank of a world and the lowest total score that reaches it.</summary>
public sealed class m_WorldClearEvaluateRank
{
    public int worldId;
    public int rank;
    public int textId;
    public int score;
    public int prizeSetNo;

    public static List<m_WorldClearEvaluateRank> GetByWorldId(int worldId) =>
        CommonDataManager.Get<m_WorldClearEvaluateRank>().FindAll(r => r.worldId == worldId);

    /// <summary>The highest rank whose threshold the score reaches; below all, the lowest rank with a log line.</summary>
    public static m_WorldClearEvaluateRank? GetByWorldIdAndScore(int worldId, int score)
    {
        var sorted = GetByWorldId(worldId).OrderByDescending(r => r.score).ToList();
        if (sorted.Count == 0) return null;
        var hit = sorted.Find(r => r.score <= score);
        if (hit != null) return hit;
        Debug.LogError("評価範囲に入りませんでした:world_id=" + worldId + "/score=" + score);
        return sorted[^1];
    }

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
}
