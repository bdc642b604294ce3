/*
 * Defines the numbers by which prizes name their resource, their origin and their receive state.
 * Master rows and casts such as CreatePrizeData(int, int, int) carry the plain numbers, so a
 * member's value must stay fixed even when its name changes.
 */
namespace Game.Data.Master;

public sealed partial class m_Prize
{
    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<ResourceKind>))]
    public enum ResourceKind
    {
        None = 0, Point = 1, Coin = 2, Stamina = 3, CommonFlag = 10, Chara = 11, Equipment = 12, Item = 14,
        PlayerExp = 17, PlChExp = 18, ArenaPoint = 19, Trophy = 20, TimeRecoveryPoint = 21, CoinPay = 51,
        CoinPayAndFree = 52, PruvPoint = 53, PremiumPlan = 54, LoginBonus = 55, RaidCharaRecovery = 56,
        PlayerLv = 101, CharaExp = 102, CharaLv = 103, Favolity = 104, FavolityRank = 105,
    }

    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<From>))]
    public enum From
    {
        None = 0, Report = 1, MissionFirstClear = 101, MissionMultipleClear = 102, SakutekiTBoxComp = 103,
        SakutekiTBox = 104, MissionWorldMap = 105, SakutekiChall = 106, GameClear = 107, BattleWin = 111,
        /// <summary>
        /// BattleEnd equals BattleWin (111), so the two cannot be told apart by comparison and
        /// cannot both be cases of one switch.
        /// </summary>
        BattleEnd = 111, BattleTBox = 112, AdvLook = 121, UserLvUp = 201, FavolityRankUp = 202, LoginBonus = 301,
        Dispatch = 401, Trophy = 501, CharaSell = 601, ItemSell = 602, ManualCharaSell = 603, Shop = 701,
        Gacha = 800, CharaPresent = 900, Store = 1000, Challenge = 1100, StoryClear = 1201, AdvanceGacha = 1300,
        AdvanceRegistration = 1301, ArenaEntry = 3001, ArenaClear = 3002, ArenaDaily = 3003, ArenaTotal = 3004,
        MissionEventClear = 3011,
    }

    /// <summary>
    /// No member is 0, so a prize whose state was never set holds a value outside the named ones.
    /// </summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<ReceiveState>))]
    public enum ReceiveState
    {
        Received = 1, ToUPrize = 2, ToTrash = 3, NotReceived = 4, Sold = 5,
    }
}
