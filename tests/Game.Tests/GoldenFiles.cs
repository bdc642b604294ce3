namespace Game.Tests;

/// <summary>
/// Golden files are read by the tests and written only by <c>tools/regen-goldens.sh</c>: that command sets
/// <see cref="OutVariable"/> to a folder, each golden test writes its output there and fails, and the command copies
/// the outputs over the golden files and prints what changed. So a test run with the variable set is never green, CI
/// refuses it, and the variables that once rewrote the files in place fail every golden test. Every file in a golden
/// folder is one that a test reads.
/// </summary>
public static class GoldenFiles
{
    /// <summary>The folder a regeneration run writes the golden tests' outputs into, by their path below the repository.</summary>
    public const string OutVariable = "RUVIK_GOLDEN_OUT";

    /// <summary>Variables that rewrote golden files in place; a run with one of them set fails.</summary>
    public static readonly string[] Retired = ["RUVIK_UPDATE_GOLDEN", "ADV_GOLDEN_UPDATE"];

    public const string Command = "tools/regen-goldens.sh";

    /// <summary>The repository's root, found from the test's folder upwards.</summary>
    public static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Ruvik.slnx"))) return dir.FullName;
            throw new DirectoryNotFoundException("Ruvik.slnx not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The golden text at <paramref name="path"/> for a test to compare <paramref name="actual"/> with.</summary>
    public static string Expected(string path, string actual) =>
        Expected(path, actual, Environment.GetEnvironmentVariable(OutVariable), Environment.GetEnvironmentVariable("CI"),
            [.. Retired.Where(v => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(v)))], RepoRoot);

    /// <summary>
    /// The decision on the environment's values: a retired variable set fails; under regeneration the output is written
    /// below <paramref name="outDir"/> and the test fails (under CI before writing); otherwise the file's text.
    /// </summary>
    public static string Expected(string path, string actual, string? outDir, string? ci, IReadOnlyList<string> retiredSet, string root)
    {
        if (retiredSet.Count > 0)
            throw new InvalidOperationException(string.Join(", ", retiredSet) + " no longer rewrites golden files: run " + Command);
        if (!string.IsNullOrEmpty(outDir))
        {
            if (!string.IsNullOrEmpty(ci))
                throw new InvalidOperationException(OutVariable + " is refused while CI is set: golden files are written on purpose, on a developer's machine");
            var target = Path.Combine(outDir, Path.GetRelativePath(root, path));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllText(target, actual + "\n");
            throw new InvalidOperationException("regeneration run: output written to " + target + "; a test run with " + OutVariable + " set never passes");
        }
        Assert.True(File.Exists(path), "no golden file " + path + "; make it with " + Command);
        return File.ReadAllText(path).TrimEnd('\n');
    }

    /// <summary>The files of <paramref name="dir"/> that are not among <paramref name="read"/> (file names), in order.</summary>
    public static string[] Unread(string dir, IEnumerable<string> read)
    {
        var wanted = read.ToHashSet(StringComparer.Ordinal);
        return [.. Directory.EnumerateFiles(dir).Select(f => Path.GetFileName(f)).Where(f => !wanted.Contains(f)).Order(StringComparer.Ordinal)];
    }
}
