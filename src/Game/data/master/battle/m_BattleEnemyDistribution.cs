using Game.Data.Tables;
using Game.Foundation;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>One enemy of a battle group in one wave.</summary>
public sealed partial class m_BattleEnemyDistribution
{
    /// <summary>Deck number of the party of NPC characters a mission without a deck of the player's own fights with.</summary>
    public const int NpcDeckNo = 999;

    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<EnemyType>))]
    public enum EnemyType { Normal = 0, Boss = 1, BossParts = 2 }

    [CustomIndex(false)]
    public int battleGroupId;
    public int wave;
    public int position;
    public bool isLeader;
    public int charaId;
    public int charaLv;
    public int skillLv;
    public int prizeStepNo;
    public int dropRatio;
    [JsonIgnore, MasterEnum]
    public EnemyType enemyType;
    public int auraNo;

    public static List<m_BattleEnemyDistribution> GetById(IReadOnlyList<m_BattleEnemyDistribution> table, int battleGroupId) =>
        table.Where(r => r.battleGroupId == battleGroupId).ToList();

    public static List<m_BattleEnemyDistribution> GetByIdAndWave(IReadOnlyList<m_BattleEnemyDistribution> table, int battleGroupId, int wave) =>
        table.Where(r => r.battleGroupId == battleGroupId && r.wave == wave).ToList();

    /// <summary>The group's leader row (first in table order), else its first row after a logged error; null without rows.</summary>
    public static m_BattleEnemyDistribution? GetBossRow(IReadOnlyList<m_BattleEnemyDistribution> table, int battleGroupId)
    {
        var rows = GetById(table, battleGroupId);
        var leader = rows.Find(r => r.isLeader);
        if (leader != null) return leader;
        Debug.LogError("バトルに敵ボスが含まれていません。id=" + battleGroupId);
        return rows.Count > 0 ? rows[0] : null;
    }
}
