using System.Diagnostics;
using System.Globalization;
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.Store;
using Packer;

namespace Bench;

/// <summary>
/// A process's first battles: `--first-battles 600 [warm]` plays the ten-turn sample battle of
/// <see cref="BattleBenchmark"/> that many times in a fresh process under the App's tiering, each timed alone, and
/// prints the first, the medians of the 2nd–10th, 11th–100th and the rest, and the first battle from which ten in a
/// row take at most 1.2 times the last hundred's median. With `warm`, the battle's code warm-up the App runs
/// behind the battle's tips screen (<see cref="BattleCodeWarmup"/>) is done first, then a placement that lasts
/// until the warm-up's rounds behind it end or the given seconds (`warm 1.5`; 10 by default) have passed.
/// </summary>
static class FirstBattles
{
    public static int Run(int count, bool warm, TimeSpan placement)
    {
        using var runtime = new Engine.Core.Runtime();
        CommonDataManager.Init();
        foreach (var (name, stored) in MasterPacker.PackSamples()) MasterTables.Find(name)?.Store(stored);
        var tables = BtlTables.FromStore();
        var sample = m_BattleGroup.GetById(1)!;
        var group = new m_BattleGroup { id = sample.id, turn = 10, BattleFieldEffectNo = sample.BattleFieldEffectNo };
        double warmMs = 0, placementMs = 0;
        if (warm)
        {
            long began = Stopwatch.GetTimestamp();
            BattleCodeWarmup.Start(BattleBenchmark.NewSetup(group));
            BattleCodeWarmup.Completion.GetAwaiter().GetResult();
            warmMs = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            // The placement: the rounds the warm-up plays while it shows, for as long as the player looks at it.
            began = Stopwatch.GetTimestamp();
            BattleCodeWarmup.TierUpCompletion.Wait(placement);
            BattleCodeWarmup.StopRehearsing();
            BattleCodeWarmup.TierUpCompletion.GetAwaiter().GetResult();
            placementMs = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        }
        var options = new HeadlessBattle.Options { RecordSnapshots = false, RecordCommandLogs = false };
        var times = new double[count];
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            HeadlessBattle.Run(tables, BattleBenchmark.NewSetup(group), options);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        double last = Median(times[Math.Max(0, count - 100)..]);
        int settled = -1;
        for (int i = 0; i + 10 <= count && settled < 0; i++)
            if (times[i..(i + 10)].All(t => t <= 1.2 * last)) settled = i + 1;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "first battles{0}, {1} of them: first {2:0.00} ms, 2nd–10th median {3:0.00} ms, 11th–100th {4:0.00} ms, after {5:0.00} ms; last hundred's median {6:0.000} ms, reached (ten in a row within 1.2×) from battle {7}",
            warm ? $" after the battle's code warm-up ({warmMs:0} ms, its rehearsal included) and a placement of {placementMs:0} ms (at most {placement.TotalSeconds:0.#} s) with its rounds" : "", count, times[0], Median(times[1..Math.Min(10, count)]), Median(times[Math.Min(10, count)..Math.Min(100, count)]),
            Median(times[Math.Min(100, count)..]), last, settled));
        return 0;
    }

    static double Median(double[] values) => values.Length == 0 ? double.NaN : values.Order().ElementAt(values.Length / 2);
}
