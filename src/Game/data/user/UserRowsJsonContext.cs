using System.Text.Json.Serialization;
using Game.Common.Codec;

[assembly: WireContracts(typeof(Game.Data.User.UserRowsJsonContext))]

namespace Game.Data.User;

/// <summary>
/// The user rows' contracts made by the source generator: the rows are read from every reply and the start's sync
/// carries most of them, and reflected contracts emit a getter and a setter for each field of each row at their first
/// use. The wire's options put their own rules on these (<see cref="Game.Common.Codec.WireJson"/>); a row type left
/// out is reflected as before.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
// Two rows name a nested record alike: each has a name of its own here.
[JsonSerializable(typeof(u_TowerState.EnemyPartyStatus), TypeInfoPropertyName = "TowerEnemyPartyStatus")]
[JsonSerializable(typeof(u_MissionEnemyParty.EnemyPartyStatus), TypeInfoPropertyName = "MissionEnemyPartyStatus")]
[JsonSerializable(typeof(List<u_Adv>))]
[JsonSerializable(typeof(List<u_AdvOnceOnlyNoLap>))]
[JsonSerializable(typeof(List<u_Arena>))]
[JsonSerializable(typeof(List<u_ArenaState>))]
[JsonSerializable(typeof(List<u_Challenge>))]
[JsonSerializable(typeof(List<u_ChallengeDaily>))]
[JsonSerializable(typeof(List<u_ChallengeEventDaily>))]
[JsonSerializable(typeof(List<u_ChallengeReference>))]
[JsonSerializable(typeof(List<u_Chara>))]
[JsonSerializable(typeof(List<u_CharaEachId>))]
[JsonSerializable(typeof(List<u_ClientSaveData>))]
[JsonSerializable(typeof(List<u_Coin>))]
[JsonSerializable(typeof(List<u_CoinFree>))]
[JsonSerializable(typeof(List<u_CoinPay>))]
[JsonSerializable(typeof(List<u_Deck>))]
[JsonSerializable(typeof(List<u_Dispatch>))]
[JsonSerializable(typeof(List<u_DispatchFavorite>))]
[JsonSerializable(typeof(List<u_Flag>))]
[JsonSerializable(typeof(List<u_Follow>))]
[JsonSerializable(typeof(List<u_Gacha>))]
[JsonSerializable(typeof(List<u_GachaState>))]
[JsonSerializable(typeof(List<u_Equipment>))]
[JsonSerializable(typeof(List<u_AdvOnceOnlyNoEver>))]
[JsonSerializable(typeof(List<u_Item>))]
[JsonSerializable(typeof(List<u_LoginBonus>))]
[JsonSerializable(typeof(List<u_Mission>))]
[JsonSerializable(typeof(List<u_MissionAssistUser>))]
[JsonSerializable(typeof(List<u_MissionEvent>))]
[JsonSerializable(typeof(List<u_MissionEventScore>))]
[JsonSerializable(typeof(List<u_MissionGoldRush>))]
[JsonSerializable(typeof(List<u_MissionEnemyParty>))]
[JsonSerializable(typeof(List<u_MissionMyParty>))]
[JsonSerializable(typeof(List<u_MissionState>))]
[JsonSerializable(typeof(List<u_Payment>))]
[JsonSerializable(typeof(List<u_Point>))]
[JsonSerializable(typeof(List<u_PremiumPlan>))]
[JsonSerializable(typeof(List<u_Profile>))]
[JsonSerializable(typeof(List<u_SerialCodeState>))]
[JsonSerializable(typeof(List<u_Shop>))]
[JsonSerializable(typeof(List<u_ShopDaily>))]
[JsonSerializable(typeof(List<u_User>))]
[JsonSerializable(typeof(List<u_WorldLaps>))]
[JsonSerializable(typeof(List<u_TowerState>))]
[JsonSerializable(typeof(List<u_TowerArea>))]
[JsonSerializable(typeof(List<u_Tower>))]
[JsonSerializable(typeof(List<u_BoxGacha>))]
[JsonSerializable(typeof(List<u_MissionEventBoss>))]
[JsonSerializable(typeof(List<u_TimeRecoveryPoint>))]
[JsonSerializable(typeof(List<u_Election>))]
[JsonSerializable(typeof(List<u_StoreReview>))]
[JsonSerializable(typeof(List<u_Raid>))]
[JsonSerializable(typeof(List<u_RaidHost>))]
[JsonSerializable(typeof(List<u_RaidGuest>))]
internal sealed partial class UserRowsJsonContext : JsonSerializerContext;
