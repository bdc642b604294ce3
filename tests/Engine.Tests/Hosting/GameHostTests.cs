/*
 * Checks the headless host from creation to disposal: its services, its fixed clock, the ways a
 * run ends, and what disposal leaves behind. Small components placed in the host's runtime observe
 * or steer the frames from inside Update, while the tests count frames from outside through
 * FramesRun.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Render;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Hosting;

public class GameHostTests
{
    /// <summary>
    /// Records the clock as a component sees it during Update, so the test can compare frames after
    /// the run.
    /// </summary>
    sealed class Probe : Component
    {
        public readonly List<(int Frame, float Real, float Delta)> Seen = [];
        protected override void Update() => Seen.Add((Time.frameCount, Time.realtimeSinceStartup, Time.deltaTime));
    }

    [Fact]
    public void Headless_host_steps_a_fixed_sixtieth_and_registers_its_services()
    {
        using var host = GameHost.CreateHeadless();
        var rt = host.Runtime;
        Assert.Same(host.Renderer, rt.GetService<IRenderer>());
        Assert.NotNull(rt.GetService<IFontRasterizer>());
        Assert.Same(host.ManualInput, rt.GetService<IInputSource>());
        Assert.Same(host.UI, rt.GetService<UISystem>());
        Assert.NotNull(rt.GetService<InputSystem>());
        Assert.Same(host.Tweens, rt.GetService<TweenSystem>());
        Assert.Same(host.Audio, rt.GetService<AudioSystem>());
        Assert.IsType<SilentAudioBackend>(host.Audio.Backend);
        Assert.NotNull(rt.GetService<IClipboard>());
        Assert.NotNull(rt.GetService<HostOptions>());
        Assert.Equal((960, 540), (host.Renderer.Width, host.Renderer.Height));

        var probe = new GameObject("probe").AddComponent<Probe>();
        host.Run(3);
        Assert.Equal(3, host.FramesRun);
        Assert.Equal([1, 2, 3], probe.Seen.Select(s => s.Frame));
        Assert.All(probe.Seen, s => Assert.Equal(1f / 60, s.Delta, 5));
        // The clock has already advanced when Update runs: the first frame sees 1/60 s and the
        // third 3/60 = 0.05 s.
        Assert.Equal(3f / 60, probe.Seen[^1].Real, 5);
    }

    [Fact]
    public void Run_stops_at_quit_and_a_headless_capture_has_no_pixels()
    {
        using var host = GameHost.CreateHeadless();
        var renderer = (HeadlessRenderer)host.Renderer;
        host.Run(5, captureLast: true);
        Assert.Equal(5, renderer.FrameCount);
        Assert.Null(host.LastScreenshot);

        var quitter = new GameObject("q").AddComponent<QuitAfter>();
        quitter.Host = host;
        // Run without a count goes on until Quit. The frame that asks to quit is still counted, so
        // two more frames make 7.
        host.Run();
        Assert.Equal(5 + 2, host.FramesRun);
    }

    /// <summary>
    /// Quits in its second Update. Host must be set before that, as it is used without a null
    /// check.
    /// </summary>
    sealed class QuitAfter : Component
    {
        public GameHost? Host;
        int frames;
        protected override void Update()
        {
            if (++frames == 2) Host!.Quit();
        }
    }

    [Fact]
    public void RunUntil_reports_whether_the_condition_came_within_the_cap()
    {
        using var host = GameHost.CreateHeadless();
        Assert.True(host.RunUntil(() => host.FramesRun == 10, 20));
        Assert.Equal(10, host.FramesRun);
        // The cap counts from this call, not from the host's first frame: 10 + 5 = 15.
        Assert.False(host.RunUntil(() => false, 5));
        Assert.Equal(15, host.FramesRun);
    }

    [Fact]
    public void Disposing_the_host_ends_its_runtime()
    {
        // No using here, because the test disposes the host itself and then looks at what is left.
        var host = GameHost.CreateHeadless();
        var go = new GameObject("kept");
        host.Frame();
        host.Dispose();
        Assert.False(Runtime.HasCurrent && Runtime.Current == host.Runtime);
        Assert.Throws<ObjectDisposedException>(() => host.Frame());
        Assert.True(go.IsDestroyed);
    }
}
