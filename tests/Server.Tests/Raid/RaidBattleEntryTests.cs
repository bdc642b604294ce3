/*
 * Puts a table of battle attempts to RaidBattleEntry.Judge and compares the full verdict: the
 * refusal code, whether the host is shown, and which point is taken. Judge gets all it needs as
 * arguments, so no server or store is started. The rows derive from two attempts that are allowed
 * as they stand, one by a host and one by a guest, and change only the fields that should decide
 * the outcome.
 */
using Server.Raid;
using Err = Game.Net.ReceiveCommon.ErrCode;

namespace Server.Tests.Raid;

public sealed class RaidBattleEntryTests
{
    /// <summary>
    /// Handed to Judge by the caller and expected back only for a battle left open, unlike the
    /// other refusals, which have codes of their own.
    /// </summary>
    const int Refused = 77;

    /// <summary>
    /// Has no guest point, so paying from the wrong purse would show. The character that fought
    /// today, 1003, is not in the deck; the rows that test the limit put 1002 there instead.
    /// </summary>
    static readonly RaidBattleEntry.Attempt Host = new()
    {
        IsHost = true, BossFighting = true, HostPoints = 1, GuestPoints = 0, DeckCharas = [1001, 1002], FoughtToday = [1003], EntryLimit = 3,
    };

    /// <summary>
    /// Two guests and the host fill three of the four places, so Guests = 3 is the first count to
    /// be refused.
    /// </summary>
    static readonly RaidBattleEntry.Attempt Guest = new()
    {
        IsHost = false, BossFighting = true, AsksHelp = true, Guests = 2, UserLimit = 4, RunningEntries = 1, EntryLimit = 3, GuestPoints = 1, HostPoints = 5,
    };

    /// <summary>
    /// Refusal 0 means allowed, and a refused attempt costs nothing in each of these rows.
    /// </summary>
    static readonly (string Why, RaidBattleEntry.Attempt Attempt, int Refusal, bool ShowsHost, RaidBattleEntry.Cost Cost)[] Cases =
    [
        ("a host with a point pays it", Host, 0, false, RaidBattleEntry.Cost.HostPoint),
        ("the hosting paid the first battle", Host with { HostPoints = 0, FirstBattlePaid = true }, 0, false, RaidBattleEntry.Cost.None),
        ("a host without a point", Host with { HostPoints = 0 }, (int)Err.RAID_HOSTOPEN_SHORT, false, RaidBattleEntry.Cost.None),
        ("a character that fought today, under the limit", Host with { CharaLimit = true, FoughtToday = [1002] }, (int)Err.RAID_ALREADY_CHARASELECT, false, RaidBattleEntry.Cost.None),
        ("the same character without the limit", Host with { FoughtToday = [1002] }, 0, false, RaidBattleEntry.Cost.HostPoint),
        ("a boss no longer fighting shows the host", Host with { BossFighting = false }, (int)Err.RAID_BATTLE_ENDED, true, RaidBattleEntry.Cost.None),
        ("a battle left open comes first", Host with { BattleLeftOpen = true }, Refused, false, RaidBattleEntry.Cost.None),
        ("a new guest with a point", Guest, 0, false, RaidBattleEntry.Cost.GuestPoint),
        ("a boss not asking for help shows the host", Guest with { AsksHelp = false }, (int)Err.RAID_GUEST_INVALID_STATE, true, RaidBattleEntry.Cost.None),
        ("the last free place is the host's", Guest with { Guests = 3 }, (int)Err.RAID_GUEST_LIMIT_OVER, false, RaidBattleEntry.Cost.None),
        ("a boss without a band has no place limit", Guest with { Guests = 30, UserLimit = null }, 0, false, RaidBattleEntry.Cost.GuestPoint),
        ("running entries at the limit", Guest with { RunningEntries = 3 }, (int)Err.RAID_GUEST_LIMIT_OVER, false, RaidBattleEntry.Cost.None),
        ("a joined guest passes the place checks", Guest with { Joined = true, AsksHelp = false, Guests = 9, RunningEntries = 9 }, 0, false, RaidBattleEntry.Cost.GuestPoint),
        ("a guest pays every battle: no point, no battle", Guest with { Joined = true, GuestPoints = 0 }, (int)Err.RAID_GUEST_SHORT, false, RaidBattleEntry.Cost.None),
        ("a guest's host points do not count", Guest with { GuestPoints = 0, HostPoints = 9 }, (int)Err.RAID_GUEST_SHORT, false, RaidBattleEntry.Cost.None),
    ];

    [Fact]
    public void A_battle_is_allowed_only_on_a_fighting_boss_and_takes_the_right_point()
    {
        // The loop stops at the first wrong row, and its text names the case in the failure
        // message.
        foreach (var (why, attempt, refusal, showsHost, cost) in Cases)
            Assert.True(RaidBattleEntry.Judge(attempt, Refused) == new RaidBattleEntry.Verdict(refusal, showsHost, cost), why);
    }
}
