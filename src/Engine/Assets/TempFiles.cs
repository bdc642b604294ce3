namespace Engine.Assets;

/// <summary>
/// The one naming of temporary files: "." + the name of the file it becomes + "." + 32 hex digits + ".tmp", beside
/// that file. A write goes there first and is renamed into place, so a kill between the two leaves only a name of
/// this form, which a start-up removes.
/// </summary>
public static class TempFiles
{
    const string Suffix = ".tmp";

    /// <summary>A fresh temporary name beside <paramref name="path"/>.</summary>
    public static string PathFor(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + Suffix);

    /// <summary>
    /// Whether a file name is a temporary one: of this form, or of the form earlier builds wrote for movies and
    /// bundles (the same without the leading ".").
    /// </summary>
    public static bool IsTemporary(string fileName)
    {
        if (!fileName.EndsWith(Suffix, StringComparison.Ordinal)) return false;
        var stem = fileName[..^Suffix.Length];
        int dot = stem.LastIndexOf('.');
        if (dot < 1 || stem.Length - dot - 1 != 32) return false;
        var name = stem[..dot];
        return name != "." && stem[(dot + 1)..].All(char.IsAsciiHexDigitLower);
    }

    /// <summary>Removes every temporary file under <paramref name="root"/> (a write cut short left it); returns how many.</summary>
    public static int RemoveStale(string root)
    {
        if (!Directory.Exists(root)) return 0;
        int removed = 0;
        foreach (var file in Directory.EnumerateFiles(root, "*" + Suffix, SearchOption.AllDirectories))
        {
            if (!IsTemporary(Path.GetFileName(file))) continue;
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return removed;
    }
}
