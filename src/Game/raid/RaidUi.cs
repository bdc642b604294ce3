using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Local;

namespace Game.Raid;

/// <summary>What the raid views share: binding a press, and setting widgets that a layout may leave out.</summary>
internal static class RaidUi
{
    public static void Bind(UIButton? b, Action a) => Common.Widgets.UiBind.Bind(b, a);

    /// <summary>
    /// Brings a scrolled list back to its first row: the scrolling panel to where it was built (kept in
    /// <paramref name="home"/> at the first call), its clip with it.
    /// </summary>
    public static void ListToTop(UIScrollView? view, ref System.Numerics.Vector3? home)
    {
        if (view == null) return;
        view.DisableSpring();
        home ??= view.transform.localPosition;
        view.transform.localPosition = home.Value;
        if (view.GetComponent<UIPanel>() is { } panel) panel.clipOffset = System.Numerics.Vector2.Zero;
    }

    public static void Text(UILabel? l, string text)
    {
        if (l != null) l.text = text;
    }

    public static void Text(UILabel? l, int value) => Text(l, value.ToString(CultureInfo.InvariantCulture));

    public static void Show(GameObject? o, bool on)
    {
        if (o != null && o.activeSelf != on) o.SetActive(on);
    }

    public static void Show(IEnumerable<GameObject>? list, bool on)
    {
        if (list == null) return;
        foreach (var o in list) Show(o, on);
    }

    public static void Enable(UIButton? b, bool on)
    {
        if (b != null) b.isEnabled = on;
    }

    public static string Line(int textId, int line) => TextManage.GetSimpleText(textId, line);

    public static string Date(int ut) => ut <= 0 ? "" : Game.Common.CommonUtil.Ut2DtJp(ut).ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);

}
