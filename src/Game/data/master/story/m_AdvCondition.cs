/*
 * Selects the story rows that a mission can trigger and finds the mission under which the album
 * files a row. The meaning of prm1 depends on kind: the trigger search compares it with a mission
 * id or a battle group id, while the album lookup also reads it as an arena, tower, raid or raid
 * mission id. A new kind therefore has to be placed in the right kind test or switch case, or it
 * falls through to "no mission".
 */
using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>A story trigger: the script to play and the moment of the game at which it plays.</summary>
public sealed partial class m_AdvCondition
{
    [JsonConverter(typeof(MasterEnumConverter<RepeatType>))]
    public enum RepeatType
    {
        OncePlay = 1,
        RepeatPlayOncePrize = 2,
        RepeatPlayRepeatPrize = 3,
    }

    [JsonConverter(typeof(MasterEnumConverter<Kind>))]
    public enum Kind
    {
        MissionBef = 1,
        MissionAft = 2,
        MissionPrizeAft = 3,
        SakutekiActNum = 11,
        SakutekiDestroyNum = 12,
        SakutekiDestroy = 13,
        BattleBef = 20,
        BattleWaveBef = 21,
        BattleTurnNum = 22,
        BattleCharaTurnNum = 24,
        BattleEnemyLeaderHpRate = 26,
        BattleWaveAft = 27,
        BattleWin = 28,
        BattleLose = 29,
        BattleTutorial = 31,
        MissionIn = 101,
        WorldMap = 102,
        Home = 600,
        HomeTutorial = 601,
        Deck = 700,
        DeckTutorial = 701,
        GachaTutorial = 801,
        ArenaTop = 3010,
        ArenaIn = 3011,
        TowerTop = 3020,
        TowerIn = 3021,
        TowerHome = 3022,
        ChronicleHome = 3030,
        RaidBossTop = 3040,
        RaidBossIn = 3041,
        RaidBossHome = 3042,
        RaidBossTotalPoint = 3043,
        RaidBossHostOpen = 3044,
    }

    [CustomIndex(false)]
    public int advSceneId;
    public int no;
    [JsonIgnore, MasterEnum]
    public Kind kind;
    public int prm1;
    public int prm2;
    public int prm3;
    [JsonIgnore, MasterEnum]
    public RepeatType repeatType;
    /// <summary>While this flag is set the row never triggers; 0 for none.</summary>
    public int noRepeatFlag;
    public int priority;
    public int scriptId;
    public int prizeSetNo;
    public bool albumFlag;
    public int albumSubNo;
    public bool dispFlag;
    public bool iosDispOffFlag;

    // Patterns, not sets of the kinds: a set made for this enumeration is library code compiled at its first use,
    // which a sortie's start would be.
    static bool IsMissionRowKind(Kind kind) =>
        kind is Kind.MissionBef or Kind.MissionAft or Kind.MissionPrizeAft or Kind.SakutekiActNum or Kind.SakutekiDestroyNum or Kind.SakutekiDestroy;

    static bool IsBattleRowKind(Kind kind) =>
        kind is Kind.BattleBef or Kind.BattleWaveBef or Kind.BattleTurnNum or Kind.BattleCharaTurnNum or Kind.BattleEnemyLeaderHpRate
            or Kind.BattleWaveAft or Kind.BattleWin or Kind.BattleLose or Kind.BattleTutorial;

    public static List<m_AdvCondition> Get() => CommonDataManager.Get<m_AdvCondition>();

    public static List<m_AdvCondition> GetById(int advSceneId) => CommonDataManager.GetMulti<m_AdvCondition>("advSceneId", advSceneId);

    /// <summary>
    /// First match in the scene's rows; null when the scene or the number is unknown.
    /// </summary>
    public static m_AdvCondition? GetByIdNo(int advSceneId, int chk_no) => GetById(advSceneId).Find(r => r.no == chk_no);

    /// <summary>The rows a mission can trigger: its own mission rows and the battle rows of its battle groups.</summary>
    public static List<m_AdvCondition> GetByMissionAdv(int missionId)
    {
        // Stays empty for an unknown mission; mission rows whose prm1 equals the id are still
        // returned then.
        var groups = new HashSet<int>();
        if (m_Mission.GetById(missionId) is { } m)
        {
            // Only enemy and boss objects carry a battle group id in prm, so the other kinds must
            // not add theirs.
            foreach (var o in m_SakutekiObj.GetByMissionId(missionId))
                if (o.kind is m_SakutekiObj.Kind.Enemy or m_SakutekiObj.Kind.Boss) groups.Add(o.prm);
            // 0 marks an empty slot; adding it would pull in battle rows whose prm1 is 0.
            foreach (int g in m.BattleGroupIds)
                if (g != 0) groups.Add(g);
        }
        // Mission ids and group ids can coincide, so each comparison is tied to its kinds. For
        // mission 5 with the single group 12, a MissionBef row needs prm1 5 and a BattleWin row
        // needs prm1 12.
        return Get().FindAll(r => (r.prm1 == missionId && IsMissionRowKind(r.kind)) || (groups.Contains(r.prm1) && IsBattleRowKind(r.kind)));
    }

    /// <summary>
    /// MissionIn belongs to neither group, so it is no mission kind here in spite of its name.
    /// </summary>
    public static bool IsMissionKind(Kind kind) => IsMissionRowKind(kind) || IsBattleRowKind(kind);

    /// <summary>
    /// An unknown mission fails the pattern and gives false.
    /// </summary>
    public bool IsCharaMission() =>
        IsMissionKind(kind) && prm1 != 0 && m_Mission.GetById(prm1) is { showCate: m_Mission.ShowCate.Chara };


    /// <summary>The mission under which the album files this row; 0 when it has none.</summary>
    public int AlbumMissionId()
    {
        // Has to come before the switch, which has no case for these kinds and would return 0.
        if (IsMissionKind(kind)) return prm1;
        switch (kind)
        {
            case Kind.ArenaTop:
                if (m_Arena.GetById(prm1) is { } a) return a.stageMissionId;
                Debug.LogError("Arenaがありません。id=" + prm1);
                return 0;
            case Kind.TowerTop or Kind.TowerHome:
                if (m_Tower.GetById(prm1) is { } t) return t.albumMissionId;
                Debug.LogError("Towerがありません。id=" + prm1);
                return 0;
            // prm1 is already the mission id and is returned without checking that the mission
            // exists.
            case Kind.ChronicleHome:
                return prm1;
            case Kind.RaidBossTop or Kind.RaidBossIn or Kind.RaidBossHome or Kind.RaidBossTotalPoint:
                return RaidAlbumMission(prm1);
            // prm1 names a raid mission here, so its raid has to be found first.
            case Kind.RaidBossHostOpen:
                if (m_RaidMission.GetById(prm1) is { } rm) return RaidAlbumMission(rm.raidId);
                Debug.LogError("RaidMissionがありません。id=" + prm1);
                return 0;
            // ArenaIn, TowerIn and the home, deck and gacha kinds end here, without a log line.
            default:
                return 0;
        }
    }

    static int RaidAlbumMission(int raidId)
    {
        if (m_Raid.GetById(raidId) is not { } raid)
        {
            Debug.LogError("Raidがありません。id=" + raidId);
            return 0;
        }
        if (raid.albumMissionId != 0) return raid.albumMissionId;
        // Without an album mission of its own the raid is filed under the mission table's first
        // row, so the result depends on that table's order.
        var missions = m_Mission.Get();
        return missions.Count > 0 ? missions[0].id : 0;
    }
}
