using Engine.Core;

namespace Game.Boot.Input;

/// <summary>A wait for step functions that ends after a time or as soon as a touch is held.</summary>
public sealed class WaitForSecPress : CustomYieldInstruction
{
    readonly double endTime;

    public WaitForSecPress(float seconds) => endTime = Now + seconds;

    // Game time while it runs, real time while the frame time is zero, so the wait also ends in a pause.
    static double Now => Time.deltaTime != 0 ? Time.timeAsDouble : Time.realtimeSinceStartupAsDouble;

    public override bool keepWaiting => !(Controller.IsObj?.TouchPress ?? false) && Now < endTime;
}
