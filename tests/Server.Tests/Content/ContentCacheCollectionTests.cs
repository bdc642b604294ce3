using Engine.Core;
using Game.Net;
using Packer;

namespace Server.Tests.Content;

/// <summary>Alone, so no other test's collection falls in the packing's span.</summary>
[Collection(nameof(ContentCacheCollectionTests))]
public sealed class ContentCacheCollectionTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "content-cache-gc-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Packing_hands_its_memory_back_with_a_full_collection_unless_the_caller_collects_later(bool leaveCollection, int handedBack)
    {
        using var log = new RuntimePauseLog();
        // The listener is enabled once the runtime's source is seen; a first collection makes sure it is.
        GC.Collect();
        Thread.Sleep(200);
        var from = DateTime.UtcNow;
        ContentCache.Samples(folder, NetSettings.DefaultCommonKey, leaveCollection);
        var to = DateTime.UtcNow;
        GC.Collect(0);
        // The runtime hands its events over a little after they happen; the young collection above comes last.
        var after = to.AddMinutes(1);
        for (int i = 0; i < 50 && log.PausesBetween(to, after).Count == 0; i++) Thread.Sleep(100);

        var aggressive = log.PausesBetween(from, to).Count(p => p.Collection.Contains("induced aggressive", StringComparison.Ordinal));
        Assert.Equal(handedBack, aggressive);
        Assert.True(ContentCache.Samples(folder, NetSettings.DefaultCommonKey).Bundles.Count > 0);
    }
}

[CollectionDefinition(nameof(ContentCacheCollectionTests), DisableParallelization = true)]
public sealed class ContentCacheCollectionGroup;
