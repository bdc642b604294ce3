/*
 * Keeps the password in memory only while its window is up: Open stores it and shows it masked,
 * ToggleReveal switches between mask and plain text, and the window's change to state None wipes
 * both the field and the label. Init must come before Open, since it registers that wipe and the
 * reveal button.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.User;

namespace Game.Boot.Account;

/// <summary>Shows the transfer code and the password just set: masked until revealed, forgotten when it closes.</summary>
public sealed class TopUiPassResultWindow : Component
{
    public WindowController? windowCtrl;
    public UILabel? codeLbl, passLbl;
    public UIButton? revealBtn;
    string passwd = "";
    bool reveal, isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (revealBtn.IsAlive()) EventDelegate.Add(revealBtn.onClick, ToggleReveal);
        windowCtrl?.Init(state =>
        {
            if (state != WindowController.State.None) return;
            passwd = "";
            reveal = false;
            if (passLbl.IsAlive()) passLbl.text = "";
        });
    }

    public void Open(string password)
    {
        passwd = password;
        reveal = false;
        if (codeLbl.IsAlive()) codeLbl.text = u_User.self?.privateId ?? "";
        ShowPassword();
        windowCtrl?.Open();
    }

    public string ShownPassword => passLbl.IsAlive() ? passLbl.text : "";

    public void ToggleReveal()
    {
        reveal = !reveal;
        ShowPassword();
    }

    void ShowPassword()
    {
        // The text is rebuilt from the stored password at each switch: a hidden password of 8
        // characters shows 8 mask characters.
        if (passLbl.IsAlive()) passLbl.text = AccountLinkRules.ShownPassword(passwd, reveal);
    }
}
