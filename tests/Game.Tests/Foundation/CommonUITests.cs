/*
 * Checks that the shared CommonUI hub keeps one handler per slot, so assigning a second one drops
 * the first.
 */
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class CommonUITests
{
    [Fact]
    public void A_later_binding_replaces_the_earlier_handler()
    {
        var hub = CommonUI.instance;
        Assert.Same(hub, CommonUI.instance);
        var seen = new List<string>();
        hub.ServerErrorMessage = c => seen.Add("old " + c);
        hub.ServerErrorMessage = c => seen.Add("new " + c);
        CommonUI.instance.ServerErrorMessage?.Invoke("CSE-01");
        Assert.Equal(["new CSE-01"], seen);
        // The hub outlives the test, so the slot is emptied.
        hub.ServerErrorMessage = null;
    }
}
