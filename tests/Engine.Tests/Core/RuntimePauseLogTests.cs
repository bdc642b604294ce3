using Engine.Core;

namespace Engine.Tests.Core;

public class RuntimePauseLogTests
{
    [Fact]
    public void A_collection_is_recorded_as_a_stop_of_every_thread_with_its_generation_and_reason_in_the_span_it_fell_in()
    {
        using var log = new RuntimePauseLog();
        // The listener is enabled once the runtime's source is seen; a first collection makes sure it is.
        GC.Collect();
        Thread.Sleep(200);
        var from = DateTime.UtcNow;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true);
        var to = DateTime.UtcNow;
        // The runtime hands its events over a little after they happen.
        IReadOnlyList<RuntimePauseLog.Pause> pauses = [];
        for (int i = 0; i < 50 && !pauses.Any(p => p.Collection.StartsWith("generation 2", StringComparison.Ordinal)); i++)
        {
            Thread.Sleep(100);
            pauses = log.PausesBetween(from, to);
        }

        var full = Assert.Single(pauses, p => p.Collection.StartsWith("generation 2", StringComparison.Ordinal));
        Assert.Equal("collection", full.ReasonName);
        Assert.Contains("induced", full.Collection, StringComparison.Ordinal);
        Assert.InRange(full.Ms, 0, (to - from).TotalMilliseconds + 1);
        Assert.Empty(log.PausesBetween(to.AddMinutes(1), to.AddMinutes(2)));
    }
}
