/*
 * Feeds damaged, oversized and endless movies to the pre-download, the effect player and the
 * full-screen player, and checks that the movie is refused, fetched again or skipped with a log
 * line. The movie list says which bytes are expected, so tests choose whether the checksum or the
 * movie container has to catch the damage. Transfers are completed or slowed by hand while Frames
 * steps the clock, and a log sink collects the messages. Base address, debug switch, name table
 * and sink are shared state; the constructor sets them, and Dispose removes the sink, restores the
 * switch and clears the table.
 */
using System.Buffers.Binary;
using Engine.Assets;
using Engine.Core;
using Engine.Render;
using Engine.Video;
using Game.Assets;
using Game.Data.Master;
using Game.Foundation;
using Game.Media;
using Game.Tests.Assets;

namespace Game.Tests.Media;

/// <summary>
/// Hostile movies through the pre-download and the player's own download, and in the cache under both players:
/// each ends refused, fetched again or skipped, with its log line.
/// </summary>
public sealed class HostileMovieTests : IDisposable
{
    const string Name = "skill/hostile";
    readonly LoaderHost h = new();
    readonly MemoryLogSink log = new();
    readonly bool wasEnabled = Debug.Enabled;
    int tapFrame = -1;

    public HostileMovieTests()
    {
        ResourceLoader.BaseUrl = "http://content.test/ruvik";
        h.Ready();
        Engine.Core.Log.AddSink(log);
        Debug.Enabled = true;
        ClientServices.Current.TouchUp = () => Time.frameCount == tapFrame;
        m_NameConvert.dict = new(StringComparer.Ordinal);
    }

    public void Dispose()
    {
        Engine.Core.Log.RemoveSink(log);
        Debug.Enabled = wasEnabled;
        m_NameConvert.dict = null!;
        h.Dispose();
    }

    static readonly byte[] Good = MovieHost.Movie(6, 12);

    static byte[] Damaged(Action<byte[]> damage)
    {
        // Works on a copy, because the good movie is shared by the tests and a change in place
        // would spoil them.
        var b = (byte[])Good.Clone();
        damage(b);
        return b;
    }

    // A 1×1 picture whose header claims 8192 × 8192: the container reads it, the player must not try.
    static byte[] Huge()
    {
        var png = PngCodec.Encode(1, 1, [0, 0, 0, 255]);
        // In a PNG the width is a big-endian number at byte 16 and the height follows at byte 20,
        // after the 8-byte signature and the length and type of the first chunk.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 8192);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), 8192);
        return MovieContainer.Write(8192, 8192, 12, 1, [png]);
    }

    /// <summary>
    /// Repeats one 4 × 2 picture, 32 bytes of RGBA, n times at num/den frames a second. 660 frames
    /// at 1/1 thus last eleven minutes, and one frame at 1/uint.MaxValue lasts about 2^32 seconds,
    /// with very little data in both cases.
    /// </summary>
    static byte[] Frames(int n, uint num, uint den) =>
        MovieContainer.Write(4, 2, num, den, [.. Enumerable.Repeat(PngCodec.Encode(4, 2, new byte[32]), n)]);

    /// <summary>What is served, whether the list vouches for it (else it lists the good movie), and why it is refused.</summary>
    public static TheoryData<string, byte[], bool, string> Refused => new()
    {
        { "cut by 16 bytes", Good[..^16], false, "hash mismatch" },
        { "same-size garbage", [.. Enumerable.Range(0, Good.Length).Select(i => (byte)(i * 7 + 3))], false, "hash mismatch" },
        { "a lying length", [.. Good, .. new byte[300_000]], false, "too large" },
        { "a bad digest", Damaged(b => b[^3] ^= 0x40), true, "digest" },
        { "one frame per 2^32 seconds", Frames(1, 1, uint.MaxValue), true, "frame rate" },
        { "eleven minutes of frames", Frames(660, 1, 1), true, "longer than" },
        { "8192 × 8192 frames", Huge(), true, "larger than this screen" },
        { "frames that are not pictures", MovieContainer.Write(4, 2, 12, 1, [new byte[40], new byte[40]]), true, "PNG picture" },
    };

    void List(byte[] movie) => MovieHost.List(Name, movie);

