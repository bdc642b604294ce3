using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Keeps the ALSA library's own error printing off the console: without a sound card it writes some thirty lines to
/// stderr while the audio device is looked for. The errors are counted instead, so the audio start-up can say it
/// in one log line. Where there is no ALSA library nothing happens.
/// </summary>
static unsafe class AlsaErrors
{
    static int count;
    static bool installed;

    public static int Count => Volatile.Read(ref count);

    public static void Silence()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        // The handler is variadic in C; one that reads none of the variable arguments is safe to call so.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)set)(&OnError);
        installed = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnError(nint file, int line, nint function, int err, nint format) => Interlocked.Increment(ref count);
}
