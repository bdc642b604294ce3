using System.Diagnostics;
using System.Reflection.PortableExecutable;

namespace Bench;

/// <summary>
/// The App's runtime as the worst-frame modes need it: its tiering (src/App/App.csproj: no quick tier and no
/// profile-guided recompiling), which only a process's start can set, and whether the game's code is precompiled as
/// the App's build has it (the bench's Release build).
/// </summary>
static class AppRuntime
{
    static readonly (string Name, string Value)[] tiering = [("DOTNET_TieredPGO", "0"), ("DOTNET_TC_QuickJit", "0")];

    /// <summary>
    /// Runs this process again with the App's tiering settings and returns its exit code, or null when they are
    /// already set (this is that process). One set beforehand in the environment is kept, to try another value.
    /// </summary>
    public static int? RunAgainWithAppTiering(string[] args)
    {
        if (tiering.All(t => Environment.GetEnvironmentVariable(t.Name) != null)) return null;
        var host = Environment.ProcessPath!;
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(AppRuntime).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in tiering) start.Environment[name] = Environment.GetEnvironmentVariable(name) ?? value;
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>"precompiled" when the game's assembly carries ReadyToRun code, as the App's does; else a warning.</summary>
    public static string GameCode()
    {
        using var pe = new PEReader(File.OpenRead(typeof(Game.Common.CodeWarmup).Assembly.Location));
        return pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0
            ? "the game's code precompiled, " + Tiering()
            : "the game's code NOT precompiled (a Debug build): the App's is, so more compiles here; " + Tiering();
    }

    static string Tiering() => string.Join(" ", tiering.Select(t => t.Name + "=" + Environment.GetEnvironmentVariable(t.Name)));

    /// <summary>The process's peak memory and compiled code, as the App logs them at its end.</summary>
    public static string Footprint()
    {
        using var self = Process.GetCurrentProcess();
        return $"peak memory {self.PeakWorkingSet64 / (1024 * 1024)} MiB, {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled ({System.Runtime.JitInfo.GetCompiledILBytes() / 1024} KiB of IL)";
    }
}
