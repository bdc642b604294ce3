using System.Text.Json;
using Game.Battle.Engine;
using Game.Data.User;

namespace Game.Tests.Battle.Engine;

public sealed class ArenaBattleTests
{
    static UserDataSet Opponent()
    {
        var a = new u_Chara(1004, 12, 1) { id = 501 };
        var b = new u_Chara(1006, 12, 1) { id = 502 };
        var c = new u_Chara(1008, 12, 1) { id = 503 };
        return new UserDataSet
        {
            uCharaList = [a, b, c],
            uDeckList = [new u_Deck(110, a.id, 2, true), new u_Deck(110, b.id, 0, false), new u_Deck(110, c.id, -1, false)],
        };
    }

    static BtlBattleSetup Setup(BattleSamples s) => s.Setup(1) is var m
        ? new BtlBattleSetup { BattleGroup = m.BattleGroup, Deck = m.Deck, Mission = m.Mission, ArenaOpponent = Opponent() }
        : null!;

    [Fact]
    public void The_opponent_stands_mirrored_and_a_row_without_position_on_the_middle_tile()
    {
        using var s = new BattleSamples();
        var r = HeadlessBattle.Run(s.Tables, Setup(s), new HeadlessBattle.Options { SuspendAfterSnapshots = 1 });
        var first = BattleSaveWork.Parse(r.suspendJson)!;
        Assert.Equal([(3, 0), (5, 0), (4, 1)], first.units2.Select(u => (u.pX, u.pY)));
        Assert.Equal([501, 502, 503], first.units2.Select(u => u.uId));
    }

    [Fact]
    public void An_arena_battle_resumes_exactly()
    {
        using var s = new BattleSamples();
        var full = HeadlessBattle.Run(s.Tables, Setup(s));
        int k = Math.Min(8, full.snapshots.Count);
        var resumed = HeadlessBattle.Run(s.Tables, Setup(s), new HeadlessBattle.Options { ResumeFrom = full.snapshots[k - 1] });
        Assert.True(resumed.resumed, resumed.refusedReason);
        Assert.Equal(full.snapshots.Skip(k), resumed.snapshots);
        var json = new JsonSerializerOptions { IncludeFields = true };
        Assert.Equal(JsonSerializer.Serialize(full.battleEnd, json), JsonSerializer.Serialize(resumed.battleEnd, json));
    }
}
