using Engine.Animation;
using Engine.Core;

namespace Game.Explore;

/// <summary>
/// A figure's layered state machine: one engine animator per layer of <see cref="SearchMapObjectTimelines"/>, the
/// parameters shared by every layer, and the channels read as one figure (the size a product, the height a sum,
/// the flash the strongest, the opacity of the translucency layer).
/// </summary>
public sealed class SearchMapObjectAnim : Component
{
    readonly Animator[] layers = new Animator[SearchMapObjectTimelines.LayerCount];

    protected override void Awake()
    {
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i] = gameObject.AddComponent<Animator>();
            layers[i].runtimeAnimatorController = SearchMapObjectTimelines.Layer(i);
        }
    }

    public Animator Layer(int i) => layers[i];

    public void SetBool(string name, bool value)
    {
        foreach (var a in layers) a.SetBool(name, value);
    }

    public bool GetBool(string name) => layers[0].GetBool(name);

    public void SetInteger(string name, int value)
    {
        foreach (var a in layers) a.SetInteger(name, value);
    }

    public int GetInteger(string name) => layers[0].GetInteger(name);

    /// <summary>A trigger goes to the layers whose states use it, so another layer keeps no stale trigger.</summary>
    public void SetTrigger(string name)
    {
        foreach (var a in layers)
            if (a.runtimeAnimatorController?.transitions.Any(t => t.conditions.Any(c => c.parameter == name)) == true) a.SetTrigger(name);
    }

    /// <summary>The current state of a layer carries the tag.</summary>
    public bool IsCurrentStateTag(int layer, string tag) => layers[layer].IsTag(tag);

    public float Scale => layers[SearchMapObjectTimelines.LayerBody].Sample(SearchMapObjectTimelines.Scale)
        * layers[SearchMapObjectTimelines.LayerAppear].Sample(SearchMapObjectTimelines.Scale);

    public float Lift => layers.Sum(a => a.Sample(SearchMapObjectTimelines.Lift));

    public float Flash => layers.Max(a => a.Sample(SearchMapObjectTimelines.Flash));

    public float Shake => layers.Sum(a => a.Sample(SearchMapObjectTimelines.Shake));

    public float Alpha => layers[SearchMapObjectTimelines.LayerTranslucent].Sample(SearchMapObjectTimelines.Alpha);
}
