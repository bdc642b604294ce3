using System.Numerics;
using Game.Data.Master;

namespace Game.Explore.Hud;

/// <summary>
/// The item panel: the two exploration item slots with the number left; choosing one opens its confirmation
/// window (the recovery window for a party-recovery item, the brave window for the other kinds).
/// </summary>
public sealed class SearchUIItem : SearchUIPanel
{
    public const int SeSupplyItem = 80;
    public const int SlotCount = 2;

    public readonly List<SearchUIItemComp> itemCompList = [];
    public SearchUIItemWindow itemRecoveryWindow = null!, itemBraveWindow = null!;

    public override int thisMask => SearchHudMask.UI_MASK_ITEM;

    protected override void OnInit()
    {
        var t = transform;
        SearchHudKit.Plate(t, "Back", 170, 104, 10);
        SearchHudKit.Label(t, "Title", WordTexts.Item, 15, SearchHudKit.Gold, 12, 0, 40, 150, 20);
        itemRecoveryWindow = Window("RecoveryWindow", true);
        itemBraveWindow = Window("BraveWindow", false);
        for (var i = 0; i < SlotCount; i++)
        {
            var slot = SearchHudKit.Child(t, "Slot" + i, 0, 12 - i * 40).AddComponent<SearchUIItemComp>();
            slot.Build();
            slot.Init(i, ClickActionDelegate, ui);
            itemCompList.Add(slot);
        }
    }

    // The windows sit in the middle of the screen whatever the panel's slide does.
    SearchUIItemWindow Window(string name, bool members)
    {
        var w = SearchHudKit.Child(ui.transform, name).AddComponent<SearchUIItemWindow>();
        w.Build(ui, members);
        w.Init(ItemPlayDelegate);
        return w;
    }

    void ClickActionDelegate(SearchUIItemComp slot)
    {
        ui.scene.PlaySe(SeSupplyItem);
        if (slot.mItem?.kind == m_Item.Kind.PartyRecover) itemRecoveryWindow.WindowOpen(slot);
        else itemBraveWindow.WindowOpen(slot);
    }

    void ItemPlayDelegate(SearchUIItemComp slot)
    {
        if (slot.mItem != null) ui.Driver.SendPlayItem(slot.mItem.id);
    }

    public void ItemInfoUpdate()
    {
        foreach (var s in itemCompList) s.ItemInfoUpdate();
    }

    public Vector2 SlotPoint(int index) => ui.UiPointOf(itemCompList[Math.Clamp(index, 0, itemCompList.Count - 1)].transform);
}
