using Engine.Core;

namespace Game.Media;

/// <summary>What the movie controllers do with the players they made: create, wait for, stop and remove them together.</summary>
public static class MoviePlayerList
{
    /// <summary>A player from a template (or a bare one without), as a child of <paramref name="parent"/>.</summary>
    public static JorvVideoPlayer MakePlayer(GameObject? template, Transform parent)
    {
        var go = template != null ? GameObject.Instantiate(template, parent) : new GameObject("movie");
        if (template == null) go.transform.SetParent(parent);
        return go.GetComponent<JorvVideoPlayer>() ?? go.AddComponent<JorvVideoPlayer>();
    }

    public static bool AllReady(this List<JorvVideoPlayer> players) => !players.Any(v => !v.IsReady);
    public static bool AnyPlaying(this List<JorvVideoPlayer> players) => players.Any(v => v.IsPlay);

    public static void StopAll(this List<JorvVideoPlayer> players)
    {
        foreach (var v in players) v.StopMovie();
    }

    public static void DestroyAll(this List<JorvVideoPlayer> players)
    {
        foreach (var v in players) if (v) GameObject.Destroy(v.gameObject);
        players.Clear();
    }
}
