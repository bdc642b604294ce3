using Game.Data.User;

namespace Game.Chara.Rules;

/// <summary>The keys the character lists sort by, each read as a whole number from one unit.</summary>
public static class CharaSortKeys
{
    public static int Id(u_Chara c) => c.id;

    /// <summary>The level the server sent, not the one computed from experience.</summary>
    public static int Level(u_Chara c) => c.lv;

    public static int Rarity(u_Chara c) => c.mChara.rarity;
    public static int FavPoints(u_Chara c) => c.uCharaEachId.favolity;
    public static int FavRank(u_Chara c) => c.uCharaEachId.favolityRank;

    /// <summary>The name's place in the syllabary order; names are never compared as text.</summary>
    public static int NameOrder(u_Chara c) => c.mChara.mCharaConf?.sortOrder ?? 0;

    public static int Hp(u_Chara c) => c.EquipHP;
    public static int Power(u_Chara c) => c.EquipPower;
    public static int Defense(u_Chara c) => c.EquipDefense;
    public static int MagAttack(u_Chara c) => c.EquipMagAttack;
    public static int MagDefense(u_Chara c) => c.EquipMagDefense;
    public static int Speed(u_Chara c) => c.EquipSpeed;
    public static int Luck(u_Chara c) => c.EquipLuck;
    public static int Cost(u_Chara c) => c.Cost;
    public static int Total(u_Chara c) => c.TotalParam;
    public static int Slayer(u_Chara c) => c.mChara.SlayerVal;

    /// <summary>The tie-breaks of the parameter sorts: rarity, level and points highest first, then name order.</summary>
    public static SortStep<u_Chara>[] ParamTies =>
        [new(Rarity, true), new(Level, true), new(FavPoints, true), new(NameOrder, false)];
}
