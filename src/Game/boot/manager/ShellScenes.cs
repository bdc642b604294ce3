using Engine.Core;
using Game.Foundation;
using Game.Media;

namespace Game.Boot.Manager;

/// <summary>The game manager's scene calls in the shape the feature services take them.</summary>
public static class ShellScenes
{
    public static void Load(string name) => GameManager.instance.SceneAddtive(name);

    /// <summary>Unloads the scene when it is loaded; does nothing before the game manager stands.</summary>
    public static void Unload(string name)
    {
        if (GameManager.IsObj is { } gm && gm.IsSceneLoaded(name)) gm.UnloadScene(name);
    }

    public static void TakeOverTipsIn() => GameManager.IsObj?.TakeOverTipsIn();

    /// <summary>
    /// Counts the scene as not built while the tutorial runs (at the steps <paramref name="at"/> picks, all when
    /// none), so the tutorial passes it as it passes a screen this client does not have.
    /// </summary>
    public static void PassInTutorial(Runtime runtime, string scene, Func<TutorialSystem.Step, bool>? at = null)
    {
        var media = RuntimeServices.Of<MediaServices>(runtime);
        var mediaBuilt = media.IsSceneBuilt;
        media.IsSceneBuilt = name => mediaBuilt(name) && !Passes(name);
        var home = RuntimeServices.Of<Game.Home.HomeServices>(runtime);
        var homeBuilt = home.IsSceneBuilt;
        home.IsSceneBuilt = name => homeBuilt(name) && !Passes(name);

        bool Passes(string name) => name == scene && TutorialSystem.IsTutorial && (at == null || at(TutorialSystem.ProgressStep));
    }
}
