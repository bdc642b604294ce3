using System.Runtime.InteropServices;

namespace Engine.Core;

/// <summary>
/// The C heap's arenas and its large blocks. The C library gives each new thread an arena of its own, up to eight per core, and an arena
/// keeps the pages of what was freed in it: the loader's workers decoding pictures and the renderer's threads each
/// left a few MiB in arenas of their own. With a limit, the threads started later share the arenas made so far (the
/// runtime's own threads have made several before the App's code runs), so freed pages are reused by whichever
/// thread allocates next.
/// </summary>
public static class NativeHeap
{
    const int ArenaMax = -8;
    const int TrimThreshold = -1;
    const int MmapThreshold = -3;

    /// <summary>At most <paramref name="count"/> arenas from now on; false where the C library has no such setting.</summary>
    public static bool LimitArenas(int count) =>
        OnLinux(() => mallopt(ArenaMax, count) == 1);

    /// <summary>
    /// Blocks of at least <paramref name="mapped"/> bytes get pages of their own, handed back when freed, and a heap
    /// gives back its free top once it exceeds <paramref name="trim"/> bytes. Left alone, the C library raises the
    /// first limit to the size of each large block freed (up to 32 MiB), so after the first decoded picture or texture
    /// is freed the next ones go into the arenas, where what they leave between smaller blocks stays with the process;
    /// setting the limits fixes them. False where the C library has no such setting.
    /// </summary>
    public static bool MapLargeBlocks(int mapped, int trim) =>
        OnLinux(() => mallopt(MmapThreshold, mapped) == 1 && mallopt(TrimThreshold, trim) == 1);

    /// <summary>
    /// Hands the free pages of every arena back to the system (the textures' and decoded pictures' storage a closed
    /// screen freed), so the next screen's pictures start from what is in use rather than from the last screen's
    /// high-water mark; false where the C library has no such call.
    /// </summary>
    public static bool Trim() =>
        OnLinux(() => malloc_trim(0) == 1);

    /// <summary>
    /// <see cref="Trim"/> on a pool thread every <paramref name="period"/> until disposed: what a screen frees while it
    /// plays (its texts' and effects' buffers, the renderer's) leaves free pages between the blocks in use that the
    /// heap keeps until the next scene change, a few MiB over a battle. Each trim takes about a millisecond.
    /// </summary>
    public static IDisposable TrimEvery(TimeSpan period) =>
        new Timer(static _ => Trim(), null, period, period);

    static bool OnLinux(Func<bool> call)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return call();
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
