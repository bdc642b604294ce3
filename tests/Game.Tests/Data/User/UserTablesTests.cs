using System.Reflection;
using Game.Data.Tables;
using Game.Data.User;

namespace Game.Tests.Data.User;

public sealed class UserTablesTests
{
    const string Order =
        "u_Adv u_AdvOnceOnlyNoEver u_AdvOnceOnlyNoLap u_Arena u_ArenaState u_Challenge u_ChallengeDaily u_ChallengeEventDaily " +
        "u_ChallengeReference u_CharaEachId u_Chara u_ClientSaveData u_Coin u_CoinFree u_CoinPay u_Deck u_Dispatch " +
        "u_DispatchFavorite u_Equipment u_Flag u_Follow u_Gacha u_GachaState u_Item u_LoginBonus u_Mission " +
        "u_MissionAssistUser u_MissionEvent u_MissionEventScore u_MissionGoldRush u_MissionEnemyParty u_MissionMyParty " +
        "u_MissionState u_Payment u_Point u_PremiumPlan u_Profile u_SerialCodeState u_Shop u_ShopDaily u_User u_WorldLaps " +
        "u_TowerState u_TowerArea u_Tower u_BoxGacha u_MissionEventBoss u_TimeRecoveryPoint u_Election u_StoreReview " +
        "u_Raid u_RaidHost u_RaidGuest";

    [Fact]
    public void The_53_tables_in_merge_order()
    {
        Assert.Equal(Order.Split(' '), UserTables.MergeOrder.Select(t => t.Name));
        Assert.Equal(53, UserTables.MergeOrder.Select(t => t.Type).Distinct().Count());
    }

    static (bool Unique, string Field)? IndexOf(Type t)
    {
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.GetCustomAttribute<CustomIndexAttribute>() is { } a) return (a.IsUnique, f.Name);
        return null;
    }

    [Fact]
    public void Key_and_flag_tables_carry_a_unique_index_on_their_key()
    {
        foreach (var t in UserTables.MergeOrder.Where(t => t.Rule is MergeRule.Key or MergeRule.Flag))
            Assert.Equal((true, t.Keys[0]), IndexOf(t.Type));
    }

    [Theory]
    [InlineData("u_RaidHost", true, "id")]
    [InlineData("u_RaidGuest", true, "raidHostId")]
    [InlineData("u_Raid", true, "raidId")]
    [InlineData("u_TimeRecoveryPoint", true, "id")]
    [InlineData("u_TowerState", true, "towerId")]
    [InlineData("u_BoxGacha", true, "boxGachaId")]
    [InlineData("u_Challenge", true, "eventId")]
    [InlineData("u_Deck", false, "no")]
    [InlineData("u_Election", false, "electionId")]
    [InlineData("u_MissionEventScore", false, "missionEventId")]
    [InlineData("u_MissionGoldRush", false, "missionEventId")]
    [InlineData("u_MissionEventBoss", false, "missionEventId")]
    [InlineData("u_Tower", false, "towerId")]
    [InlineData("u_TowerArea", false, "towerId")]
    [InlineData("u_Equipment", false, "charaId")]
    [InlineData("u_Adv", false, "advSceneId")]
    [InlineData("u_Shop", false, "lineupId")]
    [InlineData("u_ShopDaily", false, "grade")]
    [InlineData("u_ChallengeReference", false, "eventId")]
    [InlineData("u_WorldLaps", false, "worldId")]
    [InlineData("u_Arena", true, "arenaId")]
    [InlineData("u_ArenaState", true, "arenaId")]
    public void Other_indexes_of_the_schema(string table, bool unique, string field) =>
        Assert.Equal((unique, field), IndexOf(UserTables.Find(table)!.Type));

    [Theory]
    [InlineData("u_Deck", MergeRule.Deck)]
    [InlineData("u_Payment", MergeRule.Payment)]
    [InlineData("u_ClientSaveData", MergeRule.Blob)]
    [InlineData("u_Flag", MergeRule.Flag)]
    public void Tables_with_rules_of_their_own(string table, MergeRule rule) => Assert.Equal(rule, UserTables.Find(table)!.Rule);

    [Fact]
    public void Exactly_the_eight_single_row_tables()
    {
        Assert.Equal(
            ["u_Arena", "u_ArenaState", "u_CoinFree", "u_GachaState", "u_Profile", "u_SerialCodeState", "u_StoreReview", "u_User"],
            UserTables.MergeOrder.Where(t => t.Rule == MergeRule.SingleRow).Select(t => t.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_table_the_merge_copies_into_has_a_Copy()
    {
        foreach (var t in UserTables.MergeOrder.Where(t => t.Rule is not (MergeRule.Deck or MergeRule.Flag)))
            Assert.True(typeof(ICopyable<>).MakeGenericType(t.Type).IsAssignableFrom(t.Type), t.Name);
    }
}
