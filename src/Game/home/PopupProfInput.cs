/*
 * Supplies the profile-text case of PopupTextInput, which drives the input, the OK button and the
 * reply handling. Both the starting text and the comparison text come from the player's ProfText,
 * so pressing OK on an untouched text closes the popup without a request.
 */
using Game.Data.User;
using Game.Net;

namespace Game.Home;

/// <summary>The profile-text input "PopupProfInput": starts with the shown profile text; OK sends a changed one.</summary>
public sealed class PopupProfInput : PopupTextInput
{
    public const string THIS_SCENE_NAME = Game.Foundation.SceneName.PopupProfInput;

    public static void Open(Action? end) => HomePopups.Open(THIS_SCENE_NAME, end);

    public static void Close() => HomePopups.Close(THIS_SCENE_NAME);

    public static bool IsActive => HomePopups.IsActive(THIS_SCENE_NAME);

    protected override string StartValue() => u_User.self?.ProfText ?? "";

    /// <summary>
    /// Never null: a missing user or text counts as "", so the unchanged check in OkBtnDelegate
    /// stays on.
    /// </summary>
    protected override string? HeldValue() => u_User.self?.ProfText ?? "";

    protected override void Send(string text, Action<ResponseBase> done) => HttpRequest.instance.RequestPlayerSetProfile(text, done);

    protected override void CloseScene() => Close();
}
