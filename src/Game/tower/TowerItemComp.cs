using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Tower;

/// <summary>The cell of one tower item on the stage panel: its icon, its name and what is available, pressed to open its window.</summary>
public sealed class TowerItemComp : Component
{
    public UILabel? nameLbl, numLbl;
    public UITexture? iconTex;
    public UIButton? uiBtn;

    public m_Item? mItem { get; private set; }
    Action<m_Item>? clickAction;
    bool isInit;

    public void Init(m_Item mi, Action<m_Item> click_action)
    {
        if (isInit) return;
        isInit = true;
        mItem = mi;
        clickAction = click_action;
        TowerUi.Text(nameLbl, mi.NameText);
        if (iconTex != null) Common.Widgets.WidgetBuild.LoadPicture(iconTex, Common.QarnUtility.IconTextureFileName(mi.id), Assets.ResourceLoader.CacheLevel.defa);
        TowerUi.Bind(uiBtn, () => { if (mItem != null) clickAction?.Invoke(mItem); });
        DispUpdate();
    }

    public void DispUpdate()
    {
        if (mItem == null) return;
        int n = TowerUtil.AvailableItemNum(mItem);
        TowerUi.Text(numLbl, "×" + n.ToString(CultureInfo.InvariantCulture));
        TowerUi.Enable(uiBtn, n > 0);
    }
}
