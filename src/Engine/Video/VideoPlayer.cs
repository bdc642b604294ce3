using Engine.Core;
using Engine.Render;

namespace Engine.Video;

/// <summary>
/// Plays a movie file (<see cref="MovieContainer"/>) into a render texture, on the runtime's unscaled clock times
/// <see cref="playbackSpeed"/>. <see cref="Prepare"/> starts opening the file in the next frame's update; the file is
/// read, checked and its first frame decoded on a worker, and a later update raises <see cref="prepareCompleted"/>
/// or <see cref="errorReceived"/>. A prepared movie shows its first frame as soon as it plays. Every later frame is
/// decoded on a worker ahead of its time and shown when it is due (a frame that is late is shown when it arrives;
/// the clock does not wait for it). A frame that does not decode raises <see cref="errorReceived"/> and is passed
/// over. Playback ends after the last frame's time: <see cref="isPlaying"/> turns false and
/// <see cref="loopPointReached"/> is raised (a looping player starts over instead).
/// </summary>
public sealed class VideoPlayer : Component
{
    MovieFile? movie;
    byte[]? firstFrame;
    bool preparePending, playWhenPrepared;
    double clock;
    Task<Opened>? opening;
    Task<Decoded>? decoding;
    Decoded? decoded;
    // Bumped by Stop, so the work of a closed movie is dropped when it arrives.
    int generation;

    sealed record Opened(MovieFile? Movie, byte[]? FirstFrame, string? Error);
    sealed record Decoded(int Generation, int Frame, byte[]? Rgba, string? Error);

    public VideoSource source = VideoSource.Url;
    /// <summary>The movie file's path.</summary>
    public string url = "";
    public RenderTexture? targetTexture;
    /// <summary>Playing waits until the first frame is shown; the first frame is decoded while preparing, so it always is.</summary>
    public bool waitForFirstFrame = true;
    public bool isLooping;
    public float playbackSpeed = 1f;
    /// <summary>The largest frames this player opens; a movie with larger ones is refused before any is decoded.</summary>
    public int maxFrameWidth = MovieContainer.MaxSide, maxFrameHeight = MovieContainer.MaxSide;

    public event Action<VideoPlayer>? prepareCompleted;
    public event Action<VideoPlayer, string>? errorReceived;
    public event Action<VideoPlayer>? loopPointReached;

