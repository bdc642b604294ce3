using Engine.Core;
using Engine.Render;
using Engine.UI;
using Engine.Video;

namespace Game.Media;

/// <summary>
/// The object templates of the movie players: a widget whose material carries the layer's blend (what the
/// templates of a scene would carry), the engine's video player and the game's player component.
/// </summary>
public static class MovieTemplates
{
    /// <summary>Gives a controller the seven layer templates it lacks.</summary>
    public static void Bind(EffectVideoController c)
    {
        c.movieRGB ??= Player("movieRGB", BlendMode.Normal, JorvVideoPlayer.EffectWidth, JorvVideoPlayer.EffectHeight);
        c.movieAlpha ??= Player("movieAlpha", null, 0, 0);
        c.movieAddtive ??= Player("movieAddtive", BlendMode.Additive, JorvVideoPlayer.EffectWidth, JorvVideoPlayer.EffectHeight);
        c.movieSub ??= Player("movieSub", BlendMode.Subtract, JorvVideoPlayer.EffectWidth, JorvVideoPlayer.EffectHeight);
        c.movieMultiply ??= Player("movieMultiply", BlendMode.Multiply, JorvVideoPlayer.EffectWidth, JorvVideoPlayer.EffectHeight);
        c.movieScreen ??= Player("movieScreen", BlendMode.Screen, JorvVideoPlayer.EffectWidth, JorvVideoPlayer.EffectHeight);
        c.movieOverlay ??= Player("movieOverlay", BlendMode.Overlay, JorvVideoPlayer.EffectWidth, JorvVideoPlayer.EffectHeight);
    }

    /// <summary>Gives a full-screen controller its template: the picture over the whole 960 × 540 reference.</summary>
    public static void Bind(OtherVideoController c) => c.movieObj ??= Player("movieFull", BlendMode.Normal, 960, 540);

    /// <summary>A player template; with no blend it has no widget (an alpha player).</summary>
    public static GameObject Player(string name, BlendMode? blend, int width, int height)
    {
        using var _ = Runtime.Current.BuildAsset();
        var go = new GameObject(name);
        go.AddComponent<VideoPlayer>();
        var player = go.AddComponent<JorvVideoPlayer>();
        if (blend is { } mode)
        {
            var tex = go.AddComponent<UITexture>();
            tex.SetDimensions(width, height);
            tex.material = new Material(name) { blend = mode };
            tex.enabled = false;
            player.tex = tex;
        }
        return go;
    }
}
