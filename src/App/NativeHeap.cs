using System.Runtime.InteropServices;

namespace App;

/// <summary>
/// The C heap's arenas. The C library gives each thread that allocates while another holds the heap an arena of its
/// own, up to eight per core, and an arena keeps the pages of what was freed in it: the loader's workers decoding
/// pictures and the renderer's threads left a few MiB each in arenas of their own (28 MiB more private memory in a
/// battle). Two arenas keep freed pages reused by whichever thread allocates next.
/// </summary>
static class NativeHeap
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

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int mallopt(int param, int value);
}
