/*
 * Checks that a text download survives slow progress, asks the player after a stall or a bad
 * answer, and delivers text only from a body that decodes. The downloader is a singleton, so the
 * constructor initialises it once the host's runtime exists, and Dispose destroys it before the
 * host goes.
 */
using Game.Assets;
using Game.Common.Codec;

namespace Game.Tests.Assets;

public sealed class FileDownloaderTests : IDisposable
{
    readonly LoaderHost h = new();
    const string Url = "http://content.test/ruvik/z/download/AssetBundles/Google/AssetPath.csv?t=1";

    public FileDownloaderTests() => CommonFileDownloader.instance.Init();

    public void Dispose()
    {
        CommonFileDownloader.IsObj?.StonDestroy();
        h.Dispose();
    }

    [Fact]
    public void A_transfer_moving_every_29_seconds_never_fails_and_one_standing_over_30_seconds_asks_and_restarts()
    {
        string? text = null;
        FileDownloader.ReadTextFile(Url, t => text = t, 0);
        var first = h.Web.Started.Single();
        // Four moves 29 seconds apart last 116 seconds in total without a dialog, so the limit
        // counts from the last move and not from the start.
        for (int i = 1; i <= 4; i++)
        {
            first.downloadProgress = i * 0.2f;
            h.Seconds(29);
        }
        Assert.Empty(h.Dialogs);
        // 29 + 1.2 = 30.2 seconds without a move, just past the limit.
        h.Seconds(1.2);
        Assert.Single(h.Dialogs);
        Assert.True(first.Aborted);
        Assert.Equal(1f, CommonFileDownloader.instance.GetProgress(Url));

        // The new transfer starts inside the retry call itself; no frame is stepped before the
        // count is checked.
        h.Dialogs[0].Retry(h.Dialogs[0].Args);
        Assert.Equal(2, h.Web.Started.Count);
        h.Web.Started[1].Complete(CommonEncoder.Encrypt(CommonEncoder.Compress("a\nX,y\n"u8.ToArray())));
        h.F.Frames(2);
        Assert.Equal("a\nX,y\n", text);
    }

    /// <summary>
    /// The null case answers with status 200 and no error, so the failure has to come from decoding
    /// the body.
    /// </summary>
    [Theory]
    [InlineData("503 Service Unavailable")]
    [InlineData(null)]
    public void An_error_status_or_an_unreadable_body_is_a_failure_not_a_text(string? error)
    {
        string? text = null;
        FileDownloader.ReadTextFile(Url, t => text = t, 0);
        h.Web.Started.Single().Complete("<html>oops</html>"u8.ToArray(), error == null ? 200 : 503, error);
        h.F.Frames(2);
        Assert.Null(text);
        Assert.Single(h.Dialogs);
    }
}
