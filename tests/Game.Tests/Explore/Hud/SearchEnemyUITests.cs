using Game.Explore;
using Game.Explore.Hud;

namespace Game.Tests.Explore.Hud;

public sealed class SearchEnemyUITests : IDisposable
{
    readonly HudFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_map_opens_with_the_command_panels_shown()
    {
        f.Mission(["P.E", "..T"]);
        var hud = f.Start();
        Assert.Equal(SearchHudMask.Of(SearchDispMode.UserCommand), hud.UIMask);
        Assert.True(hud.menuComp.isDisp && hud.statusComp.isDisp && hud.braveComp.isDisp && hud.itemComp.isDisp);
    }
}
