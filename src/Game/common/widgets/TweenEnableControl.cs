using Engine.Core;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>Replays the tween components of its object from the start each time the object is shown.</summary>
public sealed class TweenEnableControl : Component
{
    public List<UITweener> tweens = [];

    protected override void Awake() => tweens = [.. GetComponents<UITweener>()];

    protected override void OnEnable()
    {
        foreach (var t in tweens)
        {
            if (!t) continue;
            t.ResetToBeginning();
            t.enabled = true;
        }
    }
}
