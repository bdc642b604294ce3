/*
 * Checks which survey form row is on offer at a fixed time, how its address is filled in, and how
 * the title's button shows and opens it. The rule tests put rows straight into the static data
 * store and ask m_GoogleForm. The button tests go through Scene, which starts the game manager,
 * loads texts, player and forms, and builds the button, after which taps on the driver lead
 * through the common confirmation window. Browser calls land in a list instead of leaving the
 * process. Sender, clock, opener and store are static, so Dispose puts them back.
 */
using Engine.Core;
using Engine.UI;
using Game.Boot.Manager;
using Game.Boot.Title;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Common;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Net;
using Game.Tests.Net;

namespace Game.Tests.Boot.Title;

/// <summary>The survey form rows' window and address, and the button that offers the open form.</summary>
public sealed class GoogleFormBtnTests : IDisposable
{
    const int Now = 1_700_000_000;
    const int FormTextId = 152001700;

    readonly BootHost host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sender from before the
    /// fake one goes in, ready for Dispose.
    /// </summary>
    readonly IWebRequestSender oldSender = CommonHttpManager.Sender;
    readonly List<string> opened = [];

    public GoogleFormBtnTests()
    {
        NetServices.Current.Sender = new FakeSender();
        CommonUtil.ResetClock();
        // The clock stands still at Now, so a window that ends at Now or starts at Now + 1 gives
        // the same answer on each run.
        ClientServices.Current.UtcNow = () => DateTimeOffset.FromUnixTimeSeconds(Now).UtcDateTime;
        ClientServices.Current.BrowserOpener = opened.Add;
    }

    public void Dispose()
    {
        host.Dispose();
        NetServices.Current.Sender = oldSender;
        ClientServices.Current.BrowserOpener = null;
        DeviceClock.Reset();
        CommonDataManager.Init();
    }

    static void Forms(params m_GoogleForm[] rows) => CommonDataManager.Replace(new List<m_GoogleForm>(rows));

    static void Player(int tutoProgress) =>
        CommonDataManager.Replace(new List<u_User> { new() { id = 1, playerCode = "AB12CD34", tutoProgress = tutoProgress } });

    /// <summary>
    /// A zero end sets no limit on that side: from Now with end 0 is open. Equal ends count as no
    /// window at all, so Now + 100 twice is open although it lies ahead. Otherwise both ends are
    /// included: an end at Now is open, at Now - 1 closed, and a start at Now + 1 is not yet open.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(Now + 100, Now + 100, true)]
    [InlineData(Now, 0, true)]
    [InlineData(Now + 1, 0, false)]
    [InlineData(0, Now, true)]
    [InlineData(0, Now - 1, false)]
    [InlineData(Now - 10, Now + 10, true)]
    [InlineData(Now - 10, Now - 5, false)]
    public void A_forms_window_is_open_between_its_set_ends_with_both_ends_included(int from, int to, bool open)
    {
        CommonDataManager.Init();
        // Row 1 has no limits and is therefore open in each case. Row 7 has the higher id and wins
        // whenever its own window is open, so the id returned tells which it was.
        Forms(new m_GoogleForm { id = 1, fromTime = 0, toTime = 0 }, new m_GoogleForm { id = 7, fromTime = from, toTime = to });
        Assert.Equal(open ? 7 : 1, m_GoogleForm.GetActive()!.id);
    }

    [Fact]
    public void The_open_form_with_the_highest_id_is_offered_at_the_players_address()
    {
        CommonDataManager.Init();
        Player(TutorialSystem.Finished);
        Forms(
            new m_GoogleForm { id = 2, url = "https://forms.example/b" },
            new m_GoogleForm { id = 5, url = "https://forms.example/a?p=@playerCode@&q=@playerCode@" },
            new m_GoogleForm { id = 9, fromTime = Now + 1, toTime = Now + 9 },
            new m_GoogleForm { id = 3 });
        // Id 9 is higher but starts a second from now, so 5 wins over 2 and 3, wherever it stands
        // in the list. Both placeholders in its address are replaced, not just the first.
        Assert.Equal("https://forms.example/a?p=AB12CD34&q=AB12CD34", m_GoogleForm.GetActive()!.RequestUrl());
        // A zero end does not open a form early: the start at Now + 1 still holds it back, and
        // with no other row the result is null.
        Forms(new m_GoogleForm { id = 4, fromTime = Now + 1, toTime = 0 });
        Assert.Null(m_GoogleForm.GetActive());
    }

