/*
 * Drives the shared overlay, GameCommonUI, through its system dialogs, error and maintenance
 * windows, indicators and contact button. Open starts a dialog by text id and gathers the answers
 * in a list, which shows both the value and how often the callback ran. Windows open and close
 * over several frames, so tests wait for a state or an answer instead of expecting it at once. The
 * dialog texts live in the static CommonDataManager, which is filled before each test and
 * initialised again afterwards.
 */
using Game.Boot.Overlay;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.Store;
using Game.Foundation;

namespace Game.Tests.Boot.Overlay;

public sealed class CommonOverlayTests : IDisposable
{
    readonly BootHost host = new();

    public CommonOverlayTests()
    {
        CommonDataManager.Init();
        // The number of lines in a text selects the dialog: three open the one-button window, four
        // the two-button window, and the two lines of 900000002 fit neither. Id 123 is left out so
        // that it can serve as the missing text.
        CommonDataManager.Replace(new List<m_Text>
        {
            new() { id = 151080020, text = ["購入完了", "購入が完了しました。", "OK"] },
            new() { id = 900000001, text = ["確認", "よろしいですか？", "はい", "いいえ"] },
            new() { id = 900000002, text = ["だめ", "二行"] },
        });
    }

    (GameCommonUI Ui, List<bool> Answers) Open(int textId)
    {
        var ui = host.Overlay();
        host.Driver.Frames(1);
        var answers = new List<bool>();
        ui.SystemWindowOpen(textId, answers.Add);
        return (ui, answers);
    }

    /// <summary>
    /// Waiting matters because a press during the opening animation is ignored, so a tap sent too
    /// early would leave the test without an answer.
    /// </summary>
    void UntilOpen(WindowController w) => host.Driver.Until(() => w.windowState == WindowController.State.Open, "the dialog to open");

