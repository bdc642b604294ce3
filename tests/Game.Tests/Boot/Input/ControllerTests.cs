using System.Numerics;
using Game.Boot.Input;

namespace Game.Tests.Boot.Input;

public sealed class ControllerTests : IDisposable
{
    readonly BootHost host = new();

    bool HoldFor(int frames, Vector2 moveEachFrame)
    {
        var ctrl = Controller.instance;
        var input = host.Host.ManualInput!;
        input.PointerPosition = new Vector2(400, 300);
        host.Driver.Frames(1);
        input.PointerDown = true;
        bool fired = false;
        for (int i = 0; i < frames; i++)
        {
            input.PointerPosition += moveEachFrame;
            host.Driver.Frames(1);
            fired |= ctrl.TouchPressed;
        }
        input.PointerDown = false;
        host.Driver.Frames(1);
        return fired;
    }

    [Fact]
    public void A_touch_held_still_half_a_second_fires_the_long_press() => Assert.True(HoldFor(35, Vector2.Zero));

    [Fact]
    public void Moving_ten_pixels_first_prevents_the_long_press() => Assert.False(HoldFor(35, new Vector2(1, 0)));

    [Fact]
    public void A_short_hold_does_not_fire() => Assert.False(HoldFor(20, Vector2.Zero));

    [Fact]
    public void A_pending_sleep_restore_is_cancelled_by_a_zero_wait()
    {
        var ctrl = Controller.instance;
        ctrl.AutoSleepOff();
        ctrl.AutoSleepOn(5);
        Assert.True(ctrl.SleepWait > 0);
        ctrl.AutoSleepOn(0);
        Assert.Equal(0, ctrl.SleepWait);
        Assert.False(ctrl.SleepHeldOff);
    }

    public void Dispose() => host.Dispose();
}