    // The game manager is started (it empties the store) before the rows go in; it brings the common overlay.
    (GoogleFormBtn Btn, GameObject Disp, UIButton Button, UILabel Label) Scene(int tutoProgress, params m_GoogleForm[] forms)
    {
        var gm = GameManager.instance;
        CommonDataManager.Replace(new List<m_Text>
        {
            new() { id = GoogleFormBtn.ConfirmTextId, text = ["確認", "外部サイトのフォームを開きます。", "OK", "キャンセル"] },
            new() { id = FormTextId, text = ["アンケート", "ご意見をお聞かせください"] },
        });
        Player(tutoProgress);
        Forms(forms);
        gm.isSystemInit = true;
        _ = TextManage.instance;
        // The button is added once the texts can be read, since its label comes from them.
        host.Driver.Until(() => TextManage.instance.IsReady, "the text access");

        var disp = UiBuild.Child(UiBuild.Panel(null, "Screen", 10).transform, "Disp");
        var (button, label) = UiBuild.Button(disp.transform, "Form", "", 160, 60, Color.gray, 12, 200, -100);
        var btn = disp.AddComponent<GoogleFormBtn>();
        btn.dispObject = disp;
        btn.uiBtn = button;
        btn.uiLabel = label;
        host.Driver.Frames(2);
        return (btn, disp, button, label);
    }

    /// <summary>
    /// Each read makes a new row, so tests do not share an instance.
    /// </summary>
    static m_GoogleForm Form => new() { id = 1, textId = FormTextId, url = "https://forms.example/s?u=@playerCode@" };

    [Theory]
    [InlineData(TutorialSystem.Finished, false)]
    [InlineData(5, true)]
    public void The_button_is_hidden_without_an_open_form_and_during_the_tutorial(int tutoProgress, bool withForm)
    {
        // Each case has a single reason to hide: either the form starts a second from now for a
        // player who is past the tutorial, or the form is open but the player is at step 5.
        var (btn, disp, _, _) = withForm
            ? Scene(tutoProgress, Form)
            : Scene(tutoProgress, new m_GoogleForm { id = 1, textId = FormTextId, fromTime = Now + 1, toTime = 0 });
        Assert.False(disp.activeSelf);
        Assert.False(btn.IsActive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_asks_first_and_only_OK_opens_the_form(bool pressOk)
    {
        var (btn, disp, button, label) = Scene(TutorialSystem.Finished, Form);
        // The start-up request is never answered here; its connecting cover would take the touches.
        GameManager.instance.CommonUI!.OnFinishAppServerCommunication();
        // The forms' host is one the settings allow links to.
        ClientServices.Current.LinkHosts = ["forms.example"];
        host.Driver.Frames(1);
        Assert.True(disp.activeSelf && btn.IsActive);
        Assert.Equal("アンケート", label.text);

        host.Driver.Tap(button);
        var ui = GameManager.instance.CommonUI!;
        host.Driver.Until(() => ui.system2Window!.windowState == WindowController.State.Open, "the confirmation");
        Assert.Equal("外部サイトのフォームを開きます。", ui.system2InfoLbl!.text);
        // The address must not open while the question is still on screen; the tap on the button
        // alone is not enough.
        Assert.Empty(opened);

        // The refusing case leaves through the window's first close button.
        host.Driver.Tap(pressOk ? ui.system2WindowOkBtn! : ui.system2Window!.closeBtns[0]!);
        host.Driver.Until(() => ui.system2Window!.windowState == WindowController.State.None, "the confirmation to close");
        // Two more frames after the close, so that an address opened late would still show up in
        // the list.
        host.Driver.Frames(2);
        Assert.Equal(pressOk ? ["https://forms.example/s?u=AB12CD34"] : [], opened);
    }
}
