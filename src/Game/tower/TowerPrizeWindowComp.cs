/*
 * Fills one row of the prize list from a tower stage. TowerPrizeWindow hands a stage to
 * SetTowerStage, which stores it and redraws at once.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Tower;

/// <summary>One stage of the prize list: its area, floor, prizes as cells, and the mark of a first clear.</summary>
public sealed class TowerPrizeWindowComp : Component
{
    public UILabel? areaLbl, floorLbl, floorNumLbl;
    public List<PrizeComp> prizeCompList = [];
    public GameObject? clearObj;

    public m_TowerStage? mTowerStage { get; private set; }

    /// <summary>
    /// Passing null clears the stored stage but redraws nothing, so the previous stage's texts and
    /// prizes stay on show.
    /// </summary>
    public void SetTowerStage(m_TowerStage? mts)
    {
        mTowerStage = mts;
        if (mts != null) DispUpdate();
    }

    public void DispUpdate()
    {
        if (mTowerStage is not { } s) return;
        var prizes = s.PrizeSetList;
        // The loop runs over the cells, so spare cells are hidden and prizes beyond the last cell
        // are not drawn.
        for (int i = 0; i < prizeCompList.Count; i++)
        {
            prizeCompList[i].gameObject.SetActive(i < prizes.Count);
            if (i < prizes.Count) prizeCompList[i].SetPrize(prizes[i]);
        }
        TowerUi.Show(clearObj, TowerUtil.IsClear(s));
        TowerUi.Text(areaLbl, m_TowerArea.GetByStage(s)?.NameText ?? "");
        TowerUi.Text(floorLbl, s.FloorText);
        TowerUi.Text(floorNumLbl, s.floor.ToString(CultureInfo.InvariantCulture));
    }
}
