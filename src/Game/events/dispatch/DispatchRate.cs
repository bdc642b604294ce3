using System.Globalization;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Events.Dispatch;

/// <summary>
/// The great-success chance a party reaches, per mille: the bonus of the dispatch's conditions plus the base rate of
/// the dispatch settings, and the whole-percent text the labels show.
/// </summary>
public static class DispatchRate
{
    /// <summary>From this rate on the text goes to the good label.</summary>
    public const int GoodFrom = 1000;

    /// <summary>The party's chance with the total-level conditions counted.</summary>
    public static int Rate(m_Dispatch md, IReadOnlyList<u_Chara> members) =>
        md.CheckGreateSuccessRate(members, false) + (m_DispatchOption.instance?.greatSuccessRate ?? 0);

    /// <summary>What one character earns on its own, the total-level conditions left out; 0 when nothing.</summary>
    public static int CardBonus(m_Dispatch md, u_Chara uc) => md.CheckGreateSuccessRate([uc], true);

    public static string Text(int permille) => (permille / 10).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The two rate labels: the normal one below 100 %, the good one from 100 % on; the other is empty.</summary>
    public static (string Normal, string Good) Labels(int permille) =>
        permille >= GoodFrom ? ("", Text(permille)) : (Text(permille), "");
}
