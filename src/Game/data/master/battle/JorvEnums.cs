/*
 * Defines the attribute, colour, range, movement and target codes used by master rows, plus the
 * rules that derive from an attribute. ColorType and RangeType split attributes 1 to 9 into the
 * same four groups, so each colour pairs with one range class. InMask tests an attribute number
 * against a bit mask.
 */
namespace Game.Data.Master;

/// <summary>Weapon attribute of a character or skill; attribute a is bit (a - 1) of an attribute mask.</summary>
[System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<JorvAttri>))]
public enum JorvAttri
{
    /// <summary>
    /// Rand lies outside the 1 to 9 run: ColorType and RangeType give it _None, and InMask would
    /// test bit 2 for it, since (99 - 1) &amp; 31 is 2, the same bit as Ken.
    /// </summary>
    _None = 0, Tou = 1, Sen = 2, Ken = 3, Yari = 4, Nage = 5, Juu = 6, Hou = 7, Yumi = 8, Jutsu = 9, Rand = 99,
}

/// <summary>
/// ColorType yields only _None, Red, Green, Blue and Violet; Gold and Gray have no attribute behind
/// them.
/// </summary>
[System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<JorvBraveColor>))]
public enum JorvBraveColor { _None = 0, Red = 1, Green = 2, Blue = 3, Violet = 4, Gold = 5, Gray = 6 }

[System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<JorvAttriRange>))]
public enum JorvAttriRange { _None = 0, Cross = 1, Middle = 2, Long = 3, Extra = 4 }

[System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<JorvMoveVec>))]
public enum JorvMoveVec { None = 0, Up = 1, Down = 2, Back = 3, Front = 4, Rand = 5 }

[System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<JorvTgtKind>))]
public enum JorvTgtKind
{
    None = 0, Enemy = 1, EnemyAndFriend = 2, Friend = 3, Self = 4, Other = 5, EnemyAndSelf = 6, NotSelf = 7,
    FriendAndNotSelf = 8, SummonEnemy = 9, SummonFriend = 10, SummonUnit = 11,
}

[System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<JorvTgtParam>))]
public enum JorvTgtParam
{
    /// <summary>
    /// Numbering starts at 1, so an unset value is 0 and matches no member here.
    /// </summary>
    Cost = 1, Hp = 2, Power = 3, MagicAttack = 4, Defense = 5, MagicDefense = 6, Speed = 7, Luck = 8, BuildupExp = 9, TotalParam = 10,
}

/// <summary>Colour and range classes of the weapon attributes 0 to 9.</summary>
public static class JorvAttriExt
{
    /// <summary>
    /// Must stay grouped like RangeType: Yari, for example, is Green here and Middle there. _None,
    /// Rand and undefined numbers fall to the last arm.
    /// </summary>
    public static JorvBraveColor ColorType(this JorvAttri a) => a switch
    {
        JorvAttri.Tou or JorvAttri.Sen or JorvAttri.Ken => JorvBraveColor.Red,
        JorvAttri.Yari or JorvAttri.Nage => JorvBraveColor.Green,
        JorvAttri.Juu or JorvAttri.Hou or JorvAttri.Yumi => JorvBraveColor.Blue,
        JorvAttri.Jutsu => JorvBraveColor.Violet,
        _ => JorvBraveColor._None,
    };

    /// <summary>
    /// Same grouping as ColorType, so an attribute moved in one switch changes the pairing of
    /// colour and range unless it is moved in both.
    /// </summary>
    public static JorvAttriRange RangeType(this JorvAttri a) => a switch
    {
        JorvAttri.Tou or JorvAttri.Sen or JorvAttri.Ken => JorvAttriRange.Cross,
        JorvAttri.Yari or JorvAttri.Nage => JorvAttriRange.Middle,
        JorvAttri.Juu or JorvAttri.Hou or JorvAttri.Yumi => JorvAttriRange.Long,
        JorvAttri.Jutsu => JorvAttriRange.Extra,
        _ => JorvAttriRange._None,
    };

    /// <summary>Bit (attri - 1) of the mask; the shift count wraps modulo 32, so _None tests bit 31.</summary>
    public static bool InMask(int attri, int mask) => ((mask >> ((attri - 1) & 31)) & 1) != 0;
}
