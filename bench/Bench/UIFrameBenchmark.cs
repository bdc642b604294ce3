using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.UI;

namespace Bench;

/// <summary>
/// One frame of a screen of 500 or 5,000 widgets (labels and sprites in five panels, one of them clipping) on the
/// headless back end: input, layout, draw list and replay. Its floor is recording the same number of quads straight
/// into the renderer. The frame should grow with its widgets: 5,000 cost about ten times 500. Its own iteration
/// counts under any job: with a short job's three, one busy moment put a moving frame's error above its mean. The
/// median stands beside the mean: a busy spell of the shared machine in one of the fifteen iterations moves the large
/// screen's mean, whose lists live in the cache all cores share, far more than the small one's.
/// </summary>
[MemoryDiagnoser, MedianColumn]
[WarmupCount(5), IterationCount(15)]
public class UIFrameBenchmark
{
    HeadlessScreen screen = null!;
    HeadlessRenderer renderer = null!;
    UISystem ui = null!;
    readonly List<UILabel> counters = [];
    readonly List<UIPanel> panels = [];
    int frame;
    int quadCount;

    /// <summary>Whether 50 labels get a new text every frame (as counters and timers do).</summary>
    [Params(false, true)]
    public bool ChangingText { get; set; }

    /// <summary>Widgets on the screen: half sprites, half labels.</summary>
    [Params(500, 5000)]
    public int Widgets { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        screen = new HeadlessScreen();
        renderer = screen.Renderer;
        ui = screen.UI;
        var atlas = new AtlasBuilder()
            .AddSliced("frame", PixelImage.RoundedPanel(32, 32, 8, Color.white, Color.gray, 2), 10)
            .Add("icon", new PixelImage(16, 16).FillCircle(8, 8, 7, Color.white))
            .Build(renderer, "bench");
        for (int p = 0; p < 5; p++)
        {
            var panel = new GameObject($"panel{p}").AddComponent<UIPanel>();
            panel.depth = p;
            panels.Add(panel);
            if (p == 0)
            {
                panel.clipping = UIClipping.SoftClip;
                panel.baseClipRegion = new Vector4(0, 0, 600, 400);
                panel.clipSoftness = new Vector2(8, 8);
            }
            int rows = Widgets / 10;
            for (int i = 0; i < rows; i++)
            {
                var row = new GameObject($"row{i}");
                row.transform.SetParent(panel.transform);
                // Ten rows of five on the screen; the larger screens stack more layers of them, slightly shifted.
                int layer = i / 50, cell = i % 50;
                row.transform.localPosition = new Vector3(-400 + (cell % 5) * 160 + p * 4 + layer, 240 - (cell / 5) * 48 - layer, 0);
                var s = row.AddComponent<UISprite>();
                s.atlas = atlas;
                s.spriteName = i % 2 == 0 ? "frame" : "icon";
                s.type = i % 2 == 0 ? UISpriteType.Sliced : UISpriteType.Simple;
                s.SetDimensions(150, 40);
                row.AddComponent<BoxCollider>();
                s.autoResizeBoxCollider = true;
                var lgo = new GameObject("label");
                lgo.transform.SetParent(row.transform);
                var l = lgo.AddComponent<UILabel>();
                l.SetDimensions(140, 30);
                l.depth = 1;
                l.fontSize = 16;
                // Three digits at both sizes, so a widget draws as many quads on the small screen as on the large.
                l.text = $"[ffcc00]Item[-] {p * 50 + i:000}";
                if (p == 1 && i < 50) counters.Add(l);
            }
        }
        Step();
    }

    void Step() => screen.Step();

    [GlobalCleanup]
    public void Cleanup() => screen.Dispose();

    [Benchmark]
    public int Frame()
    {
        frame++;
        if (ChangingText)
            foreach (var l in counters) l.text = CounterText(frame);
        Step();
        quadCount = ui.QuadCount;
        return quadCount;
    }

    /// <summary>
    /// A frame in which every panel moves by a pixel, so each one places every quad afresh and composes its list
    /// again, as on a screen that slides in.
    /// </summary>
    [Benchmark]
    public int FrameMovingPanels()
    {
        frame++;
        var shift = new Vector3(frame % 2, 0, 0);
        foreach (var p in panels) p.transform.localPosition = shift;
        Step();
        return ui.QuadCount;
    }

    /// <summary>The layout and draw list alone (of a frame in which nothing changed), without the replay into the renderer.</summary>
    [Benchmark]
    public int BuildOnly()
    {
        ui.BuildFrame();
        return ui.QuadCount;
    }

    /// <summary>The replay of the last draw list into the headless renderer alone.</summary>
    [Benchmark]
    public int ReplayOnly()
    {
        renderer.BeginFrame(Color.black);
        ui.Draw(renderer);
        renderer.EndFrame();
        return renderer.Commands.Count;
    }

    static readonly string[] texts = [.. Enumerable.Range(0, 60).Select(i => $"[ffcc00]Time[-] 00:{i:00}")];
    static string CounterText(int frame) => texts[frame % texts.Length];

    [Benchmark(Baseline = true)]
    public int RecordQuadsOnly()
    {
        renderer.BeginFrame(Color.black);
        var quad = Quad.FromRect(0, 0, 10, 10);
        var uv = new QuadUV(Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
        var colors = QuadColors.All(Color.white);
        int n = Math.Max(quadCount, ui.QuadCount);
        for (int i = 0; i < n; i++) renderer.DrawQuad(null, quad, uv, colors);
        renderer.EndFrame();
        return n;
    }
}
