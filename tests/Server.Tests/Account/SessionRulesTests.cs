/*
 * Checks the pure judgement of a request against a session, with no server running. Judge takes a
 * session, a device token, a counter and a body digest, and returns an outcome together with the
 * session to use next. The table tries single requests against one fixed session; the second test
 * feeds each returned session into the next call to follow the window as it moves.
 */
using static Server.SessionRules;

namespace Server.Tests.Account;

public sealed class SessionRulesTests
{
    const int Device = 77, Last = 1_000_000;
    static readonly byte[] Body = Digest("body"), Other = Digest("other body");

    // The highest counter and the two just below it seen; the last reply kept.
    static readonly Session Seen = new(Device, Last, 0b111, Body, "reply");

    /// <summary>
    /// Bit n of the mask stands for the counter Last - n. With 0b111, Last - 2 is seen and so
    /// stale, while Last - 3 is unseen and runs. At Last - Window the counter has left the window
    /// and is stale, seen or not.
    /// </summary>
    public static TheoryData<string, int, int, byte[], Outcome> Cases => new()
    {
        { "not synchronised yet: no token to judge", 0, Last - 500, Body, Outcome.Run },
        { "the token another device was given", Device + 1, Last + 1, Body, Outcome.DeviceChanged },
        { "the next counter", Device, Last + 1, Other, Outcome.RunNewest },
        { "a counter far ahead", Device, Last + 5000, Other, Outcome.RunNewest },
        { "an unseen counter just below: a post that waited longer", Device, Last - 3, Other, Outcome.Run },
        { "a seen counter just below: a replay", Device, Last - 2, Other, Outcome.Stale },
        { "a counter below the window", Device, Last - Window, Other, Outcome.Stale },
        { "the newest sent again as it was: a resend after a lost reply", Device, Last, Body, Outcome.Resend },
        { "the newest counter with another body", Device, Last, Other, Outcome.Stale },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_request_is_judged_by_its_device_token_and_counter(string why, int deviceToken, int token, byte[] digest, Outcome expected)
    {
        // The returned session is dropped, so every case starts from the same Seen.
        var (outcome, _) = Judge(Seen, deviceToken, token, digest);
        Assert.True(expected == outcome, why + ": " + outcome);
    }

    [Fact]
    public void Each_counter_is_taken_once_and_the_window_moves_with_the_highest()
    {
        // The mask 1 marks only Last as seen.
        var s = new Session(Device, Last, 1, null, null);
        (_, s) = Judge(s, Device, Last + 2, Body);
        // This call only probes: its session is thrown away, so the counter is still free when the
        // next call takes it.
        Assert.Equal(Outcome.Run, Judge(s, Device, Last + 1, Other).Outcome);
        (_, s) = Judge(s, Device, Last + 1, Other);
        Assert.Equal(Outcome.Stale, Judge(s, Device, Last + 1, Other).Outcome);
        Assert.Equal(Outcome.Stale, Judge(s, Device, Last, Other).Outcome);
        (_, s) = Judge(s, Device, Last + 2 + Window, Other);
        // The highest is now Last + 2 + Window. Last + 2 lies exactly Window below it and is out;
        // Last + 3 lies Window - 1 below, was not taken, and still runs.
        Assert.Equal(Outcome.Stale, Judge(s, Device, Last + 2, Other).Outcome);
        Assert.Equal(Outcome.Run, Judge(s, Device, Last + 3, Other).Outcome);
    }
}
