/*
 * Checks how a VideoPlayer opens, shows, times and ends small generated movies, and how returned
 * render textures are lent again. Player writes movie bytes to a temporary folder, points a new
 * component at that path and subscribes handlers that add strings to the events list. Frame waits
 * for the workers of the registered players before it advances the engine, which makes the frame
 * counts exact. At 10 fps and speed 1 a movie frame lasts six engine frames, and the expected
 * counts rest on that.
 */
using Engine.Core;
using Engine.Render;
using Engine.Tests.Core;
using Engine.Video;

namespace Engine.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    readonly EngineFixture f = new();
    readonly string dir = Directory.CreateTempSubdirectory("videoplayer").FullName;
    readonly List<string> events = [];

    public void Dispose()
    {
        f.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// With file null nothing is written, so the url names a missing file. The handlers are
    /// attached before the caller can prepare or play, so no event is lost, and the player joins
    /// the list that Frame waits on.
    /// </summary>
    VideoPlayer Player(byte[]? file, string name = "m.bin")
    {
        var path = Path.Combine(dir, name);
        if (file != null) File.WriteAllBytes(path, file);
        var vp = new GameObject("movie").AddComponent<VideoPlayer>();
        vp.url = path;
        vp.prepareCompleted += p => events.Add($"prepared@{Time.frameCount}");
        vp.errorReceived += (p, m) => events.Add("error");
        vp.loopPointReached += p => events.Add($"end@{Time.frameCount}");
        players.Add(vp);
        return vp;
    }

    readonly List<VideoPlayer> players = [];

    // Workers open files and decode frames: each frame starts once the work started before it is done, so frames
    // count as they would if decoding took no time.
    void Frame()
    {
        foreach (var p in players) Assert.True(SpinWait.SpinUntil(() => !p.isBusy, 10_000), "a movie worker did not finish");
        f.Frame();
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>The frame number shown in the target, read back from its colour.</summary>
    static int Shown(RenderTexture rt) => rt.pixelData[0] / 40;

    [Fact]
    public void Prepare_opens_on_a_worker_from_the_next_frame_and_play_shows_the_first_frame_at_once()
    {
        var vp = Player(MovieFixtures.Movie(4, 10));
        vp.targetTexture = RenderTexture.GetTemporary(2, 2);
        vp.Prepare();
        Assert.False(vp.isPrepared);
        Frame();
        // After one frame the worker may still run or already be done, so both are accepted; the
        // prepared state has to show by the second frame.
        Assert.True(vp.isBusy || !vp.isPrepared);
        Frame();
        Assert.Equal([$"prepared@{Time.frameCount}"], events);
        Assert.Equal((4ul, 10f, 0.4), (vp.frameCount, vp.frameRate, vp.length));
        Assert.Equal(-1, vp.frame);

        vp.Play();
        Assert.True(vp.isPlaying);
        Assert.Equal(0, vp.frame);
        // Red is 0 in frame 0 just as in a cleared target, so blue at 255 is what proves the frame
        // was drawn.
        Assert.Equal(255, vp.targetTexture.pixelData[2]);
    }

    [Fact]
    public void Frames_follow_the_clock_times_speed_and_playback_ends_after_the_last_frame()
    {
        var vp = Player(MovieFixtures.Movie(4, 10));
        var rt = vp.targetTexture = RenderTexture.GetTemporary(2, 2);
        vp.Play();
        Frames(2);
        Assert.True(vp.isPlaying);
        // Frame 0 appears in the second engine frame. Five more reach 5/60 s, one step short of
        // the 0.1 s at which frame 1 is due.
        Frames(5);
        Assert.Equal(0, Shown(rt));
        Frame();
        Assert.Equal(1, Shown(rt));
        vp.playbackSpeed = 2;
        // At speed 2 a movie frame lasts three engine frames: frame 2 comes after three, frame 3
        // after three more, and the end after another three, so the five frames below stop one
        // step short of it.
        Frames(3);
        Assert.Equal(2, Shown(rt));
        Frames(5);
        Assert.Equal((3, true), (Shown(rt), vp.isPlaying));
        Frames(2);
        Assert.False(vp.isPlaying);
        Assert.Single(events, e => e.StartsWith("end@", StringComparison.Ordinal));
        Frames(10);
        Assert.Single(events, e => e.StartsWith("end@", StringComparison.Ordinal));
    }

    [Fact]
    public void Speed_zero_holds_the_first_frame_and_pause_keeps_the_position()
    {
        var vp = Player(MovieFixtures.Movie(4, 10));
        vp.playbackSpeed = 0;
        vp.Play();
        Frames(30);
        Assert.Equal((true, 0L), (vp.isPlaying, vp.frame));
        vp.playbackSpeed = 1;
        // Seven frames put the position at 7/60 s, inside frame 1. The pause has to hold it there,
        // so that six more frames give 13/60 s, which is frame 2.
        Frames(7);
        vp.Pause();
        Frames(30);
        Assert.Equal((false, true, 1L), (vp.isPlaying, vp.isPaused, vp.frame));
        vp.Play();
        Frames(6);
        Assert.Equal(2, vp.frame);
    }

    [Fact]
    public void Looping_player_starts_over_and_reports_each_loop()
    {
        var vp = Player(MovieFixtures.Movie(2, 10));
        vp.isLooping = true;
        vp.Play();
        // Two frames at 10 fps last 12 engine frames. Playback starts in the second engine frame,
        // so the loops end at 14 and 26, and 28 lies early in the third pass, on frame 0.
        Frames(1 + 12 + 12 + 3);
        Assert.True(vp.isPlaying);
        Assert.Equal(2, events.Count(e => e.StartsWith("end@", StringComparison.Ordinal)));
        Assert.Equal(0, vp.frame);
    }

    [Fact]
    public void Missing_and_damaged_files_raise_the_error_event_and_never_play()
    {
        var missing = Player(null, "none.bin");
        var damaged = MovieFixtures.Movie(3, 10);
        damaged[^1] ^= 0xFF;
        var bad = Player(damaged, "bad.bin");
        missing.Prepare();
        bad.Play();
        Frames(3);
        Assert.Equal(["error", "error"], events);
        Assert.False(missing.isPrepared || bad.isPrepared || bad.isPlaying);
        Assert.Equal(0ul, bad.frameCount);
    }

    [Fact]
    public void Frames_larger_than_the_player_opens_are_refused_before_any_is_decoded()
    {
        var messages = new List<string>();
        var big = Player(MovieFixtures.Movie(2, 10, 8, 8), "big.bin");
        big.errorReceived += (_, m) => messages.Add(m);
        var fits = Player(MovieFixtures.Movie(2, 10, 4, 4), "fits.bin");
        // The limits have to be set before Prepare. 8×8 exceeds both, while 4×4 has a width equal
        // to its limit and still opens.
        foreach (var p in new[] { big, fits }) (p.maxFrameWidth, p.maxFrameHeight) = (4, 6);
        big.Prepare();
        fits.Prepare();
        Frames(2);
        Assert.Equal(["error", "prepared@" + Time.frameCount], events);
        Assert.Contains("8×8", messages.Single(), StringComparison.Ordinal);
        Assert.False(big.isPrepared);
    }

    [Fact]
    public void A_frame_that_does_not_decode_is_reported_once_and_passed_over()
    {
        // The first 33 bytes of a PNG are its 8-byte signature and the 25-byte IHDR chunk, so the
        // header survives while the zeros after it hold no image. The movie still prepares, and
        // the error comes when frame 1 is due.
        var broken = MovieFixtures.FramePng(1)[..33].Concat(new byte[40]).ToArray();
        var vp = Player(MovieContainer.Write(2, 2, 10, 1, [MovieFixtures.FramePng(0), broken, MovieFixtures.FramePng(2)]));
        var rt = vp.targetTexture = RenderTexture.GetTemporary(2, 2);
        vp.Play();
        Frames(2 + 7);
        Assert.Equal(["prepared", "error"], events.Select(e => e.Split('@')[0]));
        Assert.Equal(0, Shown(rt));
        Frames(6);
        Assert.Equal(2, Shown(rt));
        Frames(8);
        Assert.False(vp.isPlaying);
        Assert.Single(events, e => e == "error");
    }

    [Fact]
    public void Pool_lends_returned_textures_again_and_ignores_a_second_return()
    {
        var a = RenderTexture.GetTemporary(8, 4);
        a.Clear(Color.white);
        RenderTexture.ReleaseTemporary(a);
        // If the second return counted, the texture would be free twice and two borrowers could
        // get the same one.
        RenderTexture.ReleaseTemporary(a);
        var pool = RenderTexturePool.Current;
        Assert.Equal((0, 1), (pool.Lent, pool.Free));
        var b = RenderTexture.GetTemporary(8, 4);
        Assert.Same(a, b);
        Assert.All(b.pixelData.ToArray(), v => Assert.Equal(0, v));
        Assert.NotSame(b, RenderTexture.GetTemporary(4, 8));
        Assert.Equal(2, pool.Lent);
    }
}
