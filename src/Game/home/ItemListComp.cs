/*
 * Holds one item for a list cell and hands clicks to the list through the callback given to Init.
 * Init blanks the widget and raises two flags; Update then lets one active frame pass and fills
 * the widget on the next.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Home;

/// <summary>One cell of the item list; it fills its widget one frame after it is first shown, so hidden cells load no icons.</summary>
public sealed class ItemListComp : Component
{
    public UIButton? uiBtn;
    public ItemComp? itemComp;
    public GameObject? selectObj;

    public m_Item? mItem { get; private set; }
    public bool IsCreateRequest { get; private set; }
    public bool IsCreateDelay { get; private set; }

    Action<ItemListComp>? clickAction;
    bool isInit;

    public void Init(m_Item item, Action<ItemListComp> click)
    {
        // A cell keeps its first item and click handler; later calls change nothing.
        if (isInit) return;
        isInit = true;
        mItem = item;
        clickAction = click;
        if (uiBtn != null) EventDelegate.Add(uiBtn.onClick, () => clickAction?.Invoke(this));
        IsCreateRequest = true;
        IsCreateDelay = true;
        itemComp?.ClearItem();
    }

    protected override void Update()
    {
        if (!IsCreateRequest || !gameObject.activeInHierarchy) return;
        if (IsCreateDelay)
        {
            IsCreateDelay = false;
            return;
        }
        if (mItem != null) itemComp?.SetItem(mItem);
        IsCreateRequest = false;
    }

    public void SetSelect(bool on) => selectObj?.SetActive(on);

    public void DispUpdate()
    {
        // A cell still waiting reads the current count when it fills.
        if (!IsCreateRequest) itemComp?.DispUpdate();
    }
}
