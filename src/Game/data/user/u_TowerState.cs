/*
 * Keeps the state of a player's attempt at a tower: the stage being tried, the battle count and
 * times, the challenge allowance, and the condition of characters, enemies and items. The store
 * holds one row per towerId, found through GetById. Copy brings a row up to date from another one
 * in place, so holders of the row see the new state.
 */
using System.Text.Json.Serialization;
using Game.Data.Store;
using Game.Data.Tables;
using Game.Common.Codec;

namespace Game.Data.User;

/// <summary>The player's running attempt in one tower.</summary>
public partial class u_TowerState : ICopyable<u_TowerState>
{
    public enum Status
    {
        None = 0,
        CharacterSelect = 1,
        Ready = 2,
        BattleStart = 3,
    }

    /// <summary>A saved enemy party: its battle group, the wave reached and each enemy's condition.</summary>
    public class EnemyPartyStatus
    {
        public int battleGroupNo;
        public int wave;
        public List<u_MissionEnemyParty.EnemyCharaStatus>? enemyCharaStatus;
    }

    /// <summary>
    /// An item id with its count, as listed in itemStatus.
    /// </summary>
    public class ItemStatus
    {
        public int itemId;
        public int num;
    }

    [CustomIndex(true)]
    public int towerId;
    public int hardFlag;
    [JsonIgnore, NumberEnum]
    public Status status;
    public int tryAreaNo;
    public int tryStageId;
    public int tryBattleCnt;
    public int braveNum;
    public int challengeRecoverTime;
    public int challengeSurplus;
    public List<int>? charaStatus;
    public EnemyPartyStatus? enemyStatus;
    public List<ItemStatus>? itemStatus;
    public int charaSelectTime;
    public int battleSeqNo;
    public int lastBattleStartTime;
    public int lastBattleEndTime;
    public int deckNo;

    /// <summary>
    /// The unique index on towerId means at most one attempt per tower; callers must handle null
    /// for a tower without one.
    /// </summary>
    public static u_TowerState? GetById(int towerId) => CommonDataManager.GetUnique<u_TowerState>("towerId", towerId);

    public void Copy(u_TowerState o)
    {
        towerId = o.towerId;
        hardFlag = o.hardFlag;
        status = o.status;
        tryAreaNo = o.tryAreaNo;
        tryStageId = o.tryStageId;
        tryBattleCnt = o.tryBattleCnt;
        braveNum = o.braveNum;
        challengeRecoverTime = o.challengeRecoverTime;
        challengeSurplus = o.challengeSurplus;
        // Here and in the two lines below only the reference is taken: both rows then share the
        // same lists and enemy party, and a change made through one shows in the other.
        charaStatus = o.charaStatus;
        enemyStatus = o.enemyStatus;
        itemStatus = o.itemStatus;
        charaSelectTime = o.charaSelectTime;
        battleSeqNo = o.battleSeqNo;
        lastBattleStartTime = o.lastBattleStartTime;
        lastBattleEndTime = o.lastBattleEndTime;
        deckNo = o.deckNo;
    }
}
