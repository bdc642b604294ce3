/*
 * Tests the serial code rules without a server or database. Judge gets all it needs as arguments,
 * namely the entry state, the campaign, the player's own uses, whether someone already used the
 * code, and the time; it returns the answer together with the next state. The tests vary one of
 * these at a time against an open campaign and a fixed time, and Normalise is checked on its own.
 */
using Game.Net;
using static Server.SerialCodeRules;

namespace Server.Tests.Home;

public sealed class SerialCodeRulesTests
{
    /// <summary>
    /// A fixed time, so that periods and locks can be tested to the second.
    /// </summary>
    const int Now = 1_800_000_000;
    static readonly SerialCodeRules Rules = new(missLimit1: 5, missLimit2: 10);
    /// <summary>
    /// Open for ten seconds either side of Now, with one code per player and any number of players;
    /// the cases change single fields of it.
    /// </summary>
    static readonly Campaign Open = new(1, Now - 10, Now + 10, MultiCode: false, MultiUser: true);

    /// <summary>
    /// Each row gives a description, the state (misses, end of lock), the campaign, the player's
    /// own uses, whether the code is spent, and the answer. The edges matter: a period that ends
    /// exactly at Now is already over, and ten misses ban even when no lock is running.
    /// </summary>
    public static TheoryData<string, State, Campaign?, Use[], bool, ReceiveCommon.ErrCode> Cases => new()
    {
        { "a code of an open campaign", new(2, 0), Open, [], false, ReceiveCommon.ErrCode.None },
        { "banned at the second limit", new(10, 0), Open, [], false, ReceiveCommon.ErrCode.SerialCodeBanish },
        { "locked while the lock lasts", new(5, Now + 1), Open, [], false, ReceiveCommon.ErrCode.SerialCodeBlocking },
        { "no campaign by that code", new(0, 0), null, [], false, ReceiveCommon.ErrCode.SerialCodeNotExists },
        { "before its period", new(0, 0), Open with { FromTime = Now + 1 }, [], false, ReceiveCommon.ErrCode.SerialCodeExpired },
        { "at the end of its period", new(0, 0), Open with { ToTime = Now }, [], false, ReceiveCommon.ErrCode.SerialCodeExpired },
        { "the same code again", new(0, 0), Open with { MultiCode = true }, [new("WELCOME001", 1)], false, ReceiveCommon.ErrCode.SerialCodeUsed },
        { "another code of a one-code campaign", new(0, 0), Open, [new("WELCOME002", 1)], false, ReceiveCommon.ErrCode.SerialCodeUsed },
        { "another code of a many-code campaign", new(0, 0), Open with { MultiCode = true }, [new("WELCOME002", 1)], false, ReceiveCommon.ErrCode.None },
        { "a one-player code someone used", new(0, 0), Open with { MultiUser = false }, [], true, ReceiveCommon.ErrCode.SerialCodeCompleted },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_use_is_answered_by_the_entry_state_the_campaign_and_the_uses_so_far(string why, State state, Campaign? campaign, Use[] mine, bool spent, ReceiveCommon.ErrCode expected)
    {
        // The code judged is the same for each case, so a use of WELCOME002 in a row means another
        // code of the campaign.
        var (answer, next) = Rules.Judge(state, "WELCOME001", campaign, mine, spent, Now);
        Assert.True(expected == answer, why + ": " + answer);
        // A good code clears the misses: the first case starts with 2 and must end with 0.
        if (answer == ReceiveCommon.ErrCode.None) Assert.Equal(0, next.MissNum);
    }

    [Theory]
    [InlineData(3, 4, 0)]               // a miss below the first limit is only counted
    [InlineData(4, 5, Now + BlockSec)]  // the first limit locks the entry
    [InlineData(9, 10, Now + BlockSec)] // the second one too, and bans it from then on
    public void A_miss_is_counted_and_locks_the_entry_at_the_limits(int before, int after, int blockEnd)
    {
        // No campaign stands for an unknown code, and a lock end of 0 means that no lock is
        // running.
        var (answer, next) = Rules.Judge(new State(before, 0), "NOSUCHCODE", null, [], false, Now);
        Assert.Equal(ReceiveCommon.ErrCode.SerialCodeNotExists, answer);
        // Compares count and lock end together: from 4 misses the next state is 5 with a lock
        // until Now + BlockSec, while from 3 it is 4 with no lock.
        Assert.Equal(new State(after, blockEnd), next);
    }

    /// <summary>
    /// An empty result means that the text has no code shape: nine characters are too few, quotes
    /// and spaces inside are not allowed, and null counts as no code instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(" welcome001 ", "WELCOME001")]
    [InlineData("WELCOME01", "")]
    [InlineData("' OR 1=1 -", "")]
    [InlineData(null, "")]
    public void A_typed_code_is_trimmed_and_capitalised_or_has_no_code_shape(string? typed, string code) =>
        Assert.Equal(code, Normalise(typed));
}
