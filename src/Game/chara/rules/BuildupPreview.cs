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

    /// <summary>
    /// The material window's preview of a row: the value now and the value it
    /// reaches with more experience (capped), the cap, whether it is reached (the counters' plus buttons lock there), the experience still
    /// missing to the next step and the progress inside the step reached.
    /// </summary>
    public readonly record struct Window(int Now, int Reached, int Cap, bool AtCap, int NextExp, float ExpBar);

    public static Window Preview(u_Chara uc, JorvTgtParam kind, int addExp)
    {
        int cap = uc.BuildLimitParam(kind), now = uc.BuildUpParam(kind);
        int total = uc.BuildUpExp(kind) + Math.Max(0, addExp);
        int reached = Math.Min(uc.TargetExp2Param(kind, total), cap);
        bool atCap = reached >= cap;
        int from = uc.TargetParam2ExpTotal(kind, reached), step = uc.Param2BuildExp(kind, reached);
        return new Window(now, reached, cap, atCap, atCap ? 0 : Math.Max(0, from + step - total),
            atCap || step <= 0 ? 1f : Math.Clamp((total - from) / (float)step, 0f, 1f));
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

    /// <summary>What a parameter row shows: its totals, build-up values and cap as texts, which of them show, and its bars.</summary>
    public readonly record struct RowView(string Current, string AddCurrent, string BuildPlus, string AddBuildPlus, string Max,
        bool ShowCurrent, bool ShowAddCurrent, bool ShowBuildPlus, bool ShowAddBuildPlus, bool ShowMaxIcon, float Bar, float? AddBar);

    /// <summary>
    /// A row from its current total t, build-up value b, cap l and previewed rise a: the level row counts levels as
    /// they are; HP is whole; the four stats are held in tenths and shown divided by ten. <paramref name="capText"/>
    /// is the cap's line with "@param1@" for the number.
    /// </summary>
    public static RowView Row(JorvTgtParam kind, int t, int b, int l, int a, string capText)
    {
        bool level = kind == JorvTgtParam.BuildupExp;
        int div = level || kind == JorvTgtParam.Hp ? 1 : 10;
        static string N(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        static string Signed(int v) => v > 0 ? "+" + N(v) : N(v);
        bool below = b + a < l;
        return new RowView(
            N(t / div), N((t + a) / div), Signed(b / div), Signed((b + a) / div),
            level ? N(l) : capText.Replace("@param1@", N(l / div), StringComparison.Ordinal),
            a == 0, a != 0, a == 0 && !level && below, a != 0 && !level && below, !level && !below,
            below && l > 0 ? b / (float)l : 1f, below && l > 0 ? (b + a) / (float)l : null);
    }
}
