using Engine.Core;

namespace Game.Home;

/// <summary>The trophy list popup "PopupTrophyList", opened from the profile.</summary>
public sealed class TrophyManager : Component
{
    public const string THIS_SCENE_NAME = Game.Foundation.SceneName.PopupTrophyList;

    public static Action? EndAction;

    public static void Open(Action? end)
    {
        EndAction = end;
        HomeServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        var end = EndAction;
        EndAction = null;
        HomeServices.Current.UnloadScene(THIS_SCENE_NAME);
        end?.Invoke();
    }

    public static bool IsActive => HomeServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    /// <summary>Saves the display switch, then closes.</summary>
    public static void EndScene()
    {
        TrophyComp.Release();
        Close();
    }

    protected override void Start()
    {
        HomeServices.Current.TakeOverTipsIn();
        GetComponent<TrophyGameObject>()?.Init(this);
    }
}
