using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Shop.Boxgacha;

/// <summary>
/// The box gacha's compact status for the boss tab: the step, drawn of total and what is left, the price held and
/// how many draws it pays for; redrawn whenever a box request has been answered.
/// </summary>
public sealed class BoxGachaState : Component
{
    public PrizeComp? gachaPointPrize;
    public UILabel? gachaPointLbl;
    public GameObject? playDrawNumObj;
    public UILabel? playDrawNumLbl, stepLbl, totalDrawLbl, maxDrawLbl, lastDrawLbl;

    int updateCheckCounter = -1;
    bool isInit;

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        updateCheckCounter = -1;
        DispUpdate();
    }

    /// <summary>The draws a held amount pays for, not capped by what is left (a price of 0 counts as 1).</summary>
    public static int Draws(int held, int price) => held / Math.Max(1, price);

    public void DispUpdate()
    {
        int drawn = BoxGachaUtil.NowDrawNum, total = BoxGachaUtil.MaxDrawNum;
        if (stepLbl != null) stepLbl.text = BoxGachaUtil.NowStepText;
        if (totalDrawLbl != null) totalDrawLbl.text = N(drawn);
        if (maxDrawLbl != null) maxDrawLbl.text = N(total);
        if (lastDrawLbl != null) lastDrawLbl.text = N(total - drawn);
        updateCheckCounter = BoxGachaUtil.SendHttpCounter;
        if (BoxGachaUtil.mBoxGachaSetting is not { } s) return;
        var price = s.ResourcePrize();
        int held = m_Prize.GetNum(price), draws = Draws(held, price.resourceVol);
        gachaPointPrize?.SetPrize(price);
        if (gachaPointLbl != null) gachaPointLbl.text = N(held);
        playDrawNumObj?.SetActive(draws != 0);
        if (playDrawNumLbl != null) playDrawNumLbl.text = N(draws);
    }

    protected override void Update()
    {
        if (isInit && updateCheckCounter != BoxGachaUtil.SendHttpCounter) DispUpdate();
    }
}
