/*
 * Builds widget trees in code: Child makes a named object under a parent, and the other helpers
 * add a component to such an object and return it, so a caller reaches the object through the
 * component. Blocker and Button start from Rect and add a collider of the same size, and Button
 * nests a Label inside its face. Depths come from the caller, and nothing is kept between calls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.Boot;

/// <summary>Small helpers that build the boot screens' widgets in code.</summary>
public static class UiBuild
{
    public static GameObject Child(Transform parent, string name, float x = 0, float y = 0)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        // The position is local and set after parenting, so x and y are offsets from the parent.
        go.transform.localPosition = new Vector3(x, y, 0);
        return go;
    }

    public static UIPanel Panel(Transform parent, string name, int depth)
    {
        var go = Child(parent, name);
        var panel = go.AddComponent<UIPanel>();
        panel.depth = depth;
        return panel;
    }

    /// <summary>A plain coloured rectangle.</summary>
    public static UITexture Rect(Transform parent, string name, int w, int h, Color color, int depth, float x = 0, float y = 0)
    {
        var go = Child(parent, name, x, y);
        var tex = go.AddComponent<UITexture>();
        tex.SetDimensions(w, h);
        tex.color = color;
        tex.depth = depth;
        return tex;
    }

    /// <summary>A full-screen rectangle that takes every touch below the widgets above it.</summary>
    public static UITexture Blocker(Transform parent, string name, Color color, int depth)
    {
        // The rectangle is 40 units wider and higher than the reference screen, and the collider
        // below repeats that size so the drawn area and the touch area agree; change both
        // together.
        var tex = Rect(parent, name, (int)UIRoot.ReferenceWidth + 40, (int)UIRoot.ReferenceHeight + 40, color, depth);
        var col = tex.gameObject.AddComponent<BoxCollider>();
        col.size = new Vector3(UIRoot.ReferenceWidth + 40, UIRoot.ReferenceHeight + 40, 0);
        return tex;
    }

    public static UILabel Label(Transform parent, string name, string text, int fontSize, Color color, int depth,
        float x = 0, float y = 0, int w = 400, int h = 40)
    {
        var go = Child(parent, name, x, y);
        var label = go.AddComponent<UILabel>();
        label.fontSize = fontSize;
        label.overflowMethod = UILabelOverflow.ShrinkContent;
        label.alignment = UILabelAlignment.Center;
        label.SetDimensions(w, h);
        label.color = color;
        label.depth = depth;
        label.text = text;
        return label;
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
        // The caption is a child of the face, so it moves with it, and it takes depth + 1, which
        // neighbouring widgets must allow for. Its font size is the height less 12, capped at 24:
        // a height of 30 gives 18, and 36 or more gives 24. The height must therefore be above 12.
        var label = Label(bg.transform, "Label", caption, Math.Min(24, h - 12), Color.white, depth + 1, 0, 0, w - 12, h - 8);
        return (btn, label);
    }
}
