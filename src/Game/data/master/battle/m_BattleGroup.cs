using System.Text.Json.Serialization;
using Game.Data.Tables;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>One battle: field, music, turn limit, nations, display kind and switches.</summary>
public sealed partial class m_BattleGroup
{
    public const string staticName = "m_BattleGroup_current";
    public const string staticName2 = "m_BattleGroup_NowWave";

    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<DispKind>))]
    public enum DispKind { None = 0, KillCount = 1, DamageCount = 2, BossHp = 3, ChronicleResult = 4 }

    [CustomIndex(true)]
    public int id;
    public int bgId;
    public int fieldId;
    public int BattleFieldEffectNo;
    public int prepBgmId;
    public int bgmId;
    public int exp;
    public int gold;
    public int turn;
    public int nationId;
    public int playerNationId;
    public bool noAdvance;
    public bool finalBattle;
    public bool waveHiding;
    [JsonIgnore, MasterEnum]
    public DispKind battleDispKind;

    [JsonIgnore] public Dictionary<int, List<m_BattleEnemyDistribution>> EnemyDistributionDict { get; } = [];
    [JsonIgnore] public Dictionary<int, List<m_BattleFieldEffect>> FieldEffectDict { get; } = [];

    public static m_BattleGroup? GetById(IReadOnlyList<m_BattleGroup> table, int id) => table.FirstOrDefault(r => r.id == id);

    [JsonIgnore] public bool IsWaveHiding => waveHiding;

    /// <summary>The group's own waves from its enemy rows; not cached.</summary>
    public BattleWaveRange Waves(IReadOnlyList<m_BattleEnemyDistribution> distribution) =>
        BattleWaveRange.FromWaves(m_BattleEnemyDistribution.GetById(distribution, id).Select(r => r.wave));

    /// <summary>The waves a tower stage fights this group with, from the tower's enemy rows of this group.</summary>
    public static BattleWaveRange TowerOverwriteWave(IEnumerable<int> towerWaves) => BattleWaveRange.FromWaves(towerWaves);

    /// <summary>The waves a raid mission fights this group with.</summary>
    public static BattleWaveRange RaidBossOverwriteWave() => BattleWaveRange.Raid;

    /// <summary>The group's enemy rows of a wave, cached per wave.</summary>
    public List<m_BattleEnemyDistribution> EnemyDistributionList(IReadOnlyList<m_BattleEnemyDistribution> distribution, int wave)
    {
        if (!EnemyDistributionDict.TryGetValue(wave, out var list))
            EnemyDistributionDict[wave] = list = m_BattleEnemyDistribution.GetByIdAndWave(distribution, id, wave);
        return list;
    }

    public List<m_BattleEnemyDistribution> EnemyDistributionAllWaveList(IReadOnlyList<m_BattleEnemyDistribution> distribution) =>
        m_BattleEnemyDistribution.GetById(distribution, id);

    /// <summary>The field effects of a wave, cached per wave.</summary>
    public List<m_BattleFieldEffect> FieldEffectList(IReadOnlyList<m_BattleFieldEffect> effects, int wave)
    {
        if (!FieldEffectDict.TryGetValue(wave, out var list))
            FieldEffectDict[wave] = list = m_BattleFieldEffect.GetByFieldNoAndWave(effects, BattleFieldEffectNo, wave);
        return list;
    }
}
