using System.Numerics;
using Game.Data.Master;
using Game.Explore;

namespace Game.Tests.Explore;

public sealed class MapPanTests
{
    static SearchEnemyMap Map(int w, int h)
    {
        var map = new SearchEnemyMap(new m_Mission());
        map.CreateMap(0, 0, w, h);
        return map;
    }

    // grid, pan base before, tile focused, base after
    [Theory]
    [InlineData(3, 2, 0f, 0f, 2, 1, 0f, 0f)]          // the window holds the whole grid
    [InlineData(9, 9, 0f, 0f, 8, 0, -2.5f, -3f)]      // far corner: just far enough, within the limits
    [InlineData(9, 9, 0f, 0f, 5, 4, 0f, 0f)]          // already inside the window
    [InlineData(9, 9, 0f, 0f, 0, 8, 2.5f, 3f)]
    [InlineData(9, 9, -2.5f, -3f, 4, 4, -1.5f, -1f)]  // back towards the centre
    [InlineData(5, 1, 0f, 0f, 4, 0, -0.5f, 0f)]       // one row: depth stays at 0
    public void A_focus_move_brings_the_tile_into_the_window(int w, int h, float bx, float bz, int col, int row, float ex, float ez)
    {
        var map = Map(w, h);
        Assert.Equal(new Vector2(ex, ez), map.FocusBase(new Vector2(bx, bz), map.GetTile(col, row)!));
    }

    [Fact]
    public void A_drag_stays_within_the_grid()
    {
        Assert.Equal(new Vector2(3, -3.5f), Map(9, 9).ClampBase(new Vector2(10, -10)));
        Assert.Equal(Vector2.Zero, Map(3, 2).ClampBase(new Vector2(1, 1)));
    }
}