    public bool isPrepared => movie != null;
    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }
    /// <summary>A file is being opened or a frame decoded on a worker.</summary>
    public bool isBusy => opening is { IsCompleted: false } || decoding is { IsCompleted: false };
    public ulong frameCount => (ulong)(movie?.FrameCount ?? 0);
    public float frameRate => (float)(movie?.FrameRate ?? 0);
    /// <summary>The frame shown last; −1 before the first.</summary>
    public long frame { get; private set; } = -1;
    public double time => clock;
    public double length => movie == null ? 0 : movie.FrameCount / movie.FrameRate;
    public int width => movie?.Width ?? 0;
    public int height => movie?.Height ?? 0;

    /// <summary>Opens <see cref="url"/>, starting in the next update.</summary>
    public void Prepare() => preparePending = true;

    public void Play()
    {
        if (movie == null)
        {
            playWhenPrepared = true;
            if (!preparePending && opening == null) Prepare();
            return;
        }
        isPaused = false;
        if (isPlaying) return;
        isPlaying = true;
        if (frame < 0) ShowFirst();
    }

    public void Pause()
    {
        if (!isPlaying) return;
        isPlaying = false;
        isPaused = true;
    }

    /// <summary>Stops, rewinds and closes the movie; playing again prepares it again.</summary>
    public void Stop()
    {
        isPlaying = isPaused = playWhenPrepared = preparePending = false;
        clock = 0;
        frame = -1;
        movie = null;
        firstFrame = null;
        opening = null;
        decoding = null;
        decoded = null;
        generation++;
    }

    protected override void Update()
    {
        if (preparePending)
        {
            preparePending = false;
            StartOpen();
            return;
        }
        if (opening != null)
        {
            if (!opening.IsCompleted) return;
            var opened = opening.Result;
            opening = null;
            TakeOpened(opened);
            return;
        }
        if (movie == null) return;
        TakeDecoded();
        if (!isPlaying) return;
        clock += Time.unscaledDeltaTime * playbackSpeed;
        long n = (long)Math.Floor(clock * movie.FrameRate + 1e-9);
        if (n >= movie.FrameCount)
        {
            if (!isLooping)
            {
                isPlaying = false;
                loopPointReached?.Invoke(this);
                return;
            }
            clock %= length;
            n = (long)Math.Floor(clock * movie.FrameRate + 1e-9) % movie.FrameCount;
            if (n < frame) frame = -1;
            loopPointReached?.Invoke(this);
            if (n == 0 && frame < 0)
            {
                ShowFirst();
                return;
            }
        }
        if (decoded != null && decoded.Frame <= n && decoded.Frame > frame)
        {
            Show(decoded.Frame, decoded.Rgba!);
            decoded = null;
        }
        if (decoding == null && decoded == null)
        {
            long next = frame < n ? n : frame + 1;
            if (next < movie.FrameCount) StartDecode((int)next);
        }
    }

    void StartOpen()
    {
        if (source != VideoSource.Url || string.IsNullOrEmpty(url))
        {
            Failed("No movie address is set.");
            return;
        }
        var (path, limit) = (url, (maxFrameWidth, maxFrameHeight));
        opening = Task.Run(() => Open(path, limit));
    }

    static Opened Open(string path, (int Width, int Height) limit)
    {
        try
        {
            if (!File.Exists(path)) throw new FileNotFoundException("Cannot read the file: " + path);
            var m = MovieContainer.Read(File.ReadAllBytes(path));
            if (m.Width > limit.Width || m.Height > limit.Height)
                throw new InvalidDataException($"The movie's frames ({m.Width}×{m.Height}) are larger than this player opens ({limit.Width}×{limit.Height}).");
            return new Opened(m, m.DecodeFrame(0), null);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or OutOfMemoryException)
        {
            return new Opened(null, null, e.Message);
        }
    }

    void TakeOpened(Opened opened)
    {
        if (opened.Movie == null)
        {
            Failed(opened.Error!);
            return;
        }
        movie = opened.Movie;
        firstFrame = opened.FirstFrame;
        clock = 0;
        frame = -1;
        prepareCompleted?.Invoke(this);
        if (playWhenPrepared && movie != null)
        {
            playWhenPrepared = false;
            Play();
        }
    }

    void Failed(string message)
    {
        movie = null;
        playWhenPrepared = false;
        errorReceived?.Invoke(this, message);
    }

    void StartDecode(int n)
    {
        var (m, g) = (movie!, generation);
        decoding = Task.Run(() =>
        {
            try { return new Decoded(g, n, m.DecodeFrame(n), null); }
            catch (Exception e) when (e is InvalidDataException or OutOfMemoryException) { return new Decoded(g, n, null, e.Message); }
        });
    }

    void TakeDecoded()
    {
        if (decoding is not { IsCompleted: true }) return;
        var d = decoding.Result;
        decoding = null;
        if (d.Generation != generation) return;
        if (d.Error == null)
        {
            decoded = d;
            return;
        }
        // A frame that does not decode is reported and passed over; the one before it stays on show.
        frame = Math.Max(frame, d.Frame);
        errorReceived?.Invoke(this, d.Error);
    }

    void ShowFirst()
    {
        if (firstFrame != null) Show(0, firstFrame);
        else frame = 0;
    }

    void Show(long n, byte[] rgba)
    {
        frame = n;
        if (targetTexture == null || movie == null) return;
        targetTexture.WriteFitted(movie.Width, movie.Height, rgba);
    }

    protected override void OnDestroy()
    {
        Stop();
        targetTexture = null;
    }
}
