using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Shop.ItemShop;

namespace Game.Tower;

/// <summary>The window that pays coins for a challenge point when none is left: the balances before and after paying.</summary>
public sealed class TowerPointCheckWindow : Component
{
    public GameObject? window;
    public UIButton? fixBtn, closeBtn;
    public UILabel? priceLbl;
    /// <summary>The paid and the free coin balances before and after paying.</summary>
    public ShopUiBeforeAfter? coinBefAft1, coinBefAft2;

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
        TowerUi.Text(priceLbl, price.ToString("N0", CultureInfo.InvariantCulture));
        TowerUi.Enable(fixBtn, ShopUiBeforeAfter.SetCoinBeforeAfter(coinBefAft1, coinBefAft2, price, m_Prize.ResourceKind.CoinPayAndFree));
        TowerUi.Show(window, true);
    }

    void FixDelegate()
    {
        TowerUi.Show(window, false);
        fixAction?.Invoke();
    }
}
