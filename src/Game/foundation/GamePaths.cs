namespace Game.Foundation;

/// <summary>Where the game keeps its local files; the App sets it from --data-dir, tests point it at a throw-away folder.</summary>
public static class GamePaths
{
    static string? dataDir;

    /// <summary>The persistent data folder; defaults to a per-user folder under the temporary directory.</summary>
    public static string DataDir
    {
        get => dataDir ??= Path.Combine(Path.GetTempPath(), "ruvik-data");
        set => dataDir = string.IsNullOrEmpty(value) ? null : Path.GetFullPath(value);
    }
}
