/*
 * Asks the player to confirm a redraw of the opponents and shows its price in gold. Init wires the
 * buttons once and hides the window; each Open reads the cost and held gold afresh. Confirming
 * only runs the callback given to Init, so no gold is deducted here.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Arena;

/// <summary>Confirms a redraw of the opponents, paid in gold; it cannot be confirmed with too little gold.</summary>
public sealed class ArenaEnemyUpdateWindow : Component
{
    public GameObject? windowObj;
    public UIButton? submmitButton;
    public UIButton? cancelButton;
    public UILabel? titleLbl;
    public UILabel? infoLbl;
    public UILabel? costLbl;

    Action? okAction;
    bool isInit;

    public bool IsOpen => windowObj != null && windowObj.activeSelf;

    public void Init(Action? ok)
    {
        // A repeated call would add the click handlers twice, so it is ignored and the first
        // callback stays.
        if (isInit) return;
        isInit = true;
        okAction = ok;
        if (submmitButton != null) EventDelegate.Add(submmitButton.onClick, OkBtnDelegate);
        if (cancelButton != null) EventDelegate.Add(cancelButton.onClick, () => windowObj?.SetActive(false));
        windowObj?.SetActive(false);
    }

    /// <summary>Whether a redraw can be paid: free, or the held gold covers the cost.</summary>
    public static bool CanPay(int cost, int held) => cost < 1 || held - cost >= 0;

    public void Open()
    {
        if (IsOpen) return;
        // Without a loaded regulation the cost is 0, which CanPay treats as free.
        int cost = m_GameRegulation.instance?.updateListNeedGold ?? 0;
        int held = u_Point.GetById2Num(u_User.GoldId);
        if (submmitButton != null) submmitButton.isEnabled = CanPay(cost, held);
        // Holding 1200 at a cost of 500 shows 1200, then 700, with 500 in brackets; a free redraw
        // shows nothing.
        if (costLbl != null)
            costLbl.text = cost < 1 ? "" : TextManage.CommaInt2String(held) + " → " + TextManage.CommaInt2String(held - cost) + " (" + cost.ToString(CultureInfo.InvariantCulture) + ")";
        if (titleLbl != null) titleLbl.text = TextManage.GetText(151084324, 0);
        if (infoLbl != null) infoLbl.text = TextManage.GetText(151084324, 1);
        windowObj?.SetActive(true);
    }

    void OkBtnDelegate()
    {
        // The callback runs while the window is still open, so IsOpen is true inside it.
        okAction?.Invoke();
        windowObj?.SetActive(false);
    }
}
