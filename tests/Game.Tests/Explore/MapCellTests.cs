/*
 * Checks how a map cell answers questions about itself from the few numbers it holds. The first
 * test builds one cell per data row and compares the kind, the flags and the radius derived from
 * its object row, then its coordinates and the start of its moves. The second test covers when two
 * cells count as the same object. xUnit makes a new instance for every case, so each one gets its
 * own fixture and disposes it.
 */
using Game.Data.Master;
using Game.Explore;

namespace Game.Tests.Explore;

public sealed class MapCellTests : IDisposable
{
    readonly ExploreFixture f = new();

    public void Dispose() => f.Dispose();

    // objId, partyNo: kind, enemy, boss, appears, blocks parties, blocks enemies, area radius
    [Theory]
    [InlineData(0, 3, m_SakutekiObj.Kind.MyDeck, false, false, false, false, true, 0)]
    [InlineData(1, 0, m_SakutekiObj.Kind.Enemy, true, false, true, true, false, 3)]     // attack: its move distance
    [InlineData(2, 0, m_SakutekiObj.Kind.Enemy, true, false, true, true, false, 2)]     // defense: its area radius
    [InlineData(3, 0, m_SakutekiObj.Kind.Enemy, true, false, true, true, false, 0)]     // never moves
    [InlineData(4, 0, m_SakutekiObj.Kind.Boss, true, true, true, true, false, 3)]
    [InlineData(5, 0, m_SakutekiObj.Kind.TBox, false, false, true, true, true, 0)]
    [InlineData(6, 0, m_SakutekiObj.Kind.Adv, false, false, true, true, true, 0)]
    [InlineData(7, 0, m_SakutekiObj.Kind.SakutekiItem, false, false, true, true, true, 0)]
    [InlineData(9, 0, m_SakutekiObj.Kind.Obstacle, false, false, false, true, true, 0)]
    public void A_cell_is_classified_by_its_object_row(int objId, int partyNo, m_SakutekiObj.Kind kind, bool enemy, bool boss,
        bool appears, bool userWall, bool enemyWall, int radius)
    {
        f.Map(".");
        // pos and center differ so that MoveStartPos shows which one it used: 22 is the home, 34
        // the present cell.
        var cell = new SakutekiMapCell { pos = 34, center = 22, objId = objId, partyNo = partyNo };
        Assert.Equal((kind, enemy, boss, appears, userWall, enemyWall, radius),
            (cell.msoKind, cell.IsEnemy, cell.IsBoss, cell.IsAppearObj, cell.IsUserWallObj, cell.IsEnemyWallObj, cell.AreaDistance));
        Assert.Equal(partyNo != 0, cell.IsUser);
        // Position 34 splits into x 4 and y 3, so the tens are the row.
        Assert.Equal((4, 3), (cell.PosX, cell.PosY));
        // only a defender's area is centred on its home
        Assert.Equal(objId is 2 or 4 ? 22 : 34, cell.MoveStartPos);
    }

    [Fact]
    public void A_party_is_the_same_anywhere_and_any_other_object_only_on_its_cell()
    {
        var party = new SakutekiMapCell { pos = 11, partyNo = 2 };
        Assert.True(party.IsThis(new() { pos = 45, partyNo = 2 }));
        // Sharing cell 11 is not enough: the party numbers differ, 2 against 1.
        Assert.False(party.IsThis(new() { pos = 11, partyNo = 1, objId = 3 }));
        var enemy = new SakutekiMapCell { pos = 11, objId = 3 };
        Assert.True(enemy.IsThis(new() { pos = 11, objId = 3 }));
        Assert.False(enemy.IsThis(new() { pos = 12, objId = 3 }));
    }
}
