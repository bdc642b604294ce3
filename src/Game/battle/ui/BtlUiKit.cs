using System.Collections.Concurrent;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.UI;
using Game.Common.Widgets;

namespace Game.Battle.Ui;

/// <summary>Builders of the battle HUD's widgets, in UI units (960 × 540, origin at the centre, y up).</summary>
static class BtlUiKit
{
    public static readonly Color Gold = new(0.95f, 0.8f, 0.4f, 1f);
    public static readonly Color Plate = new(0.07f, 0.08f, 0.16f, 0.88f);
    public static readonly Color UserBlue = new(0.35f, 0.6f, 1f, 1f);
    public static readonly Color EnemyRed = new(1f, 0.4f, 0.35f, 1f);

    /// <summary>The caption of a button that cannot be used.</summary>
    public static readonly Color Disabled = new(0.55f, 0.55f, 0.6f, 1f);

    public static GameObject Child(Transform parent, string name, float x = 0, float y = 0) => WidgetBuild.Child(parent, name, x, y);

    public static UITexture Rect(Transform parent, string name, int w, int h, Color color, int depth, float x = 0, float y = 0, ITexture? tex = null) =>
        WidgetBuild.Rect(parent, name, w, h, color, depth, x, y, tex);

    /// <summary>A rounded plate with a thin border, shared by size and colours (see <see cref="WidgetBuild.Shared"/>).</summary>
    public static UITexture Panel(Transform parent, string name, int w, int h, Color fill, Color border, int depth, float x = 0, float y = 0) =>
        Rect(parent, name, w, h, Color.white, depth, x, y, PanelTexture(w, h, fill, border));

    public static ITexture? PanelTexture(int w, int h, Color fill, Color border)
    {
        var look = (w, h, fill, border);
        // The picture's name is made once a look: icons and pops ask again for the same look on frames of play.
        if (!panelKeys.TryGetValue(look, out var key)) panelKeys[look] = key = $"btl_panel_{w}x{h}_{fill}_{border}";
        return WidgetBuild.Shared(key, look, static l =>
            PixelImage.RoundedPanel(Math.Max(8, l.w / 2), Math.Max(8, l.h / 2), Math.Min(10, Math.Max(2, l.h / 6)), l.fill, l.border, 2));
    }

    // The battle's panels are drawn on the frame thread and by the battle's warm-up on its worker.
    static readonly ConcurrentDictionary<(int w, int h, Color fill, Color border), string> panelKeys = new();

    public static UILabel Label(Transform parent, string name, string text, int size, Color color, int depth,
        float x = 0, float y = 0, int w = 300, int h = 32, UILabelAlignment align = UILabelAlignment.Center) =>
        WidgetBuild.Label(parent, name, text, size, color, depth, x, y, w, h, align);

    public static (UIButton Button, UILabel Caption) Button(Transform parent, string name, string caption, int w, int h, int depth,
        float x, float y, Action onClick, Color? fill = null)
    {
        var face = Panel(parent, name, w, h, fill ?? new Color(0.14f, 0.17f, 0.32f, 0.95f), Gold, depth, x, y);
        var col = face.gameObject.AddComponent<BoxCollider>();
        col.size = new Vector3(w, h, 0);
        var btn = face.gameObject.AddComponent<UIButton>();
        btn.tweenTarget = face.gameObject;
        EventDelegate.Add(btn.onClick, onClick);
        var label = Label(face.transform, "Label", caption, Math.Min(24, h - 12), Color.white, depth + 2, 0, 0, w - 12, h - 6);
        return (btn, label);
    }

    /// <summary>Loads a picture into a texture widget; the widget keeps its stand-in colour when the picture is missing.</summary>
    public static void LoadPicture(UITexture target, string asset, Action? done = null) =>
        WidgetBuild.LoadPicture(target, asset, Scene.BtlManager.CacheLevelBattle, done);
}
