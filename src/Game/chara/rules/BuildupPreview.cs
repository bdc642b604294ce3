using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Rules;

/// <summary>What the build-up screen previews: the rise chosen materials give a row, and the experience its cap leaves.</summary>
public static class BuildupPreview
{
    /// <summary>The six rows, in screen order: the level, then the five trainable stats.</summary>
    public static readonly JorvTgtParam[] Rows =
        [JorvTgtParam.BuildupExp, JorvTgtParam.Hp, JorvTgtParam.Power, JorvTgtParam.Defense, JorvTgtParam.MagicAttack, JorvTgtParam.MagicDefense];

    /// <summary>Experience still taken before the row's cap (0 at the cap).</summary>
    public static int Room(u_Chara uc, JorvTgtParam kind) => Math.Max(0, uc.MaxBuildExp(kind) - uc.BuildUpExp(kind));

    /// <summary>The rise of the row's value (levels on the level row) that <paramref name="addExp"/> more experience buys, within the cap.</summary>
    public static int Rise(u_Chara uc, JorvTgtParam kind, int addExp)
    {
        if (addExp <= 0) return 0;
        int exp = uc.BuildUpExp(kind) + Math.Min(addExp, Room(uc, kind));
        int reached = kind == JorvTgtParam.BuildupExp ? Math.Min(uc.Exp2Lv(exp), uc.MaxLevel) : uc.TargetExp2Param(kind, exp);
        return Math.Max(0, reached - uc.BuildUpParam(kind));
    }

    /// <summary>The materials of a row: build-up materials whose first parameter names the row, in table order.</summary>
    public static List<m_Item> Materials(JorvTgtParam kind) =>
        m_Item.GetDispKind(m_Item.DispKind.CharaBuildupMate).FindAll(i => i.prm1 == (int)kind);

    public static string RowName(JorvTgtParam kind) => kind switch
    {
        JorvTgtParam.BuildupExp => "レベル",
        JorvTgtParam.Hp => "HP",
        JorvTgtParam.Power => "攻撃",
        JorvTgtParam.Defense => "防御",
        JorvTgtParam.MagicAttack => "魔攻",
        JorvTgtParam.MagicDefense => "魔防",
        _ => "",
    };
}
