using System.Collections;
using Engine.Core;
using Game.Foundation;
using Debug = Game.Foundation.Debug;

namespace Game.Media;

/// <summary>Plays one movie over the whole screen (the story's movies, the opening "OP"); a tap skips it.</summary>
public sealed class OtherVideoController : Component
{
    public GameObject? movieObj;
    public readonly List<JorvVideoPlayer> videoList = [];

    public void Ready(string file_name, Action? end_action)
    {
        DeleteVideos();
        var player = MoviePlayerList.MakePlayer(movieObj, transform);
        player.RenderTexFullMode();
        player.ReadyMovie(file_name);
        videoList.Add(player);
        StartCoroutine(WaitReady(file_name, end_action));
    }

    /// <summary>
    /// Waits until the movie is ready; a tap from the next frame on gives up the wait (a download that trickles
    /// would hold the story): the player goes and the completion runs, so playing then ends at once.
    /// </summary>
    IEnumerator WaitReady(string file_name, Action? end_action)
    {
        if (!videoList.AllReady())
        {
            yield return null;
            while (!videoList.AllReady())
            {
                if (ClientServices.Current.TouchUp())
                {
                    Debug.LogWarning("OtherVideoController: the wait for " + file_name + " was skipped by a tap");
                    DeleteVideos();
                    break;
                }
                yield return null;
            }
        }
        end_action?.Invoke();
    }

    public void Play(Action? end_action) => StartCoroutine(PlayState(end_action));

    /// <summary>A tap counts from the second frame after the start.</summary>
    IEnumerator PlayState(Action? end_action)
    {
        foreach (var v in videoList) v.PlayMovie(true);
        yield return null;
        if (!videoList.AnyPlaying())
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
            if (!videoList.AnyPlaying())
            {
                end_action?.Invoke();
                yield break;
            }
            yield return null;
        }
    }

    public void Ready2Play(string file_name, Action? end_action) => Ready(file_name, () => Play(end_action));

    public void Ready2Play() => Ready("OP", () => Play(null));

    public void Stop() => videoList.StopAll();

    public void DeleteVideos() => videoList.DestroyAll();

    protected override void OnDestroy()
    {
        DeleteVideos();
        movieObj = null;
    }
}
