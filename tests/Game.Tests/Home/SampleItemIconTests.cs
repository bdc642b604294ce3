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
}
