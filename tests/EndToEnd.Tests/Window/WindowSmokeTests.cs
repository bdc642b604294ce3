/*
 * Runs the App as a process of its own, with command-line options, and judges it from outside by
 * exit code, error output, the client.log in its data directory and the screenshot file. Unlike
 * the other window tests it does not go through TestWindow, so options, start-up and exit are
 * covered too. Each run must have ended before its files are read.
 */
namespace EndToEnd.Tests.Window;

/// <summary>The real App, in a real window (Xvfb where there is no display) and headless.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    /// <summary>
    /// xunit builds a new instance for each test case, so no case sees another's log or screenshot.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("ruvik-window-").FullName;

    /// <summary>
    /// The runs leave files in the directory, and a delete that is not recursive throws on a
    /// directory with content.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Window_screenshot_of_the_first_scene_is_not_blank()
    {
        var shot = Path.Combine(dir, "shot.png");
        var r = AppProcess.Run(["--frames", "30", "--screenshot", shot, "--data-dir", dir], needsDisplay: true, Timeout);

        // Checked first, so that a failed start reports the process's own errors rather than a
        // missing file.
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        Assert.True(File.Exists(shot), "no screenshot written: " + r.Errors);
        var png = PngImage.Decode(File.ReadAllBytes(shot));
        png.AssertNotBlank("screenshot");
        var log = File.ReadAllText(Path.Combine(dir, "client.log"));
        Assert.Contains("screenshot written", log);
        // Without a sound card the audio device's failure is one line, not the sound library's thirty on stderr.
        Assert.DoesNotContain("ALSA lib", r.Errors);
        // No such line passes as well, so the test also holds where a sound card exists.
        Assert.True(log.Split('\n').Count(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) && !l.Contains("[Info]", StringComparison.Ordinal)) <= 1, log);

        // The first scene is the logo scene: the first logo's gold lettering fades in at the centre.
        Assert.True(png.Count(250, 235, 460, 70, (r, g, b) => r > 120 && g > 100 && b < r - 40) > 300, "no logo text");
    }

    [Fact]
    public void Headless_run_exits_cleanly_and_writes_no_screenshot()
    {
        var shot = Path.Combine(dir, "none.png");
        // The screenshot is asked for on purpose: without a window the request must neither fail
        // the run nor leave a file, only the "no pixels" line in the log.
        var r = AppProcess.Run(["--headless", "--frames", "120", "--screenshot", shot, "--data-dir", dir], needsDisplay: false, Timeout);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        Assert.False(File.Exists(shot));
        var log = File.ReadAllText(Path.Combine(dir, "client.log"));
        Assert.Contains("120 frames run", log);
        Assert.Contains("no pixels", log);
    }

    [Fact]
    public void The_log_file_has_the_game_s_own_lines_at_the_chosen_level()
    {
        // The logos take their time before the first request; 720 frames reach registration.
        var r = AppProcess.Run(["--headless", "--frames", "720", "--data-dir", dir], needsDisplay: false, Timeout);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        var log = File.ReadAllText(Path.Combine(dir, "client.log"));
        // No --log-level is given here, so this pair pins the default: Info is written, Debug is
        // not.
        Assert.Contains("[Info] Http start_Regist: None (0)", log);
        Assert.DoesNotContain("[Debug]", log);

        // Removes the first run's [Info] lines, so that the check below can only see what the
        // second run wrote.
        File.Delete(Path.Combine(dir, "client.log"));
        r = AppProcess.Run(["--headless", "--frames", "120", "--data-dir", dir, "--log-level", "warning"], needsDisplay: false, Timeout);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        Assert.DoesNotContain("[Info]", File.ReadAllText(Path.Combine(dir, "client.log")));
    }

    [Fact]
    public void Without_a_display_a_window_run_fails_with_a_reason_instead_of_crashing()
    {
        // Both variables are overridden, as either an X11 or a Wayland display could still give
        // the run a window.
        var r = AppProcess.Run(["--frames", "5", "--data-dir", dir], needsDisplay: false, Timeout,
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("No window can be opened", r.Errors);
    }

    /// <summary>
    /// A row may hold one argument or two, since params gathers them. The --screenshot row is
    /// refused on its own, though the same option is accepted above beside --frames 30.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--server", "ftp://example.invalid/")]
    [InlineData("--bogus")]
    [InlineData("--log-level", "loud")]
    [InlineData("--log-level", "7")]
    [InlineData("--screenshot", "x.png")]
    public void Bad_options_exit_with_usage(params string[] args)
    {
        var r = AppProcess.Run(args, needsDisplay: false, Timeout);
        // Exit code 2 sets refused options apart from the 1 of a window that cannot open.
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("usage:", r.Errors);
    }
}
