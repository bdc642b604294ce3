using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Common.Widgets;

namespace Game.Common.Ui;

/// <summary>Small helpers that build the boot screens' widgets in code.</summary>
public static class UiBuild
{
    public static GameObject Child(Transform? parent, string name, float x = 0, float y = 0) => WidgetBuild.Child(parent, name, x, y);

    /// <summary>
    /// A clipped vertical scroll list <paramref name="w"/> × <paramref name="h"/> on a panel of its own, whose item
    /// template is <paramref name="row"/> (kept hidden, its first copy at <paramref name="rowY"/>).
    /// </summary>
    public static ScrollViewItemControll ScrollList(Transform parent, string name, float x, float y, int w, int h, int depth, GameObject row, float rowY)
    {
        var go = Child(parent, name, x, y);
        var panel = go.AddComponent<UIPanel>();
        panel.depth = depth;
        panel.clipping = UIClipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, w, h);
        go.AddComponent<UIScrollView>().movement = UIScrollView.Movement.Vertical;
        var sv = go.AddComponent<ScrollViewItemControll>();
        row.transform.SetParent(go.transform);
        row.transform.localPosition = new Vector3(0, rowY, 0);
        row.SetActive(false);
        sv.ScrollItem = row;
        return sv;
    }

    public static UIPanel Panel(Transform? parent, string name, int depth) => WidgetBuild.Panel(parent, name, depth);

    /// <summary>A progress bar: a dark track and a fill of <paramref name="fill"/> that the bar's value stretches.</summary>
    public static UIProgressBar Bar(Transform parent, string name, float x, float y, int w, int h, Color fill, int depth)
    {
        var holder = Child(parent, name, x, y);
        Rect(holder.transform, "Back", w, h, new Color(0, 0, 0, 0.6f), depth);
        var fg = Rect(holder.transform, "Fill", w, h, fill, depth + 1);
        var bar = holder.AddComponent<UIProgressBar>();
        bar.foregroundWidget = fg;
        return bar;
    }

    /// <summary>A plain coloured rectangle.</summary>
    public static UITexture Rect(Transform parent, string name, int w, int h, Color color, int depth, float x = 0, float y = 0) =>
        WidgetBuild.Rect(parent, name, w, h, color, depth, x, y);

    /// <summary>
    /// Makes a 380-wide button a switch between "未確認" and "確認済み", written inside its right end; its caption moves
    /// left to make room.
    /// </summary>
    public static UiSwitchingBtn SeenSwitch(UIButton button, UILabel caption, int depth)
    {
        var sw = button.gameObject.AddComponent<UiSwitchingBtn>();
        sw.uiBtn = button;
        sw.objList.Add(Label(button.transform, "Unseen", "未確認", 18, new Color(1f, 0.6f, 0.6f, 1f), depth + 2, 136, 0, 84, 28).gameObject);
        sw.objList.Add(Label(button.transform, "Seen", "確認済み", 18, new Color(0.6f, 1f, 0.6f, 1f), depth + 2, 136, 0, 84, 28).gameObject);
        caption.transform.localPosition = new Vector3(-40, 0, 0);
        return sw;
    }

    /// <summary>A full-screen rectangle that takes every touch below the widgets above it.</summary>
    public static UITexture Blocker(Transform parent, string name, Color color, int depth)
    {
        var tex = Rect(parent, name, (int)UIRoot.ReferenceWidth + 40, (int)UIRoot.ReferenceHeight + 40, color, depth);
        var col = tex.gameObject.AddComponent<BoxCollider>();
        col.size = new Vector3(UIRoot.ReferenceWidth + 40, UIRoot.ReferenceHeight + 40, 0);
        return tex;
    }

    public static UILabel Label(Transform parent, string name, string text, int fontSize, Color color, int depth,
        float x = 0, float y = 0, int w = 400, int h = 40) =>
        WidgetBuild.Label(parent, name, text, fontSize, color, depth, x, y, w, h, UILabelAlignment.Center);

    /// <summary>The label aligned to the left of its box.</summary>
    public static UILabel Left(UILabel l)
    {
        l.alignment = UILabelAlignment.Left;
        return l;
    }

    /// <summary>The label aligned to the right of its box.</summary>
    public static UILabel Right(UILabel l)
    {
        l.alignment = UILabelAlignment.Right;
        return l;
    }

    /// <summary>A button: a coloured face with a collider and a centred caption.</summary>
    public static (UIButton Button, UILabel Label) Button(Transform parent, string name, string caption, int w, int h,
        Color face, int depth, float x = 0, float y = 0)
    {
        var bg = Rect(parent, name, w, h, face, depth, x, y);
        var col = bg.gameObject.AddComponent<BoxCollider>();
        col.size = new Vector3(w, h, 0);
        var btn = bg.gameObject.AddComponent<UIButton>();
        btn.tweenTarget = bg.gameObject;
        var label = Label(bg.transform, "Label", caption, Math.Min(24, h - 12), Color.white, depth + 1, 0, 0, w - 12, h - 8);
        return (btn, label);
    }

    /// <summary>A texture drawn in code, or null where no renderer runs (plain rule tests).</summary>
    public static Engine.Render.ITexture? Texture(string name, PixelImage image)
    {
        var renderer = UISystem.Current?.renderer;
        return renderer?.CreateTexture(name, image.Width, image.Height, image.Pixels);
    }

    /// <summary>The picture <paramref name="draw"/> makes for <paramref name="key"/>, drawn and uploaded once per runtime; null where no renderer runs.</summary>
    public static Engine.Render.ITexture? Shared(string key, Func<PixelImage> draw) => WidgetBuild.Shared(key, draw);

    /// <inheritdoc cref="WidgetBuild.ReleaseUnshownShared"/>
    public static int ReleaseUnshownShared() => WidgetBuild.ReleaseUnshownShared();

    /// <summary>A vertical gradient backdrop covering the reference screen.</summary>
    public static UITexture Gradient(Transform parent, string name, Color top, Color bottom, int depth, int w = 980, int h = 560)
    {
        var tex = Rect(parent, name, w, h, Color.white, depth);
        tex.mainTexture = Shared(FormattableString.Invariant($"Gradient:{top}:{bottom}"), () => new PixelImage(4, 64).FillGradient(top, bottom));
        if (tex.mainTexture == null) tex.color = Color.Lerp(top, bottom, 0.5f);
        return tex;
    }

    /// <summary>A rounded window body with a border.</summary>
    public static UITexture Window(Transform parent, string name, int w, int h, int depth, float x = 0, float y = 0) =>
        WidgetBuild.Window(parent, name, w, h, depth, x, y);

    /// <summary>
    /// A popup on its own panel: the view on the holder, a "Window" object (the one the view shows and hides) with a
    /// dim over the screen behind it, and the window body.
    /// </summary>
    public static (T View, GameObject Window, Transform Body) Popup<T>(Transform parent, string name, int depth, int w, int h,
        float dim) where T : Component, new()
    {
        var holder = Panel(parent, name, depth);
        var view = holder.gameObject.AddComponent<T>();
        var win = Child(holder.transform, "Window");
        Blocker(win.transform, "Dim", new Color(0, 0, 0, dim), 0);
        return (view, win, Window(win.transform, "Body", w, h, 5).transform);
    }

    /// <summary>
    /// A number drawn in digit pictures, "<paramref name="prefix"/>" followed by the digit, each
    /// <paramref name="w"/> × <paramref name="h"/> and <paramref name="step"/> apart; <paramref name="align"/> says which
    /// end of the number stands at (x, y).
    /// </summary>
    public static SpriteNumberAnim DigitNumber(Transform parent, string name, string prefix, int w, int h, int step,
        SpriteNumberAnim.Align align, int depth, float x, float y)
    {
        var number = Child(parent, name, x, y).AddComponent<SpriteNumberAnim>();
        number.settingAlign = align;
        number.offsetX = step;
        number.mininmumDigit = 1;
        // Clear until its picture is in, so no blank box shows for a frame.
        var cell = Rect(number.transform, "Digit", w, h, new Color(1, 1, 1, 0), depth);
        var digit = cell.gameObject.AddComponent<SpriteNumberComp>();
        digit.sprPrefixName = prefix;
        cell.gameObject.SetActive(false);
        number.sprCompPrefab = digit;
        return number;
    }

    /// <summary>
    /// The open and close animation of a code-built popup: the body scales open over its dim, which shows while the
    /// window is up; the popup's holder object stays shown and the controller hides both when closed.
    /// </summary>
    public static WindowController Animated(GameObject win, Transform body)
    {
        var ctrl = win.AddComponent<WindowController>();
        ctrl.windowObj = body.gameObject;
        ctrl.bgObj = win.transform.Find("Dim")?.gameObject;
        ctrl.openTime = 0.3f;
        win.SetActive(false);
        return ctrl;
    }

    /// <summary>
    /// The automatic formation's choice of mode on its own panel, opened and closed by its controller: balance,
    /// physics and magic, and a close button.
    /// </summary>
    public static (WindowController Ctrl, UIButton Balance, UIButton Physics, UIButton Magic) AutoFormationWindow(Transform parent, int depth)
    {
        var holder = Panel(parent, "AutoMakeWindow", depth);
        var ctrl = holder.gameObject.AddComponent<WindowController>();
        ctrl.bgObj = Blocker(holder.transform, "Dim", new Color(0, 0, 0, 0.5f), 0).gameObject;
        var body = Window(holder.transform, "Body", 420, 260, 5);
        ctrl.windowObj = body.gameObject;
        var b = body.transform;
        Label(b, "Title", "おまかせ編成", 24, UiPalette.Gold, 10, 0, 90, 380, 36);
        var balance = Button(b, "Balance", "バランス", 110, 48, UiPalette.Blue, 12, -125, 0).Button;
        var physics = Button(b, "Physics", "物理", 110, 48, UiPalette.Blue, 12, 0, 0).Button;
        var magic = Button(b, "Magic", "魔法", 110, 48, UiPalette.Blue, 12, 125, 0).Button;
        ctrl.closeBtns.Add(Button(b, "Close", "閉じる", 140, 44, UiPalette.Cancel, 12, 0, -90).Button);
        return (ctrl, balance, physics, magic);
    }

    /// <summary>
    /// An on/off switch: its caption, right-aligned before a track whose knob slides to "オン" on the right or "オフ"
    /// on the left; the knob covers the word of the other side.
    /// </summary>
    public static SliderToggleComp SliderSwitch(Transform parent, string name, string caption, float x, float y, int depth, int caption_w = 50)
    {
        var holder = Child(parent, name, x, y);
        Label(holder.transform, "Caption", caption, 18, UiPalette.Gold, depth, -31 - caption_w / 2f, 0, caption_w, 30);
        const int W = 108, H = 34, Knob = 52;
        var track = Rect(holder.transform, "Track", W, H, new Color(0.16f, 0.17f, 0.26f, 1), depth, 24, 0);
        track.gameObject.AddComponent<BoxCollider>().size = new Vector3(W, H, 0);
        var bar = track.gameObject.AddComponent<UISlider>();
        bar.backgroundWidget = track;
        // The knob's centre runs between the two halves' centres.
        bar.foregroundWidget = Rect(track.transform, "Run", W - Knob, H, new Color(1, 1, 1, 0), depth);
        bar.fillDirection = UIProgressBar.FillDirection.RightToLeft;
        var toggle = holder.AddComponent<SliderToggleComp>();
        toggle.slider = bar;
        toggle.onLabel = Label(track.transform, "On", Game.Data.Master.WordTexts.On, 15, Color.white, depth + 1, -W / 4f, 0, Knob - 4, 24);
        toggle.offLabel = Label(track.transform, "Off", Game.Data.Master.WordTexts.Off, 15, Color.white, depth + 1, W / 4f, 0, Knob - 4, 24);
        toggle.trueColor = UiPalette.Gold;
        toggle.falseColor = UiPalette.Soft;
        var knob = Rect(track.transform, "Knob", Knob, H - 4, UiPalette.Gold, depth + 2);
        bar.thumb = knob.transform;
        toggle.toggleSprite = knob.gameObject;
        return toggle;
    }
}
