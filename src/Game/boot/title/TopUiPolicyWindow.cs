/*
 * Holds back agreement to the terms until the required documents were opened, with each switch's
 * tab as the memory: 0 is unopened, 1 opened. A press on a switch opens its document, whose
 * callback CheckFixBtn may enable OK. OnFix then sends the agreement, and the reply closes the
 * window and runs FixAction.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Net;

namespace Game.Boot.Title;

/// <summary>The terms window: both documents must be opened (only the terms on the web store) before OK.</summary>
public sealed class TopUiPolicyWindow : Component
{
    public WindowController? windowCtrl;
    public UiSwitchingBtn? switchBtn1, switchBtn2;
    public UIButton? fixBtn;
    Action? FixAction;
    bool isInit;

    public static bool IsDoubleCheck => CommonUtil.GetStore != (int)CommonUtil.Store.PRUV;

    public void Init(Action? fix_action)
    {
        if (isInit) return;
        isInit = true;
        FixAction = fix_action;
        if (fixBtn.IsAlive()) EventDelegate.Add(fixBtn.onClick, OnFix);
        windowCtrl?.Init(null);
        SetUpSwitch(switchBtn1, PopupPolicy.Mode.TermsOfService);
        SetUpSwitch(switchBtn2, PopupPolicy.Mode.PrivacyPolicy);
        // Where IsDoubleCheck is false the second switch is hidden, and CheckFixBtn does not ask
        // for it.
        switchBtn2?.gameObject.SetActive(IsDoubleCheck);
    }

    void SetUpSwitch(UiSwitchingBtn? sw, PopupPolicy.Mode mode)
    {
        if (sw == null) return;
        sw.Init(_ =>
        {
            // The tab changes before the document opens, so CheckFixBtn already finds it at 1.
            sw.ChangeTab(1);
            PopupPolicy.Open(mode, CheckFixBtn);
        });
        if (fixBtn.IsAlive()) fixBtn.isEnabled = false;
        sw.ChangeTab(0);
        sw.IsEnable = true;
    }

    public void Open() => windowCtrl?.Open();

    /// <summary>Enables OK once the required documents were opened; never disables it.</summary>
    public void CheckFixBtn()
    {
        // With tabs 1 and 0 this is true only if IsDoubleCheck is false.
        bool ok = switchBtn1 != null && switchBtn1.SelectTab != 0 && (!IsDoubleCheck || (switchBtn2 != null && switchBtn2.SelectTab != 0));
        if (ok && fixBtn.IsAlive()) fixBtn.isEnabled = true;
    }

    void OnFix()
    {
        // Disabled before sending, so a second press does not send the agreement twice.
        if (fixBtn.IsAlive()) fixBtn.isEnabled = false;
        HttpRequest.instance.RequestPlayerSetTermsAgree(_ =>
        {
            if (FixAction == null) return;
            windowCtrl?.Close();
            FixAction();
        });
    }
}
