/*
 * Checks the count text that PrizeComp.CountText makes from a prize's kind, id and volume.
 */
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Tests.Data.User;

namespace Game.Tests.Common.Widgets;

public sealed class PrizeCountTests : IDisposable
{
    readonly UserFixture f = new();

    /// <summary>
    /// Item 99 is left out on purpose of the rows below: its case needs an id without a row.
    /// </summary>
    public PrizeCountTests() => UserFixture.Table(new m_Item { id = 7, kind = m_Item.Kind.Trophy }, new m_Item { id = 8, kind = m_Item.Kind.PartyRecover });

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The flag only adds the "x". A volume of zero or a trophy gives an empty text even with the
    /// flag set, and an unknown item counts as an ordinary one.
    /// </summary>
    [Theory]
    [InlineData(m_Prize.ResourceKind.Coin, 0, 10000, true, "x10000")]
    [InlineData(m_Prize.ResourceKind.Coin, 0, 3, false, "3")]
    [InlineData(m_Prize.ResourceKind.Coin, 0, 0, true, "")]
    [InlineData(m_Prize.ResourceKind.Item, 7, 1, true, "")]      // a trophy
    [InlineData(m_Prize.ResourceKind.Item, 8, 2, true, "x2")]
    [InlineData(m_Prize.ResourceKind.Item, 99, 2, true, "x2")]   // an item the tables lack
    public void The_count_reads_x_and_the_volume_except_for_trophies_and_nothing(m_Prize.ResourceKind kind, int id, int vol, bool x, string shown) =>
        Assert.Equal(shown, PrizeComp.CountText(new m_Prize { resourceKind = kind, resourceId = id, resourceVol = vol }, x));
}
