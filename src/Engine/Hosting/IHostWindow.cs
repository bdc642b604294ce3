namespace Engine.Hosting;

/// <summary>The desktop window a host draws into; closing it ends the host's loop.</summary>
public interface IHostWindow : IDisposable
{
    bool ShouldClose { get; }
}
