using BenchmarkDotNet.Attributes;
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Data.Store;
using Game.Data.Master;
using Game.Data.User;
using Packer;

namespace Bench;

/// <summary>
/// A sample ten-turn battle played headless (sample battle group 1 with a turn limit of 10, the sample deck, seed 0,
/// snapshots built each turn but not written as text) against its floor: the same number of damage formulas in a
/// plain loop of 32-bit float arithmetic, the count taken from the battle's own logs.
/// </summary>
[MemoryDiagnoser]
public class BattleBenchmark
{
    BtlTables tables = null!;
    m_BattleGroup group = null!;
    int damageRows;

    [GlobalSetup]
    public void Setup()
    {
        CommonDataManager.Init();
        foreach (var (name, stored) in MasterPacker.PackSamples()) MasterTables.Find(name)?.Store(stored);
        tables = BtlTables.FromStore();
        var sample = m_BattleGroup.GetById(1)!;
        group = new m_BattleGroup { id = sample.id, turn = 10, BattleFieldEffectNo = sample.BattleFieldEffectNo };
        var probe = HeadlessBattle.Run(tables, NewSetup(), new HeadlessBattle.Options { RecordSnapshots = false });
        damageRows = probe.commandLogs.Sum(c => c.results.Sum(r => r.rows.Count));
    }

    BtlBattleSetup NewSetup()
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

    [Benchmark]
    public int TenTurnBattle()
    {
        var r = HeadlessBattle.Run(tables, NewSetup(), new HeadlessBattle.Options { RecordSnapshots = false, RecordCommandLogs = false });
        return r.turn;
    }

    [Benchmark(Baseline = true)]
    public int SameDamageFormulasInALoop()
    {
        var random = new Engine.Core.GameRandom(0);
        int sum = 0;
        for (int i = 0; i < damageRows; i++)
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
