using Engine.Assets;
using Engine.Core;

namespace Engine.Tests.Assets;

static class BundleLoads
{
    /// <summary>Runs the runtime's frames until the load completes (its worker meanwhile in real time).</summary>
    public static AssetBundleRequest Finish(Runtime runtime, AssetBundleRequest request)
    {
        for (int i = 0; i < 500 && !request.isDone; i++)
        {
            runtime.Frame();
            Thread.Sleep(2);
        }
        Assert.True(request.isDone, "load never completed");
        return request;
    }
}
