/*
 * Checks that text assets reach the CSV and JSON loaders through ResourceLoader. The constructor
 * registers two sample prefabs that carry a TextAsset and then starts the loader. Loads finish
 * during later frames, so the tests request an asset, run a few frames and only then look at the
 * callbacks and the data.
 */
using Engine.Core;
using Game.Assets;
using Game.Data.Local;

namespace Game.Tests.Data.Local;

public sealed class TextAssetLoaderTests : IDisposable
{
    readonly GameFixture f = new();

    public TextAssetLoaderTests()
    {
        Prefabs.Register("Csv/Sample", () => { var go = new GameObject("Sample"); go.AddComponent<TextAsset>().text = "//c\n3,\"x\",y\n1,z"; return go; });
        Prefabs.Register("Json/Sample", () => { var go = new GameObject("Json"); go.AddComponent<TextAsset>().text = "[4,5]"; return go; });
        ResourceLoader.instance.Init();
    }

    public void Dispose()
    {
        ResourceLoader.IsObj?.StonDestroy();
        f.Dispose();
    }

    [Fact]
    public void A_csv_asset_is_taken_in_and_a_missing_one_reports_failure()
    {
        var csv = new GameObject("csv").AddComponent<CsvLoader>();
        var results = new List<bool>();
        csv.CsvLoad("Csv/Sample", results.Add, ResourceLoader.CacheLevel.defa);
        csv.CsvLoad("Csv/Absent", results.Add, ResourceLoader.CacheLevel.defa);
        f.Frames(5);
        Assert.Equal([true, false], results);
        // The failed second load leaves the rows of the first in place.
        Assert.Equal([1, 3], csv.ToMtextList().Select(t => t.id));
        Assert.Equal("x", csv.GetParam2Id(3, 1));
    }

    [Fact]
    public void A_json_asset_is_mapped_before_the_caller_sees_it()
    {
        var loader = new JsonLoader<List<int>>();
        bool? activeAtCallback = null;
        // isActive is read inside the callback because a check after the frames could not show the
        // order. If the callback does not run, the value stays null and the assertion fails.
        loader.LoadData("Json/Sample", _ => activeAtCallback = loader.isActive);
        f.Frames(5);
        Assert.True(activeAtCallback);
        Assert.Equal([4, 5], loader.dataObj!);
    }
}
