using System.Collections;

namespace Engine.Core;

/// <summary>A running step function. Yield it from another step function to wait for it.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? wait;
    internal double waitUntil;
    internal int lastResumeFrame = -1;

    internal Coroutine(Component owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        stack.Push(root);
    }

    public Component Owner { get; }
    internal IEnumerator Root { get; }
    public bool IsDone { get; private set; }

    /// <summary>True while the scheduler is inside one of this step function's iterators.</summary>
    internal bool stepping;

    /// <summary>Ends the step function; iterators stopped half-way are disposed, so their finally blocks run.</summary>
    internal void Finish()
    {
        IsDone = true;
        wait = null;
        if (!stepping) DisposeStack();
    }

    internal void DisposeStack()
    {
        while (stack.Count > 0)
        {
            var e = stack.Pop();
            try { (e as IDisposable)?.Dispose(); }
            catch (Exception ex) { Log.Error($"{Owner.GetType().Name}: step function cleanup failed: {ex}"); }
        }
    }
}
