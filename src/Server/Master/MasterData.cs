using Game.Data.Master;

namespace Server;

/// <summary>
/// The typed reader of the master tables the stand-in's rules read, parsed once from the sample tables it also
/// serves: the tables most rules read as properties, any other through <see cref="Table{T}"/>.
/// </summary>
public sealed class MasterData
{
    static readonly Lazy<MasterData> samples = new(() => new MasterData(ServerMaster.Sources));

    public static MasterData Samples => samples.Value;

    /// <summary>
    /// A table's rows through the client's generated reader of its record (no reflection-built contracts, no
    /// emitted accessors in the process); none when the set lacks the table.
    /// </summary>
    public static List<T> Read<T>(IReadOnlyDictionary<string, byte[]> tables) where T : class
    {
        string name = typeof(T).Name;
        var bytes = tables.TryGetValue(name + ".json", out var b) ? b : tables.TryGetValue(name, out b) ? b : null;
        return bytes == null ? [] : MasterTables.Of<T>().ParseList(bytes) ?? [];
    }

    readonly IReadOnlyDictionary<string, byte[]> tables;
    readonly System.Collections.Concurrent.ConcurrentDictionary<Type, object> read = new();

    /// <summary>Any table of the set as its record, read once: the tables without a property of their own.</summary>
    public List<T> Table<T>() where T : class => (List<T>)read.GetOrAdd(typeof(T), _ => Read<T>(tables));

    // Each table is read at its first ask: a start's requests read a few of them, the other rules the rest later.
    public MasterData(IReadOnlyDictionary<string, byte[]> tables) => this.tables = tables;

    public List<m_Mission> Missions => Table<m_Mission>();
    public List<m_BattleGroup> Groups => Table<m_BattleGroup>();
    public List<m_BattleEnemyDistribution> Distributions => Table<m_BattleEnemyDistribution>();
    public List<m_PrizeStep> PrizeSteps => Table<m_PrizeStep>();
    public List<m_PrizeSet> PrizeSets => Table<m_PrizeSet>();
    public List<m_BattleEvaluate> Evaluates => Table<m_BattleEvaluate>();
    public List<m_BattleEvaluateRank> EvaluateRanks => Table<m_BattleEvaluateRank>();
    public List<m_PlayerLv> PlayerLvs => Table<m_PlayerLv>();
    public List<m_Chara> Charas => Table<m_Chara>();
    public List<m_CharaConf> CharaConfs => Table<m_CharaConf>();
    public List<m_CharaLv> CharaLvs => Table<m_CharaLv>();
    public List<m_CharaLvBreak> LvBreaks => Table<m_CharaLvBreak>();
    public List<m_CharaBuildupPattern> BuildupPatterns => Table<m_CharaBuildupPattern>();
    public List<m_CharaBuildupConf> BuildupConfs => Table<m_CharaBuildupConf>();
    public List<m_Item> Items => Table<m_Item>();
    public List<m_FavolityRank> FavolityRanks => Table<m_FavolityRank>();
    public List<m_FavolityChara> FavolityCharas => Table<m_FavolityChara>();
    public List<m_Equipment> Equipments => Table<m_Equipment>();
    public List<m_EquipmentMaterial> EquipmentMaterials => Table<m_EquipmentMaterial>();
    public List<m_EquipmentPattern> EquipmentPatterns => Table<m_EquipmentPattern>();
    public List<m_EquipmentSlot> EquipmentSlots => Table<m_EquipmentSlot>();
    public List<m_Skill> Skills => Table<m_Skill>();
    public List<m_SkillRank> SkillRanks => Table<m_SkillRank>();
    public m_GameRegulation Regulation => LazyInitializer.EnsureInitialized(ref regulation, () => Table<m_GameRegulation>().FirstOrDefault() ?? new m_GameRegulation());
    public List<m_Dispatch> Dispatches => Table<m_Dispatch>();
    public List<m_SuccessCondition> SuccessConditions => Table<m_SuccessCondition>();
    public m_DispatchOption DispatchOption => LazyInitializer.EnsureInitialized(ref dispatchOption, () => Table<m_DispatchOption>().FirstOrDefault() ?? new m_DispatchOption());

    m_GameRegulation? regulation;
    m_DispatchOption? dispatchOption;
}
