using System.Text;
using Engine.Core;
using Engine.UI;

namespace Engine.Testing;

/// <summary>
/// Reads the UI's last built draw list the way a player reads the screen and names what looks broken: a label whose
/// text reaches out of the plate or button it is printed on, a text printed too small to read, and two texts that
/// cover each other with nothing opaque drawn over the lower one. Rectangles are the drawn quads in window pixels,
/// after clipping, so the check costs no pixels and runs on the headless back end as well as in a window.
/// </summary>
public static class LayoutAudit
{
    /// <summary>The smallest text size, in UI units, a player can read on a phone held at arm's length.</summary>
    public const int MinReadableSize = 9;

    sealed class Piece
    {
        public required UIWidget Widget;
        public required int Order;
        public required Rect Bounds;
        public required Rect[] Quads;
        public required float Alpha;
        public required UIPanel Panel;
    }

    /// <summary>The faults of the list as last built, at the window's own size.</summary>
    public static List<string> Faults(UISystem ui) => Audit(ui);

    /// <summary>
    /// Lays the list out again as a window of <paramref name="width"/> × <paramref name="height"/> would show it,
    /// names its faults, and lays it out back at the window's size.
    /// </summary>
    public static List<string> FaultsAt(UISystem ui, int width, int height)
    {
        ui.sizeOverride = (width, height);
        try
        {
            ui.BuildFrame();
            return Audit(ui);
        }
        finally
        {
            ui.sizeOverride = null;
            ui.BuildFrame();
        }
    }

    /// <summary>The labels whose text the list as last built shows a player.</summary>
    public static List<UILabel> ShownLabels(UISystem ui) =>
        Drawn(ui).Where(p => p.Alpha >= 0.25f).Select(p => p.Widget).OfType<UILabel>().Where(l => l.text.Length > 0).ToList();

    static List<string> Audit(UISystem ui)
    {
        var pieces = Drawn(ui);
        float unit = ui.root.scale;
        var byWidget = new Dictionary<UIWidget, Piece>();
        foreach (var p in pieces) byWidget[p.Widget] = p;
        var texts = pieces.Where(p => p.Widget is UILabel { text.Length: > 0 } && p.Alpha >= 0.25f).ToList();
        var faults = new List<string>();

        var screen = ui.root.viewport;
        foreach (var t in texts)
        {
            var label = (UILabel)t.Widget;
            // The size as drawn: a label scaled down with its parent prints smaller than its font size says.
            float scaleY = label.height > 0 ? label.worldRect.height / label.height : 1;
            int size = (int)MathF.Round(label.finalFontSize * scaleY);
            if (size < MinReadableSize && !MarksOnly(label.text))
                faults.Add($"{Name(label)} is printed at {size} units, below {MinReadableSize}");
            // A mark ("!", "★") set on a plate's corner may stand out of it on purpose.
            if (!MarksOnly(label.text) && Plate(label, byWidget, ui.root) is { } plate && !Inside(t.Bounds, plate.Bounds, unit))
                faults.Add($"{Name(label)} reaches out of {Path(plate.Widget.transform)} ({Describe(t.Bounds)} in {Describe(plate.Bounds)})");
            if (!MarksOnly(label.text) && !Dimmed(t, pieces, screen) && !WhollyHidden(t, pieces) && PartlyCovering(t, pieces, unit) is { } cover)
                faults.Add($"{Name(label)} is partly covered by {Path(cover.Widget.transform)} at {Describe(Rect.Intersect(t.Bounds, cover.Bounds))}");
        }

        for (int i = 0; i < texts.Count; i++)
            for (int j = i + 1; j < texts.Count; j++)
            {
                var (a, b) = (texts[i], texts[j]);
                var cut = Rect.Intersect(a.Bounds, b.Bounds);
                if (cut.width < 3 * unit || cut.height < 3 * unit) continue;
                string ta = ((UILabel)a.Widget).text, tb = ((UILabel)b.Widget).text;
                if (ta == tb && Near(a.Bounds, b.Bounds, Math.Max(6 * unit, 0.2f * a.Bounds.height))) continue; // a shadow copy
                if (MarksOnly(ta) && MarksOnly(tb)) continue; // two markers (arrows, stars) side by side
                if (Hidden(a, cut, pieces)) continue;
                faults.Add($"{Name((UILabel)a.Widget)} and {Name((UILabel)b.Widget)} cover each other at {Describe(cut)}");
            }
        return faults;
    }

