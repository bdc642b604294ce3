using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// A sleep to the microsecond where the system has one: <see cref="Thread.Sleep(TimeSpan)"/> counts whole
/// milliseconds and cuts the rest, so a pace that sleeps to a margin before a frame's start would spin up to a
/// millisecond more than it asked. Elsewhere, or if the call is missing, it is <see cref="Thread.Sleep(TimeSpan)"/>.
/// </summary>
public static partial class PreciseSleep
{
    static bool native = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    public static void Sleep(TimeSpan time)
    {
        if (time <= TimeSpan.Zero) return;
        if (native)
        {
            try
            {
                long ns = time.Ticks * 100;
                var request = new Timespec { Seconds = ns / 1_000_000_000, Nanoseconds = ns % 1_000_000_000 };
                // A signal that ends the sleep early leaves the rest to sleep again, not to a spin of the pace.
                while (nanosleep(in request, out var remaining) != 0 && Marshal.GetLastPInvokeError() == Interrupted)
                    request = remaining;
                return;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                native = false;
            }
        }
        Thread.Sleep(time);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    /// <summary>EINTR, the same number on the systems above.</summary>
    const int Interrupted = 4;

    [LibraryImport("libc", EntryPoint = "nanosleep", SetLastError = true)]
    private static partial int nanosleep(in Timespec request, out Timespec remaining);
}
