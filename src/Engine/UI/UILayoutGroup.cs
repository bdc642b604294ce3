using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Base of the components that lay out their children (grid, table). They lay them out once each time they are
/// enabled, or when asked with <see cref="repositionNow"/>, and then switch themselves off until needed again.
/// </summary>
public abstract class UILayoutGroup : Component
{
    public enum Sorting { None, Alphabetic, Horizontal, Vertical, Custom }

    public Sorting sorting = Sorting.None;
    /// <summary>Inactive children take no place.</summary>
    public bool hideInactive = true;
    public Comparison<Transform>? onCustomSort;
    public Action? onReposition;

    bool pending = true;

    /// <summary>Asks for a layout at the next late update.</summary>
    public bool repositionNow
    {
        get => pending;
        set
        {
            pending = value;
            if (value) enabled = true;
        }
    }

    protected override void OnEnable() => pending = true;

    protected override void LateUpdate()
    {
        if (pending) Reposition();
        enabled = false;
    }

    /// <summary>The children that take a place, in layout order.</summary>
    public List<Transform> GetChildList()
    {
        var list = new List<Transform>();
        foreach (var c in transform.Children)
            if (!hideInactive || c.gameObject.activeSelf) list.Add(c);
        switch (sorting)
        {
            case Sorting.Alphabetic: list.Sort((a, b) => string.CompareOrdinal(a.gameObject.name, b.gameObject.name)); break;
            case Sorting.Horizontal: list.Sort((a, b) => a.localPosition.X.CompareTo(b.localPosition.X)); break;
            case Sorting.Vertical: list.Sort((a, b) => b.localPosition.Y.CompareTo(a.localPosition.Y)); break;
            case Sorting.Custom when onCustomSort != null: list.Sort(onCustomSort); break;
        }
        return list;
    }

    /// <summary>Lays the children out now.</summary>
    public void Reposition()
    {
        pending = false;
        Layout(GetChildList());
        onReposition?.Invoke();
    }

    protected abstract void Layout(List<Transform> children);
}