    /// <summary>Every widget with quads in the list, in drawing order, with its quads' bounds.</summary>
    static List<Piece> Drawn(UISystem ui)
    {
        var list = new List<Piece>();
        int order = 0;
        foreach (var panel in ui.Panels)
        {
            if (panel.drawList is not { } d) continue;
            foreach (var (w, _) in d.made)
            {
                order++;
                var q = w.placed;
                if (q is not { count: > 0, buffer: { } buffer } || !q.Holds || !w.isActiveAndEnabled) continue;
                var quads = new Rect[q.count];
                float alpha = 0;
                float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                for (int k = 0; k < q.count; k++)
                {
                    var c = buffer.quads[q.start + k];
                    float qx0 = Math.Min(Math.Min(c.TL.X, c.TR.X), Math.Min(c.BR.X, c.BL.X)), qx1 = Math.Max(Math.Max(c.TL.X, c.TR.X), Math.Max(c.BR.X, c.BL.X));
                    float qy0 = Math.Min(Math.Min(c.TL.Y, c.TR.Y), Math.Min(c.BR.Y, c.BL.Y)), qy1 = Math.Max(Math.Max(c.TL.Y, c.TR.Y), Math.Max(c.BR.Y, c.BL.Y));
                    var r = Rect.MinMax(qx0, qy0, qx1, qy1);
                    // A clipping panel's list may be cut by the renderer rather than in its quads.
                    if (d.clipped) r = Rect.Intersect(r, d.pixelClip);
                    quads[k] = r;
                    if (r.width <= 0 || r.height <= 0) continue;
                    (x0, y0, x1, y1) = (Math.Min(x0, r.xMin), Math.Min(y0, r.yMin), Math.Max(x1, r.xMax), Math.Max(y1, r.yMax));
                    var item = buffer.items[q.start + k];
                    var tint = item.Colors(buffer.corners);
                    alpha = Math.Max(alpha, Math.Max(Math.Max(tint.TL.a, tint.TR.a), Math.Max(tint.BR.a, tint.BL.a)));
                }
                if (x1 <= x0 || y1 <= y0) continue;
                list.Add(new Piece { Widget = w, Order = order, Bounds = Rect.MinMax(x0, y0, x1, y1), Quads = quads, Alpha = alpha, Panel = panel });
            }
        }
        return list;
    }

