using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Common;

// Label, sprite and bar setters and re-parenting. A missing widget is ignored.
public static partial class QarnUtility
{
    public static readonly Color engageLvCol = new(1f, 0.513f, 0.949f, 1f);

    public static void SetLbl(UILabel? label, string text)
    {
        if (label.IsAlive()) label.text = text;
    }

    public static void SetLbl(UILabel? label, int value) => SetLbl(label, value.ToString(CultureInfo.InvariantCulture));

    public static void ClearLbl(UILabel? label) => SetLbl(label, "");

    public static void SetSignLbl(UILabel? label, int param) =>
        SetLbl(label, (param > 0 ? "+" : "") + param.ToString(CultureInfo.InvariantCulture));

    public static void SetColorLbl(UILabel? label, string text, float r, float g, float b, float a)
    {
        if (!label.IsAlive()) return;
        label.color = new Color(r, g, b, a);
        label.text = text;
    }

    /// <summary>Writes a markup code (a colour or style tag) in front of the text, switching the markup on.</summary>
    public static void SetCodeLbl(UILabel? label, string text, string code)
    {
        if (!label) return;
        if (!label!.supportEncoding) label.supportEncoding = true;
        label.text = code + text;
    }

    public static void SetSprite(UISprite? sprite, string name)
    {
        if (sprite.IsAlive()) sprite.spriteName = name;
    }

    public static void SetProgress(UIProgressBar? bar, float rate)
    {
        if (bar.IsAlive()) bar.value = rate;
    }

    /// <summary>The colour of an HP bar: red-pink below 0.1, orange below 0.5, green from 0.5.</summary>
    public static Color HpColor(float rate) => rate < 0.1f
        ? Color.FromBytes(255, 59, 110)
        : rate < 0.5f ? Color.FromBytes(255, 128, 0) : Color.FromBytes(63, 255, 113);

    public static void SetProgressHp(UIProgressBar? bar, float rate)
    {
        if (!bar.IsAlive()) return;
        if (bar.foregroundWidget.IsAlive()) bar.foregroundWidget.color = HpColor(rate);
        bar.value = rate;
    }

    /// <summary>Makes <paramref name="child"/> a child of <paramref name="parent"/> at the parent's origin, unturned and unscaled.</summary>
    public static void SetParent(Transform? child, Transform? parent)
    {
        if (child == null) return;
        child.SetParent(parent);
        child.localPosition = Vector3.Zero;
        child.localRotation = Quaternion.Identity;
        child.localScale = Vector3.One;
    }

    public static void SetParent(GameObject? child, GameObject? parent) => SetParent(child?.transform, parent?.transform);

    /// <summary><see cref="SetParent(Transform?, Transform?)"/>, then the parent's layer for the child and its active descendants.</summary>
    public static void SetParentUi(Transform? child, Transform? parent)
    {
        SetParent(child, parent);
        if (child == null || parent == null) return;
        child.gameObject.layer = parent.gameObject.layer;
        foreach (var go in child.GetChildren(false)) go.layer = parent.gameObject.layer;
        foreach (var w in child.GetComponentsInChildren<UIWidget>(true)) w.MarkChanged();
    }

    public static void SetParentUi(GameObject? child, GameObject? parent) => SetParentUi(child?.transform, parent?.transform);
}
