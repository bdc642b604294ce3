using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Checks that an X display can be reached before Raylib tries: Raylib 5.5 crashes the process (instead of
/// failing) when its window system cannot start.
/// </summary>
static unsafe class DisplayProbe
{
    const int ConnectAttempts = 20, ConnectRetryMs = 50;

    /// <summary>
    /// Null when a window can be opened, else why not. The probe's connection stays open until
    /// <paramref name="hold"/> is disposed: an X server resets when its last client leaves, and a window that
    /// connects during the reset cannot open the display, so the probe leaves once the window has its own.
    /// </summary>
    public static string? WhyNoDisplay(out IDisposable? hold)
    {
        hold = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "DISPLAY is not set";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "libX11.so.6 is not installed";
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(x11);
            return "libX11.so.6 lacks XOpenDisplay";
        }
        // A server that is resetting (its last client just left) refuses connections for a moment.
        nint connection = 0;
        for (int attempt = 0; attempt < ConnectAttempts && connection == 0; attempt++)
        {
            if (attempt > 0) Thread.Sleep(ConnectRetryMs);
            connection = ((delegate* unmanaged<nint, nint>)open)(0);
        }
        if (connection == 0)
        {
            NativeLibrary.Free(x11);
            return $"cannot connect to the X display {display}";
        }
        hold = new Connection(x11, close, connection);
        return null;
    }

    sealed class Connection(nint library, nint close, nint connection) : IDisposable
    {
        bool closed;

        public void Dispose()
        {
            if (closed) return;
            closed = true;
            ((delegate* unmanaged<nint, int>)close)(connection);
            NativeLibrary.Free(library);
        }
    }
}
