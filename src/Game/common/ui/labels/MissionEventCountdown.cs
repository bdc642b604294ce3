using Engine.Core;
using Engine.UI;

namespace Game.Common.Ui.Labels;

/// <summary>A label of the screen's label linker counting down to a server time.</summary>
public sealed class MissionEventCountdown : Component
{
    public UILabel? label;
    public int tgtTime { get; private set; }

    public void SetTgtTime(int t)
    {
        tgtTime = t;
        UiLabelLinker.Countdown(this, label, t);
    }
}
