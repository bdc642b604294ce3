using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Home;
using EndToEnd.Tests.Tutorial;
using Engine.Core;
using Engine.Render;
using Game.Adv;
using Game.Boot.Help;
using Game.Boot.Overlay;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Foundation;
using Game.Prize;

namespace EndToEnd.Tests.Adv;

/// <summary>
/// The story menu's SKIP pressed in the second before a story opens the exploration help: the skip confirmation
/// comes up over the help, the player answers yes once the help is up, and the reading's reward display then opens
/// below the help. Whatever window is on top takes the taps, so the help still pages and closes.
/// </summary>
public class AdvSkipRaceTests
{
    const int ScriptId = 999000001;
    const int HelpId = 4320;

    // The opening story's end in short: a second, then the exploration help, then a last line.
    const string Story = """
        @wait time=1000
        @ヘルプ表示 helpId=4320, is_first=false
        @message
        出発だ。
        \
        """;

    /// <summary>Serves the one script of this test and hands every other asset to the game's own loader.</summary>
    sealed class WithScript(IAdvAssets inner) : IAdvAssets
    {
        public void LoadText(string assetName, Action<string?> callback)
        {
            if (assetName == AdvFileManager.AdvScriptFileName(ScriptId)) Runtime.Current.MainQueue.Post(() => callback(Story));
            else inner.LoadText(assetName, callback);
        }

        public void LoadTexture(string japaneseName, int scriptId, Action<ITexture?, int, int> callback) => inner.LoadTexture(japaneseName, scriptId, callback);
        public void LoadFigure(int imgId, string name, Action<ITexture?> callback) => inner.LoadFigure(imgId, name, callback);
        public void CacheFigure(int imgId, int cacheLevel) => inner.CacheFigure(imgId, cacheLevel);
        public bool IsProcessing => inner.IsProcessing;
        public void CacheClearLevels(IReadOnlyList<int> levels) => inner.CacheClearLevels(levels);
    }

    /// <summary>Frames from the script's start to the help's opening, measured by a run without SKIP.</summary>
    static int FramesToHelp(BootClient c, int sceneId)
    {
        var manager = OpenUnread(c, sceneId);
        manager.advSetting.SetAutoMode(AdvSetting.AdvAutoMode.Auto);
        int frames = 0;
        while (!SceneManager.IsLoaded(SceneName.PopupHelp))
        {
            c.Driver.Frame();
            Assert.True(++frames < 600, "the help never opened");
        }
        CloseHelp(c, "the run without SKIP");
        PrizePopupSteps.Dismiss(c.Driver);
        c.Driver.Until(() => !AdvManager.IsActive, "the story without SKIP to end", 600);
        return frames;
    }

    // A reading no one made yet: SKIP asks first, and the stand-in rewards the report.
    static AdvManager OpenUnread(BootClient c, int sceneId)
    {
        AdvManager.Open(AdvPlayMode.R18, new m_AdvCondition { advSceneId = sceneId, no = 1, scriptId = ScriptId }, null);
        c.Driver.Until(() => AdvManager.Find(c.Host.Runtime) is { Script.advState: AdvScript.AdvState.Play }, "the story to play", 600);
        return AdvManager.Find(c.Host.Runtime)!;
    }

    static PopupHelp OpenHelp(BootClient c, string run)
    {
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupHelp>() is { winCtrl.windowState: WindowController.State.Open },
            run + ": the help to open", 600);
        return GameObject.FindObjectOfType<PopupHelp>()!;
    }

    // Pages with > and closes with 閉じる, both through the real hit test.
    static void CloseHelp(BootClient c, string run)
    {
        var help = OpenHelp(c, run);
        c.Driver.Tap(help.nextBtn!);
        Assert.True(help.dispPage == 2, run + ": > did not turn the page");
        c.Driver.Tap(help.closeObj!.GetComponent<Engine.UI.UIButton>()!);
        c.Driver.Until(() => !PopupHelp.IsOpen, run + ": the help to close on 閉じる", 120);
    }

    [Fact]
    public async Task Skip_pressed_in_each_frame_of_the_second_before_the_help_leaves_the_help_taking_its_taps()
    {
        await using var c = await TutorialRoadTests.FreshAtTitle(999999);
        TutorialRoadTests.Start(c);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "the home scene", 6000);
        PlayerSteps.ThroughOpening(c);
        var host = (Game.Boot.Scenes.AdvBootHost)c.Host.Runtime.GetService<IAdvHost>()!;
        host.Assets = new WithScript(host.Assets);
        Assert.Contains(m_InGameHelp.GetById(HelpId), h => h.page == 2);

        int toHelp = FramesToHelp(c, 9000);
        Assert.InRange(toHelp, 60, 90);
        int asked = 0;
        for (int before = 1; before <= 60; before++)
        {
            string run = "SKIP " + before + " frames before the help";
            var manager = OpenUnread(c, 9000 + before);
            c.Driver.Frames(toHelp - before);
            var over = c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(manager.uiMenu!.skipBtn));
            Assert.True(over == manager.uiMenu!.skipBtn.gameObject, run + ": SKIP is under " + over?.name + " of " + over?.transform.root?.gameObject.name);
            c.Driver.Tap(manager.uiMenu!.skipBtn);
            var overlay = GameObject.FindObjectOfType<GameCommonUI>()!;
            if (GameCommonUI.IsWindowOpen())
            {
                asked++;
                c.Driver.Until(() => overlay.system2Window!.windowState == WindowController.State.Open, run + ": the skip confirmation", 120);
                OpenHelp(c, run);
                c.Driver.Tap(overlay.system2WindowOkBtn!);
                // The reading is reported and its reward display opens below the help.
                c.Driver.Until(() => PopupPrizeSetManager.IsActive, run + ": the reward display", 600);
                c.Driver.Frames(10);
            }
            else
            {
                // The help came up under the finger before the tap ended: it took the tap, and the story waits for it.
                Assert.True(manager.Script!.advState == AdvScript.AdvState.Play, run + ": SKIP acted from under the help");
                manager.advSetting.SetAutoMode(AdvSetting.AdvAutoMode.Auto);
            }
            CloseHelp(c, run);
            PrizePopupSteps.Dismiss(c.Driver);
            c.Driver.Until(() => !AdvManager.IsActive, () => run + ": the story to end; script " + manager.Script?.advState
                + ", playing " + string.Join(",", manager.Script?.GetCommandWorks().Where(w => w.cmdState == AdvCmdWork.State.Play).Select(w => w.cmdName) ?? []), 600);
        }
        // Only the last frames before the help are too late for the confirmation.
        Assert.InRange(asked, 55, 60);
    }
}
