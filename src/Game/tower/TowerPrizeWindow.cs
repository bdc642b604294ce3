using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Tower;

/// <summary>Every stage of the selected course with its prizes, in a scroll list: stages not yet cleared first, then by floor.</summary>
public sealed class TowerPrizeWindow : Component
{
    public GameObject? window;
    public UIButton? closeBtn;
    public Common.Widgets.ScrollViewItemControll? svCtrl;

    public List<m_TowerStage> Rows { get; private set; } = [];
    /// <summary>The rows on show, in order.</summary>
    public List<TowerPrizeWindowComp> RowComps { get; } = [];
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
        TowerUi.Show(window, true);
        if (TowerUtil.IsTowerNow && svCtrl != null)
        {
            Rows = [.. TowerUtil.mTowerStageList.OrderBy(TowerUtil.IsClear).ThenBy(s => s.floor)];
            svCtrl.CreateScrollViewItem(Rows.Count);
            RowComps.Clear();
            for (int i = 0; i < Rows.Count && i < svCtrl.ItemList.Count; i++)
                if (svCtrl.ItemList[i].GetComponent<TowerPrizeWindowComp>() is { } row)
                {
                    row.SetTowerStage(Rows[i]);
                    RowComps.Add(row);
                }
            svCtrl.ResetPosition();
        }
    }
}