    [Fact]
    public void Three_lines_open_the_one_button_dialog_which_answers_false_after_closing()
    {
        var (ui, answers) = Open(151080020);
        Assert.True(GameCommonUIFlags(ui).systemWindowFlag);
        UntilOpen(ui.system1Window!);
        Assert.Equal("購入が完了しました。", ui.system1InfoLbl!.text);
        Assert.Equal("OK", ui.system1BtnLbl!.text);
        // The single button is one of the window's close buttons, which is why even a caption of
        // OK answers false.
        host.Driver.Tap(ui.system1Window!.closeBtns[0]!);
        host.Driver.Until(() => answers.Count == 1, "the callback");
        Assert.Equal([false], answers);
        Assert.False(GameCommonUIFlags(ui).systemWindowFlag);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Four_lines_open_the_two_button_dialog_and_only_OK_answers_true(bool pressOk)
    {
        var (ui, answers) = Open(900000001);
        UntilOpen(ui.system2Window!);
        Assert.Equal("はい", ui.system2Btn1Lbl!.text);
        Assert.Equal("いいえ", ui.system2Btn2Lbl!.text);
        // OK is a button of its own, apart from closeBtns, and the answer depends on which of the
        // two was tapped.
        host.Driver.Tap(pressOk ? ui.system2WindowOkBtn! : ui.system2Window!.closeBtns[0]!);
        host.Driver.Until(() => answers.Count == 1, "the callback");
        Assert.Equal([pressOk], answers);
    }

    [Theory]
    [InlineData(900000002)]
    [InlineData(123)]
    public void Another_line_count_or_a_missing_text_answers_false_at_once(int textId)
    {
        var (ui, answers) = Open(textId);
        // No frame has run since the dialog was requested, so the answer must have come from
        // within SystemWindowOpen itself.
        Assert.Equal([false], answers);
        Assert.False(GameCommonUIFlags(ui).systemWindowFlag);
        Assert.False(ui.system1Window!.IsActive);
    }

    [Fact]
    public void OK_during_the_opening_animation_does_nothing()
    {
        var (ui, answers) = Open(900000001);
        host.Driver.Frames(2);
        Assert.Equal(WindowController.State.OpenAction, ui.system2Window!.windowState);
        // The handler is called directly while the window is still in OpenAction; the five frames
        // after it give a wrongly accepted press time to produce an answer.
        ui.System2OkBtnOnClick();
        host.Driver.Frames(5);
        Assert.Empty(answers);
    }

    [Fact]
    public void A_second_dialog_waits_for_the_first_and_each_caller_gets_its_answer()
    {
        var (ui, first) = Open(900000001);
        var second = new List<bool>();
        ui.SystemWindowOpen(151080020, second.Add);
        UntilOpen(ui.system2Window!);
        // The second dialog uses a different window and still has to wait, so the queue covers all
        // system dialogs and not each window separately.
        Assert.False(ui.system1Window!.IsActive);
        host.Driver.Tap(ui.system2WindowOkBtn!);
        host.Driver.Until(() => first.Count == 1, "the first answer");
        Assert.Equal([true], first);
        // The first answer must reach its own caller only; the second dialog has yet to open at
        // this point.
        Assert.Empty(second);
        UntilOpen(ui.system1Window);
        host.Driver.Tap(ui.system1Window.closeBtns[0]!);
        host.Driver.Until(() => second.Count == 1, "the second answer");
        Assert.Equal([false], second);
    }

    [Fact]
    public void A_connection_error_hides_maintenance_until_it_is_closed_and_then_retries()
    {
        var ui = host.Overlay();
        host.Driver.Frames(1);
        var hub = CommonUI.instance;
        hub.ShowMaintenanceMessage!("メンテナンス中", "本文");
        host.Driver.Frames(2);
        Assert.True(ui.maintenanceWindow!.gameObject.activeSelf);
        int retries = 0;
        // The first argument is the action to run once the player closes the error window; here it
        // only counts its calls.
        hub.OnCommunicationError!(_ => retries++, []);
        host.Driver.Frames(2);
        Assert.False(ui.maintenanceWindow.gameObject.activeSelf);
        Assert.True(ui.backGround!.activeSelf);
        host.Driver.Until(() => ui.connectErrorWindow!.windowState == WindowController.State.Open, "the error window");
        host.Driver.Tap(ui.connectErrorWindow!.closeBtns[0]!);
        host.Driver.Until(() => retries == 1, "the retry");
        host.Driver.Frames(2);
        // Nobody asked for maintenance a second time, so the earlier request must have been
        // remembered while the error window was in front.
        Assert.True(ui.maintenanceWindow.gameObject.activeSelf);
    }

    [Fact]
    public void The_loading_indicator_yields_to_the_communication_indicator()
    {
        var ui = host.Overlay();
        host.Driver.Frames(1);
        ui.DispLoadingIcon(true);
        host.Driver.Frames(1);
        Assert.True(ui.firstConnect!.activeSelf);
        // The loading icon is not switched off first, so it has to disappear because communication
        // takes precedence.
        CommonUI.instance.OnStartAppServerCommunication!();
        host.Driver.Frames(1);
        Assert.False(ui.firstConnect.activeSelf);
        Assert.True(ui.serverConnect!.activeSelf);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("x", false)]
    [InlineData("https://example.invalid/contact", true)]
    public void The_contact_button_shows_only_for_an_address_longer_than_one(string address, bool shown)
    {
        var ui = host.Overlay();
        host.Driver.Frames(1);
        ui.SetContactButton("お問い合わせ", address);
        Assert.Equal(shown, ui.ContactBtn!.gameObject.activeSelf);
    }

    [Fact]
    public void Replaced_sounds_and_a_disabled_OK_last_for_one_dialog_only()
    {
        var ui = host.Overlay();
        host.Driver.Frames(1);
        // Both settings are made before the dialog is requested and apply to the next one that
        // opens.
        ui.ReplaceSystemWindowSE(Game.Media.GameSound.SeList.Select, Game.Media.GameSound.SeList.Error, Game.Media.GameSound.SeList.Error);
        ui.ReplaceSystemWindowFixEnable(false);
        var answers = new List<bool>();
        ui.SystemWindowOpen(900000001, answers.Add);
        Assert.Equal(Game.Media.GameSound.SeList.Select, ui.system2Window!.GetOpenSE());
        UntilOpen(ui.system2Window);
        Assert.False(ui.system2WindowOkBtn!.isEnabled);
        host.Driver.Tap(ui.system2Window.closeBtns[0]!);
        host.Driver.Until(() => answers.Count == 1, "the answer");
        // After the answer the defaults are back without any further call, and on system1Window
        // too, although that window never opened here.
        Assert.True(ui.system2WindowOkBtn.isEnabled);
        Assert.Equal(Game.Media.GameSound.SeList.WindowOpen, ui.system2Window.GetOpenSE());
        Assert.Equal(Game.Media.GameSound.SeList.WindowClose, ui.system1Window!.GetCloseSE());
    }

    static OverlayFlags GameCommonUIFlags(GameCommonUI ui) => ui.flags;

    public void Dispose()
    {
        CommonDataManager.Init();
        host.Dispose();
    }
}
