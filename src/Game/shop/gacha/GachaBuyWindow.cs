/*
 * Asks the player to confirm a draw, showing the price beside the holdings before and after it.
 * Init wires the buttons once, and Open fills the window for one button's resource. The buy button
 * only passes that resource to the callback; the window stays open until the screen closes it on a
 * successful reply or the player cancels.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Shop.Gacha;

/// <summary>The confirmation of a draw: what it costs and what is held before and after; its buy button starts the draw.</summary>
public sealed class GachaBuyWindow : Component
{
    public GameObject? windowObj;
    public UIButton? buyBtn;
    public UIButton? cancelBtn;
    public UILabel? titleLbl;
    public UILabel? infoLbl;
    public UILabel? okLbl;
    public UILabel? cancelLbl;
    public GameObject? payObj;
    public GameObject? normalObj;
    public ItemShop.ShopUiBeforeAfter? coinBefAft1, coinBefAft2, resBefAft;
    public UITexture? iconTex;

    public GachaResource? gachaResource { get; private set; }
    public bool IsOpen => windowObj is { activeSelf: true };

    Action<GachaResource>? buyAction;
    bool isInit;

    public void Init(Action<GachaResource> buy_action)
    {
        if (isInit) return;
        isInit = true;
        buyAction = buy_action;
        windowObj?.SetActive(false);
        // The resource is read at the click, not when the handler is added, so this one handler
        // serves whichever draw was opened last.
        if (buyBtn != null) EventDelegate.Add(buyBtn.onClick, () => { if (gachaResource != null) buyAction?.Invoke(gachaResource); });
        if (cancelBtn != null) EventDelegate.Add(cancelBtn.onClick, Close);
    }

    public void Open(GachaResource mgs_r)
    {
        // Recorded on opening, before the player confirms, and Close does not undo it.
        GachaResultManager.SetLastMgachaResource(mgs_r);
        windowObj?.SetActive(true);
        DispUpdate(mgs_r);
    }

    public void Close() => windowObj?.SetActive(false);

    public void DispUpdate(GachaResource mgs_r)
    {
        gachaResource = mgs_r;
        var price = mgs_r.RequestPrize();
        // Coins: the paid and the free balance each, in the order the store takes them.
        bool coin = mgs_r.IsRequestCoin;
        if (coin) ItemShop.ShopUiBeforeAfter.SetCoinBeforeAfter(coinBefAft1, coinBefAft2, price);
        else
        {
            if (iconTex != null && Runtime.HasCurrent && price.GetIconAdress() is { Length: > 0 } icon)
                Common.Widgets.IconManage.IconLoad2Tex(icon, iconTex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
            int held = m_Prize.GetNum(price.resourceKind, price.resourceId);
            // Holding 30 with a price of 10 shows 30 and 20. Nothing clamps the result at zero;
            // the screen opens this window only when CheckBuy gives Ok.
            resBefAft?.SetParam(held, held - price.resourceVol);
        }
        payObj?.SetActive(coin);
        normalObj?.SetActive(!coin);
        int t = mgs_r.parent.cate == m_GachaSetting.Cate.Tutorial ? 151084000 : 151084001;
        if (titleLbl != null) titleLbl.text = TextManage.GetText(t, 0);
        if (okLbl != null) okLbl.text = TextManage.GetText(t, 2);
        if (cancelLbl != null) cancelLbl.text = TextManage.GetText(t, 3);
        var info = TextManage.GetText(t, 1);
        info = TextManage.ReplaceParam1(info, mgs_r.parent.NameText);
        info = TextManage.ReplaceParam2(info, price.NameText);
        if (infoLbl != null) infoLbl.text = TextManage.ReplaceParam3(info, price.resourceVol);
    }
}
