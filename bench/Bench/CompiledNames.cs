using Engine.Core;

namespace Bench;

/// <summary>`--jit-names`: the worst-frame lines also name the methods compiled in the worst frame.</summary>
static class CompiledNames
{
    static CompiledMethodLog? log;

    public static void Listen() => log ??= new CompiledMethodLog();

    /// <summary>The methods compiled in a frame that began at <paramref name="startedUtc"/>, as lines; none unless listening.</summary>
    public static string In(DateTime startedUtc, double ms)
    {
        if (log == null) return "";
        // The runtime hands its events to the listener a little after they happen.
        Thread.Sleep(1500);
        var names = log.Between(startedUtc, startedUtc.AddMilliseconds(ms));
        return string.Concat(names.Select(n => Environment.NewLine + "    " + n));
    }
}
