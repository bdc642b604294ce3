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

    [Fact]
    public void Packing_sweeps_its_buffers_with_one_full_collection_that_does_not_compact()
    {
        using var log = new RuntimePauseLog();
        // The listener is enabled once the runtime's source is seen; a first collection makes sure it is.
        GC.Collect();
        Thread.Sleep(200);
        var from = DateTime.UtcNow;
        ContentCache.Samples(folder, NetSettings.DefaultCommonKey);
        var to = DateTime.UtcNow;
        GC.Collect(0);
        // The runtime hands its events over a little after they happen; the young collection above comes last.
        var after = to.AddMinutes(1);
        for (int i = 0; i < 50 && log.PausesBetween(to, after).Count == 0; i++) Thread.Sleep(100);

        var full = log.PausesBetween(from, to).Where(p => p.Collection.StartsWith("generation 2", StringComparison.Ordinal)).ToList();
        Assert.Single(full);
        Assert.DoesNotContain("aggressive", full[0].Collection, StringComparison.Ordinal);
        Assert.True(ContentCache.Samples(folder, NetSettings.DefaultCommonKey).Bundles.Count > 0);
    }
}

[CollectionDefinition(nameof(ContentCacheCollectionTests), DisableParallelization = true)]
public sealed class ContentCacheCollectionGroup;
