/*
 * Boots the game twice against one loopback server and checks that both starts use the same
 * account. Reading GameManager.instance sets each start going, and destroying the singletons in
 * between stands for the restart.
 */
using Game.Boot.Manager;
using Game.Boot.Services;
using Game.Net;

namespace EndToEnd.Tests.Net;

public class StartUpTests
{
    [Fact]
    public async Task The_first_start_registers_and_a_second_start_reuses_the_identity()
    {
        await using var c = await LoopbackClient.StartAsync();
        // Must be set before GameManager.instance is read, since that begins the requests.
        BootServices.Current.Settings = new NetSettings { baseUrl = c.Server.BaseUrl };
        {
            _ = GameManager.instance;
            c.Driver.Until(() => c.Seen.Any(s => s.Endpoint == "start_Sync"), "the start-up synchronisation", 3000);
            var (id, _) = HttpManager.ReadIdentify()!.Value;
            Assert.Equal(1, c.Server.Players.PlayerCount());

            // A restart builds the client's objects anew; the identity file is read, nothing registers again.
            foreach (var go in Engine.Core.GameObject.FindGameObjectsWithTag("Singleton")) Engine.Core.GameObject.Destroy(go);
            c.Driver.Frames(2);
            // Counted after the old objects are gone, so c.Seen[seen] is the second start's first
            // request.
            int seen = c.Seen.Count;
            _ = GameManager.instance;
            c.Driver.Until(() => c.Seen.Count > seen, "the second start's request", 3000);

            Assert.Equal(("start_Nonce", id), (c.Seen[seen].Endpoint, c.Seen[seen].UserId));
            Assert.Equal(1, c.Server.Players.PlayerCount());
        }
    }
}
