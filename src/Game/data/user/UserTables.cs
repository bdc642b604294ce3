/*
 * Fixes which tables a server reply may change and how each one folds into the store.
 * UserTableMerge walks MergeOrder once per reply type to plan its merges, and calls Find by table
 * name to pick the rule for a single list. Both views share the same UserTable objects, whose
 * constructor resolves the key names to fields by reflection, so a misspelt key throws when this
 * class is first used. The static fields initialise from top to bottom and depend on that order.
 */
using static Game.Data.Tables.MergeRule;

namespace Game.Data.User;

/// <summary>The 53 user tables that replies carry, in merge order, with their merge rules and keys.</summary>
public static class UserTables
{
    /// <summary>
    /// Must stay above MergeOrder: static initialisers run in textual order, and a null key list
    /// would make the UserTable constructor throw.
    /// </summary>
    static readonly string[] Row0 = [];

    /// <summary>
    /// Key and Flag look up the first key in the table's index, so they take one key; Match
    /// compares all keys by scanning, which suits pairs such as eventId and challengeId. Flag
    /// leaves a row that is already stored untouched. A new entry also needs a public field
    /// List&lt;T&gt; named after the type in each reply carrier, or planning the merge throws.
    /// </summary>
    public static readonly IReadOnlyList<UserTable> MergeOrder =
    [
        new(typeof(u_Adv), Match, ["advSceneId", "no"]),
        new(typeof(u_AdvOnceOnlyNoEver), Key, ["no"]),
        new(typeof(u_AdvOnceOnlyNoLap), Key, ["no"]),
        new(typeof(u_Arena), SingleRow, Row0),
        new(typeof(u_ArenaState), SingleRow, Row0),
        new(typeof(u_Challenge), Match, ["eventId", "challengeId"]),
        new(typeof(u_ChallengeDaily), Key, ["no"]),
        new(typeof(u_ChallengeEventDaily), Key, ["no"]),
        new(typeof(u_ChallengeReference), Match, ["kind", "eventId", "prm1", "prm2"]),
        new(typeof(u_CharaEachId), Key, ["charaId"]),
        new(typeof(u_Chara), Key, ["id"]),
        new(typeof(u_ClientSaveData), Blob, ["dataName"]),
        new(typeof(u_Coin), Key, ["productId"]),
        new(typeof(u_CoinFree), SingleRow, Row0),
        new(typeof(u_CoinPay), Key, ["receivedTime"]),
        new(typeof(u_Deck), Game.Data.Tables.MergeRule.Deck, ["no"]),
        new(typeof(u_Dispatch), Key, ["dispatchId"]),
        new(typeof(u_DispatchFavorite), Key, ["dispatchId"]),
        new(typeof(u_Equipment), Match, ["charaId", "slotNo", "equipmentId"]),
        new(typeof(u_Flag), Flag, ["flagId"]),
        new(typeof(u_Follow), Key, ["followUserId"]),
        new(typeof(u_Gacha), Key, ["gachaId"]),
        new(typeof(u_GachaState), SingleRow, Row0),
        new(typeof(u_Item), Key, ["itemId"]),
        new(typeof(u_LoginBonus), Key, ["loginBonusId"]),
        new(typeof(u_Mission), Key, ["missionId"]),
        new(typeof(u_MissionAssistUser), Key, ["kind"]),
        new(typeof(u_MissionEvent), Key, ["missionEventId"]),
        new(typeof(u_MissionEventScore), Match, ["missionEventId", "missionId"]),
        new(typeof(u_MissionGoldRush), Match, ["missionEventId", "missionId"]),
        new(typeof(u_MissionEnemyParty), Key, ["kind"]),
        new(typeof(u_MissionMyParty), Key, ["kind"]),
        new(typeof(u_MissionState), Key, ["kind"]),
        new(typeof(u_Payment), Payment, ["paymentId"]),
        new(typeof(u_Point), Key, ["pointId"]),
        new(typeof(u_PremiumPlan), Key, ["premiumPlanId"]),
        new(typeof(u_Profile), SingleRow, Row0),
        new(typeof(u_SerialCodeState), SingleRow, Row0),
        new(typeof(u_Shop), Match, ["lineupId", "no"]),
        new(typeof(u_ShopDaily), Match, ["grade"]),
        new(typeof(u_User), SingleRow, Row0),
        new(typeof(u_WorldLaps), Match, ["worldId", "worldLap"]),
        new(typeof(u_TowerState), Match, ["towerId"]),
        new(typeof(u_TowerArea), Match, ["towerId", "areaNo"]),
        new(typeof(u_Tower), Match, ["towerId", "areaNo", "stageId"]),
        new(typeof(u_BoxGacha), Match, ["boxGachaId"]),
        new(typeof(u_MissionEventBoss), Match, ["missionEventId", "missionId"]),
        new(typeof(u_TimeRecoveryPoint), Match, ["id"]),
        new(typeof(u_Election), Match, ["electionId", "electionNo"]),
        new(typeof(u_StoreReview), SingleRow, Row0),
        new(typeof(u_Raid), Match, ["raidId"]),
        new(typeof(u_RaidHost), Match, ["id"]),
        new(typeof(u_RaidGuest), Match, ["raidHostId"]),
    ];

    /// <summary>
    /// Built from MergeOrder, so it must stay below it; listing a type twice would throw here.
    /// </summary>
    static readonly Dictionary<string, UserTable> byName = MergeOrder.ToDictionary(t => t.Name);

    /// <summary>The table of that name, or null for a name that has no merge rule.</summary>
    public static UserTable? Find(string name) => byName.GetValueOrDefault(name);
}
