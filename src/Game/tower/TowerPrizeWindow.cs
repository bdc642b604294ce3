using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Tower;

/// <summary>Every stage of the selected course with its prizes, in a scroll list: stages not yet cleared first, then by floor.</summary>
public sealed class TowerPrizeWindow : Component
{
    /// <summary>The holder shown while the window is up; <see cref="windowCtrl"/> opens and closes its body.</summary>
    public GameObject? window;
    public Common.Widgets.WindowController? windowCtrl;
    public UIButton? closeBtn;

    public bool IsOpen => Common.Widgets.HolderWindow.IsUp(window, windowCtrl);
    public Common.Widgets.ScrollViewItemControll? svCtrl;

    public List<m_TowerStage> Rows { get; private set; } = [];
    /// <summary>The rows on show, in order.</summary>
    public List<TowerPrizeWindowComp> RowComps { get; } = [];
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        TowerUi.Bind(closeBtn, () => Common.Widgets.HolderWindow.Close(window, windowCtrl));
        Common.Widgets.HolderWindow.Init(window, windowCtrl);
    }

    public void Open()
    {
        Common.Widgets.HolderWindow.Open(window, windowCtrl);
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
