using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Net;

namespace Game.Explore;

/// <summary>
/// The exploration rules that do not depend on drawing: the active party, what taps and long presses do, routes
/// and move costs, lookups into the mission state, and the two flags the battle scene leaves behind. Everything
/// but the active party is read from the mission state at the time of the call.
/// </summary>
public sealed partial class SearchSystem : Singleton<SearchSystem>
{
    public const string staticName = "SearchSystem_SupportDestroyParty";
    public const string staticRetireName = "SearchSystem_BattleRetire";

    public const int SeSelect = 3;
    public const int SeSakutekiCheck = 89;
    public const int SeSakutekiSortie = 91;
    public const int VoiceOnTurn = 80;
    const int RouteLimit = 9999;

    SearchEnemyMap? map;
    ISearchHost? host;

    public SearchMapObject? ActiveUnitObject { get; private set; }
    public bool isInit { get; private set; }

    public SearchEnemyMap? Map => map;

    /// <summary>Binds the map and the screen; runs once per visit of the scene.</summary>
    public void Init(SearchEnemyMap searchMap, ISearchHost searchHost)
    {
        if (isInit) return;
        isInit = true;
        map = searchMap;
        host = searchHost;
    }

    public void MissionFinish() { }

    /// <summary>Clears the retreat flag, forgets the active party and the move areas, and drops the instance.</summary>
    public void Destroy()
    {
        ClearBattleRetire();
        ActiveUnitObject = null;
        map?.DeleteMoveArea();
        StonDestroy();
    }

    // ---- flags left by the battle scene, kept across scenes in the parameter bag

    static bool ReadFlag(string key)
    {
        if (StaticValue.GetParam(key) is bool b) return b;
        StaticValue.SetParam(key, false);
        return false;
    }

    /// <summary>Marks that a battle destroyed a party; an empty or missing list changes nothing.</summary>
    public static void SetBattleResult(ResponseMissionBattleEnd? rmbe)
    {
        if (rmbe?.destroyPartyNoList is { Count: > 0 }) StaticValue.SetParam(staticName, true);
    }

    public static void SetBattleRetire() => StaticValue.SetParam(staticRetireName, true);

    /// <summary>Reads and resets the party-destroyed flag.</summary>
    public static bool CheckSupportDestroyParty()
    {
        var v = ReadFlag(staticName);
        StaticValue.SetParam(staticName, false);
        return v;
    }

    public static bool CheckBattleRetire() => ReadFlag(staticRetireName);

    public static void ClearBattleRetire() => StaticValue.SetParam(staticRetireName, false);

    // ---- derived values

    public static u_MissionState? uMissionState => u_MissionState.current;
    public static m_Mission? mMission => uMissionState is { } s ? m_Mission.GetById(s.missionId) : null;
    public static bool ApNotUseFlag => m_Mission.current?.apNotUseFlag ?? false;
    public static bool IsMovingBattle => m_Mission.current?.kind == m_Mission.Kind.MovingBattle;
    public static bool IsFirstTurn => NowTurn == 0;
    public static bool IsMissionCleared => uMissionState?.status == u_MissionState.Status.MissionCleared;
    public static bool IsMissionFailed => uMissionState?.status == u_MissionState.Status.MissionFailed;

    public static bool IsMissionClearedTurn =>
        mMission is { clearKind: m_Mission.ClearKind.Turn } m && NowTurn >= m.clearPrm;

    public static int NowTurn => uMissionState?.turnNum ?? 0;
    public static int DestroyNum => uMissionState is { } s ? s.destroyNum + s.bossDestroyNum : 0;

    public static int LastDestroyGroupId =>
        uMissionState is { destroyedObjId: not 0 } s ? m_SakutekiObj.GetById(s.destroyedObjId)?.prm ?? 0 : 0;

