using Engine.Core;
using Game.Common.Shell;
using Game.Foundation;

namespace Game.Chara;

/// <summary>The additive scenes of the character menu (training screens, popups): opened once, closed with an end action.</summary>
public static class CharaSubScene
{
    public static bool IsActive(string name) => SceneManager.IsLoaded(name);

    public static void Open(string name)
    {
        if (!IsActive(name)) ShellServices.Current.SceneAdditive(name);
    }

    public static void Close(string name, Action? end)
    {
        if (IsActive(name)) ShellServices.Current.UnloadScene(name);
        end?.Invoke();
    }

    /// <summary>Opens a popup and keeps its opener's end action (in the parameter bag) for <see cref="CloseWithEnd"/>.</summary>
    public static void OpenWithEnd(string name, Action? end)
    {
        StaticValue.SetParam(name + EndKey, end);
        if (!IsActive(name)) EndIfBuildFails(name);
        Open(name);
    }

    /// <summary>A popup whose scene fails to build (the engine logs it and takes it down) ends as closed, so its opener goes on.</summary>
    static void EndIfBuildFails(string name)
    {
        var scenes = Runtime.Current.Scenes;
        Action<string, Exception>? failed = null;
        Action<Scene, LoadSceneMode>? loaded = null;
        void Drop()
        {
            scenes.sceneBuildFailed -= failed;
            scenes.sceneLoaded -= loaded;
        }
        failed = (n, _) =>
        {
            if (n != name) return;
            Drop();
            CloseWithEnd(name);
        };
        loaded = (scene, _) =>
        {
            if (scene.name == name) Drop();
        };
        scenes.sceneBuildFailed += failed;
        scenes.sceneLoaded += loaded;
    }

    /// <summary>Closes a popup opened by <see cref="OpenWithEnd"/> and runs its end action once.</summary>
    public static void CloseWithEnd(string name)
    {
        var end = StaticValue.GetParam(name + EndKey) as Action;
        StaticValue.Delete(name + EndKey);
        Close(name, end);
    }

    const string EndKey = "_EndAction";
}
