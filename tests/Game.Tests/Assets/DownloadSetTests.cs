/*
 * Checks how the resource loader picks, counts and fetches sets of bundles, with transfers the
 * tests answer by hand. A test registers bundles through the host, calls Ready so that the
 * manifest covers them, starts a download, then steps frames until the loader has reacted. xUnit
 * builds a new instance for each test, so no transfers or tables carry over in the host. Bundles
 * must be added before Ready, because the manifest is built from what exists at that moment.
 */
using Engine.Assets;

namespace Game.Tests.Assets;

public sealed class DownloadSetTests : IDisposable
{
    readonly LoaderHost h = new();

    public void Dispose() => h.Dispose();

    [Fact]
    public void The_initial_set_leaves_out_the_per_feature_families_unless_a_bundle_is_shared()
    {
        h.AddBundle("story", 10, "Adv/S1", "Script000000001");
        h.AddBundle("help", 10, "Help", "H1");
        h.AddBundle("shared", 10, "Gacha", "G1");
        // Gives the shared bundle a second path outside the Gacha family. That one path is enough
        // to bring it into the initial set, while story and help stay out.
        h.Loader.m_AssetDic["Icon/Shared"] = "shared.normal";
        h.AddBundle("chara", 10, "Chara", "C1");
        // Sorting in descending order makes the check independent of the order in which the loader
        // lists the names.
        Assert.Equal(["shared.normal", "chara.normal"], h.Loader.IniDownloadAssetNames().Order().Reverse());
    }

    [Fact]
    public void A_set_completes_when_every_bundle_arrived_and_a_failed_one_is_fetched_again_five_seconds_later()
    {
        var names = Enumerable.Range(0, 5).Select(i => h.AddBundle("s" + i, 100 + i, "Set", "A" + i)).ToList();
        h.Ready();
        (int Count, int Kb)? scheduled = null;
        h.Loader.IniDownload((n, kb) => scheduled = (n, kb), 0);
        h.F.Frames(2);
        // The sizes are 100 + 101 + 102 + 103 + 104 = 510 KB, reported before a single transfer
        // has been answered.
        Assert.Equal((5, 510), scheduled);
        // Five are wanted but three run at once, so the loop below has to wait for the later ones
        // to start.
        Assert.Equal(3, h.Web.Running.Count());
        h.Web.Last("/" + names[0]).Fail();
        foreach (var n in names.Skip(1))
        {
            h.Until(() => h.Web.Running.Any(t => t.url.Contains(n, StringComparison.Ordinal)), n + " to start");
            h.Serve(n);
        }
        h.Until(() => h.Loader.PreDownloadCompleteCount == 4, "four arrivals");
        // The failed bundle has not been asked for again yet; its second GET is due five virtual
        // seconds after the failure.
        Assert.Equal(1, h.Web.Started.Count(t => t.url.Contains(names[0], StringComparison.Ordinal)));
        h.Seconds(5.2);
        Assert.Equal(2, h.Web.Started.Count(t => t.url.Contains(names[0], StringComparison.Ordinal)));
        h.Serve(names[0]);
        h.Until(() => h.Loader.PreDownloadCompleteCount == 5, "the set");
        Assert.Empty(h.Dialogs);
        Assert.All(names, n => Assert.True(h.Manager.IsVersionCached(n)));

        // A second start finds everything cached: (0, 0) and nothing fetched.
        int gets = h.Web.Started.Count;
        h.Loader.IniDownload((n, kb) => scheduled = (n, kb), 0);
        h.F.Frames(2);
        Assert.Equal((0, 0), scheduled);
        Assert.Equal(gets, h.Web.Started.Count);
    }

    [Fact]
    public void Two_downloads_of_one_bundle_share_the_transfer_and_both_callers_hear_of_it()
    {
        var a = h.AddBundle("j", 10, "J", "A");
        h.Ready();
        var heard = new List<string>();
        h.Loader.Download(a, heard.Add, 0);
        h.Loader.Download(a, heard.Add, 0);
        h.F.Frames(2);
        Assert.Single(h.Web.Started);
        // One answer has to reach both callers, since the second call joined the running transfer
        // instead of starting its own.
        h.Serve(a);
        h.Until(() => heard.Count == 2, "both callbacks");
    }

    /// <summary>
    /// The expected frames fit a whole-number step of bundles / 60 + 1: 120 bundles give 3 per
    /// frame and 40 frames, 59 give 1 per frame and 59 frames.
    /// </summary>
    [Theory]
    [InlineData(120, 40)]
    [InlineData(59, 59)]
    public void Counting_a_set_is_spread_at_a_sixtieth_per_frame(int bundles, int frames)
    {
        for (int i = 0; i < bundles; i++) h.AddBundle("n" + i, 1, "N", "A" + i);
        h.Ready();
        (int, int)? info = null;
        int waited = 0;
        // The loop below stops after 200 frames, so a callback that never comes leaves info null
        // and fails the comparison instead of hanging.
        h.Loader.IniDownloadInfo((n, kb) => info = (n, kb));
        while (info == null && waited < 200)
        {
            h.F.Frame();
            waited++;
        }
        Assert.Equal((bundles, bundles), info);
        Assert.InRange(waited, frames, frames + 1);
    }

    [Fact]
    public void Size_queries_tell_unlisted_cached_and_missing_apart()
    {
        var a = h.AddBundle("q", 2048, "Q", "A");
        h.Ready();
        Assert.Equal(-1, h.Loader.CheckDownloadSize("Q/None"));
        Assert.Equal(2048, h.Loader.CheckDownloadSize("Q/A"));
        // Stored under the same hash that Ready put in the manifest; the size query then falls
        // from the listed 2048 to 0.
        Assert.True(h.Cache.Store(a, Hash128.Of(h.Bundles[a]), h.Bundles[a]));
        Assert.Equal(0, h.Loader.CheckDownloadSize("Q/A"));
        Assert.True(h.Loader.IsVersionCached("Q/A"));
    }
}
