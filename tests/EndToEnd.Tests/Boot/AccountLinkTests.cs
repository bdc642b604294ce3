/*
 * Drives the title screen's account-link popup through a BootClient, with a real server on
 * loopback answering its requests. One test sets a password after reading the notice, one takes
 * over a second account, and one has the server refuse the password. Each starts a client, runs it
 * to the title and opens the popup from there. Taps and typing only take effect as frames run, so
 * a wait for a window's Open state or a scene comes before the next step.
 * TopUiPlatformWindow.Check1 is static and decides whether a test has to go through the notice
 * first.
 */
using Engine.Core;
using Engine.UI;
using Game.Boot.Account;
using Game.Boot.Manager;
using Game.Boot.Title;
using Game.Boot.Web;
using Game.Common.Widgets;
using Game.Data.User;
using Game.Foundation;

namespace EndToEnd.Tests.Boot;

public class AccountLinkTests
{
    /// <summary>
    /// Sets the text directly and runs one frame, so that a button state asserted next is read
    /// after the window has had a frame to react.
    /// </summary>
    static void Type(BootClient c, UIInput input, string text)
    {
        input.value = text;
        c.Driver.Frame();
    }

    /// <summary>
    /// Expects the title to be ready. The scene has to be loaded before the window object can be
    /// looked up, and the window has to reach Open before a caller taps its buttons.
    /// </summary>
    static TopUiPlatformWindow OpenLinkWindow(BootClient c, TopGameObject view)
    {
        c.Driver.Tap(view.platformChangeBtn!);
        c.Driver.Until(() => SceneManager.IsLoaded(SceneName.PopupUserLinkage), "the account-link popup");
        var win = GameObject.FindObjectOfType<TopUiPlatformWindow>()!;
        c.Driver.Until(() => win.windowCtrl!.windowState == WindowController.State.Open, "the account-link window");
        return win;
    }

    [Fact]
    public async Task The_notice_unlocks_the_buttons_and_a_set_password_is_shown_masked_then_forgotten()
    {
        await using var c = await BootClient.StartAsync();
        var view = c.StartToTitle().tGobj!;
        var win = OpenLinkWindow(c, view);
        Assert.False(win.passBtn!.isEnabled);

        c.Driver.Tap(win.switchBtn!);
        c.Driver.Until(() => SceneManager.IsLoaded(SceneName.PopupWebView), "the notice page");
        var web = GameObject.FindObjectOfType<PopupWebView>()!;
        c.Driver.Until(() => web.winCtrl!.windowState == WindowController.State.Open, "the notice window");
        // The notice is a real page of the server, and its button hands the address to the system browser.
        var url = WebViewer.instance.LastUrl;
        Assert.NotNull(url);
        // Only the fixed part of the address is compared; the value after "u=" is left open.
        Assert.Contains("/api/webview/data_connect?u=", url, StringComparison.Ordinal);
        using (var http = new HttpClient())
            Assert.Contains("データ連携について", await http.GetStringAsync(new Uri(url!), TestContext.Current.CancellationToken));
        // The window shows the page's text in place of its address once it has arrived.
        c.Driver.Until(() => web.urlLbl!.text.StartsWith("データ連携について", StringComparison.Ordinal), "the notice's text");
        Assert.False(web.captionLbl!.gameObject.activeSelf);
        var opened = new List<string>();
        // Replaces the system browser with a list, so the tap launches nothing and the address
        // handed over can be compared.
        ClientServices.Current.BrowserOpener = opened.Add;
        c.Driver.Tap(web.browserBtn!);
        Assert.Equal([url!], opened);
        c.Driver.Tap(web.winCtrl!.closeBtns[0]!);
        c.Driver.Until(() => !SceneManager.IsLoaded(SceneName.PopupWebView), "the notice to close");
        Assert.True(win.passBtn.isEnabled);
        Assert.True(TopUiPlatformWindow.Check1);

        c.Driver.Tap(win.passBtn);
        var pass = win.uiPassInput!;
        c.Driver.Until(() => pass.windowCtrl!.windowState == WindowController.State.Open, "the password window");
        // Five characters leave the button disabled and the seven of "secret7" enable it, so the
        // shortest accepted length is six or seven.
        Type(c, pass.uiInputPass!, "12345");
        Assert.False(pass.fixBtn!.isEnabled);
        Type(c, pass.uiInputPass!, "secret7");
        Assert.True(pass.fixBtn.isEnabled);
        c.Driver.Tap(pass.fixBtn);

        var result = pass.uiPassResult!;
        c.Driver.Until(() => result.windowCtrl!.windowState == WindowController.State.Open, "the result window");
        Assert.Equal(u_User.self!.privateId, result.codeLbl!.text);
        // One dot stands for each character: "secret7" has seven, so seven dots are shown until
        // the reveal is toggled.
        Assert.Equal("●●●●●●●", result.ShownPassword);
        result.ToggleReveal();
        Assert.Equal("secret7", result.ShownPassword);
        // The result window alone would not prove the password was stored, so the server's own
        // record is checked for a hash.
        Assert.NotNull(c.Server.Players.Find(u_User.self.id)!.PasswdHash);

        c.Driver.Tap(result.windowCtrl!.closeBtns[0]!);
        c.Driver.Until(() => !SceneManager.IsLoaded(SceneName.PopupUserLinkage), "the popup to close itself");
        Assert.Equal("", result.ShownPassword);
    }

