using Engine.Core;
using Engine.Effects;

namespace Game.Common.Widgets;

/// <summary>Releases the material instances of an effect's renderers when the effect is destroyed.</summary>
public sealed class AutoDestroyMaterials : Component
{
    public bool IsRoot = true;
    Renderer? ownRenderer;

    // Taken now: when the object goes, its renderer may be destroyed before this component.
    protected override void Awake() => ownRenderer = GetComponent<Renderer>();

    protected override void Start()
    {
        if (!IsRoot) return;
        var targets = new HashSet<GameObject>();
        foreach (var r in GetComponentsInChildren<Renderer>()) targets.Add(r.gameObject);
        foreach (var p in GetComponentsInChildren<ParticleSystem>()) targets.Add(p.gameObject);
        foreach (var go in targets) go.AddComponent<AutoDestroyMaterials>().IsRoot = false;
    }

    protected override void OnDestroy()
    {
        if (ownRenderer == null) return;
        foreach (var m in ownRenderer.materials) m.Destroy();
    }
}
