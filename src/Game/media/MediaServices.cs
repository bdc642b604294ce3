using Engine.Core;
using Game.Foundation;

namespace Game.Media;

/// <summary>
/// What the media room asks of the shell above it: additive scenes for the background scene. One per runtime; the
/// start-up binds the game manager's, and the defaults use the engine's scene registry so a bare host works too.
/// Also holds the running background manager.
/// </summary>
public sealed class MediaServices
{
    public static MediaServices Current => RuntimeServices.Of<MediaServices>();

    public Action<string> SceneAdditive { get; set; } = static name =>
    {
        if (!SceneManager.IsLoaded(name)) SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive);
    };

    public Action<string> UnloadScene { get; set; } = static name =>
    {
        if (SceneManager.IsLoaded(name)) SceneManager.UnloadSceneAsync(name);
    };

    public Func<string, bool> IsSceneLoaded { get; set; } = static name => SceneManager.IsLoaded(name);

    /// <summary>The background scene's manager while it runs.</summary>
    public BgManager? Bg { get; internal set; }

    /// <summary>The background id the scene's manager loads when it starts, and the action it then calls.</summary>
    public int BgTexId { get; set; }
    public Action? BgLoadEndAction { get; set; }
}
