/*
 * Fills one rank row and tracks its selected bonus cell. SetFavolityData gives each cell the row
 * and a click callback, then selects cell 0; clicks reach the same SelectUpdate after a sound.
 * Cells must be filled before selection, because the description comes from the data they store.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Media;

namespace Game.Chara.Ui;

/// <summary>One rank row of the favourability list: the rank, its heading, the reached mark and one cell per bonus.</summary>
public sealed class FavolityGetsListComp : Component
{
    public UILabel? rankLbl, infoLbl;
    /// <summary>The heading of an ordinary character's ladder and of a main character's.</summary>
    public GameObject? favObj, trustObj;
    public GameObject? getObj;
    public List<FavolityGetsListCompItem> favItems = [];

    public GetFavolityRankData? row { get; private set; }
    public int selectIdx { get; private set; }

    public void SetFavolityData(GetFavolityRankData data, bool isMain)
    {
        row = data;
        favObj?.SetActive(!isMain);
        trustObj?.SetActive(isMain);
        getObj?.SetActive(data.isGet);
        for (int k = 0; k < favItems.Count; k++)
        {
            // The callbacks would share the loop variable k and, with three cells, all report 3
            // once the loop ends; this copy keeps 0, 1 and 2 apart.
            int idx = k;
            favItems[k].SetFavoriteData(data, k, () => ClickAction(idx));
        }
        if (rankLbl != null) rankLbl.text = data.favRank.ToString(CultureInfo.InvariantCulture);
        SelectUpdate(0);
    }

    void ClickAction(int idx)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        SelectUpdate(idx);
    }

    public void SelectUpdate(int idx)
    {
        selectIdx = idx;
        for (int k = 0; k < favItems.Count; k++) favItems[k].SetSelect(k == idx);
        if (infoLbl == null) return;
        infoLbl.supportEncoding = false;
        // An index past the end, such as 0 with no cells, clears the text.
        infoLbl.text = idx < favItems.Count ? favItems[idx].Cell.Info : "";
    }

    protected override void OnDestroy()
    {
        row = null;
        favItems.Clear();
    }
}
