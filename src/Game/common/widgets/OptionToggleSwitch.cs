using Engine.Core;
using Engine.Input;

namespace Game.Common.Widgets;

/// <summary>Reports, for the frame in which it happens, that a press on its object has just ended.</summary>
public sealed class OptionToggleSwitch : Component, IPointerHandler
{
    public bool outClickFlag;

    void IPointerHandler.OnPress(bool isDown) => outClickFlag = !isDown;

    // Cleared after the frame's updates, so every reader of this frame sees the release whatever its update order.
    protected override void LateUpdate() => outClickFlag = false;
}
