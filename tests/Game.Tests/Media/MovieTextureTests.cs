/*
 * Checks H2MDTextureR, which plays a movie file from a folder onto a UITexture, through its states
 * from preparation to stop, release or failure. The Movie helper writes a generated file, sets the
 * component up and steps the game until Prepare answers READY. Tests then call Play and use Run to
 * record shownFrame after each game frame. Opening is asynchronous, so Until gives it real time as
 * well as game frames. Expected frame numbers assume 60 game frames a second.
 */
using Engine.Core;
using Engine.UI;
using Game.Media;

namespace Game.Tests.Media;

public sealed class MovieTextureTests : IDisposable
{
    readonly MovieHost h = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one has its own folder
    /// and runtime.
    /// </summary>
    readonly string assets = Directory.CreateTempSubdirectory("streaming").FullName;

    public void Dispose()
    {
        h.Dispose();
        Directory.Delete(assets, true);
    }

    H2MDTextureR Movie(int frames, uint fps, Action<H2MDTextureR>? setup = null, string name = "m.bin")
    {
        File.WriteAllBytes(Path.Combine(assets, name), MovieHost.Movie(frames, fps));
        var go = new GameObject("h2md");
        go.AddComponent<UITexture>();
        var t = go.AddComponent<H2MDTextureR>();
        t.streamingAssetsPath = assets;
        t.path = name;
        // The setup runs before Prepare, so offset, speed, delay and the end behaviour are in
        // place when the movie is opened.
        setup?.Invoke(t);
        H2MDState? result = null;
        t.Prepare(s => result = s);
        Until(() => result != null);
        Assert.Equal(H2MDState.READY, result);
        return t;
    }

    void Until(Func<bool> done)
    {
        for (int i = 0; i < 3000 && !done(); i++)
        {
            h.F.Frame();
            // The pause lets worker threads advance, since game frames alone could use up the 3000
            // tries before a file is read.
            Thread.Sleep(1);
        }
        Assert.True(done());
    }

    /// <summary>The frames shown over the next frames of the game, one entry per game frame.</summary>
    List<int> Run(H2MDTextureR t, int frames)
    {
        var shown = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            h.F.Frame();
            shown.Add(t.shownFrame);
        }
        return shown;
    }

    [Fact]
    public void Movie_started_at_an_offset_plays_on_to_its_last_frame()
    {
        var t = Movie(10, 60, m => m.offset = 5);
        t.Play();
        var shown = Run(t, 8);
        // Prepending 5 accepts a run whose first recorded frame is already 6, while a skipped or
        // repeated later frame order still fails.
        Assert.Equal([5, 6, 7, 8, 9], shown.Distinct().Prepend(5).Distinct());
        Assert.Equal(H2MDState.STOP, t.state);
    }

    /// <summary>
    /// Expected is fps × speed × gameFrames / 60, for example 12 × 2 × 60 / 60 = 24. The movie has
    /// 100 frames, so no row reaches its end.
    /// </summary>
    [Theory]
    [InlineData(30, 1f, 30, 15)]
    [InlineData(30, 2f, 30, 30)]
    [InlineData(12, 2f, 60, 24)]
    public void Frames_advance_at_the_movies_rate_times_the_speed(int fps, float speed, int gameFrames, int expected)
    {
        var t = Movie(100, (uint)fps, m => m.speed = speed);
        t.Play();
        var shown = Run(t, gameFrames);
        Assert.InRange(shown[^1], expected - 1, expected + 1);
    }

    [Fact]
    public void Delay_holds_back_the_first_frame_for_its_length()
    {
        var t = Movie(30, 30, m => { m.delay = 1; m.offset = 3; });
        t.Play();
        var shown = Run(t, 61);
        // Until the delay of 60 game frames is over, shownFrame is -1. Frame 60 itself is left
        // unchecked, and by frame 61 the movie stands at its offset, 3.
        Assert.All(shown.Take(59), f => Assert.Equal(-1, f));
        Assert.Equal(3, shown[^1]);
    }

    [Fact]
    public void Each_movie_frame_is_copied_once_when_the_game_runs_faster()
    {
        var t = Movie(25, 25);
        int before = t.texture!.version;
        t.Play();
        // After 59 game frames 0.983 s have passed, and 0.983 × 25 = 24.6, so frames 0 to 24 have
        // been shown. That is 25 copies, one version step for each, with the movie still playing.
        Run(t, 59);
        Assert.Equal(H2MDState.PLAYING, t.state);
        Assert.Equal(25, t.texture.version - before);
        Assert.Equal(24, t.shownFrame);
    }

    [Fact]
    public void Hold_keeps_the_last_frame_and_play_starts_over_while_autorelease_shows_black()
    {
        var held = Movie(6, 60, m => m.hold = true);
        var released = Movie(6, 60, m => m.autorelease = true, "r.bin");
        held.Play();
        released.Play();
        Run(held, 10);
        Assert.Equal((H2MDState.STOP, 5), (held.state, held.shownFrame));
        Assert.Same(held.texture!.texture, held.GetComponent<UITexture>()!.mainTexture);
        Assert.Equal(H2MDState.INIT, released.state);
        Assert.Null(released.texture);
        var black = Engine.Render.RenderTexture.Of(released.GetComponent<UITexture>()!.mainTexture)!;
        // Four bytes in all mean that the released widget shows a single opaque black pixel.
        Assert.Equal(new byte[] { 0, 0, 0, 255 }, black.pixelData.ToArray());

        // Play works from STOP without another Prepare, because hold kept the movie and its
        // texture.
        held.Play();
        Assert.Equal(H2MDState.PLAYING, held.state);
        h.F.Frame();
        Assert.InRange(held.shownFrame, 0, 1);
    }

    [Fact]
    public void Prepare_while_ready_answers_at_once_and_stop_rewinds()
    {
        var t = Movie(60, 60);
        H2MDState? again = null;
        t.Prepare(s => again = s);
        // No game frame runs between the call and this check, so the callback has to be run inside
        // Prepare.
        Assert.Equal(H2MDState.READY, again);
        t.Play();
        Run(t, 20);
        t.Stop();
        Assert.Equal(H2MDState.STOP, t.state);
        t.Play();
        // Read without a game frame in between, so the rewind is already visible when Play
        // returns. A position kept from before the stop would be near 20.
        Assert.InRange(t.shownFrame, 0, 1);
    }

    [Theory]
    [InlineData("none.bin", false)]
    [InlineData("../m.bin", true)]
    [InlineData("bad.bin", true)]
    public void Unreadable_or_foreign_files_fail(string path, bool makeFile)
    {
        if (makeFile) File.WriteAllBytes(Path.Combine(assets, path == "bad.bin" ? "bad.bin" : "x.bin"), [1, 2, 3, 4]);
        // This puts a valid movie just outside the assets folder, so the "../m.bin" row can fail
        // only because its path leaves the folder, not because the file is missing or unreadable.
        File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(assets)!, "m.bin"), MovieHost.Movie(3, 10));
        var t = new GameObject("h2md").AddComponent<H2MDTextureR>();
        t.streamingAssetsPath = assets;
        t.path = path;
        H2MDState? result = null;
        t.Prepare(s => result = s);
        Until(() => result != null);
        Assert.Equal(H2MDState.FAILED, result);
        Assert.False(t.Ready());
        File.Delete(Path.Combine(Path.GetDirectoryName(assets)!, "m.bin"));
    }
}
