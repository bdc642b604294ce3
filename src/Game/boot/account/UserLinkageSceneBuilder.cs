/*
 * Assembles the account-link popup in code: one root panel carrying PopupUserLinkage, with five
 * windows under it. For each window Build calls Window for the frame, adds the window's own
 * component to the holder, hands it the controller, and places its widgets in the body. The
 * windows form two chains through their fields: main to password input to result, and main to code
 * input to final check. Only references are filled in here; no click handler is attached, so
 * behaviour belongs to the components.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Common.Ui;
using Game.Common.Widgets;

namespace Game.Boot.Account;

/// <summary>Builds the popup scene "PopupUserLinkage": the account-link window and its four sub-windows.</summary>
public static class UserLinkageSceneBuilder
{
    /// <summary>
    /// Makes no check for an existing popup, so each call builds another complete one. A window is
    /// linked into its predecessor's field only once both components exist, which fixes the order
    /// of the blocks.
    /// </summary>
    public static void Build()
    {
        var panel = UiBuild.Panel(null, "UserLinkagePanel", 400);
        var popup = panel.gameObject.AddComponent<PopupUserLinkage>();
        var p = panel.transform;

        // The holder carries both the controller and the window's component, while the body is the
        // controller's windowObj. Widgets therefore go under the body, so that they belong to the
        // object the controller has as its window.
        var (mainHolder, main, mainCtrl) = Window(p, "PlatformWindow", "データ連携");
        var win = mainHolder.AddComponent<TopUiPlatformWindow>();
        win.windowCtrl = mainCtrl;
        popup.window = win;
        // The whole result is kept here, not just its Button, because SeenSwitch needs the label
        // as well.
        var sw = UiBuild.Button(main, "NoticeSwitch", "データ連携の注意事項", 380, 48, UiPalette.Grey, 120, 0, 50);
        win.switchBtn = UiBuild.SeenSwitch(sw.Button, sw.Label, 120);
        win.passBtn = UiBuild.Button(main, "PassBtn", "パスワード設定", 230, 56, UiPalette.Blue, 120, -125, -60).Button;
        win.inputBtn = UiBuild.Button(main, "InputBtn", "データ引き継ぎ", 230, 56, UiPalette.Blue, 120, 125, -60).Button;

        var (passHolder, pass, passCtrl) = Window(p, "PassInputWindow", "パスワード設定");
        var passWin = passHolder.AddComponent<TopUiPassInputWindow>();
        passWin.windowCtrl = passCtrl;
        // The hint asks for at least 6 characters, but nothing here enforces it; Input sets only
        // the upper limit of 32.
        passWin.uiInputPass = Input(pass, "PassInput", "6文字以上", 0, 20);
        passWin.fixBtn = UiBuild.Button(pass, "FixBtn", "設定する", 220, 56, UiPalette.Blue, 120, 0, -100).Button;
        win.uiPassInput = passWin;

        var (resultHolder, result, resultCtrl) = Window(p, "PassResultWindow", "設定完了");
        var resultWin = resultHolder.AddComponent<TopUiPassResultWindow>();
        resultWin.windowCtrl = resultCtrl;
        UiBuild.Label(result, "CodeCap", "引き継ぎコード", 18, UiPalette.Gold, 120, -150, 50, 180, 28);
        // Starts blank and is held in a field to be filled later; the captions are fixed text, so
        // no reference to them is kept.
        resultWin.codeLbl = UiBuild.Label(result, "Code", "", 22, Color.white, 120, 80, 50, 260, 30);
        UiBuild.Label(result, "PassCap", "パスワード", 18, UiPalette.Gold, 120, -150, 0, 180, 28);
        resultWin.passLbl = UiBuild.Label(result, "Pass", "", 22, Color.white, 120, 80, 0, 260, 30);
        resultWin.revealBtn = UiBuild.Button(result, "RevealBtn", "表示", 90, 36, UiPalette.Grey, 120, 240, 0).Button;
        passWin.uiPassResult = resultWin;

        var (inputHolder, input, inputCtrl) = Window(p, "PlatformInputWindow", "データ引き継ぎ");
        var inputWin = inputHolder.AddComponent<TopUiPlatformInputWindow>();
        inputWin.windowCtrl = inputCtrl;
        inputWin.uiInputCode = Input(input, "CodeInput", "引き継ぎコード", 0, 50);
        // The name PassInput also occurs in the password window. The two sit under different
        // bodies and are reached through fields, so the names need not differ.
        inputWin.uiInputPass = Input(input, "PassInput", "パスワード", 0, -10);
        inputWin.fixBtn = UiBuild.Button(input, "FixBtn", "確認", 220, 56, UiPalette.Blue, 120, 0, -100).Button;
        win.uiPlatformInput = inputWin;

        var (checkHolder, check, checkCtrl) = Window(p, "PlatformFixCheckWindow", "このデータを引き継ぎますか？");
        var checkWin = checkHolder.AddComponent<TopUiPlatformFixCheckWindow>();
        checkWin.windowCtrl = checkCtrl;
        // Each value beside its caption, as in the result window: a bare code, name and number say nothing.
        UiBuild.Label(check, "CodeCap", "引き継ぎコード", 18, UiPalette.Gold, 120, -150, 60, 180, 28);
        checkWin.codeLbl = UiBuild.Label(check, "Code", "", 22, Color.white, 120, 80, 60, 260, 30);
        UiBuild.Label(check, "NameCap", "プレイヤー名", 18, UiPalette.Gold, 120, -150, 20, 180, 28);
        checkWin.nameLbl = UiBuild.Label(check, "Name", "", 22, Color.white, 120, 80, 20, 260, 30);
        UiBuild.Label(check, "LvCap", "レベル", 18, UiPalette.Gold, 120, -150, -20, 180, 28);
        checkWin.lvLbl = UiBuild.Label(check, "Lv", "", 22, Color.white, 120, 80, -20, 260, 30);
        checkWin.fixBtn = UiBuild.Button(check, "FixBtn", "引き継ぐ", 220, 56, UiPalette.Blue, 120, 0, -100).Button;
        // Closes the second chain: the check window is reached from the code input window, not
        // from the main one.
        inputWin.uiFixCheck = checkWin;
    }

    static UIInput Input(Transform parent, string name, string hint, float x, float y)
    {
        var back = UiBuild.Rect(parent, name, 380, 44, new Color(0, 0, 0, 0.6f), 115, x, y);
        var col = back.gameObject.AddComponent<BoxCollider>();
        // Matches the 380 by 44 background, so the touch area is the drawn box; change both
        // together.
        col.size = new System.Numerics.Vector3(380, 44, 0);
        var input = back.gameObject.AddComponent<UIInput>();
        // The label is 360 by 36 inside a 380 by 44 box, which leaves 20 across and 8 down as
        // margin.
        input.label = UiBuild.Label(back.transform, "Label", hint, 20, Color.white, 116, 0, 0, 360, 36);
        input.defaultText = hint;
        input.characterLimit = 32;
        return input;
    }

    static (GameObject Holder, Transform Body, WindowController Ctrl) Window(Transform parent, string name, string title)
    {
        var holder = UiBuild.Child(parent, name);
        var ctrl = holder.AddComponent<WindowController>();
        // The dimmer hangs under the holder beside the body, so the controller has background and
        // window as two separate objects.
        ctrl.bgObj = UiBuild.Blocker(holder.transform, "Bg", new Color(0, 0, 0, 0.5f), 100).gameObject;
        var body = UiBuild.Window(holder.transform, "Body", 600, 340, 105);
        ctrl.windowObj = body.gameObject;
        UiBuild.Label(body.transform, "Title", title, 26, UiPalette.Gold, 120, 0, 135, 520, 40);
        ctrl.closeBtns.Add(UiBuild.Button(body.transform, "CloseBtn", "×", 44, 44, UiPalette.Grey, 125, 270, 140).Button);
        return (holder, body.transform, ctrl);
    }
}
