using System.Diagnostics;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace EndToEnd.Tests.Window;

/// <summary>The running App (headless, with its embedded server) ends on the signals a desktop sends.</summary>
public sealed partial class AppSignalTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("ruvik-signal-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public async Task A_signal_ends_the_game_and_its_embedded_server(string signal)
    {
        using var app = AppProcess.Start(["--headless", "--data-dir", dir]);
        var stderr = app.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        _ = app.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        try
        {
            var log = Path.Combine(dir, "client.log");
            int port = ServerPort(app, log);

            using (var kill = Process.Start("kill", ["-" + signal, app.Id.ToString()])) kill.WaitForExit();

            // The App ends within seconds; on a machine loaded by other test processes its stop and the server's disposal take longer.
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the App still runs after SIG" + signal + InheritedIgnore(signal));
            Assert.True(app.ExitCode == 0, $"exit {app.ExitCode}: {await stderr}");
            using var probe = new TcpClient();
            Assert.ThrowsAny<SocketException>(() => probe.Connect("127.0.0.1", port));
            Assert.Contains("App: stop requested", ReadShared(log));
        }
        finally
        {
            if (!app.HasExited) app.Kill(entireProcessTree: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_embedded_servers_development_clock_answers_only_when_the_option_asks(bool devClock)
    {
        using var app = AppProcess.Start(devClock ? ["--headless", "--data-dir", dir, "--dev-clock"] : ["--headless", "--data-dir", dir]);
        _ = app.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        _ = app.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        try
        {
            int port = ServerPort(app, Path.Combine(dir, "client.log"));
            using var http = new HttpClient();
            using var form = new FormUrlEncodedContent([new("advance", "86400")]);
            using var reply = await http.PostAsync($"http://127.0.0.1:{port}/{Game.Net.NetSettings.DefaultPathSegment}/z/dev/clock", form, TestContext.Current.CancellationToken);
            Assert.Equal(devClock ? System.Net.HttpStatusCode.OK : System.Net.HttpStatusCode.NotFound, reply.StatusCode);
        }
        finally
        {
            if (!app.HasExited) app.Kill(entireProcessTree: true);
            app.WaitForExit(10000);
        }
    }

    /// <summary>The embedded server's port once its log line says it listens; start-up is real work, so this waits up to a minute unless the App dies.</summary>
    static int ServerPort(Process app, string log)
    {
        int port = 0;
        for (int i = 0; i < 600 && port == 0 && !app.HasExited; i++)
        {
            Thread.Sleep(100);
            if (File.Exists(log) && Listening().Match(ReadShared(log)) is { Success: true } m) port = int.Parse(m.Groups[1].Value);
        }
        Assert.True(port > 0, "the embedded server never listened: " + (File.Exists(log) ? ReadShared(log) : "no log"));
        return port;
    }

    /// <summary>Why a signal can go unheard that is not the App's fault: a shell without job control starts its
    /// background commands with SIGINT and SIGQUIT ignored, the App inherits that, and the runtime keeps it.</summary>
    static string InheritedIgnore(string signal)
    {
        if (signal != "INT" || !File.Exists("/proc/self/status")) return "";
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        bool ignored = line != null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << 1)) != 0;
        return ignored ? " (this test process ignores SIGINT, inherited from a shell that started the run in the background without job control; start it with `set -m`)" : "";
    }

    static string ReadShared(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(s).ReadToEnd();
    }

    [GeneratedRegex(@"EmbeddedServer: listening on http://127\.0\.0\.1:(\d+)")]
    private static partial Regex Listening();
}
