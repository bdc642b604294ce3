/*
 * Binds one list row to a present and hands its button clicks to callbacks, so the list's owner
 * does the sending and moves the highlight between rows. SetItemData runs first and wires the row;
 * DispUpdate then rereads the stored records and can be repeated whenever the count or the current
 * character changes.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Chara.Present;

/// <summary>One present of the list: its icon, name and held count, the favourite mark, a select and a send button.</summary>
public sealed class ChMenuItemIconComp02 : Component
{
    public UIButton? selBtn;
    public UIButton? sendBtn;
    public UITexture? iconTex;
    public UILabel? nameLbl;
    public UILabel? numLbl;
    public GameObject? favoritObj;
    public GameObject? selectObj;

    public m_Item? mItem { get; private set; }

    Action<ChMenuItemIconComp02>? sendPresentAction;
    Action<ChMenuItemIconComp02>? selectPresentAction;
    bool isInit;

    /// <summary>
    /// Both callbacks have the same type, so swapping them still compiles: send comes first, select
    /// second.
    /// </summary>
    public void SetItemData(m_Item item, Action<ChMenuItemIconComp02> fix_action, Action<ChMenuItemIconComp02> sel_action)
    {
        // A row keeps its first present; binding again would add a second handler to each button
        // and fire the callbacks twice per click.
        if (isInit) return;
        isInit = true;
        mItem = item;
        sendPresentAction = fix_action;
        selectPresentAction = sel_action;
        if (selBtn != null) EventDelegate.Add(selBtn.onClick, () => selectPresentAction?.Invoke(this));
        if (sendBtn != null) EventDelegate.Add(sendBtn.onClick, () => sendPresentAction?.Invoke(this));
        if (iconTex != null && Runtime.HasCurrent)
            Game.Common.Widgets.IconManage.PictureLoad(Game.Common.QarnUtility.IconTextureFileName(item.iconId), iconTex, Color.white, Game.Assets.ResourceLoader.CacheLevel.defa);
        if (nameLbl != null) nameLbl.text = item.NameText;
        ChangeSelectState(false);
        DispUpdate();
    }

    public void ChangeSelectState(bool on) => selectObj?.SetActive(on);

    /// <summary>The held count, the favourite mark and whether sending is possible, from the stored records.</summary>
    public void DispUpdate()
    {
        // Before SetItemData there is no present to look up, so the row stays as it is.
        if (mItem == null) return;
        int held = m_Item.GetById2Num(mItem.id);
        if (numLbl != null) numLbl.text = "x" + held.ToString(CultureInfo.InvariantCulture);
        var uc = u_Chara.menuCurrent;
        favoritObj?.SetActive(uc != null && uc.IsFavoItemCheck(mItem));
        if (selBtn != null) selBtn.isEnabled = held > 0 && Rules.PresentTutorial.Selectable(TutorialSystem.IsTutorial, TutorialSystem.ProgressStep, mItem.id, TutorialSystem.NerithMitemId);
        // Outside the tutorial the list is not rebuilt after a send, so a used-up present stays as
        // "x0" and must drop its highlight here.
        if (held < 1) ChangeSelectState(false);
        // With no current character there is nobody to receive the present, so sending is off
        // whatever the count.
        if (sendBtn != null) sendBtn.isEnabled = uc != null && Rules.PresentCount.CanSend(uc, held);
    }
}
