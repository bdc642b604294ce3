namespace Engine.Hosting;

/// <summary>The desktop window a host draws into; closing it ends the host's loop.</summary>
public interface IHostWindow : IDisposable
{
    bool ShouldClose { get; }

    /// <summary>Frames per second the host paces its frames to (0: none, as on a manual clock).</summary>
    int TargetFps { get; }
}
