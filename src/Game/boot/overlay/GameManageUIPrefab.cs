/*
 * Assembles the overlay's object tree in code and hands its parts to the components that drive
 * them. Build makes the root and an offset view, adds the tips and fade screens, then fills
 * GameCommonUI's public fields with indicators, windows, dialogs and the contact button. The
 * helpers each make one kind of part and give back the controls that the overlay must reach later.
 * No click handler is attached here: GameCommonUI.Init does that from the fields, skipping empty
 * ones, so it has to run after they are filled.
 */
using Game.Common.Widgets;
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Input;
using Engine.UI;
using Game.Boot.Transitions;
using Game.Common.Ui;
using Game.Media;

namespace Game.Boot.Overlay;

/// <summary>
/// Builds the common template "prefab/GameManageUI": the overlay with its windows and dialogs, the full-screen
/// fade and the loading-tips screen. The game manager sits far from the origin, so the view is offset back to it
/// (the overlay's own camera).
/// </summary>
public static class GameManageUIPrefab
{
    public const string Name = "prefab/GameManageUI";

    /// <summary>Where the game manager, and so this overlay, sits: far from the scenes' origin.</summary>
    public static readonly Vector3 ShellPosition = new(10000, 10000, 10000);

    public static void Register() => Prefabs.Register(Name, Build);

    static GameObject Build()
    {
        var root = new GameObject("GameManageUI");
        var ui = root.AddComponent<GameCommonUI>();
        var view = UiBuild.Child(root.transform, "CommonCamera");
        // With the root at ShellPosition the two offsets cancel, 10000 - 10000 = 0 on each axis,
        // so the parts below are laid out around the origin.
        view.transform.localPosition = -ShellPosition;

        BuildTips(root, view.transform);
        BuildFade(root, view.transform);

        // The panels are ordered 900 for tips, 950 for the fade and 1000 here, so indicators and
        // windows stay above the fade, and the fade above the tips.
        var panel = UiBuild.Panel(view.transform, "CommonPanel", 1000);
        var p = panel.transform;
        // Depth 0 keeps the dimmer beneath the rest of this panel: indicators from 10, windows
        // from 20, the contact button at 60 and the gauge from 100.
        ui.backGround = UiBuild.Blocker(p, "BackGround", new Color(0, 0, 0, 0.45f), 0).gameObject;
        ui.firstConnect = Indicator(p, "FirstConnect", "読み込み中...");
        ui.serverConnect = Indicator(p, "ServerConnect", "通信中...");
        ui.abDlSingle = Indicator(p, "AbDlSingle", "ダウンロード中...");
        ui.abDlmulti = Gauge(p, "AbDlMulti", 0, -200, 500, 100);

        // The retry caption never changes, so its label is discarded. The button merely closes the
        // window; ConnectErrorStateChange then runs the stored action.
        ui.connectErrorWindow = StatusWindow(p, "ConnectErrorWindow", out var ceTitle, out var ceInfo, "リトライ", out _, out var ceBtn);
        ui.connectErrorWindow.closeBtns.Add(ceBtn);
        ui.windowTitleLbl = ceTitle;
        ui.windowInfoLbl = ceInfo;

        ui.maintenanceWindow = StatusWindow(p, "MaintenanceWindow", out var mTitle, out var mInfo, "OK", out var mBtnLbl, out var mBtn);
        ui.maintenanceWindow.closeBtns.Add(mBtn);
        ui.maintenanceTitleLbl = mTitle;
        ui.maintenanceInfoLbl = mInfo;
        ui.maintenanceBtnLbl = mBtnLbl;
        // The holder around the button, so that switching it off removes button and caption
        // together.
        ui.maintenanceBtnParent = mBtn.transform.parent!.gameObject;

        ui.serverErrorWindow = StatusWindow(p, "ServerErrorWindow", out var seTitle, out var seInfo, "OK", out _, out var seBtn);
        // Set once here, because the overlay keeps no reference to this title; only the text and
        // the code below it are written later.
        seTitle.text = "エラー";
        ui.serverErrorTextLbl = seInfo;
        // Kept out of closeBtns: the handler added in Init closes the window itself and also
        // restarts the game.
        ui.serverErrorOkBtn = seBtn;
        ui.serverErrorLbl = UiBuild.Label(seInfo.transform.parent!, "Code", "", 18, UiPalette.Gold, 30, 0, -40, 400, 28);

        ui.system1Window = DialogWindow(p, "System1Window", out var s1Title, out var s1Info);
        var one = UiBuild.Button(ui.system1Window.windowObj!.transform, "Btn", "OK", 200, 52, UiPalette.Blue, 40, 0, -110);
        ui.system1Window.closeBtns.Add(one.Button);
        ui.system1TitleLbl = s1Title;
        ui.system1InfoLbl = s1Info;
        ui.system1BtnLbl = one.Label;

        ui.system2Window = DialogWindow(p, "System2Window", out var s2Title, out var s2Info);
        var ok = UiBuild.Button(ui.system2Window.windowObj!.transform, "OkBtn", "OK", 200, 52, UiPalette.Blue, 40, 120, -110);
        var no = UiBuild.Button(ui.system2Window.windowObj.transform, "CancelBtn", "キャンセル", 200, 52, UiPalette.Cancel, 40, -120, -110);
        // Only cancel is a plain close button. OK goes through System2OkBtnOnClick, which has to
        // record the true answer before it closes the window; as a plain close button it would
        // answer false.
        ui.system2Window.closeBtns.Add(no.Button);
        ui.system2WindowOkBtn = ok.Button;
        ui.system2TitleLbl = s2Title;
        ui.system2InfoLbl = s2Info;
        ui.system2Btn1Lbl = ok.Label;
        ui.system2Btn2Lbl = no.Label;

        // Depth 60 lies above the windows' 20 to 40, so the button is not covered while an error
        // window is up.
        var contact = UiBuild.Button(p, "ContactBtn", "お問い合わせ", 160, 40, UiPalette.Cancel, 60, 380, 240);
        ui.ContactBtn = contact.Button;
        ui.ContactLbl = contact.Label;
        return root;
    }

