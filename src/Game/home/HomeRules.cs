namespace Game.Home;

/// <summary>The home screen's small decisions, apart from its components.</summary>
public static class HomeRules
{
    /// <summary>The tutorial step at which the login bonus is received.</summary>
    public const int TutorialLoginBonusStep = 1200;

    /// <summary>Whether play goes back to the login bonus: the deadline passed and no popup scene is open.</summary>
    public static bool ReturnToLoginBonus(float deadline, float realNow, int sceneCount) =>
        deadline >= 0 && deadline < realNow && sceneCount == HomeManager.PlaySceneCount;

    /// <summary>The supporter-use message: title, text with the count, button; null when there is nothing to say.</summary>
    public static (string Title, string Text, string Button)? AssistMessage(IReadOnlyList<string?> lines, int count)
    {
        if (count <= 0) return null;
        string Line(int i) => i < lines.Count ? lines[i] ?? "" : "";
        return (Line(0), Line(1).Replace("@param1@", count.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), Line(2));
    }
}
