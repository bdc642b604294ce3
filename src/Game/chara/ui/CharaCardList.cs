using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Data.User;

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
    public UILabel? pageLbl;
    public UIButton? sortBtn;
    public UILabel? sortLbl;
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

    bool isInit;

    public int Pages => Math.Max(1, (uCharaList.Count + cards.Count - 1) / Math.Max(1, cards.Count));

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
    }

    /// <summary>Takes the sorter's list afresh and shows the first page.</summary>
    public void Refresh()
    {
        uCharaList = CharaSorter.GetUCharaList();
        if (filter != null) uCharaList = filter(uCharaList);
        page = 0;
        Draw();
    }

    void Turn(int by)
    {
        page = ((page + by) % Pages + Pages) % Pages;
        Draw();
    }

    /// <summary>In sell mode each card shows why it cannot be sold, and the chosen ones carry the mark.</summary>
    public bool sellMode;
    public List<u_Chara> sellList = [];

    public void Draw(u_Chara? selected = null)
    {
        var settings = CharaSorter.Settings;
        if (sortLbl != null)
            sortLbl.text = CharaSorter.GetSortTypeText() + (settings.IsDescending ? " ▼" : " ▲") + (settings.GetFilteredInfo ? " (絞込)" : "");
        if (countLbl != null)
        {
            int held = u_Chara.Get().Count, limit = u_User.self?.charaNumLimit ?? 0;
            countLbl.text = held.ToString(CultureInfo.InvariantCulture) + (limit > 0 ? " / " + limit.ToString(CultureInfo.InvariantCulture) : "");
        }
        if (pageLbl != null) pageLbl.text = (page + 1).ToString(CultureInfo.InvariantCulture) + " / " + Pages.ToString(CultureInfo.InvariantCulture);
        emptyObj?.SetActive(uCharaList.Count == 0);
        for (int i = 0; i < cards.Count; i++)
        {
            int k = page * cards.Count + i;
            var uc = k < uCharaList.Count ? uCharaList[k] : null;
            cards[i].SetChara(uc, uc == null ? "" : sellMode ? SellText(uc) : SortValue(uc));
            cards[i].SetSelect(uc != null && (sellMode ? sellList.Contains(uc) : uc == selected));
        }
        listUpdateAction?.Invoke();
    }

    static string SellText(u_Chara uc) => CharaSellCheck.CheckSellState(uc) switch
    {
        CharaSellCheck.State.None => "売却可",
        CharaSellCheck.State.NotSell => "売却不可",
        CharaSellCheck.State.Lock => "ロック中",
        CharaSellCheck.State.Dispatch => "派遣中",
        CharaSellCheck.State.NowDeck => "編成中",
        CharaSellCheck.State.Support => "サポート",
        CharaSellCheck.State.Favorite => "お気に入り",
        var other => other.ToString(),
    };

    /// <summary>The sort key's value a card shows under its name; nothing for the level, name and arrival sorts.</summary>
    static string SortValue(u_Chara uc)
    {
        int? v = CharaSorter.GetSortType() switch
        {
            CharaSorter.SortType.HP => uc.EquipHP,
            CharaSorter.SortType.Power => uc.EquipPower / 10,
            CharaSorter.SortType.Def => uc.EquipDefense / 10,
            CharaSorter.SortType.MagAtk => uc.EquipMagAttack / 10,
            CharaSorter.SortType.MagDef => uc.EquipMagDefense / 10,
            CharaSorter.SortType.Speed => uc.EquipSpeed / 10,
            CharaSorter.SortType.Luck => uc.EquipLuck / 10,
            CharaSorter.SortType.Cost => uc.Cost,
            CharaSorter.SortType.Total => uc.TotalParam,
            CharaSorter.SortType.Favorit => uc.uCharaEachId.favolityRank,
            _ => null,
        };
        return v is { } n ? CharaSorter.GetSortTypeText() + " " + n.ToString(CultureInfo.InvariantCulture) : "";
    }
}
