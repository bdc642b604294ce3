using Engine.Core;
using Game.Common.Shell;
using Game.Foundation;

namespace Game.Tests.Common.Shell;

/// <summary>The shell's scene calls of a bare host: the engine's registry, no game manager.</summary>
static class EngineScenes
{
    public static ShellServices Use(Runtime runtime)
    {
        var bare = new ShellServices();
        var shell = RuntimeServices.Of<ShellServices>(runtime);
        shell.SceneAdditive = bare.SceneAdditive;
        shell.UnloadScene = bare.UnloadScene;
        shell.UnloadSceneAndWait = bare.UnloadSceneAndWait;
        shell.IsSceneLoaded = bare.IsSceneLoaded;
        return shell;
    }
}
