/*
 * Opens the real shortcut menu over a bare screen and records what a tap on a category causes. The
 * scene change, category setting and in-scene switch are replaced by delegates that write to one
 * shared log, so a test reads both which actions ran and their order. The field for the current
 * scene decides which of the two routes the menu takes.
 */
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Home;
using Game.Tests.Common.Widgets;

namespace Game.Tests.Home;

/// <summary>The shortcut menu's mission categories on the headless host, over the mission scene and over another screen.</summary>
public sealed class SceneMenuCategoryTests : IDisposable
{
    readonly WidgetHost host = new();
    readonly List<string> log = [];
    /// <summary>
    /// Read through a delegate on each query, so a test can change it after the constructor has
    /// run, as long as it does so before opening the menu.
    /// </summary>
    string current = SceneName.MissionScene;

    public SceneMenuCategoryTests()
    {
        CommonDataManager.Replace(new List<u_User> { new() { id = 1 } });
        host.LoadBareScreen();
        ShellServices.Current.CurrentScene = () => current;
        ShellServices.Current.SceneChange = name => log.Add("scene " + name);
        HomeServices.Current.SetShowCate = cate => log.Add("set " + cate);
    }

    /// <summary>
    /// The constructor replaced the user table in the static store; Init clears it for the tests
    /// that follow.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        CommonDataManager.Init();
    }

    /// <summary>
    /// The menu appears only after some frames, so this waits up to 120 of them for an active
    /// window object before handing the component out.
    /// </summary>
    PopupSceneMenu Open()
    {
        PopupSceneMenu.Open(null);
        host.Driver.Until(() => Engine.Core.GameObject.FindObjectOfType<PopupSceneMenu>() is { windowObj.activeSelf: true }, "the shortcut menu", 120);
        return Engine.Core.GameObject.FindObjectOfType<PopupSceneMenu>()!;
    }

    static UIButton Cate(PopupSceneMenu menu, int cate) => menu.cateButtons.Single(b => b.Cate == cate).Button;

    [Theory]
    // The free category shown: its button is off; the chronicle is one of the categories.
    [InlineData(2, 1, 2)]
    // An event world other than world 3 leaves the event button on.
    [InlineData(3, 5, 0)]
    [InlineData(3, 3, 3)]
    public void Over_the_mission_scene_the_shown_category_is_disabled_and_another_switches_in_the_scene_without_a_reload(int shown, int world, int disabled)
    {
        // Category 3 counts as shown only together with world 3: (3, 3) switches its button off,
        // while (3, 5) matches none and leaves all five on.
        HomeServices.Current.MissionShown = () => (shown, world);
        HomeServices.Current.MissionShowCateChange = cate =>
        {
            log.Add("switch " + cate);
            // True reports that the running scene has made the switch, so the log must hold
            // neither a category setting nor a scene change.
            return true;
        };
        var menu = Open();
        Assert.Equal([1, 2, 3, 4, 7], menu.cateButtons.Select(b => b.Cate));
        Assert.All(menu.cateButtons, b => Assert.Equal(b.Cate != disabled, b.Button.isEnabled));
        menu.checkNowMission();
        host.Driver.Tap(Cate(menu, 7));
        host.Driver.Until(() => !PopupSceneMenu.IsActive, "the menu closed", 120);
        Assert.Equal(["switch 7"], log);
    }

    [Fact]
    public void Over_another_screen_a_category_opens_the_mission_scene_with_it()
    {
        current = SceneName.ItemListScene02;
        HomeServices.Current.MissionShowCateChange = cate =>
        {
            log.Add("switch " + cate);
            return true;
        };
        var menu = Open();
        Assert.All(menu.cateButtons, b => Assert.True(b.Button.isEnabled));
        menu.checkNowMission();
        host.Driver.Tap(Cate(menu, 1));
        // The category is set before the scene changes, so the mission scene finds it on loading;
        // the in-scene switch is not asked.
        Assert.Equal(["set 1", "scene " + SceneName.MissionScene], log);
    }
}
