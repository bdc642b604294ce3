using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Data.User;
using Game.Media;
using CardDispMode = Game.Chara.Rules.CharaCardRules.CardDispMode;
using SortType = Game.Chara.Rules.CharaSorter.SortType;

namespace Game.Chara.Ui;

/// <summary>
/// The paged list of owned characters as cards, in the character sorter's order, with the sort word, the order mark
/// and the filter mark. It only presents: a tap on a card or its lock goes to the actions the screen gives.
/// </summary>
public sealed class CharaCardList : Component
{
    public List<CharaCardComp> cards = [];
    public UIButton? prevBtn;
    public UIButton? nextBtn;
    public UIButton? topPageBtn;
    public UIButton? endPageBtn;
    public UILabel? pageLbl;
    public UIButton? sortBtn;
    public UILabel? sortLbl;
    /// <summary>The order mark beside the sort word: descending or ascending.</summary>
    public UITexture? sortOrderSpr;
    /// <summary>Shown while the sort popup's filter leaves characters out.</summary>
    public GameObject? nowFilterObj;
    /// <summary>Cycles the cards' display mode: plain, status page, etc value.</summary>
    public UIButton? etcParamBtn;
    public UILabel? etcParamLbl;
    public UILabel? countLbl;
    public GameObject? emptyObj;

    public List<u_Chara> uCharaList { get; private set; } = [];
    public int page { get; private set; }

    public Action<u_Chara>? clickAction;
    public Action<CharaCardComp>? lockAction;

    /// <summary>The sort button: the screen opens the sort popup.</summary>
    public Action? sortAction;

    /// <summary>Picks the cards to show from the sorted list of every owned character; all of them without it.</summary>
    public Func<List<u_Chara>, List<u_Chara>>? filter;

    /// <summary>Called after each page is drawn.</summary>
    public Action? listUpdateAction;

    /// <summary>The value every card's etc field shows; a value sort makes it its key.</summary>
    public SortType etcSortType { get; private set; } = SortType.HP;
    public CardDispMode etcDispMode { get; private set; } = CardDispMode.Normal;

    bool isInit;