    /// <summary>
    /// The drawn plate a label is printed on: its nearest ancestor widget, when that is drawn and the label's own
    /// rectangle is centred on it (a caption set beside an icon is not on it).
    /// </summary>
    static Piece? Plate(UILabel label, Dictionary<UIWidget, Piece> drawn, UIRoot root)
    {
        for (var t = label.transform.parent; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<UIWidget>() is not { } w) continue;
            if (w is UILabel || !drawn.TryGetValue(w, out var plate)) return null;
            return plate.Bounds.Contains(root.UIToScreen(label.worldRect.center)) ? plate : null;
        }
        return null;
    }

    /// <summary>A text of marks only (arrows, stars, dots), read by its shape rather than as words.</summary>
    static bool MarksOnly(string text)
    {
        foreach (var ch in text)
            if (char.IsLetterOrDigit(ch)) return false;
        return true;
    }

    static bool Inside(Rect r, Rect frame, float unit) =>
        r.xMin >= frame.xMin - unit && r.xMax <= frame.xMax + unit && r.yMin >= frame.yMin - unit && r.yMax <= frame.yMax + unit;

    static bool Near(Rect a, Rect b, float d) =>
        Math.Abs(a.xMin - b.xMin) <= d && Math.Abs(a.yMin - b.yMin) <= d && Math.Abs(a.xMax - b.xMax) <= d && Math.Abs(a.yMax - b.yMax) <= d;

    /// <summary>Whether a shade over the whole screen is drawn after the text: it is the dimmed screen beneath a window.</summary>
    static bool Dimmed(Piece text, List<Piece> pieces, Rect screen)
    {
        foreach (var p in pieces)
            if (p.Order > text.Order && p.Widget is not UILabel && p.Alpha >= 0.3f
                && p.Bounds.xMin <= screen.xMin + 1 && p.Bounds.yMin <= screen.yMin + 1 && p.Bounds.xMax >= screen.xMax - 1 && p.Bounds.yMax >= screen.yMax - 1)
                return true;
        return false;
    }

    /// <summary>
    /// An opaque widget of the text's own screen (its panel and its root object) drawn after it, not one it is printed
    /// on, that covers part of it: a text wholly covered is simply not shown, a text cut by a plate or button of its
    /// screen is a fault. (Another panel's or root's pieces are popups and effects laid over the screen for a while.)
    /// </summary>
    static Piece? PartlyCovering(Piece text, List<Piece> pieces, float unit)
    {
        foreach (var p in pieces)
        {
            if (p.Order <= text.Order || p.Widget is UILabel || p.Alpha < 0.9f || IsAncestor(p.Widget.transform, text.Widget.transform)) continue;
            if (p.Panel != text.Panel || p.Widget.transform.root != text.Widget.transform.root || p.Widget.gameObject.scene != text.Widget.gameObject.scene) continue;
            foreach (var q in p.Quads)
            {
                var cut = Rect.Intersect(q, text.Bounds);
                if (cut.width < 3 * unit || cut.height < 3 * unit) continue;
                bool whole = q.xMin <= text.Bounds.xMin && q.xMax >= text.Bounds.xMax && q.yMin <= text.Bounds.yMin && q.yMax >= text.Bounds.yMax;
                if (!whole) return p;
            }
        }
        return null;
    }

    /// <summary>Whether an opaque widget drawn after the text covers it whole: the player does not see it at all.</summary>
    static bool WhollyHidden(Piece text, List<Piece> pieces)
    {
        var r = text.Bounds;
        foreach (var p in pieces)
        {
            if (p.Order <= text.Order || p.Widget is UILabel || p.Alpha < 0.9f) continue;
            foreach (var q in p.Quads)
                if (q.xMin <= r.xMin && q.xMax >= r.xMax && q.yMin <= r.yMin && q.yMax >= r.yMax) return true;
        }
        return false;
    }

    static bool IsAncestor(Transform a, Transform t)
    {
        for (var p = t.parent; p != null; p = p.parent)
            if (p == a) return true;
        return false;
    }

    /// <summary>Whether an opaque quad drawn after the lower text covers the place where the two meet.</summary>
    static bool Hidden(Piece lower, Rect cut, List<Piece> pieces)
    {
        foreach (var p in pieces)
        {
            if (p.Order <= lower.Order || p.Widget is UILabel || p.Alpha < 0.9f) continue;
            foreach (var q in p.Quads)
                if (q.xMin <= cut.xMin && q.xMax >= cut.xMax && q.yMin <= cut.yMin && q.yMax >= cut.yMax) return true;
        }
        return false;
    }

    static string Name(UILabel label) => $"{Path(label.transform)} \"{label.text.ReplaceLineEndings(" ")}\"";

    static string Path(Transform t)
    {
        var sb = new StringBuilder(t.gameObject.name);
        var p = t.parent;
        for (int i = 0; i < 3 && p != null; i++, p = p.parent) sb.Insert(0, p.gameObject.name + "/");
        return sb.ToString();
    }

    static string Describe(Rect r) => FormattableString.Invariant($"({r.xMin:0},{r.yMin:0})–({r.xMax:0},{r.yMax:0})");
}
