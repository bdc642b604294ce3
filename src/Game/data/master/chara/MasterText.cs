namespace Game.Data.Master;

/// <summary>
/// The text access the master records read their texts through: entry n of a text row, "-" for a missing
/// row, the empty text for a missing entry (the game's text access unless the runtime's
/// <see cref="MasterServices"/> replace it).
/// </summary>
public static class MasterText
{
    public static Func<int, int, string> GetText => MasterServices.Current.GetText;

    /// <summary>Help text of a skill instance of that skill id at experience 0; the skill instance fills it in.</summary>
    public static Func<int, string> SkillHelpText => MasterServices.Current.SkillHelpText;

    public static string Get(int textId, int entry) => GetText(textId, entry);

    public static string ReplaceParam1(string text, string value) => text.Replace("@param1@", value, StringComparison.Ordinal);
}
