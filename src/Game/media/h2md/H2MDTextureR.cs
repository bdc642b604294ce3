using System.Collections;
using Engine.Core;
using Engine.Render;
using Engine.UI;
using Debug = Game.Foundation.Debug;

namespace Game.Media;

/// <summary>
/// Plays a movie file from the streaming assets into a texture shown by a widget (or its material's "_AlphaTex"
/// slot), frame by frame on the game's clock: it can start late (<see cref="delay"/>), start at a frame
/// (<see cref="offset"/>), run at a speed, hold its last frame or release itself at the end. Configured in a scene;
/// playback runs to the movie's last frame, also when it starts at an offset.
/// </summary>
public sealed class H2MDTextureR : Component
{
    public string path = "";
    public bool fill = true;
    public bool hold;
    public bool async;
    public bool autorelease;
    public float speed = 1f;
    public float delay;
    public int offset;
    // Scene settings the code does not read.
    public RenderTexture? targetTexture;
    public float playbackSpeed = 1f;
    public int source;
    public bool waitForFirstFrame;
    public bool preview;

    /// <summary>Where <see cref="path"/> is looked up; the app's streaming-assets folder.</summary>
    public string streamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    public UITexture? uiTex;
    public bool alphaMode;
    public Action<H2MDState>? endAction;
    H2MDMovie? m_movie;
    RenderTexture? m_tex;
    RenderTexture? blank;
    double m_time;
    int m_before_frame = -1;
    bool m_fill_require;
    byte[] frameBuffer = [];

    public H2MDState state { get; private set; } = H2MDState.INIT;

    public bool Ready() => state is not (H2MDState.INIT or H2MDState.FAILED);
    public bool Playing() => state == H2MDState.PLAYING;
    public bool isPlaying => Playing();
    public long frameCount => m_movie?.TotalFrames ?? 0;
    public float frameRate => m_movie?.FrameRate ?? 1f;
    public string url { get => path; set => path = value; }
    /// <summary>The frame copied last; −1 for none.</summary>
    public int shownFrame => m_before_frame;
    public RenderTexture? texture => m_tex;

    static IRenderer Renderer => UISystem.Current?.renderer ?? new HeadlessRenderer();

    public void Prepare(Action<H2MDState>? end_action)
    {
        endAction = end_action;
        uiTex ??= GetComponent<UITexture>();
        if (state != H2MDState.INIT || string.IsNullOrEmpty(path))
        {
            end_action?.Invoke(state);
            return;
        }
        if (fill)
        {
            blank ??= new RenderTexture(Renderer, "h2md blank", 1, 1);
            blank.Clear(Color.clear);
            Show(blank.texture);
        }
        StartCoroutine(Load());
    }

    IEnumerator Load()
    {
        byte[]? bytes = null;
        string? error = null;
        var file = FilePath();
        var read = Task.Run(() =>
        {
            try
            {
                if (file == null) error = "Not a plain relative path: " + path;
                else bytes = File.ReadAllBytes(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
            }
        });
        while (!read.IsCompleted) yield return null;
        if (bytes is { Length: > 0 } && error == null) Open(bytes);
        else
        {
            Debug.LogError(error ?? "Empty movie file: " + path);
            state = H2MDState.FAILED;
            endAction?.Invoke(H2MDState.FAILED);
        }
    }

    /// <summary>The file below the streaming assets, or null for a path that would leave that folder.</summary>
    string? FilePath()
    {
        if (Path.IsPathRooted(path) || path.Contains('\\', StringComparison.Ordinal) || path.Split('/').Any(p => p is ".." or "")) return null;
        return Path.Combine(streamingAssetsPath, path);
    }

    void Open(byte[] bytes)
    {
        Close();
        m_movie = new H2MDMovie { Async = async };
        m_tex = m_movie.Open(bytes, Renderer, "h2md " + path);
        if (m_tex == null)
        {
            Debug.LogError("H2MD file not found " + path);
            Close();
            state = H2MDState.FAILED;
            endAction?.Invoke(H2MDState.FAILED);
            return;
        }
        frameBuffer = new byte[m_tex.width * m_tex.height * 4];
        if (fill) m_tex.Clear(Color.clear);
        Show(m_tex.texture);
        state = H2MDState.READY;
        endAction?.Invoke(H2MDState.READY);
        m_before_frame = -1;
    }

    void Show(ITexture? t)
    {
        if (uiTex == null) return;
        if (alphaMode && uiTex.material != null)
        {
            uiTex.material.SetTexture(Material.AlphaTex, t);
            uiTex.MarkChanged();
        }
        else uiTex.mainTexture = t;
    }

    public void Play()
    {
        if (state is not (H2MDState.READY or H2MDState.STOP)) return;
        state = H2MDState.PLAYING;
        DecodeStep();
    }

    public void Stop()
    {
        if (state != H2MDState.PLAYING) return;
        m_time = 0;
        state = H2MDState.STOP;
    }

    public void RenderAlphaMode(UITexture tgt_tex)
    {
        alphaMode = true;
        uiTex = tgt_tex;
    }

    public void ClearTexture()
    {
        if (!fill || !m_fill_require || m_tex == null) return;
        m_tex.Clear(Color.clear);
        m_fill_require = false;
        m_before_frame = -1;
    }

    protected override void Update() => DecodeStep();

    void DecodeStep()
    {
        if (m_movie == null || m_tex == null || state != H2MDState.PLAYING) return;
        double t = m_time;
        m_time += Time.deltaTime;
        // Floor, not truncation: inside the delay the frame is negative, so frame `offset` waits for the delay's end.
        long n = offset + (long)Math.Floor((t - delay) * frameRate * speed);
        if (n < offset) return;
        long end = m_movie.TotalFrames;
        if (n >= end)
        {
            if (state == H2MDState.PLAYING)
            {
                m_time = 0;
                state = H2MDState.STOP;
            }
            if (!hold)
            {
                if (autorelease)
                {
                    Close();
                    blank ??= new RenderTexture(Renderer, "h2md black", 1, 1);
                    blank.Clear(Color.black);
                    Show(blank.texture);
                }
                return;
            }
            n = end - 1;
        }
        if (!async && n == m_before_frame) return;
        if (m_movie.Decode(n) != 0) return;
        int copied = m_movie.GetImage(frameBuffer, m_tex.width * 4);
        if (copied < 0 || copied == m_before_frame) return;
        m_tex.Write(frameBuffer);
        m_before_frame = copied;
        m_fill_require = true;
    }

    void Close()
    {
        m_movie?.Dispose();
        m_movie = null;
        if (m_tex != null)
        {
            Show(null);
            m_tex.Destroy();
            m_tex = null;
        }
        state = H2MDState.INIT;
    }

    protected override void OnApplicationQuit() => Close();

    protected override void OnDestroy()
    {
        Close();
        blank?.Destroy();
        blank = null;
        uiTex = null;
    }
}
