using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Explore;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Explore;

public sealed class AutoExploreTests : IDisposable
{
    readonly ExploreFixture f = new();

    public void Dispose()
    {
        SearchEnemyAuto.IsObj?.StonDestroy();
        f.Dispose();
    }

    // map, stamina: chosen party's cell (−1 none), cost ok, move ok, target of that party (−1 none)
    public static TheoryData<string[], int, int, bool, bool, int> Choices => new()
    {
        // a party that reaches only an item beats one that reaches an enemy, which beats one near a box
        { ["P.T", "###", "P.E", "###", "P.I"], 0, 40, true, true, 42 },
        { ["P.T", "###", "P.E"], 0, 20, true, true, 22 },
        // equal scores: the earlier party
        { ["P.E", "###", "P.E"], 0, 0, true, true, 2 },
        // the nearest target of the best kind; a box is preferred to a nearer enemy
        { ["PE..T", "....."], 0, 0, true, true, 4 },
        // nothing reachable
        { ["P#E"], 0, -1, true, false, -1 },
    };

    /// <summary>
    /// Expected cells are row times 10 plus column: in the first case the party in the fifth row is
    /// 40 and its item 42. A party of -1 stands for no choice, and then no target is asked for.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void The_party_with_the_best_target_rank_acts(string[] rows, int stamina, int party, bool costOk, bool moveOk, int target)
    {
        var map = f.Map(rows);
        var choice = AutoExplore.ChooseParty(map, map.GetActiveObjects(), stamina);
        Assert.Equal((party, costOk, moveOk), (choice.Party?.pos ?? -1, choice.CostOk, choice.MoveOk));
        if (choice.Party != null) Assert.Equal(target, AutoExplore.Target(map, choice.Party));
    }

    [Fact]
    public void A_party_without_health_scores_nothing_and_one_that_cannot_pay_is_skipped()
    {
        var map = f.Map("P.T", "###", "P.T");
        // Both parties have a box two cells away, and a tie would go to the earlier one at 0. With
        // health 0 that party scores nothing, so the one at 20 acts.
        Table(new u_MissionMyParty { kind = u_MissionState.Kind.Normal, data = [new() { partyNo = 1, myCharaStatus = [new() { hp = 0 }] }] });
        var choice = AutoExplore.ChooseParty(map, map.GetActiveObjects(), 0);
        Assert.Equal(20, choice.Party!.pos);
        Assert.Equal(0f, AutoExplore.HpRate(1));

        // Both decks now hold a character of cost 5, and 4 stamina pays for neither, so both flags
        // come back false.
        Table(new m_Chara { id = 10, iniCost = 5 });
        Table(new u_Chara { id = 100, charaId = 10 });
        Table(new u_Deck(1, 100, 0, true), new u_Deck(2, 100, 0, true));
        CommonDataManager.Get<u_MissionState>()[0].uDeckNoList = [1, 2];
        Assert.Equal((false, false), (AutoExplore.ChooseParty(map, map.GetActiveObjects(), 4) is var c ? (c.CostOk, c.MoveOk) : default));
    }

    [Fact]
    public void An_item_of_slot_two_is_taken_before_a_nearer_one()
    {
        // Table replaces the rows, so the fixture's own objects are passed along with the new one.
        // The slot-two item at 4 then wins over the item at 1.
        Table([.. ExploreFixture.Objects, new m_SakutekiObj { missionId = ExploreFixture.MissionId, objId = 8, kind = m_SakutekiObj.Kind.SakutekiItem, prm = 2 }]);
        var map = f.Map("PI...", ".....");
        map.AddObject(new SakutekiMapCell { pos = 4, objId = 8 });
        Assert.Equal(4, AutoExplore.Target(map, map.GetObject(0)!));
    }

    [Fact]
    public void In_a_moving_battle_the_party_goes_two_steps_and_never_onto_a_party()
    {
        var map = f.Map("P....E", "......");
        m_Mission.current!.kind = m_Mission.Kind.MovingBattle;
        Assert.Equal(2, AutoExplore.AutoMove2Pos(map, map.GetObject(0)!, m_SakutekiObj.Kind.Enemy, 0));
        // The party at 1 does not stop the move, since the end cell 2 is free. In the next map 2
        // is taken as well, and the answer is -1 rather than another cell.
        map = f.Map("PP...E", "......");
        m_Mission.current!.kind = m_Mission.Kind.MovingBattle;
        Assert.Equal(2, AutoExplore.AutoMove2Pos(map, map.GetObject(0)!, m_SakutekiObj.Kind.Enemy, 0));
        map = f.Map("PPP..E", "......");
        m_Mission.current!.kind = m_Mission.Kind.MovingBattle;
        Assert.Equal(-1, AutoExplore.AutoMove2Pos(map, map.GetObject(0)!, m_SakutekiObj.Kind.Enemy, 0));
    }

    [Fact]
    public void The_switch_reads_off_while_a_window_hides_it_and_where_the_mission_does_not_offer_it()
    {
        f.Map("P");
        Assert.False(SearchEnemyAuto.IsSearchMapAuto());     // no instance
        var auto = SearchEnemyAuto.instance;
        auto.Init();
        auto.SwitchDelegte(1);
        Assert.True(SearchEnemyAuto.IsSearchMapAuto());
        // Hides are counted: after two of them one release is not enough, and the switch still
        // reads off.
        SearchEnemyAuto.DispOffSafety();
        SearchEnemyAuto.DispOffSafety();
        SearchEnemyAuto.DispOnSafety();
        Assert.False(SearchEnemyAuto.IsSearchMapAuto());
        SearchEnemyAuto.DispOnSafety();
        SearchEnemyAuto.DispOnSafety();                     // one release too many stays at zero
        Assert.True(SearchEnemyAuto.IsSearchMapAuto());
        // Had the extra release taken the count below zero, this hide would bring it back to zero
        // and the switch would read on.
        SearchEnemyAuto.DispOffSafety();
        Assert.False(SearchEnemyAuto.IsSearchMapAuto());
        SearchEnemyAuto.DispOnSafety();
        SearchEnemyAuto.SearchMapAutoOff();
        Assert.False(SearchEnemyAuto.IsSearchMapAuto());

        foreach (var kind in new[] { m_Mission.Kind.BattleOnly, m_Mission.Kind.BattleOnly2 })
        {
            m_Mission.current!.kind = kind;
            Assert.False(SearchEnemyAuto.IsMissionSearchEnemy());
        }
        // The kind goes back to a normal battle, so that the tower category is what turns the
        // offer down.
        m_Mission.current!.kind = m_Mission.Kind.NormalBattle;
        m_Mission.current.showCate = m_Mission.ShowCate.Tower;
        Assert.False(SearchEnemyAuto.IsMissionSearchEnemy());
    }
}
