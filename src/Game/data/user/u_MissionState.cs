/*
 * Keeps the progress of a running mission: its parties, map, counters, status and the place to
 * resume at. MissionSceneChange checks that a mission is running and picks a scene change by
 * status; the chosen method tests its own flag (ToSakuteki, ToBattle or ToMission) again before
 * acting. A battle finds its enemy through GetSakutekiObj and, for an intercept, through
 * BattleEnemyPosition and the map. Copy takes over a whole row, while the derived properties are
 * worked out from the fields at each read.
 */
using System.Text.Json.Serialization;
using Game.Data.Master;
using Game.Data.Tables;
using Game.Common.Codec;

namespace Game.Data.User;

/// <summary>The state of the mission being played, one row per kind (world missions and chronicle worlds).</summary>
public partial class u_MissionState : ICopyable<u_MissionState>
{
    public enum Kind
    {
        Normal = 0,
        Chronicle = 1,
    }

    /// <summary>
    /// ToSakuteki covers 0, 1, 4 and 5, ToBattle 2, 3 and 7, and ToMission 6, so a status leads to
    /// one scene only. A new value needs a place in one of these tests and in MissionSceneChange,
    /// which otherwise returns false.
    /// </summary>
    public enum Status
    {
        Sakuteki = 0,
        EncountChoice = 1,
        NormalBattle = 2,
        EncountBattle = 3,
        MissionCleared = 4,
        MissionFailed = 5,
        SakutekiEnd = 6,
        InterceptBattle = 7,
    }

    /// <summary>
    /// A decimal digit of stars is cast straight to this enum, so its values have to stay within 0
    /// to 9.
    /// </summary>
    public enum ChallengeState
    {
        None = 0,
        Clear = 1,
        Faield = 2,
    }

    [JsonIgnore, NumberEnum]
    [CustomIndex(true)]
    public Kind kind;

    /// <summary>The running mission; 0 when none.</summary>
    public int missionId;

    /// <summary>Deck numbers of the parties; party n (from 1) is entry n − 1.</summary>
    public List<int>? uDeckNoList;
    public int assistUserId;
    public int assistUDeckNo;
    public int limitTime;
    public List<SakutekiMapCell>? map;
    public int destroyNum;
    public int bossDestroyNum;
    public int turnNum;
    public int getTBoxNum;
    public int braveNum;
    public int destroyedObjId;
    public int item1GetNum;
    public int item2GetNum;
    public int item1UseNum;
    public int item2UseNum;
    public int minBattleRankId;

    /// <summary>Three decimal digits, challenge 1 in the hundreds, each a <see cref="ChallengeState"/>.</summary>
    public int stars;
    [JsonIgnore, NumberEnum]
    public Status status;
    public int partyNo;

    /// <summary>x + y × 10.</summary>
    public int position;
    public int objId;
    public int beforeBattlePartyNo;
    public int beforeBattlePosition;
    public int avoidRate;
    public bool avoidSuccess;
    public List<TBox>? tBox;
    public List<ActionProgram>? actionProgram;
    public int battleSeqNo;
    public int worldId;

    public class TBox
    {
        public int wave;
        public int position;
    }

    /// <summary>An enemy move of the last turn; the entry with <see cref="battle"/> is where an intercepting enemy stands.</summary>
    public class ActionProgram
    {
        public bool me;
        public int pos;
        public List<int>? path;
        public bool battle;
    }

    /// <summary>
    /// Lists are taken by reference, so both rows share the same uDeckNoList, map, tBox and
    /// actionProgram afterwards. A new field needs its own line here, or it keeps its old value.
    /// </summary>
    public void Copy(u_MissionState o)
    {
        kind = o.kind;
        missionId = o.missionId;
        uDeckNoList = o.uDeckNoList;
        assistUserId = o.assistUserId;
        assistUDeckNo = o.assistUDeckNo;
        limitTime = o.limitTime;
        map = o.map;
        destroyNum = o.destroyNum;
        bossDestroyNum = o.bossDestroyNum;
        turnNum = o.turnNum;
        getTBoxNum = o.getTBoxNum;
        braveNum = o.braveNum;
        destroyedObjId = o.destroyedObjId;
        item1GetNum = o.item1GetNum;
        item2GetNum = o.item2GetNum;
        item1UseNum = o.item1UseNum;
        item2UseNum = o.item2UseNum;
        minBattleRankId = o.minBattleRankId;
        stars = o.stars;
        status = o.status;
        partyNo = o.partyNo;
        position = o.position;
        objId = o.objId;
        beforeBattlePartyNo = o.beforeBattlePartyNo;
        beforeBattlePosition = o.beforeBattlePosition;
        avoidRate = o.avoidRate;
        avoidSuccess = o.avoidSuccess;
        tBox = o.tBox;
        actionProgram = o.actionProgram;
        battleSeqNo = o.battleSeqNo;
        worldId = o.worldId;
    }

