/*
 * Flattens the hierarchy below a component into a new list: GetChildren creates it, and Collect
 * recursively appends each child ahead of that child's own descendants.
 */
using Engine.Core;

namespace Game.Common;

public static class ComponentExtensions
{
    /// <summary>Every descendant object, depth first in hierarchy order, without the object itself.</summary>
    public static List<GameObject> GetChildren(this Component component, bool includeInactive)
    {
        var list = new List<GameObject>();
        Collect(component.transform, includeInactive, list);
        return list;
    }

    static void Collect(Transform t, bool includeInactive, List<GameObject> list)
    {
        foreach (var child in t.Children)
        {
            // Skipping a child here drops its whole subtree too, since the recursive call is never
            // reached.
            if (!includeInactive && !child.gameObject.activeInHierarchy) continue;
            list.Add(child.gameObject);
            Collect(child, includeInactive, list);
        }
    }
}
