using System.Text.RegularExpressions;
using Game.Data.Master;
using Packer;

namespace Game.Tests.Data.Master;

/// <summary>
/// Every text id the game code shows has its row in the sample text table: an id written straight into a text call
/// (<c>GetText(151005023, 0)</c>, <c>Dialog(ConfirmTextId, …)</c>) or a text-id constant that is never a base
/// (<c>BaseTextId + kind</c>). A missing row shows "-" or an empty label on the screen.
/// </summary>
public sealed partial class ScreenTextIdLintTests
{
    // The calls whose first argument is a text id.
    [GeneratedRegex(@"\b(?:GetText|GetSimpleText|GetTextAll|MasterText\.Get|Text|TextOr|Dialog|WindowOpen|ConfirmDialog|Confirm)\(\s*(?<arg>\d{9}|[A-Za-z_][\w.]*)\s*[,)]")]
    private static partial Regex TextCall();

    [GeneratedRegex(@"\bconst\s+int\s+(?<decls>[^;]+);")]
    private static partial Regex ConstInts();

    [GeneratedRegex(@"(?<name>[A-Za-z_]\w*)\s*=\s*(?<value>\d{9})\b")]
    private static partial Regex Declarator();

    [GeneratedRegex(@"(?i)text_?id")]
    private static partial Regex TextIdName();

    [GeneratedRegex(@"(?i)base|top")]
    private static partial Regex BaseName();

    internal static string GameSources()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Ruvik.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "src", "Game");
    }

    /// <summary>A source line without its line comment (a "//" inside a string is rare enough in game code).</summary>
    static string Code(string line)
    {
        int at = line.IndexOf("//", StringComparison.Ordinal);
        return at < 0 ? line : line[..at];
    }

    /// <summary>The text ids the sources use, each with the first place that uses it.</summary>
    internal static Dictionary<int, string> UsedTextIds(IEnumerable<(string Path, string Text)> files)
    {
        var sources = files.Select(f => (f.Path, Lines: f.Text.Split('\n').Select(Code).ToArray())).ToList();
        var constants = new Dictionary<string, List<(int Value, string Where)>>();
        foreach (var (path, lines) in sources)
            for (int i = 0; i < lines.Length; i++)
                foreach (Match c in ConstInts().Matches(lines[i]))
                    foreach (Match d in Declarator().Matches(c.Groups["decls"].Value))
                    {
                        var name = d.Groups["name"].Value;
                        if (!constants.TryGetValue(name, out var list)) constants[name] = list = [];
                        list.Add((int.Parse(d.Groups["value"].Value, System.Globalization.CultureInfo.InvariantCulture), $"{path}:{i + 1}"));
                    }

        var used = new Dictionary<int, string>();
        var all = string.Join('\n', sources.SelectMany(s => s.Lines));
        foreach (var (path, lines) in sources)
            for (int i = 0; i < lines.Length; i++)
                foreach (Match m in TextCall().Matches(lines[i]))
                {
                    var arg = m.Groups["arg"].Value;
                    if (char.IsDigit(arg[0])) used.TryAdd(int.Parse(arg, System.Globalization.CultureInfo.InvariantCulture), $"{path}:{i + 1}");
                    else if (constants.TryGetValue(arg[(arg.LastIndexOf('.') + 1)..], out var list))
                        foreach (var (value, _) in list) used.TryAdd(value, $"{path}:{i + 1}");
                }
        // A constant named as a text id is one, unless it is a base the code adds a number to.
        foreach (var (name, list) in constants)
        {
            if (!TextIdName().IsMatch(name) || BaseName().IsMatch(name)) continue;
            if (Regex.IsMatch(all, $@"\b{Regex.Escape(name)}\s*\+")) continue;
            foreach (var (value, where) in list) used.TryAdd(value, where);
        }
        return used;
    }

    static HashSet<int> SampleTextIds()
    {
        var texts = MasterPacker.Normalise("m_Text", MasterPacker.ReadSamples()["m_Text"]);
        return [.. MasterTables.Of<m_Text>().ParseList(texts)!.Select(t => t.id)];
    }

    [Fact]
    public void Every_text_id_the_game_code_shows_has_its_row()
    {
        var root = GameSources();
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(p => (Path.GetRelativePath(root, p), File.ReadAllText(p)));
        var used = UsedTextIds(files);
        var ids = SampleTextIds();
        var missing = used.Where(u => !ids.Contains(u.Key)).OrderBy(u => u.Key).Select(u => $"{u.Key} ({u.Value})").ToList();
        Assert.True(missing.Count == 0, "text ids without a row: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_scan_takes_direct_ids_and_named_ids_and_leaves_bases_alone()
    {
        var used = UsedTextIds([
            ("A.cs", """
                class A
                {
                    public const int AskTextId = 151000001, OtherTextId = 151000002;
                    public const int BaseTextId = 151000100;
                    public const int KindTextId = 151000200;
                    public const int SoundId = 151000300;
                    void F()
                    {
                        var a = TextManage.GetText(151000010, 0);
                        var b = MasterText.Get(KindTextId + kind, 0);
                        Services.Dialog(B.DialogId, null);
                        // TextManage.GetText(151000020, 0)
                    }
                }
                """),
            ("B.cs", "class B { public const int DialogId = 151000400; }"),
        ]);
        Assert.Equal([151000001, 151000002, 151000010, 151000400], used.Keys.Order());
    }
}