    static void BuildTips(GameObject root, Transform view)
    {
        var tips = root.AddComponent<TipsFadeController>();
        var panel = UiBuild.Panel(view, "TipsPanel", 900);
        tips.panel = panel;
        tips.rootObj = panel.gameObject;
        tips.colliderObj = UiBuild.Blocker(panel.transform, "Blocker", Color.black, 0).gameObject;
        UiBuild.Gradient(panel.transform, "TipsBack", new Color(0.05f, 0.07f, 0.16f, 1), new Color(0.16f, 0.1f, 0.22f, 1), 1);
        // Centred at -190 and 110 high, the frame reaches from -245 to -135. The heading's lower
        // edge is at -120 - 13 = -133 and the loading word's at -118 - 15 = -133, so moving the
        // frame up means moving both.
        UiBuild.Window(panel.transform, "TipsFrame", 760, 110, 2, 0, -190);
        // The heading and the loading word stand above the frame, clear of its border.
        UiBuild.Label(panel.transform, "TipsHead", "ヒント", 20, UiPalette.Gold, 3, -300, -120, 80, 26);
        // 600 wide around 40, the text starts at -260; the picture, 72 wide around -300, ends at
        // -264, which leaves 4 between them.
        tips.tipsLbl = UiBuild.Label(panel.transform, "TipsText", "", 22, Color.white, 3, 40, -200, 600, 60);
        tips.sdCharaTex = UiBuild.Rect(panel.transform, "SDChara", 72, 72, Color.white, 3, -300, -204);
        tips.sdCharaTex.mainTexture = UiBuild.Texture("SDChara", SdChara());
        UiBuild.Label(panel.transform, "NowLoading", "読み込み中...", 24, UiPalette.Gold, 3, 280, -118, 200, 30);
        panel.gameObject.SetActive(false);
    }

