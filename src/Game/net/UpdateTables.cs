using Game.Data.User;

namespace Game.Net;

/// <summary>
/// The changed rows of the user tables that one request produced; a table that did not change is null. Fields are in
/// declaration order; the merge follows the table store's merge order. A row that does not fit its table (or a null in
/// its place) is dropped, and logged by the reply's reader, so the other rows still merge.
/// </summary>
[Game.Common.Codec.TolerantRows]
public class UpdateTables
{
    public List<u_Adv>? u_Adv;
    public List<u_AdvOnceOnlyNoLap>? u_AdvOnceOnlyNoLap;
    public List<u_Arena>? u_Arena;
    public List<u_ArenaState>? u_ArenaState;
    public List<u_Challenge>? u_Challenge;
    public List<u_ChallengeDaily>? u_ChallengeDaily;
    public List<u_ChallengeEventDaily>? u_ChallengeEventDaily;
    public List<u_ChallengeReference>? u_ChallengeReference;
    public List<u_Chara>? u_Chara;
    public List<u_CharaEachId>? u_CharaEachId;
    public List<u_ClientSaveData>? u_ClientSaveData;
    public List<u_Coin>? u_Coin;
    public List<u_CoinFree>? u_CoinFree;
    public List<u_CoinPay>? u_CoinPay;
    public List<u_Deck>? u_Deck;
    public List<u_Dispatch>? u_Dispatch;
    public List<u_DispatchFavorite>? u_DispatchFavorite;
    public List<u_Flag>? u_Flag;
    public List<u_Follow>? u_Follow;
    public List<u_Gacha>? u_Gacha;
    public List<u_GachaState>? u_GachaState;
    public List<u_Equipment>? u_Equipment;
    public List<u_AdvOnceOnlyNoEver>? u_AdvOnceOnlyNoEver;
    public List<u_Item>? u_Item;
    public List<u_LoginBonus>? u_LoginBonus;
    public List<u_Mission>? u_Mission;
    public List<u_MissionAssistUser>? u_MissionAssistUser;
    public List<u_MissionEvent>? u_MissionEvent;
    public List<u_MissionEventScore>? u_MissionEventScore;
    public List<u_MissionGoldRush>? u_MissionGoldRush;
    public List<u_MissionEnemyParty>? u_MissionEnemyParty;
    public List<u_MissionMyParty>? u_MissionMyParty;
    public List<u_MissionState>? u_MissionState;
    public List<u_Payment>? u_Payment;
    public List<u_Point>? u_Point;
    public List<u_PremiumPlan>? u_PremiumPlan;
    public List<u_Profile>? u_Profile;
    public List<u_SerialCodeState>? u_SerialCodeState;
    public List<u_Shop>? u_Shop;
    public List<u_ShopDaily>? u_ShopDaily;
    public List<u_User>? u_User;
    public List<u_WorldLaps>? u_WorldLaps;
    public List<u_TowerState>? u_TowerState;
    public List<u_TowerArea>? u_TowerArea;
    public List<u_Tower>? u_Tower;
    public List<u_BoxGacha>? u_BoxGacha;
    public List<u_MissionEventBoss>? u_MissionEventBoss;
    public List<u_TimeRecoveryPoint>? u_TimeRecoveryPoint;
    public List<u_Election>? u_Election;
    public List<u_StoreReview>? u_StoreReview;
    public List<u_Raid>? u_Raid;
    public List<u_RaidHost>? u_RaidHost;
    public List<u_RaidGuest>? u_RaidGuest;
}
