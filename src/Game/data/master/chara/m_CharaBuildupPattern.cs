using Game.Data.Tables;
using Game.Foundation;

namespace Game.Data.Master;

/// <summary>Build-up caps of a pattern, per stat as a rate of the stat's level value.</summary>
public sealed partial class m_CharaBuildupPattern
{
    [CustomIndex(true)]
    public int id;
    public int limitHp;
    public int limitPower;
    public int limitMagicAttack;
    public int limitDefense;
    public int limitMagicDefense;

    public static m_CharaBuildupPattern? GetById(IReadOnlyList<m_CharaBuildupPattern> table, int id)
    {
        foreach (var r in table)
            if (r.id == id) return r;
        Debug.LogError("m_Charaデータに設定されているcharaBuildupPatternIdが不正。m_CharaBuildupPatternの１番目を回避取得しました:charaBuildupPatternId=" + id);
        return table.Count > 0 ? table[0] : null;
    }

    public int LimitRate(JorvTgtParam tgt_param) => tgt_param switch
    {
        JorvTgtParam.Hp => limitHp,
        JorvTgtParam.Power => limitPower,
        JorvTgtParam.MagicAttack => limitMagicAttack,
        JorvTgtParam.Defense => limitDefense,
        JorvTgtParam.MagicDefense => limitMagicDefense,
        _ => 0,
    };

    /// <summary>Build-up cap: base * rate / 10000 * 10, so always a multiple of the step of 10.</summary>
    public int LimitParam(JorvTgtParam tgt_param, int base_param) => base_param * LimitRate(tgt_param) / 10000 * 10;
}
