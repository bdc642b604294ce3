/*
 * Drives JorvVideoPlayer through a cached movie, a download, bad replies, a stall, hiding,
 * stopping, the opening reveal and alpha mixing. The player tests share the MovieHost h, whose web
 * transfers are completed by hand and whose Frames call waits for movie workers before stepping
 * the game. Playback tests call RenderTexMode and ReadyMovie, let frames pass until IsReady, and
 * then call PlayMovie. The frame counts assume 60 game frames a second. The last theory uses no
 * player and decodes the repository's sample movies directly.
 */
using Engine.Core;
using Engine.Render;
using Game.Assets;
using Game.Media;

namespace Game.Tests.Media;

public sealed class MoviePlayerTests : IDisposable
{
    readonly MovieHost h = new();

    public void Dispose() => h.Dispose();

    [Fact]
    public void Cached_movie_is_ready_paused_on_its_first_frame_then_plays_to_its_end_and_returns_its_texture()
    {
        // Six frames at 12 a second last 0.5 s, which is 30 game frames.
        h.Cache("m", MovieHost.Movie(6, 12));
        var p = h.Player();
        bool standby = false;
        p.StandbyMovie("m", () => standby = true);
        Assert.True(standby);

        p.RenderTexMode();
        p.ReadyMovie("m");
        // The duration stays at -1 until a worker has opened the file, so it turns to 0.5 only
        // after frames have passed.
        Assert.Equal(-1f, p.videoDuration);
        h.Frames(2);
        Assert.True(p.IsReady && !p.IsFailure);
        Assert.Equal(0.5f, p.videoDuration, 4);
        Assert.Equal((false, 0L), (p.vPlayer!.isPlaying, p.vPlayer.frame));
        // Waiting a whole movie length without PlayMovie shows that a ready player is paused,
        // because a running one would have left frame 0.
        h.Frames(30);
        Assert.Equal(0L, p.vPlayer.frame);
        Assert.Empty(h.Web.Started);

        p.PlayMovie(true);
        Assert.True(p.IsPlay && p.GetTex()!.enabled);
        Assert.Same(p.rt!.texture, p.GetTex()!.material!.mainTexture);
        h.Frames(28);
        Assert.True(p.IsPlay);
        // After 28 game frames the movie has run about 0.47 s, within its last frame, which starts
        // at 5/12 s and has red 200. The index picks the red byte at row 96, column 340, the
        // middle of the 680 by 192 target.
        Assert.Equal(5 * 40, p.rt.pixelData[(96 * 680 + 340) * 4]);
        // This makes 32 game frames, past the 30 the movie lasts, so the player has hidden its
        // widget and given its render texture back to the pool.
        h.Frames(4);
        Assert.False(p.IsPlay || p.GetTex()!.enabled);
        Assert.Null(p.rt);
        Assert.Equal(0, RenderTexturePool.Current.Lent);
    }

    [Fact]
    public void Missing_movie_is_downloaded_once_into_the_cache_and_then_counts_as_cached()
    {
        var movie = MovieHost.Movie(3, 10);
        var a = h.Player("a");
        var b = h.Player("b");
        a.ReadyMovie("skill/x");
        b.ReadyMovie("skill/x");
        h.Frames(1);
        // Both players start a transfer of their own for the same name, so the second completion
        // meets a file that the first may already have written.
        Assert.Equal(2, h.Web.Started.Count);
        Assert.EndsWith("/download/Movie/skill/x.mp4", h.Web.Started[0].url, StringComparison.Ordinal);
        Assert.False(MovieCache.IsMovieCached("skill/x"));
        h.Web.Started[0].Complete(movie);
        h.Web.Started[1].Complete(movie);
        h.Frames(3);
        Assert.True(a.IsReady && b.IsReady && !a.IsFailure && !b.IsFailure);
        Assert.Equal(movie, File.ReadAllBytes(MovieCache.GetLocalPath("skill/x")));
        // GetFiles lists only the top folder, so a second copy or a leftover partial file beside
        // the movie would break the count.
        Assert.Single(Directory.GetFiles(MovieCache.GetLocalDirPath()));
    }

