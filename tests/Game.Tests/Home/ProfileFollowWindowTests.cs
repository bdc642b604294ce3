/*
 * Builds the follow window as the profile scene does, fills it with another player's data and
 * drives it frame by frame through opening and closing. Init must come before WindowOpen, because
 * it puts the party into the deck cell. The window's state is polled through the host's driver,
 * since opening and closing take frames.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.User;
using Game.Home;
using Game.Mission;
using Game.Tests.Boot;

namespace Game.Tests.Home;

/// <summary>
/// The profile's follow and unfollow confirmations on the headless host: the other player's party in the deck cell,
/// and the one end of the window however it is left.
/// </summary>
public sealed class ProfileFollowWindowTests : IDisposable
{
    readonly BootHost host = new();

    public void Dispose() => host.Dispose();

    static UserDataSet Other() => new()
    {
        uUser = new u_User { id = 4242, name = "ミナト", lv = 12 },
        uCharaList = [new u_Chara { id = 9, charaId = 1001 }],
        follow = true,
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_window_shows_the_players_party_and_ends_once_by_ok_or_by_closing(bool byOk)
    {
        // The deck cell carries the other player's user id as its deck number, hence 4242 below.
        var window = ProfileSceneBuilder.FollowWindow<ProfileFollowComp>(new GameObject("Profile").transform, "FollowWindow", "フォローしました");
        var other = Other();
        window.Init(other);
        var cell = Assert.IsType<MissionDeckListComp>(window.mdlComp);
        Assert.True(cell.IsUserData(other));
        Assert.Equal(("ミナト", 4242), (cell.followerNameLbl!.text, cell.deckNo));
        Assert.True(cell.fromFollowObj!.activeSelf);

        int ended = 0;
        window.WindowOpen(() => ended++);
        host.Driver.Until(() => window.windowCtrl!.windowState == WindowController.State.Open, "the window open");
        if (byOk) EventDelegate.Execute(window.okBtn!.onClick);
        else window.windowCtrl!.Close();
        host.Driver.Until(() => window.windowCtrl!.windowState == WindowController.State.None, "the window closed");
        // Two further frames give a second call of the end action time to show up in the count.
        host.Driver.Frames(2);
        Assert.Equal(1, ended);
    }
}