    [Fact]
    public async Task Taking_over_another_account_rewrites_the_identity_and_restarts_on_it()
    {
        await using var c = await BootClient.StartAsync();
        var (other, _) = c.Server.Players.Register(1);
        c.Server.Players.SetPassword(other.Id, "otherpass");
        var view = c.StartToTitle().tGobj!;
        // Read before the takeover, while the client still runs on its own account.
        int own = u_User.self!.id;
        // Stands in for reading the notice, which leaves this flag true, so inputBtn is already
        // enabled when the window opens.
        TopUiPlatformWindow.Check1 = true;
        var win = OpenLinkWindow(c, view);
        Assert.True(win.inputBtn!.isEnabled);
        c.Driver.Tap(win.inputBtn);
        var input = win.uiPlatformInput!;
        c.Driver.Until(() => input.windowCtrl!.windowState == WindowController.State.Open, "the code window");

        // Eight characters, as long as a real code, so the button is enabled and the refusal comes
        // only after the code is sent.
        Type(c, input.uiInputCode!, "NOSUCHID");
        Type(c, input.uiInputPass!, "otherpass");
        Assert.True(input.fixBtn!.isEnabled);
        c.Driver.Tap(input.fixBtn);
        var ui = GameManager.instance.CommonUI!;
        c.Driver.Until(() => ui.system1Window!.windowState == WindowController.State.Open, "the not-found message");
        Assert.Equal("引き継ぎ情報が見つかりませんでした。", ui.system1InfoLbl!.text);
        c.Driver.Tap(ui.system1Window!.closeBtns[0]!);
        c.Driver.Until(() => !ui.flags.systemWindowFlag, "the message to close");

        Assert.Equal(8, other.PrivateId.Length);
        // Only the code is replaced; the password typed for the failed try is still in its field.
        Type(c, input.uiInputCode!, other.PrivateId);
        c.Driver.Tap(input.fixBtn);
        var check = input.uiFixCheck!;
        c.Driver.Until(() => check.windowCtrl!.windowState == WindowController.State.Open, "the confirmation");
        Assert.Equal(other.PrivateId, check.codeLbl!.text);
        // Every value stands beside its caption.
        var captions = check.GetComponentsInChildren<UILabel>(true).Select(l => l.text).ToList();
        Assert.Contains("引き継ぎコード", captions);
        Assert.Contains("プレイヤー名", captions);
        Assert.Contains("レベル", captions);
        c.Driver.Tap(check.fixBtn!);
        c.Driver.Until(() => SceneManager.IsLoaded(SceneName.LogoScene), "the restart");
        // The identity saved on the device must now name the other account. The check against the
        // earlier id shows that the two accounts really differ.
        Assert.Equal(other.Id, Game.Net.HttpManager.ReadIdentify()!.Value.UserId);
        Assert.NotEqual(own, other.Id);
    }

    [Fact]
    public async Task A_password_the_server_refuses_shows_the_error_and_no_result()
    {
        await using var c = await BootClient.StartAsync();
        var view = c.StartToTitle().tGobj!;
        TopUiPlatformWindow.Check1 = true;
        var win = OpenLinkWindow(c, view);
        c.Driver.Tap(win.passBtn!);
        var pass = win.uiPassInput!;
        c.Driver.Until(() => pass.windowCtrl!.windowState == WindowController.State.Open, "the password window");
        Type(c, pass.uiInputPass!, "secret7");
        // Forced only now, so that start-up and the opening of the windows get normal answers and
        // the password request is the one refused.
        c.Server.Options.ForcedErrCode = 9002;
        c.Driver.Tap(pass.fixBtn!);
        var ui = GameManager.instance.CommonUI!;
        c.Driver.Until(() => ui.system1Window!.windowState == WindowController.State.Open, "the error message");
        Assert.Equal("パスワードを設定できませんでした。\n時間を置いて再度お試しください。", ui.system1InfoLbl!.text);
        // After the refusal the password window stays open under the message, the result window
        // has not appeared and the sending flag is down again.
        Assert.Equal(WindowController.State.Open, pass.windowCtrl!.windowState);
        Assert.False(pass.uiPassResult!.windowCtrl!.IsActive);
        Assert.False(pass.IsSendHttp);
    }
}
