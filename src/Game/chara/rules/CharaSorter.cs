using Game.Data.Local;
using Game.Data.User;
using Game.Foundation;
using static Game.Chara.Rules.CharaSortKeys;

namespace Game.Chara.Rules;

/// <summary>
/// The owned characters filtered by attribute and ordered by the character sort popup's saved choice; a list that
/// a screen sets in their place (the election lists) is returned as it stands.
/// </summary>
public static class CharaSorter
{
    public enum SortType
    {
        NewComer = 0, Lv = 1, Rarity = 2, Name = 3, Favorit = 4, HP = 5, Power = 6, Def = 7, MagAtk = 8, MagDef = 9,
        Speed = 10, Luck = 11, Cost = 12, Total = 13, Special = 14,
    }

    public const string staticName = "PopupSortCharaList";
    const string OverWriteKey = "PopupSortCharaList_overWriteList";

    public static readonly int[] DefaultList = [1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1];

    public static SortListSettings Settings => SortListSettings.Shared(staticName, DefaultList);

    public static SortType GetSortType() => (SortType)Settings.SortType;

    public static void AllCharaOverWrite(List<u_Chara> list) => StaticValue.SetParam(OverWriteKey, list);

    public static void ClearAllCharaOverWrite() => StaticValue.Delete(OverWriteKey);

    /// <summary>A new list: the override list as it stands, else the owned characters filtered and sorted.</summary>
    public static List<u_Chara> GetUCharaList()
    {
        if (StaticValue.GetParam(OverWriteKey) is List<u_Chara> over) return [.. over];
        return Sort(u_Chara.Get(), Settings);
    }

    public static List<u_Chara> Sort(IEnumerable<u_Chara> charas, SortListSettings settings)
    {
        var passing = settings.Passing();
        var list = passing == null ? charas : charas.Where(c => passing.Contains(c.mChara.attri));
        return Chain((SortType)settings.SortType) is { } chain ? SortStep<u_Chara>.Sort(list, chain, settings.IsDescending) : [.. list];
    }

    /// <summary>The first key (saved direction) and its fixed tie-breaks; null for a type the popup does not offer.</summary>
    public static SortStep<u_Chara>[]? Chain(SortType type) => type switch
    {
        SortType.NewComer => [new(Id)],
        SortType.Lv => [new(Level), new(Rarity, true), new(FavPoints, true), new(NameOrder, false)],
        SortType.Rarity => [new(Rarity), new(Level, true), new(FavPoints, true), new(NameOrder, false)],
        SortType.Name => [new(NameOrder), new(Rarity, true), new(Level, true), new(FavPoints, true)],
        SortType.Favorit => [new(FavRank), new(Rarity, true), new(Level, true), new(NameOrder, false)],
        SortType.HP => [new(Hp), .. ParamTies],
        SortType.Power => [new(Power), .. ParamTies],
        SortType.Def => [new(Defense), .. ParamTies],
        SortType.MagAtk => [new(MagAttack), .. ParamTies],
        SortType.MagDef => [new(MagDefense), .. ParamTies],
        SortType.Speed => [new(Speed), .. ParamTies],
        SortType.Luck => [new(Luck), .. ParamTies],
        SortType.Cost => [new(Cost), .. ParamTies],
        SortType.Total => [new(Total), .. ParamTies],
        SortType.Special => [new(Slayer), new(Rarity, false), new(Level, false), new(Id, false)],
        _ => null,
    };

    public static string GetSortTypeText() => GetSortTypeText(GetSortType());

    /// <summary>The common word of a sort type; empty for a type the popup does not offer.</summary>
    public static string GetSortTypeText(SortType type) => type switch
    {
        SortType.NewComer => TextManage.CwGetTime,
        SortType.Lv => TextManage.CwLevel,
        SortType.Rarity => TextManage.CwRarity,
        SortType.Name => TextManage.CwName,
        SortType.Favorit => TextManage.CwFavorite,
        SortType.HP => TextManage.CwHp,
        SortType.Power => TextManage.CwPower,
        SortType.Def => TextManage.CwDefense,
        SortType.MagAtk => TextManage.CwMagicAttack,
        SortType.MagDef => TextManage.CwMagicDefense,
        SortType.Speed => TextManage.CwSpeed,
        SortType.Luck => TextManage.CwLuck,
        SortType.Cost => TextManage.CwCost,
        SortType.Total => TextManage.CwTotal,
        SortType.Special => TextManage.CwSpecial,
        _ => "",
    };
}
