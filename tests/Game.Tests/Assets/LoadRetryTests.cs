/*
 * Checks what the loader does when a bundle transfer fails, stalls, brings wrong bytes or holds an
 * entry that is too large. A failure leads to one error dialog, and its callback, called with the
 * recorded arguments, restarts the loads. For a second after that choice, new failures are retried
 * without asking. Time is virtual, so the limits are crossed by stepping frames, and the exact
 * seconds in these tests sit just beside them.
 */
using Engine.Assets;

namespace Game.Tests.Assets;

public sealed class LoadRetryTests : IDisposable
{
    readonly LoaderHost h = new();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// The query is cut off and the slash included, so a bundle whose name merely ends the same way
    /// is not counted.
    /// </summary>
    int GetsOf(string bundle) => h.Web.Started.Count(t => t.url.Split('?')[0].EndsWith("/" + bundle, StringComparison.Ordinal));

    [Fact]
    public void Two_failed_loads_raise_one_dialog_and_after_the_choice_restart_at_once_and_a_second_later()
    {
        var a = h.AddBundle("ra", 10, "R", "A");
        var b = h.AddBundle("rb", 10, "R", "B");
        h.Ready();
        var done = new List<string>();
        h.Loader.Load("R/A", x => done.Add(x.m_AssetPath));
        h.Loader.Load("R/B", x => done.Add(x.m_AssetPath));
        h.F.Frames(2);
        h.Web.Last("/" + a).Fail();
        h.Web.Last("/" + b).Fail();
        h.Until(() => h.Dialogs.Count == 1, "the dialog");
        // Three more seconds show that the second failure opens no dialog of its own, and that the
        // loader keeps both loads as unfinished work.
        h.Seconds(3);
        Assert.Single(h.Dialogs);
        Assert.True(h.Loader.IsProcessing);

        var (retry, args) = h.Dialogs[0];
        // The choice restarts the first load at once; the second waits a second, so its count is
        // still 1 two frames later.
        retry(args);
        h.F.Frames(2);
        Assert.Equal(2, GetsOf(a));
        Assert.Equal(1, GetsOf(b));

        // A failure within a second of the choice retries by itself after a second, without asking.
        h.Web.Last("/" + a).Fail();
        h.F.Frames(2);
        h.Seconds(1.1);
        // After 1.1 seconds both delayed restarts have happened: the second GET of b, and the
        // third of a, which failed again right after the choice.
        Assert.Equal(2, GetsOf(b));
        Assert.Equal(3, GetsOf(a));
        Assert.Single(h.Dialogs);
        h.Serve(a);
        h.Serve(b);
        h.Until(() => done.Count == 2, "both loads");
    }

    [Fact]
    public void A_load_failing_more_than_a_second_after_the_choice_asks_again()
    {
        var a = h.AddBundle("rc", 10, "R", "C");
        h.Ready();
        h.Loader.Load("R/C", null);
        h.F.Frames(2);
        h.Web.Last("/" + a).Fail();
        h.Until(() => h.Dialogs.Count == 1, "the first dialog");
        h.Dialogs[0].Retry(h.Dialogs[0].Args);
        h.F.Frames(2);
        // 1.5 seconds is past the one second window in which a failure is retried silently.
        h.Seconds(1.5);
        h.Web.Last("/" + a).Fail();
        h.Until(() => h.Dialogs.Count == 2, "the second dialog");
    }

    /// <summary>
    /// The time out is 15 seconds. At 0.95 the transfer counts as nearly finished, and even 60
    /// seconds of standstill do not fail it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 15.2, true)]
    [InlineData(0.95f, 60, false)]
    public void A_download_standing_still_below_ninety_percent_for_the_time_out_fails_with_timeout(float progress, double wait, bool fails)
    {
        var a = h.AddBundle("st", 10, "S", "A");
        h.Ready();
        h.Loader.Load("S/A", null);
        h.F.Frames(2);
        h.Web.Last("/" + a).downloadProgress = progress;
        // Lets the loader see the new progress before the standstill is timed.
        h.F.Frames(1);
        h.Seconds(wait);
        h.F.Frames(2);
        Assert.Equal(fails, h.Dialogs.Count == 1);
        if (fails) Assert.Equal("timeout", h.Manager.m_DownloadingErrors[a]);
    }

    [Fact]
    public void A_download_that_keeps_moving_never_times_out()
    {
        var a = h.AddBundle("mv", 10, "M", "A");
        h.Ready();
        h.Loader.Load("M/A", null);
        h.F.Frames(2);
        var t = h.Web.Last("/" + a);
        // Eight pauses of 14 seconds make 112 seconds in all, each below the limit. Progress ends
        // at 0.8, so the ninety percent exemption plays no part.
        for (int i = 1; i <= 8; i++)
        {
            t.downloadProgress = i * 0.1f;
            h.Seconds(14);
        }
        Assert.Empty(h.Dialogs);
        Assert.Single(h.Web.Started);
    }

    [Fact]
    public void A_bundle_whose_bytes_do_not_match_its_hash_never_enters_the_cache_and_goes_to_the_retry()
    {
        var a = h.AddBundle("hm", 10, "H", "A");
        h.Ready();
        h.Loader.Load("H/A", null);
        h.F.Frames(2);
        // A well-formed archive with other content, so the hash from the manifest is what gives it
        // away.
        var forged = AssetBundleArchive.Write([new AssetBundleArchive.Source("A", ".txt", "forged"u8.ToArray())]);
        h.Web.Last("/" + a).Complete(forged);
        h.Until(() => h.Dialogs.Count == 1, "the error dialog");
        Assert.Contains("mismatch", h.Manager.m_DownloadingErrors[a]);
        Assert.False(h.Cache.IsVersionCached(a, Hash128.Of(h.Bundles[a])));
        Assert.Equal(0, h.Cache.cacheCount);
    }

    [Fact]
    public void An_entry_larger_than_the_setting_allows_is_a_logged_load_error_that_goes_to_the_retry()
    {
        var log = new Engine.Core.MemoryLogSink();
        Engine.Core.Log.AddSink(log);
        var a = h.AddBundle("big", 10, "B", "A");
        // Replaced before Ready, so the manifest carries the hash of this larger archive and the
        // bytes pass the hash check. The 8192 byte entry then meets the 4096 byte cap.
        h.Bundles[a] = AssetBundleArchive.Write([new AssetBundleArchive.Source("A", ".txt", new byte[8192])]);
        h.Ready();
        ContentLimits.Current.MaxEntryBytes = 4096;
        var done = new List<object?>();
        h.Loader.Load("B/A", x => done.Add(x.IsSuccess ? x.m_Obj : null));
        h.F.Frames(2);
        h.Serve(a);
        h.Until(() => h.Dialogs.Count == 1, "the error dialog");
        // The caller hears nothing of the failure, not even a null object; its load stays open
        // until a retry succeeds.
        Assert.Empty(done);
        Assert.True(h.Loader.IsProcessing);
        Engine.Core.Log.RemoveSink(log);
        Assert.Contains(log.Lines, l => l.Message.Contains("big.normal: A does not read", StringComparison.Ordinal) && l.Message.Contains("4096", StringComparison.Ordinal));

        // The bundle is cached by then: the retry opens it again from the cache and, within the cap, the asset comes.
        ContentLimits.Current.MaxEntryBytes = ContentLimits.DefaultMaxEntryBytes;
        var (retry, args) = h.Dialogs[0];
        retry(args);
        // No GET is answered after the retry, so the asset can only come from the cached bundle.
        h.Until(() => done.Count == 1, "the load after the retry");
        Assert.NotNull(done[0]);
    }
}
