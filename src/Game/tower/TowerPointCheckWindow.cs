using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Shop.ItemShop;

namespace Game.Tower;

/// <summary>The window that pays coins for a challenge point when none is left: the balances before and after paying.</summary>
public sealed class TowerPointCheckWindow : Component
{
    /// <summary>The holder shown while the window is up; <see cref="windowCtrl"/> opens and closes its body.</summary>
    public GameObject? window;
    public Common.Widgets.WindowController? windowCtrl;
    public UIButton? fixBtn, closeBtn;
    public UILabel? priceLbl;
    /// <summary>The paid and the free coin balances before and after paying.</summary>
    public ShopUiBeforeAfter? coinBefAft1, coinBefAft2;

    public bool IsOpen => Common.Widgets.HolderWindow.IsUp(window, windowCtrl);
    Action? fixAction;
    bool isInit;

    public void Init(Action ok_action)
    {
        if (isInit) return;
        isInit = true;
        fixAction = ok_action;
        TowerUi.Bind(fixBtn, FixDelegate);
        TowerUi.Bind(closeBtn, () => Common.Widgets.HolderWindow.Close(window, windowCtrl));
        Common.Widgets.HolderWindow.Init(window, windowCtrl);
    }

    public void Open()
    {
        int price = m_GameRegulation.instance?.towerChallengeRecoverNeedCoin ?? 0;
        TowerUi.Text(priceLbl, price.ToString("N0", CultureInfo.InvariantCulture));
        TowerUi.Enable(fixBtn, ShopUiBeforeAfter.SetCoinBeforeAfter(coinBefAft1, coinBefAft2, price, m_Prize.ResourceKind.CoinPayAndFree));
        Common.Widgets.HolderWindow.Open(window, windowCtrl);
    }

    void FixDelegate()
    {
        Common.Widgets.HolderWindow.Close(window, windowCtrl);
        fixAction?.Invoke();
    }
}
