/*
 * Builds three text popups from one shared layout. Register ties each scene name to Build with its
 * own component type, texts and length limit, and Build creates the widgets and hands them to the
 * PopupTextInput fields. Behaviour such as opening the window or handling the buttons is not set
 * up here but left to those components.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Common.Ui;
using Game.Foundation;

namespace Game.Home;

/// <summary>Builds the one-line input popups: the player name "PopupNameInput", the profile text "PopupProfInput" and the serial code "PopupSerial".</summary>
public static class NameInputSceneBuilder
{
    /// <summary>Longest name the input takes; the stand-in server holds the same limit.</summary>
    public const int NameLimit = 12;

    /// <summary>Longest profile text the input takes; the stand-in server holds the same limit.</summary>
    public const int ProfileLimit = 60;

    public static void Register(SceneSystem scenes)
    {
        scenes.Register(SceneName.PopupNameInput, _ => Build<PopupNameInput>("NameInputPanel", "名前の変更", NameLimit, NameLimit + "文字まで"));
        scenes.Register(SceneName.PopupProfInput, _ => Build<PopupProfInput>("ProfInputPanel", "プロフィールの変更", ProfileLimit, ProfileLimit + "文字まで"));
        scenes.Register(SceneName.PopupSerial, _ => Build<PopupSerial>("SerialPanel", "シリアルコード", PopupSerial.SERIAL_LENGTH,
            PopupSerial.SERIAL_LENGTH + "桁のコードを入力してください"));
    }

    /// <summary>
    /// T must derive from PopupTextInput, as the window, the input and both buttons are passed on
    /// through its fields. A new popup needs only its component and one more registration.
    /// </summary>
    static void Build<T>(string panel, string header, int limit, string hint) where T : PopupTextInput, new()
    {
        var root = UiBuild.Panel(null, panel, 380);
        var view = root.gameObject.AddComponent<T>();
        var win = UiBuild.Child(root.transform, "Window");
        // The window starts hidden while the root stays active, so the component on the root can
        // exist before anything is shown.
        win.SetActive(false);
        view.windowObj = win;
        UiBuild.Blocker(win.transform, "Dim", new Color(0, 0, 0, 0.55f), 0);
        // Only a limit above 12 gets the wide window: the name popup is 560 wide, and the profile
        // popup with its 60 characters is 760. The serial popup's width follows from
        // SERIAL_LENGTH.
        int w = limit > NameLimit ? 760 : 560;
        var body = UiBuild.Window(win.transform, "Body", w, 280, 5).transform;
        UiBuild.Label(body, "Header", header, 26, UiPalette.Gold, 10, 0, 100, 400, 40);
        // Placed from the right edge, so it keeps to the corner at either width: x is 250 for 560
        // and 350 for 760.
        view.closeBtn = UiBuild.Button(body, "CloseBtn", "×", 44, 44, UiPalette.Grey, 12, w / 2f - 30, 105).Button;
        var back = UiBuild.Rect(body, "Input", w - 160, 48, new Color(0, 0, 0, 0.6f), 10, 0, 20);
        // The same size as the visible field, so the touch area and the plate agree; change both
        // together.
        back.gameObject.AddComponent<BoxCollider>().size = new System.Numerics.Vector3(w - 160, 48, 0);
        var input = back.gameObject.AddComponent<UIInput>();
        input.label = UiBuild.Label(back.transform, "Label", "", 22, Color.white, 11, 0, 0, w - 180, 40);
        input.characterLimit = limit;
        view.uiInput = input;
        UiBuild.Label(body, "Hint", hint, 16, new Color(0.8f, 0.8f, 0.9f, 1f), 10, 0, -25, w - 100, 24);
        view.okBtn = UiBuild.Button(body, "OkBtn", "決定", 200, 52, UiPalette.Blue, 12, 0, -90).Button;
    }
}
