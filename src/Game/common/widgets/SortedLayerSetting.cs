using Engine.Core;
using Engine.Effects;

namespace Game.Common.Widgets;

/// <summary>Gives every renderer and particle system below it one sorting layer and order.</summary>
public sealed class SortedLayerSetting : Component
{
    public SortingLayerName.Layers flag = SortingLayerName.Layers.Default;
    public int sortingOrder;

    protected override void Start() => Run();

    public void SetOrder(int order)
    {
        sortingOrder = order;
        Run();
    }

    /// <summary>Applies to the active objects below (its own included); objects switched on later wait for the next apply.</summary>
    public void Run()
    {
        string layer = flag.ToString();
        foreach (var r in GetComponentsInChildren<Renderer>())
        {
            r.sortingLayerName = layer;
            r.sortingOrder = sortingOrder;
        }
        foreach (var p in GetComponentsInChildren<ParticleSystem>())
        {
            p.sortingLayerName = layer;
            p.sortingOrder = sortingOrder;
        }
    }

    public static void Run(Component? component)
    {
        if (component.IsAlive()) Run(component.gameObject);
    }

    public static void Run(GameObject? obj)
    {
        if (!obj.IsAlive()) return;
        obj.GetComponent<SortedLayerSetting>()?.Run();
    }
}
