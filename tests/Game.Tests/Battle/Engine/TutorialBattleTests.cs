using Game.Battle.Engine;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;

namespace Game.Tests.Battle.Engine;

/// <summary>
/// The sample tutorial battles played headless by a player who only fixes the command each turn offers (no auto):
/// the new player's starter, alone in the first two missions and with a supporter in the third, wins them all.
/// </summary>
public sealed class TutorialBattleTests
{
    static readonly int[] Seeds = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];
    const int Starter = 1001, StarterLv = 5;

    /// <summary>The battles a tutorial mission's map can start, the enemies before the boss.</summary>
    static List<int> MapGroups(int missionId)
    {
        var objs = m_SakutekiObj.Get().Where(o => o.missionId == missionId).ToList();
        return [.. objs.Where(o => o.kind == m_SakutekiObj.Kind.Enemy).Select(o => o.prm), .. objs.Where(o => o.kind == m_SakutekiObj.Kind.Boss).Select(o => o.prm)];
    }

    /// <summary>
    /// The tutorial missions with the battles a player may have to win in a row: the first two end with whichever
    /// battle the player walks into first, so each of their groups is one case on its own; the third is explored
    /// until its enemies and its boss fall, with HP carried from battle to battle.
    /// </summary>
    public static TheoryData<int, int, bool> Missions() => new() { { 1, 100, false }, { 2, 400, false }, { 3, 900, true } };

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_player_who_fixes_the_offered_commands_wins_the_tutorial_missions_battles(int missionSlot, int step, bool chain)
    {
        using var s = new BattleSamples();
        var reg = m_GameRegulation.instance!;
        int missionId = missionSlot switch { 1 => reg.tutoMission1Id, 2 => reg.tutoMission2Id, _ => reg.tutoMission3Id };
        var mission = m_Mission.GetById(missionId)!;
        var groups = MapGroups(missionId);
        if (!groups.Contains(mission.enemy1BattleGroupId)) groups.Add(mission.enemy1BattleGroupId);
        List<List<int>> roads = chain ? [groups] : [.. groups.Select(g => new List<int> { g })];
        foreach (int seed in Seeds)
            foreach (var road in roads)
            {
                // The third mission takes the first sample supporter along (a level-10 unit of the first sample character).
                var deck = missionSlot == 3 ? BattleSamples.Deck((Starter, StarterLv, 11), (Starter, 10, 1)) : BattleSamples.Deck((Starter, StarterLv, 11));
                var party = new u_MissionMyParty { data = [new() { partyNo = 1, myCharaStatus = [] }] };
                CommonDataManager.Replace(new List<u_MissionMyParty> { party });
                var state = new u_MissionState { missionId = missionId, partyNo = 1 };
                foreach (int group in road)
                {
                    var setup = new BtlBattleSetup
                    {
                        BattleGroup = m_BattleGroup.GetById(group)!, Deck = deck, Mission = mission, MissionState = state, TutorialStep = step,
                        AutoMode = BtlSetting.AutoMode.Off, Seed = seed,
                    };
                    var r = HeadlessBattle.Run(s.Tables, setup, new HeadlessBattle.Options { Player = BtlGuidedCommand.Play });
                    Assert.True(r.outcome == "Win", $"mission {missionId} group {group} seed {seed}: {r.outcome} at action {r.turn}, hp {string.Join(";", r.myHp.Select(h => string.Join(",", h)))}");
                    Assert.False(r.stalled);
                    party.data[0].myCharaStatus = r.myHp.Select(h => new u_MissionMyParty.MyCharaStatus { uCharaId = h[0], hp = h[1], transId = h[2] }).ToList();
                }
            }
    }

    /// <summary>
    /// The tutorial's build-up step feeds level materials to the starter, and the stand-in refuses a build-up at the
    /// level cap: every battle the three tutorial missions can start, won at the best rank, leaves the starter below it.
    /// </summary>
    [Fact]
    public void The_tutorial_battles_leave_the_starter_below_its_level_cap_for_the_build_up_step()
    {
        using var s = new BattleSamples();
        var reg = m_GameRegulation.instance!;
        int bestRate = Math.Max(100, m_BattleEvaluateRank.Get().Max(r => r.expRate));
        int fights = 0, exp = 0;
        foreach (int missionId in new[] { reg.tutoMission1Id, reg.tutoMission2Id, reg.tutoMission3Id })
            foreach (int group in MapGroups(missionId))
            {
                fights++;
                exp += m_BattleGroup.GetById(group)!.exp * bestRate / 100;
            }
        var starter = new u_Chara { id = 501, charaId = Starter };
        Assert.True(fights >= 3);
        Assert.True(exp < starter.MaxBuildExp(JorvTgtParam.BuildupExp), $"{exp} points from {fights} battles");
    }

    [Theory]
    [InlineData(100, Starter, true)]       // the first battle: the starter's configuration enters transformed
    [InlineData(100, 1010, false)]         // the mage form stands under a profile of its own
    [InlineData(100, 1002, false)]         // another configuration stays as it is
    [InlineData(400, Starter, false)]      // the second battle fights with the starter itself
    [InlineData(null, Starter, false)]     // outside the tutorial
    public void At_the_first_battle_step_a_unit_of_the_starters_configuration_enters_as_its_transformed_form(int? step, int charaId, bool transformed)
    {
        using var s = new BattleSamples();
        var sys = new BtlSystem(s.Context(), s.Setup(1));
        var deck = BattleSamples.Deck((charaId, StarterLv, 11), (1003, StarterLv, 1));
        sys.roster.CreateUnit(deck, null, step);
        var units = sys.roster.unitList;
        Assert.Equal(2, units.Count);
        var first = units[0];
        Assert.Equal(transformed ? BtlUnit.TutorialTransformCharaId : charaId, first.uChara.charaId);
        // The form stands on the deck row's tile at its own full HP, for the same character record.
        Assert.Equal((1, 1), (first.posX, first.posY));
        Assert.Equal(first.MaxHp, first.NowHp);
        Assert.Equal(deck[0].uCharaId, first.uChara.id);
        Assert.Equal(1003, units[1].uChara.charaId);
    }

    [Fact]
    public void Without_the_transformed_form_in_the_tables_the_starter_enters_as_itself()
    {
        using var s = new BattleSamples();
        CommonDataManager.Replace(m_Chara.Get().Where(c => c.id != BtlUnit.TutorialTransformCharaId).ToList());
        var tables = Game.Battle.Rules.BtlTables.FromStore();
        var sys = new BtlSystem(s.Context(tables), s.Setup(1));
        sys.roster.CreateUnit(BattleSamples.Deck((Starter, StarterLv, 11)), null, 100);
        Assert.Equal(Starter, Assert.Single(sys.roster.unitList).uChara.charaId);
    }
}
