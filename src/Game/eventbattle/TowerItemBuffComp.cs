using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Tower;

/// <summary>
/// The row of buff icons: one per buff item set for the coming battle, and as many more as are being chosen; each
/// icon tells the item's name and what it does while held.
/// </summary>
public sealed class TowerItemBuffComp : Component
{
    public List<CommonInfoBtn> infoBtnList = [];

    public int addDispNum { get; private set; }
    public m_Item? mItem { get; private set; }
    bool isInit;

    /// <summary>Icons shown: the buff items set plus those being added.</summary>
    public int Shown { get; private set; }

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        mItem = TowerUtil.BuffItem;
        addDispNum = 0;
        foreach (var btn in infoBtnList)
        {
            btn.SetText(mItem.NameText, mItem.InfoText);
            if (btn.GetComponent<UITexture>() is { } tex)
                WidgetBuild.LoadPicture(tex, Common.QarnUtility.IconTextureFileName(mItem.id), Assets.ResourceLoader.CacheLevel.defa);
        }
        DispUpdate();
    }

    public void DispUpdate()
    {
        Shown = (mItem == null ? 0 : TowerUtil.BuffItemNum(mItem)) + addDispNum;
        for (int i = 0; i < infoBtnList.Count; i++) infoBtnList[i].gameObject.SetActive(i < Shown);
    }

    public void AddBuffItemNum(int n)
    {
        addDispNum = n;
        DispUpdate();
    }
}
