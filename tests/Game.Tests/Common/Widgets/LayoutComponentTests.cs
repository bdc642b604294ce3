/*
 * Checks small layout helpers: a slider used as a switch, a slider with a number label, a row that
 * jumps to a stop by its count of active objects, a sorting-layer setter, a timed hide and a panel
 * depth checker. Each test assembles its own objects, changes one input and reads the result, at
 * once where the component reacts to the call and after a frame where it polls. Toggle builds the
 * switch for the two tests that need it. The host supplies frames and input and is disposed after
 * each case.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.UI;
using Game.Common.Widgets;

namespace Game.Tests.Common.Widgets;

public sealed class LayoutComponentTests : IDisposable
{
    readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    (SliderToggleComp toggle, UISlider slider, UITexture knob, UITexture track) Toggle()
    {
        var panel = WidgetHost.Panel("Options");
        var track = WidgetHost.Box("Track", panel.transform, Vector2.Zero, 200, 40, Color.gray);
        var knob = WidgetHost.Box("Knob", track.transform, Vector2.Zero, 40, 40, Color.white);
        // The knob overlaps the track, so it is raised above it for a tap on the knob to land
        // there.
        knob.depth = 2;
        var slider = track.gameObject.AddComponent<UISlider>();
        slider.backgroundWidget = track;
        slider.thumb = knob.transform;
        var toggle = panel.gameObject.AddComponent<SliderToggleComp>();
        toggle.slider = slider;
        toggle.toggleSprite = knob.gameObject;
        return (toggle, slider, knob, track);
    }

    /// <summary>
    /// The midpoint belongs to the on side: 0.5 snaps to 0 and reports true, while 0.51 snaps to 1
    /// and reports false. On is therefore the low end of the slider.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.51f, false)]
    public void A_release_on_the_knob_snaps_the_switch_to_the_nearer_end(float value, bool on)
    {
        var (toggle, slider, knob, _) = Toggle();
        var got = new List<bool>();
        toggle.Init(got.Add);
        host.Driver.Frame();
        slider.value = value;
        // Setting the value alone does not snap; the release at the end of the tap does, and it
        // calls back exactly once.
        host.Driver.Tap(knob);
        Assert.Equal([on], got);
        Assert.Equal(on, toggle.nowFlag);
        Assert.Equal(on ? 0f : 1f, slider.value);
    }

    [Fact]
    public void The_first_callback_stays_and_changing_the_position_by_code_calls_nobody()
    {
        var (toggle, slider, _, _) = Toggle();
        var first = new List<bool>();
        var second = new List<bool>();
        toggle.Init(first.Add);
        // A later Init does not replace the callback, which is why second stays empty to the end.
        toggle.Init(second.Add);
        // changeTogglePosition moves the slider silently, whereas setTogglePosition below also
        // reports the new state.
        toggle.changeTogglePosition(true);
        Assert.Equal(0f, slider.value);
        Assert.Empty(first);
        toggle.setTogglePosition(false);
        Assert.Equal([false], first);
        Assert.Empty(second);
    }

    [Fact]
    public void A_slider_label_shows_minus_one_to_one_and_resets_to_its_default()
    {
        var panel = WidgetHost.Panel("p");
        var bar = WidgetHost.Box("Bar", panel.transform, Vector2.Zero, 200, 20, Color.gray);
        var slider = bar.gameObject.AddComponent<UISlider>();
        var lblGo = new GameObject("Lbl");
        lblGo.transform.SetParent(panel.transform);
        var sl = panel.gameObject.AddComponent<SliderLabel>();
        sl.slider = slider;
        sl.lbl = lblGo.AddComponent<UILabel>();
        var shown = new List<float>();
        sl.SetSliderUpdateAction(shown.Add);
        host.Driver.Frame();
        // The label shows value × 2 − 1, so 0.00 means that the slider stands in its middle.
        Assert.Equal("0.00", sl.lbl.text);
        // The default is given in label units: −1 maps to slider value 0. It is also applied at
        // once, not just remembered for ResetValue.
        sl.SetDefaultValue(-1);
        Assert.Equal(0f, slider.value);
        Assert.Equal("-1.00", sl.lbl.text);
        // 0.75 × 2 − 1 = 0.5, and the label changes without a frame being run.
        slider.value = 0.75f;
        Assert.Equal("0.50", sl.lbl.text);
        // Returns to the −1 stored by SetDefaultValue, and the update action hears of it.
        sl.ResetValue();
        Assert.Equal(-1f, shown[^1]);
    }

    /// <summary>
    /// Counts up to activeLE give stop 7 and counts from activeGE give stop 8, however far out, as
    /// 0 and 9 show. The counts between, 2 and 3, are looked up by exact match in activeEqualList.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(1, 7)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    [InlineData(4, 8)]
    [InlineData(9, 8)]
    public void The_layout_stop_follows_the_number_of_active_objects(int n, int index)
    {
        var c = new GameObject("Row").AddComponent<TargetChildAcitiveAutoResize>();
        c.activeLE = 1;
        c.mtrfIdxLE = 7;
        c.activeGE = 4;
        c.mtrfIdxGE = 8;
        c.activeEqualList = [new() { activeEquals = 2, mTrfIdx = 5 }, new() { activeEquals = 3, mTrfIdx = 6 }];
        Assert.Equal(index, c.IndexFor(n));
    }

    [Fact]
    public void The_row_jumps_only_when_the_count_changes()
    {
        var go = new GameObject("Row");
        var mover = go.AddComponent<MoveTransform>();
        // Stops lie at x = 0, 100 and 200, so the position tells which index was chosen.
        mover.trfSetList = [.. Enumerable.Range(0, 3).Select(i => new MoveTransformSetting { posSetting = new TweenSetting { vec3 = new Vector3(i * 100, 0, 0) } })];
        var items = Enumerable.Range(0, 3).Select(i => new GameObject("Item" + i)).ToList();
        var c = go.AddComponent<TargetChildAcitiveAutoResize>();
        c.checkObjs = items;
        c.activeLE = 1;
        c.activeGE = 3;
        c.mtrfIdxGE = 2;
        c.activeEqualList = [new() { activeEquals = 2, mTrfIdx = 1 }];
        host.Driver.Frame();
        Assert.Equal(200f, go.transform.localPosition.X); // three active: the last stop
        items[0].SetActive(false);
        host.Driver.Frame();
        Assert.Equal(100f, go.transform.localPosition.X);
        // Pushes the row off its stop by hand. With the count still two it must stay there, which
        // shows that the row is placed on a change of count and not on every frame.
        go.transform.localPosition = new Vector3(-5, 0, 0);
        host.Driver.Frame();
        Assert.Equal(-5f, go.transform.localPosition.X);
    }

    [Fact]
    public void Sorting_reaches_every_active_renderer_and_particle_system_below()
    {
        var root = new GameObject("Fx");
        var r = new GameObject("Mesh");
        r.transform.SetParent(root.transform);
        var mesh = r.AddComponent<Engine.Effects.Renderer>();
        var p = new GameObject("Sparks");
        p.transform.SetParent(root.transform);
        var ps = p.AddComponent<ParticleSystem>();
        var off = new GameObject("Off");
        off.transform.SetParent(root.transform);
        var later = off.AddComponent<Engine.Effects.Renderer>();
        // Switched off before SetOrder runs, so the search below the root passes it over and it
        // keeps the Default layer.
        off.SetActive(false);
        var s = root.AddComponent<SortedLayerSetting>();
        s.flag = SortingLayerName.Layers.Front;
        s.SetOrder(10);
        Assert.Equal(("Front", 10), (mesh.sortingLayerName, mesh.sortingOrder));
        Assert.Equal(("Front", 10), (ps.sortingLayerName, ps.sortingOrder));
        Assert.Equal("Default", later.sortingLayerName);
    }

    [Fact]
    public void An_auto_disabled_object_hides_about_its_time_after_being_shown()
    {
        var go = new GameObject("Toast");
        var d = go.AddComponent<ObjectAutoDisable>();
        host.Driver.Frame();
        d.DispOn();
        // The hide is tested as a window, not on an exact frame: still shown after six frames,
        // gone after eight.
        host.Driver.Frames(6);
        Assert.True(d.IsDisp);
        host.Driver.Frames(2);
        Assert.False(d.IsDisp);
    }

    [Fact]
    public void A_depth_checker_follows_its_panel_and_one_without_a_panel_goes()
    {
        var panel = WidgetHost.Panel("p", 3);
        var checker = panel.gameObject.AddComponent<PanelDepthChecker>();
        host.Driver.Frame();
        panel.depth = 9;
        // The checker takes the new depth when a frame runs, so the frame has to come before the
        // comparison.
        host.Driver.Frame();
        Assert.Equal(9, checker.depth);
        Assert.True(panel.enabled);
        var bare = new GameObject("bare").AddComponent<PanelDepthChecker>();
        // Allows time for the component to find that it has no panel and for its destruction to be
        // carried out.
        host.Driver.Seconds(0.15);
        Assert.True(bare.IsDestroyed);
    }
}
