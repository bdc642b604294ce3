using Game.Data.User;
using Game.Deck.Rules;

namespace Game.Tests.Deck;

/// <summary>Where a dragged unit's peculiarities would reach from a grid tile (column = position % 10, row = position / 10).</summary>
public sealed class PeculiarityPreviewTests
{
    [Theory]
    // A plus around its own tile (blue), cut at the grid's edge.
    [InlineData(1008, 11, "1 10 11 12 21", false)]
    [InlineData(1008, 0, "0 1 10", false)]
    // A whole row whatever the tile (red): the middle row of both sides.
    [InlineData(1009, 3, "10 11 12 13 14 15", true)]
    // The reserve tile reaches nothing.
    [InlineData(1008, 40, "", false)]
    public void A_peculiarity_marks_the_tiles_its_area_reaches_from_the_tile_under_the_finger(int charaId, int position, string tiles, bool red)
    {
        using var samples = new Game.Tests.Battle.BattleSamples();
        var uc = new u_Chara { id = 1, charaId = charaId, NotUser = true, Level = 1 };
        var marks = PeculiarityPreview.Tiles(uc, position);
        Assert.Equal(tiles, string.Join(" ", marks.Select(m => m.Position)));
        Assert.All(marks, m => Assert.Equal(red, m.Red));
    }
}
