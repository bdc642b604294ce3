/*
 * Shows the information panel when m_ShopInfo has an entry under the shop's id and hides it
 * otherwise. SetShop runs for each change of shop and refreshes the texts, the icon and helpId.
 * The help button is bound just once, since its handler reads helpId at the moment of the click.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Shop.ItemShop;

/// <summary>The information panel of a shop that has one: its icon, name, description and a help button for its help.</summary>
public sealed class ShopInfoComp : Component
{
    public GameObject? dispObj;
    public UITexture? iconTex;
    public UILabel? titleLbl, btnLbl;
    public UIButton? helpBtn;

    int helpId;
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        ShopUi.Bind(helpBtn, () => { if (helpId != 0) ShellServices.Current.OpenHelp(helpId, null); });
    }

    public void SetShop(m_Shop? ms)
    {
        // Makes SetShop usable without an earlier Init; isInit keeps the button from being bound
        // twice.
        Init();
        var info = ms == null ? null : m_ShopInfo.GetById(ms.id);
        dispObj?.SetActive(info != null);
        // Set before the early return, so a shop without an entry resets it to 0 and hides the
        // button instead of keeping the previous shop's help.
        helpId = info?.helpId ?? 0;
        helpBtn?.gameObject.SetActive(helpId != 0);
        if (info == null) return;
        if (titleLbl != null) titleLbl.text = info.NameText;
        if (btnLbl != null) btnLbl.text = info.InfoText;
        if (iconTex != null && Runtime.HasCurrent)
            IconManage.PictureLoad(QarnUtility.IconTextureFileName(info.iconId), iconTex, Color.white, Game.Assets.ResourceLoader.CacheLevel.defa);
    }

    public void DispOff() => dispObj?.SetActive(false);
}
