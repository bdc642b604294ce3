namespace Game.Tests;

public sealed class GoldenFilesTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("0", null, false)]
    [InlineData("1", null, true)]
    [InlineData("1", "", true)]
    [InlineData("0", "true", false)]
    [InlineData(null, "true", false)]
    public void Golden_files_are_written_only_when_asked_for_outside_CI(string? value, string? ci, bool update) =>
        Assert.Equal(update, GoldenFiles.Update("X_UPDATE", value, ci));

    [Fact]
    public void Asking_for_new_golden_files_under_CI_is_refused_naming_the_variable()
    {
        var e = Assert.Throws<InvalidOperationException>(() => GoldenFiles.Update("X_UPDATE", "1", "true"));
        Assert.Contains("X_UPDATE", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_golden_file_no_test_reads_is_named()
    {
        var dir = Directory.CreateTempSubdirectory("golden-").FullName;
        try
        {
            foreach (var f in new[] { "a.json", "b.json", "stale.json" }) File.WriteAllText(Path.Combine(dir, f), "[]");
            Assert.Equal(["stale.json"], GoldenFiles.Unread(dir, ["b.json", "a.json", "missing.json"]));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
