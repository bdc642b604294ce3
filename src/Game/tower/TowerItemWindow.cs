/*
 * Lets the player spend a number of one item, whose type is chosen by kind. Open asks TowerRules
 * for the cap and hands it to the selector, whose changes come back through DispUpdate to refresh
 * the previews and button locks. FixDelegate asks for confirmation, sends the request, and in its
 * callback runs the action given to Init before closing the window.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.EventBattle;
using Game.Media;

namespace Game.Tower;

/// <summary>
/// The window of one tower item (recovery, brave or buff): a number chosen within what may be used, confirmed, then
/// put into use with the tower's item request.
/// </summary>
public sealed class TowerItemWindow : Component
{
    /// <summary>The holder shown while the window is up; <see cref="windowCtrl"/> opens and closes its body.</summary>
    public GameObject? window;
    public Common.Widgets.WindowController? windowCtrl;
    public UIButton? fixBtn, closeBtn;
    public UILabel? titleLbl, itemNumLbl, resouceAfterLbl1, infoLbl, beforeBraveLbl, afterBraveLbl, afterBuffLbl;
    /// <summary>The number selector: the item, the number chosen, its minus and plus.</summary>
    public Chara.Buildup.ChBuildupItemComp2? playItemComp;
    public UIButton? plusBtn => playItemComp?.plusBtn;

    /// <summary>
    /// Must be set before Init: the item is looked up there and then kept, while the texts and
    /// limits read kind afresh, so a later change would mix two items.
    /// </summary>
    public m_Item.Kind kind;
    /// <summary>The buff window's icons: those set and those being chosen.</summary>
    public TowerItemBuffComp? itemBuffComp;
    public m_Item? mItem { get; private set; }
    public int Selected => playItemComp?.SelectNum ?? 0;
    public int MaxNum { get; private set; }
    public bool IsOpen => Common.Widgets.HolderWindow.IsUp(window, windowCtrl);

    Action? sendAction;
    bool isInit;

    m_Item ItemOf() => kind switch
    {
        m_Item.Kind.TowerBraveUp => TowerUtil.BraveItem,
        m_Item.Kind.TowerBuff => TowerUtil.BuffItem,
        _ => TowerUtil.RecoveryItem,
    };

    int ConfirmText => kind switch { m_Item.Kind.TowerBraveUp => 151091224, m_Item.Kind.TowerBuff => 151091225, _ => 151091223 };

    public void Init(Action send_action)
    {
        if (isInit) return;
        isInit = true;
        sendAction = send_action;
        TowerUi.Bind(fixBtn, FixDelegate);
        // The item is stored before the selector receives DispUpdate as its callback, because
        // DispUpdate does nothing while mItem is null.
        mItem = ItemOf();
        playItemComp?.Init(mItem, DispUpdate, 0);
        TowerUi.Bind(closeBtn, () => Common.Widgets.HolderWindow.Close(window, windowCtrl));
        itemBuffComp?.Init(TowerUtil.BuffItem, static () => TowerUtil.BuffItemNum(TowerUtil.BuffItem));
        Common.Widgets.HolderWindow.Init(window, windowCtrl);
    }

    /// <summary>
    /// The count BuffItemNum gives for this window's item; the cap, the confirm check and the buff
    /// preview all start from it.
    /// </summary>
    int Set => mItem == null ? 0 : TowerUtil.BuffItemNum(mItem);

    public void Open()
    {
        var item = mItem ??= ItemOf();
        TowerUi.Text(titleLbl, item.NameText);
        int cap = TowerRules.ItemCap(kind, TowerUtil.AvailableItemNum(item), Set, TowerUtil.BuffItemLimitNum, TowerUtil.UserBravePoint, item.prm2);
        Common.Widgets.HolderWindow.Open(window, windowCtrl);
        playItemComp?.DispReset();
        playItemComp?.OverwriteMaxNum(cap);
        // Read back from the selector rather than taken from cap, so Select and the plus lock
        // follow the limit it really holds; without a selector it is 0.
        MaxNum = playItemComp?.MaxNum ?? 0;
        DispUpdate();
    }

    public void Select(int n) => playItemComp?.AutoSelectNum(Math.Clamp(n, 0, MaxNum));

    void DispUpdate()
    {
        if (mItem == null) return;
        int n = Selected, available = TowerUtil.AvailableItemNum(mItem), brave = TowerUtil.UserBravePoint;
        TowerUi.Enable(fixBtn, TowerRules.ItemConfirmOk(kind, n, Set, TowerUtil.BuffItemLimitNum, brave, mItem.prm2));
        playItemComp?.LockPlusBtn(n >= MaxNum);
        playItemComp?.LockMinusBtn(n <= 0);
        TowerUi.Text(itemNumLbl, available.ToString(CultureInfo.InvariantCulture));
        TowerUi.Text(resouceAfterLbl1, (available - n).ToString(CultureInfo.InvariantCulture));
        switch (kind)
        {
            case m_Item.Kind.TowerBraveUp:
                TowerUi.Text(beforeBraveLbl, brave.ToString(CultureInfo.InvariantCulture));
                TowerUi.Text(afterBraveLbl, TowerRules.BraveAfter(brave, n, mItem.prm2).ToString(CultureInfo.InvariantCulture));
                TowerUi.Text(infoLbl, TowerUi.Line(151091227, 1, mItem.prm2));
                break;
            case m_Item.Kind.TowerBuff:
                var c = TowerUtil.BuffCondition;
                // Previews the total effect, with the count held at the limit: prm2 50, 2 set, 3
                // chosen and a limit of 4 give 50 × 4 = 200, shown as 20 when the condition is
                // displayed in tenths. The integer division drops any remainder.
                int total = c == null ? 0 : c.prm2 * Math.Min(Set + n, TowerUtil.BuffItemLimitNum);
                bool div = c?.ParamDispRateDiv10() == true;
                TowerUi.Text(afterBuffLbl, (div ? total / 10 : total).ToString(CultureInfo.InvariantCulture));
                itemBuffComp?.AddBuffItemNum(n);
                TowerUi.Text(infoLbl, c == null ? TowerUi.Line(151091228, 1) : TowerUi.Line(151091228, 1, div ? c.prm2 / 10 : c.prm2));
                break;
            default:
                TowerUi.Text(infoLbl, TowerUi.Line(151091226, 1, Math.Max(1, mItem.prm1)));
                break;
        }
    }

    public void FixDelegate()
    {
        if (TowerUtil.IsSendHttp || mItem == null || Selected <= 0) return;
        // Item and number are copied before the question opens, so the request uses what was
        // chosen when the button was pressed, even if the selection changes before the answer.
        var item = mItem;
        int n = Selected;
        ShellServices.Current.WindowOpen(ConfirmText, yes =>
        {
            if (!yes) return;
            TowerUi.Se(GameSound.SeList.Tower_ItemUse);
            TowerUtil.SendUseItem(item.id, n, () =>
            {
                sendAction?.Invoke();
                Common.Widgets.HolderWindow.Close(window, windowCtrl);
            });
        });
    }
}
