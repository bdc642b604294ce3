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

    public const int FullWidth = 1280, FullHeight = 720, EffectWidth = 680, EffectHeight = 192;

    public VideoPlayer? vPlayer;
    public UITexture? tex;
    public UILabel? lbl;
    public int baseSizeH = -1;
    float rateParam;
    string localPath = "";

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
        IsReady = false;
        StartCoroutine(Ready(filename, () =>
        {
            if (vPlayer == null) return;
            vPlayer.url = localPath;
            if (lbl != null) lbl.text = "Android:" + vPlayer.url;
            vPlayer.prepareCompleted += PrepareCompleted;
            vPlayer.errorReceived += ErrorReceived;
            vPlayer.Prepare();
        }));
    }

    public void StandbyMovie(string filename, Action? end_action) => StartCoroutine(Ready(filename, end_action));

    /// <summary>
    /// Brings a movie into the cache. Only a reply that reads as a whole movie is stored (through a temporary file),
    /// so a cut or foreign reply never poses as the movie; either way the end action runs.
    /// </summary>
    IEnumerator Ready(string filename, Action? end_action)
    {
        var path = GetLocalPath(filename);
        var dir = GetLocalDirPath();
        if (File.Exists(path))
        {
            end_action?.Invoke();
            yield break;
        }
        var url = UrlPath(filename);
        if (url == null)
        {
            Debug.LogError("download error.");
            end_action?.Invoke();
            yield break;
        }
        var www = WebGets.Get(url);
        // A transfer that stops moving for the stall time gives up, so a caller waiting for the movie is never held.
        float progress = -1, since = Time.realtimeSinceStartup;
        while (!www.isDone)
        {
            if (www.downloadProgress != progress)
            {
                progress = www.downloadProgress;
                since = Time.realtimeSinceStartup;
            }
            else if (Time.realtimeSinceStartup - since >= StallSeconds)
            {
                www.Abort();
                break;
            }
            yield return null;
        }
        if (!www.isDone || www.error != null || !IsMovie(www.bytes)) Debug.LogError("download error.");
        else Store(path, dir, www.bytes!);
        www.Dispose();
        end_action?.Invoke();
    }

    static bool IsMovie(byte[]? bytes)
    {
        if (bytes == null) return false;
        try
        {
            MovieContainer.Read(bytes);
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    static void Store(string path, string dir, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(dir);
            if (File.Exists(path)) return;
            var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
            File.WriteAllBytes(temp, bytes);
            try { File.Move(temp, path, overwrite: false); }
            catch (IOException) when (File.Exists(path)) { File.Delete(temp); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("download error. " + e.Message);
        }
    }

    void PrepareCompleted(VideoPlayer source)
    {
        if (lbl != null) lbl.text += ":Play";
        Debug.Log("Video PrepareCompleted:" + source.url);
        source.prepareCompleted -= PrepareCompleted;
        source.errorReceived -= ErrorReceived;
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
        IsReady = true;
        IsFailure = true;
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
        }
        if (!IsPlay && rt != null && vPlayer != null) vPlayer.targetTexture = null;
        RenderTexture.ReleaseTemporary(rt);
        rt = null;
        vPlayer = null;
        tex = null;
    }
}
