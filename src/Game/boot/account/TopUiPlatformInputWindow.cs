/*
 * Checks the typed code and password, looks the account up without taking it over, and branches on
 * the verdict of AccountLinkRules.JudgeLookUp. A found account closes this window and passes the
 * code, password and reply on to the confirmation window; the other verdicts show a message and
 * leave this one open. Init wires the inputs and also initialises the confirmation window.
 */
using Engine.Core;
using Engine.UI;
using Game.Boot.Overlay;
using Game.Common.Widgets;
using Game.Data.User;
using Game.Net;

namespace Game.Boot.Account;

/// <summary>Looks up another account by its transfer code and password before taking it over.</summary>
public sealed class TopUiPlatformInputWindow : Component
{
    public WindowController? windowCtrl;
    public UIInput? uiInputCode, uiInputPass;
    public UIButton? fixBtn;
    public TopUiPlatformFixCheckWindow? uiFixCheck;
    bool isInit;

    public bool IsSendHttp { get; private set; }

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (fixBtn.IsAlive()) EventDelegate.Add(fixBtn.onClick, OnFix);
        if (uiInputCode.IsAlive()) EventDelegate.Add(uiInputCode.onChange, InputCheck);
        if (uiInputPass.IsAlive()) EventDelegate.Add(uiInputPass.onChange, InputCheck);
        windowCtrl?.Init(state =>
        {
            // Only the password is emptied on closing; the code stays in its input for the next
            // opening.
            if (state == WindowController.State.None && uiInputPass.IsAlive()) uiInputPass.value = "";
        });
        uiFixCheck?.Init();
        InputCheck();
    }

    public void Open() => windowCtrl?.Open();

    public void InputCheck()
    {
        // Runs at each change of either input, since both decide: an 8-character code other than
        // the player's own with a 6-character password enables the button, a 7-character code does
        // not.
        if (fixBtn.IsAlive()) fixBtn.isEnabled = AccountLinkRules.IsTakeOverInputOk(uiInputCode?.value, uiInputPass?.value, u_User.self?.playerCode);
    }

    void OnFix()
    {
        if (IsSendHttp) return;
        var code = uiInputCode?.value ?? "";
        var passwd = uiInputPass?.value ?? "";
        IsSendHttp = true;
        HttpRequest.instance.RequestStartLogin(code, passwd, false, response =>
        {
            IsSendHttp = false;
            switch (AccountLinkRules.JudgeLookUp(response, u_User.self?.id ?? 0))
            {
                case AccountLinkRules.LookUpResult.OwnAccount:
                    GameCommonUI.WindowOpen(AccountLinkRules.OwnAccountTextId, null);
                    break;
                case AccountLinkRules.LookUpResult.Found:
                    windowCtrl?.Close();
                    // The locals are passed because Close can already have emptied the password
                    // input.
                    uiFixCheck?.Open(code, passwd, response);
                    break;
                default:
                    // The common part cannot be null here: the Error verdict needs an error code
                    // other than None, and a missing common part counts as None.
                    GameCommonUI.WindowOpen(AccountLinkRules.LoginErrorTextId(response.common!.errCode), null);
                    break;
            }
        });
    }
}
