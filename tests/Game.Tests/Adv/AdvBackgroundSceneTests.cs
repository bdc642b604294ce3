/*
 * Plays short scripts on a headless host and checks where backgrounds and the scenery window end
 * up, who keeps the background scene afterwards, and what happens when picture replies arrive out
 * of order. Play opens the story and returns its display linker once the script exists. The
 * scripts close with a ten-minute wait, which keeps the story open while a test looks at it;
 * UntilLastCommand waits for that command. HeldAssets stands between the story and its assets so
 * that a test can choose the order of replies.
 */
using Engine.Render;
using Game.Adv;
using Game.Adv.Stage;
using Game.Media;

namespace Game.Tests.Adv;

/// <summary>The story's backgrounds and scenery window in the shared background scene, on the headless host.</summary>
public sealed class AdvBackgroundSceneTests : IDisposable
{
    readonly AdvScreenHost h = new();

    public void Dispose() => h.Dispose();

    AdvDispLinker Play(string script)
    {
        AdvManager.Open(AdvPlayMode.R18, script, null);
        h.Until(() => h.Manager?.Script != null, "the story");
        return h.Manager!.advDispLinker;
    }

    void UntilLastCommand() => h.Until(() => h.Manager!.Script!.GetCommandWorks()[^1].cmdState == AdvCmdWork.State.Play, "the last command");

    const string Scenery = "@背景 id=王都の広場, time=0\n@風景 id=王国の地図, time=200\n@画面揺れ 幅=40, 方向=横, time=400\n";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Backgrounds_and_scenery_draw_in_the_background_scene_under_the_stage(bool screenHasBackground)
    {
        h.Runtime.Scenes.Register(Game.Foundation.SceneName.BgScene, _ => BgSceneBuilder.Build());
        if (screenHasBackground)
        {
            BgManager.Open(0, null);
            h.Until(() => BgManager.Current != null, "the screen's background scene");
        }
        var s = Play(Scenery + "@wait time=600000");
        // Index 2 is the shake, the third command of Scenery. It starts after the background and
        // scenery blocks have finished, so both are in place by then.
        h.Until(() => h.Manager!.Script!.GetCommandWorks()[2].cmdState == AdvCmdWork.State.Play, "the shake");
        var bg = BgManager.Current!;
        // bgInitialize is true when the story had to open the scene itself. In that case the scene
        // goes away with the story; otherwise it stays for the screen.
        Assert.Equal(!screenHasBackground, h.Manager!.bgInitialize);
        Assert.Equal(AdvSceneBuilder.BgSceneDepth, bg.DrawDepth);
        var pic = Assert.Single(s.texCompList);
        Assert.Same(bg.bgYard, pic.transform.parent);
        Assert.True(bg.IsWindowOpen);
        Assert.NotNull(bg.winTex01!.mainTexture);
        // 0.1 s lies inside the 0.4 s sideways shake, so the window is caught off its rest
        // position.
        h.Driver.Seconds(0.1);
        Assert.NotEqual(0f, bg.windowAnimCtrl!.transform.localPosition.X);

        AdvManager.Close();
        h.Until(() => h.Manager == null, "the story's end");
        h.Frames(2);
        if (screenHasBackground)
        {
            // The screen's background stays, back at its depth, without the story's pictures and window.
            Assert.Same(bg, BgManager.Current);
            Assert.Equal(BgSceneBuilder.PanelDepth, bg.DrawDepth);
            Assert.Equal(0, bg.bgYard!.childCount);
            Assert.False(bg.IsWindowOpen);
        }
        else Assert.False(BgManager.IsActive);
    }

    [Fact]
    public void Scenery_close_and_clear_all_close_the_window_but_keep_it_out_of_the_picture_list()
    {
        // The scenery is opened a second time because the close command has already shut it;
        // otherwise the clear-all command would find no open window and its effect on one would go
        // untested.
        var s = Play(Scenery + "@風景消去 time=100\n@風景 id=王国の地図, time=0\n@全消去 time=100\n@wait time=600000");
        UntilLastCommand();
        h.Frames(10);
        Assert.False(BgManager.Current!.IsWindowOpen);
        Assert.Empty(s.texCompList);
    }

    [Fact]
    public void A_late_picture_reply_does_not_replace_a_newer_background()
    {
        var slow = new HeldAssets(h.BuiltinAssets);
        h.Assets = slow;
        // Two commands of one block run together, so both requests are out at once.
        var s = Play("@背景 id=王都の広場, time=0\n-背景 id=国境の村, time=0\n@wait time=600000");
        h.Until(() => slow.Held.Count == 2, "both picture requests");
        // The newer request is answered first, so the older reply arrives when its picture is
        // already out of date and has to be dropped.
        slow.Release("国境の村");
        slow.Release("王都の広場");
        UntilLastCommand();
        var bg = Assert.Single(s.texCompList);
        Assert.EndsWith("BG/Bg000004", bg.uiTex.mainTexture?.Name);
    }

    /// <summary>Holds picture replies until the test lets each go.</summary>
    sealed class HeldAssets(IAdvAssets inner) : IAdvAssets
    {
        public readonly Dictionary<string, Action> Held = [];

        /// <summary>
        /// Throws when no reply is held under the name, which is why the test first waits until
        /// both requests are in Held.
        /// </summary>
        public void Release(string name)
        {
            Held[name]();
            Held.Remove(name);
        }

        /// <summary>
        /// The inner load runs at once and its reply is stored under the picture's name. A second
        /// request for the same name would replace the reply already held.
        /// </summary>
        public void LoadTexture(string japaneseName, int scriptId, Action<ITexture?, int, int> callback) =>
            inner.LoadTexture(japaneseName, scriptId, (tex, x, y) => Held[japaneseName] = () => callback(tex, x, y));

        public void LoadText(string assetName, Action<string?> callback) => inner.LoadText(assetName, callback);
        public void LoadFigure(int imgId, string name, Action<ITexture?> callback) => inner.LoadFigure(imgId, name, callback);
        public bool IsProcessing => inner.IsProcessing;
        public void CacheClearLevels(IReadOnlyList<int> levels) => inner.CacheClearLevels(levels);
    }
}
