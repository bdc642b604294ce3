using Game.Data.Master;
using Game.Data.User;

namespace Game.Prize;

/// <summary>What a favourability rank-up changed: the bonus rows' differences and the strength rating they make.</summary>
public static class FavolityRankUpRules
{
    public readonly record struct Change(JorvTgtParam Kind, string Caption, int Value, int Delta);

    /// <summary>The parameters after the rank-up, with their change from the rank before (speed, luck and cost do not change).</summary>
    public static List<Change> Changes(u_Chara uc, int before, int after)
    {
        int bonus = uc.mChara.favolityCharaBonusId;
        var now = m_FavolityChara.GetByBonusIdRank(bonus, after);
        var was = m_FavolityChara.GetByBonusIdRank(bonus, before);
        int dHp = now.hp - was.hp, dPow = now.power - was.power, dMatk = now.magicAttack - was.magicAttack;
        int dDef = now.defense - was.defense, dMdef = now.magicDefense - was.magicDefense;
        int total = u_Chara.CalcTotalParam(uc.EquipHP + dHp, uc.EquipPower + dPow, uc.EquipMagAttack + dMatk, uc.EquipDefense + dDef,
            uc.EquipMagDefense + dMdef, uc.EquipSpeed, uc.EquipLuck, uc.Level, uc.mChara.iniCost);
        return
        [
            new(JorvTgtParam.TotalParam, "総合力", uc.TotalParam, total - uc.TotalParam), new(JorvTgtParam.Cost, "コスト", uc.Cost, 0),
            new(JorvTgtParam.Speed, "素早さ", uc.EquipSpeed, 0), new(JorvTgtParam.Luck, "運", uc.EquipLuck, 0),
            new(JorvTgtParam.Hp, "HP", uc.EquipHP, dHp), new(JorvTgtParam.Power, "攻撃", uc.EquipPower, dPow),
            new(JorvTgtParam.Defense, "防御", uc.EquipDefense, dDef), new(JorvTgtParam.MagicAttack, "魔攻", uc.EquipMagAttack, dMatk),
            new(JorvTgtParam.MagicDefense, "魔防", uc.EquipMagDefense, dMdef),
        ];
    }

    /// <summary>A change with its sign, or nothing for no change.</summary>
    public static string Signed(int delta) => delta == 0 ? "" : delta > 0 ? "+" + delta : delta.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
