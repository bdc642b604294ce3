using Engine.Core;

namespace Game.Common.Widgets;

/// <summary>Runs its enable binding each time its object becomes active in the hierarchy again.</summary>
public sealed class HierarchyChangeCommand : Component
{
    public Action? enableDelegate;
    public Action? disableDelegate;
    bool enableFlag;

    protected override void Start() => enableFlag = gameObject.activeInHierarchy;

    // Updates stop while the object is inactive; the disable records the change so the return is seen.
    protected override void OnDisable() => enableFlag = gameObject.activeInHierarchy;

    protected override void Update()
    {
        bool now = gameObject.activeInHierarchy;
        if (now == enableFlag) return;
        enableFlag = now;
        if (now) enableDelegate?.Invoke();
    }
}
