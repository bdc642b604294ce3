/*
 * Keeps waiting while the predicate returns false, calling it on each read.
 */
namespace Engine.Core;

public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => !predicate();
}
