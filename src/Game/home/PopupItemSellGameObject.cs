/*
 * Lets the player choose how many of one item to sell and sends the sale to the server. The
 * buttons change the count through SetSelect, which clamps it and redraws; SellBtnDelegate checks
 * it, asks for confirmation where the rules want it, and calls Send. The reply comes to
 * OnFinishItemSell, which shows the prizes and then closes. IsSendHttp ties these together: it
 * blocks a second sale and holds back the end of the scene while a request is running.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using static Game.Common.Widgets.UiBind;

namespace Game.Home;

/// <summary>
/// The sale of one item: a counter from 0 to the held count, the total price, and sell; a rare break material asks
/// first. What the sale paid is shown by the reward display before the popup closes.
/// </summary>
public sealed class PopupItemSellGameObject : Component
{
    public const int ConfirmTextId = 151060161;

    public GameObject? windowObj;
    public ItemComp? itemComp;
    public PrizeComp? sellPrizeComp;
    public UIButton? sellBtn;
    public UIButton? allBtn;
    public UIButton? minusBtn;
    public UIButton? plusBtn;
    public UIButton? closeBtn;
    public UILabel? selectNumLbl;
    public UILabel? sellTotalNumLbl;

    public m_Item? mItem { get; private set; }
    public m_Prize? sellPrize { get; private set; }
    public int SelectNum { get; private set; }
    public int MaxNum { get; private set; }
    public bool IsSendHttp { get; private set; }
    bool isInit;

    public void Init(m_Item item)
    {
        if (isInit) return;
        isInit = true;
        mItem = item;
        sellPrize = item.GetSellPrize();
        Bind(sellBtn, SellBtnDelegate);
        Bind(allBtn, AllBtnDelegate);
        Bind(minusBtn, () => SetSelect(SelectNum - 1));
        Bind(plusBtn, () => SetSelect(SelectNum + 1));
        Bind(closeBtn, CloseWindow);
        itemComp?.SetItem(item);
        if (sellPrize != null) sellPrizeComp?.SetPrize(sellPrize);
        ResetCounter();
        windowObj?.SetActive(true);
    }

    void ResetCounter()
    {
        // Read from the item each time, so after a sale the counter's upper limit follows the
        // count then held.
        MaxNum = mItem?.Num ?? 0;
        SetSelect(0);
        itemComp?.DispUpdate();
    }

    public void SetSelect(int num)
    {
        // The buttons may step past either end: with 5 held, 6 becomes 5 and -1 becomes 0.
        SelectNum = Math.Clamp(num, 0, MaxNum);
        DispUpdate();
    }

    void DispUpdate()
    {
        if (selectNumLbl != null) selectNumLbl.text = SelectNum.ToString(CultureInfo.InvariantCulture);
        if (sellTotalNumLbl != null) sellTotalNumLbl.text = ItemListRules.Total(SelectNum, sellPrize).ToString(CultureInfo.InvariantCulture);
        // Selling nothing is ruled out here, and SellBtnDelegate checks the count again.
        if (sellBtn != null) sellBtn.isEnabled = SelectNum > 0;
    }

    public void AllBtnDelegate() => SetSelect(MaxNum);

    public void SellBtnDelegate()
    {
        if (IsSendHttp || SelectNum <= 0 || mItem is not { } item) return;
        // The count is fixed in the list now, so the confirmation sends what was chosen at the
        // click.
        var list = new List<RequestItemSell.ItemNum> { new() { id = item.id, num = SelectNum } };
        // The held count may have changed since the counter was set: never ask for more than is held.
        if (item.Num < list[0].num) return;
        if (ItemListRules.NeedsConfirm(item))
        {
            var lines = TextManage.GetTextAll(ConfirmTextId) ?? [];
            // Entry 0 is the title and entry 1 the question; a missing or empty entry falls back
            // to the built-in text.
            string Line(int i, string fallback) => i < lines.Count && lines[i] is { Length: > 0 } s ? s : fallback;
            ShellServices.Current.Confirm(Line(0, "確認"), Line(1, "レアな素材を売却しますか？"), "OK", "キャンセル", ok =>
            {
                // On cancel nothing is sent and the counter keeps its count.
                if (ok) Send(list);
            });
            return;
        }
        Send(list);
    }

    void Send(List<RequestItemSell.ItemNum> list)
    {
        // Set before the request goes out, so that even an immediate reply finds it set and clears
        // it.
        IsSendHttp = true;
        HttpRequest.instance.RequestItemSell(list, OnFinishItemSell);
    }

    public void OnFinishItemSell(ResponseItemSell reply)
    {
        IsSendHttp = false;
        // Done before the error check, so the counter returns to 0 after a failed sale too.
        ResetCounter();
        // An error leaves the popup open for another try; a reply without a common part counts as
        // no error.
        if (reply.common is { errCode: not 0 }) return;
        if (reply.prizeList is not { } prizes)
        {
            CloseWindow();
            return;
        }
        // CloseWindow is passed as the callback of the reward display, while a reply without a
        // prize list closes directly.
        ShellServices.Current.ShowPrizes(ShellServices.AllPrizes, prizes, CloseWindow);
    }

    void CloseWindow()
    {
        windowObj?.SetActive(false);
        StartCoroutine(WaitAndEnd());
    }

    IEnumerator WaitAndEnd()
    {
        while (IsSendHttp) yield return null;
        // Reached only once no request is running, so the reply does not arrive after this popup
        // has ended its scene.
        PopupItemSellManager.EndScene();
    }
}
