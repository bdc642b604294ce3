using Engine.Core;
using Engine.UI;

namespace Game.Tests.Boot.Layout;

/// <summary>
/// What a player sees of a built window: its buttons and the texts that stand alone (each text as far as it is
/// printed), measured in the window's units, so a test can ask that none covers another, all lie inside the window
/// and every button's texts inside the button.
/// </summary>
public static class LayoutCheck
{
    public static List<(string Name, Rect Rect, bool Text)> Elements(Transform window)
    {
        var list = new List<(string, Rect, bool)>();
        Walk(window, window, list);
        return list;
    }

    static void Walk(Transform window, Transform t, List<(string, Rect, bool)> list)
    {
        foreach (var child in t.Children)
        {
            if (child.gameObject.GetComponent<UIButton>() != null)
            {
                if (child.gameObject.GetComponent<UIWidget>() is { } face) list.Add((child.gameObject.name, Frame(window, face), false));
                continue;
            }
            if (child.gameObject.GetComponent<UILabel>() is { text.Length: > 0 } label) list.Add((child.gameObject.name, Printed(window, label), true));
            Walk(window, child, list);
        }
    }

    public static Rect Frame(Transform window, UIWidget w)
    {
        var r = w.localRect;
        return Rect.MinMax(r.X, r.Y, r.Z, r.W).In(w.transform, window);
    }

    /// <summary>The part of a label's rectangle that its printed text takes, after its alignment.</summary>
    public static Rect Printed(Transform window, UILabel label)
    {
        var r = label.localRect;
        var size = label.printedSize;
        float x0 = label.alignment switch
        {
            UILabelAlignment.Left => r.X,
            UILabelAlignment.Right => r.Z - size.X,
            _ => (r.X + r.Z - size.X) / 2,
        };
        float y0 = (r.Y + r.W - size.Y) / 2;
        return new Rect(x0, y0, size.X, size.Y).In(label.transform, window);
    }

    static Rect In(this Rect r, Transform from, Transform to)
    {
        var m = from.localToWorldMatrix * to.worldToLocalMatrix;
        var a = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.xMin, r.yMin), m);
        var b = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.xMax, r.yMax), m);
        return Rect.MinMax(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    /// <summary>The parts (screen-centred rectangles) that reach out of the 960 × 540 screen or cover each other.</summary>
    public static List<string> ScreenFaults(IReadOnlyList<(string Name, Rect Rect)> parts)
    {
        var faults = new List<string>();
        for (int i = 0; i < parts.Count; i++)
        {
            var r = parts[i].Rect;
            if (r.xMin < -480 || r.xMax > 480 || r.yMin < -270 || r.yMax > 270) faults.Add(parts[i].Name + " leaves the screen");
            for (int j = i + 1; j < parts.Count; j++)
                if (r.Overlaps(parts[j].Rect)) faults.Add(parts[i].Name + " covers " + parts[j].Name);
        }
        return faults;
    }

    // Two texts centred on one spot are alternatives the screen shows one at a time.
    static bool TakeTurns((string Name, Rect Rect, bool Text) a, (string Name, Rect Rect, bool Text) b) =>
        a.Text && b.Text && Math.Abs(a.Rect.center.X - b.Rect.center.X) < 1 && Math.Abs(a.Rect.center.Y - b.Rect.center.Y) < 1;

    static bool Inside(Rect r, Rect frame) => r.xMin >= frame.xMin && r.xMax <= frame.xMax && r.yMin >= frame.yMin && r.yMax <= frame.yMax;

    /// <summary>The pairs that cover each other, the elements that reach out of the window's own plate and the texts that leave their button.</summary>
    public static List<string> Faults(Transform window)
    {
        var bounds = Frame(window, window.gameObject.GetComponent<UIWidget>()!);
        var elements = Elements(window);
        var faults = new List<string>();
        for (int i = 0; i < elements.Count; i++)
        {
            var (name, r, _) = elements[i];
            if (!Inside(r, bounds)) faults.Add(name + " leaves the window");
            for (int j = i + 1; j < elements.Count; j++)
                if (r.Overlaps(elements[j].Rect) && !TakeTurns(elements[i], elements[j])) faults.Add(name + " covers " + elements[j].Name);
        }
        foreach (var button in window.GetComponentsInChildren<UIButton>(true))
        {
            if (button.gameObject.GetComponent<UIWidget>() is not { } face) continue;
            var texts = button.GetComponentsInChildren<UILabel>(true).Where(l => l.text.Length > 0).ToList();
            foreach (var label in texts)
                if (!Inside(Printed(window, label), Frame(window, face))) faults.Add(label.gameObject.name + " leaves " + button.gameObject.name);
            // The caption against the button's marks (the marks themselves may take turns in one place).
            if (texts.Find(l => l.gameObject.name == "Label") is { } caption)
                foreach (var mark in texts)
                    if (mark != caption && Printed(window, caption).Overlaps(Printed(window, mark)))
                        faults.Add(caption.gameObject.name + " covers " + mark.gameObject.name + " in " + button.gameObject.name);
        }
        return faults;
    }
}
