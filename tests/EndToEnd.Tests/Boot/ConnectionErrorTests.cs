/*
 * Stops the server between the player's registration and the end of initialisation, then checks
 * that the error window appears and that its button resumes the start-up once the server is back.
 */
using Game.Common.Widgets;
using Game.Boot.Manager;
using Game.Boot.Overlay;

namespace EndToEnd.Tests.Boot;

public class ConnectionErrorTests
{
    [Fact]
    public async Task A_server_that_stops_mid_way_brings_the_connection_error_and_retry_works_once_it_is_back()
    {
        await using var c = await BootClient.StartAsync();
        var gm = GameManager.instance;
        c.Driver.Until(() => GameManager.IsUserCreated, "the registration");
        await c.StopServerAsync();

        var ui = gm.CommonUI!;
        c.Driver.Until(() => ui.connectErrorWindow!.windowState == WindowController.State.Open, "the connection-error window", 3000);
        Assert.Equal(GameCommonUI.ConnectErrorTitle, ui.windowTitleLbl!.text);
        Assert.Equal(GameCommonUI.ConnectErrorReachable, ui.windowInfoLbl!.text);
        Assert.True(ui.backGround!.activeSelf);
        // Shows that the stop came before initialisation finished, so the later wait can only be
        // met through the retry.
        Assert.False(gm.isSystemInit);

        // The server returns on the same port and data, so the client's address and new account
        // still hold.
        await c.StartServerAgainAsync();
        c.Driver.Tap(ui.connectErrorWindow!.closeBtns[0]!);
        c.Driver.Until(() => gm.isSystemInit, "the initialisation after the retry");
        Assert.False(ui.flags.connectErrorWindowFlag);
    }
}
