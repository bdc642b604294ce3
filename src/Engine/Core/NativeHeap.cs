using System.Runtime.InteropServices;

namespace Engine.Core;

/// <summary>
/// The C heap's arenas. The C library gives each new thread an arena of its own, up to eight per core, and an arena
/// keeps the pages of what was freed in it: the loader's workers decoding pictures and the renderer's threads each
/// left a few MiB in arenas of their own. With a limit, the threads started later share the arenas made so far (the
/// runtime's own threads have made several before the App's code runs), so freed pages are reused by whichever
/// thread allocates next.
/// </summary>
public static class NativeHeap
{
    const int ArenaMax = -8;

    /// <summary>At most <paramref name="count"/> arenas from now on; false where the C library has no such setting.</summary>
    public static bool LimitArenas(int count)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return mallopt(ArenaMax, count) == 1;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Hands the free pages of every arena back to the system (the textures' and decoded pictures' storage a closed
    /// screen freed), so the next screen's pictures start from what is in use rather than from the last screen's
    /// high-water mark; false where the C library has no such call.
    /// </summary>
    public static bool Trim()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return malloc_trim(0) == 1;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int mallopt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int malloc_trim(nuint pad);
}
