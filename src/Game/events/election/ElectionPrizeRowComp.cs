using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Events.Election;

/// <summary>One clear prize of the election: the votes it needs, its first prize and the reached mark.</summary>
public sealed class ElectionPrizeRowComp : Component
{
    public UILabel? needLbl;
    public PrizeComp? prizeComp;
    public GameObject? clearObj;

    public m_EventPrize? Row { get; private set; }

    public void SetEventPrize(m_EventPrize row)
    {
        Row = row;
        if (needLbl != null) needLbl.text = ElectionUtil.ReplaceTextVoteNum(row.prm);
        var prizes = m_PrizeSet.GetPrizeList(row.prizeSetNo);
        prizeComp?.gameObject.SetActive(prizes.Count > 0);
        if (prizes.Count > 0) prizeComp?.SetPrize(prizes[0]);
    }

    public void ClearMark(bool reached) => clearObj?.SetActive(reached);
}
