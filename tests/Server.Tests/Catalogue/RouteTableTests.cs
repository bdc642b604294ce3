using Game.Net;

namespace Server.Tests.Catalogue;

public sealed class RouteTableTests
{
    static readonly GameServer.Route Served = new(typeof(RequestTowerEntry), (_, _) => new Reply { Body = new ResponseTowerEntry() });

    [Fact]
    public void Every_endpoint_of_the_list_is_routed_and_only_those_with_rules_run_them()
    {
        var table = GameServer.RouteTable(new Dictionary<string, GameServer.Route> { [Api.tower_Entry.Name] = Served });

        Assert.Equal(Api.All.Select(e => e.Name).Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
        Assert.Same(Served, table[Api.tower_Entry.Name]);
        var other = table[Api.raid_Entry.Name];
        // An endpoint without rules still decodes its own record before it answers "not served".
        Assert.Equal(Api.raid_Entry.Request, other.Request);
        Assert.Equal(ServerErrCode.NotServed, other.Run(null!, new RequestRaidBossEntry()).ErrCode);
    }

    [Fact]
    public void A_handler_for_a_name_the_list_lacks_stops_the_server_naming_it()
    {
        var e = Assert.Throws<InvalidOperationException>(() =>
            GameServer.RouteTable(new Dictionary<string, GameServer.Route> { ["tower_Entyr"] = Served }));
        Assert.Contains("tower_Entyr", e.Message, StringComparison.Ordinal);
    }
}
