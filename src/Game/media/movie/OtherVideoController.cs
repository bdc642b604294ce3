using System.Collections;
using Engine.Core;
using Game.Foundation;

namespace Game.Media;

/// <summary>Plays one movie over the whole screen (the story's movies, the opening "OP"); a tap skips it.</summary>
public sealed class OtherVideoController : Component
{
    public GameObject? movieObj;
    public readonly List<JorvVideoPlayer> videoList = [];

    public void Ready(string file_name, Action? end_action)
    {
        DeleteVideos();
        var go = movieObj != null ? GameObject.Instantiate(movieObj, transform) : new GameObject("movie");
        if (movieObj == null) go.transform.SetParent(transform);
        var player = go.GetComponent<JorvVideoPlayer>() ?? go.AddComponent<JorvVideoPlayer>();
        player.RenderTexFullMode();
        player.ReadyMovie(file_name);
        videoList.Add(player);
        StartCoroutine(WaitReady(end_action));
    }

    IEnumerator WaitReady(Action? end_action)
    {
        while (videoList.Any(v => !v.IsReady)) yield return null;
        end_action?.Invoke();
    }

    public void Play(Action? end_action) => StartCoroutine(PlayState(end_action));

    /// <summary>A tap counts from the second frame after the start.</summary>
    IEnumerator PlayState(Action? end_action)
    {
        foreach (var v in videoList) v.PlayMovie(true);
        yield return null;
        if (!videoList.Any(v => v.IsPlay))
        {
            end_action?.Invoke();
            yield break;
        }
        yield return null;
        while (true)
        {
            if (ClientServices.Current.TouchUp())
            {
                Stop();
                end_action?.Invoke();
                yield break;
            }
            if (!videoList.Any(v => v.IsPlay))
            {
                end_action?.Invoke();
                yield break;
            }
            yield return null;
        }
    }

    public void Ready2Play(string file_name, Action? end_action) => Ready(file_name, () => Play(end_action));

    public void Ready2Play() => Ready("OP", () => Play(null));

    public void Stop()
    {
        foreach (var v in videoList) v.StopMovie();
    }

    public void DeleteVideos()
    {
        foreach (var v in videoList) if (v) GameObject.Destroy(v.gameObject);
        videoList.Clear();
    }

    protected override void OnDestroy()
    {
        DeleteVideos();
        movieObj = null;
    }
}
