using Engine.Core;
using Engine.Render;

namespace Engine.Video;

/// <summary>
/// Plays a movie file (<see cref="MovieContainer"/>) into a render texture, on the runtime's unscaled clock times
/// <see cref="playbackSpeed"/>. <see cref="Prepare"/> opens the file in the next frame's update and raises
/// <see cref="prepareCompleted"/> or <see cref="errorReceived"/>; a prepared movie shows its first frame as soon as
/// it plays. Playback ends after the last frame's time: <see cref="isPlaying"/> turns false and
/// <see cref="loopPointReached"/> is raised (a looping player starts over instead).
/// </summary>
public sealed class VideoPlayer : Component
{
    MovieFile? movie;
    bool preparePending, playWhenPrepared;
    double clock;

    public VideoSource source = VideoSource.Url;
    /// <summary>The movie file's path.</summary>
    public string url = "";
    public RenderTexture? targetTexture;
    /// <summary>Playing waits until the first frame is shown; frames here are decoded on the main thread, so it always is.</summary>
    public bool waitForFirstFrame = true;
    public bool isLooping;
    public float playbackSpeed = 1f;

    public event Action<VideoPlayer>? prepareCompleted;
    public event Action<VideoPlayer, string>? errorReceived;
    public event Action<VideoPlayer>? loopPointReached;

    public bool isPrepared => movie != null;
    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }
    public ulong frameCount => (ulong)(movie?.FrameCount ?? 0);
    public float frameRate => (float)(movie?.FrameRate ?? 0);
    /// <summary>The frame shown last; −1 before the first.</summary>
    public long frame { get; private set; } = -1;
    public double time => clock;
    public double length => movie == null ? 0 : movie.FrameCount / movie.FrameRate;
    public int width => movie?.Width ?? 0;
    public int height => movie?.Height ?? 0;

    /// <summary>Opens <see cref="url"/> in the next update.</summary>
    public void Prepare() => preparePending = true;

    public void Play()
    {
        if (movie == null)
        {
            playWhenPrepared = true;
            if (!preparePending) Prepare();
            return;
        }
        isPaused = false;
        if (isPlaying) return;
        isPlaying = true;
        if (frame < 0) Show(0);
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
    }

    protected override void Update()
    {
        if (preparePending)
        {
            preparePending = false;
            Open();
            return;
        }
        if (!isPlaying || movie == null) return;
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
            loopPointReached?.Invoke(this);
        }
        if (n != frame) Show(n);
    }

    void Open()
    {
        try
        {
            if (source != VideoSource.Url || string.IsNullOrEmpty(url)) throw new InvalidDataException("No movie address is set.");
            if (!File.Exists(url)) throw new FileNotFoundException("Cannot read the file: " + url);
            movie = MovieContainer.Read(File.ReadAllBytes(url));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            movie = null;
            playWhenPrepared = false;
            errorReceived?.Invoke(this, e.Message);
            return;
        }
        clock = 0;
        frame = -1;
        prepareCompleted?.Invoke(this);
        if (playWhenPrepared && movie != null)
        {
            playWhenPrepared = false;
            Play();
        }
    }

    void Show(long n)
    {
        frame = n;
        if (targetTexture == null || movie == null) return;
        try
        {
            targetTexture.WriteFitted(movie.Width, movie.Height, movie.DecodeFrame((int)n));
        }
        catch (InvalidDataException e)
        {
            errorReceived?.Invoke(this, e.Message);
        }
    }

    protected override void OnDestroy()
    {
        movie = null;
        targetTexture = null;
    }
}
