/*
 * Runs story scripts on a headless AdvScreenHost and checks what becomes of the figures they show
 * through Chara2Droot. A test may first put up a screen's figure with ScreenFigure, then starts a
 * script with Play, looks at the root and the story's c2dWorkList, and ends with CloseStory. The
 * order matters because the story takes over a root that is already open and must hand it back,
 * but closes one it opened itself. Waits run on frames of the host, so a check placed before its
 * wait would look at a scene still being built.
 */
using Game.Adv;
using Game.Adv.Stage;
using Game.Data.Master;
using Game.Media;

namespace Game.Tests.Adv;

/// <summary>Story figures as displays of the 2D character root, and a screen's own figures around a story.</summary>
public sealed class AdvFigureSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so each case gets its own host,
    /// and Dispose clears the static state before the next one.
    /// </summary>
    readonly AdvScreenHost h = new();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// With time=0 the figures need no entrance time, and the closing wait of 600000 ms keeps the
    /// story open while the test inspects it.
    /// </summary>
    const string TwoFigures = "@立ち絵 id=ユリア, time=0\n@立ち絵 id=カイト, time=0\n@wait time=600000";

    // The screen's own figure under the root it opened, as the home screen has it.
    Chara2DManager ScreenFigure()
    {
        // The root arrives some frames after Open, so the wait has to come before CreateChara. The
        // callback must have run by the time CreateChara returns: a null figure fails the type
        // check.
        Chara2Droot.Open(null);
        h.Until(() => Chara2Droot.Current != null, "the screen's figure scene");
        var conf = m_CharaConf.GetByName("リーネ");
        Chara2DManager? shown = null;
        Chara2DManager.CreateChara(conf, AdvArt.Figure(conf.imgId, "リーネ")!, d => shown = d);
        return Assert.IsType<Chara2DManager>(shown);
    }

    AdvDispLinker Play(string script)
    {
        // Script is still null just after Open; callers may use the returned linker, but must wait
        // themselves for the figures.
        AdvManager.Open(AdvPlayMode.R18, script, null);
        h.Until(() => h.Manager?.Script != null, "the story");
        return h.Manager!.advDispLinker;
    }

    void CloseStory()
    {
        // Waits for the manager to go, then two frames more, so that the checks see the root after
        // the story's teardown.
        AdvManager.Close();
        h.Until(() => h.Manager == null, "the story's end");
        h.Frames(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Story_figures_draw_through_the_root_between_backgrounds_and_stage_and_a_screens_figures_come_back_after(bool screenHasFigure)
    {
        var screen = screenHasFigure ? ScreenFigure() : null;
        var s = Play(TwoFigures);
        h.Until(() => s.c2dWorkList.Count == 2, "both story figures");
        var root = Chara2Droot.Current!;
        // c2dInitialize is true when the story had to open the root itself, which is the case
        // without a screen figure.
        Assert.Equal(!screenHasFigure, h.Manager!.c2dInitialize);
        Assert.Equal(75f, root.GetCameraDepth());
        // Both bounds are inclusive: the panel lies at least 3 above the background's depth and at
        // least 1 below the stage's base widget.
        Assert.InRange(root.panel!.depth, AdvSceneBuilder.BgSceneDepth + 3, s.baseWidget.depth - 1);

        var (left, right) = (s.c2dWorkList[0]._c2d!, s.c2dWorkList[1]._c2d!);
        Assert.All([left, right], d => Assert.Same(root.Yard, d.transform.parent));
        // The two figures sit on different layers, 20 and 21; the right one's is read from its
        // first child, which shows that the layer reaches the children too.
        Assert.Equal([20, 21], new[] { left.gameObject.layer, right.transform.GetChild(0).gameObject.layer });
        Assert.Equal(TouchOffMode.BodyOff, left.cBody!.touchOffMode);
        if (screen != null)
        {
            // The screen's figure is hidden rather than destroyed, and the manager keeps it in
            // OutCharaList so that it can be shown again at the end.
            Assert.False(screen.gameObject.activeSelf);
            Assert.Equal([screen], h.Manager.OutCharaList!);
        }

        CloseStory();
        Assert.True(left.IsDestroyed && right.IsDestroyed);
        if (screen == null)
        {
            // The story opened this root, so the root goes with it and there is nothing to
            // restore.
            Assert.False(Chara2Droot.IsActive);
            return;
        }
        // The same root object outlives the story, and its camera and panel depths return to
        // PanelDepth from the story's values, such as the camera's 75.
        Assert.Same(root, Chara2Droot.Current);
        Assert.True(screen.gameObject.activeSelf);
        Assert.Equal([screen], root.GetManagerList());
        Assert.Equal((float)Chara2Droot.PanelDepth, root.GetCameraDepth());
        Assert.Equal(Chara2Droot.PanelDepth, root.panel.depth);
    }

    [Fact]
    public void A_hidden_figure_its_screen_removed_during_the_story_is_not_given_back()
    {
        var screen = ScreenFigure();
        Play(TwoFigures);
        h.Frames(5);
        // Destroyed while the story still holds it hidden: closing must skip it, which leaves the
        // root open with an empty list and its camera disabled.
        screen.DestroyWork();
        h.Frames(2);
        CloseStory();
        Assert.Empty(Chara2Droot.Current!.GetManagerList());
        Assert.False(Chara2Droot.Current.charaCamera!.enabled);
    }

    [Fact]
    public void Removed_and_sent_off_story_figures_leave_the_root()
    {
        // The removal command names just the third figure, so the first two must have left when it
        // entered at the centre for the lists to end empty.
        var s = Play("@立ち絵 id=ユリア, time=0\n@立ち絵 id=カイト, time=0\n@立ち絵 id=リーネ, x=Center, time=0\n@立ち絵消去 id=リーネ, time=0\n@wait time=600000");
        h.Until(() => h.Manager!.Script!.GetCommandWorks()[^1].cmdState == AdvCmdWork.State.Play, "the last command");
        h.Frames(40);
        Assert.Empty(s.c2dWorkList);
        Assert.Empty(Chara2Droot.Current!.GetManagerList());
    }

    [Fact]
    public void Preparing_a_script_caches_the_first_four_figure_pictures_in_the_preload_levels()
    {
        var assets = new CachingAssets(h.BuiltinAssets);
        // Must be set before Play, because the pictures are asked for while the script is being
        // prepared.
        h.Assets = assets;
        Play("@立ち絵 id=ユリア, time=0\n@立ち絵 id=カイト, time=0\n@立ち絵 id=リーネ, time=0\n@立ち絵消去 name=All, time=0\n@wait time=600000");
        h.Frames(2);
        var ids = new[] { "ユリア", "カイト", "リーネ" }.Select(n => m_CharaConf.GetByName(n).imgId).ToList();
        // The script names three figures, so three requests are compared, in script order, with
        // levels counting up from 100011.
        Assert.Equal(ids.Zip([100011, 100012, 100013]), assets.Cached.Take(3));
    }

    /// <summary>Records the pictures asked for ahead of their use.</summary>
    sealed class CachingAssets(IAdvAssets inner) : IAdvAssets
    {
        public readonly List<(int Id, int Level)> Cached = [];

        /// <summary>
        /// Records the request without passing it on; the loading calls below go to the inner
        /// assets, so the story still gets its pictures.
        /// </summary>
        public void CacheFigure(int imgId, int cacheLevel) => Cached.Add((imgId, cacheLevel));
        public void LoadTexture(string japaneseName, int scriptId, Action<Engine.Render.ITexture?, int, int> callback) => inner.LoadTexture(japaneseName, scriptId, callback);
        public void LoadText(string assetName, Action<string?> callback) => inner.LoadText(assetName, callback);
        public void LoadFigure(int imgId, string name, Action<Engine.Render.ITexture?> callback) => inner.LoadFigure(imgId, name, callback);
        public bool IsProcessing => inner.IsProcessing;
        public void CacheClearLevels(IReadOnlyList<int> levels) => inner.CacheClearLevels(levels);
    }
}
