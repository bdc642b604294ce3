using Microsoft.Extensions.Hosting;

namespace Server;

/// <summary>A host lifetime that listens to no signal: the process that embeds the server decides when it stops.</summary>
sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
