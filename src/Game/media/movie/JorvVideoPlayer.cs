using System.Collections;
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Render;
using Engine.Tweening;
using Engine.UI;
using Engine.Video;
using Game.Assets;
using Debug = Game.Foundation.Debug;

namespace Game.Media;

/// <summary>
/// The game's movie player: makes sure a movie is in the movie cache (downloading it when missing), prepares it
/// paused on its first frame and plays it into a render texture, shown on its own widget (colour mode) or in the
/// "_AlphaTex" slot of another widget's material (alpha mode).
/// </summary>
public sealed class JorvVideoPlayer : Component
{
    public const string DIR_PATH = MovieCache.DIR_PATH;
    public const string FileExt = MovieCache.FileExt;
    public const string LOCAL_DIR_PATH = MovieCache.LOCAL_DIR_PATH;
    /// <summary>Seconds a download may go without progress before it counts as failed.</summary>
    public static float StallSeconds => AssetBundleManager.TimeoutSec;
    /// <summary>Seconds a download may take in all, however it moves: a trickle ends too.</summary>
    public const float DownloadLimitSeconds = 60;

    public const int FullWidth = MovieCache.FullWidth, FullHeight = MovieCache.FullHeight, EffectWidth = 680, EffectHeight = 192;

    public VideoPlayer? vPlayer;
    public UITexture? tex;
    public UILabel? lbl;
    public int baseSizeH = -1;
    float rateParam;
    string localPath = "", movieName = "";
    bool refetched;
    IWebGet? download;

    public bool IsReady { get; private set; }
    public bool IsFailure { get; private set; }
    public bool IsPlay { get; private set; }
    public RenderTexture? rt { get; private set; }

    public static string MOVIE_URL_PATH => MovieCache.MOVIE_URL_PATH;
    public static string GetLocalDirPath() => MovieCache.GetLocalDirPath();
    public static string GetLocalPath(string filename) => MovieCache.GetLocalPath(filename);
    public static string? UrlPath(string filename) => MovieCache.UrlPath(filename);
    public static bool IsMovieCached(string filename) => MovieCache.IsMovieCached(filename);

    public float videoDuration =>
        IsReady && !IsFailure && vPlayer != null && vPlayer.frameRate > 0 ? (float)(vPlayer.frameCount / (double)vPlayer.frameRate) : -1f;

    public UITexture? GetTex() => tex;

    public void ReadyMovie(string filename)
    {
        if (tex != null) tex.enabled = false;
        vPlayer = GetComponent<VideoPlayer>() ?? gameObject.AddComponent<VideoPlayer>();
        vPlayer.source = VideoSource.Url;
        localPath = GetLocalPath(filename);
        movieName = filename;
        refetched = false;
        IsReady = false;
        StartCoroutine(Ready(filename, Prepare));
    }

    void Prepare()
    {
        if (vPlayer == null) return;
        vPlayer.url = localPath;
        (vPlayer.maxFrameWidth, vPlayer.maxFrameHeight) = MovieCache.FrameLimit();
        if (lbl != null) lbl.text = "Android:" + vPlayer.url;
        vPlayer.prepareCompleted -= PrepareCompleted;
        vPlayer.errorReceived -= ErrorReceived;
        vPlayer.prepareCompleted += PrepareCompleted;
        vPlayer.errorReceived += ErrorReceived;
        vPlayer.Prepare();
    }

    public void StandbyMovie(string filename, Action? end_action) => StartCoroutine(Ready(filename, end_action));

    /// <summary>
    /// Brings a movie into the cache. Only a reply that passes the movie checks (<see cref="MovieCache.Check"/>: the
    /// listed size and hash, a whole container) is stored, written whole, so a cut or foreign reply never poses as
    /// the movie. The transfer gives up when it stops moving for the stall time or outlasts the download limit, so a
    /// caller waiting for the movie is never held; either way the end action runs.
    /// </summary>
    IEnumerator Ready(string filename, Action? end_action)
    {
        if (IsMovieCached(filename))
        {
            end_action?.Invoke();
            yield break;
        }
        var url = UrlPath(filename);
        if (url == null)
        {
            Debug.LogError("download error. " + filename + ": bad movie name");
            end_action?.Invoke();
            yield break;
        }
        var www = download = WebGets.Get(url, null, MovieCache.MaxBytes(filename));
        float progress = -1, start = Time.realtimeSinceStartup, since = start;
        string? failure = null;
        while (!www.isDone)
        {
            float now = Time.realtimeSinceStartup;
            if (www.downloadProgress != progress)
            {
                progress = www.downloadProgress;
                since = now;
            }
            else if (now - since >= StallSeconds) failure = "no progress for " + StallSeconds + " s";
            if (failure == null && now - start >= DownloadLimitSeconds) failure = "not done in " + DownloadLimitSeconds + " s";
            if (failure != null)
            {
                www.Abort();
                break;
            }
            yield return null;
        }
        download = null;
        failure ??= www.error ?? MovieCache.Store(filename, www.bytes ?? []);
        if (failure != null) Debug.LogError("download error. " + filename + ": " + failure);
        www.Dispose();
        end_action?.Invoke();
    }

