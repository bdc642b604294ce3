using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Media;

namespace Game.Home;

/// <summary>The home menu's choice between the terms of service and the privacy policy.</summary>
public sealed class HomePolicyWindow : Component
{
    /// <summary>The policy popup's modes.</summary>
    public const int TermsOfService = 0, PrivacyPolicy = 1;

    public GameObject? windowObj;
    public UIButton? closeBtn, termsOfServiceBtn, privacyPolicyBtn;
    public UIGrid? uiGrid;
    bool isInit;

    public bool IsOpen => windowObj != null && windowObj.activeSelf;

    /// <summary>The privacy policy has its own page except in the store that shows both as one.</summary>
    public static bool IsDoubleCheck => CommonUtil.GetStore != (int)CommonUtil.Store.PRUV;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, () => windowObj?.SetActive(false));
        if (termsOfServiceBtn != null) EventDelegate.Add(termsOfServiceBtn.onClick, TermsOfServiceDelegate);
        if (privacyPolicyBtn != null)
        {
            EventDelegate.Add(privacyPolicyBtn.onClick, PrivacyPolicyDelegate);
            privacyPolicyBtn.gameObject.SetActive(IsDoubleCheck);
        }
        uiGrid?.Reposition();
        windowObj?.SetActive(false);
    }

    public void Open()
    {
        Init();
        QarnSound.PlaySE(2);
        windowObj?.SetActive(true);
    }

    public void TermsOfServiceDelegate() => HomeServices.Current.OpenPolicy(TermsOfService);

    public void PrivacyPolicyDelegate() => HomeServices.Current.OpenPolicy(PrivacyPolicy);
}
