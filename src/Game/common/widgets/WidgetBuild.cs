using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.UI;
using Game.Assets;

namespace Game.Common.Widgets;

/// <summary>
/// The plain builders every code-built screen starts from: a child object, a panel, a rectangle, a label. The rooms'
/// own kits (boot, story, battle, mission) add their defaults, colours and framed parts on top.
/// </summary>
public static class WidgetBuild
{
    public static GameObject Child(Transform? parent, string name, float x = 0, float y = 0)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent);
        go.transform.localPosition = new Vector3(x, y, 0);
        return go;
    }

    public static UIPanel Panel(Transform? parent, string name, int depth)
    {
        var panel = Child(parent, name).AddComponent<UIPanel>();
        panel.depth = depth;
        return panel;
    }

    /// <summary>A rectangle of one colour, or of <paramref name="tex"/> tinted by it.</summary>
    public static UITexture Rect(Transform parent, string name, int w, int h, Color color, int depth, float x, float y, ITexture? tex = null)
    {
        var t = Child(parent, name, x, y).AddComponent<UITexture>();
        t.SetDimensions(w, h);
        t.color = color;
        t.depth = depth;
        if (tex != null) t.mainTexture = tex;
        return t;
    }

    /// <summary>A label that shrinks its text to fit its box.</summary>
    public static UILabel Label(Transform parent, string name, string text, int size, Color color, int depth,
        float x, float y, int w, int h, UILabelAlignment align)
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

    /// <summary>A plate with a border that takes taps, with a centred caption.</summary>
    public static (UIButton Button, UILabel Label) Button(Transform parent, string name, string caption, int w, int h,
        Color face, Color border, int depth, float x, float y, Action onClick)
    {
        var rim = Rect(parent, name, w, h, border, depth, x, y);
        Rect(rim.transform, "Face", w - 4, h - 4, face, depth + 1, 0, 0);
        rim.gameObject.AddComponent<BoxCollider>().size = new Vector3(w, h, 0);
        var btn = rim.gameObject.AddComponent<UIButton>();
        btn.tweenTarget = rim.gameObject;
        EventDelegate.Add(btn.onClick, onClick);
        var label = Label(rim.transform, "Label", caption, Math.Min(22, h - 14), Color.white, depth + 2, 0, 0, w - 14, h - 8, UILabelAlignment.Center);
        return (btn, label);
    }

    /// <summary>
    /// Asks the asset loader for a picture and shows it in the widget; the widget keeps what it showed (its stand-in
    /// colour) when the picture is missing, and a later request for the same widget wins over an earlier one.
    /// </summary>
    /// <remarks><paramref name="done"/> runs once the loader has answered, found or not.</remarks>
    public static void LoadPicture(UITexture target, string asset, int cacheLevel, Action? done = null)
    {
        target.reservedName = asset;
        if (!Runtime.HasCurrent)
        {
            done?.Invoke();
            return;
        }
        ResourceLoader.instance.Load(asset, loaded =>
        {
            if (target.IsAlive() && target.reservedName == asset && AssetObjects.TextureOf(loaded.m_Obj) is { } t)
            {
                target.mainTexture = t;
                target.color = Color.white;
            }
            done?.Invoke();
        }, cacheLevel);
    }
}
