/*
 * Checks the static key-value bag: the last write wins, and a null value reads like an absent key.
 */
using Game.Foundation;

namespace Game.Tests.Foundation;

public class StaticValueTests
{
    [Fact]
    public void The_bag_replaces_deletes_and_empties()
    {
        // The bag is shared by the whole process, so it starts emptied.
        StaticValue.Initialize();
        Assert.Null(StaticValue.GetParam("k"));
        StaticValue.SetParam("k", 1);
        StaticValue.SetParam("k", 2);
        Assert.Equal(2, StaticValue.GetParam("k"));
        StaticValue.SetParam("k", null);
        Assert.Null(StaticValue.GetParam("k"));
        StaticValue.Delete("absent");
        StaticValue.SetParam("m", "v");
        StaticValue.Initialize();
        Assert.Null(StaticValue.GetParam("m"));
    }
}
