namespace Game.Tests;

/// <summary>
/// Golden files: written anew only when a developer asks for it (the variable set to 1), never under CI, where a
/// golden is read, not made; and every file in a golden folder is one that a test reads.
/// </summary>
public static class GoldenFiles
{
    /// <summary>Whether this run writes the golden files named by <paramref name="variable"/> anew.</summary>
    public static bool Update(string variable) =>
        Update(variable, Environment.GetEnvironmentVariable(variable), Environment.GetEnvironmentVariable("CI"));

    /// <summary>The decision on the variable's value and CI's; asking for it under CI throws.</summary>
    public static bool Update(string variable, string? value, string? ci)
    {
        if (value != "1") return false;
        if (!string.IsNullOrEmpty(ci))
            throw new InvalidOperationException(variable + "=1 is refused while CI is set: golden files are written on purpose, on a developer's machine");
        return true;
    }

    /// <summary>The files of <paramref name="dir"/> that are not among <paramref name="read"/> (file names), in order.</summary>
    public static string[] Unread(string dir, IEnumerable<string> read)
    {
        var wanted = read.ToHashSet(StringComparer.Ordinal);
        return [.. Directory.EnumerateFiles(dir).Select(f => Path.GetFileName(f)).Where(f => !wanted.Contains(f)).Order(StringComparer.Ordinal)];
    }
}
