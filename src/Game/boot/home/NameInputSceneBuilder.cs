/*
 * Creates the name input in code when its registered scene is loaded, and passes the window, close
 * button, input and OK button to PopupNameInput through its fields. No click handler is attached
 * here.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Boot.Ui;
using Game.Foundation;
using Game.Home;

namespace Game.Boot.Home;

/// <summary>Builds the player-name input "PopupNameInput".</summary>
public static class NameInputSceneBuilder
{
    /// <summary>Longest name the input takes; the stand-in server holds the same limit.</summary>
    public const int NameLimit = 12;

    public static void Register(SceneSystem scenes) => scenes.Register(SceneName.PopupNameInput, _ => Build());

    static void Build()
    {
        var root = UiBuild.Panel(null, "NameInputPanel", 380);
        var view = root.gameObject.AddComponent<PopupNameInput>();
        var win = UiBuild.Child(root.transform, "Window");
        // The window starts inactive, so nothing below it shows until windowObj is activated.
        win.SetActive(false);
        view.windowObj = win;
        UiBuild.Blocker(win.transform, "Dim", new Color(0, 0, 0, 0.55f), 0);
        var body = UiBuild.Window(win.transform, "Body", 560, 280, 5).transform;
        UiBuild.Label(body, "Header", "名前の変更", 26, UiPalette.Gold, 10, 0, 100, 400, 40);
        view.closeBtn = UiBuild.Button(body, "CloseBtn", "×", 44, 44, UiPalette.Grey, 12, 250, 105).Button;
        var back = UiBuild.Rect(body, "Input", 400, 48, new Color(0, 0, 0, 0.6f), 10, 0, 20);
        // The collider repeats the backdrop's 400 by 48 size so the whole field takes touches;
        // change both together.
        back.gameObject.AddComponent<BoxCollider>().size = new System.Numerics.Vector3(400, 48, 0);
        var input = back.gameObject.AddComponent<UIInput>();
        input.label = UiBuild.Label(back.transform, "Label", "", 22, Color.white, 11, 0, 0, 380, 40);
        input.characterLimit = NameLimit;
        view.uiInput = input;
        // Built from NameLimit, so the hint follows the limit set on the input.
        UiBuild.Label(body, "Hint", NameLimit + "文字まで", 16, new Color(0.8f, 0.8f, 0.9f, 1f), 10, 0, -25, 300, 24);
        view.okBtn = UiBuild.Button(body, "OkBtn", "決定", 200, 52, UiPalette.Blue, 12, 0, -90).Button;
    }
}
