using Game.Foundation;

namespace Game.Data.Master;

/// <summary>
/// The text access the master records read through, one per runtime: the text table, bound at start-up (the empty
/// text, as from a text table not yet ready, until then); a test replaces it with its own table.
/// </summary>
public sealed class MasterServices
{
    public static MasterServices Current => RuntimeServices.Of<MasterServices>();

    public Func<int, int, string> GetText { get; set; } = static (_, _) => "";

    /// <summary>Help text of a skill instance of that skill id at experience 0; the skill instance fills it in.</summary>
    public Func<int, string> SkillHelpText { get; set; } = static _ => "";
}
