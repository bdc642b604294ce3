/*
 * Checks when a reward icon gets a count label: 300 coins read "x300", while a trophy or a volume
 * of zero shows none.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Mission;
using Game.Tests.Data.User;

namespace Game.Tests.Mission;

public sealed class MissionPrizeIconTests : IDisposable
{
    readonly UserFixture f = new();

    public MissionPrizeIconTests() => UserFixture.Table(new m_Item { id = 7, kind = m_Item.Kind.Trophy });

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(m_Prize.ResourceKind.Coin, 0, 300, "x300")]
    [InlineData(m_Prize.ResourceKind.Item, 7, 1, null)]    // a trophy shows no count
    [InlineData(m_Prize.ResourceKind.Coin, 0, 0, null)]
    public void A_reward_icon_writes_its_count_as_a_prize_cell_does(m_Prize.ResourceKind kind, int id, int vol, string? shown)
    {
        var root = new GameObject("Root");
        var icon = MissionUi.PrizeIcon(root.transform, "Prize0", new m_Prize { resourceKind = kind, resourceId = id, resourceVol = vol }, 40, 30, 0, 0);
        // The lookup tolerates a missing "Num" child, so an icon built without the label gives
        // null and matches the rows that expect no count.
        var num = icon.transform.Find("Num")?.GetComponent<UILabel>();
        Assert.Equal(shown, num?.text);
        GameObject.Destroy(root);
    }
}
