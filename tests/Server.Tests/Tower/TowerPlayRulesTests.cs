/*
 * Checks the tower rules directly, with no server: time and coins are plain arguments, and a
 * method answers with an error code, 0 for success. One Rules object on a small set of master rows
 * is shared by the tests, while Entered builds a new player for each. SetBattle and EndBattle
 * change that player in place, so a test reads its outcome from the returned values and from the
 * player's State.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using Result = Game.Net.RequestTowerEndBattle.Result;

namespace Server.Tests.Tower;

/// <summary>The tower's server rules on a small tower: one area, a first floor tried at most three times, a second floor above it.</summary>
public sealed class TowerPlayRulesTests
{
    /// <summary>
    /// Stage ids 11 and 12 differ from their floors, 1 and 2, so a rule that mixed up the two would
    /// find no stage.
    /// </summary>
    const int Now = 1_766_000_000, Day = 86400, Floor1 = 11, Floor2 = 12, Group1 = 501, Group2 = 502, Deck = TowerPlayRules.TowerDeck;

    /// <summary>
    /// Must stay above Rules: static fields are initialised in the order they are written, and
    /// Rules takes this object into its master rows.
    /// </summary>
    static readonly m_Tower Tower = new() { id = 1, challengeRecoverFlag = true };

    static readonly TowerPlayRules Rules = new(new TowerPlayRules.Master(
        [Tower],
        [new m_TowerArea { towerId = 1, areaNo = 1, dispFlag = true }],
        [
            new m_TowerStage { towerId = 1, areaNo = 1, stageId = Floor1, floor = 1, stageGroupNo = Group1, limitBattleCnt = 3 },
            new m_TowerStage { towerId = 1, areaNo = 1, stageId = Floor2, floor = 2, stageGroupNo = Group2 },
        ],
        [], [],
        new m_GameRegulation
        {
            towerChallengeNumLimit = 5, towerChallengeRecoverSec = 3600, towerStartChallengeNum = 5, towerChallengeRecoverNeedCoin = 100,
        },
        [1001, 1002]));

    /// <summary>A player in the tower with both characters entered and the first in the tower deck.</summary>
    static TowerPlayRules.Player Entered()
    {
        // Entry comes before CharaSelect, which takes unit ids (1 and 2), not character ids (1001
        // and 1002). Only unit 1 is in the deck, so a loss takes down that character alone.
        var p = new TowerPlayRules.Player
        {
            Charas = [new(1, 1001), new(2, 1002)],
            Deck = [new u_Deck { no = Deck, uCharaId = 1, isLeader = true }],
        };
        Assert.Equal(0, Rules.Entry(p, Tower, Now));
        Assert.Equal(0, Rules.CharaSelect(p, [1, 2], Now));
        return p;
    }

    /// <summary>
    /// Drops the amount to spend, so a test that checks the price calls SetBattle itself.
    /// </summary>
    static int Start(TowerPlayRules.Player p, int stageId, int now = Now, bool recover = false, int coins = 0) =>
        Rules.SetBattle(p, new RequestTowerSetBattle { towerId = 1, areaNo = 1, stageId = stageId, deckNo = Deck, challengeRecover = recover }, now, coins, out _);

    /// <summary>
    /// Asserts success inside, which makes the outcome non-null; a refused end cannot be tested
    /// through this helper.
    /// </summary>
    static TowerPlayRules.EndOutcome End(TowerPlayRules.Player p, Result result, int group = Group1, int now = Now)
    {
        Assert.Equal(0, Rules.EndBattle(p, new RequestTowerEndBattle { towerId = 1, result = result, battleGroupNo = group, turnNum = 4 }, now, out var outcome));
        return outcome!;
    }

    [Fact]
    public void A_stage_is_tried_as_many_times_as_its_limit_and_the_last_try_ends_the_attempt()
    {
        var p = Entered();
        var reached = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(0, Start(p, Floor1));
            reached.Add(End(p, Result.Draw).LimitReached);
        }
        Assert.Equal([false, false, true], reached);
        // Reaching the limit clears the attempt, so the player could start the floor again from
        // try 0.
        Assert.Equal(0, p.State!.tryStageId);
        Assert.Equal(0, p.State.tryBattleCnt);
    }

    [Fact]
    public void A_floor_opens_only_above_a_cleared_one_and_its_first_clear_counts_once()
    {
        var p = Entered();
        Assert.Equal(ServerErrCode.Refused, Start(p, Floor2));

        Assert.Equal(0, Start(p, Floor1));
        Assert.True(End(p, Result.Win).FirstClear);
        // A cleared floor can be fought again, but the second win no longer counts as a first
        // clear.
        Assert.Equal(0, Start(p, Floor1));
        Assert.False(End(p, Result.Win).FirstClear);

        Assert.Equal(0, Start(p, Floor2));
        var top = End(p, Result.Win, Group2);
        Assert.True(top.FirstClear);
        // Every stage of the area cleared: the area is cleared, its prize taken once.
        Assert.Equal(1, top.AreaCleared?.areaNo);
        // The first claim returns a prize and the second returns null.
        Assert.NotNull(Rules.ReceivePrize(p, 1, Now));
        Assert.Null(Rules.ReceivePrize(p, 1, Now));
    }

    [Fact]
    public void A_lost_party_may_not_fight_again_before_the_next_days_recovery()
    {
        var p = Entered();
        Assert.Equal(0, Start(p, Floor1));
        End(p, Result.Lose);
        // The deck still holds only the fallen character, so the start is refused although points
        // are left.
        Assert.Equal(ServerErrCode.Refused, Start(p, Floor1));
        // The recovery is refused on the same day, allowed on the next.
        Assert.Equal(ServerErrCode.Refused, Rules.CharaSelect(p, [], Now));
        // An empty list is the recovery. The start below passes the same later time, so both fall
        // on the new day.
        Assert.Equal(0, Rules.CharaSelect(p, [], Now + Day));
        Assert.Equal(0, Start(p, Floor1, Now + Day));
    }

    [Theory]
    // points left, asks to recover, coins held => code, coins to spend
    [InlineData(1, false, 0, 0, 0)]
    [InlineData(0, false, 500, TowerPlayRules.ErrChallengeShort, 0)]
    [InlineData(0, true, 99, TowerPlayRules.ErrChallengeShort, 0)]
    [InlineData(0, true, 100, 0, 100)]
    public void A_battle_takes_a_challenge_point_or_with_none_left_the_recovery_price(int points, bool recover, int coins, int code, int spend)
    {
        var p = Entered();
        p.State!.challengeSurplus = 0;
        // Points are not stored as a number: this is the time at which all 5 are back, one per
        // 3600 s. With 1 point left it lies 4 × 3600 = 14400 s ahead, with none 18000 s.
        p.State.challengeRecoverTime = Now + (5 - points) * 3600;
        Assert.Equal(points, Rules.Points(p.State, Now));

        int got = Rules.SetBattle(p, new RequestTowerSetBattle { towerId = 1, areaNo = 1, stageId = Floor1, deckNo = Deck, challengeRecover = recover }, Now, coins, out int toSpend);

        Assert.Equal((code, spend), (got, toSpend));
        // Checked only when a point paid for the battle; a bought start has no point to take.
        if (code == 0 && spend == 0) Assert.Equal(points - 1, Rules.Points(p.State, Now));
    }
}
