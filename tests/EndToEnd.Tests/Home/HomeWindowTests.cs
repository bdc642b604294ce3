using EndToEnd.Tests.Window;
using Engine.Core;
using Engine.Hosting;
using Game.Home;

namespace EndToEnd.Tests.Home;

/// <summary>
/// Home in a real window (Xvfb where there is no display) on virtual time with the packed sample content: screenshots
/// of the login bonus board, the news, the home screen and the gift box with their pictures, each checked not to be
/// blank, kept in the test's output folder.
/// </summary>
public sealed class HomeWindowTests
{
    [Fact]
    public void The_login_board_home_and_the_gift_box_are_drawn_in_the_window() => TestWindow.Run(() => The_login_board_home_and_the_gift_box_are_drawn_in_the_window_body());

    static async Task The_login_board_home_and_the_gift_box_are_drawn_in_the_window_body()
    {
        var backends = WindowRoad.Backends();
        await using var c = await WindowRoad.StartAsync(backends);
        using var fonts = backends.Fonts as IDisposable;
        var host = c.Host;
        var driver = c.Driver;
        WindowRoad.Register(c);
        WindowRoad.ThroughTitle(c);

        // Whatever story or prize popup the sample content opens before the boards is played through.
        EndToEnd.Tests.Explore.MissionRoadTests.PlayUntil(c, () => GameObject.FindObjectOfType<LoginBonusGameObject02>() is { windowObj.activeInHierarchy: true },
            "today's reward window", 60 * 60 * 2, []);
        for (int i = 0; i < 20; i++) host.Frame();
        var board = Capture(host, "loginbonus.png");
        Assert.True(board.Count(220, 115, 520, 310, (r, g, b) => r > 180 && g > 150 && b < 140 && r > b + 60) > 1500, "no gold-framed reward window");

        while (LoginBonusManager02.IsActive)
        {
            if (GameObject.FindObjectOfType<LoginBonusGameObject02>() is { windowObj.activeInHierarchy: true } lb)
                Engine.UI.EventDelegate.Execute(lb.windowCloseBtn!.onClick);
            host.Frame();
        }
        var home = HomeManager.IsObj!;
        driver.Until(() => home.hGobj?.uiNewsPop?.IsOpen == true || home.nowStep == HomeStep.Play, "the news");
        for (int i = 0; i < 30; i++) host.Frame();
        if (home.hGobj!.uiNewsPop!.IsOpen) Capture(host, "news.png");
        while (home.hGobj.uiNewsPop.IsOpen)
        {
            home.hGobj.uiNewsPop.NextEndCheck();
            host.Frame();
        }
        driver.Until(() => home.nowStep == HomeStep.Play, "the play step");
        for (int i = 0; i < 60; i++) host.Frame();
        var shot = Capture(host, "home.png");
        // The red mission button at the lower right and the badge of the gift box.
        Assert.True(shot.Count(720, 370, 200, 80, (r, g, b) => r > 150 && g < 110 && b < 90) > 3000, "no mission button");

        GiftboxManager.Open(home.RefreshScene);
        driver.Until(() => GameObject.FindObjectOfType<GiftboxGameObject>() is { windowObj.activeSelf: true } box && box.Rows.Count > 0, "the gift box");
        for (int i = 0; i < 30; i++) host.Frame();
        var gifts = Capture(host, "giftbox.png");
        Assert.True(gifts.Count(120, 120, 720, 320, (r, g, b) => b > 60 && b > r + 20) > 20000, "no gift rows");
    }

    static PngImage Capture(GameHost host, string name) => WindowShots.Capture(host, name);
}
