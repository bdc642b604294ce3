/*
 * Captures a rendered frame into rt through a UISnapshot on the same object, added on first use.
 * SnapShot enables the component and raises snapShot; the capture's callback lowers both, then
 * runs capAction.
 */
using Engine.Effects;
using Engine.Render;

namespace Game.Media;

/// <summary>Copies the next rendered frame into a render texture on request (for screen transitions), then turns itself off.</summary>
public sealed class CrossFadeImage : Engine.Core.Component
{
    public IRenderTarget? rt;
    public bool snapShot;
    public Action? capAction;

    protected override void Awake() => enabled = false;

    public void SetRenderTex(IRenderTarget? target) => rt = target;

    public void SnapShot() => SnapShot(null);

    public void SnapShot(Action? cap_action)
    {
        enabled = true;
        snapShot = true;
        // A null action keeps one still waiting from an earlier request.
        if (cap_action != null) capAction = cap_action;
        var shot = GetComponent<UISnapshot>() ?? gameObject.AddComponent<UISnapshot>();
        shot.SetRenderTex(rt);
        shot.SnapShot(() =>
        {
            snapShot = false;
            enabled = false;
            var action = capAction;
            // Cleared before the call, so an action that requests another snapshot keeps the new
            // action it sets.
            capAction = null;
            action?.Invoke();
        });
    }
}
