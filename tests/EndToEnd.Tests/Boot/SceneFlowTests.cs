/*
 * Drives a started client through scene changes, additive loads and restarts, and checks which
 * scenes and objects remain afterwards. Each test starts a client of its own and brings it to the
 * title first, so the title is the current scene when the first request is made. Requests go to
 * the client's GameManager between frames, and the driver's Until or Frames then plays the frames
 * in which they take effect.
 */
using Engine.Core;
using Game.Boot.Manager;
using Game.Boot.Title;
using Game.Foundation;

namespace EndToEnd.Tests.Boot;

public class SceneFlowTests
{
    [Fact]
    public async Task A_change_is_ignored_while_one_runs_and_to_the_current_scene()
    {
        await using var c = await BootClient.StartAsync();
        c.StartToTitle();
        var gm = c.Manager!;
        // The title is already the current scene, so the request must start no change. This is
        // checked before a frame runs.
        gm.SceneChange(SceneName.TopScene);
        Assert.False(gm.IsSceneChanging);
        gm.SceneChange(SceneName.HomeScene);
        // Asked while the change to home is running, so it must be dropped and not queued behind
        // it.
        gm.SceneChange(SceneName.BundleLoad);
        Assert.True(gm.IsSceneChanging);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "the home scene");
        // A queued change would only show after home has arrived, so frames are played on before
        // the scenes are checked.
        c.Driver.Frames(120);
        Assert.Equal(SceneName.HomeScene, gm.nowSceneName);
        Assert.False(SceneManager.IsLoaded(SceneName.BundleLoad));
        Assert.False(SceneManager.IsLoaded(SceneName.TopScene));
    }

    [Fact]
    public async Task A_popup_open_during_a_change_closes_without_its_completion()
    {
        await using var c = await BootClient.StartAsync();
        c.StartToTitle();
        bool closed = false;
        PopupPolicy.Open(PopupPolicy.Mode.TermsOfService, () => closed = true);
        c.Driver.Until(() => SceneManager.IsLoaded(SceneName.PopupPolicy), "the popup");
        c.Manager!.SceneChange(SceneName.HomeScene);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "the home scene");
        Assert.False(SceneManager.IsLoaded(SceneName.PopupPolicy));
        // The change takes the popup's scene away without running the action given to Open, so a
        // caller can't rely on that action to learn that the popup has gone.
        Assert.False(closed);
    }

    [Fact]
    public async Task Adding_a_loaded_scene_or_unloading_one_not_loaded_changes_nothing()
    {
        await using var c = await BootClient.StartAsync();
        c.StartToTitle();
        var gm = c.Manager!;
        int scenes = gm.SceneCount();
        gm.SceneAddtive(SceneName.TopScene);
        gm.UnloadScene(SceneName.PopupPolicy);
        c.Driver.Frames(5);
        Assert.Equal(scenes, gm.SceneCount());
        Assert.False(gm.CommonUI!.flags.firstConnectFlag);

        bool added = false, gone = false;
        gm.AddtiveSceneAndWait(SceneName.TopScene, () => added = true);
        gm.UnloadSceneAndWait(SceneName.PopupPolicy, () => gone = true);
        // No frame is played between the two calls and this check: with nothing to load or unload,
        // both end actions run before their calls return.
        Assert.True(added && gone);
    }

    [Fact]
    public async Task Waiting_on_an_added_scene_whose_builder_throws_ends_reported_failed()
    {
        await using var c = await BootClient.StartAsync();
        c.StartToTitle();
        var gm = c.Manager!;
        SceneManager.Register("BrokenAdd", _ => throw new InvalidOperationException("no body"));
        Exception? failed = null;
        bool added = false, fallback = false;
        gm.AddtiveSceneAndWait("BrokenAdd", () => added = true, e => failed = e);
        c.Driver.Until(() => failed != null, "the wait to end on the failure", 120);
        // With a failure action given, a failed build runs that action in place of the end action,
        // and the scene doesn't count as loaded.
        Assert.False(added);
        Assert.Equal("no body", failed!.Message);
        Assert.False(gm.IsSceneLoaded("BrokenAdd"));
        // Without a failure action the caller goes on through its end action.
        gm.AddtiveSceneAndWait("BrokenAdd", () => fallback = true);
        c.Driver.Until(() => fallback, "the end action after the failure", 120);
    }

    [Fact]
    public async Task A_restart_destroys_the_root_singletons_only_and_initialises_again()
    {
        await using var c = await BootClient.StartAsync();
        c.StartToTitle();
        var oldManager = c.Manager!;
        var hub = CommonUI.instance;
        var kept = new GameObject("kept");
        GameObject.DontDestroyOnLoad(kept);
        // Has the Singleton tag but isn't a root object, while its parent is a kept root without
        // the tag. Both must outlive the restart, which destroys only roots that carry the tag.
        var taggedChild = new GameObject("taggedChild") { tag = "Singleton" };
        taggedChild.transform.SetParent(kept.transform);

        oldManager.RestartGame();
        c.Driver.Until(() => oldManager.IsDestroyed, "the old manager to go");
        c.Driver.Until(() => SceneManager.IsLoaded(SceneName.LogoScene), "the logo scene");
        Assert.True(kept);
        Assert.True(taggedChild);
        Assert.Same(hub, CommonUI.instance);
        // The pattern also covers the frames in which there is no manager between the old one and
        // the new.
        c.Driver.Until(() => c.Manager is { isSystemInit: true }, "the new manager's initialisation", 6000);
        Assert.NotSame(oldManager, c.Manager);
        Assert.Same(c.Manager!.CommonUI, GameManager.instance.CommonUI);
        c.Driver.Until(() => c.InScene(SceneName.TopScene), "the title again", 3000);
    }

    [Fact]
    public async Task RestartScene_loads_the_current_scene_again_through_the_empty_scene()
    {
        await using var c = await BootClient.StartAsync();
        var first = c.StartToTitle();
        bool passedEmpty = false;
        // Subscribed before the restart because the empty scene is only passed through. The |=
        // keeps the flag set when later scenes load.
        Engine.Core.Runtime.Current.Scenes.sceneLoaded += (scene, _) => passedEmpty |= scene.name == SceneName.SceneChangeScene;
        c.Manager!.RestartScene();
        // The old title manager can still be found just after the request, so the wait asks for a
        // different one that is ready.
        c.Driver.Until(() => GameObject.FindObjectOfType<TopManager>() is { } top && top != first && top.IsRecovered, "the title again");
        Assert.True(passedEmpty);
        Assert.True(first.IsDestroyed);
        Assert.Equal(SceneName.TopScene, c.Manager.nowSceneName);
    }
}
