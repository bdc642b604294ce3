using System.Text.Json.Nodes;

namespace Server.Tests.Mission;

public sealed class TimeRecoveryPointRulesTests
{
    // a point of 3 that recovers one an hour, with a player starting at 3
    static readonly TimeRecoveryPointRules.Point Point = new(3, 3600, 3, 3);
    const int Now = 1_000_000;

    // full time from now (null: no row), surplus, cost → value before, then the row's full time from now and surplus after (null: refused)
    public static TheoryData<int?, int, int, int, int?, int?> Cases => new()
    {
        { null, 0, 1, 3, 3600, 0 },          // a first row: three held, one taken
        { -50, 0, 3, 3, 3 * 3600, 0 },       // full long ago: the recovery starts from now
        { 1800, 0, 2, 2, 1800 + 2 * 3600, 0 }, // half an hour short of full counts as one missing
        { 3 * 3600, 0, 1, 0, null, null },   // nothing left
        { 3600, 2, 3, 4, 3600 + 3600, 0 },   // the surplus goes first
        { 0, 1, 1, 4, 0, 0 },                // only the surplus is touched
        { 2 * 3600, 0, 2, 1, null, null },   // one short of the cost
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_cost_is_taken_from_the_surplus_then_the_pool_and_refused_when_short(int? full, int surplus, int cost, int before, int? fullAfter, int? surplusAfter)
    {
        var row = full is { } f ? new JsonObject { ["id"] = 3, ["recoverTime"] = Now + f, ["surplus"] = surplus } : null;
        var copy = row?.ToJsonString();
        Assert.Equal(before, TimeRecoveryPointRules.Now(Point, row, Now));
        var after = TimeRecoveryPointRules.Spend(Point, row, cost, Now);
        Assert.Equal(copy, row?.ToJsonString());   // the stored row is never changed in place
        if (fullAfter == null)
        {
            Assert.Null(after);
            return;
        }
        Assert.Equal(Now + fullAfter, after!["recoverTime"]!.GetValue<int>());
        Assert.Equal(surplusAfter, after["surplus"]!.GetValue<int>());
        Assert.Equal(before - cost, TimeRecoveryPointRules.Now(Point, after, Now));
    }
}
