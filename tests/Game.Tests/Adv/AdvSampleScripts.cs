namespace Game.Tests.Adv;

/// <summary>The sample story scripts of the first world, found from the test's folder upwards.</summary>
static class AdvSampleScripts
{
    public static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (Directory.Exists(Path.Combine(dir.FullName, "content", "assets", "Adv")) && File.Exists(Path.Combine(dir.FullName, "Ruvik.slnx")))
                    return dir.FullName;
            throw new DirectoryNotFoundException("content/assets/Adv not found above " + AppContext.BaseDirectory);
        }
    }

    public static string AdvDir => Path.Combine(RepoRoot, "content", "assets", "Adv");

    /// <summary>Each sample script: its id (from its file name) and its text.</summary>
    public static IEnumerable<(int Id, string Path)> All() =>
        Directory.EnumerateFiles(AdvDir, "Script*.txt", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(p => (int.Parse(System.IO.Path.GetFileNameWithoutExtension(p)["Script".Length..], System.Globalization.CultureInfo.InvariantCulture), p));
}
