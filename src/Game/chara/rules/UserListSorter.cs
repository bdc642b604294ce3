using Game.Data.Local;
using Game.Data.User;
using static Game.Chara.Rules.CharaSortKeys;

namespace Game.Chara.Rules;

/// <summary>
/// Other players ordered and filtered as the character lists are, each judged by the first character of its list
/// (the one the friends screens show); the first sort type is the last play time, and there is no slayer sort.
/// </summary>
public static class UserListSorter
{
    public enum SortType
    {
        LastPlay = 0, Lv = 1, Rarity = 2, Name = 3, Favorit = 4, HP = 5, Power = 6, Def = 7, MagAtk = 8, MagDef = 9,
        Speed = 10, Luck = 11, Cost = 12, Total = 13,
    }

    public const string staticName = "PopupSortFollowList";

    public static readonly int[] DefaultList = [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1];

    public static SortListSettings Settings => SortListSettings.Shared(staticName, DefaultList);

    /// <summary>The shown character; a set sent without one sorts as an empty unit rather than failing.</summary>
    static u_Chara First(UserDataSet s) => s.uCharaList is { Count: > 0 } list ? list[0] : new u_Chara { IsOtherUserChara = true };

    static Func<UserDataSet, int> OfFirst(Func<u_Chara, int> key) => s => key(First(s));

    /// <summary>A new list of the users that pass the attribute filter, sorted stably; an unknown type keeps their order.</summary>
    public static List<UserDataSet> Sort(IEnumerable<UserDataSet> users, SortListSettings settings)
    {
        var passing = settings.Passing();
        var list = passing == null ? users : users.Where(s => passing.Contains(First(s).mChara.attri));
        return Chain((SortType)settings.SortType) is { } chain ? SortStep<UserDataSet>.Sort(list, chain, settings.IsDescending) : [.. list];
    }

    public static SortStep<UserDataSet>[]? Chain(SortType type)
    {
        Func<u_Chara, int>? param = type switch
        {
            SortType.HP => Hp,
            SortType.Power => Power,
            SortType.Def => Defense,
            SortType.MagAtk => MagAttack,
            SortType.MagDef => MagDefense,
            SortType.Speed => Speed,
            SortType.Luck => Luck,
            SortType.Cost => Cost,
            SortType.Total => Total,
            _ => null,
        };
        if (param != null) return [new(OfFirst(param)), .. ParamTies.Select(t => new SortStep<UserDataSet>(OfFirst(t.Key), t.Descending))];
        return type switch
        {
            SortType.LastPlay => [new(s => s.uUser?.lastPlayTime ?? 0), new(OfFirst(Level), true), new(OfFirst(FavPoints), true), new(OfFirst(NameOrder), false)],
            SortType.Lv => [new(OfFirst(Level)), new(OfFirst(Rarity), true), new(OfFirst(FavPoints), true), new(OfFirst(NameOrder), false)],
            SortType.Rarity => [new(OfFirst(Rarity)), new(OfFirst(Level), true), new(OfFirst(FavPoints), true), new(OfFirst(NameOrder), false)],
            SortType.Name => [new(OfFirst(NameOrder)), new(OfFirst(Rarity), true), new(OfFirst(Level), true), new(OfFirst(FavPoints), true)],
            SortType.Favorit => [new(OfFirst(FavPoints)), new(OfFirst(Rarity), true), new(OfFirst(Level), true), new(OfFirst(NameOrder), false)],
            _ => null,
        };
    }

    /// <summary>The common word of a sort type; empty for any other value.</summary>
    public static string GetSortTypeText(SortType type) => type == SortType.LastPlay ? TextManage.CwLastLogin
        : (int)type is >= 1 and <= 13 ? CharaSorter.GetSortTypeText((CharaSorter.SortType)type) : "";
}
