/*
 * Finds the built App and runs it as a separate dotnet process, so tests can judge it by exit
 * code, output and files. Run waits for the end and returns everything collected, while Start
 * hands back a live process for tests that act on it while it runs. Both take the App's location
 * from FindAppDll.
 */
using System.Diagnostics;

namespace EndToEnd.Tests.Window;

/// <summary>Runs the built App as a child process and collects its output.</summary>
static class AppProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>
    /// The App's build output: the App project's own output next to this test's (artifacts layout
    /// <c>bin/App/debug</c> or project layout <c>src/App/bin/Debug/net10.0</c>), else the copy in this test's folder.
    /// </summary>
    public static string FindAppDll()
    {
        // BaseDirectory ends with a separator, and GetFileName would return an empty name for such
        // a path.
        var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var candidates = new List<string>();
        // <artifacts>/bin/EndToEnd.Tests/<config>  ->  <artifacts>/bin/App/<config>
        var config = Path.GetFileName(here);
        var binRoot = Path.GetDirectoryName(Path.GetDirectoryName(here));
        if (binRoot != null) candidates.Add(Path.Combine(binRoot, "App", config));
        // tests/EndToEnd.Tests/bin/<Config>/<tfm>  ->  src/App/bin/<Config>/<tfm>
        for (var dir = new DirectoryInfo(here); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Ruvik.slnx"))) continue;
            // From tests/EndToEnd.Tests/bin/Debug/net10.0 this gives bin/Debug/net10.0, which is
            // then looked up under src/App. A result starting with ".." means the tests run from
            // outside their project folder, so no candidate follows from it.
            var rel = Path.GetRelativePath(Path.Combine(dir.FullName, "tests", "EndToEnd.Tests"), here);
            if (!rel.StartsWith("..", StringComparison.Ordinal)) candidates.Add(Path.Combine(dir.FullName, "src", "App", rel));
            break;
        }
        candidates.Add(here);
        // The first complete folder wins, so the order of adding is the order of preference. A
        // folder with App.dll but without its runtime configuration or font is passed over.
        foreach (var c in candidates)
        {
            var dll = Path.Combine(c, "App.dll");
            if (File.Exists(dll) && File.Exists(Path.Combine(c, "App.runtimeconfig.json"))
                && File.Exists(Path.Combine(c, "assets", "fonts", "VL-PGothic-Regular.ttf")))
                return dll;
        }
        throw new FileNotFoundException("App build output not found; looked in " + string.Join(", ", candidates));
    }

    /// <summary>Starts <c>dotnet App.dll args</c> directly (no display wrapper), its output redirected.</summary>
    public static Process Start(IEnumerable<string> args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h && File.Exists(h) ? h : "dotnet";
        var psi = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(FindAppDll());
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The caller owns the process: it must read both redirected streams, or the App can block
        // on a full pipe, and must end and dispose it.
        return Process.Start(psi) ?? throw new InvalidOperationException("could not start the App");
    }

    /// <summary>Runs <c>dotnet App.dll args</c>; without a display, under xvfb-run when it exists.</summary>
    public static Result Run(IEnumerable<string> args, bool needsDisplay, TimeSpan timeout, IDictionary<string, string?>? environment = null)
    {
        var dll = FindAppDll();
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h && File.Exists(h) ? h : "dotnet";
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (needsDisplay && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            if (!File.Exists("/usr/bin/xvfb-run"))
                throw new InvalidOperationException("No DISPLAY and no xvfb-run: run ./test.sh, or install xvfb");
            psi.FileName = "/usr/bin/xvfb-run";
            // With -a xvfb-run picks a free display number, so parallel runs do not collide.
            // dotnet comes last, as the command to run, and the App's path and arguments follow
            // it.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", dotnet }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = dotnet;
        psi.ArgumentList.Add(dll);
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>()) psi.Environment[k] = v;
        foreach (var a in args) psi.ArgumentList.Add(a);

        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start the App");
        // Both reads start before the wait; a child that fills an unread pipe would otherwise
        // never exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            // Under xvfb-run the App is a descendant of p, so killing p alone could leave it
            // running and holding the pipes that errors.Result waits on.
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"App did not exit within {timeout.TotalSeconds} s: {errors.Result}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, output.Result, errors.Result);
    }
}
