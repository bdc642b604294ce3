/*
 * Shows one item master row in whichever of its four widgets are set. SetItem keeps the row and
 * fills everything, DispUpdate rereads only the held count, and ClearItem empties the display.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Home;

/// <summary>The item widget: icon, name, description and held count ("x12"). Missing widgets are skipped.</summary>
public sealed class ItemComp : Component
{
    public UITexture? iconTex;
    public UILabel? nameLbl;
    public UILabel? infoLbl;
    public UILabel? numLbl;

    public m_Item? mItem { get; private set; }

    public void SetItem(m_Item item)
    {
        mItem = item;
        if (iconTex != null)
        {
            iconTex.gameObject.SetActive(true);
            // Without a current runtime the icon is switched on but no texture is requested; the
            // labels are still filled.
            if (Runtime.HasCurrent)
                IconManage.IconLoad2Tex(QarnUtility.IconTextureFileName(item.iconId), iconTex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
        }
        if (nameLbl != null) nameLbl.text = item.NameText;
        if (infoLbl != null) infoLbl.text = item.InfoText;
        DispUpdate();
    }

    public void DispUpdate()
    {
        if (mItem != null && numLbl != null) numLbl.text = "x" + mItem.Num.ToString(CultureInfo.InvariantCulture);
    }

    public void ClearItem()
    {
        // With the item forgotten, a later DispUpdate cannot write a count back.
        mItem = null;
        iconTex?.gameObject.SetActive(false);
        if (nameLbl != null) nameLbl.text = "";
        if (infoLbl != null) infoLbl.text = "";
        if (numLbl != null) numLbl.text = "";
    }
}
