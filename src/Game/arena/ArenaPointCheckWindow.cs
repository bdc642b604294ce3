using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Shop.ItemShop;

namespace Game.Arena;

/// <summary>Offers to recover the challenge points with coins before a battle: the paid and free balances before and after paying.</summary>
public sealed class ArenaPointCheckWindow : Component
{
    public ShopUiBeforeAfter? coinBefAft1, coinBefAft2;
    public UIButton? fixBtn;
    public WindowController? windowCtrl;

    Action? fixAction;
    bool isInit;

    public bool IsOpen => windowCtrl is { IsActive: true };

    public void Init(Action? fix)
    {
        if (isInit) return;
        isInit = true;
        fixAction = fix;
        windowCtrl?.Init(null);
        if (fixBtn != null) EventDelegate.Add(fixBtn.onClick, FixDelegate);
    }

    public void Open()
    {
        SetDsip();
        windowCtrl?.Open();
    }

    /// <summary>The balances after paying the recovery; it cannot be confirmed when both would fall below 0.</summary>
    public void SetDsip()
    {
        int cost = m_GameRegulation.instance?.challengeRecoverNeedCoin ?? 0;
        bool payable = ShopUiBeforeAfter.SetCoinBeforeAfter(coinBefAft1, coinBefAft2, cost, m_Prize.ResourceKind.CoinPayAndFree);
        if (fixBtn != null) fixBtn.isEnabled = payable;
    }

    void FixDelegate()
    {
        windowCtrl?.Close();
        fixAction?.Invoke();
    }
}
