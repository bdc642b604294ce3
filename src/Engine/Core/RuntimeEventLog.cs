using System.Diagnostics.Tracing;

namespace Engine.Core;

/// <summary>
/// Listens to the runtime's own events of some kinds and knows which of them the thread that made it (the frame
/// loop's) raised: the base of the diagnostics that say what a slow frame compiled or collected.
/// </summary>
public abstract class RuntimeEventLog : EventListener
{
    const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";

    long thread = -1;

    protected RuntimeEventLog()
    {
        // The runtime's events carry the operating system's thread id: this thread's is learnt from a mark of ours.
        EnableEvents(ThreadMark.Source, EventLevel.Informational);
        ThreadMark.Source.Mark();
        DisableEvents(ThreadMark.Source);
    }

    /// <summary>The runtime's event kinds listened to, and their level. Constants: asked before the log's own fields are set.</summary>
    protected abstract EventKeywords Keywords { get; }
    protected abstract EventLevel Level { get; }

    /// <summary>The operating system's id of the thread that made the log (-1 until its mark arrived).</summary>
    protected long OwnThread => Interlocked.Read(ref thread);

    /// <summary>One of the runtime's events of the kinds listened to; called on the runtime's dispatch thread.</summary>
    protected abstract void OnRuntimeEvent(EventWrittenEventArgs e);

    protected sealed override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == RuntimeSource) EnableEvents(eventSource, Level, Keywords);
    }

    protected sealed override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventSource == ThreadMark.Source)
        {
            Interlocked.Exchange(ref thread, e.OSThreadId);
            return;
        }
        if (e.PayloadNames != null) OnRuntimeEvent(e);
    }

    protected static object? Payload(EventWrittenEventArgs e, string name)
    {
        int i = e.PayloadNames!.IndexOf(name);
        return i >= 0 ? e.Payload![i] : null;
    }

    [EventSource(Name = "Engine-RuntimeEventLog")]
    sealed class ThreadMark : EventSource
    {
        public static readonly ThreadMark Source = new();

        [Event(1)]
        public void Mark() => WriteEvent(1);
    }
}
