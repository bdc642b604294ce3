/*
 * Drives figures with synthetic touches on a virtual clock and checks how body, bust, face and
 * root react. Most tests get their figure from Figure, which builds it from the template without
 * the loader and collects its touch reports in the touches list; the placement test goes through
 * the root and the loader instead. Points in figure space pass through Ui to become screen
 * positions, then the driver presses, moves, releases and steps frames. Results are read from
 * rigid bodies, material values, clips and the root's lists. The constructor must register the
 * pictures and build the root first, since figures are parented under its yard.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.Render;
using Engine.UI;
using Game.Assets;
using Game.Boot.Input;
using Game.Data.Master;
using Game.Data.Store;
using Game.Foundation;
using Game.Media;
using Game.Tests.Common.Widgets;

namespace Game.Tests.Media;

/// <summary>
/// Standing figures on the headless host with synthetic touches: taps and drags on the body and the bust, the
/// springs, the light display, and the root's bookkeeping of placed figures.
/// </summary>
public sealed class FigureTests : IDisposable
{
    const string Picture = "Chara/Image_Fx/Image000000101";
    readonly WidgetHost w = new();
    readonly List<TouchMode> touches = [];

    public FigureTests()
    {
        CommonDataManager.Init();
        _ = Controller.instance;
        ResourceLoader.instance.m_AssetPathListLoaded = true;
        // Cutting the last digit and adding 2 turns the name ending in 101 into one ending in 102,
        // so picture ids 101 and 102 can both be loaded without a bundle.
        foreach (var name in new[] { Picture, Picture[..^1] + "2" })
            Prefabs.RegisterLocal(name, () =>
            {
                var go = new GameObject("Image");
                go.AddComponent<UITexture>().mainTexture = new HeadlessTexture("fig", 512, 1024, null);
                return go;
            });
        Chara2Droot.Build();
        w.Driver.Frame();
    }

    public void Dispose()
    {
        CommonDataManager.Init();
        w.Dispose();
    }

    /// <summary>
    /// Passing a material makes a light display, which has no face; null makes a normal one. The
    /// face list given to the template is empty, so tests that need a face texture build their own
    /// figure. Reports of several figures in one test end up in the same list.
    /// </summary>
    Chara2DManager Figure(Material? light = null)
    {
        var go = Chara2DTemplate.Build(new HeadlessTexture("fig", 512, 1024, null), []);
        go.transform.SetParent(Chara2Droot.Current!.Yard);
        var m = go.GetComponent<Chara2DManager>()!;
        m.Init(new m_CharaConf { id = 1, imgId = 101 }, light, null);
        m.cBody!.SetTouchDelegate(touches.Add);
        return m;
    }

    // A point of the figure's space on the screen's reference units.
    static Vector2 Ui(Vector2 world) => world * Chara2Droot.UnitsPerWorld;

    static Vector2 ChestR(Chara2DBody b) => b.bustColliderR!.offset;

    [Fact]
    public void A_tap_on_the_bust_in_drag_mode_holds_it_still_then_pushes_it_and_reports_the_side_once()
    {
        var body = Figure().cBody!;
        // Leaves normal mode, in which a touch on the figure reports None, for the mode that tells
        // body and bust areas apart.
        body.RevertMode();
        // Gives the springs time to come to rest, so that a change of X after this point is due to
        // the tap.
        w.Driver.Frames(200);
        var x = body.BustR!.rigidX;
        float before = x.position.X;
        w.Driver.Press(Ui(ChestR(body)));
        w.Driver.Frames(3);
        Assert.Equal(TouchMode.BustR, body.touchMode);
        Assert.Equal(before, x.position.X, 4);
        w.Driver.Release();
        w.Driver.Frames(3);
        Assert.Equal([TouchMode.BustR], touches);
        // The absolute value is compared because the test leaves open to which side the push goes.
        Assert.True(MathF.Abs(x.velocity.X) > 10, "the tap pushes the side: " + x.velocity.X);
        Assert.NotEqual(0f, body.tgtMat!.GetFloat(Chara2DBody.MAT_BustRX));
    }

    // The horizontal bust output, second by second, after a push from a seeded draw.
    float[] SwayAfterPush(int seed)
    {
        var m = Figure();
        // Twenty seconds of idling let the new figure's springs settle before the push, so the
        // trace shows the push and not the start-up movement.
        w.Driver.Seconds(20);
        var saved = GameRandom.Shared;
        // RandTouch draws from the shared generator. A seeded one makes the push repeatable, and
        // the finally block puts the old one back even if the push throws, so that other tests
        // keep their generator.
        GameRandom.Shared = new GameRandom(seed);
        try { m.cBody!.RandTouch(); }
        finally { GameRandom.Shared = saved; }
        var trace = new float[12];
        for (int i = 0; i < trace.Length; i++)
        {
            float peak = 0;
            // Sixty frames make one second. The peak is kept because a swinging value passes
            // through zero, and a single sample could read near 0 in the middle of a strong sway.
            for (int f = 0; f < 60; f++)
            {
                w.Driver.Frame();
                peak = MathF.Max(peak, MathF.Abs(m.tgtMat!.GetFloat(Chara2DBody.MAT_BustRX)));
            }
            trace[i] = peak;
        }
        // The figure is removed so that a second run in the same test does not share the root with
        // it.
        m.DestroyWork();
        return trace;
    }

    [Fact]
    public void A_pushed_bust_settles_the_same_way_on_every_run_of_the_virtual_clock()
    {
        var a = SwayAfterPush(7);
        Assert.True(a[0] > 0.5f, "the push shows: " + a[0]);
        Assert.True(a[^1] < 0.05f, "still swaying after 12 s: " + a[^1]);
        // Compares the twelve floats without a tolerance, so any dependence on real time or on
        // state left by the first run would show.
        Assert.Equal(a, SwayAfterPush(7));
    }

    /// <summary>
    /// The expected point is the movement times 20, shortened to a length of 25 where it is longer.
    /// (10, 0) becomes (200, 0) and is cut to (25, 0); (0.3, 0.4) becomes (6, 8), length 10, and
    /// stays; (-3, 4) becomes (-60, 80), length 100, and is cut to a quarter, (-15, 20). The
    /// direction is kept in each case.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 25f, 0f)]
    [InlineData(0.3f, 0.4f, 6f, 8f)]
    [InlineData(-3f, 4f, -15f, 20f)]
    public void A_dragged_bust_follows_the_finger_at_most_its_drag_length_away(float mx, float my, float ex, float ey)
    {
        RuntimeServices.Of<MediaServices>(w.Host.Runtime).PressMoveLimitOk = static () => false;
        var world = new PhysicsWorld2D();
        var side = new BustOne(new Material(), world.AddBody(Vector2.Zero), world.AddBody(Vector2.Zero));
        side.TouchStart();
        side.TouchUpdate(new Vector3(mx, my, 0), 20, 25);
        // Each axis has a rigid body of its own, so the horizontal result is read from rigidX and
        // the vertical one from rigidY.
        Assert.Equal(ex, side.rigidX.position.X, 3);
        Assert.Equal(ey, side.rigidY.position.Y, 3);
        // While the finger holds the side the body is frozen, which keeps the physics step from
        // moving it off the dragged position.
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, side.rigidX.constraints);
    }

    [Fact]
    public void In_normal_mode_a_touch_on_the_figure_reports_none_and_a_touch_on_a_widget_is_not_the_figure_s()
    {
        var body = Figure().cBody!;
        var panel = WidgetHost.Panel("Hud", 50);
        var button = WidgetHost.Box("Button", panel.transform, Ui(new Vector2(0, -4)), 120, 60, Color.white);
        // The button lies over the figure, so this tap must stop at the widget and leave the list
        // empty.
        w.Driver.Tap(button.gameObject);
        w.Driver.Frames(2);
        Assert.Empty(touches);
        w.Driver.Tap(Ui(new Vector2(0.5f, 2)));
        w.Driver.Frames(2);
        Assert.Equal([TouchMode.None], touches);
        // This point is beside the figure, so the count has to stay at the one report from before.
        w.Driver.Tap(Ui(new Vector2(8, 2)));
        Assert.Single(touches);
    }

    [Fact]
    public void A_dragged_body_stays_in_its_area_and_the_bust_sways_as_it_moves()
    {
        var m = Figure();
        var body = m.cBody!;
        body.RevertMode();
        w.Driver.Frames(300);
        // Speed and position are zeroed after the rest period, so a speed found later can come
        // from the body's movement alone.
        body.BustR!.rigidX.velocity = Vector2.Zero;
        body.BustR.rigidX.position = Vector2.Zero;
        w.Driver.Press(Ui(new Vector2(0, -5)));
        Assert.Equal(TouchMode.Body, body.touchMode);
        w.Driver.MoveTo(Ui(new Vector2(9, 0)));
        w.Driver.Frames(2);
        // From the press at (0, -5) the finger has moved by (9, 5), but the body stops at (5, 0).
        // The later move to (-9, -12) is (-9, -7) from the press and ends at (-5, -2). The area
        // thus reaches from -5 to 5 across and from -2 to 0 in height.
        Assert.Equal(new Vector2(5, 0), body.GetImagePosition());
        Assert.NotEqual(0f, body.BustR.rigidX.velocity.X);
        w.Driver.MoveTo(Ui(new Vector2(-9, -12)));
        Assert.Equal(new Vector2(-5, -2), body.GetImagePosition());
        w.Driver.Release();
        Assert.Equal([TouchMode.Body], touches);
    }

    [Fact]
    public void Bust_off_drops_the_side_areas_but_keeps_the_whole_bust()
    {
        var body = Figure().cBody!;
        body.RevertMode();
        body.SetTouchOffMode(TouchOffMode.BustOff);
        w.Driver.Press(Ui(ChestR(body)));
        // With the side areas still in place, a press on one of them gives None instead of falling
        // through to the whole bust.
        Assert.Equal(TouchMode.None, body.touchMode);
        w.Driver.Release();
        w.Driver.Frame();

        // A figure whose bust has only the whole-bust area.
        body.world.colliders.Remove(body.bustColliderR!);
        body.world.colliders.Remove(body.bustColliderL!);
        w.Driver.Press(Ui(ChestR(body)));
        Assert.Equal(TouchMode.Bust, body.touchMode);
        w.Driver.Release();
        // The first press, whose mode was None, leaves no entry here, unlike a touch in normal
        // mode, which does report None.
        Assert.Equal([TouchMode.Bust], touches);
    }

    [Fact]
    public void A_story_effect_without_a_mode_clears_the_clip_and_still_ends_after_its_time_and_layers_reach_every_child()
    {
        var m = Figure();
        var body = m.cBody!;
        body.SetClippingTexture(new HeadlessTexture("clip", 4, 4, null));
        bool ended = false;
        // Without a mode there is nothing to animate, yet the 0.5 s still have to pass before the
        // callback: it is open after 0.3 s and done after 0.6 s. Callers that wait for the end of
        // an effect rely on that.
        body.SetEffect(FigureEffectMode.None, true, null, false, 0, 1, 0.5f, () => ended = true, Engine.Tweening.Ease.Linear);
        Assert.Null(m.tgtMat!.GetTexture(Chara2DBody.MAT_CLIP_TEX));
        w.Driver.Seconds(0.3);
        Assert.False(ended);
        w.Driver.Seconds(0.3);
        Assert.True(ended);

        m.SetLayer(true);
        Assert.Equal(21, m.tgtMesh!.gameObject.layer);
        Assert.Equal(21, m.cBody!.imageTarget!.gameObject.layer);
        m.SetLayer(false);
        Assert.Equal(20, m.cBody.imageTarget.gameObject.layer);
    }

    [Fact]
    public void A_clip_effect_wipes_the_picture_and_its_face_and_a_missing_mask_changes_nothing()
    {
        var go = Chara2DTemplate.Build(new HeadlessTexture("fig", 512, 1024, null), [new HeadlessTexture("face", 276, 164, null)]);
        go.transform.SetParent(Chara2Droot.Current!.Yard);
        var m = go.GetComponent<Chara2DManager>()!;
        m.Init(new m_CharaConf { id = 1, imgId = 101 }, null, null);
        var image = m.tgtMesh!.GetComponent<Chara2DImage>()!;
        var mask = new HeadlessTexture("Curtain_lr", 4, 4, null);
        m.cBody!.SetEffect(FigureEffectMode.ClipTex, true, mask, true, 0, 1, 1f, null, Engine.Tweening.Ease.Linear);
        w.Driver.Seconds(0.5);
        var clip = image.picture!.clip!;
        Assert.Equal((mask, true), (clip.Mask, clip.Invert));
        // The slider runs linearly from 0 to 1 in one second, so it is near 0.5 at half time; the
        // range leaves room for a few frames either way.
        Assert.InRange(clip.Slider, 0.4f, 0.6f);
        var face = image.face!.clip!;
        // The face gets the same mask and slider as the picture but is limited to the region it
        // covers, so that the wipe runs across both as one image.
        Assert.Equal((mask, clip.Slider, image.faceArea), (face.Mask, face.Slider, face.Region));
        Assert.NotEqual(ClipMask.Whole, face.Region);
        w.Driver.Seconds(0.6);
        Assert.Equal(1f, image.picture.clip!.Slider);

        bool ended = false;
        // With no mask the running clip keeps its mask and its slider of 1, although the call asks
        // for 1 to 0. The callback is still due, so a caller is not left waiting.
        m.cBody.SetEffect(FigureEffectMode.ClipTex, false, null, false, 1, 0, 0.2f, () => ended = true, Engine.Tweening.Ease.Linear);
        w.Driver.Seconds(0.3);
        Assert.True(ended);
        Assert.Equal((mask, 1f), (image.picture.clip!.Mask, image.picture.clip.Slider));

        m.cBody.SetEffect(FigureEffectMode.None, false, null, false, 1, 0, 0f, null, Engine.Tweening.Ease.Linear);
        w.Driver.Frame();
        Assert.Null(image.picture.clip);
        Assert.Null(image.face.clip);
    }

    [Fact]
    public void A_light_display_fades_through_its_colour_and_has_no_face()
    {
        var light = Figure(new Material("maMain101"));
        Assert.True(light.IsLight);
        Assert.Null(light.cFace);
        light.cBody!.SetAlpha(0.3f);
        // A light material has no sprite-fade property, so its alpha goes into the material's
        // colour; a normal figure uses the fade value instead. Code that reads the alpha back must
        // tell the two kinds apart.
        Assert.Equal(0.3f, light.tgtMat!.GetColor(Chara2DBody.MAT_Color).a, 4);
        Assert.False(light.tgtMat.HasProperty(Chara2DBody.MAT_SpriteFade));

        var normal = Figure();
        normal.cBody!.SetAlpha(0.4f);
        Assert.Equal(0.4f, normal.tgtMat!.GetFloat(Chara2DBody.MAT_SpriteFade), 4);
        Assert.NotNull(normal.cFace);
    }

    [Fact]
    public void The_root_lists_its_displays_newest_first_at_zero_and_its_camera_follows_them()
    {
        var root = Chara2Droot.Current!;
        Assert.False(root.charaCamera!.enabled);
        var made = new[] { Figure(), Figure(), Figure() };
        Assert.True(root.charaCamera.enabled);
        Assert.Same(made[2], root.GetManager(0));
        Assert.Same(made[1], root.GetManager(1));
        // Three displays fill the indices 0 to 2, so 3 is the first one past the end and gives
        // null instead of throwing.
        Assert.Null(root.GetManager(3));
        foreach (var m in made) m.DestroyWork();
        // The camera goes off in the same frame in which the last display is destroyed, and comes
        // on again with the next one.
        Assert.False(root.charaCamera.enabled);
        Figure();
        Assert.True(root.charaCamera.enabled);
    }

    /// <summary>
    /// Replace takes the whole table, so the entries already there are copied and the new one is
    /// added to them. Repeated calls with different ids therefore build up a table, and the
    /// returned character finds its entry through charaConfId.
    /// </summary>
    static m_Chara Chara(int id, int imgId)
    {
        var confs = CommonDataManager.Get<m_CharaConf>().ToList();
        confs.Add(new m_CharaConf { id = id, imgId = imgId });
        CommonDataManager.Replace(confs);
        return new m_Chara { id = id, charaConfId = id };
    }

    [Fact]
    public void Placed_figures_keep_one_per_character_and_position_and_a_figure_deleted_while_loading_never_shows()
    {
        var root = Chara2Droot.Current!;
        var a = Chara(1, 101);
        root.CreateChara(a, BasePosition.Left, ResourceLoader.CacheLevel.scene);
        // The second request for the same character adds no entry, and the figure later stands at
        // the left, where the first request put it.
        root.CreateChara(a, BasePosition.Right, ResourceLoader.CacheLevel.scene);
        Assert.Single(root.c2dWorkList);
        w.Driver.Until(() => root.c2dWorkList[0].IsReady, "the first figure", 60);
        var first = root.c2dWorkList[0].c2dManager!;
        w.Driver.Seconds(0.6);
        Assert.Equal(new Vector2(C2dWork.DISP_LEFT_POS, 0), first.cBody!.GetImagePosition());

        var b = Chara(2, 101);
        root.CreateChara(b, BasePosition.Left, ResourceLoader.CacheLevel.scene);
        // The work list holds the newcomer at once, while the old display lives on until it has
        // faded from the screen; its destruction is checked after 0.6 s.
        Assert.Same(b, root.c2dWorkList.Single().mChara);
        w.Driver.Seconds(0.6);
        Assert.True(first.IsDestroyed, "the old figure screened out");

        // A picture not loaded before answers in a later frame.
        var c = Chara(3, 102);
        root.CreateChara(c, BasePosition.Right, ResourceLoader.CacheLevel.scene);
        Assert.True(root.CheckLoading(c));
        root.DeleteChara(c, false);
        w.Driver.Frames(10);
        // Frames have passed in which the load could answer, and the single display left is the
        // one of b: a late answer for c must not bring it back.
        Assert.Single(root.c2dManageList);
        Assert.DoesNotContain(root.c2dWorkList, x => x.mChara == c);

        var none = Chara(4, 0);
        root.CreateChara(none, BasePosition.Right, ResourceLoader.CacheLevel.scene);
        Assert.False(root.CheckLoading(none));
    }

    [Fact]
    public void Creating_a_display_without_the_root_never_answers_and_a_picture_id_of_zero_answers_none()
    {
        bool answered = false;
        // Starts with a real figure, so that finding null afterwards proves the callback ran with
        // null. No frame is stepped, so the answer for picture id 0 comes within the call.
        Chara2DManager? got = Figure();
        Chara2DManager.CreateChara(new m_CharaConf { imgId = 0 }, d => (answered, got) = (true, d), ResourceLoader.CacheLevel.scene);
        Assert.True(answered);
        Assert.Null(got);

        GameObject.Destroy(Chara2Droot.Current!.gameObject);
        // The destroyed root needs a frame to go away before the next creation is tried.
        w.Driver.Frame();
        answered = false;
        Chara2DManager.CreateChara(new m_CharaConf { imgId = 101 }, _ => answered = true, ResourceLoader.CacheLevel.scene);
        w.Driver.Frames(10);
        Assert.False(answered);
    }
}
