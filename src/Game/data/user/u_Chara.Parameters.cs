using System.Text.Json.Serialization;
using Game.Data.Master;

namespace Game.Data.User;

// Stats and strength. HP and cost are held as shown; the other six stats at ten times the shown value.
public partial class u_Chara
{
    [JsonIgnore] public int mHp => mChara.iniHp + mChara.growHp * (Level - 1);
    [JsonIgnore] public int mPower => mChara.iniPower + mChara.growPower * (Level - 1);
    [JsonIgnore] public int mMagicAttack => mChara.iniMagicAttack + mChara.growMagicAttack * (Level - 1);
    [JsonIgnore] public int mDefence => mChara.iniDefense + mChara.growDefense * (Level - 1);
    [JsonIgnore] public int mMagicDefence => mChara.iniMagicDefense + mChara.growMagicDefense * (Level - 1);
    [JsonIgnore] public int mSpeed => mChara.iniSpeed + mChara.growSpeed * (Level - 1);
    [JsonIgnore] public int mLuck => mChara.iniLuck + mChara.growLuck * (Level - 1);

    /// <summary>The master part of a stat at the current level.</summary>
    public int GetLevelParam(JorvTgtParam kind) => kind switch
    {
        JorvTgtParam.Hp => mHp,
        JorvTgtParam.Power => mPower,
        JorvTgtParam.MagicAttack => mMagicAttack,
        JorvTgtParam.Defense => mDefence,
        JorvTgtParam.MagicDefense => mMagicDefence,
        JorvTgtParam.Speed => mSpeed,
        JorvTgtParam.Luck => mLuck,
        _ => 0,
    };

    [JsonIgnore] public int HP => hp + mHp + uCharaEachId.HP + mCharaLvBreak.hp;
    [JsonIgnore] public int Power => power + mPower + uCharaEachId.Power + mCharaLvBreak.power;
    [JsonIgnore] public int MagAttack => magicAttack + mMagicAttack + uCharaEachId.MagAttack + mCharaLvBreak.magicAttack;
    [JsonIgnore] public int Defense => defense + mDefence + uCharaEachId.Defense + mCharaLvBreak.defense;
    [JsonIgnore] public int MagDefense => magicDefense + mMagicDefence + uCharaEachId.MagDefense + mCharaLvBreak.magicDefense;
    [JsonIgnore] public int Speed => speed + mSpeed + mCharaLvBreak.speed;
    [JsonIgnore] public int Luck => luck + mLuck + mCharaLvBreak.luck;

    /// <summary>Another player's unit costs nothing in a deck.</summary>
    [JsonIgnore] public int Cost => IsOtherUserChara ? 0 : mChara.iniCost;

    public int GetBaseParam(JorvTgtParam kind) => kind switch
    {
        JorvTgtParam.Cost => Cost,
        JorvTgtParam.Hp => HP,
        JorvTgtParam.Power => Power,
        JorvTgtParam.MagicAttack => MagAttack,
        JorvTgtParam.Defense => Defense,
        JorvTgtParam.MagicDefense => MagDefense,
        JorvTgtParam.Speed => Speed,
        JorvTgtParam.Luck => Luck,
        _ => 0,
    };

    /// <summary>Base plus equipment, then <paramref name="add"/> and the buff <paramref name="rate"/> in thousandths.</summary>
    public int GetBuffParam(JorvTgtParam kind, int rate, int add)
    {
        int t = GetBaseParam(kind);
        foreach (var e in EquipmentList) t += e.GetEquipParam(kind);
        foreach (var e in EngageRingEquipmentList) t += e.GetEquipParam(kind);
        return t + add + t * rate / 1000;
    }

    [JsonIgnore] public int EquipHP => GetBuffParam(JorvTgtParam.Hp, 0, 0);
    [JsonIgnore] public int EquipPower => GetBuffParam(JorvTgtParam.Power, 0, 0);
    [JsonIgnore] public int EquipMagAttack => GetBuffParam(JorvTgtParam.MagicAttack, 0, 0);
    [JsonIgnore] public int EquipDefense => GetBuffParam(JorvTgtParam.Defense, 0, 0);
    [JsonIgnore] public int EquipMagDefense => GetBuffParam(JorvTgtParam.MagicDefense, 0, 0);
    [JsonIgnore] public int EquipSpeed => GetBuffParam(JorvTgtParam.Speed, 0, 0);
    [JsonIgnore] public int EquipLuck => GetBuffParam(JorvTgtParam.Luck, 0, 0);

    /// <summary>Strength with the master cost, also for another player's unit.</summary>
    [JsonIgnore]
    public int TotalParam => CalcTotalParam(EquipHP, EquipPower, EquipMagAttack, EquipDefense, EquipMagDefense, EquipSpeed, EquipLuck, Level, mChara.iniCost);

    /// <summary>
    /// The strength rating: HP plus the tenth-held stats weighted 50 (attack and defence) and 200 (speed and luck),
    /// scaled by level and by cost, all in single precision as the rankings compute it.
    /// </summary>
    public static int CalcTotalParam(int hp, int pow, int matk, int def, int mdef, int spd, int luck, int lv, int cost)
    {
        int s = hp + 50 * (pow / 10 + matk / 10 + def / 10 + mdef / 10) + 200 * (spd / 10 + luck / 10);
        float l = (float)(lv - 1) / 2500f + 0.01f;
        float c = cost != 0 ? 10f / cost * 0.04f + 0.9f : 1f;
        float r = l * s;
        r *= c;
        return (int)r;
    }

    [JsonIgnore]
    public int TotalParamOld
    {
        get
        {
            int sum = 0;
            for (var k = JorvTgtParam.Hp; k <= JorvTgtParam.Luck; k++) sum += GetBuffParam(k, 0, 0) / 10;
            return sum;
        }
    }

    public void SetSortOrderSetAllParam() =>
        sortOrderValue = EquipHP + EquipPower + EquipMagAttack + EquipDefense + EquipMagDefense + EquipSpeed + EquipLuck;

    public void SetSortOrderPhy() => sortOrderValue = EquipPower + EquipDefense;
    public void SetSortOrderMag() => sortOrderValue = EquipMagAttack + EquipMagDefense;
}
