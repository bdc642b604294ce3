/*
 * Shows the history one month at a time, as an offset from the date taken in Open: 0 is that
 * month, -1 the one before. The two paging buttons move the offset within SelectMin and SelectMax,
 * and each move redraws through DispUpdate. Init must come before Open, as it binds those buttons.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Shop.Payment;

/// <summary>The purchase history: the paid-coin lots still valid, a month at a time, with the coins owned.</summary>
public sealed class PaymentLogWindow : ShopWindow
{
    public const int MonthText = 151081211, ReceivedText = 151081223;

    public GameObject? noListObj;
    public UIButton? prevBtn, nextBtn;
    public UILabel? selectDate, payCoinLbl, freeCoinLbl;
    public readonly List<PaymentLogComp> rows = [];

    public int SelectMin { get; private set; } = PaymentLogRules.DefaultMin;
    public int selectNum { get; private set; }
    public List<u_CoinPay> Entries { get; private set; } = [];

    /// <summary>
    /// Taken once per opening, so paging keeps counting from the same month even if the clock
    /// passes into a new one.
    /// </summary>
    DateTime baseDate;

    public void Init(Action closed_action)
    {
        if (!InitWindow(closed_action)) return;
        ShopUi.Bind(prevBtn, PrevBtnDelegate);
        ShopUi.Bind(nextBtn, NextBtnDelegate);
    }

    public void Open()
    {
        baseDate = CommonUtil.NowDt;
        // With no regulation loaded the period is 0 days and the limit stays -6; a period spanning
        // 13 months gives -13.
        SelectMin = PaymentLogRules.SelectMin(baseDate, m_GameRegulation.instance?.storageLimitOperation ?? 0);
        // The month last viewed is kept between openings, but pulled up to the new limit: -13
        // becomes -6 if SelectMin is now -6.
        selectNum = Math.Max(selectNum, SelectMin);
        DispUpdate();
        windowObj?.SetActive(true);
    }


    public void PrevBtnDelegate()
    {
        if (selectNum <= SelectMin) return;
        selectNum--;
        DispUpdate();
    }

    public void NextBtnDelegate()
    {
        if (selectNum >= PaymentLogRules.SelectMax) return;
        selectNum++;
        DispUpdate();
    }

    void DispUpdate()
    {
        if (prevBtn != null) prevBtn.isEnabled = selectNum != SelectMin;
        if (nextBtn != null) nextBtn.isEnabled = selectNum != PaymentLogRules.SelectMax;
        var month = baseDate.AddMonths(selectNum);
        if (selectDate != null) selectDate.text = month.ToString(TextManage.GetText(MonthText, 0), TextManage.GetCulture());
        if (payCoinLbl != null) payCoinLbl.text = u_User.CoinPay.ToString("N0", CultureInfo.InvariantCulture);
        if (freeCoinLbl != null) freeCoinLbl.text = u_User.CoinFree.ToString("N0", CultureInfo.InvariantCulture);
        Entries = PaymentLogRules.MonthEntries(u_CoinPay.GetActive(), month);
        // The rows are reused: with two entries the first two are filled and the others hidden.
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].gameObject.SetActive(i < Entries.Count);
            if (i < Entries.Count) rows[i].Set(Entries[i]);
        }
        noListObj?.SetActive(Entries.Count == 0);
    }
}
