using Engine.Core;
using Game.Net;
using Server;

namespace App;

/// <summary>The stand-in game server, started on loopback inside the App when no --server is given.</summary>
sealed class EmbeddedServer : IDisposable
{
    readonly GameServer server;

    EmbeddedServer(GameServer server, Uri baseUrl)
    {
        this.server = server;
        BaseUrl = baseUrl;
    }

    public Uri BaseUrl { get; }

    /// <summary>Starts the server with its database under the data folder, speaking the client's own key.</summary>
    public static EmbeddedServer Start(string dataDir, NetSettings settings)
    {
        var server = new GameServer(new GameServerOptions
        {
            DataDir = Path.Combine(dataDir, "server"),
            CommonKey = settings.commonKey,
            Env = settings.env,
            Content = Packer.ContentPacker.PackSamples(settings.commonKey),
        });
        // Start-up of the process, before any frame runs: nothing else to do while it binds.
        server.StartAsync().GetAwaiter().GetResult();
        Log.Info($"EmbeddedServer: listening on {server.BaseUrl}");
        return new EmbeddedServer(server, new Uri(server.BaseUrl));
    }

    public void Dispose() => server.StopAsync().GetAwaiter().GetResult();
}
