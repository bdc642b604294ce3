using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.UI;
using Game.Assets;
using Game.Common.Widgets;

namespace Game.Explore.Hud;

/// <summary>Builders of the exploration HUD's widgets, in UI units (960 × 540, origin at the centre, y up).</summary>
public static class SearchHudKit
{
    public static readonly Color Gold = new(0.96f, 0.82f, 0.42f, 1f);
    public static readonly Color Ink = new(0.06f, 0.08f, 0.15f, 0.9f);
    public static readonly Color Edge = new(0.55f, 0.47f, 0.28f, 0.95f);
    public static readonly Color Sky = new(0.42f, 0.72f, 1f, 1f);
    public static readonly Color Alert = new(1f, 0.42f, 0.36f, 1f);
    public static readonly Color Leaf = new(0.42f, 0.9f, 0.5f, 1f);

    public static GameObject Child(Transform parent, string name, float x = 0, float y = 0) => WidgetBuild.Child(parent, name, x, y);

    public static UITexture Rect(Transform parent, string name, int w, int h, Color color, int depth, float x = 0, float y = 0) =>
        WidgetBuild.Rect(parent, name, w, h, color, depth, x, y);

    /// <summary>A rounded plate with a border; one texture per size and colours.</summary>
    public static UITexture Plate(Transform parent, string name, int w, int h, int depth, float x = 0, float y = 0, Color? fill = null, Color? border = null)
    {
        var t = Rect(parent, name, w, h, Color.white, depth, x, y);
        var f = fill ?? Ink;
        var b = border ?? Edge;
        if (Drawn($"xhud_{w}x{h}_{f}_{b}", () => PixelImage.RoundedPanel(Math.Max(8, w / 2), Math.Max(8, h / 2), Math.Clamp(h / 6f, 2, 10), f, b, 2)) is { } tex)
            t.mainTexture = tex;
        return t;
    }

    /// <summary>A picture drawn in code, shared by key (see <see cref="WidgetBuild.Shared"/>); null where no renderer runs.</summary>
    public static ITexture? Drawn(string key, Func<PixelImage> draw) => WidgetBuild.Shared(key, draw);

    public static UILabel Label(Transform parent, string name, string text, int size, Color color, int depth,
        float x = 0, float y = 0, int w = 300, int h = 30, UILabelAlignment align = UILabelAlignment.Center) =>
        WidgetBuild.Label(parent, name, text, size, color, depth, x, y, w, h, align);

    /// <summary>A touchable plate with a caption.</summary>
    public static UIButton Button(Transform parent, string name, string caption, int w, int h, int depth, float x, float y, Action onClick, Color? fill = null)
    {
        var face = Plate(parent, name, w, h, depth, x, y, fill ?? new Color(0.16f, 0.2f, 0.36f, 0.96f), Gold);
        AddCollider(face.gameObject, w, h);
        var btn = face.gameObject.AddComponent<UIButton>();
        btn.tweenTarget = face.gameObject;
        EventDelegate.Add(btn.onClick, onClick);
        Label(face.transform, "Label", caption, Math.Min(20, h - 14), Color.white, depth + 2, 0, 0, w - 14, h - 8);
        return btn;
    }

    public static BoxCollider AddCollider(GameObject go, int w, int h)
    {
        var col = go.AddComponent<BoxCollider>();
        col.size = new Vector3(w, h, 0);
        return col;
    }

    /// <summary>A horizontal bar: a dark groove and a fill whose drawn part follows the value.</summary>
    public static SearchBar Bar(Transform parent, string name, int w, int h, Color fill, int depth, float x, float y)
    {
        var back = Rect(parent, name, w, h, new Color(0.02f, 0.03f, 0.05f, 0.9f), depth, x, y);
        var front = Rect(back.transform, "Fill", w - 2, h - 2, fill, depth + 1);
        var bar = back.gameObject.AddComponent<SearchBar>();
        bar.fill = front;
        bar.value = 1f;
        return bar;
    }

    /// <summary>Loads a picture into a texture widget; it keeps its stand-in colour when the picture is missing.</summary>
    public static void LoadPicture(UITexture target, string asset)
    {
        if (Runtime.HasCurrent) WidgetBuild.LoadPicture(target, asset, ResourceLoader.CacheLevel.scene);
    }
}
