using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Moves a panel's object smoothly to <see cref="target"/> (local position) while it is enabled, shifting the clip
/// offset the other way so the clip region stays put; disables itself on arrival.
/// </summary>
public sealed class SpringPanel : Component
{
    public Vector3 target;
    /// <summary>Higher is faster: the share of the way covered per second follows 1 − e^(−strength·t).</summary>
    public float strength = 10f;
    public Action? onFinished;

    /// <summary>Starts (or retargets) the spring of <paramref name="go"/>.</summary>
    public static SpringPanel Begin(GameObject go, Vector3 target, float strength)
    {
        var sp = go.GetComponent<SpringPanel>() ?? go.AddComponent<SpringPanel>();
        sp.target = target;
        sp.strength = strength;
        sp.onFinished = null;
        sp.enabled = true;
        return sp;
    }

    protected override void Update()
    {
        var t = transform;
        var before = t.localPosition;
        float k = 1f - MathF.Exp(-strength * Time.unscaledDeltaTime);
        var after = Vector3.Lerp(before, target, k);
        bool done = Vector3.Distance(after, target) < 0.5f;
        if (done) after = target;
        var delta = after - before;
        var sv = GetComponent<UIScrollView>();
        if (sv != null) sv.MoveRelative(delta);
        else
        {
            t.localPosition = after;
            var panel = GetComponent<UIPanel>();
            if (panel != null) panel.clipOffset -= new Vector2(delta.X, delta.Y);
        }
        if (!done) return;
        enabled = false;
        var cb = onFinished;
        onFinished = null;
        cb?.Invoke();
    }
}
