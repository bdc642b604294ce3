using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Shop.ItemShop;

/// <summary>The line-up list of one shop: its description and a scrolling list with one cell per shown row.</summary>
public sealed class ShopUiItem : Component
{
    public const string CellPrefab = "Shop/LineupCell";

    public GameObject? listObj, noItemObj, monthlyOnlyObj;
    /// <summary>Slides the list in (index 0) and out (index 1).</summary>
    public Game.Common.Widgets.MoveTransform? moveTrf;
    /// <summary>The marker of an event shop whose second half's rows are still to come.</summary>
    public Game.Common.Ui.Labels.MissionEventSecondHalfComp? secondHalfComp;
    public UILabel? infoLbl;
    public UIButton? warningBtn, charaInfoBtn;

    /// <summary>The break-material filter: a tab per rarity (the first is every rarity) and the switch that shows every row.</summary>
    public GameObject? filterObj;
    public readonly List<UIButton> filterTabs = [];
    public UIButton? switchBtn;
    public UILabel? switchLbl;
    public ShopFilterRules.FilterType filterType { get; private set; }
    public bool isLimitDisp { get; private set; }
    public GameObject? warningWindow;
    public UIButton? warningCloseBtn;
    /// <summary>The scrolling list; its items are the rows' places, each making its cell once shown.</summary>
    public Game.Common.Widgets.ScrollViewItemControll? svCtrl;
    public readonly List<ShopUiItemCompReserve> compList = [];

    public m_Shop? mShop { get; private set; }
    public List<m_ShopLineup> Rows { get; private set; } = [];
    /// <summary>Every row listed is monthly: the cells leave out their monthly mark.</summary>
    public bool IsMonthlyOnly { get; private set; }
    /// <summary>The list is waiting for today's daily rows.</summary>
    public bool IsWaiting { get; private set; }

    Action<m_ShopLineup>? clickAction, infoAction;
    bool isInit;

    public bool isDisp => listObj is { activeSelf: true } && (moveTrf == null || moveTrf is { NowIndex: 0, IsActive: false });

    public void Init(Action<m_ShopLineup> click_action, Action<m_ShopLineup> info_action)
    {
        if (isInit) return;
        isInit = true;
        clickAction = click_action;
        infoAction = info_action;
        ShopUi.Bind(warningBtn, () => warningWindow?.SetActive(true));
        ShopUi.Bind(charaInfoBtn, () => { if (mShop != null) ShopServices.Current.OpenPickupCharas(mShop.LineupFeatureList()); });
        ShopUi.Bind(warningCloseBtn, () => warningWindow?.SetActive(false));
        warningWindow?.SetActive(false);
        for (int i = 0; i < filterTabs.Count; i++)
        {
            var type = (ShopFilterRules.FilterType)i;
            ShopUi.Bind(filterTabs[i], () => ChangeFilter(type, isLimitDisp));
        }
        ShopUi.Bind(switchBtn, () => ChangeFilter(filterType, !isLimitDisp));
        ShopUi.Hide(listObj, moveTrf);
    }

    /// <summary>Shows the shop's list once the daily rows are today's (asked for when they are not).</summary>
    public void Open(m_Shop ms)
    {
        mShop = ms;
        IsWaiting = true;
        u_ShopDaily.CheckUshopDaily(() =>
        {
            IsWaiting = false;
            if (mShop != ms) return;
            SetDisp(true);
            CreateList(ms);
        });
    }

    /// <summary>Slides the list out; the end action runs once it has stopped.</summary>
    public void Close(Action? end = null)
    {
        mShop = null;
        SetDisp(false, end);
    }

    public void SetDisp(bool on, Action? end = null) => ShopUi.SetDisp(this, listObj, moveTrf, on, end);

    public void CreateList(m_Shop ms)
    {
        if (infoLbl != null) infoLbl.text = ms.InfoText;
        filterObj?.SetActive(ms.sellButtonFlag);
        secondHalfComp?.DispOff();
        secondHalfComp?.DispUpdate(ShopListRules.SecondHalfOf(ms));
        var rows = ShopFilterRules.Filter(ms, filterType, isLimitDisp);
        // Over the rows as filtered, before the sold-out ones that are not shown are dropped.
        IsMonthlyOnly = ShopListRules.IsMonthlyOnly(rows);
        monthlyOnlyObj?.SetActive(IsMonthlyOnly);
        Rows = ShopListRules.VisibleRows(rows);
        noItemObj?.SetActive(Rows.Count == 0);
        warningBtn?.gameObject.SetActive(ms.IsWarningPayCoin());
        charaInfoBtn?.gameObject.SetActive(ms.LineupFeatureList().Count > 0);
        DrawFilter();
        Build();
    }

    void ChangeFilter(ShopFilterRules.FilterType type, bool limitDisp)
    {
        if (mShop == null) return;
        Game.Media.QarnSound.PlaySE((int)Game.Media.GameSound.SeList.Select);
        (filterType, isLimitDisp) = (type, limitDisp);
        CreateList(mShop);
    }

    void DrawFilter()
    {
        for (int i = 0; i < filterTabs.Count; i++)
            if (filterTabs[i].GetComponent<UITexture>() is { } face) face.color = i == (int)filterType ? new Color(0.22f, 0.45f, 0.8f, 1f) : new Color(0.3f, 0.32f, 0.4f, 1f);
        if (switchLbl != null) switchLbl.text = isLimitDisp ? "全て表示中" : "必要な素材のみ";
    }

    void Build()
    {
        compList.Clear();
        if (svCtrl == null) return;
        svCtrl.CreateScrollViewItem(Rows.Count);
        for (int i = 0; i < Rows.Count && i < svCtrl.ItemList.Count; i++)
        {
            if (svCtrl.ItemList[i].GetComponent<ShopUiItemCompReserve>() is not { } place) continue;
            place.Init(Rows[i], r => clickAction?.Invoke(r), r => infoAction?.Invoke(r), IsMonthlyOnly);
            compList.Add(place);
        }
        svCtrl.ResetPosition();
    }

    /// <summary>Redraws the shown cells (after a purchase).</summary>
    public void DispUpdate()
    {
        foreach (var c in compList) c.DispUpdate();
    }
}