    // ---- status tests ----

    [JsonIgnore] public bool IsMissionNow => missionId != 0;
    [JsonIgnore] public bool IsSakutekiEnd => status == Status.SakutekiEnd;
    [JsonIgnore] public bool IsMissionClear => status == Status.MissionCleared;
    [JsonIgnore] public bool IsMissionFailed => status == Status.MissionFailed;
    [JsonIgnore] public bool IsFirstTurn => turnNum == 0;
    [JsonIgnore] public bool ToMission => IsMissionNow && status == Status.SakutekiEnd;

    /// <summary>
    /// The or-pattern belongs to the status test, so IsMissionNow is required for all four values.
    /// That matters because status defaults to 0, which is Sakuteki, even on a row without a
    /// mission.
    /// </summary>
    [JsonIgnore]
    public bool ToSakuteki => IsMissionNow && status is Status.Sakuteki or Status.EncountChoice or Status.MissionCleared or Status.MissionFailed;

    [JsonIgnore]
    public bool ToBattle => IsMissionNow && status is Status.NormalBattle or Status.EncountBattle or Status.InterceptBattle;

    // ---- parties ----

    public const int MinPartyNo = 1;
    /// <summary>
    /// Without a deck list this is 0, below MinPartyNo, so the range of party numbers is empty.
    /// </summary>
    [JsonIgnore] public int MaxPartyNo => uDeckNoList?.Count ?? 0;

    /// <summary>
    /// With uDeckNoList [5, 2], deck 2 is at index 1 and gives party 2. An unlisted deck or a null
    /// list gives −1.
    /// </summary>
    public int GetPartyNo(int deckNo) => (uDeckNoList?.IndexOf(deckNo) ?? -1) is var i and >= 0 ? i + 1 : -1;
    public int GetDeckNo2PartyNo(int deckNo) => GetPartyNo(deckNo);

    /// <summary>
    /// The reverse of GetPartyNo; the range is checked first, so party 0 or one past the list gives
    /// −1 instead of an exception.
    /// </summary>
    public int GetPartyNo2DeckNo(int partyNo) =>
        uDeckNoList != null && partyNo >= 1 && partyNo <= uDeckNoList.Count ? uDeckNoList[partyNo - 1] : -1;

    /// <summary>
    /// Position 37 splits into x 7 and y 3, which works only while x stays within 0 to 9.
    /// </summary>
    [JsonIgnore] public int PositionX => position % 10;
    [JsonIgnore] public int PositionY => position / 10;

    /// <summary>
    /// Division drops the digits to the right and % 10 those to the left: with stars 120, challenge
    /// 1 gives 1 (Clear), challenge 2 gives 12 % 10 = 2 (Faield) and challenge 3 gives 0 (None).
    /// </summary>
    public ChallengeState GetChallengeState(int n) => (ChallengeState)(stars / (n == 1 ? 100 : n == 2 ? 10 : 1) % 10);

    [JsonIgnore] public m_Mission? mMission => m_Mission.GetById(missionId);

    public m_SakutekiObj? GetSakutekiObj() => objId == 0 ? null : m_SakutekiObj.GetByMissionIdAndObjId(missionId, objId);

    /// <summary>
    /// The object's prm is passed on only for an Enemy or a Boss; another kind, or no object at
    /// all, gives 0.
    /// </summary>
    public int GetBattleGroupId() => GetSakutekiObj() is { kind: m_SakutekiObj.Kind.Enemy or m_SakutekiObj.Kind.Boss } o ? o.prm : 0;

    /// <summary>Where the enemy of the battle stands: the party's cell, or for an intercept the attacker's cell (−1 when missing).</summary>
    [JsonIgnore]
    public int BattleEnemyPosition
    {
        get
        {
            if (status != Status.InterceptBattle) return position;
            // The first entry flagged battle wins; a null list and a list without such an entry
            // both end in the logged −1.
            var a = actionProgram?.Find(p => p.battle);
            if (a != null) return a.pos;
            Game.Foundation.Debug.LogError("Interceptバトルの敵位置情報取得失敗");
            return -1;
        }
    }
}
