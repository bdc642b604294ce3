/*
 * Runs the server on a loopback port and checks two things in turn: a plain request is answered
 * without the listed ASP.NET Core and extension assemblies being loaded, and a stop cuts off a
 * reply that is being held. The delay is set after the first request, so the second one alone is
 * caught by it. The harness is disposed after its server has already stopped, which it has to
 * tolerate.
 */
using System.Net;
using System.Net.Sockets;

namespace Server.Tests;

public class LoopbackHostTests
{
    [Fact]
    public async Task The_server_runs_on_kestrel_alone_and_a_stop_ends_a_request_in_flight_and_frees_the_port()
    {
        var harness = await ServerHarness.StartAsync();
        var dir = harness.DataDir;
        int port = harness.Server.Port;
        try
        {
            var (status, text) = await harness.PostRaw("start_Nothing", "0", "");
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.NotEmpty(text);

            // The process that embeds the server loads no host, container, configuration or routing for it.
            var loaded = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name).ToHashSet();
            string[] unused = ["Microsoft.AspNetCore.Hosting", "Microsoft.AspNetCore.Routing", "Microsoft.Extensions.Hosting",
                "Microsoft.Extensions.Configuration", "Microsoft.Extensions.DependencyInjection"];
            // The look is at the whole test process, so another test that loads one of these
            // assemblies would fail this one too.
            Assert.Equal([], unused.Intersect(loaded));

            // A reply held back for a minute neither holds the stop up nor leaves the port taken.
            harness.Options.Delay = TimeSpan.FromMinutes(1);
            using var http = new HttpClient();
            var held = http.PostAsync(harness.Url("start_Nothing"), new FormUrlEncodedContent([new("u", "0"), new("c", "")]));
            // Gives the request time to reach the server, so that the stop meets it in flight.
            await Task.Delay(200);
            var stop = harness.Server.StopAsync();
            // Twenty seconds is well below the one-minute delay, so a stop that waited for the
            // held reply would lose this race.
            Assert.Same(stop, await Task.WhenAny(stop, Task.Delay(TimeSpan.FromSeconds(20))));
            await stop;
            await Assert.ThrowsAnyAsync<Exception>(() => held);
            using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            // Bind throws while a listener still owns the port.
            probe.Bind(new IPEndPoint(IPAddress.Loopback, port));
        }
        finally
        {
            await harness.DisposeAsync();
        }
    }
}
