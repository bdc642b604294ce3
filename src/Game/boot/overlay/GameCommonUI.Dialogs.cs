/*
 * Opens the one-button and two-button message dialogs and hands the player's answer back as a
 * bool. The overloads all end in the SystemWindowOpen that takes lines, which makes a request of
 * them and either passes it to Show or queues it. Show fills the labels and opens the window. When
 * that window reports State.None, SystemStateChange resets the shared state, calls the end action
 * and shows the next queued request. A null openDialog is what marks the place as free.
 */
using Engine.Core;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Media;
using Debug = Game.Foundation.Debug;

namespace Game.Boot.Overlay;

// The two message dialogs opened by text id or by lines. A dialog asked for while one is up waits its turn:
// replacing the first one's end action would lose the answer its caller waits for.
public sealed partial class GameCommonUI
{
    Queue<SystemDialogRequest> waitingDialogs = new();
    WindowController? openDialog;

    /// <summary>
    /// Without an overlay the static forms do nothing, and endAct is not called.
    /// </summary>
    public static void WindowOpen(int textId, Action<bool>? endAct) => Current?.SystemWindowOpen(textId, endAct);
    public static void WindowOpen(List<string?>? lines, Action<bool>? endAct) => Current?.SystemWindowOpen(lines, endAct);
    public static void WindowOpen(string title, string info, string btn, Action<bool>? endAct) => Current?.SystemWindowOpen(title, info, btn, endAct);

    public static void WindowOpen(string title, string info, string btn1, string btn2, Action<bool>? endAct) =>
        Current?.SystemWindowOpen(title, info, btn1, btn2, endAct);

    public void SystemWindowOpen(int textId, Action<bool>? endAct) => SystemWindowOpen(TextManage.GetTextAll(textId), endAct);

    public void SystemWindowOpen(string title, string info, string btn, Action<bool>? endAct) =>
        SystemWindowOpen([title, info, btn], endAct);

    public void SystemWindowOpen(string title, string info, string btn1, string btn2, Action<bool>? endAct) =>
        SystemWindowOpen([title, info, btn1, btn2], endAct);

    public void SystemWindowOpen(List<string?>? lines, Action<bool>? endAct)
    {
        var request = SystemDialogRequest.From(lines, endAct);
        // Lines that make no request are answered false at once, so the caller is not left
        // waiting. The flag is lowered only when no other dialog is up, since that dialog still
        // needs it.
        if (request == null)
        {
            Debug.LogError("数がおかしい");
            endAct?.Invoke(false);
            if (openDialog == null) flags.systemWindowFlag = false;
            return;
        }
        if (openDialog != null)
        {
            waitingDialogs.Enqueue(request);
            return;
        }
        Show(request);
    }

    void Show(SystemDialogRequest request)
    {
        if (request.IsTwoButton)
        {
            SetLabel(system2TitleLbl, request.Title);
            SetLabel(system2InfoLbl, request.Info);
            // Button1 captions OK, which answers true; Button2 captions cancel, which leaves the
            // answer false.
            SetLabel(system2Btn1Lbl, request.Button1);
            SetLabel(system2Btn2Lbl, request.Button2!);
            openDialog = system2Window;
        }
        else
        {
            SetLabel(system1TitleLbl, request.Title);
            SetLabel(system1InfoLbl, request.Info);
            SetLabel(system1BtnLbl, request.Button1);
            openDialog = system1Window;
        }
        // Only the two-button dialog's OK sets this to true, so the one-button dialog answers
        // false however it is closed.
        systemWindowSelect = false;
        flags.systemWindowFlag = true;
        systemWindowEndAction = request.EndAction;
        if (openDialog == null)
        {
            // A template without dialog windows answers at once, as a closed dialog would.
            SystemStateChange(WindowController.State.None);
            return;
        }
        openDialog.Open();
    }

    public void ReplaceSystemWindowSE(GameSound.SeList open, GameSound.SeList close, GameSound.SeList ok)
    {
        ReplaceSystemWindowOpenSE(open);
        ReplaceSystemWindowCloseSE(close);
        ReplaceSystemWindowOkSE(ok);
    }

    public void ReplaceSystemWindowOpenSE(GameSound.SeList id)
    {
        system1Window?.SetOpenSE(id);
        system2Window?.SetOpenSE(id);
    }

    public void ReplaceSystemWindowCloseSE(GameSound.SeList id)
    {
        system1Window?.SetCloseSE(id);
        system2Window?.SetCloseSE(id);
    }

    public void ReplaceSystemWindowOkSE(GameSound.SeList id) => okSE = id;

    /// <summary>Enables or disables the OK button of the two-button dialog about to open.</summary>
    public static void WindowFixEnable(bool flag) => Current?.ReplaceSystemWindowFixEnable(flag);

    /// <summary>
    /// Show does not touch isEnabled, so a value set before opening holds until SystemStateChange
    /// turns the button on again.
    /// </summary>
    public void ReplaceSystemWindowFixEnable(bool flag)
    {
        if (system2WindowOkBtn.IsAlive()) system2WindowOkBtn.isEnabled = flag;
    }

    /// <summary>The two-button dialog's OK: answers true; ignored while the window animates.</summary>
    public void System2OkBtnOnClick()
    {
        if (system2Window == null || system2Window.windowState != WindowController.State.Open) return;
        // Set before Close, because the answer is read when the window reaches State.None.
        systemWindowSelect = true;
        system2Window.Close();
        QarnSound.PlaySE(okSE);
    }

    void SystemStateChange(WindowController.State state)
    {
        if (state != WindowController.State.None) return;
        flags.systemWindowFlag = false;
        // Freed before the action runs, so a dialog opened by the action shows at once, ahead of
        // the queued ones. The check at the end then leaves the queue alone until that dialog
        // closes too.
        openDialog = null;
        // Replaced sounds and a disabled OK button last for one dialog; from here on the defaults
        // apply again.
        system1Window?.SetSE(defaultOpenSE, defaultCloseSE);
        system2Window?.SetSE(defaultOpenSE, defaultCloseSE);
        okSE = defaultOkSE;
        if (system2WindowOkBtn.IsAlive()) system2WindowOkBtn.isEnabled = true;
        var action = systemWindowEndAction;
        // Cleared before the call: the action may open a new dialog, and clearing afterwards would
        // wipe the end action Show has just stored for it.
        systemWindowEndAction = null;
        action?.Invoke(systemWindowSelect);
        if (openDialog == null && waitingDialogs.Count > 0) Show(waitingDialogs.Dequeue());
    }
}
