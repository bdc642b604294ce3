using System.Diagnostics;

namespace Game.Data.Master;

/// <summary>Time spent per layer over one master load; feeds only the load's log line.</summary>
public sealed class MasterLoadTimers
{
    long decrypt, decompress, toObject;

    public void Add(long decryptTicks, long decompressTicks, long toObjectTicks)
    {
        decrypt += decryptTicks;
        decompress += decompressTicks;
        toObject += toObjectTicks;
    }

    public override string ToString() =>
        $"Decrypt {Ms(decrypt)} ms, Decompress {Ms(decompress)} ms, ToObject {Ms(toObject)} ms";

    static string Ms(long ticks) => (ticks * 1000.0 / Stopwatch.Frequency).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
}
