/*
 * Runs a particle emitter inside a UI host on fixed frames of a sixtieth of a second, and checks
 * it through its particle count, its state and the quads drawn. Emitter builds the scene and
 * applies the settings before any frame runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Tests.UI;

namespace Engine.Tests.Effects;

public sealed class ParticleSystemTests
{
    static ParticleSystem Emitter(UIHost host, Action<ParticleSystem> setup)
    {
        var panel = UIHost.Panel("fx");
        var go = new GameObject("emitter");
        go.transform.SetParent(panel.transform);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        return ps;
    }

    [Fact]
    public void Emits_at_its_rate_draws_a_quad_per_particle_and_dies_after_its_last_particle()
    {
        using var host = new UIHost();
        var ps = Emitter(host, p => { p.emissionRate = 60; p.duration = 0.5f; p.loop = false; p.startLifetime = 0.25f; p.burstCount = 5; });
        host.Driver.Frames(6); // 0.1 s: the burst plus six
        Assert.InRange(ps.particleCount, 10, 11);
        // Nothing else in the scene draws, so quads and particles match one to one.
        Assert.Equal(ps.particleCount, host.Renderer.Quads.Count());
        Assert.True(ps.IsAlive());
        // Emission ends at frame 30 and the last particles live 15 frames more, so at frame 36
        // some remain; by frame 56 all are gone.
        host.Driver.Frames(30);
        Assert.False(ps.isEmitting);
        Assert.True(ps.IsAlive());
        host.Driver.Frames(20);
        Assert.False(ps.IsAlive());
        Assert.Empty(host.Renderer.Quads);
    }

    [Fact]
    public void Particles_move_with_their_speed_and_gravity()
    {
        using var host = new UIHost();
        var ps = Emitter(host, p => { p.emissionRate = 0; p.burstCount = 1; p.spread = 0; p.direction = 0; p.startSpeed = 100; p.gravity = new Vector2(0, -100); p.loop = false; p.startLifetime = 5; });
        host.Driver.Frame();
        ps.Simulate(1f);
        host.Driver.Frame();
        var quad = host.Renderer.Quads.Single();
        // A second and two frames: about 100 to the right, and about 100 down (the speed is updated before the position).
        var centre = (quad.Quad.TL + quad.Quad.BR) / 2;
        Assert.InRange(centre.X - 480, 100f, 104f);
        // Screen y grows downwards, so negative gravity raises it. Many small steps would give
        // only about 53; the range expects Simulate to take its second in one step.
        Assert.InRange(centre.Y - 270, 95f, 105f);
    }

    [Fact]
    public void Pause_holds_the_particles_and_play_resumes()
    {
        using var host = new UIHost();
        // A lifetime of 10 s outlasts the 1.5 s run, so no particle's death can disturb the
        // counts.
        var ps = Emitter(host, p => { p.emissionRate = 30; p.startLifetime = 10; });
        host.Driver.Frames(30);
        int n = ps.particleCount;
        ps.Pause();
        host.Driver.Frames(30);
        Assert.Equal(n, ps.particleCount);
        ps.Play();
        host.Driver.Frames(30);
        Assert.True(ps.particleCount > n);
    }
}
