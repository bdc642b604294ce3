using System.Diagnostics;
using System.Globalization;
using Engine.Hosting;
using Engine.Testing;
using Game.Assets;
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Battle.Ui;
using Game.Boot;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Net;
using Packer;

namespace Bench;

/// <summary>
/// The worst frame of a screen's scripted run on the headless host once it has loaded (wall-clock time of each
/// frame, from the first frame of play to the end), with the frame's number and the median: `--worst-frame battle`.
/// As in the App, the process idles a moment before the battle (the App's logos and title) and collects in full (the
/// App's scene change); the battle's start waits, as the App's does behind its tips screen, until the battle's code has
/// compiled on its worker and its garbage is collected, and the placement runs at the App's pace for half a second
/// before it is confirmed.
/// </summary>
static class WorstFrame
{
    public static int Run(string screen)
    {
        if (screen != "battle")
        {
            Console.Error.WriteLine("screens: battle, screens, " + string.Join(", ", ScreenFrames.Names));
            return 2;
        }
        var dataDir = Path.Combine(Path.GetTempPath(), "bench-frames-" + Guid.NewGuid().ToString("N"));
        try
        {
            for (int run = 1; run <= 3; run++) Report("battle, run " + run, Battle(dataDir + "-" + run, "battle, run " + run));
        }
        finally
        {
            for (int run = 1; run <= 3; run++)
                if (Directory.Exists(dataDir + "-" + run)) Directory.Delete(dataDir + "-" + run, true);
        }
        return 0;
    }

    // Methods compiled during the worst frame of the last run; the most compiled in one frame, which, when and how long.
    static long worstJitted, mostJitted;
    static int mostJittedFrame;
    static DateTime mostJittedStarted;
    static double mostJittedMs;

    // Collections (all, and of the oldest generation) during the worst frame of the last run.
    static (int All, int Gen2) worstCollections;

    // When the worst frame of the last run began.
    static DateTime worstStarted;

    // When each frame of play of the last run began, and when the last ended.
    static readonly List<DateTime> starts = [];
    static DateTime ended;

    // When the last run's placement began and was confirmed, and whether the battle code had compiled by then.
    static DateTime placed, confirmed;

    // Bytes the frame thread allocated in the last run's frames of play.
    static long playAllocated;

    // What each frame of play of the last run allocated on the frame thread, and how many allocated anything.
    static readonly List<long> allocatedByFrame = [];
    static int allocating;

    static long MedianAllocated()
    {
        if (allocatedByFrame.Count == 0) return 0;
        allocatedByFrame.Sort();
        return allocatedByFrame[allocatedByFrame.Count / 2];
    }
    static bool codeReadyAtPlacement;

