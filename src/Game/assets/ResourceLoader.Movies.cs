using System.Collections;
using Engine.Assets;
using Engine.Core;
using Game.Foundation;
using Debug = Game.Foundation.Debug;

namespace Game.Assets;

public sealed partial class ResourceLoader
{
    /// <summary>Fetches every listed movie not yet on the device; the action gets the number fetched and the last set's KB.</summary>
    public void MovieDownload(Action<int, int>? action, int timeoutSec) => StartCoroutine(DoMovieDownload([.. m_MovieDic.Keys], action, timeoutSec));

    public void MovieDownload(IEnumerable<string> movieNames, Action<int, int>? action, int timeoutSec) => StartCoroutine(DoMovieDownload([.. movieNames], action, timeoutSec));

    IEnumerator DoMovieDownload(List<string> names, Action<int, int>? action, int timeoutSec)
    {
        while (!m_Initialized) yield return null;
        int fetched = 0;
        foreach (var name in names)
        {
            if (!m_MovieDic.ContainsKey(name) || MovieCache.IsMovieCached(name)) continue;
            bool ended = false;
            StartCoroutine(ReadyMovie(name, () => ended = true, timeoutSec));
            while (!ended) yield return null;
            m_PreDownloadCompleteCount++;
            fetched++;
        }
        m_PreDownloadTotalCount = fetched;
        action?.Invoke(fetched, m_PreDownloadTotalSize);
    }

    /// <summary>
    /// Makes one movie available locally. Only a 2xx answer that passes the movie checks (<see cref="MovieCache.Check"/>:
    /// the listed size and hash, a whole container) is kept, written whole, so a failed, cut or foreign answer never
    /// poses as the movie; any other ends in the communication error dialog, whose confirmation fetches it again.
    /// </summary>
    public IEnumerator ReadyMovie(string filename, Action? end_action, int timeoutSec)
    {
        if (timeoutSec == 0) timeoutSec = AssetBundleManager.TimeoutSec;
        if (MovieCache.IsMovieCached(filename))
        {
            end_action?.Invoke();
            yield break;
        }
        var url = MovieCache.UrlPath(filename);
        string? failure = url == null ? "bad movie name" : null;
        IWebGet? www = url == null ? null : WebGets.Get(url, null, MovieCache.MaxBytes(filename));
        float start = Time.time;
        while (www != null && !www.isDone && Time.time - start < timeoutSec) yield return null;
        if (www != null && www.isDone && www.error == null)
        {
            failure = MovieCache.Store(filename, www.bytes ?? []);
            if (failure == null)
            {
                www.Dispose();
                end_action?.Invoke();
                yield break;
            }
        }
        if (www is { isDone: true, error: not null }) Debug.LogError("通信エラー [" + www.error + "]");
        else if (www != null && !www.isDone) Debug.LogWarning("通信がタイムアウトした。秒数=" + timeoutSec);
        else if (failure != null) Debug.LogError("通信エラー [" + filename + ": " + failure + "]");
        www?.Dispose();
        var ui = CommonUI.instance;
        object[] args = [filename, end_action!];
        if (ui.OnCommunicationError != null) ui.OnCommunicationError(MovieRetry, args);
        else MovieRetry(args);
    }

    public void MovieRetry(object[] args)
    {
        Debug.Log("<color=green>ResourceLoader: App server communication retry start at frame " + FrameText + "</color>\n");
        StartCoroutine(ReadyMovie((string)args[0], args[1] as Action, 0));
    }
}
