/*
 * Tests the golden-file decision through the overload that takes the environment's values as
 * arguments, so the process's real variables play no part. A temporary folder stands in for the
 * repository root and is deleted after each test. The tests check both the outcome and the disk,
 * since a failing run must leave the golden file as it was.
 */
namespace Game.Tests;

public sealed class GoldenFilesTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("golden-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    string Golden(string text)
    {
        // The path lies below root because a regeneration run repeats the part relative to root
        // under its output folder.
        var path = Path.Combine(root, "tests", "g", "a.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text + "\n");
        return path;
    }

    [Fact]
    public void A_plain_run_reads_the_golden_file_and_writes_nothing()
    {
        var path = Golden("old");
        // The stored text ends in a line break that the reader trims, so "old\n" compares as
        // "old".
        Assert.Equal("old", GoldenFiles.Expected(path, "new", null, null, [], root));
        Assert.Equal("old\n", File.ReadAllText(path));
    }

    [Fact]
    public void A_missing_golden_file_fails_naming_the_command()
    {
        // A missing file fails through an xUnit assertion, not an InvalidOperationException, so
        // any exception type is accepted here.
        var e = Assert.ThrowsAny<Exception>(() => GoldenFiles.Expected(Path.Combine(root, "none.json"), "x", null, null, [], root));
        Assert.Contains(GoldenFiles.Command, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_regeneration_run_writes_the_output_beside_the_repository_leaves_the_golden_file_and_fails()
    {
        var path = Golden("old");
        var outDir = Path.Combine(root, "out");
        Assert.Throws<InvalidOperationException>(() => GoldenFiles.Expected(path, "new", outDir, null, [], root));
        Assert.Equal("new\n", File.ReadAllText(Path.Combine(outDir, "tests", "g", "a.json")));
        Assert.Equal("old\n", File.ReadAllText(path));
    }

    /// <summary>
    /// In the last row an output folder is set as well, yet the retired variable is named, because
    /// it is checked first and stops the run before anything is written.
    /// </summary>
    [Theory]
    [InlineData("out", "true", "", "CI")]
    [InlineData(null, null, "RUVIK_UPDATE_GOLDEN", "RUVIK_UPDATE_GOLDEN")]
    [InlineData("out", null, "ADV_GOLDEN_UPDATE", "ADV_GOLDEN_UPDATE")]
    public void Regeneration_under_CI_and_the_retired_variables_fail_and_write_nothing(string? outDir, string? ci, string retired, string named)
    {
        var path = Golden("old");
        var e = Assert.Throws<InvalidOperationException>(() =>
            GoldenFiles.Expected(path, "new", outDir == null ? null : Path.Combine(root, outDir), ci, retired == "" ? [] : [retired], root));
        Assert.Contains(named, e.Message, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(root, "out")));
        Assert.Equal("old\n", File.ReadAllText(path));
    }

    [Fact]
    public void A_golden_file_no_test_reads_is_named()
    {
        foreach (var f in new[] { "a.json", "b.json", "stale.json" }) File.WriteAllText(Path.Combine(root, f), "[]");
        // The read list is unsorted and names a file that isn't there; neither matters, as only
        // files on disk without a match are returned.
        Assert.Equal(["stale.json"], GoldenFiles.Unread(root, ["b.json", "a.json", "missing.json"]));
    }
}
