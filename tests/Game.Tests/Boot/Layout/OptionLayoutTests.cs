/*
 * Loads the options popup and has LayoutCheck look for overlaps and overhangs in its Body, after a
 * count of more than 30 elements has ruled out a body too empty to show faults.
 */
using Engine.Core;
using Game.Foundation;
using Game.Home;

namespace Game.Tests.Boot.Layout;

public sealed class OptionLayoutTests : IDisposable
{
    readonly BootHost host = new();

    [Fact]
    public void Every_caption_and_button_of_the_options_stands_clear_inside_the_window()
    {
        SceneManager.LoadScene(SceneName.PopupOption);
        var body = GameObject.FindObjectOfType<OptionGameObject>()!.windowObj!.transform.Find("Body")!;
        Assert.True(LayoutCheck.Elements(body).Count > 30);
        Assert.Empty(LayoutCheck.Faults(body));
    }

    public void Dispose() => host.Dispose();
}
