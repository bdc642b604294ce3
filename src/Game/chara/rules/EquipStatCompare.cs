using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Rules;

/// <summary>The parameter rows of the equipment comparison: a character before and after a slot change, or one piece alone.</summary>
public static class EquipStatCompare
{
    public readonly record struct Row(JorvTgtParam Kind, int Value, int Diff);

    static int Param(u_Chara uc, JorvTgtParam kind) => kind switch
    {
        JorvTgtParam.TotalParam => uc.TotalParam,
        JorvTgtParam.Cost => uc.Cost,
        JorvTgtParam.Hp => uc.EquipHP,
        JorvTgtParam.Power => uc.EquipPower,
        JorvTgtParam.Defense => uc.EquipDefense,
        JorvTgtParam.MagicAttack => uc.EquipMagAttack,
        JorvTgtParam.MagicDefense => uc.EquipMagDefense,
        JorvTgtParam.Speed => uc.EquipSpeed,
        JorvTgtParam.Luck => uc.EquipLuck,
        _ => 0,
    };

    static readonly JorvTgtParam[] StatOrder =
        [JorvTgtParam.Hp, JorvTgtParam.Power, JorvTgtParam.Defense, JorvTgtParam.MagicAttack, JorvTgtParam.MagicDefense, JorvTgtParam.Speed, JorvTgtParam.Luck];

    /// <summary>Strength, cost (no difference), then the parameters with equipment: the values of after, less before.</summary>
    public static List<Row> Change(u_Chara before, u_Chara after) =>
    [
        new(JorvTgtParam.TotalParam, after.TotalParam, after.TotalParam - before.TotalParam),
        new(JorvTgtParam.Cost, after.Cost, 0),
        .. StatOrder.Select(k => new Row(k, Param(after, k), Param(after, k) - Param(before, k))),
    ];

    /// <summary>The piece's own parameters, then the strength they make at the wearer's level and cost, then cost 0; none without a piece.</summary>
    public static List<Row> Piece(m_Equipment? me, u_Chara uc)
    {
        if (me == null) return [];
        int[] values = [me.hp, me.power, me.defense, me.magicAttack, me.magicDefense, me.speed, me.luck];
        return
        [
            .. StatOrder.Select((k, i) => new Row(k, values[i], 0)),
            new(JorvTgtParam.TotalParam, u_Chara.CalcTotalParam(me.hp, me.power, me.magicAttack, me.defense, me.magicDefense, me.speed, me.luck, uc.Level, uc.mChara.iniCost), 0),
            new(JorvTgtParam.Cost, 0, 0),
        ];
    }

    /// <summary>The piece's name, or the no-equipment text.</summary>
    public static string Name(m_Equipment? me) => me?.NameText ?? m_Equipment.NoEquipText;
}
