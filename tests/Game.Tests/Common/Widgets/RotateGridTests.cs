/*
 * Checks that UiRotateGrid.Reposition turns child i by i times rotZ.
 */
using Engine.Core;
using Game.Common.Widgets;

namespace Game.Tests.Common.Widgets;

public sealed class RotateGridTests : IDisposable
{
    readonly Runtime rt = new(new ManualClock());

    [Fact]
    public void Each_child_turns_one_step_further()
    {
        var grid = new GameObject("grid").AddComponent<UiRotateGrid>();
        grid.rotZ = 30;
        for (int i = 0; i < 3; i++) new GameObject("c" + i).transform.SetParent(grid.transform);
        grid.Reposition();
        // Rounded, as angles read back from a rotation may be off by a fraction.
        var z = grid.GetChildList().Select(c => MathF.Round(c.localEulerAngles.Z)).ToArray();
        Assert.Equal([0f, 30f, 60f], z);
        // An index past the last child gives null, not an exception.
        Assert.Null(grid.GetChild(3));
    }

    public void Dispose() => rt.Dispose();
}
