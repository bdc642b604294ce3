/*
 * Takes a typed password, enables the button only while AccountLinkRules accepts it, and sends it
 * to the server. On success it closes itself and hands the password to the result window; on an
 * error it stays open under a message. Init wires the handlers and must run before Open is of use.
 */
using Engine.Core;
using Engine.UI;
using Game.Boot.Overlay;
using Game.Common.Widgets;
using Game.Net;

namespace Game.Boot.Account;

/// <summary>Sets a transfer password for this account; the result window shows it once.</summary>
public sealed class TopUiPassInputWindow : Component
{
    public WindowController? windowCtrl;
    public UIInput? uiInputPass;
    public UIButton? fixBtn;
    public TopUiPassResultWindow? uiPassResult;
    bool isInit;

    /// <summary>
    /// True from the sending until the reply; OnFix returns while it is set, so a second press
    /// sends nothing.
    /// </summary>
    public bool IsSendHttp { get; private set; }

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (fixBtn.IsAlive()) EventDelegate.Add(fixBtn.onClick, OnFix);
        if (uiInputPass.IsAlive()) EventDelegate.Add(uiInputPass.onChange, InputCheck);
        windowCtrl?.Init(state =>
        {
            // The typed password does not outlive its window.
            if (state == WindowController.State.None && uiInputPass.IsAlive()) uiInputPass.value = "";
        });
        uiPassResult?.Init();
        // Sets the button's first state, as no change of the input has been reported yet.
        InputCheck();
    }

    public void Open() => windowCtrl?.Open();

    public void InputCheck()
    {
        if (fixBtn.IsAlive()) fixBtn.isEnabled = AccountLinkRules.IsPasswordOk(uiInputPass?.value);
    }

    void OnFix()
    {
        if (IsSendHttp) return;
        var passwd = uiInputPass?.value ?? "";
        IsSendHttp = true;
        HttpRequest.instance.RequestPlayerSetPasswd(passwd, response =>
        {
            IsSendHttp = false;
            // A reply without a common part counts as a success.
            var code = response.common?.errCode ?? ReceiveCommon.ErrCode.None;
            if (code != ReceiveCommon.ErrCode.None)
            {
                // A password the server did not take must not be shown as set.
                GameCommonUI.WindowOpen(AccountLinkRules.PasswdErrorTextId, null);
                return;
            }
            windowCtrl?.Close();
            // Uses the local copy taken before the request, because closing the window empties the
            // input.
            uiPassResult?.Open(passwd);
        });
    }
}
