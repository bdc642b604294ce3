using System.Diagnostics;
using Engine.Core;

namespace Game.Common.Platform;

/// <summary>
/// The desktop's browser: the address goes to the desktop's opener (xdg-open on Linux, open on macOS, the shell on
/// Windows) as one argument, never through a shell. Where there is no opener the address is logged by its host.
/// </summary>
public sealed class SystemBrowser
{
    readonly string? searchPath;

    /// <param name="searchPath">The folders to look for the opener in; the process's PATH when null.</param>
    public SystemBrowser(string? searchPath = null) => this.searchPath = searchPath;

    /// <summary>Starts the opener; false (and a log line) when there is none or it cannot start.</summary>
    public bool Open(string url)
    {
        try
        {
            ProcessStartInfo psi;
            if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(url) { UseShellExecute = true };
            else
            {
                var opener = Find(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
                if (opener == null)
                {
                    Log.Warning("SystemBrowser: no system browser (xdg-open) to open " + LinkCheck.Describe(url));
                    return false;
                }
                psi = new ProcessStartInfo(opener) { UseShellExecute = false };
                psi.ArgumentList.Add(url);
            }
            using var p = Process.Start(psi);
            Log.Info("SystemBrowser: opened " + LinkCheck.Describe(url));
            return p != null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("SystemBrowser: could not open " + LinkCheck.Describe(url) + ": " + e.Message);
            return false;
        }
    }

    string? Find(string name)
    {
        var path = searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
