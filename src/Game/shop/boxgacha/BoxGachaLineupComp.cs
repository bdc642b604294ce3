using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Shop.Boxgacha;

/// <summary>One entry of a line-up.</summary>
public sealed class BoxGachaLineupComp : Component
{
    public PrizeComp? prizeComp;
    public GameObject? secretObj;
    public UILabel? secretLbl;
    public UILabel? drawNumLbl;
    public UILabel? maxNumLbl;
    public GameObject? resetTgtObj;
    public GameObject? compObj;

    public m_BoxGachaLineup? mBoxGachaLineup { get; private set; }
    bool lineupIsAllReset;
    bool isInit;

    public void Init(m_BoxGachaLineup mbgl, bool lineup_is_all_reset)
    {
        if (isInit) return;
        isInit = true;
        mBoxGachaLineup = mbgl;
        lineupIsAllReset = lineup_is_all_reset;
        var first = mbgl.prizeKind == m_BoxGachaLineup.PrizeKind.Set ? m_PrizeSet.GetPrizeList(mbgl.prizeNo).FirstOrDefault() : null;
        if (first != null) prizeComp?.SetPrize(first);
        else if (mbgl.prizeKind == m_BoxGachaLineup.PrizeKind.Step && secretLbl != null) secretLbl.text = mbgl.NameText;
        prizeComp?.gameObject.SetActive(first != null);
        secretObj?.SetActive(first == null);
        DispUpdate();
    }

    public void DispUpdate()
    {
        if (mBoxGachaLineup is not { } e) return;
        int drawn = drawNumLbl != null ? BoxGachaUtil.GetDrawNum(e) : 0;
        if (drawNumLbl != null) drawNumLbl.text = (e.stock - drawn).ToString(CultureInfo.InvariantCulture);
        if (maxNumLbl != null) maxNumLbl.text = "/ " + e.stock.ToString(CultureInfo.InvariantCulture);
        compObj?.SetActive(drawn == e.stock);
        resetTgtObj?.SetActive(e.resetFlag && !lineupIsAllReset);
    }
}
