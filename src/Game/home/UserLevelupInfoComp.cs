/*
 * Fills one row of the level list from a master row, once in the component's life. The window that
 * uses it creates a new row object for each level instead of refilling old ones.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Home;

/// <summary>One player level: reached mark, level, stamina and follow limits, and its prizes in the cells (extra cells hidden).</summary>
public sealed class UserLevelupInfoComp : Component
{
    public GameObject? underLvObj;
    public UILabel? lvLbl;
    public UILabel? apLbl;
    public UILabel? followLbl;
    public List<PrizeComp> prizeCompList = [];
    public m_PlayerLv? mPlayerLv { get; private set; }
    bool isInit;

    public void SetmPlayerLv(m_PlayerLv row)
    {
        // The first call wins and later ones are ignored, so showing another level needs a new
        // instance.
        if (isInit) return;
        isInit = true;
        mPlayerLv = row;
        // With no user loaded the level counts as 1, so just the rows up to level 1 get the mark.
        underLvObj?.SetActive((u_User.self?.lv ?? 1) >= row.lv);
        if (lvLbl != null) lvLbl.text = WordTexts.Level(row.lv);
        if (apLbl != null) apLbl.text = row.staminaLimit.ToString(CultureInfo.InvariantCulture);
        if (followLbl != null) followLbl.text = row.followLimit.ToString(CultureInfo.InvariantCulture);
        var prizes = m_PrizeSet.GetPrizeList(row.prizeSetNo);
        // The cells set the limit: with 3 cells and 2 prizes the third cell is hidden, and with 4
        // prizes the fourth is not shown.
        for (int i = 0; i < prizeCompList.Count; i++)
        {
            prizeCompList[i].gameObject.SetActive(i < prizes.Count);
            if (i < prizes.Count) prizeCompList[i].SetPrize(prizes[i]);
        }
    }
}
