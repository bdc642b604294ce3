using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Events.Mission;

/// <summary>One row of the reward window: the step or band caption, its prizes, the cleared mark and the second-half marker.</summary>
public sealed class MissionEventPrizeRow : Component
{
    public UILabel? nameLbl, prizeLbl;
    public PrizeComp? prizeComp;
    public GameObject? clearObj;
    public MissionEventSecondHalfComp? secondHalf;
    public m_EventPrize? mEventPrize { get; private set; }
    /// <summary>Whether the ranking's bands start from order 0 (the player's place falls in a band).</summary>
    public bool IsOrderRankIn { get; private set; }

    public void SetEventPrize(m_EventPrize row, bool inBand)
    {
        mEventPrize = row;
        IsOrderRankIn = inBand;
        if (nameLbl != null) nameLbl.text = row.NameText;
        var prizes = row.PrizeList;
        if (prizeComp != null)
        {
            prizeComp.gameObject.SetActive(prizes.Count > 0);
            if (prizes.Count > 0) prizeComp.SetPrize(prizes[0]);
        }
        if (prizeLbl != null) prizeLbl.text = string.Join("、", prizes.Select(p => p.NameText + " ×" + p.resourceVol));
        ClearMark(false);
        secondHalf?.DispOff();
    }

    public void ClearMark(bool flag) => clearObj?.SetActive(flag);

    public void SecondHalfCheck()
    {
        if (mEventPrize != null) secondHalf?.DispUpdate(mEventPrize.dispTime);
    }
}
