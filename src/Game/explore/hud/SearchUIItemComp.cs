/*
 * Draws one item button and keeps the item and count behind it. Build makes the button and labels
 * and must run before Init, which writes to them through SetItemInfo. The count is cached from the
 * mission state, so a change there shows only after the next ItemInfoUpdate. A press goes to the
 * delegate given at Init, with the slot itself as argument.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Explore.Hud;

/// <summary>One item slot: slot 0 holds the regulation's first exploration item, every other slot the second.</summary>
public sealed class SearchUIItemComp : Component
{
    SearchEnemyUI ui = null!;
    public UILabel numLbl = null!, nameLbl = null!;
    public UIButton uiBtn = null!;
    public m_Item? mItem { get; private set; }
    /// <summary>
    /// Number left at the last refresh; the click check and the confirmation window read this copy.
    /// </summary>
    public int itemPlayNum { get; private set; }
    public int compIndex { get; private set; }
    Action<SearchUIItemComp>? clickAction;
    public bool isInit { get; private set; }

    public void Build()
    {
        uiBtn = SearchHudKit.Button(transform, "Button", "", 150, 34, 12, 0, 0, OnClickDelegate, new Color(0.14f, 0.24f, 0.3f, 0.96f));
        var t = uiBtn.transform;
        SearchHudKit.Label(t, "Gem", "◆", 20, SearchHudKit.Leaf, 15, -58, 0, 26, 26);
        nameLbl = SearchHudKit.Label(t, "Name", "", 15, Color.white, 15, -4, 0, 84, 26, UILabelAlignment.Left);
        numLbl = SearchHudKit.Label(t, "Num", "", 17, SearchHudKit.Gold, 15, 48, 0, 40, 26, UILabelAlignment.Right);
    }

    public void Init(int index, Action<SearchUIItemComp> click, SearchEnemyUI owner)
    {
        if (isInit) return;
        isInit = true;
        ui = owner;
        compIndex = index;
        clickAction = click;
        SetItemInfo();
    }

    /// <summary>The slot's item and the number left in the mission state.</summary>
    public static (int ItemId, int Left) SlotOf(int index)
    {
        var reg = m_GameRegulation.instance;
        var s = u_MissionState.current;
        // Left is gained minus used: 3 gained and 1 used leave 2. Without a mission state it is 0,
        // and without a regulation the id is 0.
        return index == 0
            ? (reg?.sakutekiItemId1 ?? 0, s == null ? 0 : s.item1GetNum - s.item1UseNum)
            : (reg?.sakutekiItemId2 ?? 0, s == null ? 0 : s.item2GetNum - s.item2UseNum);
    }

    public void SetItemInfo()
    {
        var (id, left) = SlotOf(compIndex);
        mItem = m_Item.GetById(id);
        itemPlayNum = left;
        nameLbl.text = mItem.NameText;
        numLbl.text = left.ToString(CultureInfo.InvariantCulture);
        uiBtn.isEnabled = left > 0;
    }

    void OnClickDelegate()
    {
        // A press counts only while the HUD accepts commands and the cached number is above zero.
        if (ui != null && ui.IsCommandSend && itemPlayNum > 0) clickAction?.Invoke(this);
    }

    public void ItemInfoUpdate() => SetItemInfo();
}
