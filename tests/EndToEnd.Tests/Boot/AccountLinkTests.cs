using Engine.Core;
using Engine.UI;
using Game.Boot;
using Game.Data.User;

namespace EndToEnd.Tests.Boot;

public class AccountLinkTests
{
    static void Type(BootClient c, UIInput input, string text)
    {
        input.value = text;
        c.Frame();
    }

    static TopUiPlatformWindow OpenLinkWindow(BootClient c, TopGameObject view)
    {
        c.Press(view.platformChangeBtn!);
        c.Until(() => SceneManager.IsLoaded(SceneName.PopupUserLinkage), "the account-link popup");
        var win = GameObject.FindObjectOfType<TopUiPlatformWindow>()!;
        c.Until(() => win.windowCtrl!.windowState == WindowController.State.Open, "the account-link window");
        return win;
    }

    [Fact]
    public async Task The_notice_unlocks_the_buttons_and_a_set_password_is_shown_masked_then_forgotten()
    {
        await using var c = await BootClient.StartAsync();
        var view = c.StartToTitle().tGobj!;
        var win = OpenLinkWindow(c, view);
        Assert.False(win.passBtn!.isEnabled);

        c.Press(win.switchBtn!);
        c.Until(() => SceneManager.IsLoaded(SceneName.PopupWebView), "the notice page");
        var web = GameObject.FindObjectOfType<PopupWebView>()!;
        c.Until(() => web.winCtrl!.windowState == WindowController.State.Open, "the notice window");
        c.Press(web.winCtrl!.closeBtns[0]!);
        c.Until(() => !SceneManager.IsLoaded(SceneName.PopupWebView), "the notice to close");
        Assert.True(win.passBtn.isEnabled);
        Assert.True(TopUiPlatformWindow.Check1);

        c.Press(win.passBtn);
        var pass = win.uiPassInput!;
        c.Until(() => pass.windowCtrl!.windowState == WindowController.State.Open, "the password window");
        Type(c, pass.uiInputPass!, "12345");
        Assert.False(pass.fixBtn!.isEnabled);
        Type(c, pass.uiInputPass!, "secret7");
        Assert.True(pass.fixBtn.isEnabled);
        c.Press(pass.fixBtn);

        var result = pass.uiPassResult!;
        c.Until(() => result.windowCtrl!.windowState == WindowController.State.Open, "the result window");
        Assert.Equal(u_User.self!.privateId, result.codeLbl!.text);
        Assert.Equal("●●●●●●●", result.ShownPassword);
        result.ToggleReveal();
        Assert.Equal("secret7", result.ShownPassword);
        Assert.NotNull(c.Server.Players.Find(u_User.self.id)!.PasswdHash);

        c.Press(result.windowCtrl!.closeBtns[0]!);
        c.Until(() => !SceneManager.IsLoaded(SceneName.PopupUserLinkage), "the popup to close itself");
        Assert.Equal("", result.ShownPassword);
    }
}
