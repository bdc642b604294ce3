/*
 * Checks the arithmetic of ScrollSaveInfo, which holds a list's saved view position, without any
 * scene.
 */
using System.Numerics;
using Game.Common.Widgets;

namespace Game.Tests.Common.Widgets;

public sealed class ScrollSaveInfoTests
{
    /// <summary>
    /// Three rows of 100 reach down to 200, and a top of 50 leaves 150. Eight rows reach 700, so
    /// 500 stands.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 0f, 200f)]   // shrunk: no lower than the new last row
    [InlineData(10, 3, 50f, 150f)]  // measured from the recorded top
    [InlineData(10, 8, 0f, 500f)]   // still within reach: unchanged
    [InlineData(10, 12, 0f, 500f)]  // grown: unchanged
    public void NewItemNum_keeps_a_restored_view_within_the_last_row(int oldNum, int newNum, float top, float expectedY)
    {
        var info = new ScrollSaveInfo(oldNum, 100) { sViewPos = new Vector3(0, 500, 0), panelClOffs = new Vector2(0, -500) };
        info.InitPos(new Vector3(0, top, 0), new Vector2(0, -top));
        info.NewItemNum(newNum);
        Assert.Equal(expectedY, info.sViewPos.Y, 3);
        Assert.Equal(newNum, info.ItemNum);
    }

    [Fact]
    public void SetIndexPos_brings_the_row_before_the_index_to_the_top_capped_at_the_last()
    {
        var info = new ScrollSaveInfo(10, 50);
        info.SetIndexPos(4);
        Assert.Equal(150f, info.sViewPos.Y);
        Assert.Equal(-150f, info.panelClOffs.Y);
        // Index 40 would give 39 * 50 = 1950; ten rows hold it to 9 * 50 = 450.
        info.SetIndexPos(40);
        Assert.Equal(450f, info.sViewPos.Y);
    }
}
