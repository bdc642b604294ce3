using Engine.Core;
using Engine.UI;
using Game.Data.User;

namespace Game.Home;

/// <summary>The player box of the home screen with the coin purchase button and the level popup.</summary>
public sealed class HomeUiUserInfo : Component
{
    public UserInfoComp? userInfoComp;
    public UIButton? paymentBtn;
    public UIButton? nameBtn;
    public GameObject? lvPopObj;
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (paymentBtn != null) EventDelegate.Add(paymentBtn.onClick, PaymentBtnDelegate);
        if (nameBtn != null) EventDelegate.Add(nameBtn.onClick, () => PopupNameInput.Open(DispUpdate));
        DispUpdate();
        HoverAction(false);
    }

    public void DispUpdate()
    {
        if (u_User.self is not { } self) return;
        userInfoComp?.SetUserInfo(self);
        // A player who has not chosen a name yet is asked to.
        if (userInfoComp?.nameLbl is { } label && self.name.Length == 0) label.text = "名前を決める";
    }

    public void HoverAction(bool on) => lvPopObj?.SetActive(on);

    void PaymentBtnDelegate()
    {
        var home = HomeManager.IsObj;
        HomeServices.Current.OpenPayment(home != null ? home.CoinBuyWindowClose : null);
    }
}
