using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Server;

/// <summary>
/// Kestrel on one loopback port handing every request to one delegate, without a host around it: no dependency
/// container, configuration, logging providers, routing or lifetime, which the stand-in has no use for and whose
/// assemblies and code would otherwise live in the process that embeds it. Signals belong to that process.
/// </summary>
sealed class LoopbackHost : IAsyncDisposable
{
    readonly KestrelServer server;

    LoopbackHost(KestrelServer server, int port)
    {
        this.server = server;
        Port = port;
    }

    public int Port { get; }

    /// <summary>Listens on 127.0.0.1 at the port (0: a free one) and answers each request with <paramref name="handle"/>.</summary>
    public static async Task<LoopbackHost> StartAsync(int port, RequestDelegate handle)
    {
        var kestrel = new KestrelServerOptions { AddServerHeader = false, ApplicationServices = NoServices.Instance };
        kestrel.Listen(IPAddress.Loopback, port);
        var server = new KestrelServer(Options.Create(kestrel),
            new SocketTransportFactory(Options.Create(new SocketTransportOptions()), NullLoggerFactory.Instance), NullLoggerFactory.Instance);
        try
        {
            await server.StartAsync(new Application(handle), CancellationToken.None).ConfigureAwait(false);
        }
        catch
        {
            server.Dispose();
            throw;
        }
        var address = server.Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new LoopbackHost(server, new Uri(address).Port);
    }

    /// <summary>Stops listening and gives running requests half a second to end.</summary>
    public async ValueTask DisposeAsync()
    {
        using (var grace = new CancellationTokenSource(TimeSpan.FromMilliseconds(500)))
            await server.StopAsync(grace.Token).ConfigureAwait(false);
        server.Dispose();
    }

    sealed class Application(RequestDelegate handle) : IHttpApplication<HttpContext>
    {
        static readonly FormOptions Form = new();

        public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures) { FormOptions = Form };

        public Task ProcessRequestAsync(HttpContext context) => handle(context);

        public void DisposeContext(HttpContext context, Exception? exception) => ((DefaultHttpContext)context).Uninitialize();
    }

    // Kestrel asks its options for services only for features the stand-in does not use (certificates, for one).
    sealed class NoServices : IServiceProvider
    {
        public static readonly NoServices Instance = new();

        public object? GetService(Type serviceType) => null;
    }
}
