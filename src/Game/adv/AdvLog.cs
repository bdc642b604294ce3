using Game.Foundation;

namespace Game.Adv;

/// <summary>
/// Where a script's parse and play faults go: the game's logger, and a list kept per script so tools and tests
/// can see what a script got wrong without turning logging on.
/// </summary>
public sealed class AdvLog
{
    readonly List<string> errors = [];

    public IReadOnlyList<string> Errors => errors;

    public void Error(string message)
    {
        errors.Add(message);
        Debug.LogError(message);
    }

    /// <summary>A plain log line (not an error).</summary>
    public static void Info(string message) => Debug.Log(message);

    public static void Warning(string message) => Debug.LogWarning(message);
}
