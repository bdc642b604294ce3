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

    public MasterData(IReadOnlyDictionary<string, byte[]> tables)
    {
        this.tables = tables;
        List<T> Read<T>() where T : class => MasterData.Read<T>(tables);
        Missions = Read<m_Mission>();
        Groups = Read<m_BattleGroup>();
        Distributions = Read<m_BattleEnemyDistribution>();
        PrizeSteps = Read<m_PrizeStep>();
        PrizeSets = Read<m_PrizeSet>();
        Evaluates = Read<m_BattleEvaluate>();
        EvaluateRanks = Read<m_BattleEvaluateRank>();
        PlayerLvs = Read<m_PlayerLv>();
        Charas = Read<m_Chara>();
        CharaConfs = Read<m_CharaConf>();
        CharaLvs = Read<m_CharaLv>();
        LvBreaks = Read<m_CharaLvBreak>();
        BuildupPatterns = Read<m_CharaBuildupPattern>();
        BuildupConfs = Read<m_CharaBuildupConf>();
        Items = Read<m_Item>();
        FavolityRanks = Read<m_FavolityRank>();
        FavolityCharas = Read<m_FavolityChara>();
        Equipments = Read<m_Equipment>();
        EquipmentMaterials = Read<m_EquipmentMaterial>();
        EquipmentPatterns = Read<m_EquipmentPattern>();
        EquipmentSlots = Read<m_EquipmentSlot>();
        Skills = Read<m_Skill>();
        SkillRanks = Read<m_SkillRank>();
        Regulation = Read<m_GameRegulation>().FirstOrDefault() ?? new m_GameRegulation();
        Dispatches = Read<m_Dispatch>();
        SuccessConditions = Read<m_SuccessCondition>();
        DispatchOption = Read<m_DispatchOption>().FirstOrDefault() ?? new m_DispatchOption();
    }

    public List<m_Mission> Missions { get; }
    public List<m_BattleGroup> Groups { get; }
    public List<m_BattleEnemyDistribution> Distributions { get; }
    public List<m_PrizeStep> PrizeSteps { get; }
    public List<m_PrizeSet> PrizeSets { get; }
    public List<m_BattleEvaluate> Evaluates { get; }
    public List<m_BattleEvaluateRank> EvaluateRanks { get; }
    public List<m_PlayerLv> PlayerLvs { get; }
    public List<m_Chara> Charas { get; }
    public List<m_CharaConf> CharaConfs { get; }
    public List<m_CharaLv> CharaLvs { get; }
    public List<m_CharaLvBreak> LvBreaks { get; }
    public List<m_CharaBuildupPattern> BuildupPatterns { get; }
    public List<m_CharaBuildupConf> BuildupConfs { get; }
    public List<m_Item> Items { get; }
    public List<m_FavolityRank> FavolityRanks { get; }
    public List<m_FavolityChara> FavolityCharas { get; }
    public List<m_Equipment> Equipments { get; }
    public List<m_EquipmentMaterial> EquipmentMaterials { get; }
    public List<m_EquipmentPattern> EquipmentPatterns { get; }
    public List<m_EquipmentSlot> EquipmentSlots { get; }
    public List<m_Skill> Skills { get; }
    public List<m_SkillRank> SkillRanks { get; }
    public m_GameRegulation Regulation { get; }
    public List<m_Dispatch> Dispatches { get; }
    public List<m_SuccessCondition> SuccessConditions { get; }
    public m_DispatchOption DispatchOption { get; }
}
