using System.Text.Json;
using Game.Battle.Engine;
using Game.Data.Master;
using Game.Data.Store;

namespace Game.Tests.Battle.Engine;

/// <summary>
/// The sample battle groups whose enemies carry one special buff each (a block of bad conditions, guts, a continuous
/// action, a pre-emptive action, free movement, a move ban that roots the enemies in place), played headless from the golden seed:
/// each buff visibly does its work in the battle, and the battle plays otherwise without it. Free movement widens the
/// tiles a commanded unit is offered; the automatic play steps one tile whatever the buff, so it is checked on the map.
/// </summary>
public sealed class TraitSampleBattleTests
{
    const int Block = 50, Guts = 51, Continuous = 52, Preemptive = 53, FreeMove = 54, MoveBan = 55;

    /// <summary>A battle's commands and its snapshots read back: who each unit is and what it carries.</summary>
    sealed class Run
    {
        public required HeadlessBattleResult Result { get; init; }
        public Dictionary<int, int> CharaOf { get; } = [];
        public List<JsonElement> Snapshots { get; } = [];

        public static Run Of(HeadlessBattleResult r)
        {
            var run = new Run { Result = r };
            foreach (var text in r.snapshots)
            {
                var snap = JsonDocument.Parse(text).RootElement;
                run.Snapshots.Add(snap);
                foreach (var u in Units(snap)) run.CharaOf[u.GetProperty("uniId").GetInt32()] = u.GetProperty("mId").GetInt32();
            }
            return run;
        }

        public static IEnumerable<JsonElement> Units(JsonElement snap) =>
            new[] { "units1", "units2" }.Where(k => snap.TryGetProperty(k, out var a) && a.ValueKind == JsonValueKind.Array)
                .SelectMany(k => snap.GetProperty(k).EnumerateArray());

        public bool Is(int uniqueId, int charaId) => CharaOf.TryGetValue(uniqueId, out var c) && c == charaId;

        /// <summary>The units' own actions (the field's buff ticks left out), in order.</summary>
        public List<CommandLogRecord> Actions => [.. Result.commandLogs.Where(c => c.type != "EtcBuff")];

        /// <summary>Every unit of a character in every snapshot, with the condition ids it holds then.</summary>
        public IEnumerable<(JsonElement Snap, JsonElement Unit, int[] Buffs)> Holding(int charaId) =>
            from s in Snapshots
            from u in Units(s)
            where u.GetProperty("mId").GetInt32() == charaId
            select (s, u, new[] { "bList", "ebList" }.SelectMany(k => u.GetProperty(k).EnumerateArray()).Select(b => b.GetProperty("mcId").GetInt32()).ToArray());
    }

    static Run Play(int group, int? without = null, int seed = 0)
    {
        using var s = new BattleSamples();
        if (without is { } id)
        {
            // The same battle with the buff's condition turned into one that does nothing.
            var conditions = CommonDataManager.Get<m_Condition>();
            conditions.Single(c => c.id == id).kind = m_Condition.Kind.None;
            s.Add<m_Condition>();
        }
        return Run.Of(HeadlessBattle.Run(s.Tables, s.Setup(group, seed)));
    }

    // The move ban binds only a unit that would have moved: at seed 0 the brave balls' draws leave nobody wanting to.
    [Theory]
    [InlineData(Block, 101, 0)]
    [InlineData(Guts, 102, 0)]
    [InlineData(Continuous, 103, 0)]
    [InlineData(Preemptive, 104, 0)]
    [InlineData(MoveBan, 106, 1)]
    public void Without_its_buff_the_sample_battle_plays_otherwise(int group, int condition, int seed)
    {
        var with = Play(group, seed: seed).Result;
        var without = Play(group, condition, seed).Result;
        Assert.NotEqual(with.snapshots, without.snapshots);
    }

    /// <summary>The times a worn (equipment) buff of the character's units was used, as the last snapshot holding them shows.</summary>
    static int Uses(Run run, int charaId, int condition) => run.Holding(charaId).Select(h => h.Unit.GetProperty("ebList").EnumerateArray()
        .Where(b => b.GetProperty("mcId").GetInt32() == condition).Sum(b => b.GetProperty("PlayNum").GetInt32())).LastOrDefault();

