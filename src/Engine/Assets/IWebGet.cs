namespace Engine.Assets;

/// <summary>
/// One HTTP GET as the game polls it: progress while it runs, then done with the body or an error text. A status
/// outside 2xx is an error ("404 Not Found"), its body kept for the log. State changes reach the main thread
/// through the runtime's queue, so a frame sees a request done or not, never half.
/// </summary>
public interface IWebGet : IDisposable
{
    string url { get; }
    bool isDone { get; }
    /// <summary>0..1 of the body received; moves while bytes arrive even when the length is unknown.</summary>
    float downloadProgress { get; }
    /// <summary>Null on success; the status line of a non-2xx answer, the network error, or "aborted".</summary>
    string? error { get; }
    long responseCode { get; }
    byte[]? bytes { get; }
    /// <summary>Raised on the main thread when the request is done (not after <see cref="Abort"/>).</summary>
    event Action<IWebGet>? completed;
    void Abort();
}
