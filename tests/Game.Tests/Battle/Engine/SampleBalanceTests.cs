using Game.Battle.Engine;
using Game.Data.Master;

namespace Game.Tests.Battle.Engine;

/// <summary>The first main mission's battles with the sample content: a full party wins them in auto, a lone starter playing by hand does not.</summary>
public sealed class SampleBalanceTests
{
    static readonly int[] Seeds = [0, 1, 2, 3, 4];

    public static TheoryData<string> FirstMissionGroups() => ["enemy", "boss"];

    static int GroupOf(string which)
    {
        var mission = m_Mission.GetById(1)!;
        return which == "boss" ? mission.enemy1BattleGroupId : mission.enemy2BattleGroupId;
    }

    [Theory]
    [MemberData(nameof(FirstMissionGroups))]
    public void A_full_party_wins_the_first_missions_battles_in_auto_within_a_few_rounds(string which)
    {
        using var s = new BattleSamples();
        int group = GroupOf(which);
        foreach (int seed in Seeds)
        {
            var deck = BattleSamples.Deck((1001, 60, 11), (1006, 60, 1), (1007, 60, 21), (1008, 60, 10), (1009, 60, 12));
            var r = HeadlessBattle.Run(s.Tables, s.Setup(group, seed, deck));
            Assert.True(r.outcome == "Win", $"group {group} seed {seed}: {r.outcome} at action {r.turn}");
            // one action is one unit's turn: eight units, so 30 actions are under four rounds
            Assert.InRange(r.turn, 1, 30);
            Assert.Equal(0, r.deaths);
        }
    }

    /// <summary>The first tutorial battle's boss group: the starter alone, fixing each offered command, loses without its tutorial form.</summary>
    [Fact]
    public void A_lone_starter_who_fixes_the_offered_commands_loses_to_the_first_missions_boss()
    {
        using var s = new BattleSamples();
        foreach (int seed in Seeds)
        {
            var setup = s.Setup(GroupOf("boss"), seed, BattleSamples.Deck((1001, 5, 11)));
            var r = HeadlessBattle.Run(s.Tables, new BtlBattleSetup { BattleGroup = setup.BattleGroup, Deck = setup.Deck, Mission = setup.Mission, Seed = seed, AutoMode = BtlSetting.AutoMode.Off },
                new HeadlessBattle.Options { Player = BtlGuidedCommand.Play });
            Assert.Equal("Lose", r.outcome);
        }
    }

    /// <summary>
    /// The sample tower's first two floors, each fought fresh in auto by a new player's party: three characters of a
    /// first draw at level 1 but the one trained to level 2. The second floor's boss is one such a party can bring down.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_beginners_party_climbs_the_sample_towers_first_floors_in_auto(int stageId)
    {
        using var s = new BattleSamples();
        var stage = m_TowerStage.GetById2First(stageId)!;
        foreach (int seed in Seeds)
        {
            var tower = new BtlTowerBattle(stage.mTowerBattleEnemyDistributionList, null, 0, [], stage.towerId, stageId, 1);
            var setup = new BtlBattleSetup
            {
                BattleGroup = m_BattleGroup.GetById(stage.stageGroupNo)!, Deck = BattleSamples.Deck((1001, 2, 11), (1009, 1, 1), (1006, 1, 21)),
                Mission = new m_Mission { id = 9100 + stageId, recommendCharaLv = stage.recommendLv, evaluateGroupNo = stage.evaluateGroupNo },
                Tower = tower, StartWave = tower.EnemyWave, Seed = seed,
            };
            var r = HeadlessBattle.Run(s.Tables, setup);
            Assert.True(r.outcome == "Win", $"floor {stage.floor} seed {seed}: {r.outcome} at action {r.turn}");
        }
    }

    /// <summary>Group 3's waves 3 and 4 have no enemies; a party whose units fire no buff before acting used to stall there.</summary>
    [Fact]
    public void Waves_without_enemies_are_passed_instead_of_stalling_the_battle()
    {
        using var s = new BattleSamples();
        var r = HeadlessBattle.Run(s.Tables, s.Setup(3, 0, BattleSamples.Deck((1001, 60, 11), (1002, 60, 12))));
        Assert.False(r.stalled);
        Assert.Equal("Win", r.outcome);
        Assert.Equal(5, r.wave);
    }
}
