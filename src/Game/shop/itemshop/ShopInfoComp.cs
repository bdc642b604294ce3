using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Shop.ItemShop;

/// <summary>The information panel of a shop that has one.</summary>
public sealed class ShopInfoComp : Component
{
    public GameObject? dispObj;
    public UILabel? titleLbl, btnLbl;

    public void SetShop(m_Shop? ms)
    {
        var info = ms == null ? null : m_ShopInfo.GetById(ms.id);
        dispObj?.SetActive(info != null);
        if (info == null) return;
        if (titleLbl != null) titleLbl.text = info.NameText;
        if (btnLbl != null) btnLbl.text = info.InfoText;
    }
}
