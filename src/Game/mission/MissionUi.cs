using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Mission;

/// <summary>Builds the mission screens' widgets in code: panels, plates, labels, buttons and drawn textures.</summary>
public static class MissionUi
{
    public static readonly Color Gold = new(0.9f, 0.78f, 0.42f, 1f);
    public static readonly Color Ink = new(0.08f, 0.09f, 0.16f, 0.92f);
    public static readonly Color Blue = new(0.2f, 0.42f, 0.78f, 1f);
    public static readonly Color Red = new(0.75f, 0.22f, 0.2f, 1f);
    public static readonly Color Grey = new(0.32f, 0.34f, 0.42f, 1f);
    public static readonly Color Green = new(0.24f, 0.58f, 0.34f, 1f);

    public static GameObject Child(Transform? parent, string name, float x = 0, float y = 0) => WidgetBuild.Child(parent, name, x, y);

    public static UIPanel Panel(Transform? parent, string name, int depth) => WidgetBuild.Panel(parent, name, depth);

    public static UITexture Rect(Transform parent, string name, int w, int h, Color color, int depth, float x = 0, float y = 0) =>
        WidgetBuild.Rect(parent, name, w, h, color, depth, x, y);

    /// <summary>A rounded plate with a border, drawn once per size and colour.</summary>
    public static UITexture Plate(Transform parent, string name, int w, int h, Color fill, Color border, int depth, float x = 0, float y = 0)
    {
        var tex = Rect(parent, name, w, h, Color.white, depth, x, y);
        tex.mainTexture = PlateTexture(Math.Max(8, w / 2), Math.Max(8, h / 2), fill, border);
        if (tex.mainTexture == null) tex.color = fill;
        return tex;
    }

    /// <summary>A picture drawn in code, made once per runtime for its key; null where no renderer runs.</summary>
    public static Engine.Render.ITexture? Shared(string key, Func<PixelImage> draw) => UiBuild.Shared(key, draw);

    static Engine.Render.ITexture? PlateTexture(int w, int h, Color fill, Color border) =>
        Shared(FormattableString.Invariant($"Plate{w}x{h}:{fill}:{border}"), () => PixelImage.RoundedPanel(w, h, 8, fill, border, 2));

    public static UILabel Label(Transform parent, string name, string text, int size, Color color, int depth,
        float x = 0, float y = 0, int w = 400, int h = 36, UILabelAlignment align = UILabelAlignment.Center) =>
        WidgetBuild.Label(parent, name, text, size, color, depth, x, y, w, h, align);

    /// <summary>A plate that takes taps, with a centred caption.</summary>
    public static (UIButton Button, UILabel Label) Button(Transform parent, string name, string caption, int w, int h,
        Color face, int depth, float x, float y, Action onClick)
    {
        var plate = Plate(parent, name, w, h, face, Gold, depth, x, y);
        var col = plate.gameObject.AddComponent<BoxCollider>();
        col.size = new Vector3(w, h, 0);
        var btn = plate.gameObject.AddComponent<UIButton>();
        btn.tweenTarget = plate.gameObject;
        EventDelegate.Add(btn.onClick, onClick);
        var label = Label(plate.transform, "Label", caption, Math.Min(22, h - 14), Color.white, depth + 1, 0, 0, w - 14, h - 8);
        return (btn, label);
    }

    /// <summary>The cache level pictures of the mission screens load at.</summary>
    public const int CacheLevel = 1000001;

    /// <summary>A picture from the bundles; a dim plate shows until (or unless) it arrives.</summary>
    public static UITexture Picture(Transform parent, string name, int w, int h, int depth, float x, float y, string? asset)
    {
        var tex = Rect(parent, name, w, h, Dim, depth, x, y);
        LoadInto(tex, asset);
        return tex;
    }

    static readonly Color Dim = new(0.2f, 0.22f, 0.3f, 1f);

