using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Shop.ItemShop;

namespace Game.Tower;

/// <summary>The window that pays coins for a challenge point when none is left: the balances before and after paying.</summary>
public sealed class TowerPointCheckWindow : Component
{
    public GameObject? window;
    public UIButton? fixBtn, closeBtn;
    public UILabel? payLbl, freeLbl, priceLbl;

    public bool IsOpen => window?.activeSelf == true;
    Action? fixAction;
    bool isInit;

    public void Init(Action ok_action)
    {
        if (isInit) return;
        isInit = true;
        fixAction = ok_action;
        TowerUi.Bind(fixBtn, FixDelegate);
        TowerUi.Bind(closeBtn, () => TowerUi.Show(window, false));
        TowerUi.Show(window, false);
    }

    public void Open()
    {
        int price = m_GameRegulation.instance?.towerChallengeRecoverNeedCoin ?? 0;
        var c = CoinBeforeAfter.Of(u_User.CoinPay, u_User.CoinFree, price, m_Prize.ResourceKind.CoinPayAndFree, (CommonUtil.Store)CommonUtil.GetStore);
        static string N(int v) => v.ToString("N0", CultureInfo.InvariantCulture);
        TowerUi.Text(priceLbl, N(price));
        TowerUi.Text(payLbl, N(c.PayBefore) + " → " + N(c.PayAfter));
        TowerUi.Text(freeLbl, N(c.FreeBefore) + " → " + N(c.FreeAfter));
        TowerUi.Enable(fixBtn, c.IsAffordable);
        TowerUi.Show(window, true);
    }

    void FixDelegate()
    {
        TowerUi.Show(window, false);
        fixAction?.Invoke();
    }
}
