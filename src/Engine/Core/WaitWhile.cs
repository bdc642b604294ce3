/*
 * Keeps waiting while the predicate returns true, calling it on each read.
 */
namespace Engine.Core;

public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => predicate();
}
