using Game.Data.User;
using Game.Net;

namespace Game.Home;

/// <summary>The profile-text input "PopupProfInput": starts with the shown profile text; OK sends a changed one.</summary>
public sealed class PopupProfInput : PopupTextInput
{
    public const string THIS_SCENE_NAME = Game.Foundation.SceneName.PopupProfInput;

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

    protected override string StartValue() => u_User.self?.ProfText ?? "";

    protected override string? HeldValue() => u_User.self?.ProfText ?? "";

    protected override void Send(string text, Action<ResponseBase> done) => HttpRequest.instance.RequestPlayerSetProfile(text, done);

    protected override void CloseScene() => Close();
}