    public static int LastActionParty => uMissionState?.partyNo ?? 0;
    public static List<SakutekiMapCell> ObjectList => uMissionState?.map ?? [];
    public static int ObjectNum => ObjectList.Count;
    public static bool IsBossOnMap => ObjectList.Exists(c => c.IsBoss);
    public static bool IsBossPop => ObjectList.Exists(c => c.IsBoss && c.newObj);

    /// <summary>The party the last battle destroyed, rebuilt on its old cell; none while a cell still carries it.</summary>
    public static SakutekiMapCell? NowDestroyedParty
    {
        get
        {
            var s = uMissionState;
            if (s == null || s.beforeBattlePartyNo == 0 || ObjectList.Exists(c => c.partyNo == s.beforeBattlePartyNo)) return null;
            return new SakutekiMapCell { partyNo = s.beforeBattlePartyNo, pos = s.beforeBattlePosition };
        }
    }

    public static SakutekiMapCell? NowDestroyedEnemy =>
        uMissionState is { destroyedObjId: not 0 } s ? new SakutekiMapCell { objId = s.destroyedObjId, pos = s.beforeBattlePosition } : null;

    /// <summary>The player acts next: no programs, or the first is the player's.</summary>
    public static bool IsUserCommandTurn() => uMissionState?.actionProgram is not { Count: > 0 } list || list[0].me;

    public List<ActionProgramState> GetActionProgram()
    {
        var result = new List<ActionProgramState>();
        if (map == null) return result;
        foreach (var p in uMissionState?.actionProgram ?? []) result.Add(new ActionProgramState(p, map));
        return result;
    }

    // ---- lookups

    public static SakutekiMapCell? GetMapCell(int position) => ObjectList.Find(c => c.pos == position);
    public static SakutekiMapCell? GetMapCell2PartyNo(int partyNo) => ObjectList.Find(c => c.partyNo == partyNo);

    /// <summary>Moves the remembered cell to where its figure stands, then tells whether the object left the map.</summary>
    public static bool CheckDeleteCell(SakutekiMapCell smc, int overwritePos)
    {
        smc.pos = overwritePos;
        return !ObjectList.Exists(smc.IsThis);
    }

    public static List<u_Deck> GetDeck2PartyNo(int partyNo) => uMissionState?.GetPartyNo2Deck(partyNo) ?? [];

    public List<u_Deck>? GetActiveDeck() => ActiveUnitObject is { } o ? GetDeck2PartyNo(o.cell.partyNo) : null;

    public static List<u_Deck> GetLastActionDeck() => GetDeck2PartyNo(LastActionParty);

    public static List<u_Deck>? GetCellDeck(SakutekiMapCell smc)
    {
        if (smc.IsUser) return GetDeck2PartyNo(smc.partyNo);
        Debug.LogError("GetEntryDeck: !smc.IsUser");
        return null;
    }

    public static m_BattleGroup? GetEnemyBattleGroup(SakutekiMapCell smc) =>
        smc.IsEnemy && smc.mSakutekiObj is { } o ? m_BattleGroup.GetById(o.prm) : null;

    public SearchMapTile? GetToTile()
    {
        var pos = uMissionState?.position ?? 0;
        var tile = map?.GetTile(pos);
        if (tile == null) Debug.LogError("GetToTile==null,何かがおかしい:pos=" + pos);
        return tile;
    }

    /// <summary>A party's stamina cost for one move: its character costs at the world's rate; free when the mission says so.</summary>
    public static int GetDeck2PartyNoCost(int partyNo)
    {
        if (ApNotUseFlag) return 0;
        var sum = 0;
        foreach (var d in GetDeck2PartyNo(partyNo)) sum += d.uChara?.Cost ?? 0;
        return mMission is { } m ? m_WorldSetting.RequestAP(m, sum) : sum;
    }

    static int CurrentStamina => u_User.self?.CurrentStamina ?? 0;

    bool CanPay => ActiveUnitObject == null || CurrentStamina >= GetDeck2PartyNoCost(ActiveUnitObject.cell.partyNo);
}
