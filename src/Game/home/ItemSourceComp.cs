using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Home;

/// <summary>One place an item comes from: the kind's name and the mission, shop or dispatch it names.</summary>
public sealed class ItemSourceComp : Component
{
    public UILabel? nameLbl;
    public UILabel? infoLbl;

    public void SetItemSource(m_ItemSource source)
    {
        if (nameLbl != null) nameLbl.text = source.sourceKind.ToString();
        if (infoLbl != null) infoLbl.text = source.sourceKind switch
        {
            m_ItemSource.SourceKind.Mission => m_Mission.GetById(source.sourceId)?.NameText ?? "",
            m_ItemSource.SourceKind.Shop => m_Shop.GetById(source.sourceId)?.NameText ?? "",
            m_ItemSource.SourceKind.Dispatch => m_Dispatch.GetById(source.sourceId)?.NameText ?? "",
            _ => "",
        };
    }
}
