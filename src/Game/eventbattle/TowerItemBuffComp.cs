using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.EventBattle;

/// <summary>
/// The row of tower buff icons: one per buff item set for the coming battle, and as many more as are being chosen or
/// were used in the battle just ended; each icon tells the item's name and what it does while held. The tower's stage
/// panel, its buff window and the tower battle's result show it.
/// </summary>
public sealed class TowerItemBuffComp : Component
{
    public List<CommonInfoBtn> infoBtnList = [];

    public int addDispNum { get; private set; }
    public m_Item? mItem { get; private set; }
    Func<int> setNum = static () => 0;
    bool isInit;

    /// <summary>Icons shown: the buff items set plus those being added.</summary>
    public int Shown { get; private set; }

    /// <summary>Takes the buff item and how many of it are set; every icon tells the item.</summary>
    public void Init(m_Item item, Func<int> set_num)
    {
        if (isInit) return;
        isInit = true;
        mItem = item;
        setNum = set_num;
        addDispNum = 0;
        foreach (var btn in infoBtnList)
        {
            btn.SetText(item.NameText, item.InfoText);
            if (btn.GetComponent<UITexture>() is { } tex)
                WidgetBuild.LoadPicture(tex, Common.QarnUtility.IconTextureFileName(item.id), Assets.ResourceLoader.CacheLevel.defa);
        }
        DispUpdate();
    }

    public void DispUpdate()
    {
        Shown = (mItem == null ? 0 : setNum()) + addDispNum;
        for (int i = 0; i < infoBtnList.Count; i++) infoBtnList[i].gameObject.SetActive(i < Shown);
    }

    public void AddBuffItemNum(int n)
    {
        addDispNum = n;
        DispUpdate();
    }
}
