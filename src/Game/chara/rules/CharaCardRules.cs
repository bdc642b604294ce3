using Game.Data.Master;
using Game.Data.User;
using SortType = Game.Chara.Rules.CharaSorter.SortType;

namespace Game.Chara.Rules;

/// <summary>
/// What a character card shows besides the record's plain texts: its stars, the value and icon of the list's etc
/// key, the etc key a sort choice leaves, the display mode cycle and the page moves of the card list.
/// </summary>
public static class CharaCardRules
{
    public enum CardDispMode { Normal = 0, Status = 1, Etc = 2 }

    public const string StatIconPrefix = "StatIcon_";

    /// <summary>Stars of a rarity stored in steps of ten; a sample table that stores the star count itself reads as it stands.</summary>
    public static int Stars(int rarity) => rarity >= 10 ? rarity / 10 : rarity;

    /// <summary>The value a card shows for an etc key; null where the key keeps what the card showed (0 to 3, 14).</summary>
    public static int? EtcValue(u_Chara uc, SortType type) => type switch
    {
        SortType.Favorit => uc.uCharaEachId.favolityRank,
        SortType.HP => uc.GetBuffParam(JorvTgtParam.Hp, 0, 0),
        SortType.Power => uc.GetBuffParam(JorvTgtParam.Power, 0, 0) / 10,
        SortType.Def => uc.GetBuffParam(JorvTgtParam.Defense, 0, 0) / 10,
        SortType.MagAtk => uc.GetBuffParam(JorvTgtParam.MagicAttack, 0, 0) / 10,
        SortType.MagDef => uc.GetBuffParam(JorvTgtParam.MagicDefense, 0, 0) / 10,
        SortType.Speed => uc.GetBuffParam(JorvTgtParam.Speed, 0, 0) / 10,
        SortType.Luck => uc.GetBuffParam(JorvTgtParam.Luck, 0, 0) / 10,
        SortType.Cost => uc.Cost,
        SortType.Total => uc.TotalParam,
        >= SortType.NewComer and <= SortType.Name or SortType.Special => null,
        _ => 0,
    };

    public static string EtcIcon(SortType type) => StatIconPrefix + ((int)type).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The etc key after a sort choice: a value key becomes it, the level, rarity, name, arrival and special sorts leave it.</summary>
    public static SortType EtcAfterSort(SortType current, SortType sort) => sort > SortType.Name && sort != SortType.Special ? sort : current;

    public static CardDispMode NextMode(CardDispMode mode) => (CardDispMode)(((int)mode + 1) % 3);

    /// <summary>The etc key's own cycle, from the total back to favourability.</summary>
    public static SortType NextEtc(SortType type) => type >= SortType.Total || type < SortType.Favorit ? SortType.Favorit : type + 1;

    /// <summary>The last page index of a list: 0 for an empty one.</summary>
    public static int MaxIndex(int count, int perPage) => perPage <= 0 ? 0 : Math.Max(0, (int)Math.Ceiling(count / (double)perPage) - 1);

    /// <summary>A page move that stays within 0 and the last page, never wrapping.</summary>
    public static int Move(int page, int by, int maxIndex) => Math.Clamp(page + by, 0, maxIndex);
}
