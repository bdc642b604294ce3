using Engine.Core;
using Game.Foundation;

namespace Game.Tests.Boot.Layout;

/// <summary>Built windows as a player sees them: captions and buttons clear of each other and inside their frames.</summary>
public sealed class WindowLayoutTests : IDisposable
{
    readonly BootHost host = new();

    [Theory]
    [InlineData(SceneName.PopupOption, "Window/Body", 30)]
    [InlineData(SceneName.TopScene, "PolicyWindow/Body", 5)]
    [InlineData(SceneName.PopupUserLinkage, "PlatformWindow/Body", 4)]
    public void Every_caption_and_button_stands_clear_inside_the_window(string scene, string window, int least)
    {
        SceneManager.LoadScene(scene);
        var body = Window(window);
        Assert.True(LayoutCheck.Elements(body).Count >= least);
        Assert.Empty(LayoutCheck.Faults(body));
    }

    // The window by its path below any object of the loaded scenes, shown or not.
    static Transform Window(string path)
    {
        foreach (var root in Runtime.Current.Scenes.Loaded.SelectMany(s => s.GetRootGameObjects()))
            foreach (var t in root.GetComponentsInChildren<Transform>(true))
                if (t.Find(path) is { } found) return found;
        throw new InvalidOperationException("no window at " + path);
    }

    public void Dispose() => host.Dispose();
}
