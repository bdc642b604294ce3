/*
 * Shows the account that the look-up found and holds its code and password until the player
 * confirms. OnFix then sends the same request again with its flag true, where the look-up sent
 * false, and a success restarts the game. Init must run before Open so that the button works and
 * the password is dropped on closing.
 */
using Game.Common.Widgets;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Boot.Manager;
using Game.Boot.Overlay;
using Game.Net;

namespace Game.Boot.Account;

/// <summary>Confirms the account found; OK takes it over, rewrites the identity file and restarts the game.</summary>
public sealed class TopUiPlatformFixCheckWindow : Component
{
    public WindowController? windowCtrl;
    public UILabel? codeLbl, nameLbl, lvLbl;
    public UIButton? fixBtn;
    string fixCode = "", fixPass = "";
    bool isInit;

    public bool IsSendHttp { get; private set; }

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (fixBtn.IsAlive()) EventDelegate.Add(fixBtn.onClick, OnFix);
        windowCtrl?.Init(state =>
        {
            if (state == WindowController.State.None) fixPass = "";
        });
    }

    public void Open(string code, string passwd, ResponseStartLogin response)
    {
        fixCode = code;
        fixPass = passwd;
        if (codeLbl.IsAlive()) codeLbl.text = response.uUser?.privateId ?? "";
        if (nameLbl.IsAlive()) nameLbl.text = response.uUser?.name ?? "";
        // A reply without a user still fills the labels, with empty texts and level 0.
        if (lvLbl.IsAlive()) lvLbl.text = (response.uUser?.lv ?? 0).ToString(CultureInfo.InvariantCulture);
        windowCtrl?.Open();
    }

    void OnFix()
    {
        if (IsSendHttp) return;
        IsSendHttp = true;
        HttpRequest.instance.RequestStartLogin(fixCode, fixPass, true, response =>
        {
            IsSendHttp = false;
            var code = response.common?.errCode ?? ReceiveCommon.ErrCode.None;
            // A failure leaves this window open and the code and password in place, so the player
            // can press again.
            if (code == ReceiveCommon.ErrCode.None) GameManager.instance.RestartGame();
            else GameCommonUI.WindowOpen(AccountLinkRules.LoginErrorTextId(code), null);
        });
    }
}