    public int MaxIndex => CharaCardRules.MaxIndex(uCharaList.Count, cards.Count);
    public int Pages => MaxIndex + 1;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        foreach (var card in cards)
        {
            var c = card;
            if (c.uiBtn != null) EventDelegate.Add(c.uiBtn.onClick, () => { if (c.uChara != null) clickAction?.Invoke(c.uChara); });
            if (c.lockBtn != null) EventDelegate.Add(c.lockBtn.onClick, () => { if (c.uChara != null) lockAction?.Invoke(c); });
        }
        if (sortBtn != null) EventDelegate.Add(sortBtn.onClick, () => sortAction?.Invoke());
        if (prevBtn != null) EventDelegate.Add(prevBtn.onClick, () => Turn(-1));
        if (nextBtn != null) EventDelegate.Add(nextBtn.onClick, () => Turn(1));
        if (topPageBtn != null) EventDelegate.Add(topPageBtn.onClick, () => Turn(-page));
        if (endPageBtn != null) EventDelegate.Add(endPageBtn.onClick, () => Turn(MaxIndex - page));
        if (etcParamBtn != null) EventDelegate.Add(etcParamBtn.onClick, EtcParamDelegate2);
    }

    /// <summary>The cards' display mode, one step on.</summary>
    public void EtcParamDelegate2()
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        etcDispMode = CharaCardRules.NextMode(etcDispMode);
        foreach (var c in cards) c.SetDispMode(etcDispMode);
        DrawModeLabel();
    }

    void DrawModeLabel()
    {
        if (etcParamLbl != null) etcParamLbl.text = etcDispMode switch { CardDispMode.Status => "ステータス", CardDispMode.Etc => CharaSorter.GetSortTypeText(etcSortType), _ => "通常" };
    }

    /// <summary>Takes the sorter's list afresh and shows the first page.</summary>
    public void Refresh()
    {
        uCharaList = CharaSorter.GetUCharaList();
        if (filter != null) uCharaList = filter(uCharaList);
        page = 0;
        Draw();
    }

    /// <summary>A page move within the list, with its sound only when the page changes; the pages do not wrap.</summary>
    public void Turn(int by)
    {
        int next = CharaCardRules.Move(page, by, MaxIndex);
        if (next == page) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        page = next;
        Draw(lastSelected);
    }

    u_Chara? lastSelected;

    /// <summary>In sell mode each card shows why it cannot be sold, and the chosen ones carry the mark.</summary>
    public bool sellMode;
    public List<u_Chara> sellList = [];
    /// <summary>Outside sell mode, the word of a card's state the screen marks (the menu's on a running mission); none without it.</summary>
    public Func<u_Chara, string>? stateNote;

    public void Draw(u_Chara? selected = null)
    {
        lastSelected = selected;
        var settings = CharaSorter.Settings;
        etcSortType = CharaCardRules.EtcAfterSort(etcSortType, CharaSorter.GetSortType());
        if (sortLbl != null)
            sortLbl.text = CharaSorter.GetSortTypeText() + (sortOrderSpr != null ? "" : settings.IsDescending ? " ▼" : " ▲") + (nowFilterObj != null || !settings.GetFilteredInfo ? "" : " (絞込)");
        if (sortOrderSpr != null)
            Game.Common.Widgets.WidgetBuild.LoadPicture(sortOrderSpr, "Atlas/Common/" + (settings.IsDescending ? "UnitFom_SortIcon001" : "UnitFom_SortIcon002"), CharaCardComp.LoadCacheLevel);
        nowFilterObj?.SetActive(settings.GetFilteredInfo);
        DrawModeLabel();
        if (countLbl != null)
        {
            int held = u_Chara.Get().Count, limit = u_User.self?.charaNumLimit ?? 0;
            countLbl.text = held.ToString(CultureInfo.InvariantCulture) + (limit > 0 ? " / " + limit.ToString(CultureInfo.InvariantCulture) : "");
        }
        page = Math.Min(page, MaxIndex);
        if (pageLbl != null) pageLbl.text = (page + 1).ToString(CultureInfo.InvariantCulture) + " / " + Pages.ToString(CultureInfo.InvariantCulture);
        emptyObj?.SetActive(uCharaList.Count == 0);
        for (int i = 0; i < cards.Count; i++)
        {
            int k = page * cards.Count + i;
            var uc = k < uCharaList.Count ? uCharaList[k] : null;
            cards[i].SetListState(etcSortType, etcDispMode);
            bool cell = cards[i].sellPriceComp != null;
            string note = uc == null ? "" : sellMode ? SellText(uc, cell) : stateNote?.Invoke(uc) ?? "";
            cards[i].SetChara(uc, uc == null ? "" : sellMode && cards[i].noteLbl == null ? SellText(uc, cell) : SortValue(uc, etcSortType), note);
            cards[i].SetSellPrice(uc != null && sellMode && cards[i].noteLbl != null ? SellPrice(uc) : null);
            cards[i].SetSelect(uc != null && (sellMode ? sellList.Contains(uc) : uc == selected));
        }
        listUpdateAction?.Invoke();
    }

    /// <summary>The price a card that may be sold shows in sell mode; null for any other.</summary>
    static Game.Data.Master.m_Prize? SellPrice(u_Chara uc) =>
        CharaSellCheck.CheckSellState(uc) == CharaSellCheck.State.None ? Game.Chara.Sell.PopupCharaSellManager.PriceOf(uc) : null;

    /// <summary>In sell mode a card that may be sold shows its price (beside the word where the card has a price cell); any other its reason.</summary>
    static string SellText(u_Chara uc, bool priceCell) => CharaSellCheck.CheckSellState(uc) switch
    {
        CharaSellCheck.State.None => SellPrice(uc) is { } price
            ? priceCell ? "売却" : "売却 " + price.resourceVol.ToString("N0", CultureInfo.InvariantCulture) : "売却可",
        CharaSellCheck.State.NotSell => "売却不可",
        CharaSellCheck.State.Lock => "ロック中",
        CharaSellCheck.State.Dispatch => "派遣中",
        CharaSellCheck.State.NowDeck => "編成中",
        CharaSellCheck.State.Support => "サポート",
        CharaSellCheck.State.Favorite => "お気に入り",
        var other => other.ToString(),
    };

    /// <summary>The etc key's value as a line, for cards that have no icon for it.</summary>
    static string SortValue(u_Chara uc, SortType type) =>
        CharaCardRules.EtcValue(uc, type) is { } n ? CharaSorter.GetSortTypeText(type) + " " + n.ToString(CultureInfo.InvariantCulture) : "";
}
