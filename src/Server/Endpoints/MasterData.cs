/*
 * Turns JSON master tables into typed lists for the server's rules. Samples parses the packer's
 * sample tables on first access and then hands out the same instance, while the constructor takes
 * any set of tables. Users of Samples share its lists, so a change to one would reach them all.
 */
using System.Text.Json;
using Game.Data.Master;

namespace Server;

/// <summary>The master tables the stand-in's rules read, parsed once from the sample tables it also serves.</summary>
public sealed class MasterData
{
    /// <summary>
    /// System.Text.Json skips public fields by default; without IncludeFields they would keep their
    /// default values.
    /// </summary>
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
    static readonly Lazy<MasterData> samples = new(() => new MasterData(Packer.MasterPacker.ReadSamples()));

    public static MasterData Samples => samples.Value;

    public MasterData(IReadOnlyDictionary<string, byte[]> tables)
    {
        List<T> Read<T>()
        {
            string name = typeof(T).Name;
            // For m_Mission this tries "m_Mission.json", then "m_Mission". A missing table or a
            // JSON null gives an empty list, while malformed JSON throws.
            var bytes = tables.TryGetValue(name + ".json", out var b) ? b : tables.TryGetValue(name, out b) ? b : null;
            return bytes == null ? [] : JsonSerializer.Deserialize<List<T>>(bytes, Options) ?? [];
        }
        Missions = Read<m_Mission>();
        Groups = Read<m_BattleGroup>();
        Distributions = Read<m_BattleEnemyDistribution>();
        PrizeSteps = Read<m_PrizeStep>();
        PrizeSets = Read<m_PrizeSet>();
        Evaluates = Read<m_BattleEvaluate>();
        EvaluateRanks = Read<m_BattleEvaluateRank>();
        PlayerLvs = Read<m_PlayerLv>();
    }

    public List<m_Mission> Missions { get; }
    public List<m_BattleGroup> Groups { get; }
    public List<m_BattleEnemyDistribution> Distributions { get; }
    public List<m_PrizeStep> PrizeSteps { get; }
    public List<m_PrizeSet> PrizeSets { get; }
    public List<m_BattleEvaluate> Evaluates { get; }
    public List<m_BattleEvaluateRank> EvaluateRanks { get; }
    public List<m_PlayerLv> PlayerLvs { get; }
}