    void PrepareCompleted(VideoPlayer source)
    {
        if (lbl != null) lbl.text += ":Play";
        Debug.Log("Video PrepareCompleted:" + source.url);
        source.prepareCompleted -= PrepareCompleted;
        source.errorReceived -= ErrorReceived;
        // From here on an error is a frame that does not decode.
        source.errorReceived += FrameError;
        source.waitForFirstFrame = true;
        source.playbackSpeed = 0;
        source.Play();
        StartCoroutine(FirstFrame(source));
    }

    IEnumerator FirstFrame(VideoPlayer source)
    {
        while (!source.isPlaying) yield return null;
        source.Pause();
        IsReady = true;
    }

    void ErrorReceived(VideoPlayer source, string message)
    {
        Debug.LogError("Video fileload error:" + message);
        source.prepareCompleted -= PrepareCompleted;
        source.errorReceived -= ErrorReceived;
        // A cached file that does not open is not kept: it is removed and fetched once more.
        if (IsMovieCached(movieName) && MovieCache.Remove(movieName) && !refetched)
        {
            refetched = true;
            Debug.LogWarning("Video cache: " + movieName + " does not open; removed and fetched again");
            StartCoroutine(Ready(movieName, Prepare));
            return;
        }
        IsReady = true;
        IsFailure = true;
    }

    // A frame that does not decode ends the movie rather than leave it playing blank.
    void FrameError(VideoPlayer source, string message)
    {
        Debug.LogError("Video frame error:" + movieName + ": " + message);
        if (IsPlay) EndPlay(source);
    }

    public void PlayMovie(bool tex_enable)
    {
        if (!IsReady || IsFailure || vPlayer == null) return;
        StartCoroutine(PlayState(tex_enable));
    }

    IEnumerator PlayState(bool tex_enable)
    {
        var player = vPlayer!;
        if (tex != null) tex.enabled = tex_enable;
        player.playbackSpeed = Time.timeScale;
        player.Play();
        IsPlay = true;
        while (player.isPlaying) yield return null;
        if (!IsPlay) yield break;
        EndPlay(player);
    }

    public void StopMovie()
    {
        if (!IsPlay || vPlayer == null) return;
        EndPlay(vPlayer);
    }

    void EndPlay(VideoPlayer player)
    {
        if (tex != null) tex.enabled = false;
        player.Stop();
        IsPlay = false;
        RenderTexture.ReleaseTemporary(rt);
        rt = null;
    }

    public void SetRenderTexMode(int w, int h)
    {
        vPlayer ??= GetComponent<VideoPlayer>() ?? gameObject.AddComponent<VideoPlayer>();
        rt = RenderTexture.GetTemporary(w, h, 0);
        vPlayer.targetTexture = rt;
        if (tex == null) return;
        var copy = new Material(tex.material ?? new Material("movie"));
        tex.material = null;
        tex.material = copy;
        copy.SetTexture(Material.MainTex, rt.texture);
    }

    public void RenderTexFullMode() => SetRenderTexMode(FullWidth, FullHeight);
    public void RenderTexMode() => SetRenderTexMode(EffectWidth, EffectHeight);

    public void RenderAlphaMode(UITexture tgt_tex)
    {
        SetRenderTexMode(EffectWidth, EffectHeight);
        tgt_tex.material ??= new Material("movie");
        tgt_tex.material.SetTexture(Material.AlphaTex, rt!.texture);
        tgt_tex.MarkChanged();
    }

    public void SetDepth(int depth, float offs_x, float offs_y)
    {
        if (tex == null) return;
        tex.depth = depth;
        var p = tex.transform.localPosition;
        tex.transform.localPosition = new Vector3(offs_x, offs_y, p.Z);
    }

    /// <summary>The open rate of the picture: 0 a line across the middle, 1 whole.</summary>
    public float RateParam
    {
        get => rateParam;
        set
        {
            rateParam = value;
            if (tex == null) return;
            var r = tex.uvRect;
            tex.uvRect = new Rect(r.x, 0.5f - value / 2f, r.width, value);
            if (baseSizeH == -1) baseSizeH = tex.height;
            tex.height = (int)(value * baseSizeH);
        }
    }

    public void SetOpen(float time)
    {
        if (tex == null) return;
        Tweens.Kill(this);
        RateParam = 0;
        Tweens.To(() => RateParam, v => RateParam = v, 1f, 0.75f * time).SetDelay(0.1875f * time).SetEase(Ease.Linear).SetTarget(this);
    }

    public void SetClose(float time)
    {
        if (tex == null) return;
        Tweens.Kill(this);
        RateParam = 1;
        Tweens.To(() => RateParam, v => RateParam = v, 0f, time).SetEase(Ease.Linear).SetTarget(this);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        if (vPlayer != null)
        {
            vPlayer.prepareCompleted -= PrepareCompleted;
            vPlayer.errorReceived -= ErrorReceived;
            vPlayer.errorReceived -= FrameError;
        }
        download?.Abort();
        download = null;
        if (!IsPlay && rt != null && vPlayer != null) vPlayer.targetTexture = null;
        RenderTexture.ReleaseTemporary(rt);
        rt = null;
        vPlayer = null;
        tex = null;
    }
}
