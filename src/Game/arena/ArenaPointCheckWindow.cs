using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Arena;

/// <summary>Offers to recover the challenge points with coins before a battle; it cannot be confirmed when the coins do not cover it.</summary>
public sealed class ArenaPointCheckWindow : Component
{
    public GameObject? windowObj;
    public UILabel? coinLbl;
    public UIButton? fixBtn;
    public UIButton? cancelBtn;

    Action? fixAction;
    bool isInit;

    public bool IsOpen => windowObj != null && windowObj.activeSelf;

    public void Init(Action? fix)
    {
        if (isInit) return;
        isInit = true;
        fixAction = fix;
        if (fixBtn != null) EventDelegate.Add(fixBtn.onClick, () =>
        {
            windowObj?.SetActive(false);
            fixAction?.Invoke();
        });
        if (cancelBtn != null) EventDelegate.Add(cancelBtn.onClick, () => windowObj?.SetActive(false));
        windowObj?.SetActive(false);
    }

    /// <summary>The balances after paying: free coins first, then paid ones; payable unless both would be negative.</summary>
    public static (int Free, int Paid, bool Payable) After(int free, int paid, int cost)
    {
        int fromFree = Math.Clamp(free, 0, cost);
        int f = free - fromFree, p = paid - (cost - fromFree);
        return (f, p, !(f < 0 && p < 0) && p >= 0);
    }

    public void Open()
    {
        int cost = m_GameRegulation.instance?.challengeRecoverNeedCoin ?? 0;
        var (free, paid, payable) = After(u_User.CoinFree, u_User.CoinPay, cost);
        if (coinLbl != null)
            coinLbl.text = "必要クリスタル " + TextManage.CommaInt2String(cost) + "\n無償 " + TextManage.CommaInt2String(u_User.CoinFree) + " → "
                + TextManage.CommaInt2String(free) + "\n有償 " + TextManage.CommaInt2String(u_User.CoinPay) + " → " + TextManage.CommaInt2String(paid);
        if (fixBtn != null) fixBtn.isEnabled = payable;
        windowObj?.SetActive(true);
    }
}
