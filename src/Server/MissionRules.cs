using Game.Data.Master;

namespace Server;

/// <summary>What the stand-in needs of the mission tables to judge a start: slots, supporter, entry cost, stamina pace.</summary>
public sealed class MissionRules
{
    /// <summary>One mission as the server judges it; a clear type other than 0 allows <c>ClearNum</c> clears per day (1), month (2) or ever (3).</summary>
    public sealed record Mission(int Id, int ShowCate, int WorldId, int Kind, int DeckNum, bool AssistEnabled, int ResourceKind, int ResourceVol,
        int ClearType = 0, int ClearNum = 0, int ResourceId = 0);

    /// <summary>A mission's skip row: how many skips per request, the per-skip cost and rewards.</summary>
    public sealed record Skip(int MissionId, int LimitNum, int ResourceKind, int ResourceVol, int PrizeGold, int PrizePlayerExp);

    public const int ShowCateMain = 1, ShowCateSpecial = 3, ShowCateChronicle = 7;
    public const int ResourceStamina = 3, ResourceTimeRecoveryPoint = 21;
    public const int KindStoryOnly = 1, KindBattleOnly = 4, KindBattleOnly2 = 5;

    // From the typed rows the stand-in's master reader holds, not a tree of nodes of each table again.
    static readonly Lazy<MissionRules> samples = new(() =>
    {
        var m = MasterData.Samples;
        return From(m.Missions, m.Table<m_TimeRecoveryPoint>(), m.Table<m_MissionSkip>(), m.PlayerLvs, m.Table<m_GameRegulation>(),
            m.Table<m_World>(), m.Table<m_WorldSetting>(), m.Charas);
    });

    /// <summary>The rules of the embedded sample tables, read once.</summary>
    public static MissionRules Samples => samples.Value;

    public IReadOnlyDictionary<int, Mission> Missions { get; init; } = new Dictionary<int, Mission>();

    public IReadOnlyDictionary<int, Skip> Skips { get; init; } = new Dictionary<int, Skip>();

    /// <summary>The points that recover over time, by id.</summary>
    public IReadOnlyDictionary<int, TimeRecoveryPointRules.Point> TimeRecoveryPoints { get; init; } = new Dictionary<int, TimeRecoveryPointRules.Point>();

    /// <summary>Seconds per stamina point of recovery.</summary>
    public int StaminaUnitSec { get; init; } = 300;

    /// <summary>Stamina cap by player level.</summary>
    public IReadOnlyDictionary<int, int> StaminaLimitByLv { get; init; } = new Dictionary<int, int>();

    /// <summary>The worlds of the Main category a player may choose, with the flag each needs (0: none).</summary>
    public IReadOnlyDictionary<int, int> MainWorldFlags { get; init; } = new Dictionary<int, int>();

    /// <summary>Stamina rate per world in thousandths (a world without a row costs the table's stamina).</summary>
    public IReadOnlyDictionary<int, int> ApRateByWorld { get; init; } = new Dictionary<int, int>();

    /// <summary>A mission's stamina cost in its world, as the client shows it.</summary>
    public int StaminaCost(int worldId, int vol) => ApRateByWorld.TryGetValue(worldId, out var rate) ? (int)((long)vol * rate / 1000) : vol;

    /// <summary>The stamina recovery item a skip may spend; each restores the player's stamina cap.</summary>
    public int StaminaItemId { get; init; }

    /// <summary>Master character ids the sample supporters field.</summary>
    public IReadOnlyList<int> SupporterCharaIds { get; init; } = [];

    public static MissionRules FromTables(IReadOnlyDictionary<string, byte[]> tables) =>
        From(MasterData.Read<m_Mission>(tables), MasterData.Read<m_TimeRecoveryPoint>(tables), MasterData.Read<m_MissionSkip>(tables),
            MasterData.Read<m_PlayerLv>(tables), MasterData.Read<m_GameRegulation>(tables), MasterData.Read<m_World>(tables),
            MasterData.Read<m_WorldSetting>(tables), MasterData.Read<m_Chara>(tables));

    static MissionRules From(List<m_Mission> missionRows, List<m_TimeRecoveryPoint> pointRows, List<m_MissionSkip> skipRows, List<m_PlayerLv> lvRows,
        List<m_GameRegulation> regulations, List<m_World> worlds, List<m_WorldSetting> worldSettings, List<m_Chara> charaRows)
    {
        var missions = new Dictionary<int, Mission>();
        foreach (var row in missionRows)
        {
            int cate = (int)row.showCate;
            int world = cate is ShowCateMain or ShowCateSpecial ? row.showPrm1 : cate;
            missions[row.id] = new Mission(row.id, cate, world, (int)row.kind, row.deckNum, row.assistEnabled,
                (int)row.resourceKind, row.resourceVol, (int)row.clearType, row.clearNum, row.resourceId);
        }
        var points = new Dictionary<int, TimeRecoveryPointRules.Point>();
        foreach (var row in pointRows)
            points[row.id] = new TimeRecoveryPointRules.Point(row.id, row.recoverSec, row.recoverLimit, row.initValue);
        var skips = new Dictionary<int, Skip>();
        foreach (var row in skipRows)
            skips[row.missionId] = new Skip(row.missionId, row.limitNum, (int)row.resourceKind, row.resourceVol, row.prizeGold, row.prizePlayerExp);
        var limits = new Dictionary<int, int>();
        foreach (var row in lvRows) limits[row.lv] = row.staminaLimit;
        int unit = regulations.Select(r => r.staminaUnitSec).FirstOrDefault(u => u > 0);
        var mainWorlds = new Dictionary<int, int>();
        foreach (var row in worlds)
            if ((int)row.showCate == ShowCateMain) mainWorlds[row.id] = row.flagId;
        var apRates = new Dictionary<int, int>();
        foreach (var row in worldSettings) apRates[row.worldId] = row.apRate;
        int staminaItem = regulations.Select(r => r.staminaItemId).FirstOrDefault(u => u > 0);
        var charas = charaRows.Select(r => r.id).Where(i => i > 0).Take(6).ToList();
        return new MissionRules { Missions = missions, Skips = skips, StaminaLimitByLv = limits, StaminaUnitSec = unit > 0 ? unit : 300,
            StaminaItemId = staminaItem, SupporterCharaIds = charas, ApRateByWorld = apRates,
            MainWorldFlags = mainWorlds, TimeRecoveryPoints = points };
    }
}