    [Fact]
    public void The_blocker_refuses_the_bad_conditions_laid_on_it()
    {
        var run = Play(Block);
        using var s = new BattleSamples();
        var bad = s.Tables.Conditions.Where(c => c.cate == m_Condition.Cate.Bad).Select(c => c.id).ToHashSet();
        Assert.True(Uses(run, 2101, 101) > 0, "the block was never used");
        Assert.DoesNotContain(run.Holding(2101), h => h.Buffs.Any(bad.Contains));
    }

    [Fact]
    public void The_guts_enemy_is_left_at_one_hp_once_and_then_falls()
    {
        var run = Play(Guts);
        Assert.Contains(run.Holding(2102), h => h.Unit.GetProperty("hp").GetInt32() == 1);
        Assert.Equal(1, Uses(run, 2102, 102));
        Assert.Equal("Win", run.Result.outcome);
    }

    [Fact]
    public void The_continuous_skill_is_followed_at_once_by_another_action_of_the_same_unit()
    {
        var acts = Play(Continuous).Actions;
        var burst = Enumerable.Range(0, acts.Count - 1).Where(i => acts[i].skill == 10102).ToList();
        Assert.True(burst.Count > 0, string.Join(", ", acts.Select(a => a.turn + ":" + a.skill + " u" + a.actor)));
        Assert.All(burst, i => Assert.Equal(acts[i].actor, acts[i + 1].actor));
    }

    [Fact]
    public void The_pre_emptive_enemy_acts_first_in_each_wave()
    {
        var run = Play(Preemptive);
        var acts = run.Actions;
        Assert.True(run.Is(acts[0].actor, 2104), "the battle opens with unit " + acts[0].actor);
        // The action that fells wave 1's last enemy is followed by the newcomer's, before anyone else's.
        var waveOne = run.Snapshots.Where(s => s.GetProperty("wNo").GetInt32() == 1).SelectMany(Run.Units)
            .Where(u => u.GetProperty("tType").GetInt32() != 0).Select(u => u.GetProperty("uniId").GetInt32()).ToHashSet();
        int last = acts.FindLastIndex(a => a.results.Exists(r => waveOne.Contains(r.target) && r.after <= 0));
        Assert.InRange(last, 0, acts.Count - 2);
        Assert.True(run.Is(acts[last + 1].actor, 2104), "wave 2 opens with unit " + acts[last + 1].actor);
    }

    [Fact]
    public void The_free_mover_is_offered_its_whole_side_where_others_step_one_tile()
    {
        using var s = new BattleSamples();
        var ctx = s.Context();
        var setup = s.Setup(FreeMove);
        var sys = new BtlSystem(ctx, setup);
        sys.Init();
        sys.roster.CreateUnit(setup.Deck, null);
        sys.CreateWaveEnemies();
        sys.roster.Init();
        foreach (var u in sys.roster.unitList) u.unitBuff?.TurnStart();
        foreach (var u in sys.roster.unitList) u.unitBuff?.TurnUpdate();
        var mover = sys.roster.unitList.Single(u => u.uChara.charaId == 2105);
        var other = sys.roster.unitList.First(u => u.uChara.charaId == 2001);
        Assert.Same(Game.Battle.Rules.MapArea.FreeMoveAreaTarget, mover.GetMoveArea());
        Assert.Same(Game.Battle.Rules.MapArea.MoveAreaTarget, other.GetMoveArea());
        Assert.Equal(0, mover.uChara.mChara.moveDistance);
    }

    [Fact]
    public void A_unit_under_the_move_ban_does_not_move_while_it_lasts()
    {
        var run = Play(MoveBan);
        var banned = run.Snapshots.SelectMany(s => Run.Units(s).Select(u => (Snap: s, Unit: u)))
            .Where(h => h.Unit.GetProperty("bList").EnumerateArray().Any(b => b.GetProperty("mcId").GetInt32() == 106))
            .Select(h => (Turn: h.Snap.GetProperty("turn").GetInt32(), Unit: h.Unit.GetProperty("uniId").GetInt32())).ToHashSet();
        Assert.NotEmpty(banned);
        // A snapshot is taken as a turn ends: the ban held at the end of turn t binds the unit's action in turn t + 1.
        Assert.DoesNotContain(run.Actions, a => a.type is "Move" && banned.Contains((a.turn - 1, a.actor)));
    }
}
