/*
 * Tests the height at which CommonInfoWindow places its balloon, and that the balloon follows a
 * press on a button carrying CommonInfoBtn.
 */
using Engine.Core;
using Engine.UI;
using Game.Boot;

namespace Game.Tests.Boot;

public sealed class InfoWindowTests : IDisposable
{
    readonly BootHost host = new();

    /// <summary>
    /// The rows fit touchY plus 55, capped at 200: 100 gives 155, 145 lands exactly on 200, and 190
    /// would give 245 but stays at 200.
    /// </summary>
    [Theory]
    [InlineData(100f, 155f)]
    [InlineData(145f, 200f)]
    [InlineData(190f, 200f)]
    public void The_balloon_sits_above_the_touch_up_to_the_limit(float touchY, float placed) =>
        Assert.Equal(placed, CommonInfoWindow.PlaceY(touchY));

    [Fact]
    public void Holding_an_info_button_shows_the_balloon_and_releasing_hides_it()
    {
        _ = Controller.instance;
        var btn = UiBuild.Button(UiBuild.Panel(null, "p", 0).transform, "Info", "?", 60, 60, Color.gray, 10, -200, 0);
        var info = btn.Button.gameObject.AddComponent<CommonInfoBtn>();
        info.SetText("ロック中", "レベル5で解放");
        host.Frames(1);
        var input = host.Host.ManualInput!;
        // The button was built at (-200, 0) in UI units while the pointer works in screen pixels,
        // so the point has to be converted first.
        input.PointerPosition = host.Host.UI.root.UIToScreen(new System.Numerics.Vector2(-200, 0));
        host.Frames(1);
        input.PointerDown = true;
        host.Frames(2);
        var balloon = CommonInfoWindow.instance;
        Assert.True(balloon.IsShown);
        Assert.Equal("レベル5で解放", balloon.infoLbl!.text);
        input.PointerDown = false;
        host.Frames(2);
        Assert.False(balloon.IsShown);
    }

    public void Dispose() => host.Dispose();
}
