using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Common.Widgets;

namespace Game.Chara.Ui;

/// <summary>One bonus cell of a favourability rank row: its category icon and label, and for an item the item's icon.</summary>
public sealed class FavolityGetsListCompItem : Component
{
    /// <summary>The cache level of the item icons the cells load.</summary>
    public const int IconCacheLevel = 1000001;

    public UIButton? uiBtn;
    public UITexture? cateSpr;
    public UITexture? iconTex;
    public UILabel? nameLbl;
    public GameObject? selectObj;

    public FavolityCell Cell { get; private set; }
    /// <summary>The item icon waiting for the cell to show before it loads.</summary>
    public string? pendingIcon { get; private set; }
    Action? clickAction;

    public void SetFavoriteData(GetFavolityRankData row, int k, Action click)
    {
        if (uiBtn != null && clickAction == null) EventDelegate.Add(uiBtn.onClick, () => clickAction?.Invoke());
        clickAction = click;
        Cell = FavolityCellRules.Of(row, k);
        iconTex?.gameObject.SetActive(false);
        pendingIcon = null;
        if (cateSpr != null) WidgetBuild.LoadPicture(cateSpr, "Atlas/Common/" + Cell.Sprite, CharacterInfoComp.LoadCacheLevel);
        if (Cell.Type == GetFavolityRankData.BonusType.None)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        if (Cell.IconAddress is { } icon && iconTex != null)
        {
            iconTex.gameObject.SetActive(true);
            iconTex.mainTexture = null;
            pendingIcon = icon;
        }
        if (nameLbl != null)
        {
            nameLbl.supportEncoding = false;
            nameLbl.text = Cell.Label;
        }
    }

    public void SetSelect(bool on) => selectObj?.SetActive(on);

    protected override void Update()
    {
        if (pendingIcon is not { } icon || iconTex == null || !gameObject.activeInHierarchy) return;
        pendingIcon = null;
        var tex = iconTex;
        // Clear until the picture is in, so a slow or failed load leaves the cell's plate.
        tex.color = new Color(1, 1, 1, 0);
        IconManage.IconLoad2Tex(icon, tex, () =>
        {
            if (tex && tex.mainTexture != null) tex.color = Color.white;
        }, IconCacheLevel);
    }
}
