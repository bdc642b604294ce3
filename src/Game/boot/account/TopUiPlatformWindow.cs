/*
 * Entry window of the account link: its two buttons lead to setting a password or to taking over
 * an account, and stay disabled until the notice has been opened. Pressing the switch records that
 * in Check1, moves to tab 1 and opens the web page, whose callback CheckFixBtn enables the
 * buttons. Init also initialises both follow-up windows, so it must precede Open.
 */
using Engine.Core;
using Engine.UI;
using Game.Boot.Web;
using Game.Common.Widgets;
using Game.Foundation;

namespace Game.Boot.Account;

/// <summary>The account-link window: read the data-transfer notice, then set a password or take over an account.</summary>
public sealed class TopUiPlatformWindow : Component
{
    public const string Check1Key = "TopUiPlatformWindow_Chekc1";
    public const int DataConnectInfoPage = 50;

    public WindowController? windowCtrl;
    public UiSwitchingBtn? switchBtn;
    public UIButton? passBtn, inputBtn;
    public TopUiPassInputWindow? uiPassInput;
    public TopUiPlatformInputWindow? uiPlatformInput;
    bool isInit;

    /// <summary>The notice has been opened in this run of the game.</summary>
    public static bool Check1
    {
        get
        {
            // A missing value, or one that is not a bool, is stored as false and read as false.
            if (StaticValue.GetParam(Check1Key) is bool b) return b;
            StaticValue.SetParam(Check1Key, false);
            return false;
        }
        set => StaticValue.SetParam(Check1Key, value);
    }

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        // The next window opens in the same handler because PopupUserLinkage polls AnyWindowOpen
        // and unloads the scene once it reads false.
        if (passBtn.IsAlive()) EventDelegate.Add(passBtn.onClick, () => { windowCtrl?.Close(); uiPassInput?.Open(); });
        if (inputBtn.IsAlive()) EventDelegate.Add(inputBtn.onClick, () => { windowCtrl?.Close(); uiPlatformInput?.Open(); });
        windowCtrl?.Init(null);
        switchBtn?.Init(_ =>
        {
            Check1 = true;
            // The tab changes before the page opens, since CheckFixBtn enables the buttons only
            // when the selected tab is not 0.
            switchBtn.ChangeTab(1);
            PopupWebView.Open(DataConnectInfoPage, CheckFixBtn);
        });
        uiPassInput?.Init();
        uiPlatformInput?.Init();
        // Check1 is static, so a window created later in the same run starts on tab 1 with its
        // buttons enabled.
        bool seen = Check1;
        SetButtons(seen);
        switchBtn?.ChangeTab(seen ? 1 : 0);
    }

    public void Open() => windowCtrl?.Open();

    public void CheckFixBtn()
    {
        if (switchBtn != null && switchBtn.SelectTab != 0) SetButtons(true);
    }

    void SetButtons(bool on)
    {
        if (passBtn.IsAlive()) passBtn.isEnabled = on;
        if (inputBtn.IsAlive()) inputBtn.isEnabled = on;
    }

    /// <summary>Any window of the account link is still up.</summary>
    public bool AnyWindowOpen =>
        (windowCtrl?.IsActive ?? false) || (uiPassInput?.windowCtrl?.IsActive ?? false)
        || (uiPassInput?.uiPassResult?.windowCtrl?.IsActive ?? false)
        || (uiPlatformInput?.windowCtrl?.IsActive ?? false) || (uiPlatformInput?.uiFixCheck?.windowCtrl?.IsActive ?? false);
}
