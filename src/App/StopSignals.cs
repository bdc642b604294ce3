using System.Runtime.InteropServices;
using Engine.Core;

namespace App;

/// <summary>
/// Turns Ctrl+C, SIGTERM and SIGQUIT into a clean stop: the frame loop ends after its frame and the embedded server
/// is disposed with it. A signal before the loop runs is kept and stops it at once.
/// </summary>
sealed class StopSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = [];
    Action? stop;
    volatile bool requested;

    public StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGQUIT })
            registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    public bool Requested => requested;

    /// <summary>What stops the running loop; called at once when a signal came before.</summary>
    public void OnStop(Action action)
    {
        stop = action;
        if (requested) action();
    }

    void OnSignal(PosixSignalContext context)
    {
        // A second signal while stopping takes the default way out.
        if (requested) return;
        context.Cancel = true;
        requested = true;
        Log.Info($"App: stop requested by {context.Signal}");
        stop?.Invoke();
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
