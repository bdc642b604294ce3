using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.UI;

namespace Game.Adv.Stage;

/// <summary>Builders of the story screen's widgets, in stage pixels (1280 x 720, origin at the centre).</summary>
static class AdvUi
{
    public static GameObject Child(Transform parent, string name, float x = 0, float y = 0)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        go.transform.localPosition = new Vector3(x, y, 0);
        return go;
    }

    public static UITexture Rect(Transform parent, string name, int w, int h, Color color, int depth, float x = 0, float y = 0, ITexture? tex = null)
    {
        var t = Child(parent, name, x, y).AddComponent<UITexture>();
        t.SetDimensions(w, h);
        t.color = color;
        t.depth = depth;
        if (tex != null) t.mainTexture = tex;
        return t;
    }

    public static UILabel Label(Transform parent, string name, string text, int size, Color color, int depth,
        float x = 0, float y = 0, int w = 400, int h = 40, UILabelAlignment align = UILabelAlignment.Left)
    {
        var l = Child(parent, name, x, y).AddComponent<UILabel>();
        l.fontSize = size;
        l.overflowMethod = UILabelOverflow.ShrinkContent;
        l.alignment = align;
        l.SetDimensions(w, h);
        l.color = color;
        l.depth = depth;
        l.text = text;
        return l;
    }

    public static UIButton Button(Transform parent, string name, string caption, int w, int h, int depth, float x, float y, Action onClick)
    {
        var face = Rect(parent, name, w, h, Color.white, depth, x, y, AdvArt.Panel("btn_" + w + "x" + h, w, h, new Color(0.12f, 0.14f, 0.26f, 0.92f), new Color(0.86f, 0.74f, 0.42f, 1f)));
        var col = face.gameObject.AddComponent<BoxCollider>();
        col.size = new Vector3(w, h, 0);
        var btn = face.gameObject.AddComponent<UIButton>();
        btn.tweenTarget = face.gameObject;
        EventDelegate.Add(btn.onClick, onClick);
        Label(face.transform, "Label", caption, Math.Min(26, h - 14), Color.white, depth + 1, 0, 0, w - 16, h - 8, UILabelAlignment.Center);
        return btn;
    }

    public static BoxCollider Collider(GameObject go, int w, int h)
    {
        var col = go.AddComponent<BoxCollider>();
        col.size = new Vector3(w, h, 0);
        return col;
    }
}
