/*
 * Shows the stamina item and offers one of two ways on, depending on the count held.
 * PopupStaminaManager.Start finds this component on its own object and calls Init, which binds the
 * buttons and fills the labels once. Using the item sends a request, and its reply closes the
 * window through the manager's EndWork; the shop button hands over to ToShopActionCheck.
 * IsSendHttp blocks a second use and closing while the request runs.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;

namespace Game.Home;

/// <summary>The stamina popup's window: the stamina item with the count before and after, its use button or the shop button.</summary>
public sealed class PopupStaminaGameObject : Component
{
    public GameObject? windowObj;
    public PrizeComp? prizeComp;
    public UILabel? beforeLbl;
    public UILabel? afterLbl;
    public GameObject? itemPlayObj;
    public GameObject? toShopObj;
    public UIButton? itemPlayBtn;
    public UIButton? toShopBtn;
    public UIButton? closeBtn;
    public PopupStaminaManager? pManager;

    public bool IsSendHttp;
    bool isInit;

    /// <summary>
    /// Falls back to 0 when the regulation data is absent.
    /// </summary>
    public static int StaminaItemId => m_GameRegulation.instance?.staminaItemId ?? 0;

    public void Init(PopupStaminaManager manager)
    {
        // A second call would add every button handler again.
        if (isInit) return;
        isInit = true;
        pManager = manager;
        if (itemPlayBtn != null) EventDelegate.Add(itemPlayBtn.onClick, ItemPlayBtnDelegate);
        if (toShopBtn != null) EventDelegate.Add(toShopBtn.onClick, ToShopBtnDelegate);
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, CloseWindow);
        var prize = m_Prize.CreatePrizeData(m_Prize.ResourceKind.Item, StaminaItemId, 1);
        int n = m_Prize.GetNum(prize);
        prizeComp?.SetPrize(prize);
        if (beforeLbl != null) beforeLbl.text = n.ToString(CultureInfo.InvariantCulture);
        if (afterLbl != null) afterLbl.text = (n - 1).ToString(CultureInfo.InvariantCulture);
        // The two conditions are complementary: a count of 1 shows the use button, 0 the shop
        // button.
        itemPlayObj?.SetActive(n > 0);
        toShopObj?.SetActive(n < 1);
        windowObj?.SetActive(true);
    }

    public void ItemPlayBtnDelegate()
    {
        // The flag is set before the request goes out, so a second press sends nothing.
        if (IsSendHttp) return;
        IsSendHttp = true;
        if (closeBtn != null) closeBtn.isEnabled = false;
        QarnSound.PlaySE(GameSound.SeList.OK);
        Game.Foundation.Debug.Log("ItemPlayBtnDelegate");
        HttpRequest.instance.RequestItemUse(StaminaItemId, 1, OnFinishItemUse);
    }

    public void OnFinishItemUse(ResponseItemUse reply)
    {
        // Must be cleared before CloseWindow, which returns early while it is set. An error is
        // only logged, and the window closes either way.
        IsSendHttp = false;
        if (closeBtn != null) closeBtn.isEnabled = true;
        if (reply.common is { errCode: not 0 } c) Game.Foundation.Debug.LogError("OnFinishItemUse:Error:" + c.errCode);
        CloseWindow();
    }

    public void ToShopBtnDelegate() => pManager?.ToShopActionCheck();

    void CloseWindow()
    {
        if (IsSendHttp) return;
        windowObj?.SetActive(false);
        pManager?.EndWork();
    }
}
