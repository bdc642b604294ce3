using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>A price band of a build-up pattern.</summary>
public sealed partial class m_CharaBuildupConf
{
    [CustomIndex(false)]
    public int charaBuildupPatternId;
    public int hpPrm;
    public int prm;
    public int expHp;
    public int expPower;
    public int expMagicAttack;
    public int expDefense;
    public int expMagicDefense;
    public int expSpeed;
    public int expLuck;

    public static List<m_CharaBuildupConf> GetById(IReadOnlyList<m_CharaBuildupConf> table, int id) =>
        table.Where(r => r.charaBuildupPatternId == id).ToList();

    /// <summary>Experience per step of a build-up stat; speed and luck take no part.</summary>
    public int Exp(JorvTgtParam tgt_param) => tgt_param switch
    {
        JorvTgtParam.Hp => expHp,
        JorvTgtParam.Power => expPower,
        JorvTgtParam.MagicAttack => expMagicAttack,
        JorvTgtParam.Defense => expDefense,
        JorvTgtParam.MagicDefense => expMagicDefense,
        _ => 0,
    };
}