    /// <summary>Loads a picture into a texture widget, dim until it has arrived (and when there is none).</summary>
    public static void LoadInto(UITexture tex, string? asset)
    {
        tex.color = Dim;
        tex.mainTexture = null;
        if (string.IsNullOrEmpty(asset)) return;
        IconManage.IconLoad2Tex(asset, tex, () => { if (tex && tex.mainTexture != null) tex.color = Color.white; }, CacheLevel);
    }

    /// <summary>A small coloured badge with a word on it (NEW, CLEAR, …).</summary>
    public static UITexture Badge(Transform parent, string name, string text, Color face, int depth, float x, float y, int w = 84)
    {
        var plate = Plate(parent, name, w, 24, face, Color.white, depth, x, y);
        Label(plate.transform, "Text", text, 15, Color.white, depth + 1, 0, 0, w - 6, 22);
        return plate;
    }

    /// <summary>A modal window: a shade over the screen that takes the taps, a framed body and its title.</summary>
    public static GameObject Window(Transform parent, string name, int w, int h, string title, int depth)
    {
        var root = Child(parent, name);
        Blocker(root.transform, "Shade", new Color(0, 0, 0, 0.55f), depth);
        Plate(root.transform, "Body", w, h, new Color(0.07f, 0.08f, 0.15f, 0.97f), Gold, depth + 1);
        Plate(root.transform, "TitleBar", w - 40, 40, new Color(0.16f, 0.12f, 0.08f, 1f), Gold, depth + 2, 0, h / 2f - 30);
        Label(root.transform, "Title", title, 22, Gold, depth + 3, 0, h / 2f - 30, w - 60, 34);
        return root;
    }

    /// <summary>A hidden modal window holding a list and a close button, with its component.</summary>
    public static (T Window, Transform List) ListWindow<T>(Transform parent, string name, int w, int h, string title, int depth, float listY, Func<T, Action> close)
        where T : Component, new()
    {
        var root = Window(parent, name, w, h, title, depth);
        var comp = root.AddComponent<T>();
        var list = Child(root.transform, "List", 0, listY).transform;
        Button(root.transform, "CloseBtn", "閉じる", 160, 44, Grey, depth + 6, 0, -h / 2f + 32, close(comp));
        root.SetActive(false);
        return (comp, list);
    }

    /// <summary>Drops every child of a list (a rebuild creates its cells anew).</summary>
    public static void ClearChildren(Transform list)
    {
        for (int i = list.childCount - 1; i >= 0; i--)
        {
            var child = list.GetChild(i).gameObject;
            child.SetActive(false);
            GameObject.Destroy(child);
        }
    }

    /// <summary>A full-screen layer that swallows the taps below it.</summary>
    public static UITexture Blocker(Transform parent, string name, Color color, int depth)
    {
        var tex = Rect(parent, name, (int)UIRoot.ReferenceWidth + 40, (int)UIRoot.ReferenceHeight + 40, color, depth);
        var col = tex.gameObject.AddComponent<BoxCollider>();
        col.size = new Vector3(UIRoot.ReferenceWidth + 40, UIRoot.ReferenceHeight + 40, 0);
        return tex;
    }

    /// <summary>A texture drawn in code, or null where no renderer runs.</summary>
    public static Engine.Render.ITexture? Texture(string name, PixelImage image) =>
        UISystem.Current?.renderer?.CreateTexture(name, image.Width, image.Height, image.Pixels);

    /// <summary>A prize as an icon with its count below it.</summary>
    public static UITexture PrizeIcon(Transform parent, string name, m_Prize prize, int size, int depth, float x, float y, bool count = true)
    {
        var tex = Picture(parent, name, size, size, depth, x, y, prize.GetIconAdress());
        if (count && PrizeComp.CountText(prize, true) is { Length: > 0 } num)
            Label(tex.transform, "Num", num, 14, Color.white, depth + 2, 0, -size / 2f + 7, size - 2, 16, UILabelAlignment.Right);
        return tex;
    }

    public static void Show(Component? c, bool on)
    {
        if (c != null && c.gameObject.activeSelf != on) c.gameObject.SetActive(on);
    }

    public static void Show(GameObject? go, bool on)
    {
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }
}
