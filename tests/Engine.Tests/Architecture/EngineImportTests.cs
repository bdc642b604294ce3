/*
 * Reads the engine's source text with regular expressions and turns it into a graph of namespaces,
 * then checks rules on that graph. Arrows builds the graph anew for each test, keeping for every
 * arrow one file that causes it, so that a failure can name a place to look. One test searches the
 * graph depth first for a cycle, the other allows Engine.Input a single target.
 */
using System.Text.RegularExpressions;

namespace Engine.Tests.Architecture;

/// <summary>
/// The engine's namespaces import one way (input below the UI, the host and the test driver on top): every
/// namespace of src/Engine that a file names in a using line or spells out counts as an arrow.
/// </summary>
public sealed partial class EngineImportTests
{
    static Dictionary<string, Dictionary<string, string>> Arrows()
    {
        // The tests run from their build output folder, so the search climbs to the folder holding
        // the solution file and finds the sources from there.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Ruvik.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var root = Path.Combine(dir.FullName, "src", "Engine");
        var arrows = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            if (path.Contains("/obj/", StringComparison.Ordinal) || path.Contains("/bin/", StringComparison.Ordinal)) continue;
            // Comments go first, so a namespace mentioned only in one makes no arrow.
            var code = Comments().Replace(File.ReadAllText(path), "");
            // The first namespace line decides where the file belongs; a file without one is
            // skipped.
            if (NamespaceLine().Match(code) is not { Success: true } ns) continue;
            var from = ns.Groups[1].Value;
            if (!arrows.TryGetValue(from, out var to)) arrows[from] = to = new(StringComparer.Ordinal);
            // A namespace naming itself is no arrow, and TryAdd keeps the first file found for
            // each target.
            foreach (Match m in EngineName().Matches(code))
                if (m.Value != from) to.TryAdd(m.Value, Path.GetRelativePath(root, path));
        }
        return arrows;
    }

    [Fact]
    public void The_engine_has_no_import_cycle()
    {
        var arrows = Arrows();
        // Guards against an empty scan, which would have no cycle and pass for nothing.
        Assert.Contains("Engine.Input", arrows.Keys);
        var state = new Dictionary<string, int>(StringComparer.Ordinal); // 1 on the path, 2 done
        var path = new List<string>();
        string? cycle = null;

        // Returns true once a cycle is found and then leaves the path as it stands. A target still
        // marked 1 closes the cycle: with path A, B, C and an arrow from C to B, the text reads "B
        // -> C -> B".
        bool Visit(string v)
        {
            state[v] = 1;
            path.Add(v);
            // A namespace can be a target without having a file of its own in the map; it then
            // counts as having no arrows.
            foreach (var (w, file) in arrows.GetValueOrDefault(v) ?? [])
            {
                if (state.GetValueOrDefault(w) == 1)
                {
                    cycle = string.Join(" -> ", path.SkipWhile(p => p != w).Append(w)) + $" (last arrow in {file})";
                    return true;
                }
                if (state.GetValueOrDefault(w) == 0 && Visit(w)) return true;
            }
            path.RemoveAt(path.Count - 1);
            state[v] = 2;
            return false;
        }

        foreach (var v in arrows.Keys.Order(StringComparer.Ordinal))
            if (state.GetValueOrDefault(v) == 0 && Visit(v)) break;
        Assert.True(cycle == null, "import cycle: " + cycle);
    }

    [Fact]
    public void Input_knows_only_the_core()
    {
        var wrong = Arrows()["Engine.Input"].Where(a => a.Key != "Engine.Core").Select(a => $"{a.Key} ({a.Value})");
        Assert.Empty(wrong);
    }

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// Singleline lets the block comment part run across lines, while the line comment part stops
    /// at the newline by its own class.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comments();

    /// <summary>
    /// Only names listed here can be targets of an arrow, so a new namespace must be added before
    /// imports of it are seen. Deeper names count as their listed prefix.
    /// </summary>
    [GeneratedRegex(@"\bEngine\.(?:Core|Input|UI|Render|Audio|Tweening|Effects|Scene3D|Video|Hosting|Testing)\b")]
    private static partial Regex EngineName();
}