    static void BuildFade(GameObject root, Transform view)
    {
        // The controllers go on the root and not on the cover they drive, since the cover starts
        // inactive.
        var fade = root.AddComponent<EMFadeController>();
        var panel = UiBuild.Panel(view, "FadePanel", 950);
        var go = UiBuild.Child(panel.transform, "Fade");
        var widget = go.AddComponent<UIMaskedTexture>();
        widget.SetDimensions(fade.coverWidth, fade.coverHeight);
        var col = go.AddComponent<BoxCollider>();
        // Collider and picture share one size, so the area that catches input matches the area
        // that is covered.
        col.size = new Vector3(fade.coverWidth, fade.coverHeight, 0);
        go.SetActive(false);

        var transition = root.AddComponent<EMTransitionUi>();
        transition.playOnAwake = false;
        transition.uiTex = widget;
        fade.emTransition = transition;
        fade.cfTex = root.AddComponent<UISnapshot>();
        // One black pixel is enough, as the widget stretches it over the whole cover.
        fade.textureList.Add(UiBuild.Texture("FadeBlack", new PixelImage(1, 1).FillRect(0, 0, 1, 1, Color.black)));
        // The masks run from left to right, diagonally from the top left, and by distance from the
        // centre. Averaging x and y keeps the diagonal within 0..1: the point (0.25, 0.75) gives
        // 0.5.
        fade.gradationList.AddRange([Gradation((x, y) => x), Gradation((x, y) => (x + y) / 2), Gradation(Radial)]);
    }

    /// <summary>
    /// 32 by 18 has the 16:9 shape that Radial assumes.
    /// </summary>
    const int GradationWidth = 32, GradationHeight = 18;

    /// <summary>A grey mask from a value over (0..1, 0..1), rows top to bottom.</summary>
    static PixelImage Gradation(Func<float, float, float> value)
    {
        var img = new PixelImage(GradationWidth, GradationHeight);
        for (int y = 0; y < GradationHeight; y++)
            for (int x = 0; x < GradationWidth; x++)
            {
                // Half a cell is added to sample each cell at its middle: column 0 gives 0.5 / 32
                // = 0.016 and column 31 gives 31.5 / 32 = 0.984, evenly spaced from both edges.
                // The clamp holds back functions that stray outside the range.
                float v = Math.Clamp(value((x + 0.5f) / GradationWidth, (y + 0.5f) / GradationHeight), 0f, 1f);
                img.FillRect(x, y, 1, 1, new Color(v, v, v, 1));
            }
        return img;
    }

    /// <summary>Closes in from the corners towards the centre.</summary>
    static float Radial(float x, float y)
    {
        // x is stretched by 16/9 so that distances are round on a wide screen. The divisor is the
        // distance to a corner, the root of 0.790 + 0.25, or 1.020. A corner therefore gives 0,
        // the centre 1 and the middle of the left edge 1 - 0.889 / 1.020 = 0.13.
        float dx = (x - 0.5f) * 16f / 9f, dy = y - 0.5f;
        return 1f - MathF.Sqrt(dx * dx + dy * dy) / MathF.Sqrt(0.25f * 256f / 81f + 0.25f);
    }

    // A small round face standing in for the character picture until the picture assets are served.
    static PixelImage SdChara()
    {
        // Later fills paint over earlier ones, so the face circle has to come first. The eyes at
        // 23 and 41 lie 9 pixels either side of its centre line at 32, and the mouth from 26 to 38
        // is centred on the same line.
        var img = new PixelImage(64, 64);
        img.FillCircle(32, 30, 26, new Color(1f, 0.86f, 0.72f, 1f));
        img.FillRect(8, 2, 48, 16, new Color(0.35f, 0.2f, 0.45f, 1f));
        img.FillCircle(23, 32, 3, Color.black);
        img.FillCircle(41, 32, 3, Color.black);
        img.FillRect(26, 44, 12, 3, new Color(0.8f, 0.3f, 0.3f, 1f));
        return img;
    }

