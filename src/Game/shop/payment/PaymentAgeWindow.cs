using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Net;

namespace Game.Shop.Payment;

/// <summary>
/// The birth date window met before the first purchase: a year and a month sent once with "player_SetBirthTime".
/// Only an accepted date ends it with true; a refused one shows the failure and leaves the window open.
/// </summary>
public sealed class PaymentAgeWindow : Component
{
    public GameObject? windowObj;
    public UIButton? fixBtn, closeBtn;
    public PaymentAgeInput? yearInput, monthInput;
    Action<bool>? endAction;
    bool isInit;

    public bool IsSendHttp { get; private set; }

    public void Init(Action<bool> end_action)
    {
        endAction = end_action;
        if (isInit) return;
        isInit = true;
        yearInput?.Init();
        monthInput?.Init();
        if (fixBtn != null) EventDelegate.Add(fixBtn.onClick, FixBtnDelegate);
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, () => Close(false));
    }

    public void Open() => windowObj?.SetActive(true);

    void FixBtnDelegate()
    {
        if (IsSendHttp || yearInput == null || monthInput == null) return;
        IsSendHttp = true;
        HttpRequest.instance.RequestPlayerSetBirthTime(yearInput.SelectNum, monthInput.SelectNum, OnFinishPlayersSetBirthTime);
    }

    void OnFinishPlayersSetBirthTime(ResponsePlayerSetBirthTime r)
    {
        IsSendHttp = false;
        if ((r.common?.errCode ?? ReceiveCommon.ErrCode.None) != ReceiveCommon.ErrCode.None)
        {
            ShellServices.Current.WindowOpen(PaymentPopupRules.FailedText, null);
            return;
        }
        Close(true);
    }

    void Close(bool result)
    {
        if (IsSendHttp) return;
        windowObj?.SetActive(false);
        var end = endAction;
        endAction = null;
        end?.Invoke(result);
    }

    protected override void OnDestroy() => endAction = null;
}
