/*
 * Tests effects and other timed visuals on a widget host: loading and deleting effects, particle
 * lifetimes, timed deletes, materials, a slideshow and a clock needle. The constructor starts the
 * resource loader and runs a frame, because effect loads go through it. Most results appear only
 * after frames have run, so tests create objects, advance the driver and then assert. Dispose also
 * resets the static clocks, which one test redirects.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Render;
using Game.Assets;
using Game.Common;
using Game.Common.Widgets;
using Game.Foundation;

namespace Game.Tests.Common.Widgets;

public sealed class EffectTests : IDisposable
{
    readonly WidgetHost host = new();

    public EffectTests()
    {
        ResourceLoader.instance.Init();
        host.Driver.Frame();
    }

    public void Dispose()
    {
        host.Dispose();
        DeviceClock.Reset();
        CommonUtil.ResetClock();
    }

    /// <summary>
    /// Records trigger names in order, so a test can see which animations were asked for.
    /// </summary>
    sealed class Animator : IEffectAnimator
    {
        public List<string> Fired { get; } = [];
        public void SetTrigger(string name) => Fired.Add(name);
    }

    [Fact]
    public void An_effect_is_created_under_its_parent_at_the_origin_and_a_missing_one_reports_nothing()
    {
        // Only id 12 is registered, so the load of id 13 below has nothing to find.
        Prefabs.Register(QarnUtility.EffectFileName(12), () => new GameObject("Spark"));
        var parent = new GameObject("Parent");
        parent.transform.localPosition = new Vector3(5, 6, 0);
        EffectManager? made = null;
        bool failed = false;
        EffectManager.EffectLoad(12, parent.transform, e => made = e, 1000001);
        // A missing effect still calls back, with null; a caller has to check for that before
        // using the effect.
        EffectManager.EffectLoad(13, parent.transform, e => failed = e == null, 1000001);
        int zeroCalls = 0;
        // Id 0 stands for no effect and its callback is not called at all, unlike that of a
        // missing one. The count is read after the other loads have finished, so a late call would
        // be caught.
        EffectManager.EffectLoad(0, parent.transform, _ => zeroCalls++, 1000001);
        host.Driver.Until(() => made != null && failed, "both loads to finish", 30);
        Assert.Equal(12, made!.GetEffectId());
        Assert.Same(parent.transform, made.transform.parent);
        Assert.Equal(Vector3.Zero, made.transform.localPosition);
        Assert.Equal(0, zeroCalls);
    }

    [Fact]
    public void Delete_fires_the_end_animation_when_there_is_one_and_otherwise_removes_the_effect()
    {
        var plain = new GameObject("Plain").AddComponent<EffectManager>();
        var animated = new GameObject("Animated").AddComponent<EffectManager>();
        var anim = new Animator();
        // The presence of an animator decides what Delete does: with one, the object stays alive
        // and only receives the end trigger.
        animated.animCtrl = anim;
        plain.Delete();
        animated.Delete();
        host.Driver.Frames(2);
        Assert.True(plain.gameObject.IsDestroyed);
        Assert.False(animated.gameObject.IsDestroyed);
        Assert.Equal(["End_trg"], anim.Fired);
    }

    [Fact]
    public void SetLayer_and_SetParticleScale_reach_the_particles_below()
    {
        var root = new GameObject("Fx");
        var em = root.AddComponent<EffectManager>();
        var child = new GameObject("Sparks");
        child.transform.SetParent(root.transform);
        var ps = child.AddComponent<ParticleSystem>();
        // Layer and scale are set on the root's component but checked on the child that holds the
        // particles.
        em.SetLayer(5, "Front");
        em.SetParticleScale(2);
        Assert.Equal(5, child.layer);
        Assert.Equal("Front", ps.sortingLayerName);
        Assert.Equal(new Vector3(2, 2, 2), child.transform.localScale);
    }

    [Fact]
    public void An_effect_goes_in_the_late_update_of_the_frame_its_last_particle_dies()
    {
        var panel = WidgetHost.Panel("p");
        var go = new GameObject("Fx");
        go.transform.SetParent(panel.transform);
        var ps = go.AddComponent<ParticleSystem>();
        // Without looping and with only one burst, the particles have a definite end: 0.1 seconds
        // of emission and lifetimes of 0.2, well within the 60 frames allowed below.
        ps.loop = false;
        ps.duration = 0.1f;
        ps.emissionRate = 0;
        ps.burstCount = 3;
        ps.startLifetime = 0.2f;
        go.AddComponent<ParticleAutoDelete>();
        host.Driver.Frame();
        // Checked before the wait, so the effect is known to have played and was not removed for
        // having no particles yet.
        Assert.True(ps.IsAlive());
        host.Driver.Until(() => go.IsDestroyed, "the effect to go", 60);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Real_time_particles_play_on_while_the_game_is_paused()
    {
        var panel = WidgetHost.Panel("p");
        var go = new GameObject("Fx");
        go.transform.SetParent(panel.transform);
        var ps = go.AddComponent<ParticleSystem>();
        ps.emissionRate = 60;
        // The long lifetime keeps particles from dying during the test, so the count can only
        // grow.
        ps.startLifetime = 10;
        go.AddComponent<ParticleTimeUpdate>();
        host.Driver.Frame();
        // With the scale at zero, scaled time stands still; the growth below can come only from
        // real time.
        Time.timeScale = 0;
        int before = ps.particleCount;
        host.Driver.Frames(30);
        Assert.True(ps.particleCount >= before + 25);
    }

    [Fact]
    public void Timed_deletes_destroy_after_their_time_and_zero_means_never()
    {
        var a = new GameObject("a").AddComponent<AutoDeleteComp>();
        a.deleteTime = 0.5f;
        var never = new GameObject("b").AddComponent<SelfDestruct>();
        never.selfdestruct_in = 0;
        // The two waits straddle the limit: 0.45 seconds is short of 0.5, and 0.55 is past it.
        host.Driver.Seconds(0.45);
        Assert.False(a.gameObject.IsDestroyed);
        host.Driver.Seconds(0.1);
        Assert.True(a.gameObject.IsDestroyed);
        host.Driver.Seconds(5);
        Assert.False(never.gameObject.IsDestroyed);
    }

    [Fact]
    public void Materials_of_an_effect_go_with_it_and_colours_reach_every_material()
    {
        var root = new GameObject("Model");
        var body = new GameObject("Body");
        body.transform.SetParent(root.transform);
        var m1 = new Material("a");
        var m2 = new Material("b");
        body.AddComponent<Engine.Effects.Renderer>().materials = [m1, m2];
        var colour = root.AddComponent<ShaderColorChange>();
        // The materials have to be collected before a colour is set. The check reads the second
        // one, so colouring just the first would fail.
        colour.Collect();
        colour.SetModelColor(Color.red);
        Assert.Equal(Color.red, m2.GetColor("_EmisColor"));
        Assert.Equal(Color.red, colour.GetModelColor());
        // With no materials to read from, the colour falls back to black.
        Assert.Equal(Color.black, new GameObject("Empty").AddComponent<ShaderColorChange>().GetModelColor());

        root.AddComponent<AutoDestroyMaterials>();
        // The component gets a frame to start before its object is destroyed; the materials then
        // have to go along with it.
        host.Driver.Frame();
        GameObject.Destroy(root);
        host.Driver.Frame();
        Assert.True(m1.IsDestroyed && m2.IsDestroyed);
    }

    /// <summary>
    /// The first display counts as one change, so five more make six. A single slide has nothing to
    /// change to and stays at zero.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 6)]
    [InlineData(3, 6)]
    public void The_slideshow_counts_its_changes_and_fades_only_with_two_or_more(int slides, int idxAfterFive)
    {
        var panel = WidgetHost.Panel("p");
        var a = WidgetHost.Box("A", panel.transform, Vector2.Zero, 10, 10, Color.white);
        var b = WidgetHost.Box("B", panel.transform, Vector2.Zero, 10, 10, Color.white);
        var tc = panel.gameObject.AddComponent<TextureChanger>();
        tc.uiTex1 = a;
        tc.uiTex2 = b;
        tc.changeTime = 100f; // changes by hand below
        tc.texList = [.. Enumerable.Range(0, slides).Select(i => host.Host.Renderer.CreateTexture("slide" + i, 1, 1, new byte[4]))];
        host.Driver.Frame();
        for (int i = 0; i < 5; i++) tc.UpdateTex(false);
        Assert.Equal(idxAfterFive, tc.idx);
        // The index of the slide is the count wrapped by the number of slides: 6 modulo 3 is 0.
        if (slides == 3) Assert.Equal(0, tc.nowIdx);
        if (slides == 2)
        {
            // Five changes after the first display: the sixth showing is on the second widget.
            host.Driver.Frames(30);
            Assert.Equal(0f, a.alpha, 3);
            Assert.Equal(1f, b.alpha, 3);
        }
    }

    [Fact]
    public void The_needle_starts_at_the_second_hand_of_its_first_step_end()
    {
        // 7 seconds past a minute.
        ClientServices.Current.UtcNow = () => new DateTime(2026, 1, 1, 0, 0, 7, DateTimeKind.Utc);
        // The reset makes CommonUtil take its time from the clock just installed.
        CommonUtil.ResetClock();
        var needle = new GameObject("Needle");
        var r = new GameObject("Clock").AddComponent<RorationRashin>();
        r.tgtTrf = needle.transform;
        host.Driver.Frame();
        // A second hand turns 6 degrees a second, clockwise being negative. Seven seconds would be
        // -42, so -60 is the position for second 10, where the current step ends.
        Assert.Equal(-60f, NormalisedZ(needle.transform), 2);
        Assert.Equal(-60f, r._time2rot.Z, 3);
    }

    static float NormalisedZ(Transform t)
    {
        // Euler angles may come back as 0 to 360; those above 180 are shifted by a full turn, so
        // 300 reads as -60.
        float z = t.localEulerAngles.Z;
        return z > 180 ? z - 360 : z;
    }
}
