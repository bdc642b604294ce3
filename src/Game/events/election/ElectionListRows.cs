using System.Numerics;
using Engine.Core;

namespace Game.Events.Election;

/// <summary>Rows of a window's list, made afresh from a prefab under a yard each time the list is built, top to bottom.</summary>
public sealed class ElectionListRows<T> where T : Component
{
    readonly string prefab;
    readonly float spacing;
    readonly List<T> rows = [];

    public ElectionListRows(string prefab, float spacing)
    {
        this.prefab = prefab;
        this.spacing = spacing;
    }

    public IReadOnlyList<T> Rows => rows;

    public void Clear()
    {
        foreach (var r in rows) GameObject.Destroy(r.gameObject);
        rows.Clear();
    }

    public T? Add(Transform? yard)
    {
        if (yard == null || Prefabs.Instantiate(prefab, yard) is not { } go || go.GetComponent<T>() is not { } row) return null;
        go.transform.localPosition = new Vector3(0, -rows.Count * spacing, 0);
        rows.Add(row);
        return row;
    }
}
