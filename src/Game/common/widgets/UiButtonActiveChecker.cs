/*
 * Mirrors the button's enabled state onto the listed objects: Awake subscribes to changes,
 * OnEnable applies the current state and OnDestroy unsubscribes. Without a button the objects are
 * hidden.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>Shows a set of objects only while the button on the same object is enabled.</summary>
public sealed class UiButtonActiveChecker : Component
{
    public List<GameObject?> objList = [];
    UIButton? tgtBtn;

    protected override void Awake()
    {
        tgtBtn = GetComponent<UIButton>();
        if (tgtBtn.IsAlive()) tgtBtn.onEnabledChanged += Apply;
    }

    protected override void OnEnable() => Apply(tgtBtn?.isEnabled ?? false);

    protected override void OnDisable() => Apply(false);

    void Apply(bool state)
    {
        // While this object is inactive in the hierarchy, the listed objects keep their state.
        if (!gameObject.activeInHierarchy) return;
        foreach (var go in objList) go?.SetActive(state);
    }

    protected override void OnDestroy()
    {
        if (tgtBtn.IsAlive()) tgtBtn.onEnabledChanged -= Apply;
    }
}