    /// <summary>
    /// The replies are delegates because the transfer they act on exists only once the test has
    /// asked for the movie. The last row sends the first 200 bytes of a real movie, so its
    /// beginning is valid and the rest is missing.
    /// </summary>
    public static TheoryData<string, Action<Assets.FakeWebGets.Transfer>> BadReplies => new()
    {
        { "error", t => t.Fail() },
        { "not found", t => t.Complete([1, 2, 3], 404, "404 Not Found") },
        { "not a movie", t => t.Complete("<html>maintenance</html>"u8.ToArray()) },
        { "cut short", t => t.Complete(MovieHost.Movie(3, 10)[..200]) },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void Failed_download_writes_nothing_and_the_player_ends_ready_and_failed(string what, Action<Assets.FakeWebGets.Transfer> reply)
    {
        var p = h.Player();
        p.RenderTexMode();
        p.ReadyMovie("gone");
        h.Frames(1);
        reply(h.Web.Started.Single());
        h.Frames(3);
        // A failed player still becomes ready, so code that waits on IsReady goes on and has to
        // look at IsFailure as well.
        Assert.True(p.IsReady && p.IsFailure, what);
        Assert.False(MovieCache.IsMovieCached("gone"));
        Assert.True(h.Logged("download error."));
        Assert.True(h.Logged("Video fileload error:"));
        Assert.Equal(-1f, p.videoDuration);
        p.PlayMovie(true);
        Assert.False(p.IsPlay);
        p.StopMovie();
        // Nothing was played, so stopping does not give the render texture back, unlike the end of
        // a real playback.
        Assert.NotNull(p.rt);
    }

    [Fact]
    public void Download_that_stops_moving_gives_up_after_the_stall_time_and_the_player_fails()
    {
        var p = h.Player();
        p.ReadyMovie("stuck");
        // Five frames short of the limit the player is still waiting. The changed progress then
        // restarts the count, so another run of the same length is survived too, and only the last
        // 10 frames cross the limit and abort the transfer.
        h.Frames(60 * (int)JorvVideoPlayer.StallSeconds - 5);
        Assert.False(p.IsReady);
        h.Web.Started[0].downloadProgress = 0.5f;
        h.Frames(60 * (int)JorvVideoPlayer.StallSeconds - 5);
        Assert.False(p.IsReady);
        h.Frames(10);
        Assert.True(p.IsReady && p.IsFailure);
        Assert.True(h.Web.Started[0].Aborted);
        Assert.False(MovieCache.IsMovieCached("stuck"));
    }

    [Fact]
    public void Hidden_movie_still_ends_and_a_stop_ends_it_at_once()
    {
        h.Cache("m", MovieHost.Movie(60, 10));
        var hidden = h.Player("hidden");
        var stopped = h.Player("stopped");
        foreach (var p in new[] { hidden, stopped })
        {
            p.RenderTexMode();
            p.ReadyMovie("m");
        }
        h.Frames(2);
        // Passing false hides the widget but lets the movie run on.
        hidden.PlayMovie(false);
        stopped.PlayMovie(true);
        Assert.False(hidden.GetTex()!.enabled);
        h.Frames(5);
        stopped.StopMovie();
        Assert.False(stopped.IsPlay || stopped.GetTex()!.enabled);
        Assert.False(stopped.vPlayer!.isPlaying);
        // Sixty frames at 10 a second last 360 game frames, and with the 5 above this makes 367,
        // so the hidden movie has reached its end.
        h.Frames(6 * 60 + 2);
        Assert.False(hidden.IsPlay);
    }

    [Fact]
    public void Reveal_opens_from_a_line_across_the_middle_after_a_quarter_of_its_length()
    {
        var p = h.Player();
        var tex = p.GetTex()!;
        // A rate of 0.5 shows the middle half of the picture: the UV rectangle starts at 0.25 and
        // is 0.5 high, and the widget shrinks to 192 × 0.5 = 96 while baseSizeH keeps the full
        // height.
        p.RateParam = 0.5f;
        Assert.Equal((0.25f, 0.5f, 96, 192), (tex.uvRect.y, tex.uvRect.height, tex.height, p.baseSizeH));

        p.SetOpen(1.0f);
        // Eleven frames are about 0.18 s, still within the closed first quarter of the one-second
        // opening, and the rate has gone from 0.5 to 0.
        h.Frames(11);
        Assert.Equal(0f, p.RateParam);
        h.Frames(45 + 1);
        Assert.Equal(1f, p.RateParam, 3);
        Assert.Equal(192, tex.height);
    }

    [Fact]
    public void Alpha_player_feeds_the_colour_widgets_alpha_slot_of_a_private_material()
    {
        // Two players come from one template, so a material shared between them would show the
        // alpha texture on the other player as well.
        var template = MovieTemplates.Player("t", BlendMode.Overlay, 680, 192);
        var colour = GameObject.Instantiate(template).GetComponent<JorvVideoPlayer>()!;
        var other = GameObject.Instantiate(template).GetComponent<JorvVideoPlayer>()!;
        var alpha = h.Player("alpha", widget: false);
        colour.RenderTexMode();
        alpha.RenderAlphaMode(colour.GetTex()!);
        var m = colour.GetTex()!.material!;
        Assert.NotSame(m, other.GetTex()!.material);
        Assert.Equal(BlendMode.Overlay, m.blend);
        Assert.Same(colour.rt!.texture, m.mainTexture);
        Assert.Same(alpha.rt!.texture, m.GetTexture(Material.AlphaTex));
        Assert.Null(other.GetTex()!.material!.GetTexture(Material.AlphaTex));
    }

    public static TheoryData<string> SampleMovies => [.. Directory.GetFiles(Path.Combine(Adv.AdvSampleScripts.RepoRoot, "content", "assets", "Movie"), "*.mp4").Select(f => Path.GetFileName(f))];

    [Theory]
    [MemberData(nameof(SampleMovies))]
    public void Every_frame_of_the_sample_movies_reads_and_decodes(string file)
    {
        var movie = Engine.Video.MovieContainer.Read(File.ReadAllBytes(Path.Combine(Adv.AdvSampleScripts.RepoRoot, "content", "assets", "Movie", file)));
        // A decoded frame has four bytes per pixel, with no padding between rows.
        for (int n = 0; n < movie.FrameCount; n++) Assert.Equal(movie.Width * movie.Height * 4, movie.DecodeFrame(n).Length);
    }
}
