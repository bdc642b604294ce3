using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Moves its object smoothly to <see cref="target"/> while enabled, then disables itself.</summary>
public sealed class SpringPosition : Component
{
    public Vector3 target;
    public float strength = 10f;
    /// <summary>Whether <see cref="target"/> is a position of UI space rather than a local position.</summary>
    public bool worldSpace;
    public Action? onFinished;

    /// <summary>The spring that moved last; screens re-enable it after changing what it moves.</summary>
    public static SpringPosition? current { get; private set; }

    public static SpringPosition Begin(GameObject go, Vector3 target, float strength)
    {
        var sp = go.GetComponent<SpringPosition>() ?? go.AddComponent<SpringPosition>();
        sp.target = target;
        sp.strength = strength;
        sp.onFinished = null;
        sp.enabled = true;
        return sp;
    }

    protected override void Update()
    {
        var t = transform;
        var pos = worldSpace ? t.position : t.localPosition;
        var next = Vector3.Lerp(pos, target, 1f - MathF.Exp(-strength * Time.unscaledDeltaTime));
        bool done = Vector3.Distance(next, target) < 0.01f;
        if (done) next = target;
        if (worldSpace) t.position = next;
        else t.localPosition = next;
        current = this;
        if (!done) return;
        enabled = false;
        var cb = onFinished;
        onFinished = null;
        cb?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }
}
