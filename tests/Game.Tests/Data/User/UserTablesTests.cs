/*
 * Pins the list of user tables that the merge works through: their order, their rules, their
 * indexes and their copy support. The tests read UserTables.MergeOrder and look up single entries
 * with Find, then compare them with names written here or with attributes found by reflection. A
 * table that is added, moved or given another rule therefore has to be changed here too. No rows
 * are loaded, so no fixture is needed.
 */
using System.Reflection;
using Game.Data.Tables;
using Game.Data.User;

namespace Game.Tests.Data.User;

public sealed class UserTablesTests
{
    /// <summary>
    /// The names are split at single spaces, so a literal that is followed by another must end in
    /// one, or two names would run together.
    /// </summary>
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
        // The names alone would not show two entries pointing at the same record type, so the
        // types are counted as distinct.
        Assert.Equal(53, UserTables.MergeOrder.Select(t => t.Type).Distinct().Count());
    }

    /// <summary>
    /// Returns the first public instance field that carries a CustomIndexAttribute, or null when
    /// there is none. A null never equals an expected pair, so a table without an index fails the
    /// comparison.
    /// </summary>
    static (bool Unique, string Field)? IndexOf(Type t)
    {
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.GetCustomAttribute<CustomIndexAttribute>() is { } a) return (a.IsUnique, f.Name);
        return null;
    }

    [Fact]
    public void Key_and_flag_tables_carry_a_unique_index_on_their_key()
    {
        // The index must sit on the first of the table's keys, so the attribute on the record and
        // the key in the merge list have to change together.
        foreach (var t in UserTables.MergeOrder.Where(t => t.Rule is MergeRule.Key or MergeRule.Flag))
            Assert.Equal((true, t.Keys[0]), IndexOf(t.Type));
    }

    /// <summary>
    /// Most of these indexes are not unique, so several rows may share the field's value; the field
    /// name and the uniqueness are compared as one pair.
    /// </summary>
    [Theory]
    [InlineData(nameof(u_RaidHost), true, "id")]
    [InlineData(nameof(u_RaidGuest), true, "raidHostId")]
    [InlineData(nameof(u_Raid), true, "raidId")]
    [InlineData(nameof(u_TimeRecoveryPoint), true, "id")]
    [InlineData(nameof(u_TowerState), true, "towerId")]
    [InlineData(nameof(u_BoxGacha), true, "boxGachaId")]
    [InlineData(nameof(u_Challenge), true, "eventId")]
    [InlineData(nameof(u_Deck), false, "no")]
    [InlineData(nameof(u_Election), false, "electionId")]
    [InlineData(nameof(u_MissionEventScore), false, "missionEventId")]
    [InlineData(nameof(u_MissionGoldRush), false, "missionEventId")]
    [InlineData(nameof(u_MissionEventBoss), false, "missionEventId")]
    [InlineData(nameof(u_Tower), false, "towerId")]
    [InlineData(nameof(u_TowerArea), false, "towerId")]
    [InlineData(nameof(u_Equipment), false, "charaId")]
    [InlineData(nameof(u_Adv), false, "advSceneId")]
    [InlineData(nameof(u_Shop), false, "lineupId")]
    [InlineData(nameof(u_ShopDaily), false, "grade")]
    [InlineData(nameof(u_ChallengeReference), false, "eventId")]
    [InlineData(nameof(u_WorldLaps), false, "worldId")]
    [InlineData(nameof(u_Arena), true, "arenaId")]
    [InlineData(nameof(u_ArenaState), true, "arenaId")]
    public void Other_indexes_of_the_schema(string table, bool unique, string field) =>
        Assert.Equal((unique, field), IndexOf(UserTables.Find(table)!.Type));

    [Theory]
    [InlineData(nameof(u_Deck), MergeRule.Deck)]
    [InlineData(nameof(u_Payment), MergeRule.Payment)]
    [InlineData(nameof(u_ClientSaveData), MergeRule.Blob)]
    [InlineData(nameof(u_Flag), MergeRule.Flag)]
    public void Tables_with_rules_of_their_own(string table, MergeRule rule) => Assert.Equal(rule, UserTables.Find(table)!.Rule);

    [Fact]
    public void Exactly_the_eight_single_row_tables()
    {
        // Both sides are in ordinal order, so a new name must be inserted at its sorted place
        // here.
        Assert.Equal(
            [nameof(u_Arena), nameof(u_ArenaState), nameof(u_CoinFree), nameof(u_GachaState), nameof(u_Profile), nameof(u_SerialCodeState), nameof(u_StoreReview), nameof(u_User)],
            UserTables.MergeOrder.Where(t => t.Rule == MergeRule.SingleRow).Select(t => t.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_table_the_merge_copies_into_has_a_Copy()
    {
        // The record has to implement ICopyable of its own type, which is why the open interface
        // is closed over t.Type. Deck and Flag tables are left out of the check, and the table
        // name is the failure message.
        foreach (var t in UserTables.MergeOrder.Where(t => t.Rule is not (MergeRule.Deck or MergeRule.Flag)))
            Assert.True(typeof(ICopyable<>).MakeGenericType(t.Type).IsAssignableFrom(t.Type), t.Name);
    }
}
