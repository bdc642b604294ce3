using Engine.Core;

namespace Engine.Tests.Core;

public class CollectionLogTests
{
    [Fact]
    public void Names_each_collections_generation_reason_and_thread_in_the_span_asked()
    {
        using var log = new CollectionLog();
        var from = DateTime.UtcNow;
        GC.Collect();
        var other = new Thread(() => GC.Collect(0, GCCollectionMode.Forced, blocking: true));
        other.Start();
        other.Join();
        var to = DateTime.UtcNow;
        // The runtime hands its events over a little after they happen.
        IReadOnlyList<string> named = [];
        for (int i = 0; i < 50 && named.Count < 2; i++)
        {
            Thread.Sleep(100);
            named = log.Between(from, to);
        }

        Assert.Contains("generation 2 (a call to collect, on the frame thread)", named);
        // The runtime may take the young collection asked for one generation further.
        Assert.Contains(named, n => n.StartsWith("generation ", StringComparison.Ordinal) && n.EndsWith(" (a call to collect, on another thread)", StringComparison.Ordinal));
        Assert.Empty(log.Between(to.AddMinutes(1), to.AddMinutes(2)));
    }
}
