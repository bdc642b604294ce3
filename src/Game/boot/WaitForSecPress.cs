using Engine.Core;
using Engine.Input;

namespace Game.Boot;

/// <summary>A wait for step functions that ends after a time or while a touch is held.</summary>
public sealed class WaitForSecPress(float seconds) : CustomYieldInstruction
{
    readonly double endTime = Time.timeAsDouble + seconds;

    public override bool keepWaiting => !(InputSystem.Current?.isTouchHeld ?? false) && Time.timeAsDouble < endTime;
}
