/*
 * Creates the story screen's objects, rectangles, labels, buttons and colliders. Child, Rect and
 * Label only forward to WidgetBuild, while Button stacks a panel texture, a click area, a UIButton
 * and a caption drawn one depth above its face.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.UI;
using Game.Common.Widgets;

namespace Game.Adv.Stage;

/// <summary>Builders of the story screen's widgets, in stage pixels (1280 x 720, origin at the centre).</summary>
static class AdvUi
{
    public static GameObject Child(Transform parent, string name, float x = 0, float y = 0) => WidgetBuild.Child(parent, name, x, y);

    public static UITexture Rect(Transform parent, string name, int w, int h, Color color, int depth, float x = 0, float y = 0, ITexture? tex = null) =>
        WidgetBuild.Rect(parent, name, w, h, color, depth, x, y, tex);

    public static UILabel Label(Transform parent, string name, string text, int size, Color color, int depth,
        float x = 0, float y = 0, int w = 400, int h = 40, UILabelAlignment align = UILabelAlignment.Left) =>
        WidgetBuild.Label(parent, name, text, size, color, depth, x, y, w, h, align);

    public static UIButton Button(Transform parent, string name, string caption, int w, int h, int depth, float x, float y, Action onClick)
    {
        // The texture name holds only the size (200 x 44 gives btn_200x44), which is enough while
        // both colours are constants here.
        var face = Rect(parent, name, w, h, Color.white, depth, x, y, AdvArt.Panel("btn_" + w + "x" + h, w, h, new Color(0.12f, 0.14f, 0.26f, 0.92f), new Color(0.86f, 0.74f, 0.42f, 1f)));
        var col = face.gameObject.AddComponent<BoxCollider>();
        col.size = new Vector3(w, h, 0);
        var btn = face.gameObject.AddComponent<UIButton>();
        btn.tweenTarget = face.gameObject;
        EventDelegate.Add(btn.onClick, onClick);
        // The caption's font leaves 14 pixels of the height free and stops at 26: height 44 gives
        // 26, height 30 gives 16.
        Label(face.transform, "Label", caption, Math.Min(26, h - 14), Color.white, depth + 1, 0, 0, w - 16, h - 8, UILabelAlignment.Center);
        return btn;
    }

    /// <summary>
    /// Gives an object built without a click area one, as DebugAdv does for its label rows before
    /// adding a UIButton.
    /// </summary>
    public static BoxCollider Collider(GameObject go, int w, int h)
    {
        var col = go.AddComponent<BoxCollider>();
        col.size = new Vector3(w, h, 0);
        return col;
    }
}
