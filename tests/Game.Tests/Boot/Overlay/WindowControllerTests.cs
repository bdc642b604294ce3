/*
 * Runs the window controller's open and close cycle on a test host and checks which states it
 * reports. Make builds a wired window and returns it with a list that Init's callback fills, so
 * the tests compare both the current state and the whole history. With non-zero times a test must
 * advance frames through the host's driver; with zero times the calls take effect at once.
 */
using Engine.Core;
using Game.Common.Widgets;

namespace Game.Tests.Boot.Overlay;

public sealed class WindowControllerTests : IDisposable
{
    readonly BootHost host = new();

    (WindowController W, List<WindowController.State> Seen) Make(float openTime = 0.5f, float closeTime = 0.1f)
    {
        var go = new GameObject("win");
        // The object stays inactive while the body and times are set, so the controller goes live
        // with its fields in place.
        go.SetActive(false);
        var w = go.AddComponent<WindowController>();
        w.windowObj = new GameObject("body");
        w.windowObj.transform.SetParent(go.transform);
        w.openTime = openTime;
        w.closeTime = closeTime;
        go.SetActive(true);
        var seen = new List<WindowController.State>();
        w.Init(seen.Add);
        return (w, seen);
    }

    [Fact]
    public void Opens_and_closes_through_the_four_states()
    {
        var (w, seen) = Make();
        Assert.False(w.windowObj!.activeSelf);
        Assert.Equal(0.01f, w.windowObj.transform.localScale.X);
        w.Open();
        // Close during the opening, like Open during the closing below, is ignored: the history
        // holds four states, not more.
        w.Close();
        host.Driver.Until(() => w.windowState == WindowController.State.Open, "open");
        w.Open();
        w.Close();
        host.Driver.Until(() => w.windowState == WindowController.State.None, "closed");
        Assert.Equal([WindowController.State.OpenAction, WindowController.State.Open, WindowController.State.CloseAction, WindowController.State.None], seen);
        Assert.False(w.windowObj.activeSelf);
    }

    [Fact]
    public void Zero_times_report_only_the_end_states()
    {
        var (w, seen) = Make(0, 0);
        w.Open();
        w.Close();
        // No frame runs here, so both end states are reported inside the calls, without OpenAction
        // or CloseAction.
        Assert.Equal([WindowController.State.Open, WindowController.State.None], seen);
    }

    [Fact]
    public void Disabled_close_buttons_block_Close_but_not_ForceClose()
    {
        var (w, _) = Make(0, 0);
        w.Open();
        w.CloseBtnsSetEnable(false);
        w.Close();
        Assert.Equal(WindowController.State.Open, w.windowState);
        w.ForceClose();
        Assert.Equal(WindowController.State.None, w.windowState);
    }

    public void Dispose() => host.Dispose();
}
