using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Game.Home;

/// <summary>The player-name input "PopupNameInput": OK sends the new name; an error keeps the text and says so.</summary>
public sealed class PopupNameInput : PopupTextInput
{
    public const string THIS_SCENE_NAME = Game.Foundation.SceneName.PopupNameInput;

    public static void Open(Action? end) => HomePopups.Open(THIS_SCENE_NAME, end);

    public static void Close() => HomePopups.Close(THIS_SCENE_NAME);

    public static bool IsActive => HomePopups.IsActive(THIS_SCENE_NAME);

    /// <summary>The text the input starts with: the player's name, or the suggested name while the initial (or no) name is kept.</summary>
    public static string StartText(string current, IReadOnlyList<string?> initial)
    {
        string first = initial.Count > 0 ? initial[0] ?? "" : "";
        return current.Length > 0 && current != first ? current : initial.Count > 1 ? initial[1] ?? "" : "";
    }

    protected override string StartValue() =>
        StartText(u_User.self?.name ?? "", TextManage.GetTextAll(m_GameRegulation.instance?.iniUserNameTextId ?? 0) ?? []);

    protected override string? HeldValue() => u_User.self?.name ?? "";

    protected override void Send(string text, Action<ResponseBase> done) => HttpRequest.instance.RequestPlayerChangeName(text, done);

    protected override void CloseScene() => Close();
}
