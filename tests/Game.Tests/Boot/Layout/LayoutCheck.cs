using Engine.Core;
using Engine.UI;

namespace Game.Tests.Boot.Layout;

/// <summary>
/// What a player sees of a built window: its buttons (each with its caption) and the captions that stand alone,
/// measured in the window's units, so a test can ask that none covers another and all lie inside the window.
/// </summary>
public static class LayoutCheck
{
    public static List<(string Name, Rect Rect)> Elements(Transform window)
    {
        var list = new List<(string, Rect)>();
        Walk(window, window, list);
        return list;
    }

    static void Walk(Transform window, Transform t, List<(string, Rect)> list)
    {
        foreach (var child in t.Children)
        {
            if (child.gameObject.GetComponent<UIButton>() != null || child.gameObject.GetComponent<UILabel>() is { text.Length: > 0 })
            {
                if (UIBounds.TryCalculate(window, child, out var r, includeInactive: true)) list.Add((child.gameObject.name, r));
                continue;
            }
            Walk(window, child, list);
        }
    }

    /// <summary>The pairs that cover each other and the elements that reach out of the window's own plate.</summary>
    public static List<string> Faults(Transform window)
    {
        var plate = window.gameObject.GetComponent<UIWidget>()!.localRect;
        var bounds = Rect.MinMax(plate.X, plate.Y, plate.Z, plate.W);
        var elements = Elements(window);
        var faults = new List<string>();
        for (int i = 0; i < elements.Count; i++)
        {
            var (name, r) = elements[i];
            if (r.xMin < bounds.xMin || r.xMax > bounds.xMax || r.yMin < bounds.yMin || r.yMax > bounds.yMax) faults.Add(name + " leaves the window");
            for (int j = i + 1; j < elements.Count; j++)
                if (r.Overlaps(elements[j].Rect)) faults.Add(name + " covers " + elements[j].Name);
        }
        return faults;
    }
}
