/*
 * Plays the sample scripts through AdvHeadlessPlay and compares their logs with golden files,
 * whose names FileOf derives from the script id. Two more tests keep the set complete: a golden
 * file needs a script, and a word in AdvCommandTable needs a sample that uses it. Adding or
 * removing a sample therefore also touches the golden folder.
 */
using System.Text.Json;
using Game.Adv;

namespace Game.Tests.Adv;

/// <summary>
/// Each sample script played headless on the virtual clock; its timed command log is compared with the golden
/// file next to this test. Only tools/regen-goldens.sh writes the golden files anew.
/// </summary>
public class AdvGoldenTests
{
    public static TheoryData<int> ScriptIds => [.. AdvSampleScripts.All().Select(s => s.Id)];

    static string GoldenDir => Path.Combine(AdvSampleScripts.RepoRoot, "tests", "Game.Tests", "Adv", "Golden");

    /// <summary>
    /// Pads the id to nine digits, so 1000101 gives Script001000101.json.
    /// </summary>
    static string FileOf(int id) => "Script" + id.ToString("D9", System.Globalization.CultureInfo.InvariantCulture) + ".json";

    static string GoldenPath(int id) => Path.Combine(GoldenDir, FileOf(id));

    [Theory]
    [MemberData(nameof(ScriptIds))]
    public void Sample_script_plays_as_recorded(int id)
    {
        // Single throws when two sample files share an id, so ids must be unique across the
        // subfolders.
        var path = AdvSampleScripts.All().Single(s => s.Id == id).Path;
        var play = new AdvHeadlessPlay(File.ReadAllText(path), AdvPlayMode.R18, scriptId: id).Run();
        Assert.Empty(play.Script.Log.Errors);
        var json = JsonSerializer.Serialize(play.Log, new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        // The expected text is read back into a list before comparing, so its indentation and
        // escaping do not matter, while the order and content of the entries do.
        Assert.Equal(JsonSerializer.Deserialize<List<string>>(GoldenFiles.Expected(GoldenPath(id), json)), play.Log);
    }

    [Fact]
    public void Every_golden_file_is_a_sample_scripts() =>
        Assert.Equal([], GoldenFiles.Unread(GoldenDir, AdvSampleScripts.All().Select(s => FileOf(s.Id))));

    [Fact]
    public void Sample_scripts_use_every_command_word()
    {
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (id, path) in AdvSampleScripts.All())
        {
            var s = new AdvScript(new RecordingStage());
            s.Init(id, AdvPlayMode.R18, File.ReadAllText(path));
            // Words the table does not know are left out; the others count without being played.
            foreach (var w in s.GetCommandWorks()) if (w.IsRightfulCmd) used.Add(w.cmdName);
        }
        Assert.Equal([], AdvCommandTable.Words.Where(w => !used.Contains(w)).ToArray());
    }

    [Fact]
    public void Choosing_the_other_way_plays_the_other_branch()
    {
        // Takes the first script in ordinal path order, and the two lines checked below belong to
        // it; a sample sorting before it would break this test.
        var (id, path) = AdvSampleScripts.All().First();
        var play = new AdvHeadlessPlay(File.ReadAllText(path), stage: new RecordingStage { ChoiceIndex = 1 }, scriptId: id).Run();
        Assert.Contains(play.Log, l => l.Contains("砦の様子", StringComparison.Ordinal));
        Assert.DoesNotContain(play.Log, l => l.Contains("道は私が知ってる", StringComparison.Ordinal));
    }
}
