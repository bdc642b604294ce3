using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Data.Store;
using Game.Data.Master;
using Game.Data.User;
using Packer;

namespace Bench;

/// <summary>
/// Sample battles played headless (the sample deck, seed 0, snapshots built each turn but not written as text), each
/// against its floor: the same number of damage formulas in a plain loop of 32-bit float arithmetic, the count taken
/// from the battle's own logs. `TenTurn` is sample battle group 1 with a turn limit of 10; `TurnCap` is the first
/// sample group (by id) whose sides cannot finish each other, played to the 300-turn cap. Fifteen iterations under
/// any job: with a short job's three, one busy moment moved the cap battle's mean by a third. Its setup ends on a
/// collected heap (<see cref="CaseStart.Collect"/>), so it measures the same after other classes as alone.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(3), IterationCount(15)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class BattleBenchmark
{
    BtlTables tables = null!;
    m_BattleGroup tenTurns = null!, stalemate = null!;
    int tenTurnRows, capRows;

    // The App plays its battles inside an engine runtime, which keeps each service record the battle's code asks for;
    // without one every ask makes a fresh record with its defaults.
    Engine.Core.Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Engine.Core.Runtime();
        CommonDataManager.Init();
        foreach (var (name, stored) in MasterPacker.PackSamples()) MasterTables.Find(name)?.Store(stored);
        tables = BtlTables.FromStore();
        var sample = m_BattleGroup.GetById(1)!;
        tenTurns = new m_BattleGroup { id = sample.id, turn = 10, BattleFieldEffectNo = sample.BattleFieldEffectNo };
        stalemate = m_BattleGroup.Get().OrderBy(g => g.id).First(g =>
            HeadlessBattle.Run(tables, NewSetup(g), new HeadlessBattle.Options { RecordSnapshots = false, RecordCommandLogs = false }).turnCapped);
        tenTurnRows = DamageRows(tenTurns, 10);
        capRows = DamageRows(stalemate, 300);
        // A Release build precompiles the game's code: its hot methods are compiled again, optimised with what their
        // calls showed, only after some thousand battles, later than a short job's warm-up ends. Play past that, so
        // every job measures the code a long session runs.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Without tiers (an instruction count's run, `DOTNET_TieredCompilation=0`) every method is compiled optimised
        // at its first call, and a warm-up timed by the clock would make the count depend on the machine's speed.
        while (clock.Elapsed < WarmUp && Environment.GetEnvironmentVariable("DOTNET_TieredCompilation") != "0")
        {
            for (int i = 0; i < 20; i++) Play(tenTurns);
            Play(stalemate);
        }
        CaseStart.Collect();
    }

    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(4);

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    int DamageRows(m_BattleGroup group, int turns)
    {
        var probe = HeadlessBattle.Run(tables, NewSetup(group), new HeadlessBattle.Options { RecordSnapshots = false });
        if (probe.turn != turns) throw new InvalidOperationException($"battle group {group.id} ended after {probe.turn} turns, not {turns}");
        return probe.commandLogs.Sum(c => c.results.Sum(r => r.rows.Count));
    }

    internal static BtlBattleSetup NewSetup(m_BattleGroup group)
    {
        var deck = new List<u_Deck>();
        int id = 100;
        foreach (var (charaId, position) in new[] { (1001, 12), (1002, 2), (1003, 22), (1005, 11), (1007, 1) })
        {
            var chara = new u_Chara(charaId, 10, 1) { id = ++id };
            deck.Add(new u_Deck(1, chara.id, position, deck.Count == 0) { uChara = chara });
        }
        return new BtlBattleSetup { BattleGroup = group, Deck = deck, Mission = new m_Mission { id = 9001, recommendCharaLv = 10, evaluateGroupNo = 1 } };
    }

    int Play(m_BattleGroup group) =>
        HeadlessBattle.Run(tables, NewSetup(group), new HeadlessBattle.Options { RecordSnapshots = false, RecordCommandLogs = false }).turn;

    [Benchmark, BenchmarkCategory("TenTurn")]
    public int TenTurnBattle() => Play(tenTurns);

    [Benchmark(Baseline = true), BenchmarkCategory("TenTurn")]
    public int SameDamageFormulasInALoop() => DamageFormulas(tenTurnRows);

    [Benchmark, BenchmarkCategory("TurnCap")]
    public int TurnCapBattle() => Play(stalemate);

    [Benchmark(Baseline = true), BenchmarkCategory("TurnCap")]
    public int TurnCapDamageFormulasInALoop() => DamageFormulas(capRows);

    static int DamageFormulas(int rows)
    {
        var random = new Engine.Core.GameRandom(0);
        int sum = 0;
        for (int i = 0; i < rows; i++)
        {
            float a = 1000f + i, d = 500f, rate = 1f, c = 1f, h = 0f;
            float o = a * 1000f * 1000f / 1000000f;
            float r = d / (a + d);
            float s = random.Range(0f, o) * 0.0625f;
            float t = (h + 1f) * (0f + (((1f - r) * o) * (rate * c) + s));
            sum += (int)t;
        }
        return sum;
    }
}
