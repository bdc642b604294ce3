using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Tower;

/// <summary>Every stage of the selected course with its prizes: stages not yet cleared first, then by floor.</summary>
public sealed class TowerPrizeWindow : Component
{
    public GameObject? window;
    public UIButton? closeBtn;
    public List<UILabel> rowLbls = [];

    public List<m_TowerStage> Rows { get; private set; } = [];
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        TowerUi.Bind(closeBtn, () => TowerUi.Show(window, false));
        TowerUi.Show(window, false);
    }

    public void Open()
    {
        if (TowerUtil.IsTowerNow)
            Rows = [.. TowerUtil.mTowerStageList.OrderBy(TowerUtil.IsClear).ThenBy(s => s.floor)];
        for (int i = 0; i < rowLbls.Count; i++)
        {
            rowLbls[i].gameObject.SetActive(i < Rows.Count);
            if (i < Rows.Count) rowLbls[i].text = RowText(Rows[i]);
        }
        TowerUi.Show(window, true);
    }

    static string RowText(m_TowerStage s)
    {
        string area = m_TowerArea.GetByStage(s)?.NameText ?? "";
        string prizes = string.Join("、", s.PrizeSetList.Select(p => p.NameText + "×" + p.resourceVol.ToString(CultureInfo.InvariantCulture)));
        return (TowerUtil.IsClear(s) ? "[済] " : "") + area + " " + s.FloorText + "  " + prizes;
    }
}
