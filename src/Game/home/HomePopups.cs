using Game.Common.Shell;
using Game.Foundation;

namespace Game.Home;

/// <summary>
/// The additive popups of the home screens: Open keeps the completion action and adds the scene, Close unloads it
/// and runs the action once, IsActive says whether it is loaded. The actions belong to the runtime.
/// </summary>
public static class HomePopups
{
    sealed class Pending
    {
        public readonly Dictionary<string, Action?> EndActions = new(StringComparer.Ordinal);
    }

    public static void Open(string scene, Action? end)
    {
        RuntimeServices.Of<Pending>().EndActions[scene] = end;
        ShellServices.Current.SceneAdditive(scene);
    }

    public static void Close(string scene)
    {
        var actions = RuntimeServices.Of<Pending>().EndActions;
        actions.Remove(scene, out var end);
        ShellServices.Current.UnloadScene(scene);
        end?.Invoke();
    }

    public static bool IsActive(string scene) => ShellServices.Current.IsSceneLoaded(scene);
}
