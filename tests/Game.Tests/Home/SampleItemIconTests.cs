using Game.Common;
using Game.Data.Master;
using Game.Tests.Adv;
using Game.Tests.Data.Master.BattleTables;

namespace Game.Tests.Home;

/// <summary>Every item of the sample content shows its picture in prize cells and lists, not its kind's colour swatch.</summary>
public sealed class SampleItemIconTests
{
    [Fact]
    public void Every_sample_item_has_its_icon_picture()
    {
        var items = MasterSample.Table<m_Item>();
        Assert.NotEmpty(items);
        var missing = items.Select(i => QarnUtility.IconTextureFileName(i.iconId))
            .Where(a => !File.Exists(Path.Combine(AdvSampleScripts.RepoRoot, "content", "assets", a + ".png"))).ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Stamina, player experience, the login bonus and the coins show pictures of fixed icon ids; a sample equipment,
    /// item or point taking one of those ids would put its picture on every such prize (a sword on a stamina gift).
    /// </summary>
    [Fact]
    public void No_sample_equipment_item_or_point_takes_an_icon_id_that_a_prize_kind_stands_for()
    {
        int[] fixedIcons = [m_Prize.STAMINE_ICON_ID, m_Prize.PLAYERLV_ICON_ID, m_Prize.LOGINBONUS_ICON_ID,
            m_Prize.COINFREE_ICON_ID, m_Prize.COINPAY_ICON_ID, m_Prize.PRUV_POINT_ICON_ID];
        var taken = MasterSample.Table<m_Equipment>().Select(e => ("m_Equipment " + e.id, e.iconId))
            .Concat(MasterSample.Table<m_Item>().Select(i => ("m_Item " + i.id, i.iconId)))
            .Concat(MasterSample.Table<m_Point>().Select(p => ("m_Point " + p.id, p.iconId)))
            .Where(x => fixedIcons.Contains(x.Item2)).Select(x => x.Item1 + " icon " + x.Item2).ToList();
        Assert.Empty(taken);
        Assert.All(fixedIcons, id => Assert.True(File.Exists(Path.Combine(AdvSampleScripts.RepoRoot, "content", "assets", QarnUtility.IconTextureFileName(id) + ".png")), "icon " + id));
    }
}
