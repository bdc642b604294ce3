using Engine.Core;
using Game.Data.Master;

namespace Game.Shop.ItemShop;

/// <summary>The top list of the shop screen: one tile per listed shop.</summary>
public sealed class ShopUiTop : Component
{
    public const string TilePrefab = "Shop/TopTile";
    public const int Columns = 3;
    /// <summary>A row's height: the tile and the news strip under it.</summary>
    const int RowPitch = 200;

    public GameObject? listObj;
    /// <summary>Slides the list in (index 0) and out (index 1).</summary>
    public Game.Common.Widgets.MoveTransform? moveTrf;
    public Transform? yard;
    public readonly List<ShopTopComp> tiles = [];

    Action<m_Shop>? clickAction;
    bool isInit, made;

    public bool isDisp => listObj is { activeSelf: true } && (moveTrf == null || moveTrf is { NowIndex: 0, IsActive: false });

    public void Init(Action<m_Shop> click_action)
    {
        if (isInit) return;
        isInit = true;
        clickAction = click_action;
        ShopUi.Hide(listObj, moveTrf);
    }

    public void Open()
    {
        if (!made) CreateList();
        made = false;
        SetDisp(true);
    }

    /// <summary>The tiles made while the scene builds: its first opening shows them instead of making them.</summary>
    public void MakeTiles()
    {
        CreateList();
        made = true;
    }

    /// <summary>Slides the list out; the end action runs once it has stopped.</summary>
    public void Close(Action? end = null) => SetDisp(false, end);

    public void SetDisp(bool on, Action? end = null) => ShopUi.SetDisp(this, listObj, moveTrf, on, end);

    public void CreateList()
    {
        foreach (var t in tiles) GameObject.Destroy(t.gameObject);
        tiles.Clear();
        var shops = ShopListRules.TopShops();
        for (int i = 0; i < shops.Count; i++)
        {
            if (Prefabs.Instantiate(TilePrefab, yard) is not { } go || go.GetComponent<ShopTopComp>() is not { } tile) continue;
            go.transform.localPosition = new System.Numerics.Vector3(i % Columns * 250 - 250, -(i / Columns) * RowPitch, 0);
            tile.Init(shops[i], s => clickAction?.Invoke(s));
            tiles.Add(tile);
        }
    }
}
