using Game.Boot;
using Game.Data.Master;
using Game.Data.Store;
using Game.Tests.Data.Master;

namespace Game.Tests.Boot;

public class StartWarmupTests
{
    // The App runs it on a worker while the logos show, where a throw would go unseen and the start's frames would
    // compile everything it skipped.
    [Fact]
    public async Task The_start_warm_up_runs_on_a_worker_to_its_end_and_stores_nothing()
    {
        using var f = new MasterFixture();
        await Task.Run(StartWarmup.Run, TestContext.Current.CancellationToken);
        Assert.Empty(CommonDataManager.Get<m_Text>());
        Assert.Contains(typeof(Game.Assets.ResourceLoader), StartWarmup.LoaderTypes());
        Assert.Contains(typeof(Game.Data.User.u_Item), StartWarmup.UserRowTypes());
    }
}