    void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            // File and decoding work runs on worker threads. Waiting for them before the step ties
            // their results to a fixed frame, so the frame counts in the tests do not depend on
            // the machine's speed.
            MovieHost.WaitWorkers();
            h.F.Frame();
        }
    }

    bool Logged(string text) => log.Lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Refused))]
    public void The_pre_download_refuses_it_keeps_nothing_and_asks_the_player(string what, byte[] served, bool vouched, string reason)
    {
        // If the list vouches for the served bytes, their hash and length agree and the refusal
        // has to come from reading the movie itself. Otherwise the list describes the good movie,
        // and the comparison with it has to fail.
        List(vouched ? served : Good);
        h.Loader.MovieDownload([Name], null, 0);
        Frames(2);
        h.Web.Last("/Movie/" + Name + ".mp4").Complete(served);
        Frames(2);
        Assert.Single(h.Dialogs);
        Assert.False(MovieCache.IsMovieCached(Name), what);
        Assert.True(Logged("通信エラー [") && Logged(reason), what);
        // A refused download must not leave its temporary file behind either.
        Assert.Empty(Directory.GetFiles(h.F.DataDir, "*.tmp", SearchOption.AllDirectories));
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void The_players_download_refuses_it_keeps_nothing_and_the_player_fails(string what, byte[] served, bool vouched, string reason)
    {
        List(vouched ? served : Good);
        var p = Player();
        p.ReadyMovie(Name);
        Frames(1);
        h.Web.Last("/Movie/" + Name + ".mp4").Complete(served);
        Frames(4);
        // A failure also sets IsReady, so code that waits for readiness goes on and then has to
        // look at IsFailure.
        Assert.True(p.IsReady && p.IsFailure, what);
        Assert.False(MovieCache.IsMovieCached(Name), what);
        Assert.True(Logged("download error. " + Name + ": ") && Logged(reason), what);
        Assert.Empty(Directory.GetFiles(h.F.DataDir, "*.tmp", SearchOption.AllDirectories));
    }

    static JorvVideoPlayer Player()
    {
        var p = GameObject.Instantiate(MovieTemplates.Player("p", BlendMode.Normal, 680, 192)).GetComponent<JorvVideoPlayer>()!;
        p.RenderTexMode();
        return p;
    }

    void Cache(byte[] movie)
    {
        // Writes straight into the cache folder, past the checks a download goes through, as if
        // the file had been damaged after it was stored.
        Directory.CreateDirectory(MovieCache.GetLocalDirPath());
        File.WriteAllBytes(MovieCache.GetLocalPath(Name), movie);
    }

    public static TheoryData<string, byte[]> CachedBad => new()
    {
        { "cut", Good[..^16] },
        { "same-size garbage", new byte[Good.Length] },
        { "8192 × 8192 frames", Huge() },
    };

    [Theory]
    [MemberData(nameof(CachedBad))]
    public void A_cached_movie_that_does_not_open_is_removed_and_fetched_again(string what, byte[] cached)
    {
        // The list names the good movie, so the second fetch can pass its check and replace the
        // bad file.
        List(Good);
        Cache(cached);
        var p = Player();
        p.ReadyMovie(Name);
        Frames(3);
        Assert.True(Logged("Video cache: " + Name + " does not open; removed and fetched again"), what);
        h.Web.Last("/Movie/" + Name + ".mp4").Complete(Good);
        Frames(4);
        Assert.True(p.IsReady && !p.IsFailure, what);
        Assert.Equal(Good, File.ReadAllBytes(MovieCache.GetLocalPath(Name)));
    }

    [Fact]
    public void A_cached_movie_that_fails_again_after_its_fetch_is_removed_and_the_player_fails()
    {
        var huge = Huge();
        // Here the list vouches for the huge movie, so the fetched copy passes the comparison and
        // fails when it is opened.
        List(huge);
        Cache(huge);
        var p = Player();
        p.ReadyMovie(Name);
        Frames(3);
        h.Web.Last("/Movie/" + Name + ".mp4").Complete(huge);
        Frames(4);
        Assert.True(p.IsReady && p.IsFailure);
        Assert.False(MovieCache.IsMovieCached(Name));
        // One transfer in total: the first failure to open leads to a fetch, the second ends in
        // failure. Without that limit a movie that cannot be opened would be fetched over and
        // over.
        Assert.Single(h.Web.Started);
    }

    [Fact]
    public void A_frame_that_does_not_decode_is_logged_and_ends_the_cut_in_instead_of_playing_blank()
    {
        // The first 33 bytes of a PNG are the signature (8) and the complete header chunk (25).
        // They are kept and 40 zero bytes follow, so the size still reads correctly and the error
        // appears when the picture is decoded.
        var broken = PngCodec.Encode(4, 2, new byte[32])[..33].Concat(new byte[40]).ToArray();
        var movie = MovieContainer.Write(4, 2, 12, 1, [PngCodec.Encode(4, 2, new byte[32]), broken, PngCodec.Encode(4, 2, new byte[32])]);
        var c = CutIn(movie);
        bool ended = false;
        c.Play(() => ended = true, 0, false);
        // Three frames at 12 a second would last 0.25 s, or 15 steps. An end within 10 steps
        // therefore comes from the broken second frame, due after about 5, and not from the movie
        // running out.
        Frames(10);
        Assert.True(Logged("Video frame error:" + Name + "[加算]@乗算済"));
        Assert.True(ended);
    }

    EffectVideoController CutIn(byte[] movie)
    {
        // The command string set below leads to this name, with blend mode and suffix added to the
        // key. The movie must be listed and cached under it, or the controller would not find the
        // file.
        var name = Name + "[加算]@乗算済";
        MovieHost.List(name, movie);
        Directory.CreateDirectory(MovieCache.GetLocalDirPath());
        File.WriteAllBytes(MovieCache.GetLocalPath(name), movie);
        var c = new GameObject("cut-in").AddComponent<EffectVideoController>();
        MovieTemplates.Bind(c);
        c.SetCommandString("@加算(key=" + Name + ")");
        bool ready = false;
        c.Ready(() => ready = true);
        Frames(3);
        Assert.True(ready);
        return c;
    }

    [Fact]
    public void A_cut_in_within_the_container_bounds_still_ends_at_its_cap()
    {
        // 590 seconds stay below the length at which a movie is refused, so this one opens and the
        // play-time cap has to stop it.
        var c = CutIn(Frames(590, 1, 1));
        bool ended = false;
        c.Play(() => ended = true, 0, false);
        // Stops 5 frames short of the cap; the 10 frames after that go past it, so the end is
        // pinned to within a few frames.
        Frames((int)(60 * EffectVideoController.MaxPlaySeconds) - 5);
        Assert.False(ended);
        Frames(10);
        Assert.True(ended);
        Assert.False(c.videoList.AnyPlaying());
        Assert.True(Logged("outlasted " + EffectVideoController.MaxPlaySeconds + " s"));
    }

    [Fact]
    public void A_trickling_pre_download_ends_at_its_limit_and_asks_the_player()
    {
        List(Good);
        h.Loader.MovieDownload([Name], null, 0);
        Frames(2);
        var t = h.Web.Last("/Movie/" + Name + ".mp4");
        // Progress grows by a millionth a frame, so a check for a standing transfer would not
        // notice anything; the limit on the total time has to end it. The loop stops at the first
        // dialog and allows 5 frames beyond the limit.
        for (int i = 0; i < 60 * Game.Assets.AssetBundleManager.TimeoutSec + 5 && h.Dialogs.Count == 0; i++)
        {
            t.downloadProgress += 1e-6f;
            Frames(1);
        }
        Assert.Single(h.Dialogs);
        Assert.True(Logged("通信がタイムアウトした。秒数=" + Game.Assets.AssetBundleManager.TimeoutSec));
        Assert.False(MovieCache.IsMovieCached(Name));
    }

    [Fact]
    public void A_trickling_download_fails_the_cut_in_player_at_its_limit_and_a_tap_skips_the_full_screen_wait()
    {
        List(Good);
        var effect = Player();
        effect.ReadyMovie(Name);
        var full = new GameObject("full").AddComponent<OtherVideoController>();
        MovieTemplates.Bind(full);
        bool fullEnded = false;
        full.Ready2Play(Name, () => fullEnded = true);
        Frames(1);
        // The order is that of the start: index 0 belongs to the effect player and index 1 to the
        // full-screen one. The checks on Aborted below depend on it.
        var transfers = h.Web.Started.Where(t => t.url.Contains("hostile", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, transfers.Count);
        // A millionth a frame: never standing still, never done.
        void Trickle(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                foreach (var t in transfers) t.downloadProgress += 1e-6f;
                Frames(1);
            }
        }
        Trickle(60 * 10);
        Assert.False(fullEnded);
        // Ten seconds of waiting have passed without an end, so the tap in the next frame is what
        // releases the full-screen player.
        tapFrame = Time.frameCount + 1;
        Trickle(3);
        Assert.True(fullEnded);
        Assert.True(Logged("the wait for " + Name + " was skipped by a tap"));
        // The tap ends the full-screen player's own transfer; the effect player's keeps trickling
        // until its time limit.
        Assert.True(transfers[1].Aborted);

        // Takes off the 10 s already spent. The one frame before them and the three around the tap
        // are not taken off, so the total ends 4 frames past the limit.
        Trickle((int)(60 * JorvVideoPlayer.DownloadLimitSeconds) - 60 * 10);
        Assert.True(effect.IsReady && effect.IsFailure);
        Assert.True(transfers[0].Aborted);
        Assert.True(Logged("download error. " + Name + ": not done in " + JorvVideoPlayer.DownloadLimitSeconds + " s"));
        Assert.False(MovieCache.IsMovieCached(Name));
    }
}
