/*
 * Tests arena battles, where the opposing side comes from another user's deck and the suspend save
 * is tied to a BtlArenaIdentity. Arena builds the setup; the first test plays it headless in full,
 * suspended and resumed, while the others work on a BtlSystem directly. Each test creates its own
 * BattleSamples, because the setup reads the static table store, and disposes it at the end.
 */
using Game.Battle.Engine;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Tests.Battle.Engine;

public sealed class ArenaBattleTests
{
    /// <summary>
    /// The identity is passed in apart from the opponent, so a test can change it while the fight
    /// itself stays the same. No seed is set, so repeated runs start alike and can be compared.
    /// </summary>
    static BtlBattleSetup Arena(BattleSamples s, BtlArenaIdentity identity)
    {
        var npc = new UserDataSet();
        npc.Init(m_ArenaNpc.GetByNoAndBtlGroupId(1, 40)!);
        return new BtlBattleSetup
        {
            BattleGroup = m_BattleGroup.GetById(40)!, Deck = BattleSamples.StandardDeck(),
            Mission = new m_Mission { id = 14, recommendCharaLv = 10, evaluateGroupNo = 1, showCate = m_Mission.ShowCate.Arena },
            ArenaOpponent = npc, ArenaIdentity = identity,
        };
    }

    [Fact]
    public void An_arena_battle_fights_the_opponents_deck_and_its_suspend_save_resumes_only_for_the_same_arena_deck_opponent_and_points()
    {
        using var s = new BattleSamples();
        var id = new BtlArenaIdentity(ArenaId: 1, DeckNo: 111, EnemyId: 40, Point: 250);
        var full = HeadlessBattle.Run(s.Tables, Arena(s, id));
        var suspended = HeadlessBattle.Run(s.Tables, Arena(s, id), new HeadlessBattle.Options { SuspendAfterSnapshots = 3 });
        var snapshot = BattleSaveWork.Parse(suspended.suspendJson)!;
        // An arena save carries the identity in four general fields: the arena in bSn, the deck in
        // pNo, the opponent in mId and the points in bgId.
        Assert.Equal((1, 111, 40, 250), (snapshot.bSn, snapshot.pNo, snapshot.mId, snapshot.bgId));

        var resumed = HeadlessBattle.Run(s.Tables, Arena(s, id), new HeadlessBattle.Options { ResumeFrom = suspended.suspendJson });
        Assert.True(resumed.resumed, resumed.refusedReason);
        Assert.Equal(full.outcome, resumed.outcome);
        // The first three snapshots were taken before the suspension, so the resumed run must
        // match the full one from the fourth on.
        Assert.Equal(full.snapshots.Skip(3), resumed.snapshots);

        // Points won or lost elsewhere in between, another deck or another opponent: the save is not this battle's.
        foreach (var other in new[] { id with { Point = 260 }, id with { DeckNo = 112 }, id with { EnemyId = 41 }, id with { ArenaId = 2 } })
        {
            var refused = HeadlessBattle.Run(s.Tables, Arena(s, other), new HeadlessBattle.Options { ResumeFrom = suspended.suspendJson });
            Assert.False(refused.resumed);
            Assert.NotNull(refused.refusedReason);
        }
    }

    [Fact]
    public void The_arena_save_has_its_own_name()
    {
        using var s = new BattleSamples();
        var ctx = s.Context();
        var sys = new BtlSystem(ctx, Arena(s, new BtlArenaIdentity(1, 111, 40, 0)));
        Assert.Equal(BattleSaveWork.FILE_NAME_ARENA, sys.saveWork.FILE_NAME);
    }

    [Fact]
    public void A_fallen_opponent_comes_back_from_its_deck_row_on_its_mirrored_tile_and_the_deck_stays_as_it_was()
    {
        using var s = new BattleSamples();
        var setup = Arena(s, new BtlArenaIdentity(1, 111, 40, 0));
        var sys = new BtlSystem(s.Context(), setup);
        sys.roster.CreatePvpEnemy(setup.ArenaOpponent!);
        var anyFree = new Game.Data.User.u_Skill(10006, 1, false);
        var onTile = new Game.Data.User.u_Skill(10019, 1, false);
        // Nobody has fallen yet, so there is nothing to bring back.
        Assert.Equal(0, sys.ResurrectionFromEnemyNum(anyFree, -999, -999));

        var fallen = sys.roster.unitList.First(u => u.IsEnemy);
        var (x, y) = (fallen.posX, fallen.posY);
        sys.roster.ListDropUnit(fallen);
        int rows = setup.ArenaOpponent!.UserDeckList.Count;
        Assert.Equal(1, sys.ResurrectionFromEnemyNum(anyFree, -999, -999));
        // The first skill finds the fallen unit whatever tile is passed; this one only on the tile
        // where the unit stood.
        Assert.Equal(1, sys.ResurrectionFromEnemyNum(onTile, x, y));
        // Picks a column that is sure to differ from x: 4 if x is 5, otherwise 5.
        Assert.Equal(0, sys.ResurrectionFromEnemyNum(onTile, x == 5 ? 4 : 5, y));

        var back = sys.ResurrectionFromEnemy(onTile, x, y)!;
        Assert.Equal((fallen.uChara.charaId, x, y, false), (back.uChara.charaId, back.posX, back.posY, back.AutoDispOn));
        // The unit is no longer counted as fallen once it is back, so it cannot be revived twice.
        Assert.Equal(0, sys.ResurrectionFromEnemyNum(anyFree, -999, -999));
        Assert.Equal(rows, setup.ArenaOpponent.UserDeckList.Count);
    }
}
