/*
 * Checks the download of movies, which are kept as plain files outside the bundle cache. The
 * constructor makes the loader ready and lists one movie; a test then starts a download and
 * answers its GET with a good, failed or cut body. A bad answer must leave no movie file and bring
 * up the error dialog, whose retry fetches again. The last test runs movies behind a bundle set to
 * show how the two share a progress count.
 */
using Game.Assets;

namespace Game.Tests.Assets;

public sealed class MovieDownloadTests : IDisposable
{
    readonly LoaderHost h = new();
    static readonly byte[] Movie = Media.MovieHost.Movie(3, 10, 16, 16);

    public MovieDownloadTests()
    {
        ResourceLoader.BaseUrl = "http://content.test/ruvik";
        h.Ready();
        Media.MovieHost.List("Skill/Fire", Movie);
    }

    public void Dispose() => h.Dispose();

    [Theory]
    [InlineData(503, "503 Service Unavailable")]
    [InlineData(404, "404 Not Found")]
    public void A_failed_answer_is_never_written_as_the_movie_and_the_player_is_asked(int code, string error)
    {
        bool ended = false;
        h.Loader.MovieDownload(["Skill/Fire"], (_, _) => ended = true, 0);
        h.F.Frames(2);
        // The answer has a body as well as an error, so a loader that looked at the bytes alone
        // would save the error page as the movie.
        h.Web.Last("/Movie/Skill/Fire.mp4").Complete("<html>server error</html>"u8.ToArray(), code, error);
        h.Until(() => h.Dialogs.Count == 1, "the error dialog");
        Assert.False(MovieCache.IsMovieCached("Skill/Fire"));
        // The end callback waits for the retry to succeed; a failure does not call it.
        Assert.False(ended);

        h.Dialogs[0].Retry(h.Dialogs[0].Args);
        h.F.Frames(2);
        h.Web.Last("/Movie/Skill/Fire.mp4").Complete(Movie);
        h.Until(() => ended, "the walk to end");
        Assert.Equal(Movie, File.ReadAllBytes(MovieCache.GetLocalPath("Skill/Fire")));
        // No temporary file is left beside the finished movie.
        Assert.Empty(Directory.GetFiles(MovieCache.GetLocalDirPath(), "*.tmp"));
    }

    [Fact]
    public void A_cut_answer_is_a_failure_and_a_cached_movie_is_not_fetched_again()
    {
        h.Loader.MovieDownload(["Skill/Fire"], null, 0);
        h.F.Frames(2);
        // The fake reports status 200 and no error for a short body, so the loader has to notice
        // the missing bytes itself.
        h.Web.Last("/Movie/Skill/Fire.mp4").Complete(Movie[..100]);
        h.Until(() => h.Dialogs.Count == 1, "the error dialog");
        Assert.False(MovieCache.IsMovieCached("Skill/Fire"));
        h.Dialogs[0].Retry(h.Dialogs[0].Args);
        h.F.Frames(2);
        h.Web.Last("/Movie/Skill/Fire.mp4").Complete(Movie);
        h.Until(() => MovieCache.IsMovieCached("Skill/Fire"), "the movie file");

        int gets = h.Web.Started.Count;
        (int, int)? result = null;
        // One name is cached and the other is not in the list; neither counts, so the callback
        // reports 0 files and no GET starts.
        h.Loader.MovieDownload(["Skill/Fire", "Unlisted"], (n, kb) => result = (n, kb), 0);
        h.F.Frames(2);
        // If the callback has not run, result is null and the comparison with 0 fails.
        Assert.Equal(0, result?.Item1);
        Assert.Equal(gets, h.Web.Started.Count);
        Assert.Equal(0, h.Loader.CheckMovieDownloadSize("Skill/Fire"));
        Assert.Equal(-1, h.Loader.CheckMovieDownloadSize("Unlisted"));
    }

    [Fact]
    public void Movies_fetched_after_a_bundle_set_add_to_its_complete_count()
    {
        Media.MovieHost.List("Skill/Ice", Movie);
        var sets = Enumerable.Range(0, 2).Select(i => h.AddBundle("mv" + i, 1, "MV", "A" + i)).ToList();
        // Called a second time because the constructor's manifest was built before these two
        // bundles existed.
        h.Ready();
        h.Loader.IniDownload(null, 0);
        // Passing null instead of names takes in both listed movies.
        h.Loader.MovieDownload(null, 0);
        h.F.Frames(2);
        foreach (var s in sets) h.Serve(s);
        h.Until(() => h.Web.Started.Any(t => t.url.Contains("Fire", StringComparison.Ordinal)), "the first movie");
        h.Web.Last("/Skill/Fire.mp4").Complete(Movie);
        // The second movie is waited for after the first is answered, so the test also holds if
        // movies are fetched one at a time.
        h.Until(() => h.Web.Started.Any(t => t.url.Contains("Ice", StringComparison.Ordinal)), "the second movie");
        h.Web.Last("/Skill/Ice.mp4").Complete(Movie);
        h.Until(() => h.Loader.PreDownloadCompleteCount == 4, "bundles and movies");
        h.F.Frames(1);
        // Two bundles and two movies bring the complete count to 4, while the total still tells
        // the size of the bundle set. Code that compares the two must allow for a count above the
        // total.
        Assert.Equal(2, h.Loader.PreDownloadTotalCount);
    }
}
