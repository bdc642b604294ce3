using Engine.Core;

namespace Game.Chara;

/// <summary>The additive scenes of the character menu (training screens, popups): opened once, closed with an end action.</summary>
public static class CharaSubScene
{
    public static bool IsActive(string name) => SceneManager.IsLoaded(name);

    public static void Open(string name)
    {
        if (!IsActive(name)) CharaServices.Current.SceneAdditive(name);
    }

    public static void Close(string name, Action? end)
    {
        if (IsActive(name)) CharaServices.Current.UnloadScene(name);
        end?.Invoke();
    }
}
