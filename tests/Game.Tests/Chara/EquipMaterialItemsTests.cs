/*
 * Feeds EquipMaterialItems.Of one material row, with the lookups and the log passed in as
 * delegates, and checks the list and the log it yields.
 */
using Game.Chara.Rules;
using Game.Data.Master;

namespace Game.Tests.Chara;

public sealed class EquipMaterialItemsTests
{
    [Fact]
    public void The_popup_lists_the_materials_then_the_gold_and_skips_other_kinds_with_a_log_line()
    {
        // Slot 1 is an ordinary item, slot 2 a kind that is logged and left out, and slot 3 has
        // volume 0, which drops it without a log line.
        var mat = new m_EquipmentMaterial
        {
            pointId = 1, pointVol = 500,
            resource1Kind = (int)m_Prize.ResourceKind.Item, resource1Id = 4401, resource1Vol = 2,
            resource2Kind = (int)m_Prize.ResourceKind.Coin, resource2Id = 0, resource2Vol = 3,
            resource3Kind = (int)m_Prize.ResourceKind.Item, resource3Id = 4402, resource3Vol = 0,
        };
        var logs = new List<string>();
        // The point lookup negates its id, so -1 in the result marks the gold entry.
        var list = EquipMaterialItems.Of(mat, id => new m_Item { id = id }, p => new m_Item { id = -p.resourceId }, logs.Add);
        Assert.Equal([4401, -1], list.Select(i => i.id));
        Assert.Equal("必要素材にアイテムとポイント以外の物が指定されました。kind=" + (int)m_Prize.ResourceKind.Coin, Assert.Single(logs));
    }
}
