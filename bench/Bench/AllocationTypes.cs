using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>
/// Runs one benchmark method a given number of times after a warm-up and prints what it allocates per call by type,
/// from the runtime's allocation events (one event about every 100 KB, so the shares of small types are estimates).
/// Arguments as for <see cref="InstructionCount"/>: Class.Method count [Name=Value…].
/// </summary>
static class AllocationTypes
{
    public static int Run(string name, int count, IEnumerable<string> parameters)
    {
        var call = InstructionCount.Prepare(name, parameters);
        for (int i = 0; i < 20; i++) call();
        using var listener = new Listener();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++) call();
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        listener.Dispose();
        Console.WriteLine($"{total / count / 1024.0:F0} KB a call");
        long sampled = listener.ByType.Values.Sum();
        foreach (var (type, bytes) in listener.ByType.OrderByDescending(p => p.Value))
            Console.WriteLine($"{total * (double)bytes / sampled / count / 1024.0,8:F1} KB  {type}");
        return 0;
    }

    sealed class Listener : EventListener
    {
        public readonly Dictionary<string, long> ByType = [];

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.Payload == null) return;
            int typeAt = e.PayloadNames!.IndexOf("TypeName"), amountAt = e.PayloadNames.IndexOf("AllocationAmount64");
            if (typeAt < 0 || amountAt < 0) return;
            var type = (string)e.Payload[typeAt]!;
            lock (ByType) ByType[type] = ByType.GetValueOrDefault(type) + Convert.ToInt64(e.Payload[amountAt], System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