    static void Report(string what, List<double> frames)
    {
        var sorted = frames.Order().ToList();
        int worst = frames.IndexOf(sorted[^1]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {frames.Count} frames of play, worst {sorted[^1]:F2} ms (frame {worst + 1} of play), median {sorted[sorted.Count / 2]:F3} ms, {playAllocated / 1024.0:F0} KiB allocated on the frame thread in play ({playAllocated / Math.Max(1, frames.Count)} B a frame, median {MedianAllocated()} B, {allocating} frames allocating), {worstJitted} methods compiled and {worstCollections.All} collections ({worstCollections.Gen2} full) in the worst frame, the battle code {(codeReadyAtPlacement ? "ready" : "still compiling")} at placement, load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}") + CompiledNames.In(worstStarted, sorted[^1])
            + (mostJitted == 0 ? "; no method compiled on any frame of play" : string.Create(CultureInfo.InvariantCulture, $"; most compiled in one frame of play {mostJitted} (frame {mostJittedFrame}, {mostJittedMs:F2} ms)")
                + (mostJittedStarted == worstStarted ? "" : CompiledNames.In(mostJittedStarted, mostJittedMs)))
            + RuntimePauses.In(worstStarted, sorted[^1]) + RuntimePauses.Longest("placement", placed, confirmed) + RuntimePauses.During(starts, frames, ended));
    }

    const int StartLullMs = 300;

    // Half a second of placement after the battle code has compiled.
    const int LookFrames = 30;

    static void PacedFrame(TestDriver driver)
    {
        driver.Frame();
        Thread.Sleep(16);
    }

    // Sample battle group 1 in auto with the sample deck, the battle end answered at once, placement confirmed by a tap.
    static List<double> Battle(string dataDir, string run)
    {
        using var host = GameHost.CreateHeadless();
        ClientStartup.Start(host, new ClientStartOptions { DataDir = dataDir, FirstScene = null });
        CommonDataManager.Init();
        foreach (var (name, stored) in MasterPacker.PackSamples()) MasterTables.Find(name)?.Store(stored);
        var services = BtlSceneServices.Current;
        services.MovieSkip = true;
        services.NextScene = SceneName.HomeScene;
        services.SendBattleEnd = (body, done) => done(new ResponseMissionBattleEnd { result = body.result, winTurn = body.turnNum, prizeList = [] });
        ShellServices.Current.SceneChange = _ => { };
        // No shell runs here: the HUD's figure layer is added straight to the scene list.
        ShellServices.Current.SceneAdditive = name => Engine.Core.SceneManager.LoadAdditiveOnce(name);
        ResourceLoader.instance.Init();
        // What the App's start prepares behind its logos (the runtime's delayed destroys among it), which this
        // process's start skips.
        StartWarmup.Run();
        StartWarmup.AfterTitle();
        // The App's start idles at its logos and title before any battle; there the runtime, after 100 ms in which
        // nothing ran for the first time, starts counting calls to the start's ten thousand methods (the App's
        // `--log-level debug` log places it). This process went straight from loading to the battle, and the runtime
        // did that in play, holding up a frame by 10-14 ms while the frame thread waited on it: it idles here too.
        Thread.Sleep(StartLullMs);
        // The App changes to a battle behind its tips screen, where it collects in full once the old scenes have let
        // go (`GameManager.ReleaseCaches`): so does this process.
        GC.Collect();
        var deck = new List<u_Deck>();
        foreach (var (charaId, position) in new[] { (1001, 12), (1002, 2), (1003, 22), (1005, 11), (1007, 1) })
        {
            var chara = new u_Chara(charaId, 10, 1) { id = 101 + deck.Count };
            deck.Add(new u_Deck(1, chara.id, position, deck.Count == 0) { uChara = chara });
        }
        var m = BattleSceneBuilder.Build(new BtlBattleSetup
        {
            BattleGroup = m_BattleGroup.GetById(1)!, Deck = deck, AutoMode = BtlSetting.AutoMode.On,
            Mission = new m_Mission { id = 9001, recommendCharaLv = 10, evaluateGroupNo = 1 },
        })!;
        var driver = new TestDriver(host, 3000);
        // The battle's loading and its start's wait for the battle code (the App's tips screen), at the App's pace:
        // the wait is counted in the game's time, which runs ahead of the clock on frames played back to back.
        var loading = Stopwatch.StartNew();
        while (m.nowStep != BtlManager.ManagerStep.UnitSet && loading.Elapsed < TimeSpan.FromSeconds(60)) PacedFrame(driver);
        driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet);
        // A player looks at the placement for a while, its frames at the App's pace. The battle code compiled on its
        // worker before the placement showed; the runtime starts counting calls to it (about 5,000 methods) 0.1 s
        // after, which may fall here. (The wait below only guards a start that gave up waiting.)
        placed = DateTime.UtcNow;
        codeReadyAtPlacement = BattleCodeWarmup.Completion.IsCompleted;
        var look = Stopwatch.StartNew();
        while (!BattleCodeWarmup.Completion.IsCompleted && look.Elapsed < TimeSpan.FromSeconds(20)) PacedFrame(driver);
        for (int i = 0; i < LookFrames; i++) PacedFrame(driver);
        confirmed = DateTime.UtcNow;
        driver.Tap("ConfirmBtn");
        driver.Until("battle start", () => m.nowStep == BtlManager.ManagerStep.GamePlay);
        // The marks' event sources are made at their first use, here, not on the first frame of play.
        FrameStacks.Label(run);
        // Sized for the battle's frames, so the report's own lists do not count in what play allocates.
        var frames = new List<double>(8192);
        starts.Capacity = Math.Max(starts.Capacity, 8192);
        // This report's own lists run once before play, so what they compile does not count as the battle's.
        frames.Add(0);
        frames.Clear();
        starts.Add(default);
        starts.Clear();
        PlayAllocations.Start();
        allocatedByFrame.Clear();
        allocatedByFrame.Capacity = Math.Max(allocatedByFrame.Capacity, 8192);
        allocating = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread(), allocatedAt = allocatedBefore;
        var clock = Stopwatch.StartNew();
        long jitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        int gcs = GC.CollectionCount(0), gen2 = GC.CollectionCount(2);
        double worst = 0;
        mostJitted = 0;
        var started = DateTime.UtcNow;
        starts.Clear();
        FrameStacks.FrameBegin();
        driver.AfterFrame = () =>
        {
            FrameStacks.FrameEnd();
            var ms = clock.Elapsed.TotalMilliseconds;
            frames.Add(ms);
            starts.Add(started);
            long allocatedNow = GC.GetAllocatedBytesForCurrentThread();
            allocatedByFrame.Add(allocatedNow - allocatedAt);
            if (allocatedNow > allocatedAt) allocating++;
            allocatedAt = allocatedNow;
            long now = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            int gcsNow = GC.CollectionCount(0), gen2Now = GC.CollectionCount(2);
            if (ms > worst)
            {
                worst = ms;
                worstJitted = now - jitted;
                worstCollections = (gcsNow - gcs, gen2Now - gen2);
                worstStarted = started;
            }
            if (now - jitted > mostJitted) (mostJitted, mostJittedFrame, mostJittedStarted, mostJittedMs) = (now - jitted, frames.Count, started, ms);
            jitted = now;
            (gcs, gen2) = (gcsNow, gen2Now);
            started = DateTime.UtcNow;
            clock.Restart();
            FrameStacks.FrameBegin();
        };
        driver.Until("result", () => m.nowStep == BtlManager.ManagerStep.ResultScene, maxFrames: 60 * 60 * 20);
        ended = DateTime.UtcNow;
        playAllocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        driver.AfterFrame = null;
        FrameStacks.FrameEnd();
        FrameStacks.Label("");
        PlayAllocations.Print();
        return frames;
    }
}
