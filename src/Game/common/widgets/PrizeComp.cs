using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Common.Widgets;

/// <summary>
/// The common prize cell, in the form the number selector needs: the prize's amount per unit and the held count.
/// The full cell (icon, name) belongs to the prize display.
/// </summary>
public sealed class PrizeComp : Component
{
    public UILabel? numLbl;
    public UILabel? haveNumLbl;
    public m_Prize? mPrize { get; private set; }

    /// <summary>Shows the prize with a bare count (no multiplication-sign prefix) and remembers it.</summary>
    public void SetPrizeNoNumX(m_Prize prize)
    {
        mPrize = prize;
        if (numLbl != null) numLbl.text = prize.resourceVol.ToString(CultureInfo.InvariantCulture);
        HaveNumUpdate();
    }

    /// <summary>Redraws the held count of the remembered prize.</summary>
    public void HaveNumUpdate()
    {
        if (mPrize == null || haveNumLbl == null) return;
        haveNumLbl.text = m_Prize.GetNum(mPrize).ToString(CultureInfo.InvariantCulture);
    }
}
