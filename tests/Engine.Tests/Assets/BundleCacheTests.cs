/*
 * Runs BundleCache against a real folder under the temp path and checks lookup by name and hash,
 * the space limit and the order of eviction. Every test case gets its own folder, because xUnit
 * creates the class anew for each, and Dispose deletes it. A restart is played by opening a second
 * cache on the same folder, which has to learn its contents by scanning. Each cache passes through
 * Ready before it is used.
 */
using Engine.Assets;

namespace Engine.Tests.Assets;

public sealed class BundleCacheTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "bundle-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>
    /// Waits up to five seconds for the scan and hands the cache back, so it can wrap the
    /// constructor call.
    /// </summary>
    static BundleCache Ready(BundleCache c)
    {
        Assert.True(SpinWait.SpinUntil(() => c.ready, 5000), "the cache never finished its scan");
        return c;
    }

    static byte[] Bytes(int n, byte fill) => Enumerable.Repeat(fill, n).ToArray();

    [Fact]
    public void Versions_are_kept_by_hash_survive_a_restart_and_clear_empties_the_folder()
    {
        var c = Ready(new BundleCache(dir));
        var v1 = Bytes(100, 1);
        Assert.True(c.Store("a.normal", Hash128.Of(v1), v1));
        Assert.True(c.IsVersionCached("a.normal", Hash128.Of(v1)));
        Assert.False(c.IsVersionCached("a.normal", Hash128.Of(Bytes(100, 2))));

        var again = Ready(new BundleCache(dir));
        // The new cache has stored nothing itself, so these 100 bytes come from its scan.
        Assert.Equal(100, again.spaceOccupied);
        Assert.Equal(v1, again.Read("a.normal", Hash128.Of(v1)));
        Assert.True(again.ClearCache());
        Assert.Equal(0, again.spaceOccupied);
        Assert.Empty(Directory.GetFiles(dir, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_store_past_the_limit_evicts_the_least_recently_used_first_and_a_too_large_one_is_refused()
    {
        var c = Ready(new BundleCache(dir)) ;
        // Room for two bodies of 100 bytes with 50 to spare; a third forces one out.
        c.maximumAvailableStorageSpace = 250;
        var (a, b, d) = (Bytes(100, 1), Bytes(100, 2), Bytes(100, 3));
        c.Store("a.normal", Hash128.Of(a), a);
        // The pauses give each use its own clock time, so the order of use is not left to a tie.
        Thread.Sleep(5);
        c.Store("b.normal", Hash128.Of(b), b);
        Thread.Sleep(5);
        // Makes a newer than b, although a was stored first; b is then the one to go.
        c.MarkAsUsed("a.normal", Hash128.Of(a));
        Assert.Equal(50, c.spaceFree);
        c.Store("d.normal", Hash128.Of(d), d);
        Assert.True(c.IsVersionCached("a.normal", Hash128.Of(a)));
        Assert.False(c.IsVersionCached("b.normal", Hash128.Of(b)));
        Assert.Equal(200, c.spaceOccupied);
        // 300 bytes exceed the whole limit, so Store returns false and evicts nothing: the space
        // used stays at 200.
        Assert.False(c.Store("huge.normal", Hash128.Of(Bytes(300, 4)), Bytes(300, 4)));
        Assert.Equal(200, c.spaceOccupied);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_use_changes_no_file_until_the_flush_and_the_next_start_evicts_by_the_flushed_order(bool opened)
    {
        var c = Ready(new BundleCache(dir));
        var (a, b) = (Bytes(100, 1), Bytes(100, 2));
        c.Store("a.normal", Hash128.Of(a), a);
        c.Store("b.normal", Hash128.Of(b), b);
        var fileA = Path.Combine(dir, "a.normal", Hash128.Of(a).ToString());
        // On disk a is two hours old and b one hour, so by file time a would go first. Only a
        // recorded use of a can turn that round.
        var old = DateTime.UtcNow.AddHours(-2);
        File.SetLastWriteTimeUtc(fileA, old);
        File.SetLastWriteTimeUtc(Path.Combine(dir, "b.normal", Hash128.Of(b).ToString()), old.AddHours(1));

        // Opening and reading must both count as a use.
        if (opened) c.Open("a.normal", Hash128.Of(a))!.Dispose();
        else Assert.Equal(a, c.Read("a.normal", Hash128.Of(a)));
        // The use is held in memory at first; Dispose below writes it to the file's time.
        Assert.Equal(old, File.GetLastWriteTimeUtc(fileA));
        c.Dispose();
        Assert.True(File.GetLastWriteTimeUtc(fileA) > old.AddHours(1));

        // After a restart the read one is the more recent: b goes first.
        var again = Ready(new BundleCache(dir));
        // The 200 bytes found by the scan plus 100 new ones pass 250, so one entry must go, chosen
        // by the flushed file times.
        again.maximumAvailableStorageSpace = 250;
        var d = Bytes(100, 3);
        Assert.True(again.Store("d.normal", Hash128.Of(d), d));
        Assert.True(again.IsVersionCached("a.normal", Hash128.Of(a)));
        Assert.False(again.IsVersionCached("b.normal", Hash128.Of(b)));
    }
}
