using Game.Common.Ui;
using Game.Data.Master;
using Game.Tests.Adv;
using Game.Tests.Data.Master.BattleTables;

namespace Game.Tests.Home;

/// <summary>Home's news popup, carousel and fixed banners in the sample content load a picture rather than falling back to a drawn plate.</summary>
public sealed class SampleNewsBannerTests
{
    [Theory]
    [InlineData(HomeNewsBannerComp.Type.Popup)]
    [InlineData(HomeNewsBannerComp.Type.Fix1)]
    [InlineData(HomeNewsBannerComp.Type.Fix2)]
    [InlineData(HomeNewsBannerComp.Type.Dispatch)]
    [InlineData(HomeNewsBannerComp.Type.Scroll)]
    public void Every_sample_news_naming_a_fixed_banner_has_its_picture(HomeNewsBannerComp.Type kind)
    {
        var names = MasterSample.Table<m_News>().Select(n => HomeNewsBannerComp.AssetName(kind, n)).Where(a => a.Length > 0).ToList();
        Assert.NotEmpty(names);
        var missing = names.Where(a => !File.Exists(Path.Combine(AdvSampleScripts.RepoRoot, "content", "assets", a + ".png")));
        Assert.Empty(missing);
    }
}
