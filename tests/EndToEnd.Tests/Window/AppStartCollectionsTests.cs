namespace EndToEnd.Tests.Window;

/// <summary>The real App's start, headless: what its collector does while the logos show.</summary>
public sealed class AppStartCollectionsTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    readonly string dir = Directory.CreateTempSubdirectory("ruvik-start-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_returning_start_makes_no_collection_while_its_logos_show_and_collects_once_they_have_gone()
    {
        var log = Path.Combine(dir, "client.log");
        // The first start packs the stand-in's content while the logos show, far beyond what the hold lets through.
        Assert.Equal(0, AppProcess.Run(["--headless", "--frames", "800", "--data-dir", dir], needsDisplay: false, Timeout).ExitCode);
        File.Delete(log);

        // The title comes near frame 720 on a quiet machine; a loaded one runs more frames while the loading screen
        // waits on its workers, so the returning start is given room beyond it.
        var r = AppProcess.Run(["--headless", "--frames", "1500", "--data-dir", dir], needsDisplay: false, Timeout);

        Assert.Equal(0, r.ExitCode);
        var text = File.ReadAllText(log);
        Assert.Contains("while the logos showed, without a collection", text, StringComparison.Ordinal);
        Assert.DoesNotContain("collections while LogoScene showed", text, StringComparison.Ordinal);
        // The collection held back runs as the loading screen comes.
        Assert.Matches(@"collections while Initialize showed: young \d+, middle [1-9]", text);
        Assert.Contains("App: title ready", text, StringComparison.Ordinal);
    }
}
