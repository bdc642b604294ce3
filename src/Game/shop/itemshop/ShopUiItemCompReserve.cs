using Engine.Core;
using Game.Data.Master;

namespace Game.Shop.ItemShop;

/// <summary>
/// A line-up row's place in the scrolling list: it makes its cell the first time it is shown, so a long line-up
/// builds and loads only the cells the player scrolls to.
/// </summary>
public sealed class ShopUiItemCompReserve : Component
{
    public string cellPrefab = ShopUiItem.CellPrefab;

    public ShopUiItemComp? shopUiComp { get; private set; }
    public m_ShopLineup? mShopLineup { get; private set; }
    public bool isCreate => shopUiComp != null;

    Action<m_ShopLineup>? clickAction, infoAction;
    bool isMonthlyOnly, isInit, settled;

    public void Init(m_ShopLineup msl, Action<m_ShopLineup> click_action, Action<m_ShopLineup> info_action, bool monthly_only)
    {
        if (isInit) return;
        isInit = true;
        (mShopLineup, clickAction, infoAction, isMonthlyOnly) = (msl, click_action, info_action, monthly_only);
    }

    protected override void Update()
    {
        if (!isInit || isCreate || !gameObject.activeInHierarchy || mShopLineup == null) return;
        // The list switches off the places out of view in the frame it is built; a place waits that frame out.
        if (!settled)
        {
            settled = true;
            return;
        }
        if (Prefabs.Instantiate(cellPrefab, transform) is not { } go || go.GetComponent<ShopUiItemComp>() is not { } cell) return;
        go.transform.localPosition = System.Numerics.Vector3.Zero;
        cell.Init(mShopLineup, r => clickAction?.Invoke(r), r => infoAction?.Invoke(r), isMonthlyOnly);
        shopUiComp = cell;
    }

    /// <summary>Redraws the cell once it is made; nothing before.</summary>
    public void DispUpdate() => shopUiComp?.DispUpdate();
}
