using Engine.Core;
using Engine.Hosting;
using Engine.RaylibBackend;
using Game.Boot;
using Game.Common.Platform;
using Game.Net;

namespace App;

static class Program
{
    const string Title = "Ruvik";

    static int Main(string[] args)
    {
        // Before the workers, the embedded server and the renderer start allocating.
        NativeHeap.LimitArenas(2);
        // Pictures, textures and the renderer's buffers of 128 KiB or more are mapped apart and unmapped when freed.
        NativeHeap.MapLargeBlocks(128 << 10, 1 << 20);
        using var trims = NativeHeap.TrimEvery(TimeSpan.FromSeconds(2));
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }

        Directory.CreateDirectory(options.DataDir);
        using var file = new FileLogSink(Path.Combine(options.DataDir, "client.log")) { MinLevel = options.LogLevel };
        // The desktop client keeps the game's own log; the file takes what the level lets through.
        Game.Foundation.Debug.Enabled = true;
        var console = new ConsoleLogSink();
        Log.AddSink(file);
        Log.AddSink(console);
        try
        {
            return Run(options);
        }
        catch (InvalidDataException e)
        {
            // A damaged file the player can act on: the message names it, a stack trace would only hide that.
            Log.Error("App: " + e.Message);
            return 1;
        }
        catch (Exception e)
        {
            Log.Error($"App: {e}");
            return 1;
        }
        finally
        {
            Log.RemoveSink(console);
            Log.RemoveSink(file);
        }
    }

    static int Run(AppOptions options)
    {
        Log.Info($"App: start{(options.Headless ? " headless" : "")}, data in {options.DataDir}");
        // While the logos and the loading screens show, the workers' start-up allocations would make the collector
        // take the whole heap on a shown frame: collections of the oldest generation wait until the title (or two
        // minutes), and the scene change into the title collects everything behind its tips screen.
        using var startLatency = StartCollections.Defer(TimeSpan.FromMinutes(2));
        // While the logos show the workers allocate about 22 MB (a returning start): no collection at all until they
        // have gone, then the low-latency mode's young collections to the title.
        using var logoCollections = LogoCollections.Hold(64L << 20);
        using var signals = new StopSignals();
        var settings = NetSettings.Load(options.DataDir);
        using var embedded = options.Server == null ? EmbeddedServer.Start(options.DataDir, settings, options.DevClock) : null;
        // The records' JSON contracts, the master tables' readers and the loaders' code are made ready on a worker
        // while the logos show, not on the loading screens' frames.
        _ = Task.Run(StartWarmup.Run);
        var server = options.Server ?? embedded!.BaseUrl;
        settings.baseUrl = server.ToString().TrimEnd('/');
        Log.Info($"App: game server {settings.baseUrl}{(embedded != null ? " (embedded)" : "")}");

        var backends = options.Headless
            ? HostBackends.Headless(keepTexels: false)
            : RaylibBackends.Open(Title, Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "VL-PGothic-Regular.ttf"));
        using var host = new GameHost(backends, new HostOptions(options.DataDir, server)) { PaceRealTime = options.Headless };
        var browser = new SystemBrowser();
        ClientStartup.Start(host, new ClientStartOptions
        {
            DataDir = options.DataDir,
            Settings = settings,
            BrowserOpener = url => browser.Open(url),
            Sender = embedded != null ? new HttpClientSender(embedded.Started) : null,
            // Only the embedded stand-in has a store's side; against an outside server the desktop store does not start.
            StoreSide = embedded?.Store,
        });
        var timing = new StartTiming(host);
        timing.TitleReady += startLatency.End;
        // The requests the start did not send are made ready while the player looks at the title, below the frames.
        timing.TitleReady += () => new Thread(StartWarmup.AfterTitle) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "After-title warm-up" }.Start();
        host.Runtime.AddSystem(timing);
        host.Runtime.AddSystem(logoCollections);
        var frameReport = new FrameReport(host, options.Screenshot != null ? options.Frames : 0, options.LogLevel == LogLevel.Debug);
        host.Runtime.AddSystem(frameReport);
        signals.OnStop(host.Quit);
        host.Run(options.Frames, captureLast: options.Screenshot != null);
        frameReport.Report();
        using (var self = System.Diagnostics.Process.GetCurrentProcess())
        {
            var gc = GC.GetGCMemoryInfo();
            Log.Info($"App: {host.FramesRun} frames run; peak memory {self.PeakWorkingSet64 / (1024 * 1024)} MiB, "
                + $"managed heap {gc.HeapSizeBytes / (1024 * 1024)} MiB ({gc.TotalCommittedBytes / (1024 * 1024)} MiB committed), "
                + $"{System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled ({System.Runtime.JitInfo.GetCompiledILBytes() / 1024} KiB of IL)");
            if (!host.IsHeadless)
            {
                var (count, bytes, peak) = RaylibTexture.Live;
                Log.Info($"App: {count} textures in the window at the end, {bytes / (1024 * 1024)} MiB of texels (at most {peak / (1024 * 1024)} MiB)");
                if (options.LogLevel == LogLevel.Debug)
                    foreach (var t in RaylibTexture.LiveTextures().Take(60))
                        Log.Info($"App:   texture {t.Name} {t.Width}×{t.Height}, {t.Bytes / 1024} KiB");
            }
        }

        if (options.Screenshot != null) return WriteScreenshot(host, options.Screenshot);
        return 0;
    }

    static int WriteScreenshot(GameHost host, string path)
    {
        if (host.IsHeadless)
        {
            Log.Info($"App: headless run has no pixels; no screenshot written to {path}");
            return 0;
        }
        if (host.LastScreenshot == null)
        {
            Log.Error($"App: no frame was captured for {path}");
            return 1;
        }
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, host.LastScreenshot);
        Log.Info($"App: screenshot written to {full}");
        return 0;
    }
}
