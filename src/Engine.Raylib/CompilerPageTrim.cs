using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.RaylibBackend;

/// <summary>
/// Hands back to the page cache the code pages of the software renderer's shader compiler that the process has
/// touched. Mesa's software renderer compiles its shaders with LLVM, whose code (about 35 MiB of it once a screen's
/// shaders are compiled) stays resident long after the compiles, though a frame never runs it; so does the part of
/// the driver's own code that compiles shaders and starts the driver. Every second a worker reads the process's
/// mappings and tells the kernel it no longer needs those libraries' executable pages: they are clean pages of a file
/// mapped read-only, so a later compile reads them back from the page cache as any evicted code is (the few the
/// frames run come back at their next use), and nothing else changes. A machine whose driver does not load LLVM or
/// a Mesa driver has nothing to trim.
/// </summary>
public sealed partial class CompilerPageTrim : IDisposable
{
    const int MadvDontNeed = 4;
    static readonly TimeSpan Period = TimeSpan.FromSeconds(1);

    readonly Timer timer;
    readonly Lock gate = new();
    bool disposed, warned;

    public CompilerPageTrim()
    {
        timer = new Timer(_ => Trim(), null, Period, Period);
    }

    /// <summary>Bytes of mappings handed back so far (their size, whatever part of them was resident).</summary>
    public long Released { get; private set; }

    /// <summary>The executable, file-backed mappings of the shader compiler and the Mesa driver in <paramref name="maps"/> (the text of /proc/PID/maps).</summary>
    public static List<(ulong Start, ulong End)> CompilerCode(string maps)
    {
        var found = new List<(ulong, ulong)>();
        foreach (var line in maps.AsSpan().EnumerateLines())
        {
            // start-end perms offset dev inode path
            int dash = line.IndexOf('-'), space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash || line.Length < space + 5) continue;
            var perms = line.Slice(space + 1, 4);
            // Read-only code privately mapped: pages that never differ from the file.
            if (perms is not "r-xp") continue;
            if (line.IndexOf('/') < 0) continue;
            var file = line[(line.LastIndexOf('/') + 1)..];
            if (!file.StartsWith("libLLVM", StringComparison.Ordinal) && !file.StartsWith("libgallium", StringComparison.Ordinal)
                && !file.EndsWith("_dri.so", StringComparison.Ordinal)) continue;
            if (!ulong.TryParse(line[..dash], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(line[(dash + 1)..space], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)
                || end <= start) continue;
            found.Add((start, end));
        }
        return found;
    }

    void Trim()
    {
        lock (gate)
        {
            if (disposed) return;
            try
            {
                foreach (var (start, end) in CompilerCode(File.ReadAllText("/proc/self/maps")))
                {
                    if (madvise((nint)start, (nuint)(end - start), MadvDontNeed) == 0) Released += (long)(end - start);
                    else if (!warned)
                    {
                        warned = true;
                        Log.Warning($"CompilerPageTrim: madvise failed ({Marshal.GetLastPInvokeError()}); the compiler's pages stay");
                    }
                }
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    public void Dispose()
    {
        lock (gate) disposed = true;
        timer.Dispose();
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int madvise(nint addr, nuint length, int advice);
}
