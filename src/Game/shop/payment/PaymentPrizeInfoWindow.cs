/*
 * Shows the player what a coin product contains. Init binds the buttons, and OpenWindow turns a
 * product into a prize list through Contents, then lays that list over the cells in prizeComps by
 * index. Character prizes also fill detailCharaIds, which decides whether the character button is
 * visible and what it opens.
 */
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Shop.Payment;

/// <summary>What a coin product gives: its paid coins, free coins and prize set, one prize cell each.</summary>
public sealed class PaymentPrizeInfoWindow : ShopWindow
{
    public UIButton? charaInfoBtn;
    public readonly List<PrizeComp> prizeComps = [];

    public List<m_Prize> Shown { get; private set; } = [];
    public List<int> detailCharaIds { get; } = [];


    public void Init(Action closed_action)
    {
        if (!InitWindow(closed_action)) return;
        // The ids are copied at the click, so one binding serves each product opened later, and a
        // later Clear does not empty the list already handed over.
        ShopUi.Bind(charaInfoBtn, () => ShopServices.Current.OpenPickupCharas([.. detailCharaIds]));
    }

    /// <summary>The prizes of a product: paid coins, then free coins, then its prize set in table order.</summary>
    public static List<m_Prize> Contents(m_Coin mc)
    {
        var list = new List<m_Prize>();
        if (mc.payVol > 0) list.Add(m_Prize.CreatePrizeData(m_Prize.ResourceKind.CoinPay, 0, mc.payVol));
        if (mc.freeVol > 0) list.Add(m_Prize.CreatePrizeData(m_Prize.ResourceKind.Coin, 0, mc.freeVol));
        if (mc.prizeSetNo != 0) list.AddRange(m_PrizeSet.GetPrizeList(mc.prizeSetNo));
        return list;
    }

    public void OpenWindow(m_Coin mc)
    {
        Shown = Contents(mc);
        detailCharaIds.Clear();
        // Runs over cells, not prizes: with six cells and three prizes, cells 0 to 2 are filled
        // and 3 to 5 hidden.
        for (int i = 0; i < prizeComps.Count; i++)
        {
            var cell = prizeComps[i];
            cell.gameObject.SetActive(i < Shown.Count);
            if (i >= Shown.Count) continue;
            cell.SetPrize(Shown[i]);
            if (Shown[i].resourceKind != m_Prize.ResourceKind.Chara) continue;
            cell.HaveNumReplace(u_Chara.GetByCharaId(Shown[i].resourceId).Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            detailCharaIds.Add(Shown[i].resourceId);
        }
        charaInfoBtn?.gameObject.SetActive(detailCharaIds.Count > 0);
        windowObj?.SetActive(true);
    }
}