    static GameObject Indicator(Transform parent, string name, string text)
    {
        // The indicators share this one spot; OverlayFlags hides the loading one while the
        // communication one is wanted.
        var go = UiBuild.Child(parent, name, 360, -240);
        // A badge of its own, so a caption beneath does not show through its text.
        UiBuild.Rect(go.transform, "Back", 220, 36, new Color(0.04f, 0.04f, 0.08f, 0.92f), 10);
        UiBuild.Label(go.transform, "Text", text, 20, Color.white, 11, 0, 0, 210, 30);
        go.SetActive(false);
        return go;
    }

    public static GaugeLabel Gauge(Transform parent, string name, float x, float y, int width, int depth)
    {
        var go = UiBuild.Child(parent, name, x, y);
        var gauge = go.AddComponent<GaugeLabel>();
        gauge.fullWidth = width;
        // The back is 8 wider and 8 higher than the bar, a border of 4 on each side. The gauge
        // takes up three depths, from depth to depth + 2.
        UiBuild.Rect(go.transform, "Back", width + 8, 28, new Color(0, 0, 0, 0.7f), depth);
        var bar = UiBuild.Rect(go.transform, "Bar", width, 20, new Color(0.35f, 0.75f, 1f, 1f), depth + 1, 0, 0);
        // A left pivot at minus half the width keeps the left end still, so the bar grows to the
        // right: with a width of 500 it starts at -250.
        bar.pivot = UIPivot.Left;
        bar.transform.localPosition = new Vector3(-width / 2f, 0, 0);
        gauge.uiProgressBar = bar;
        gauge.uiLabel = UiBuild.Label(go.transform, "Label", "", 20, Color.white, depth + 2, 0, 30, 300, 28);
        gauge.SetProgress(0);
        return gauge;
    }

    static WindowController StatusWindow(Transform parent, string name, out UILabel title, out UILabel info, string button,
        out UILabel btnLabel, out UIButton btn)
    {
        var holder = UiBuild.Child(parent, name);
        var win = holder.AddComponent<WindowController>();
        var body = UiBuild.Window(holder.transform, "Window", 560, 320, 20);
        win.windowObj = body.gameObject;
        title = UiBuild.Label(body.transform, "Title", "", 26, UiPalette.Gold, 30, 0, 125, 500, 36);
        info = UiBuild.Label(body.transform, "Info", "", 20, Color.white, 30, 0, 20, 500, 150);
        var btnParent = UiBuild.Child(body.transform, "BtnParent");
        var b = UiBuild.Button(btnParent.transform, "Btn", button, 200, 52, UiPalette.Blue, 40, 0, -110);
        btn = b.Button;
        btnLabel = b.Label;
        // Starts inactive because Toggle calls Open only when it switches the holder on; an active
        // one whose flag was already up would never be opened.
        holder.SetActive(false);
        return win;
    }

    /// <summary>
    /// Adds no button, as the two dialogs differ in theirs. Unlike a status window the holder stays
    /// active: Show calls Open on the controller directly, and no Toggle would switch the holder
    /// on.
    /// </summary>
    static WindowController DialogWindow(Transform parent, string name, out UILabel title, out UILabel info)
    {
        var holder = UiBuild.Child(parent, name);
        var win = holder.AddComponent<WindowController>();
        var body = UiBuild.Window(holder.transform, "Window", 560, 320, 20);
        win.windowObj = body.gameObject;
        win.openSe = GameSound.SeList.WindowOpen;
        title = UiBuild.Label(body.transform, "Title", "", 26, UiPalette.Gold, 30, 0, 125, 500, 36);
        info = UiBuild.Label(body.transform, "Info", "", 20, Color.white, 30, 10, 20, 500, 150);
        return win;
    }
}
