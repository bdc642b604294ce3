using System.Net;
using System.Net.Sockets;
using Engine.Core;
using Game.Net;
using Server;

namespace App;

/// <summary>
/// The stand-in game server, started on loopback inside the App when no --server is given. It starts in the
/// background while the first frames (the logos) run; <see cref="Started"/> completes once it listens.
/// </summary>
sealed class EmbeddedServer : IDisposable
{
    readonly Task<GameServer?> starting;

    EmbeddedServer(Task<GameServer?> starting, Uri baseUrl, StoreSide store)
    {
        this.starting = starting;
        BaseUrl = baseUrl;
        Store = store;
    }

    public Uri BaseUrl { get; }

    /// <summary>The desktop store's own side: its key and record of sales live with the server's files, not the client's.</summary>
    public StoreSide Store { get; }

    /// <summary>Completes when the server listens, or has failed to start (logged; posts then fail as unreachable).</summary>
    public Task Started => starting;

    /// <summary>
    /// Starts the server with its database under the data folder, speaking the client's own key, on a free loopback
    /// port chosen now, so the address is known before the server has started. The development clock control
    /// answers only when <paramref name="devClock"/> asks for it.
    /// </summary>
    public static EmbeddedServer Start(string dataDir, NetSettings settings, bool devClock = false)
    {
        int port = FreeLoopbackPort();
        var segment = NetSettings.DefaultPathSegment;
        var store = new StoreSide(Path.Combine(dataDir, "server", "store"));
        var starting = Task.Run(async () =>
        {
            try
            {
                var server = new GameServer(new GameServerOptions
                {
                    DataDir = Path.Combine(dataDir, "server"),
                    Port = port,
                    PathSegment = segment,
                    CommonKey = settings.commonKey,
                    Env = settings.env,
                    Store = store,
                    DevControl = devClock,
                    // The bots play on the server's clock while the player is on other screens.
                    ClockTick = TimeSpan.FromSeconds(10),
                    // Packed once into the data folder and served from there, not held in the process.
                    Content = Packer.ContentCache.Samples(Path.Combine(dataDir, "server", "content"), settings.commonKey),
                    MasterTables = new MasterTableSource(Packer.MasterCache.Samples(Path.Combine(dataDir, "server", "master"))),
                });
                await server.StartAsync().ConfigureAwait(false);
                Log.Info($"EmbeddedServer: listening on {server.BaseUrl}");
                return server;
            }
            catch (Exception e)
            {
                Log.Error($"EmbeddedServer: could not start on port {port}: {e.Message}");
                return null;
            }
        });
        return new EmbeddedServer(starting, new Uri($"http://127.0.0.1:{port}/{segment}"), store);
    }

    // The port is free when asked; another process taking it before the server binds makes the start fail, logged.
    static int FreeLoopbackPort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    public void Dispose()
    {
        var server = starting.GetAwaiter().GetResult();
        server?.StopAsync().GetAwaiter().GetResult();
    }
}
