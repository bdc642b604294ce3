/*
 * Checks the rules behind the follow screen: which buttons a user's row shows, when a code can be
 * searched, and which text a refusal gets. FollowRules takes its inputs as arguments, the current
 * time included, so no server or screen is needed.
 */
using Game.Data.User;
using Game.Home;
using Code = Game.Net.ReceiveCommon.ErrCode;

namespace Game.Tests.Home;

public sealed class FollowRulesTests
{
    /// <summary>
    /// A fixed time in seconds keeps the away times below exact.
    /// </summary>
    const int Now = 1_700_000_000;

    static UserDataSet Set(bool follow, bool follower, int lastPlay = Now) =>
        new() { follow = follow, follower = follower, uUser = new u_User { lastPlayTime = lastPlay } };

    /// <summary>
    /// The limit is strict: 86400 seconds is exactly one day and still hides the button, while
    /// 86401 shows it. Following back, or not being a follower at all, hides it whatever the time
    /// away.
    /// </summary>
    [Theory]
    [InlineData(false, true, 86401, true)]
    [InlineData(false, true, 86400, false)]
    [InlineData(true, true, 90000, false)]
    [InlineData(false, false, 90000, false)]
    public void A_follower_not_followed_back_can_be_removed_after_more_than_a_day_away(bool follow, bool follower, int away, bool shown) =>
        Assert.Equal(shown, FollowRules.ShowRemove(Set(follow, follower, Now - away), Now));

    [Fact]
    public void The_follow_button_needs_room_under_the_limit_and_the_unfollow_button_a_follow()
    {
        Assert.True(FollowRules.ShowFollow(Set(false, true), isFollowLimit: false));
        // The same user as above, but with the follow limit reached.
        Assert.False(FollowRules.ShowFollow(Set(false, true), isFollowLimit: true));
        Assert.False(FollowRules.ShowFollow(Set(true, false), isFollowLimit: false));
        Assert.True(FollowRules.ShowCancel(Set(true, false)));
        Assert.True(FollowRules.ShowMutual(Set(true, true)));
        Assert.False(FollowRules.ShowMutual(Set(true, false)));
    }

    /// <summary>
    /// Both conditions must hold: seven characters fail on length, and eight fail when they match
    /// the player's own code.
    /// </summary>
    [Theory]
    [InlineData("12345678", "87654321", true)]
    [InlineData("87654321", "87654321", false)]
    [InlineData("1234567", "87654321", false)]
    public void A_search_needs_eight_characters_other_than_ones_own_code(string code, string own, bool can) =>
        Assert.Equal(can, FollowRules.CanSearch(code, own));

    /// <summary>
    /// Two of the codes lead to the same text id, 151733032.
    /// </summary>
    [Theory]
    [InlineData(Code.FollowLimitOver, 151733031)]
    [InlineData(Code.FollowerLimitOver, 151733032)]
    [InlineData(Code.FollowSearchNotFound, 151733032)]
    public void A_refused_follow_names_its_message(Code code, int textId) => Assert.Equal(textId, FollowRules.FollowErrorText(code));
}
