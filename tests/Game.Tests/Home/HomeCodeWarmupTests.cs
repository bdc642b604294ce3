using Engine.Core;
using Game.Home;

namespace Game.Tests.Home;

public class HomeCodeWarmupTests
{
    // What the figure's arrival compiled on its frame before home's code was warmed: the material's dictionaries of
    // names to floats and colours (set, insert, first sizing).
    [Fact]
    public void Home_warmup_reaches_the_library_code_the_figures_arrival_runs_for_its_value_types()
    {
        var callees = Game.Tests.Common.WarmupCallees.Of(HomeCodeWarmup.HomeTypes());
        foreach (var value in new[] { typeof(float), typeof(Color) })
        {
            var dictionary = typeof(Dictionary<,>).MakeGenericType(typeof(string), value).ToString();
            foreach (var name in new[] { "set_Item", "TryInsert", "Initialize" })
                Assert.Contains(dictionary + "." + name, callees);
        }
    }
}
